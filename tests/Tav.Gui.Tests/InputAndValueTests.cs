/*
 * Checks the controls that hold a value: text inputs, controllers, progress bars and sliders.
 * Input goes through Driver, and results are read from the control, from its change events, or
 * from the commands and texts that Driver.Render returns. Controls come either from code or from
 * the Sample package, which LoadSample must load before CreateObject is called. Expected widths
 * and positions follow from the sizes set here or laid down in the package.
 */
using Tav.Engine;
using Xunit;

namespace Tav.Gui.Tests;

public class InputAndValueTests : UiTestBase
{
    /// <summary>
    /// The input covers x 50 to 350 and y 50 to 100, so a tap at (500, 900) misses it and takes the
    /// focus away.
    /// </summary>
    private UiTextInput PlaceInput(bool singleLine = true)
    {
        var input = new UiTextInput { Name = "Input", SingleLine = singleLine, PromptText = "输入名字" };
        input.SetXY(50, 50);
        input.SetSize(300, 50);
        Root.AddChild(input);
        return input;
    }

    [Fact]
    public void A_tap_focuses_typed_chinese_goes_in_and_a_tap_elsewhere_takes_the_focus_away()
    {
        var input = PlaceInput();
        var log = new List<string>();
        input.OnFocusIn.Add(() => log.Add("in"));
        input.OnFocusOut.Add(() => log.Add("out"));
        input.OnChanged.Add(() => log.Add("changed"));

        Driver.Input.Text("ignored"); // nothing focused
        // Typing two characters in one go raises a single change. With the backspace and the
        // second typing that makes the three entries in the log; the text sent without focus adds
        // none.
        Driver.Type("修仙", input);
        Assert.Equal("修仙", input.Text);
        Driver.Key(KeyCode.Backspace);
        Driver.Type("真");
        Assert.Equal("修真", input.Text);
        Driver.ClickAt(new(500, 900));
        Assert.False(input.Focused);
        Driver.Input.Text("x");
        Assert.Equal("修真", input.Text);
        Assert.Equal(["in", "changed", "changed", "changed", "out"], log);
    }

    [Fact]
    public void Maximum_length_password_placeholder_and_single_line()
    {
        var input = PlaceInput();
        input.MaxLength = 4;
        Assert.Contains("输入名字", Driver.DrawnTexts());
        input.RequestFocus();
        Driver.Type("一二三四五六");
        Assert.Equal("一二三四", input.Text);
        input.Text = "";
        // A single-line input drops the line break, and it does not count towards the limit of 4:
        // otherwise only three letters would fit.
        Driver.Type("ab\ncd");
        Assert.Equal("abcd", input.Text);
        input.DisplayAsPassword = true;
        input.Text = "secret12"; // set in code: still limited
        Assert.Equal("secr", input.Text);
        // One star is drawn per character kept, four here, and the plain text must not reach the
        // renderer.
        Assert.Contains("****", Driver.DrawnTexts());
        Assert.DoesNotContain("secr", Driver.DrawnTexts());

        var submitted = 0;
        input.OnSubmit.Add(() => submitted++);
        Driver.Key(KeyCode.Enter);
        Assert.Equal(1, submitted);
    }

    [Fact]
    public void Multi_line_input_takes_enter_as_a_line_break_and_caret_keys_edit_in_place()
    {
        var input = PlaceInput(singleLine: false);
        input.RequestFocus();
        Driver.Type("上");
        Driver.Key(KeyCode.Enter);
        Driver.Type("下");
        Assert.Equal("上\n下", input.Text);
        // Home goes to the start of the whole text, not of the second line, which gives 天上\n下. End
        // and Left then put the caret before 下, and Delete removes it while the line break stays.
        Driver.Key(KeyCode.Home);
        Driver.Type("天");
        Driver.Key(KeyCode.End);
        Driver.Key(KeyCode.Left);
        Driver.Key(KeyCode.Delete);
        Assert.Equal("天上\n", input.Text);
    }

    /// <summary>
    /// The desktop's shortcuts in a text input: keys as a text of letters (A select all, C copy, X cut, V
    /// paste, B backspace, L left, E end), typed text in brackets; the field's text and the clipboard after.
    /// </summary>
    [Theory]
    [InlineData("云舒子", false, "AC", "云舒子", "云舒子")]
    [InlineData("云舒子", false, "AX", "", "云舒子")]
    [InlineData("云舒子", false, "AXV", "云舒子", "云舒子")]
    [InlineData("云舒子", false, "AXVV", "云舒子云舒子", "云舒子")]
    [InlineData("云舒子", false, "A[青岚]", "青岚", "")]
    [InlineData("云舒子", false, "AB", "", "")]
    [InlineData("云舒子", false, "AL[青]", "青云舒子", "")]     // a caret key ends the selection
    [InlineData("云舒子", false, "AE[青]", "云舒子青", "")]
    [InlineData("云舒子", false, "C", "云舒子", "")]            // nothing selected: nothing copied
    [InlineData("云舒子", false, "X", "云舒子", "")]
    [InlineData("", false, "AC", "", "")]
    [InlineData("qing-feng-18", true, "AC", "qing-feng-18", "")] // a password is never copied out
    [InlineData("qing-feng-18", true, "AX", "qing-feng-18", "")]
    [InlineData("qing-feng-18", true, "A[x]", "x", "")]
    public void Select_all_copy_cut_and_paste_work_in_a_text_input(string text, bool password, string keys, string after, string clipboard)
    {
        var input = PlaceInput();
        input.DisplayAsPassword = password;
        input.Text = text;
        input.RequestFocus();
        for (var i = 0; i < keys.Length; i++)
        {
            // A bracketed run is typed as one piece into the focused input. Setting i to the
            // closing bracket lets the loop's own increment step past it.
            if (keys[i] == '[')
            {
                var end = keys.IndexOf(']', i);
                Driver.Type(keys[(i + 1)..end]);
                i = end;
                continue;
            }
            // A letter without a key throws, so a mistyped row fails instead of passing with a key
            // left out.
            Driver.Key(keys[i] switch
            {
                'A' => KeyCode.SelectAll,
                'C' => KeyCode.Copy,
                'X' => KeyCode.Cut,
                'V' => KeyCode.Paste,
                'B' => KeyCode.Backspace,
                'L' => KeyCode.Left,
                'E' => KeyCode.End,
                _ => throw new ArgumentException(keys),
            });
        }
        Assert.Equal((after, clipboard), (input.Text, UiConfig.Clipboard.GetText()));
    }

    [Fact]
    public void The_selection_shows_behind_the_text_while_the_input_has_the_focus_and_ends_with_it()
    {
        var input = PlaceInput();
        input.Text = "云舒子";
        input.RequestFocus();
        Driver.Key(KeyCode.SelectAll);
        Assert.Equal("云舒子", input.SelectedText);
        Assert.Contains(Driver.Render().Commands, c => c.Kind == "fill" && c.Color == UiTheme.Selection);
        // The tap takes the focus away, and the selection itself must go with it, not just its
        // drawing.
        Driver.ClickAt(new(500, 900));
        Assert.False(input.IsAllSelected);
        Assert.DoesNotContain(Driver.Render().Commands, c => c.Kind == "fill" && c.Color == UiTheme.Selection);
    }

    [Fact]
    public void Controller_pages_switch_gear_visibility_and_raise_a_change_only_on_change()
    {
        LoadSample();
        var page = (UiComponent)UiPackage.CreateObject("Sample", "PageFrame")!;
        Root.AddChild(page);
        var ctl = page.GetController("TabCtr")!;
        var changes = 0;
        ctl.OnChanged.Add(() => changes++);
        Assert.True(UiTestDriverShown(page, "FirstText"));
        Assert.False(UiTestDriverShown(page, "SecondText"));
        ctl.SelectedIndex = 1;
        // Setting the same page again must raise nothing, so the count stays at one.
        ctl.SelectedIndex = 1;
        Assert.Equal(1, changes);
        Assert.Equal("second", ctl.SelectedPage);
        Assert.False(UiTestDriverShown(page, "FirstText"));
        Assert.True(UiTestDriverShown(page, "SecondText"));
        ctl.SelectedIndex = 5; // no such page: kept
        Assert.Equal(1, ctl.SelectedIndex);
    }

    /// <summary>
    /// Asks whether the child is really shown, since gears switch visibility by page. A wrong name
    /// is not caught here, as the null check is suppressed.
    /// </summary>
    private static bool UiTestDriverShown(UiComponent page, string name) => Testing.UiTestDriver.IsShown(page.GetChild(name)!);

    [Fact]
    public void A_value_tween_starts_from_the_value_shown()
    {
        LoadSample();
        var bar = (UiProgressBar)UiPackage.CreateObject("Sample", "Bar")!;
        Assert.Equal("40/100", bar.GetChild<UiTextField>("title")!.Text);
        // The fill's width at full value in the package's own layout.
        var full = 396f;
        bar.Value = 20;
        bar.TweenValue(80, 0.5f);
        // Value jumps to the target at once, while DisplayValue starts at the 20 on show and
        // catches up as time is stepped. The bar is not under Root, so the tween does not depend
        // on being on stage.
        Assert.Equal(80, bar.Value);
        Assert.Equal(20, bar.DisplayValue);
        Driver.Step(0.25f);
        Assert.InRange(bar.DisplayValue, 20.5, 79.5);
        // A new target in mid-tween must not jump: the display goes on from where it stands, and
        // 0.6 s is more than the new 0.5 s needs.
        bar.TweenValue(100, 0.5f); // retargets from where it is
        Assert.InRange(bar.DisplayValue, 20.5, 79.5);
        Driver.Step(0.6f);
        Assert.Equal(100, bar.DisplayValue);
        Assert.Equal(full, bar.GetChild("bar")!.Width, 0.01);
        Assert.Equal("100/100", bar.GetChild<UiTextField>("title")!.Text);
        Assert.False(bar.IsTweening);
    }

    [Fact]
    public void A_slider_follows_the_drag_and_tells_of_changes()
    {
        var s = new UiSlider { Max = 10 };
        s.SetXY(100, 100);
        s.SetSize(200, 30);
        Root.AddChild(s);
        var values = new List<double>();
        s.OnChanged.Add(() => values.Add(s.Value));
        // The slider runs from x 100 to 300. The press at 150 gives 2.5, reported as 3; the
        // halfway point 275 gives 8.75, reported as 9; and 400 lies past the end and is held at
        // 10.
        Driver.Drag(new(150, 115), new(400, 115), 2);
        Assert.Equal([3, 9, 10], values.Take(3));
        Assert.Equal(10, s.Value);
        s.Value = 2; // code changes raise nothing
        Assert.Equal(3, values.Count);
    }

    [Fact]
    public void A_bar_from_the_package_fills_its_share_of_the_full_width()
    {
        var bar = (UiProgressBar)LoadSample().CreateObject("Bar")!;
        var fill = bar.GetChild("bar")!;

        // That is 158.4: the share is taken of the full 396, not of the width the fill had last.
        Assert.Equal(396 * 0.4f, fill.Width, 3); // value 40 of 100 from the package
        bar.Value = 100;
        Assert.Equal(396f, fill.Width, 3);
        bar.Value = 25;
        Assert.Equal(99f, fill.Width, 3);
    }

    [Fact]
    public void A_bar_placed_with_another_width_fills_its_share_of_its_own_width()
    {
        LoadSample();
        var page = (UiComponent)UiPackage.CreateObject("Sample", "PageFrame")!;
        var bar = page.GetChild<UiProgressBar>("MpBar")!; // 300 wide, margins of 2 on either side
        var fill = bar.GetChild("bar")!;

        // The full width is the bar's 300 less both margins, 296, so 40 of 100 gives 118.4 here.
        Assert.Equal(296 * 0.4f, fill.Width, 3);
        bar.Value = 100;
        Assert.Equal(296f, fill.Width, 3);

        page.SetSize(page.Width + 100, page.Height); // the bar follows the page's width
        Assert.Equal(400f, bar.Width);
        Assert.Equal(396f, fill.Width, 3);
        bar.Value = 50;
        Assert.Equal(198f, fill.Width, 3);

        // Resizing at half value must not turn the present fill into the new full width: 200 less
        // 4 is 196, half of it is 98, and the full value brings back 196.
        bar.SetSize(200, bar.Height); // shrunk with the value at half
        Assert.Equal(98f, fill.Width, 3);
        bar.Value = 100;
        Assert.Equal(196f, fill.Width, 3);
    }

    [Fact]
    public void A_bar_made_in_code_takes_its_margins_from_its_layout()
    {
        var bar = new UiProgressBar { Max = 10 };
        bar.SetSize(100, 10);
        var fill = new UiGraph { Name = "bar" };
        fill.SetXY(4, 2);
        // The margins are 4 on the left and 100 - 4 - 92 = 4 on the right. They must come from
        // this layout before a value shrinks the fill: read at value 5, with the fill 46 wide, the
        // right margin would seem to be 50.
        fill.SetSize(92, 6);
        bar.AddChild(fill);
        bar.Value = 5;
        Assert.Equal(46f, fill.Width, 3);
        bar.SetSize(200, 10);
        Assert.Equal(96f, fill.Width, 3);
        bar.Value = 10;
        Assert.Equal(192f, fill.Width, 3);


        var stretched = new UiProgressBar { Max = 10 }; // a bar laid out to stretch still follows the value alone
        stretched.SetSize(100, 10);
        var inner = new UiGraph { Name = "bar" };
        inner.SetXY(4, 2);
        inner.SetSize(92, 6);
        stretched.AddChild(inner);
        // The size relation would add the bar's growth of 200 to the fill, 46 to 246. The value
        // must win for the width: (300 - 8) / 2 = 146. The height still grows with the bar, from 6
        // to 16.
        inner.AddRelation(stretched, UiRelationType.Size);
        stretched.Value = 5;
        stretched.SetSize(300, 20);
        Assert.Equal(146f, inner.Width, 3);
        Assert.Equal(16f, inner.Height, 3);
    }

    [Fact]
    public void Inputs_keep_an_inner_margin_and_a_framed_input_draws_no_second_box()
    {
        LoadSample();
        var page = (UiComponent)UiPackage.CreateObject("Sample", "PageFrame")!;
        Root.AddChild(page);
        var r = Driver.Render();

        var prompt = r.Texts.Single(t => t.Text == "输入名字"); // NameInput at 120,460, 400 x 56
        Assert.Equal(120 + 10, prompt.Bounds.X, 3);
        Assert.Contains(r.Commands, c => c.Kind == "fillRound" && c.Bounds == new RectF(120, 460, 400, 56));

        // The frame around this input, 120,540 and 400 x 76, already draws the box, so nothing may
        // be drawn at the input's own bounds. The text still keeps its inner margin of 10.
        var framed = r.Texts.Single(t => t.Text == "输入密码"); // InputField at 136,548 in its frame
        Assert.Equal(136 + 10, framed.Bounds.X, 3);
        Assert.Contains(r.Commands, c => c.Kind == "fillRound" && c.Bounds == new RectF(120, 540, 400, 76));
        Assert.DoesNotContain(r.Commands, c => c.Bounds == new RectF(136, 548, 368, 60));
    }

    [Fact]
    public void A_multi_line_input_wraps_inside_its_margins()
    {
        var input = PlaceInput(singleLine: false); // 300 wide: 280 inside the margins
        var glyph = UiConfig.TextMeasurer.Measure("修", input.FontSize).X;
        // The run is at most 290 wide and so would fit the input's full 300; that it wraps shows
        // that the margins are taken off first.
        input.Text = new string('修', (int)(290 / glyph));
        Assert.True(input.Layout.Lines.Count > 1);
        // The right edge may reach 340, which is 50 + 300 less the margin of 10; the extra 0.01 is
        // for rounding.
        Assert.All(Driver.Render().Texts, t => Assert.InRange(t.Bounds.Right, 60, 340.01f));
    }

    [Fact]
    public void A_slider_with_a_bar_takes_the_value_along_its_bar()
    {
        var s = new UiSlider { Max = 100 };
        s.SetXY(100, 100);
        s.SetSize(220, 30);
        var fill = new UiGraph { Name = "bar" };
        fill.SetXY(10, 5);
        fill.SetSize(200, 20);
        s.AddChild(fill);
        Root.AddChild(s);
        // Start and end are the same point, so this is a press. The bar starts at x 110 on screen,
        // and 50 of its 200 gives 25; measured over the slider's own 220 it would be about 27.
        Driver.Drag(new(160, 115), new(160, 115), 1); // 50 along a 200 wide bar that starts at 10
        Assert.Equal(25, s.Value);
        Assert.Equal(50f, fill.Width, 3);
        // x 105 is on the slider but left of its bar, so the value is held at the minimum.
        Driver.Drag(new(105, 115), new(105, 115), 1);
        Assert.Equal(0, s.Value);
    }

    [Fact]
    public void A_long_single_line_keeps_its_end_in_view_while_typing()
    {
        var input = PlaceInput(); // at 50,50, 300 wide: the text runs from 60 to 340
        // Forty characters are wider than the 280 in view, so the part shown depends on the focus:
        // without it the text starts at the left margin.
        input.Text = new string('修', 40);
        var idle = Driver.Render().Texts.Single();
        Assert.Equal(60f, idle.Bounds.X, 3);

        input.RequestFocus();
        var typing = Driver.Render().Texts.Single();
        Assert.True(typing.Bounds.X < 60);
        // The text ends 2 short of the right margin at 340, which keeps the caret after the last
        // character in view.
        Assert.Equal(338f, typing.Bounds.Right, 3);
        var caret = Driver.Render().Commands.Single(c => c.Kind == "line");
        Assert.InRange(caret.Bounds.X, 330, 340);
    }
}
