using System.Numerics;
using Tav.Gui.Testing;
using Xunit;

namespace Tav.Engine.Tests;

/// <summary>World text over an object: its colour tags and entities read into coloured runs, drawn centred above the object, the first line highest.</summary>
public class WorldTextTests : OwnRuntimeTest
{
    public static TheoryData<string, string> ParseCases() => new()
    {
        // text → lines of runs, "text@colour" ("-" for the component's colour), runs joined by "|", lines by "/"
        { "plain", "plain@-" },
        { "[敌]<color='#FFCC02'>筑基-800</color>-[3]\n云舒", "[敌]@-|筑基-800@FFCC02|-[3]@-/云舒@-" },
        { "<color='#FFCC02' size='16'>a<color=#E84D3C>b</color>c</color>", "a@FFCC02|b@E84D3C|c@FFCC02" },
        { "&lt;b&gt;名&amp;", "<b>名&@-" },
        { "<b>粗</b><size='20'>大</size>", "粗大@-" },
        { "1 < 2 <unknown> x", "1 < 2 <unknown> x@-" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(ParseCases))]
    public void Parse_ReadsColourRuns_AndKeepsWhatIsNotATag(string text, string expected)
    {
        var lines = WorldText.Parse(text);
        var shown = string.Join("/", lines.Select(l => string.Join("|", l.Select(r => r.Text + "@" + (r.Color is { } c ? $"{c.R:X2}{c.G:X2}{c.B:X2}" : "-")))));
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void Draw_PutsTheLinesAboveEachOther_InTheirColours()
    {
        var o = new SceneObject("member") { Position = new Vector3(3, 4, 1) };
        var t = o.AddComponent<WorldText>();
        t.Text = "<color='#FFCC02'>上</color>\n下";
        t.Color = Color.White;
        var r = new RecordingRenderer();
        t.Draw(r);
        var texts = r.Texts.ToList();
        Assert.Equal(["上", "下"], texts.Select(x => x.Text));
        Assert.Equal([new Color(0xFF, 0xCC, 0x02), Color.White], texts.Select(x => x.Color));
        // world y points up: the first line lies higher than the second, both around the object's x
        Assert.True(texts[0].Bounds.Y > texts[1].Bounds.Y);
        Assert.All(texts, x => Assert.InRange(x.Bounds.X + x.Bounds.Width / 2, 2.5f, 3.5f));
    }
}
