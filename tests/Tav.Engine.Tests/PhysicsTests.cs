/*
 * Checks 2D contact callbacks and shape queries by stepping a HeadlessHost by hand and comparing
 * logs with exact step numbers. Objects are never handed to the host: they join the current
 * runtime, so each test makes its host before its objects. ContactLog turns the trigger callbacks
 * into strings, Mover supplies motion, and MakeFixture combines them into a ball crossing a gate.
 * Contacts need a Step or StepFrames before anything is logged, whereas the overlap queries are
 * asked straight after setup.
 */
using System.Numerics;
using Tav.Gui.Testing;
using Xunit;

namespace Tav.Engine.Tests;

public class PhysicsTests : OwnRuntimeTest
{
    /// <summary>
    /// Enter and Exit carry the fixed step count, so a test can pin the step in which they came.
    /// Stay leaves it out, so a run of them can be expected with a plain Repeat.
    /// </summary>
    private sealed class ContactLog : SceneComponent
    {
        public List<string> Log = new();

        // a clone keeps a log of its own (the default copy is shallow)
        protected override SceneComponent CloneForInstantiate()
        {
            var copy = (ContactLog)base.CloneForInstantiate();
            // With a shared list the callbacks of original and clone would mix, and the clone test
            // expects exactly one entry in each.
            copy.Log = new List<string>();
            return copy;
        }

        public override void OnTriggerEnter2D(Collider2D other) => Log.Add($"Enter:{other.Name}@{Time.FixedStepCount}");
        public override void OnTriggerStay2D(Collider2D other) => Log.Add($"Stay:{other.Name}");
        public override void OnTriggerExit2D(Collider2D other) => Log.Add($"Exit:{other.Name}@{Time.FixedStepCount}");
    }

    private sealed class Mover : SceneComponent
    {
        public Vector2 Step;
        /// <summary>
        /// The move comes before contacts are judged in the same step: the ball stands at x = -2
        /// after step 6, goes to -1.5 in step 7, and the Enter is stamped 7.
        /// </summary>
        public override void FixedUpdate() => SceneObject.LocalPosition += new Vector3(Step, 0);
    }

    private sealed record Fixture(HeadlessHost Host, SceneObject Ball, CircleCollider2D BallCollider, ContactLog BallLog,
        SceneObject Gate, ContactLog GateLog, ContactLog GateSecondLog);

    /// <summary>A solid ball of radius 1 at x = -5 rolling right by 0.5 a fixed step, through a 2 × 2 trigger box at the origin.</summary>
    private static Fixture MakeFixture()
    {
        var host = new HeadlessHost();
        var ball = new SceneObject("Ball") { LocalPosition = new Vector3(-5, 0, 0) };
        var bc = ball.AddComponent<CircleCollider2D>();
        bc.Radius = 1;
        bc.IsTrigger = false;
        var ballLog = ball.AddComponent<ContactLog>();
        ball.AddComponent<Mover>().Step = new Vector2(0.5f, 0);
        var gate = new SceneObject("Gate");
        gate.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var gateLog = gate.AddComponent<ContactLog>();
        var second = gate.AddComponent<ContactLog>();
        return new Fixture(host, ball, bc, ballLog, gate, gateLog, second);
    }

    [Fact]
    public void ABallRollingThroughATriggerEntersStaysAndExitsOnTheFixedSteps()
    {
        var f = MakeFixture();
        // Twenty frames run well past the exit, so a repeated Enter or Exit would show in the log
        // as well. At k = 6 and k = 14 the ball is at x = -2 and x = 2, where the edges only meet,
        // and that is not a contact.
        f.Host.StepFrames(20);
        // overlapping while |x| < 2: x = -5 + 0.5 k for the steps k = 7 .. 13
        var expected = new[] { "Enter:Gate@7" }.Concat(Enumerable.Repeat("Stay:Gate", 6)).Append("Exit:Gate@14");
        Assert.Equal(expected, f.BallLog.Log);
        Assert.Equal(f.BallLog.Log.Select(s => s.Replace("Gate", "Ball")), f.GateLog.Log);
        Assert.Equal(f.GateLog.Log, f.GateSecondLog.Log); // every component of the object hears it
        Assert.Equal(0, f.Host.Runtime.Physics.ContactCount);
    }

    public enum Ending { DisableCollider, DeactivateObject, DestroyObject, DestroyCollider }

    [Theory]
    [InlineData(Ending.DisableCollider)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DestroyCollider)]
    public void AContactEndsWithAnExitWhenEitherSideGoesAway(Ending ending)
    {
        var f = MakeFixture();
        // With the mover stilled and the ball set on the gate, only the ending chosen below can
        // break the contact.
        f.Ball.GetComponent<Mover>()!.Step = Vector2.Zero;
        f.Ball.LocalPosition = Vector3.Zero;
        f.Host.Step();
        Assert.Equal(new[] { "Enter:Gate@1" }, f.BallLog.Log);

        switch (ending)
        {
            case Ending.DisableCollider: f.BallCollider.Enabled = false; break;
            case Ending.DeactivateObject: f.Ball.SetActive(false); break;
            case Ending.DestroyObject: SceneObject.Destroy(f.Ball); break;
            case Ending.DestroyCollider: f.BallCollider.Destroy(); break;
        }
        f.Host.Step();
        // switching off ends it at once; a destruction at the frame's end, after that frame's fixed step
        var step = ending is Ending.DestroyObject or Ending.DestroyCollider ? 2 : 1;
        Assert.Equal($"Exit:Ball@{step}", f.GateLog.Log.Last(s => s.StartsWith("Exit")));
        Assert.Single(f.GateLog.Log, s => s.StartsWith("Exit"));
        Assert.Equal(1, f.BallLog.Log.Count(s => s.StartsWith("Exit"))); // the leaving side hears it too
        f.Host.StepFrames(3);
        Assert.Equal(0, f.Host.Runtime.Physics.ContactCount);
        Assert.DoesNotContain(f.GateLog.Log.SkipWhile(s => !s.StartsWith("Exit")).Skip(1), s => s.StartsWith("Enter"));

        if (ending == Ending.DisableCollider)
        {
            // The ball has not moved, so switching its collider on again must start a new contact,
            // with an Enter as the last entry and not a Stay.
            f.BallCollider.Enabled = true;
            f.Host.Step();
            Assert.StartsWith("Enter:Ball", f.GateLog.Log[^1]);
        }
    }

    [Fact]
    public void TwoSolidCollidersOrTwoOnOneObjectNeverTouch()
    {
        var host = new HeadlessHost();
        var a = new SceneObject("a");
        // The radius keeps its default, which this setup needs between 0.45 and 0.8: the circles'
        // centres are 0.9 apart, and the edge of the trigger box at x = 0.1 is 0.8 away from b's
        // centre.
        a.AddComponent<CircleCollider2D>().IsTrigger = false;
        a.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f); // a trigger, but on the same object
        var log = a.AddComponent<ContactLog>();
        // b's solid circle overlaps a's solid circle, not a's small trigger box
        var b = new SceneObject("b") { LocalPosition = new Vector3(0.9f, 0, 0) };
        b.AddComponent<CircleCollider2D>().IsTrigger = false;
        host.StepFrames(3);
        Assert.Empty(log.Log);
        Assert.Equal(0, host.Runtime.Physics.ContactCount);
    }

    [Fact]
    public void AHandlerThatDisablesAColliderDuringDeliveryLeavesASoundState()
    {
        var host = new HeadlessHost();
        var a = new SceneObject("a");
        var ac = a.AddComponent<CircleCollider2D>();
        var b = new SceneObject("b");
        b.AddComponent<CircleCollider2D>();
        var killer = a.AddComponent<DisableOnEnter>();
        // The handler switches off its own object's collider while the Enter of step 1 is being
        // handed out. The other side must still get its Enter, and then the Exit within the same
        // step.
        killer.Target = ac;
        var log = b.AddComponent<ContactLog>();
        host.StepFrames(3);
        Assert.Equal(new[] { "Enter:a@1", "Exit:a@1" }, log.Log);
        Assert.Equal(0, host.Runtime.Physics.ContactCount);
    }

    private sealed class DisableOnEnter : SceneComponent
    {
        public Collider2D? Target;
        public override void OnTriggerEnter2D(Collider2D other) => Target!.Enabled = false;
    }

    [Fact]
    public void ClonesOfAnObjectWithAColliderTakePartOnTheirOwn()
    {
        var host = new HeadlessHost();
        var original = new SceneObject("orb");
        original.AddComponent<PolygonCollider2D>().Points = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(0, 1) };
        var log = original.AddComponent<ContactLog>();
        host.Step();
        var clone = SceneObject.Instantiate(original);
        // The rename must come before the next step, since ContactLog records the other collider's
        // name at the moment of the callback.
        clone.Name = "copy";
        var cloneLog = clone.GetComponent<ContactLog>()!;
        Assert.NotSame(log, cloneLog);
        Assert.NotSame(original.GetComponent<PolygonCollider2D>()!.Points, clone.GetComponent<PolygonCollider2D>()!.Points);
        host.Step();
        Assert.Equal(new[] { "Enter:copy@2" }, log.Log);
        Assert.Equal(new[] { "Enter:orb@2" }, cloneLog.Log);
        Assert.Equal(2, host.Runtime.Physics.Colliders.Count);
        // The triangles are 2 wide, so a shift of 5 clears them and step 3 ends the contact.
        clone.LocalPosition = new Vector3(5, 0, 0);
        host.Step();
        Assert.Equal("Exit:copy@3", log.Log[^1]);
    }

    public static IEnumerable<object[]> PointCases()
    {
        // a 2 × 2 box turned 45°: its corners lie on the axes at distance √2
        yield return new object[] { "box45", new Vector2(1.3f, 0), true };
        // This would be inside the box if it were not turned, but it is outside the diamond |x| +
        // |y| ≤ √2, as 0.9 + 0.9 = 1.8 against about 1.41.
        yield return new object[] { "box45", new Vector2(0.9f, 0.9f), false };
        // a 4 × 2 box scaled by the object (2, 1): 8 × 2 in the world, shifted by offset (1, 0) × scale
        yield return new object[] { "scaledBox", new Vector2(5.9f, 0), true };
        // The world span in x is 2 ± 4, that is -2 to 6, so 5.9 is just inside and -2.1 just
        // outside.
        yield return new object[] { "scaledBox", new Vector2(-2.1f, 0), false };
        // a triangle (0,0) (4,0) (0,4) at (10, 0)
        yield return new object[] { "triangle", new Vector2(11, 1), true };
        // Relative to the object this is (3, 3), within the triangle's bounding box but past its
        // slanted edge x + y = 4.
        yield return new object[] { "triangle", new Vector2(13, 3), false };
        // a circle of radius 1 on an object scaled by 3
        yield return new object[] { "circle", new Vector2(-10, 2.9f), true };
        yield return new object[] { "circle", new Vector2(-10, 3.1f), false };
    }

    [Theory]
    [MemberData(nameof(PointCases))]
    public void OverlapPointFollowsPositionScaleAndRotation(string name, Vector2 point, bool inside)
    {
        var host = new HeadlessHost();
        var box45 = new SceneObject("box45") { LocalRotation = 45 };
        box45.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var scaled = new SceneObject("scaledBox") { LocalScale = new Vector2(2, 1) };
        var sb = scaled.AddComponent<BoxCollider2D>();
        sb.Size = new Vector2(4, 2);
        sb.Offset = new Vector2(1, 0);
        var tri = new SceneObject("triangle") { LocalPosition = new Vector3(10, 0, 0) };
        tri.AddComponent<PolygonCollider2D>().Points = new[] { new Vector2(0, 0), new Vector2(4, 0), new Vector2(0, 4) };
        var circle = new SceneObject("circle") { LocalPosition = new Vector3(-10, 0, 0), LocalScale = new Vector2(3, 3) };
        circle.AddComponent<CircleCollider2D>().Radius = 1;

        // The point (1.3, 0) lies in scaledBox too, which covers x from -2 to 6 and y from -1 to
        // 1. The query has to answer box45, the collider added first.
        var hit = host.Runtime.Physics.OverlapPoint(point);
        // A point outside the named shape may still hit another, as (0.9, 0.9) lies in scaledBox,
        // so only the name is ruled out and not a hit as such.
        if (inside) Assert.Equal(name, hit?.Name);
        else Assert.True(hit == null || hit.Name != name, $"{point} should be outside {name}");
    }

    [Fact]
    public void OverlapCircleFindsEveryColliderTouchingIt()
    {
        var host = new HeadlessHost();
        for (var i = 0; i < 5; i++)
            new SceneObject($"c{i}") { LocalPosition = new Vector3(i * 10, 0, 0) }.AddComponent<CircleCollider2D>().Radius = 1;
        var results = new List<Collider2D>();
        // From x = 15 the centres at 10 and 20 are 5 away, less than 4.5 + 1, while the next ones
        // are 15 away. Touching is enough; no centre has to be covered.
        Assert.Equal(2, host.Runtime.Physics.OverlapCircleAll(new Vector2(15, 0), 4.5f, results));
        Assert.Equal(new[] { "c1", "c2" }, results.Select(c => c.Name).OrderBy(n => n));
        Assert.Null(host.Runtime.Physics.OverlapCircle(new Vector2(5, 5), 1));
    }

    [Fact]
    public void PolygonsTouchBySeparatingAxes()
    {
        var host = new HeadlessHost();
        var a = new SceneObject("a");
        a.AddComponent<PolygonCollider2D>().Points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(1, 2) };
        // The bounding boxes do overlap here, so it takes the axis of the slanted edge to part the
        // shapes: the edge lies on 2x + y = 4, and the box gets no lower than 5.7 - 1.41 = 4.29.
        var b = new SceneObject("b") { LocalPosition = new Vector3(1.9f, 1.9f, 0), LocalRotation = 45 };
        var bc = b.AddComponent<BoxCollider2D>();
        bc.Size = new Vector2(1, 1);
        // the box's lowest corner reaches (1.9, 1.19): beside the triangle's right edge, not across it
        Assert.False(a.GetComponent<PolygonCollider2D>()!.Overlaps(bc));
        // Now 2x + y falls to about 4.2 - 1.41 = 2.79 at the box's left corner, well past the
        // edge. The new position counts without a step in between.
        b.LocalPosition = new Vector3(1.5f, 1.2f, 0);
        Assert.True(a.GetComponent<PolygonCollider2D>()!.Overlaps(bc));
    }
}
