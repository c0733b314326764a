/*
 * Checks how the root passes keys, wheel and touches to the objects on it, and how a scroll pane
 * measures its content. Each test builds a scene, sends input through the driver, and reads the
 * outcome from recorded clicks, scroll positions or the tree itself. Objects added later lie on
 * top, so the order of the add calls is part of each scene. Positions are in the root's design
 * units, 640 by 1136.
 */
using Tav.Engine;
using Xunit;

namespace Tav.Gui.Tests;

public class RootTests : UiTestBase
{
    private static UiGraph Area(string name, float x, float y, float w, float h)
    {
        var g = new UiGraph { Name = name };
        g.SetXY(x, y);
        g.SetSize(w, h);
        return g;
    }

    /// <summary>A full-size page with the named buttons (each records its click), on the root.</summary>
    private UiComponent Page(string name, List<string> clicks, params string[] buttons)
    {
        // The full design size is what makes this count as a page for Escape, unlike the 300 by 60
        // overlays.
        var page = Box(name, UiRoot.DesignWidth, UiRoot.DesignHeight);
        foreach (var b in buttons)
        {
            var button = new UiButton { Name = b };
            button.SetSize(100, 50);
            // Escape is observed as a click on a button, recorded as page and button name. The
            // loop variable is new in each round, so every handler keeps its own name.
            button.OnClick.Add(() => clicks.Add(name + "." + b));
            page.AddChild(button);
        }
        Root.AddChild(page);
        return page;
    }

    /// <summary>
    /// Escape closes the top page or dialog as its close or cancel button does, and nothing else: the
    /// main page stays, a small overlay (a HUD text) is passed over, a loading view without buttons holds it, and a
    /// page laid out above a frame's tabs closes by its own close button.
    /// </summary>
    [Theory]
    [InlineData("a page with a close button", "Page.CloseBtn")]
    [InlineData("a dialog over a page", "Dialog.CancelBtn")]
    [InlineData("a dialog with its own escape", "Dialog.escape")]
    [InlineData("a HUD text over a dialog", "Dialog.CancelBtn")]
    [InlineData("a hidden close button", "")]
    [InlineData("the main page alone", "")]
    [InlineData("a loading view over a page", "")]
    [InlineData("with a focused input", "Dialog.CancelBtn")]
    [InlineData("a page laid out above a frame's tabs", "Market.CloseBtn")]
    [InlineData("a HUD text over a page above a frame's tabs", "Market.CloseBtn")]
    public void Escape_closes_the_top_page_or_dialog_as_its_close_or_cancel_button_does(string situation, string expected)
    {
        var clicks = new List<string>();
        // Lies at the bottom of every scene with neither a close nor a cancel button, so a key
        // that got this far would record nothing.
        Page("Main", clicks, "Btn");
        switch (situation)
        {
            case "a page with a close button":
                Page("Page", clicks, "CloseBtn", "YesBtn");
                break;
            case "a dialog over a page":
                Page("Page", clicks, "CloseBtn");
                // "YesBtn" comes before "CancelBtn", so taking the first button would fail. The
                // close button of the page underneath must stay untouched as well.
                Page("Dialog", clicks, "YesBtn", "CancelBtn");
                break;
            case "a dialog with its own escape":
                // The page's own action replaces the click: only "Dialog.escape" may be recorded,
                // though a cancel button is there.
                Page("Dialog", clicks, "YesBtn", "CancelBtn").EscapeAction = () => clicks.Add("Dialog.escape");
                break;
            case "a HUD text over a dialog":
                Page("Dialog", clicks, "CancelBtn");
                var hud = Box("Hud", 300, 60);
                Root.AddChild(hud);
                break;
            case "a hidden close button":
                // A hidden button is not clicked on the user's behalf, so nothing is recorded.
                Page("Page", clicks, "CloseBtn").GetChild("CloseBtn")!.Visible = false;
                break;
            case "the main page alone":
                break;
            case "a loading view over a page":
                Page("Page", clicks, "CloseBtn");
                // Full size but without buttons, so it stops the key there, and the page beneath
                // with its close button does not react.
                Page("Loading", clicks);
                break;
            case "a page laid out above a frame's tabs":
            case "a HUD text over a page above a frame's tabs":
                // a frame with tabs and no close button of its own, its page kept above the tabs
                Page("Frame", clicks, "TabBtn");
                // At 1136 - 100 = 1036 units high, this must still count as a page. Otherwise the
                // key would go to the frame beneath, which has no button to close it.
                Page("Market", clicks, "CloseBtn").SetSize(UiRoot.DesignWidth, UiRoot.DesignHeight - 100);
                if (situation.StartsWith("a HUD", StringComparison.Ordinal)) Root.AddChild(Box("Hud", 300, 60));
                break;
            case "with a focused input":
                var dialog = Page("Dialog", clicks, "CancelBtn");
                var input = new UiTextInput { Name = "Input" };
                input.SetSize(200, 40);
                // The input joins the dialog, which is already on the root, before it asks for
                // focus. One press must then both drop the focus and close the dialog.
                dialog.AddChild(input);
                input.RequestFocus();
                break;
        }

        Driver.Key(KeyCode.Escape);

        // Comparing the whole list also catches a second click or one on a page further down.
        Assert.Equal(expected.Length == 0 ? [] : [expected], clicks);
        Assert.Null(Root.Focus);
    }

    /// <summary>
    /// The wheel scrolls the innermost pane under the pointer that can scroll: a list under a row's
    /// untouchable text, a long text in a scrolling box, a list inside a scrolling page (the list, not the
    /// page); nothing scrolls where no pane lies.
    /// </summary>
    [Theory]
    [InlineData("a row's text", "List", 120)]
    [InlineData("a long text", "TextBox", 120)]
    [InlineData("a list in a scrolling page", "List", 120)]
    [InlineData("beside the panes", "", 0)]
    public void The_wheel_scrolls_the_pane_under_the_pointer(string where, string scrolled, float by)
    {
        var page = Box("Page", UiRoot.DesignWidth, UiRoot.DesignHeight);
        Root.AddChild(page);
        LoadSample();
        var list = new UiList { Name = "List", DefaultItem = "ui://Sample/ListRow" };
        list.SetXY(20, 100);
        list.SetSize(300, 400);
        // Set before the row count so that the rows are filled when they are built. The text is
        // untouchable, yet the wheel over it has to reach the list.
        list.ItemRenderer = (_, row) =>
        {
            var text = ((UiComponent)row).GetChild<UiRichTextField>("TitleLabel")!;
            text.Text = "道友";
            text.Touchable = false;
        };
        list.NumItems = 20;
        var textBox = Box("TextBox", 280, 200);
        textBox.SetXY(340, 100);
        textBox.Overflow = UiOverflow.Scroll;
        // Forty lines are far higher than the box of 200, so there is something to scroll. The
        // field grows in height only, at the width of the box.
        textBox.AddChild(new UiRichTextField { Name = "Long", Text = string.Join("<br>", Enumerable.Repeat("一行字", 40)), Width = 280, AutoSize = UiAutoSize.Height, Touchable = false });
        if (where == "a list in a scrolling page")
        {
            // The child 3000 high gives the page a range of its own. Without it the page could not
            // scroll, and the choice of the inner list would prove nothing.
            page.Overflow = UiOverflow.Scroll;
            page.AddChild(Box("Tall", 10, 3000));
        }
        page.AddChild(list);
        page.AddChild(textBox);

        // The first point lies in the list, which spans 20 to 320 across and 100 to 500 down. The
        // second lies in the text box, 340 to 620 and 100 to 300. The last is below both.
        var at = where switch
        {
            "a row's text" or "a list in a scrolling page" => new System.Numerics.Vector2(100, 150),
            "a long text" => new System.Numerics.Vector2(400, 150),
            _ => new System.Numerics.Vector2(400, 1000),
        };
        // A negative turn scrolls towards the end. Two steps move the pane 120 units, so one step
        // is 60.
        Driver.Wheel(at, -2);

        Assert.Equal(scrolled == "List" ? by : 0, list.ScrollPane!.PosY);
        Assert.Equal(scrolled == "TextBox" ? by : 0, textBox.ScrollPane!.PosY);
        // The page has no pane unless its case makes it scroll, and a missing pane counts as not
        // moved.
        Assert.Equal(0, page.ScrollPane?.PosY ?? 0);
    }

    [Fact]
    public void A_modal_window_takes_every_touch_outside_it_until_hidden()
    {
        var page = Area("Page", 0, 0, 640, 1136);
        var pageClicks = 0;
        page.OnClick.Add(() => pageClicks++);
        Root.AddChild(page);
        var window = Area("Window", 100, 100, 200, 200);
        var windowClicks = 0;
        window.OnClick.Add(() => windowClicks++);
        Root.ShowModal(window);
        Assert.True(Root.HasModalWindow);

        // The first click falls on the page outside the window, the second inside the window,
        // which spans 100 to 300 both ways.
        Driver.ClickAt(new(500, 800));
        Driver.ClickAt(new(150, 150));
        Assert.Equal(0, pageClicks);
        Assert.Equal(1, windowClicks);

        Root.HideModal(window);
        // The same point as before now reaches the page, so hiding the window lifts the block.
        Driver.ClickAt(new(500, 800));
        Assert.Equal(1, pageClicks);
        Assert.Null(Root.GetChild("ModalLayer"));
    }

    [Fact]
    public void Disposing_a_modal_window_removes_its_dimming_layer()
    {
        var window = Area("Window", 100, 100, 200, 200);
        Root.ShowModal(window);
        Assert.NotNull(Root.GetChild("ModalLayer"));
        // HideModal is not called: disposal alone must take the layer away, or it would go on
        // covering the root.
        window.Dispose();
        Assert.Null(Root.GetChild("ModalLayer"));
    }

    [Fact]
    public void A_touch_outside_a_popup_closes_it_and_reaches_what_lies_below()
    {
        var page = Area("Page", 0, 0, 640, 1136);
        var pageClicks = 0;
        page.OnClick.Add(() => pageClicks++);
        Root.AddChild(page);
        var popup = Area("Menu", 100, 100, 100, 100);
        Root.ShowPopup(popup);
        Driver.ClickAt(new(150, 150));
        // A touch inside leaves the popup open.
        Assert.Same(Root, popup.Parent);
        Driver.ClickAt(new(500, 500));
        Assert.Null(popup.Parent);
        // Exactly one click: the touch outside both closed the popup and reached the page, while
        // the earlier one inside did not pass through.
        Assert.Equal(1, pageClicks);
    }

    [Fact]
    public void The_pointer_over_query_ignores_hidden_untouchable_and_see_through_objects()
    {
        var group = new UiGroup { Name = "G" };
        group.SetSize(640, 1136);
        var hidden = Area("Hidden", 0, 0, 100, 100);
        hidden.Visible = false;
        var ghost = Area("Ghost", 200, 0, 100, 100);
        ghost.Touchable = false;
        var solid = Area("Solid", 400, 0, 100, 100);
        group.AddChild(hidden);
        group.AddChild(ghost);
        group.AddChild(solid);
        Root.AddChild(group);
        Assert.False(Root.IsOverTouchable(new(50, 50)));
        Assert.False(Root.IsOverTouchable(new(250, 50)));
        Assert.True(Root.IsOverTouchable(new(450, 50)));
        Assert.False(Root.IsOverTouchable(new(300, 600))); // the group lets touches through
        // The property takes no point and goes by the last known pointer position, so the pointer
        // has to be moved first.
        Driver.Input.PointerMove(0, new(450, 50));
        Assert.True(Root.IsPointerOverUi);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_run()
    {
        var b = Area("B", 0, 0, 100, 100);
        Root.AddChild(b);
        var ran = false;
        var errors = new List<string>();
        // The log sink is static, so the old one is kept and put back in the finally block even
        // when the test fails.
        var old = Tav.Engine.EngineLog.FlowSink;
        Tav.Engine.EngineLog.FlowSink = (level, msg) => { if (level == "error") errors.Add(msg); };
        try
        {
            // The throwing handler is added first, so the second runs only if the exception is
            // caught between the two.
            b.OnClick.Add(() => throw new InvalidOperationException("boom"));
            b.OnClick.Add(() => ran = true);
            Driver.ClickAt(new(50, 50));
        }
        finally { Tav.Engine.EngineLog.FlowSink = old; }
        Assert.True(ran);
        Assert.Single(errors);
    }

    [Fact]
    public void Scrolled_content_follows_children_moved_and_resized_after_they_were_added()
    {
        var map = new UiComponent { Name = "MapContent" };
        map.SetSize(400, 300);
        map.SetScrolling(UiScrollDirection.Both);
        Root.AddChild(map);
        var corner = new UiGraph { Name = "4", Visible = false };
        map.AddChild(corner);
        // Its height is never set here, so the expected content height below adds whatever height
        // the object has by itself.
        corner.SetXY(0, 2000); // placed after it was added; hidden, it still spans the content
        var point = new UiButton { Name = "Here" };
        map.AddChild(point);
        point.SetXY(1500, 800);
        point.SetSize(60, 30);

        var pane = map.ScrollPane!;
        // The right edge of the button decides the width: 1500 + 60 = 1560. Both its position and
        // its size were set after it was added.
        Assert.Equal(1560, pane.ContentWidth);
        Assert.Equal(2000 + corner.Height, pane.ContentHeight);
        pane.ScrollToView(point);
        // The pane moves only until the button's right and bottom edges meet those of the view:
        // 1560 - 400 = 1160 across and 830 - 300 = 530 down.
        Assert.Equal(1560 - 400, pane.PosX);
        Assert.Equal(830 - 300, pane.PosY);
    }
}
