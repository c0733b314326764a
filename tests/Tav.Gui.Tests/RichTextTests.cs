/*
 * Checks the way from marked-up text to drawn text: markup is parsed into runs with their own
 * colour, size and weight, the runs are broken into lines for a given width, and a field aligns
 * and draws those lines. The second class checks when fields share one finished layout. The
 * expected numbers rest on a fixed measure: a Chinese character is as wide as the font size, a
 * Latin letter or space half of it, and a line is 1.25 times the size high.
 */
using System.Numerics;
using Tav.Engine;
using Xunit;

namespace Tav.Gui.Tests;

public class RichTextTests : UiTestBase
{
    /// <summary>
    /// Only known markup is removed. An unknown tag stays as text, and so does a font tag with an
    /// unknown attribute, while a closing font or bold tag with nothing open is dropped. Entities
    /// become characters without being read as tags again, so an escaped bold tag shows as text.
    /// </summary>
    [Theory]
    [InlineData("<font color='#FF0000'>红</font>字", "红字")]
    [InlineData("<font color=\"#00FF00\" size=\"30\">a</font>", "a")]
    [InlineData("<font size='20'>大<font color='#112233'>小</font></font>", "大小")]
    [InlineData("<b>粗</b>体", "粗体")]
    [InlineData("一<br>二\n三", "一\n二\n三")]
    [InlineData("<i>斜</i>", "<i>斜</i>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("</font>x</b>", "x")]
    [InlineData("<font colour='#FF0000'>y</font>", "<font colour='#FF0000'>y")]
    [InlineData("&lt;b&gt; &amp;", "<b> &")]
    public void Markup_parses_to_its_plain_text(string markup, string plain) =>
        Assert.Equal(plain, UiRichText.StripTags(markup));

    [Fact]
    public void Runs_carry_colour_size_and_bold_with_nesting()
    {
        // Null means that the run names no value of its own. The inner font changes only the
        // colour and keeps size 20. Closing it takes the colour back to null for "c", and closing
        // the outer one takes the size back to null for "d".
        var runs = UiRichText.Parse("<font size='20'>a<font color='#112233'>b</font>c</font><b>d</b>");
        Assert.Equal(4, runs.Count);
        Assert.Equal(new UiTextRun("a", null, 20, false), runs[0]);
        Assert.Equal(new UiTextRun("b", new Color(0x11, 0x22, 0x33), 20, false), runs[1]);
        Assert.Equal(new UiTextRun("c", null, 20, false), runs[2]);
        Assert.Equal(new UiTextRun("d", null, null, true), runs[3]);
    }

    [Theory]
    [InlineData("<font color='#FF0000'>hi</font>")]
    [InlineData("a<b>c&d")]
    [InlineData("玩家<br>名")]
    public void Escaped_text_shows_exactly_as_typed(string typed)
    {
        // The typed text sits inside a real tag, so escaping has to hold where markup is being
        // read, and the outer tag must still vanish.
        var markup = "<font color='#FFFFFF'>" + UiRichText.Escape(typed) + "</font>";
        Assert.Equal(typed, UiRichText.StripTags(markup));
    }

    [Fact]
    public void Width_is_measured_without_tags_and_sizes_count()
    {
        var f = new UiRichTextField { FontSize = 20, AutoSize = UiAutoSize.Both };
        f.Text = "<font color='#FF0000'>ab</font>中<font size='40'>文</font>";
        // a, b: half an em of 20; 中: 20; 文: 40
        Assert.Equal(10 + 10 + 20 + 40, f.TextWidth);
        Assert.Equal(50, f.TextHeight); // the tallest run: 40 * 1.25
        // The field takes the width of its text because it sizes itself both ways.
        Assert.Equal(80, f.Width);
    }

    [Fact]
    public void Cjk_wraps_anywhere_and_latin_at_spaces()
    {
        // Three characters of 20 fill the width of 60 exactly, so a line may be as wide as the
        // limit.
        var cjk = UiTextLayout.Build(UiRichText.Parse("一二三四五六七"), 20, Color.White, 60, FixedTextMeasurer.Instance);
        Assert.Equal(["一二三", "四五六", "七"], cjk.Lines.Select(l => string.Concat(l.Spans.Select(s => s.Text))));

        // Letters and spaces are 10 wide: "hello big" takes 90, and adding " world" would make
        // 150, over the limit of 100. The space at the break belongs to neither line, hence the
        // width of 90.
        var latin = UiTextLayout.Build(UiRichText.Parse("hello big world"), 20, Color.White, 100, FixedTextMeasurer.Instance);
        Assert.Equal(["hello big", "world"], latin.Lines.Select(l => string.Concat(l.Spans.Select(s => s.Text))));
        Assert.Equal(90, latin.Lines[0].Width);

        // A word longer than a line is cut where it is full: 50 / 10 = 5 letters, so 12 letters
        // give 5, 5 and 2.
        var longWord = UiTextLayout.Build(UiRichText.Parse("abcdefghijkl"), 20, Color.White, 50, FixedTextMeasurer.Instance);
        Assert.Equal(["abcde", "fghij", "kl"], longWord.Lines.Select(l => string.Concat(l.Spans.Select(s => s.Text))));
    }

    [Theory]
    [InlineData(UiAlign.Left, 0f)]
    [InlineData(UiAlign.Center, 40f)]
    [InlineData(UiAlign.Right, 80f)]
    public void Alignment_places_lines_in_the_box(UiAlign align, float x)
    {
        // The two characters take 40 of the 120 units, leaving 80: none of it goes before the text
        // on the left, half in the centre, all on the right. The change of colour splits the line
        // into two drawn texts, the second starting 20 further on.
        var f = new UiRichTextField { FontSize = 20, Align = align, Text = "<font color='#C9A55C'>金</font>色" };
        f.SetSize(120, 40);
        Root.AddChild(f);
        var texts = Driver.Render().Texts.ToList();
        Assert.Equal(2, texts.Count);
        Assert.Equal(x, texts[0].Bounds.X);
        Assert.Equal(x + 20, texts[1].Bounds.X);
        Assert.Equal(new Color(0xC9, 0xA5, 0x5C), texts[0].Color);
    }

    [Fact]
    public void Bold_and_line_breaks_draw_as_separate_lines()
    {
        var f = new UiRichTextField { FontSize = 20, Text = "<b>甲</b><br>乙" };
        f.SetSize(200, 100);
        Root.AddChild(f);
        var texts = Driver.Render().Texts.ToList();
        Assert.Equal(3, texts.Count); // bold is drawn twice, a hair apart
        // The second line starts one line height down, 20 * 1.25 = 25. Its index is 2 because the
        // bold character takes the first two entries.
        Assert.Equal(25, texts[2].Bounds.Y);
    }
}

/// <summary>Fields showing the same text in the same style share its layout; anything that changes the layout gives its own.</summary>
public class SharedLayoutTests : UiTestBase
{
    /// <summary>
    /// The defaults describe the reference field, so each case below can change a single thing and
    /// show that this alone gives another layout.
    /// </summary>
    private static T Field<T>(string text, float size = 20, float width = 200, bool bold = false) where T : UiTextField, new()
    {
        var f = new T { FontSize = size, Bold = bold };
        f.SetSize(width, 40);
        f.Text = text;
        return f;
    }

    /// <summary>
    /// The entries hold functions, so a field is built only when the test calls its function, not
    /// when the cases are listed.
    /// </summary>
    public static TheoryData<string, Func<UiTextField>> Others => new()
    {
        { "another text", () => Field<UiRichTextField>("第二条消息") },
        { "another size", () => Field<UiRichTextField>("第一条消息", size: 24) },
        { "another width", () => Field<UiRichTextField>("第一条消息", width: 60) },
        { "bold", () => Field<UiRichTextField>("第一条消息", bold: true) },
        { "another colour", () => { var f = Field<UiRichTextField>("第一条消息"); f.Color = Color.Black; return f; } },
        { "plain text", () => Field<UiTextField>("第一条消息") },
        { "an input", () => Field<UiTextInput>("第一条消息") },
    };

    [Theory]
    [MemberData(nameof(Others))]
    public void A_layout_is_shared_only_by_the_same_text_and_style(string what, Func<UiTextField> other)
    {
        var first = Field<UiRichTextField>("第一条消息");
        // Sharing is shown first, as otherwise the check for a different layout would also pass if
        // nothing were ever shared.
        Assert.Same(first.Layout, Field<UiRichTextField>("第一条消息").Layout);
        var layout = other().Layout;
        Assert.NotSame(first.Layout, layout);
        // Guards against a case that passes merely because its layout is empty. The label names
        // the case on failure.
        Assert.True(layout.Lines.Count > 0, what);
    }

    [Fact]
    public void A_field_whose_text_comes_back_draws_it_as_laid_out_before()
    {
        // The width of 40 holds two characters of 20, so the text breaks into two lines after the
        // coloured name.
        var f = Field<UiRichTextField>("<font color='#FF0000'>青狼</font>出没", width: 40);
        var before = f.Layout;
        f.Text = "别的";
        Assert.NotSame(before, f.Layout);
        f.Text = "<font color='#FF0000'>青狼</font>出没";
        // The variable keeps the first layout alive, so this shows reuse but not how long a layout
        // that nobody holds is kept.
        Assert.Same(before, f.Layout);
        Assert.Equal(["青狼", "出没"], f.Layout.Lines.Select(l => string.Concat(l.Spans.Select(s => s.Text))));
    }
}
