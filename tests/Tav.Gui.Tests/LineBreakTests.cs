/*
 * Checks where UiTextLayout breaks wrapped text. A table gives markup, a width and the lines
 * expected; one theory parses the markup, lays it out with the fixed measurer and compares the
 * lines. As glyph widths are fixed, a row can be worked out by hand and does not depend on a font.
 */
using Tav.Engine;
using Xunit;

namespace Tav.Gui.Tests;

/// <summary>
/// Where wrapped Chinese and mixed text breaks its lines (the fixed measurer at size 20: a Chinese character or a
/// full-width mark is 20 wide, a Latin letter, digit, space or bracket 10).
/// </summary>
public class LineBreakTests : UiTestBase
{
    /// <summary>
    /// In the row with 2分钟 at width 240, the text up to 2分 comes to exactly 240, but 钟 does not
    /// fit. The number and its unit therefore move together and the line ends after 每. In the full
    /// stop row ten characters fill the 200, so 十 goes down with the mark rather than let it start
    /// a line.
    /// </summary>
    public static TheoryData<string, string, float, string[]> Breaks => new()
    {
        // what, text (markup), wrap width, lines
        { "a bracketed run moves whole", "[丹药]回灵丹 2 [数量 2]", 160, ["[丹药]回灵丹 2", "[数量 2]"] },
        { "an opening bracket stays with what it opens", "获得[丹药]", 70, ["获得", "[丹药]"] },
        { "a level in its bracket", "等级 [一阶5/10级]", 160, ["等级", "[一阶5/10级]"] },
        { "two bracketed runs side by side", "[移速+20%][跳过战斗]", 160, ["[移速+20%]", "[跳过战斗]"] },
        { "a bracket after its word", "五星[0/5]", 80, ["五星", "[0/5]"] },
        { "a time with its units", "剩余时间 0时2分0秒", 140, ["剩余时间", "0时2分0秒"] },
        { "a number with its unit", "需要 500灵石", 100, ["需要", "500灵石"] },
        { "a unit of two characters stays with its number", "展示30秒获得1灵石，每2分钟结算一次", 240, ["展示30秒获得1灵石，每", "2分钟结算一次"] },
        { "a sign stays with its word", "打开灵界>右上角点白色+号建阵", 260, ["打开灵界>右上角点白色", "+号建阵"] },
        { "a number in two colours", "攻击 <font color='#FF0000'>1234</font>5678", 100, ["攻击", "12345678"] },
        { "a name of three characters", "种植 青灵草", 100, ["种植", "青灵草"] },
        { "a name of five characters", "采得 七色彩叶莲", 100, ["采得", "七色彩叶莲"] },
        { "a name after its label", "师父: 青云子", 100, ["师父:", "青云子"] },
        { "a short word and its value", "好友 关系度 100", 100, ["好友", "关系度 100"] },
        { "a full stop never starts a line", "一二三四五六七八九十。", 200, ["一二三四五六七八九", "十。"] },
        { "a comma never starts a line", "一二三四五，六七", 100, ["一二三四", "五，六七"] },
        { "a long run of characters breaks anywhere", "一二三四五六七", 60, ["一二三", "四五六", "七"] },
        { "Latin words break at spaces", "hello big world", 100, ["hello big", "world"] },
        { "a bracket longer than a line breaks inside it", "[一二三四五六七八九十]", 100, ["[一二三四", "五六七八九", "十]"] },
        { "a time longer than a line breaks after a unit", "0时2分0秒", 60, ["0时2分", "0秒"] },
        { "a name longer than a line breaks inside it", "青狼出没", 40, ["青狼", "出没"] },
        { "a word longer than a line breaks between letters", "abcdefghijkl", 50, ["abcde", "fghij", "kl"] },
        { "a word cut before its full stop takes a letter along", "abcdefghij.", 100, ["abcdefghi", "j."] },
        { "a line break ends a line", "一二<br>[三四]", 200, ["一二", "[三四]"] },
        { "no wrapping keeps one line", "[丹药]回灵丹 2 [数量 2]", 0, ["[丹药]回灵丹 2 [数量 2]"] },
    };

    [Theory, MemberData(nameof(Breaks))]
    public void A_line_breaks_between_words_and_after_punctuation_never_inside_a_bracket_a_number_with_its_unit_or_a_name(
        string what, string markup, float width, string[] lines)
    {
        var layout = UiTextLayout.Build(UiRichText.Parse(markup), 20, Color.White, width, FixedTextMeasurer.Instance);

        // A line may consist of several spans, as with a number in two colours, so their texts are
        // joined before comparing. The space at which a line breaks belongs to neither line. On
        // failure the message shows the lines as they came out.
        Assert.True(lines.SequenceEqual(layout.Lines.Select(l => string.Concat(l.Spans.Select(s => s.Text)))),
            $"{what}: {string.Join(" | ", layout.Lines.Select(l => string.Concat(l.Spans.Select(s => s.Text))))}");
        // Width 0 means no wrapping and so sets no limit. The 0.01 allows for float rounding.
        if (width > 0) Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.01f, $"{what}: a line {l.Width} wide"));
    }
}
