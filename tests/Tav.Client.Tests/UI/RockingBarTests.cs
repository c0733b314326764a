/*
 * Plays finger gestures on the on-screen joystick and checks the knob's place, the reported angle
 * and the state after release. The constructor builds the bar and hooks its move and end events
 * into a list and a counter, which start empty for each test. DragBy presses and moves but leaves
 * the finger down, so a test decides itself when to lift. Positions are compared in root
 * coordinates, and Step advances the time of the knob's glide home.
 */
using System.Numerics;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>The on-screen joystick: the knob follows the finger within its radius and reports the direction.</summary>
public class RockingBarTests : ShellFixture
{
    private readonly TavRockingBar bar;
    /// <summary>
    /// Angles in degrees, one for each move event, in the order reported.
    /// </summary>
    private readonly List<float> moves = new();
    private int ends;

    public RockingBarTests()
    {
        bar = TavRockingBar.Create(Root, 100, 700)!;
        bar.onMove.Add(context => moves.Add(context.DataAsFloat));
        bar.onEnd.Add(() => ends++);
    }

    private Vector2 Start => Driver.CenterOf(bar.TouchArea!);

    private Vector2 Rest => bar.View.LocalToRoot(bar.RestPoint);

    /// <summary>
    /// Two decimals leave room for float rounding in the trigonometry and the coordinate
    /// conversions.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    /// <summary>
    /// Walks to the offset in equal parts, the last landing exactly on it; the cast keeps i / steps
    /// from being an integer division. Eight steps give eight move events, as the press at the
    /// centre reports none.
    /// </summary>
    private void DragBy(Vector2 offset, int steps = 8)
    {
        Driver.Down(Start);
        for (var i = 1; i <= steps; i++) Driver.Move(Start + offset * (i / (float)steps));
    }

    /// <summary>
    /// The radius is 80. An offset of (100, 100) is about 141.42 long, so it is scaled to 80 and
    /// each part becomes 80 × 0.7071 = 56.5685; (0, -50) is shorter than 80 and stays as it is.
    /// </summary>
    [Theory]
    // 200 to the right: the knob stops at the radius, 0 degrees
    [InlineData(200, 0, 0, 80, 0)]
    // straight up on screen: −90 degrees in the UI's y-down coordinates, inside the radius
    [InlineData(0, -50, -90, 0, -50)]
    [InlineData(0, 300, 90, 0, 80)]
    [InlineData(-120, 0, 180, -80, 0)]
    // a diagonal is held on the circle
    [InlineData(100, 100, 45, 56.5685, 56.5685)]
    public void TheKnobFollowsTheFingerWithinTheRadiusAndReportsTheDirection(float dx, float dy, float degrees, float knobX, float knobY)
    {
        DragBy(new Vector2(dx, dy));

        Assert.Equal(8, moves.Count);
        Assert.Equal(degrees, moves[^1], 3);
        Near(Start + new Vector2(knobX, knobY), bar.KnobCenter);
        Assert.True(bar.Bar!.Selected);
        Near(new Vector2(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180)), bar.Direction);
        // World directions have y pointing up, so the sign flips: -90 degrees is (0, -1) on screen
        // and (0, 1) in the world.
        Near(new Vector2(MathF.Cos(degrees * MathF.PI / 180), -MathF.Sin(degrees * MathF.PI / 180)), TavRockingBar.ToWorldDirection(moves[^1]));
        // The thumb's picture is turned a quarter further than the angle, so a drag straight up
        // leaves it at rotation 0.
        Assert.Equal(degrees + 90, bar.thumb!.Rotation, 3);
    }

    [Fact]
    public void OnLiftTheKnobGlidesBackToItsRestPoint()
    {
        DragBy(new Vector2(200, 0));
        Driver.Up(Start + new Vector2(200, 0));

        Assert.Equal(1, ends);
        Assert.Equal(Vector2.Zero, bar.Direction);
        Assert.False(bar.center!.Visible);
        // The direction is zero at once, but the knob needs ReturnSeconds to get home; the extra
        // 0.05 s carries the clock past the end, when the centre shows again.
        Step(TavRockingBar.ReturnSeconds + 0.05);

        Near(Rest, bar.KnobCenter);
        Assert.False(bar.Bar!.Selected);
        Assert.Equal(0, bar.thumb!.Rotation);
        Assert.True(bar.center.Visible);
        Near(Rest, bar.center.LocalToRoot(new Vector2(bar.center.Width / 2, bar.center.Height / 2)));
    }

    [Fact]
    public void ASecondFingerIsIgnoredUntilTheFirstLifts()
    {
        DragBy(new Vector2(0, -40));
        var held = bar.KnobCenter;

        Driver.TouchId = 2;
        Driver.Down(Start + new Vector2(30, 30));
        Driver.Move(Start + new Vector2(60, 60));
        Driver.Up(Start + new Vector2(60, 60));

        Near(held, bar.KnobCenter);
        Assert.Equal(8, moves.Count);
        Assert.True(bar.IsTouching);
        // The second finger's lift raises the end event too while the first still holds the knob,
        // so IsTouching, not this count, tells whether the joystick is held.
        Assert.Equal(1, ends);

        Driver.TouchId = 0;
        Driver.Up(Start + new Vector2(0, -40));
        Assert.False(bar.IsTouching);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void ANewTouchDuringTheGlideStopsItAndTakesTheKnob()
    {
        DragBy(new Vector2(200, 0));
        Driver.Up(Start + new Vector2(200, 0));
        // A third of the return time leaves the knob in mid-glide when the new touch lands.
        Step(TavRockingBar.ReturnSeconds / 3);

        var at = Start + new Vector2(-30, 20);
        Driver.Down(at);
        Near(at, bar.KnobCenter);
        // A glide still running would have brought the knob to its rest point by now.
        Step(TavRockingBar.ReturnSeconds);

        Near(at, bar.KnobCenter);
        Assert.True(bar.Bar!.Selected);
    }
}
