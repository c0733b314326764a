using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Net;
using Tav.Shell;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>
/// Text a player typed or the server sent shows as it was typed wherever the shell shows it: its tags and
/// entities are never taken as markup, on plain and rich fields alike.
/// </summary>
public sealed class PlayerTextTests : ShellFixture
{
    /// <summary>Markup in a name: a bold tag, a colour tag, an entity and a lone ampersand.</summary>
    private const string Typed = "<b>剑</b>&amp;<font color='#FF0000'>红</font>&";

    public PlayerTextTests() => TavShell.Current = new TavUIShell();

    /// <summary>What a field shows: its text, or for rich text the text its markup stands for; and whether any of it is bold.</summary>
    private static (string Text, bool Bold) Shown(UiObject? target)
    {
        var field = target switch
        {
            UiTextField f => f,
            UiLabel l => l.TitleField,
            UiButton b => b.TitleField,
            _ => throw new InvalidOperationException("no text: " + target),
        };
        // a plain field's own style may be bold; only markup could make a player's text bold
        if (field is not UiRichTextField) return (field.Text, false);
        var runs = UiRichText.Parse(field.Text);
        return (string.Concat(runs.Select(r => r.Text)), runs.Any(r => r.Bold));
    }

    private static TavResponse Refusal(string msg, byte status = 0) =>
        new() { module = 2, cmd = 6, status = status, CommonVO = new TavCommonVO { Code = 7, Msg = msg } };

    /// <summary>What the HUD shows, without the line break it puts into a long text.</summary>
    private (string, bool) HudShown()
    {
        var (text, bold) = Shown(Root.Children.OfType<TavHUDView>().Single(v => !v.IsDisposed).titleLabel);
        return (text.Replace("\n", "", StringComparison.Ordinal), bold);
    }

    [Theory]
    [InlineData("the role list's name", Typed, "", "")]
    [InlineData("a notice's title on the information window", Typed, "", "")]
    [InlineData("a notice's text on the information window", Typed, "", "")]
    [InlineData("the server's refusal on the HUD", Typed, "", "")]
    [InlineData("the router's error on the HUD", Typed, "错误: 7\n[", "]")]
    [InlineData("a long refusal broken on the HUD", "一二三四五六七八九" + Typed + "一二三四五六七八九十", "", "")]
    public void PlayerAndServerText_ShowsAsTyped(string place, string text, string before, string after)
    {
        var expected = before + text + after;
        var onHud = expected.Replace("\n", "", StringComparison.Ordinal);
        switch (place)
        {
            case "the role list's name":
            {
                var row = TavPlayerSelectListItemView.createUI()!;
                Root.AddChild(row);
                row.SetPlayer(new TavPlayerModel { PlayerName = text });
                Assert.Equal((expected, false), Shown(row.TitleLabel));
                break;
            }
            case "a notice's title on the information window":
                TavInfoAlertView.ShowNoticeInfo(new TavNoticeInfo { Title = text, Content = "" });
                Assert.Equal((expected, false), Shown(Root.Children.OfType<TavInfoAlertView>().Single().TitleLabel));
                break;
            case "a notice's text on the information window":
                TavInfoAlertView.ShowNoticeInfo(new TavNoticeInfo { Title = "", Content = text });
                Assert.Equal((expected, false), Shown(Root.Children.OfType<TavInfoAlertView>().Single().ContentField));
                break;
            case "the server's refusal on the HUD":
                TavGameUtil.ActionHandlerResult(Refusal(text), null, null, null, false);
                Assert.Equal((onHud, false), HudShown());
                break;
            case "the router's error on the HUD":
                Refusal(text, status: 1).ShowErrorMsg();
                Assert.Equal((onHud, false), HudShown());
                break;
            case "a long refusal broken on the HUD":
            {
                TavGameUtil.ActionHandlerResult(Refusal(text), null, null, null, false);
                // the break comes after the tenth character shown, not inside an escaped tag or entity
                var (shown, bold) = Shown(Root.Children.OfType<TavHUDView>().Single(v => !v.IsDisposed).titleLabel);
                Assert.Equal(expected[..10] + "\n" + expected[10..], shown);
                Assert.False(bold);
                break;
            }
            default:
                throw new ArgumentException(place);
        }
    }
}
