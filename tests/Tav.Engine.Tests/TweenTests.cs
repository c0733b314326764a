/*
 * Tests the runtime's tweens and the easing curves by stepping a headless host, so time passes in
 * fixed frames and not by the clock. Most tests take a host, an object and its sprite from Make,
 * start tweens on host.Runtime.Tweens, run some seconds and compare values, callback counts and
 * the number of live tweens. The easing test needs no host and evaluates the curves directly.
 */
using System.Numerics;
using Tav.Gui.Testing;
using Xunit;

namespace Tav.Engine.Tests;

public class TweenTests : OwnRuntimeTest
{
    /// <summary>
    /// The one frame stepped here passes before a test starts its tweens, so it doesn't count
    /// towards their durations.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Obj, SpriteRenderer Sprite) Make()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("t");
        var sprite = obj.AddComponent<SpriteRenderer>();
        host.Step();
        return (host, obj, sprite);
    }

    [Fact]
    public void TweensReachTheirEndValuesAndCallBackOnce()
    {
        var (host, obj, sprite) = Make();
        var tw = host.Runtime.Tweens;
        var done = new List<string>();
        tw.Move(obj, new Vector3(100, 50, 2), 0.5f).OnComplete(() => done.Add("move"));
        tw.Scale(obj, new Vector2(2, 3), 0.5f).SetEase(Ease.OutBack).OnComplete(() => done.Add("scale"));
        tw.Rotate(obj, 90, 0.5f).SetEase(Ease.InOutSine);
        tw.Color(sprite, Color.Red, 0.5f).SetEase(Ease.OutElastic);
        // Delay and duration add up: the fade starts at 0.5 s and ends at 1 s, which is why "fade"
        // is missing from the first check of the list.
        tw.Fade(sprite, 0.25f, 0.5f).SetDelay(0.5f).OnComplete(() => done.Add("fade"));
        float value = 0;
        tw.Float(10, 20, 0.5f, v => value = v).SetEase(Ease.InCubic);

        host.Run(0.25);
        Assert.Equal(50, obj.Position.X, 3); // halfway, linear
        Assert.Equal(1f, sprite.Alpha); // still in its delay
        host.Run(0.25);
        // After 30 frames of 1/60 s the values are compared without tolerance, so a tween has to
        // land on its end value itself, even with a curve that overshoots on the way.
        Assert.Equal(new Vector3(100, 50, 2), obj.Position);
        Assert.Equal(new Vector2(2, 3), obj.LocalScale);
        Assert.Equal(90, obj.LocalRotation);
        Assert.Equal(Color.Red, sprite.Color);
        Assert.Equal(20, value);
        Assert.Equal(new[] { "move", "scale" }, done);
        host.Run(0.5);
        Assert.Equal(0.25f, sprite.Alpha, 5);
        // Running on past the last end shows that no callback fires a second time and that
        // finished tweens leave the list.
        host.Run(1);
        Assert.Equal(new[] { "move", "scale", "fade" }, done);
        Assert.Equal(0, tw.Count);
    }

    /// <summary>
    /// Example: yoyo at 1.25 s is a quarter into the way back, so 10 - 2.5 = 7.5; at 101.25 s pass
    /// 101 also runs backwards and gives the same value. With yoyo an even number of loops ends at
    /// 0, an odd one at 10. A count of -1 repeats without completing.
    /// </summary>
    [Theory]
    // loops, yoyo, seconds run, expected value (0 → 10 over 1 s), complete
    [InlineData(3, false, 2.5, 5f, false)]
    [InlineData(3, false, 3.5, 10f, true)]
    [InlineData(2, true, 1.25, 7.5f, false)]
    [InlineData(2, true, 3.0, 0f, true)]
    [InlineData(3, true, 3.0, 10f, true)]
    [InlineData(-1, true, 101.25, 7.5f, false)]
    public void LoopsRestartOrGoBackAndForth(int loops, bool yoyo, double seconds, float expected, bool complete)
    {
        var (host, _, _) = Make();
        float value = -1;
        var calls = 0;
        var t = host.Runtime.Tweens.Float(0, 10, 1f, v => value = v)
            .SetLoops(loops, yoyo ? LoopType.Yoyo : LoopType.Restart)
            .OnComplete(() => calls++);
        // At 20 frames a second a step is 0.05 s, so the times in the cases are whole numbers of
        // frames (1.25 s is 25) and rounding in Run shifts nothing.
        host.Run(seconds, 20);
        Assert.Equal(expected, value, 3);
        Assert.Equal(complete, t.IsComplete);
        Assert.Equal(complete ? 1 : 0, calls);
    }

    [Fact]
    public void KillingStopsWithOrWithoutCompleting()
    {
        var (host, obj, sprite) = Make();
        var tw = host.Runtime.Tweens;
        var calls = 0;
        var a = tw.Move(obj, new Vector2(10, 0), 1f).OnComplete(() => calls++);
        tw.Fade(sprite, 0f, 1f);
        host.Run(0.5);
        Assert.Equal(2, tw.Kill(obj)); // the object's own tween and its sprite's
        // Another second would finish both tweens if they still ran; the values must stay at their
        // halfway points.
        host.Run(1);
        Assert.Equal(5, obj.Position.X, 3);
        Assert.Equal(0.5f, sprite.Alpha, 2);
        Assert.Equal(0, calls);
        Assert.False(a.IsRunning);

        var b = tw.Move(obj, new Vector2(0, 0), 1f).OnComplete(() => calls++);
        // One frame leaves the tween barely started, so reaching zero below can only come from the
        // completing kill.
        host.Step();
        b.Kill(complete: true);
        Assert.Equal(Vector2.Zero, obj.Position2D);
        Assert.Equal(1, calls);
        Assert.True(b.IsComplete);
        // Killing a tween that is already complete must not call back again.
        b.Kill(complete: true);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TweensOfADestroyedObjectStopSilently()
    {
        using var log = new LogCapture();
        var (host, obj, sprite) = Make();
        var calls = 0;
        host.Runtime.Tweens.Move(obj, new Vector2(10, 0), 1f).OnComplete(() => calls++);
        host.Runtime.Tweens.Float(0, 1, 1f, _ => calls++, target: sprite);
        host.Step();
        // The float tween counts its updates in the same variable as the completion callback, so
        // the count after one frame is the baseline, not zero.
        var afterFirst = calls;
        SceneObject.Destroy(obj);
        host.Run(2);
        Assert.Equal(afterFirst, calls);
        Assert.Equal(0, host.Runtime.Tweens.Count);
        Assert.Empty(log.At("error"));
    }

    [Fact]
    public void UnscaledTweensIgnoreTheTimeScale()
    {
        var (host, obj, _) = Make();
        host.Time.TimeScale = 0;
        // This tween keeps the scaled clock and serves as the control: at time scale 0 it stays
        // alive with no time elapsed.
        var scaled = host.Runtime.Tweens.Float(0, 1, 1f, _ => { });
        host.Runtime.Tweens.Move(obj, new Vector2(10, 0), 1f).SetUnscaled();
        host.Run(1);
        Assert.Equal(10, obj.Position.X, 3);
        Assert.True(scaled.IsRunning);
        Assert.Equal(0, scaled.Elapsed);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.OutElastic)]
    public void EveryEaseRunsFromZeroToOneWithoutJumps(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Points just inside both ends catch a curve whose formula doesn't meet the exact values
        // at 0 and 1.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-5f), 2);
        Assert.Equal(1f, Easing.Evaluate(ease, 1 - 1e-5f), 2);
        // In-out curves mirror around their middle, so they pass through one half there.
        if (ease is Ease.InOutQuad or Ease.InOutCubic or Ease.InOutSine or Ease.InOutBack)
            Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 4);
    }
}
