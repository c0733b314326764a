/*
 * Drives buttons, long presses and raw touches and checks how handlers, selection and the pressed
 * look respond. A test places its components under the Root from UiTestBase, sends pointer input
 * through Driver, and compares a log or counter that the handlers fill. Input takes effect within
 * the call that sends it, so the checks follow directly. Where a result depends on time, the test
 * moves the clock itself with Driver.Step.
 */
using System.Numerics;
using Xunit;

namespace Tav.Gui.Tests;

public class ButtonAndGestureTests : UiTestBase
{
    /// <summary>
    /// The button covers x 100 to 300 and y 100 to 160, so its centre is (200, 130). Tests that
    /// need a miss or a short move count on these numbers.
    /// </summary>
    private UiButton PlaceButton()
    {
        var b = new UiButton { Name = "Btn", Background = UiTheme.Button };
        b.SetXY(100, 100);
        b.SetSize(200, 60);
        Root.AddChild(b);
        return b;
    }

    [Fact]
    public void Click_handlers_can_be_set_or_added_and_a_disabled_button_takes_no_clicks()
    {
        var b = PlaceButton();
        var log = new List<string>();
        b.OnClick.Add(() => log.Add("a"));
        b.OnClick.Add(() => log.Add("b"));
        Driver.Click(b);
        Assert.Equal(["a", "b"], log);

        // Set replaces both handlers added above, so this click logs one entry; had it added a
        // third, the log would hold five.
        b.OnClick.Set(() => log.Add("c"));
        Driver.Click(b);
        Assert.Equal(["a", "b", "c"], log);

        b.Enabled = false;
        Driver.Click(b);
        Assert.Equal(3, log.Count);
        Assert.False(Root.IsOverTouchable(Driver.CenterOf(b)));
    }

    [Fact]
    public void A_refusing_button_looks_grey_takes_the_tap_and_says_so_instead_of_clicking()
    {
        // The panel lies under the button as its parent, so its own click handler shows whether a
        // click travels up from the button.
        var panel = new UiComponent { Name = "Panel" };
        panel.SetSize(640, 400);
        Root.AddChild(panel);
        var b = new UiButton { Name = "Btn", Background = UiTheme.Button, Mode = UiButtonMode.Check };
        b.SetXY(100, 100);
        b.SetSize(200, 60);
        panel.AddChild(b);
        var log = new List<string>();
        b.OnClick.Add(() => log.Add("click"));
        b.OnRefused.Add(() => log.Add("refused"));
        panel.OnClick.Add(() => log.Add("panel"));

        // Refused on top of a disabled button makes it touchable again while it stays grey. The
        // tap then goes to OnRefused: no click runs on the button or the panel, and Check mode
        // does not toggle.
        b.Enabled = false;
        b.Refused = true;
        Assert.True(b.Grayed);
        Assert.True(Root.IsOverTouchable(Driver.CenterOf(b)));
        Driver.Click(b);
        Assert.Equal(["refused"], log);
        Assert.False(b.Selected);

        // Clearing Refused is enough to bring the button back, as Enabled is not set again. The
        // click reaches the button's handlers first and its parent's second, which fixes the order
        // in the log.
        b.Refused = false;
        Assert.False(b.Grayed);
        Driver.Click(b);
        Assert.Equal(["refused", "click", "panel"], log);
        Assert.True(b.Selected);
    }

    [Fact]
    public void A_touch_that_ends_off_the_button_does_not_click_but_ends_its_pressed_look()
    {
        var b = PlaceButton();
        var clicks = 0;
        b.OnClick.Add(() => clicks++);
        Driver.Down(Driver.CenterOf(b));
        Assert.True(b.IsDown);
        // The release lands far outside the button, yet the button must still hear of it, or it
        // would stay drawn as pressed.
        Driver.Up(new Vector2(10, 900));
        Assert.False(b.IsDown);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Entry i of the array is Selected after click i + 1, starting from unselected. Check toggles
    /// (true, false) and Radio stays selected on a second click. Common mode, or Check with
    /// ChangeStateOnClick off, leaves the state alone.
    /// </summary>
    [Theory]
    [InlineData(UiButtonMode.Check, true, new[] { true, false })]
    [InlineData(UiButtonMode.Radio, true, new[] { true, true })]
    [InlineData(UiButtonMode.Check, false, new[] { false, false })]
    [InlineData(UiButtonMode.Common, true, new[] { false, false })]
    public void Selected_state_follows_clicks_by_mode(UiButtonMode mode, bool changeOnClick, bool[] afterEachClick)
    {
        var b = PlaceButton();
        b.Mode = mode;
        b.ChangeStateOnClick = changeOnClick;
        for (var i = 0; i < afterEachClick.Length; i++)
        {
            Driver.Click(b);
            Assert.Equal(afterEachClick[i], b.Selected);
        }
    }

    [Fact]
    public void Programmatic_click_runs_the_handlers_only_when_asked()
    {
        var b = PlaceButton();
        b.Mode = UiButtonMode.Check;
        var clicks = 0;
        b.OnClick.Add(() => clicks++);
        // Without the second argument the click changes the Check state and shows the pressed look
        // but skips the handlers.
        b.FireClick(downEffect: true);
        Assert.Equal(0, clicks);
        Assert.True(b.Selected);
        Assert.True(b.IsDown);
        // No touch is involved, so no release ends the pressed look; it runs out by time, within
        // the 0.2 s stepped here.
        Driver.Step(0.2f);
        Assert.False(b.IsDown);
        b.FireClick(false, true);
        Assert.Equal(1, clicks);
        Assert.False(b.Selected);
    }

    [Fact]
    public void Long_press_fires_after_the_trigger_then_every_interval_and_then_is_no_click()
    {
        var b = PlaceButton();
        var fired = new List<float>();
        var clicks = 0;
        b.OnClick.Add(() => clicks++);
        var elapsed = 0f;
        var g = new UiLongPressGesture(b) { Interval = 1.5f };
        g.OnAction.Add(() => fired.Add(elapsed));

        Driver.Down(Driver.CenterOf(b));
        // Holding for 4 s gives firings at 1.5 and 3.0; a third would be due at 4.5, after the
        // release.
        for (var i = 0; i < 60 * 4; i++)
        {
            // The time is raised before the step, so a handler running inside Step records the end
            // of its frame. The tolerance of 0.02 is a little more than one frame of 1/60 s.
            elapsed += 1 / 60f;
            Driver.Step(1 / 60f);
        }
        Driver.Up(Driver.CenterOf(b));
        Assert.Equal(2, fired.Count);
        Assert.Equal(1.5f, fired[0], 0.02f);
        Assert.Equal(3.0f, fired[1], 0.02f);
        Assert.Equal(0, clicks);

        // Five more seconds without a touch show that the repeat stopped with the release.
        Driver.Step(5);
        Assert.Equal(2, fired.Count);

        Driver.LongPress(b, 1.0f); // too short: a click, no long press
        Assert.Equal(2, fired.Count);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Long_press_ends_when_the_touch_moves_away()
    {
        var b = PlaceButton();
        var fired = 0;
        new UiLongPressGesture(b).OnAction.Add(() => fired++);
        var c = Driver.CenterOf(b);
        Driver.Down(c);
        Driver.Step(1f);
        // This point, (280, 130), is still on the button, so the distance moved ends the press,
        // not leaving the button. The touch is held for 3 s in all, long enough to fire had it
        // stayed still.
        Driver.Move(c + new Vector2(80, 0));
        Driver.Step(2f);
        Driver.Up(c);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void Touches_carry_their_ids_capture_and_a_custom_event_can_carry_a_number()
    {
        // a joystick-like area: follows one touch, captures it, raises "onMove" with an angle
        var area = new UiComponent { Name = "TouchArea" };
        area.SetSize(300, 300);
        Root.AddChild(area);
        var stick = new UiEventDispatcher();
        var followed = -1;
        var angles = new List<float>();
        var ends = 0;
        area.OnTouchBegin.Add(ctx =>
        {
            // The value -1 stands for no finger; the first touch claims the area and later ones
            // are passed over until it ends.
            if (followed >= 0) return;
            followed = ctx.TouchId;
            // Without the capture, the move to (600, 100) would fall outside the 300 wide area and
            // not be delivered to it.
            ctx.CaptureTouch();
        });
        area.OnTouchMove.Add(ctx =>
        {
            if (ctx.TouchId != followed) return;
            stick.DispatchEvent("onMove", 0f);
        });
        area.OnTouchEnd.Add(ctx =>
        {
            if (ctx.TouchId == followed) followed = -1;
            ends++;
        });
        stick.AddEventListener("onMove", ctx => angles.Add(ctx.DataAsFloat));

        Driver.Input.PointerDown(3, new(100, 100));
        Driver.Input.PointerDown(4, new(120, 120)); // a second finger is ignored
        Driver.Input.PointerMove(3, new(600, 100)); // leaves the area: still delivered (captured)
        Driver.Input.PointerMove(4, new(130, 130));
        Assert.Equal(3, followed);
        Assert.Equal([0f], angles);
        Driver.Input.PointerUp(3, new(600, 100));
        Assert.Equal(-1, followed);
        Driver.Input.PointerUp(4, new(130, 130));
        // Both fingers began on the area, so both ends arrive: the captured one released outside
        // it and the ignored one released inside. Resetting the followed id depends on the id
        // check, not on the count.
        Assert.Equal(2, ends);
    }

    [Fact]
    public void A_touch_that_begins_on_a_blocker_ends_there_even_when_it_ends_elsewhere()
    {
        var blocker = new UiComponent { Name = "Window" };
        blocker.SetSize(200, 200);
        Root.AddChild(blocker);
        var worldTouch = true;
        blocker.OnTouchBegin.Add(() => worldTouch = false);
        blocker.OnTouchEnd.Add(() => worldTouch = true);
        Driver.Down(new(50, 50));
        Assert.False(worldTouch);
        Assert.True(Root.IsTouchOnUi(0));
        // The blocker gets the end of the touch although it is released outside and nothing was
        // captured. Were it lost, worldTouch would stay false after the window was touched once.
        Driver.Up(new(500, 900));
        Assert.True(worldTouch);
        Assert.False(Root.IsOverTouchable(new(500, 900)));
    }
}
