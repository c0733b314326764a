/*
 * Drives a PointerFeeder with raw window readings and checks what comes out of the InputState
 * behind it. Each test passes mouse or contact snapshots in sequence, and the order matters
 * because the feeder reports differences from earlier readings. Handlers on the input state record
 * touches and scrolls in lists, which the tests compare with the expected events in design
 * coordinates.
 */
using System.Numerics;
using Tav.Desktop;
using Tav.Engine;
using Xunit;

namespace Tav.Desktop.Tests;

public class PointerFeederTests
{
    // 1280 x 1136 window: the design area sits at x 320..960 at scale 1
    private static readonly Letterbox Wide = Letterbox.Fit(new Vector2(640, 1136), new Vector2(1280, 1136));

    private readonly InputState _input = new();
    private readonly List<Touch> _touches = new();
    private readonly List<(Vector2, float)> _scrolls = new();
    private readonly PointerFeeder _feeder;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the lists and the feeder's remembered
    /// state start fresh.
    /// </summary>
    public PointerFeederTests()
    {
        _input.TouchChanged += _touches.Add;
        _input.Scrolled += (p, n) => _scrolls.Add((p, n));
        _feeder = new PointerFeeder(_input);
    }

    [Fact]
    public void TheMouseIsTouchZeroInDesignCoordinates()
    {
        // Hovering with the button up adds no touch. The x offset of 320 turns 420 into 100.
        _feeder.Mouse(new Vector2(420, 200), false, 0, Wide, true);
        _feeder.Mouse(new Vector2(420, 200), true, 0, Wide, true);
        _feeder.Mouse(new Vector2(430, 210), true, 0, Wide, true);
        _feeder.Mouse(new Vector2(430, 210), false, 0, Wide, true);

        Assert.Equal(new[]
        {
            new Touch(0, new Vector2(100, 200), TouchPhase.Began),
            new Touch(0, new Vector2(110, 210), TouchPhase.Moved),
            new Touch(0, new Vector2(110, 210), TouchPhase.Ended),
        }, _touches);
        Assert.Equal(new Vector2(110, 210), _input.PointerPosition);
    }

    [Theory]
    [InlineData(100, 500, true)]  // on the bar beside the design area
    [InlineData(500, 500, false)] // the window is not focused
    public void APressThatIsNotOnTheGameIsIgnored(float x, float y, bool active)
    {
        _feeder.Mouse(new Vector2(x, y), true, 0, Wide, active);
        _feeder.Mouse(new Vector2(x, y), false, 0, Wide, active);

        Assert.Empty(_touches);
        Assert.False(_input.IsPointerDown);
    }

    [Fact]
    public void WheelStepsBecomeNotchesAtThePointer()
    {
        _feeder.Mouse(new Vector2(400, 300), false, 1200, Wide, true); // the first reading is the baseline
        // One notch is 120 units of the running total: 1320 - 1200 gives 1, then 1080 - 1320 =
        // -240 gives -2.
        _feeder.Mouse(new Vector2(400, 300), false, 1320, Wide, true);
        _feeder.Mouse(new Vector2(400, 300), false, 1080, Wide, true);

        Assert.Equal(new[] { (new Vector2(80, 300), 1f), (new Vector2(80, 300), -2f) }, _scrolls);
    }

    [Fact]
    public void TouchContactsBeginMoveAndEndWhileTheMouseWaits()
    {
        // Contact ids are shifted by one, 0 to 1 and 5 to 6, which keeps touch 0 for the mouse.
        _feeder.Touches(new[] { (0, new Vector2(330, 20)) }, Wide);
        _feeder.Mouse(new Vector2(330, 20), true, 0, Wide, true); // the system's echo of the finger
        _feeder.Touches(new[] { (0, new Vector2(340, 30)), (5, new Vector2(900, 1000)) }, Wide);
        // Each call lists the contacts still down, so the missing 0 ends at its last position,
        // while the unmoved 5 reports nothing.
        _feeder.Touches(new[] { (5, new Vector2(900, 1000)) }, Wide);
        _feeder.Touches(Array.Empty<(int, Vector2)>(), Wide);

        Assert.Equal(new[]
        {
            new Touch(1, new Vector2(10, 20), TouchPhase.Began),
            new Touch(1, new Vector2(20, 30), TouchPhase.Moved),
            new Touch(6, new Vector2(580, 1000), TouchPhase.Began),
            new Touch(1, new Vector2(20, 30), TouchPhase.Ended),
            new Touch(6, new Vector2(580, 1000), TouchPhase.Ended),
        }, _touches);
    }

    [Fact]
    public void CancelAllEndsAHeldPressSoTheReleaseIsNotReportedAgain()
    {
        _feeder.Mouse(new Vector2(400, 400), true, 0, Wide, true);
        _feeder.CancelAll();
        // The press was already closed by Canceled, so this release must add no Ended.
        _feeder.Mouse(new Vector2(400, 400), false, 0, Wide, true);

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Canceled }, _touches.Select(t => t.Phase));
    }
}
