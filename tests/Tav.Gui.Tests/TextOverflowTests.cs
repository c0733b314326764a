using System.Numerics;
using Tav.Engine;
using Tav.Gui.Testing;
using Xunit;

namespace Tav.Gui.Tests;

/// <summary>What a text does with what does not fit its box, and the layout check that holds a tree to it.</summary>
public class TextOverflowTests : UiTestBase
{
    // the fixed measurer: a CJK character is as wide as the font size, a line 1.25 sizes high
    public static TheoryData<string, bool, float, float, string[]> Cuts => new()
    {
        // text, single line, box width, box height, lines drawn
        { "一二三四五六七八九十", true, 100, 25, ["一二三四…"] },
        { "一二三四五", true, 100, 25, ["一二三四五"] },
        { "一二三四五六七八九十一二三四五六七八九十一二三", false, 100, 50, ["一二三四五", "六七八九…"] },
        { "一二三四五六七八九十", false, 100, 50, ["一二三四五", "六七八九十"] },
        { "一二三四五六七八九十一二三", false, 100, 10, ["一二三四…"] },
        { "ab cd ef gh ij kl mn", true, 60, 25, ["ab cd…"] },
    };

    [Theory, MemberData(nameof(Cuts))]
    public void A_hidden_overflow_draws_the_lines_that_fit_and_ends_a_cut_one_with_an_ellipsis(string text, bool singleLine, float w, float h, string[] drawn)
    {
        var field = new UiTextField { Name = "T", SingleLine = singleLine, FontSize = 20, Overflow = UiOverflow.Hidden };
        field.SetSize(w, h);
        Root.AddChild(field);
        field.Text = text;

        Assert.Equal(drawn, field.ShownLayout.Lines.Select(l => string.Concat(l.Spans.Select(s => s.Text))));
        Assert.Equal(drawn, Driver.DrawnTexts());
        var bounds = field.ShownTextBounds;
        Assert.True(bounds.Right <= w + 0.01f && bounds.Bottom <= h + 0.01f || drawn.Length == 1, $"{bounds}");
        Assert.Equal(text, field.Text);
    }

    /// <summary>
    /// A shrinking text keeps its box: one that fits keeps its size, a wider one is laid out smaller until it fits
    /// (not below half its size), a rich text's sizes included, and a wider box gives a text its size back.
    /// </summary>
    [Theory]
    [InlineData("一二三四", false, 100f, 20f)]
    [InlineData("五星[12345]", false, 100f, 18f)]
    [InlineData("<font color='#FFCC02'>练功房</font>[3/1]", true, 100f, 18f)]
    [InlineData("一二三四五六七八九十一二三四五六七八九十", false, 100f, 10f)]
    public void A_shrinking_title_is_laid_out_smaller_until_it_fits_its_box(string text, bool rich, float width, float drawnSize)
    {
        UiTextField field = rich ? new UiRichTextField() : new UiTextField();
        field.FontSize = 20;
        field.SingleLine = true;
        field.AutoSize = UiAutoSize.Shrink;
        field.SetSize(width, 30);
        Root.AddChild(field);
        field.Text = text;

        Assert.Equal((width, 30f), (field.Width, field.Height));
        Assert.Equal(drawnSize, field.Layout.Lines.Single().Spans.Max(s => s.Size));
        Assert.True(field.TextWidth <= width + 0.5f || drawnSize == 10, $"{field.TextWidth}");
        field.Width = 1000;
        Assert.Equal(20f, field.Layout.Lines.Single().Spans.Max(s => s.Size));
    }

    [Fact]
    public void A_scrolling_text_clips_to_its_box_and_scrolls_by_wheel_and_drag_and_a_new_text_starts_at_the_top()
    {
        var field = new UiRichTextField { Name = "T", FontSize = 20, Overflow = UiOverflow.Scroll, VerticalAlign = UiVertAlign.Middle };
        field.SetXY(100, 100);
        field.SetSize(200, 100);
        Root.AddChild(field);
        field.Text = string.Join("\n", Enumerable.Range(1, 20).Select(i => "第" + i + "行"));

        var pane = field.ScrollPane!;
        Assert.Equal(20 * 25, pane.ContentHeight);
        Assert.Equal(400, pane.MaxY);
        // clipped to its box, and a text taller than its box starts at its top
        Assert.Equal(["第1行", "第2行", "第3行", "第4行"], Driver.DrawnTexts());
        Assert.Equal(100, Driver.Render().Texts.First().Bounds.Y);

        Driver.Wheel(new Vector2(150, 150), -2);
        Assert.Equal(120, pane.PosY);
        Driver.Drag(new Vector2(150, 190), new Vector2(150, 110));
        Assert.Equal(200, pane.PosY);
        Assert.Equal(["第9行", "第10行", "第11行", "第12行"], Driver.DrawnTexts());
        Assert.Equal(100, Driver.Render().Texts.First().Bounds.Y);

        field.Text = "短";
        Assert.Equal(0, pane.PosY);
        Assert.False(pane.CanScrollY);
        Assert.Equal(100 + (100 - 25) / 2f, Driver.Render().Texts.Single(t => t.Text == "短").Bounds.Y);
    }

    [Fact]
    public void The_layout_check_names_each_text_that_runs_out_overlaps_and_each_child_outside_its_panel_or_across_its_list()
    {
        var page = Box("Page", 400, 300);
        UiTextField Text(string name, float x, float y, float w, float h, string text, UiOverflow overflow = UiOverflow.Visible, UiComponent? into = null)
        {
            var t = new UiTextField { Name = name, FontSize = 20, Text = text, Overflow = overflow };
            t.SetXY(x, y);
            t.SetSize(w, h);
            (into ?? page).AddChild(t);
            return t;
        }
        Text("Long", 0, 0, 100, 25, "一二三四五六七八");                      // runs out of its box, over "Next"
        Text("Next", 0, 30, 100, 25, "一二三");
        Text("Cut", 0, 60, 100, 25, "一二三四五六七八", UiOverflow.Hidden);   // cut: stays in its box
        Text("Scrolled", 0, 90, 100, 50, "一二三四五六七八", UiOverflow.Scroll);
        var image = new UiImage { Name = "Icon" };
        image.SetXY(200, 0);
        image.SetSize(60, 60);
        page.AddChild(image);
        Text("Badge", 220, 20, 40, 25, "99");                                  // a text on a picture is meant
        var panel = Box("Panel", 100, 60);
        panel.SetXY(300, 250);                                                 // reaches below the page
        page.AddChild(panel);
        Text("Inner", 0, 0, 40, 25, "一二", into: panel);
        Text("OverInner", 310, 260, 60, 25, "三四");                            // over the panel's text
        var list = new UiList { Name = "Rows" };
        list.SetXY(0, 200);
        list.SetSize(150, 50);
        page.AddChild(list);
        for (var i = 0; i < 4; i++) Text("Row" + i, 0, i * 30, 150, 25, "第" + i + "行", into: list); // rows beyond the list are not seen
        Text("WideRow", 0, 120, 200, 25, "宽", into: list);                      // wider than its list: cut
        Text("UnderRows", 0, 240, 150, 25, "行下"); // seen over the second row
        var hidden = Text("Hidden", 0, 0, 100, 25, "一二三四五六七八");
        hidden.Visible = false;

        var faults = UiLayoutCheck.Check("Page", page);

        string[] expected =
        [
            "Page.Long: text 100x50 runs out of its box 100x25",
            "Page.Panel: (300,250 100x60) lies outside its panel (0,0 400x300)",
            "Page.Rows.WideRow: row (0,120 200x25) reaches across its list (0,0 150x50)",
            "Page.Long: text (0,0 100x50) overlaps the text Page.Next (0,30 60x25)",
            "Page.Rows.Row1: text (0,230 50x20) overlaps the text Page.UnderRows (0,240 40x25)",
            "Page.Panel.Inner: text (300,250 40x25) overlaps the text Page.OverInner (310,260 40x25)",
        ];
        foreach (var e in expected) Assert.Contains(faults, f => f.StartsWith(e, StringComparison.Ordinal));
        Assert.True(faults.Count == expected.Length, string.Join("\n", faults));

        var allowed = UiLayoutCheck.Check("Page", page, new Dictionary<string, string> { ["Page.Long"] = "a fixture's exception" });
        Assert.DoesNotContain(allowed, f => f.Contains("Page.Long"));
        Assert.Equal(faults.Count - 2, allowed.Count);
    }

    /// <summary>
    /// A plain text that holds markup (a font tag, a bold tag, an entity) is a fault wherever it lies, a button's
    /// title inside a part made from another item included; the same text in a rich text field, plain text with
    /// brackets and lone signs in a plain field, and an input's typed text are none.
    /// </summary>
    [Fact]
    public void The_layout_check_names_each_plain_text_that_shows_its_markup()
    {
        LoadSample();
        var page = Box("Page", 600, 400);
        var y = 0f;
        void Add(UiTextField t, string name, string text)
        {
            t.Name = name;
            t.SetXY(0, y);
            t.SetSize(600, 30);
            y += 40;
            page.AddChild(t);
            t.Text = text;
        }
        Add(new UiTextField(), "Counter", "练功房<font color='#FFCC02'>[0/3]</font>");
        Add(new UiTextField(), "Bold", "<b>剑</b>");
        Add(new UiTextField(), "Entity", "剑&amp;红");
        Add(new UiRichTextField(), "Rich", "练功房<font color='#FFCC02'>[0/3]</font>");
        Add(new UiTextField(), "Plain", "[3阶] a<b & c > d");
        Add(new UiTextInput(), "Typed", "<b>typed</b>");
        var button = (UiButton)UiPackage.CreateObject("Sample", "LightBtn")!;
        button.Name = "Btn";
        button.SetXY(0, y);
        page.AddChild(button);
        button.Title = "<font color='#E84D3C'>已加</font>";

        var faults = UiLayoutCheck.Check("Page", page).Where(f => f.Contains("markup", StringComparison.Ordinal)).ToList();

        Assert.Equal(["Page.Counter", "Page.Bold", "Page.Entity", "Page.Btn.title"], faults.Select(f => f[..f.IndexOf(':', StringComparison.Ordinal)]));
    }

    [Fact]
    public void Shown_with_real_content_a_value_of_one_line_must_show_whole_a_paragraph_may_be_cut_to_a_preview_and_a_title_stays_on_its_button()
    {
        var page = Box("Page", 400, 300);
        var value = new UiTextField { Name = "Value", FontSize = 20, SingleLine = true, Overflow = UiOverflow.Hidden, Text = "一二三四五六" };
        value.SetSize(100, 25);
        var preview = new UiTextField { Name = "Preview", FontSize = 20, Overflow = UiOverflow.Hidden, Text = "一二三四五六七八九十一二三四五六" };
        preview.SetXY(0, 100);
        preview.SetSize(100, 50);
        page.AddChild(value);
        page.AddChild(preview);
        // a button made from the package: its title a page fills runs out over its neighbours; a short one fits
        LoadSample();
        foreach (var (name, title) in new[] { ("Long", "一二三四五六七八九十"), ("Short", "一二三") })
        {
            var button = (UiButton)UiPackage.CreateObject("Sample", "LightBtn")!;
            button.Name = name;
            button.SetXY(0, name == "Long" ? 160 : 230);
            button.Title = title;
            page.AddChild(button);
        }

        Assert.Empty(UiLayoutCheck.Check("Page", page));
        var faults = UiLayoutCheck.CheckShown("Page", page);

        Assert.Equal(["Page.Value: \"一二三四五六\" (120x25) is cut to its box 100x25",
            "Page.Long.title: the title \"一二三四五六七八九十\" (260x33) runs out of its button 200x64"], faults);
    }

    [Fact]
    public void Shown_with_real_content_a_text_that_must_break_inside_a_bracket_or_a_name_to_fit_its_line_is_named()
    {
        var page = Box("Page", 400, 300);
        UiTextField Text(string name, float y, float width, string text)
        {
            var t = new UiRichTextField { Name = name, FontSize = 20, Text = text };
            t.SetXY(0, y);
            t.SetSize(width, 75);
            page.AddChild(t);
            return t;
        }
        Text("Count", 0, 100, "回灵丹 [数量 123456]");     // the bracket is wider than the line
        Text("Name", 80, 30, "青云子");                    // a name wider than its line
        Text("Room", 160, 100, "[丹药]回灵丹 2 [数量 2]"); // breaks between its runs: no fault

        var faults = UiLayoutCheck.CheckShown("Page", page);

        Assert.Equal(["Page.Count: \"回灵丹 [数量 123456]\" breaks a line inside a run longer than its line (\"[数量/1234\"); give it room or a shorter text",
            "Page.Name: \"青云子\" breaks a line inside a run longer than its line (\"青/云\"); give it room or a shorter text"], faults);
    }

    [Fact]
    public void Long_samples_go_into_the_named_texts_of_the_tree_one_line_or_a_paragraph_by_the_field()
    {
        var page = Box("Page", 400, 300);
        var one = new UiTextField { Name = "One", FontSize = 20 };
        one.SetSize(200, 30);
        var many = new UiRichTextField { Name = "Many", FontSize = 20 };
        many.SetSize(200, 100);
        var kept = new UiTextField { Name = "Kept", FontSize = 20, Text = "标题" };
        kept.SetSize(200, 30);
        var button = new UiButton { Name = "Btn" };
        button.SetSize(100, 50);
        page.AddChild(one);
        page.AddChild(many);
        page.AddChild(kept);
        page.AddChild(button);
        button.Title = "确定";

        UiLayoutCheck.FillSamples(page, (path, field) => path != "Page.Kept");

        Assert.Equal(UiLayoutCheck.LongLine, one.Text);
        Assert.Equal(UiLayoutCheck.LongParagraph, many.Text);
        Assert.Equal("标题", kept.Text);
        Assert.Equal("确定", button.Title);
    }
}
