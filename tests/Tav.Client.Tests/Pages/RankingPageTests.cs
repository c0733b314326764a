/*
 * Tests the ranking page against the loopback server with scripted replies. A test first registers
 * both answers through Answer, then calls Open, which shows the page and returns once both replies
 * have been handled. After that the tests read rows, labels and recorded HUD texts without further
 * waiting, except where failure messages are expected.
 */
using Newtonsoft.Json.Linq;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.LocalServer;
using Tav.Net;
using Tav.Pages.Periphery;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>The ranking page: the realm ranking in the server's order and the player's own place.</summary>
public class RankingPageTests : PageServerFixture
{
    /// <summary>
    /// Echoes the request's module, command and Sn so that the reply belongs to that request.
    /// Register it before Open, because showing the page sends the requests. Code 0 stands for
    /// success; the failure test uses 1 with no data.
    /// </summary>
    private void Answer(RankingCMD cmd, JToken? data, int code = 0, string msg = "") =>
        Server.Handle((byte)ModuleEnum.RANKING, (byte)cmd, (request, _) =>
            new ServerReply(request.Module, request.Cmd, request.Sn, ServerReply.Envelope(code, msg, data)));

    private static JObject Entry(int rank, string name, int mainLv) => new() { ["id"] = 100 + rank, ["name"] = name, ["mainLv"] = mainLv, ["rank"] = rank };

    /// <summary>Opens the page and waits until both its replies, the ranking and the own place, have been handled.</summary>
    private TavRankingPageCtr Open()
    {
        var (rankings, own) = (0, 0);
        // Subscribed before the page is shown so that no reply can be missed. The failure test
        // also goes through Open, so both handlers must be raised for refused requests too, or the
        // wait times out.
        TavResponseRankingCtr.Instance.OnPropRankingHandler += (_, _) => rankings++;
        TavResponseRankingCtr.Instance.OnMyRankingHandler += (_, _) => own++;
        var page = TavRankingPageCtr.Show(new SceneObject("Sect", Host.Runtime));
        Step(1 / 60.0);
        Assert.NotNull(page.UICtr);
        Wait(() => Received(ModuleEnum.RANKING, 1).Count == 1 && Received(ModuleEnum.RANKING, 2).Count == 1, "the requests");
        Wait(() => rankings == 1 && own == 1, "the replies");
        Settle();
        return page;
    }

    [Fact]
    public void TheRankingKeepsTheServersOrderAndTheTopThreeAreYellow()
    {
        // The ranks arrive as 2, 1, 3, 4 on purpose: a page that sorted them itself would put 青岚
        // first and fail.
        Answer(RankingCMD.PROP, new JArray(Entry(2, "玄霜", 25), Entry(1, "青岚", 30), Entry(3, "赤霄", 20), Entry(4, "白鹿", 12)));
        Answer(RankingCMD.MY, Entry(4, "白鹿", 12));
        var page = Open();
        var ui = page.UICtr!;

        Assert.All(Received(ModuleEnum.RANKING, 1).Concat(Received(ModuleEnum.RANKING, 2)), f => Assert.Equal(1, (int?)f.Data?["type"]));
        var rows = Enumerable.Range(0, ui.RightList!.NumChildren).Select(i => (TavListItemViewPreOneTwo)ui.RightList.GetChildAt(i)).ToList();
        Assert.Equal(["玄霜", "青岚", "赤霄", "白鹿"], rows.Select(r => r.TitleLabel!.Text));
        // The top three ranks carry colour markup, so the tags are stripped before comparing. The
        // fourth is compared raw further down, which proves it has none.
        Assert.Equal(["2", "1", "3"], rows.Take(3).Select(r => r.PreLabel!.Text).Select(UiRichText.StripTags));
        Assert.All(rows.Take(3), r => Assert.Contains("#FFCC02", r.PreLabel!.Text, StringComparison.Ordinal));
        Assert.Equal("4", rows[3].PreLabel!.Text);
        Assert.Equal(TavNameHelper.PlayerMainLevel(30), rows[1].DetailTitleLabel!.Text);
        Assert.Equal((ui.RightList.Width, TavRankingPageCtr.RowHeight), (rows[0].Width, rows[0].Height));
        Assert.Equal("我的排名: 4 " + TavNameHelper.PlayerMainLevel(12), ui.SubTitleLabel!.Title);
    }

    [Fact]
    public void AnEmptyRankingShowsNoRowsButTheOwnPlace()
    {
        // The own place comes in a separate reply, so an empty ranking must not blank it.
        Answer(RankingCMD.PROP, new JArray());
        Answer(RankingCMD.MY, Entry(9, "白鹿", 12));
        var ui = Open().UICtr!;
        Assert.Equal(0, ui.RightList!.NumItems);
        Assert.StartsWith("我的排名: 9 ", ui.SubTitleLabel!.Title, StringComparison.Ordinal);
    }

    [Fact]
    public void FailedRepliesShowTheMessageAndLeaveTheLabelBare()
    {
        Answer(RankingCMD.PROP, null, 1, "排行暂不可用");
        Answer(RankingCMD.MY, null, 1, "未上榜");
        var page = Open();
        // Each failed reply must raise its own HUD text, hence two.
        Wait(() => Shell.Hud.Count == 2, "both failures");
        Assert.Empty(page.RankList);
        Assert.Equal(TavRankingPageCtr.MyRankPrefix, page.UICtr!.SubTitleLabel!.Title);
    }

    [Fact]
    public void TheAllianceTabIsRefusedAndTheRealmTabStaysSelected()
    {
        Answer(RankingCMD.PROP, new JArray(Entry(1, "青岚", 30)));
        Answer(RankingCMD.MY, Entry(1, "青岚", 30));
        var page = Open();
        var tabs = page.UICtr!.LeftList!;

        // Index 1 is the alliance tab. Its tap must leave the selection at 0, show one refusal
        // text and keep the realm row already loaded.
        Driver.ClickItem(tabs, 1);

        Assert.Equal(0, page.LeftIndex);
        Assert.Equal([TavRankingPageCtr.NotReadyText], Shell.Hud);
        Assert.True(((TavDeepTabLeftBoxBtn)tabs.GetChildAt(0)).BG_Up!.Visible);
        Assert.False(((TavDeepTabLeftBoxBtn)tabs.GetChildAt(1)).BG_Up!.Visible);
        Assert.Equal(1, page.UICtr.RightList!.NumItems);
    }
}
