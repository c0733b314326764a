/*
 * Opens the abyss page over a loopback server whose ranking reply is set by the test, then reads
 * the page's labels and rows and the frames it sends. The reply has to be set before the page
 * opens, because the page asks for the ranking when it is shown. Other commands still go to the
 * server's own logic, which keeps a separate record for the character.
 */
using Newtonsoft.Json.Linq;
using Tav.Client.Tests.Character;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.LocalServer;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Battles;

/// <summary>The abyss page against the loopback server: the record's values, the sect's ranking and the step down.</summary>
public class AbyssPageTests : CharacterPageFixture
{
    private List<ReceivedFrame> Frames(DailyActivityCMD cmd) =>
        Server.Frames.Where(f => f.Module == (byte)ModuleEnum.DAILY_ACTIVITY && f.Cmd == (byte)cmd).ToList();

    private TavAbyssPageCtr Open()
    {
        int replies = 0;
        // The handler is added before the page is shown, so that the reply to its first query
        // can't be missed.
        TavResponseDailyActivityCtr.Instance.OnAbyssRankHandler += (_, _) => replies++;
        var page = TavAbyssPageCtr.Show(new SceneObject("Sect", Host.Runtime));
        Step();
        Wait(() => replies == 1, "the ranking");
        Step(0.5);
        return page;
    }

    /// <summary>
    /// Ids and ranks are counted from the order of the names, and the highest floors fall from 9:
    /// three names get 9, 8 and 7.
    /// </summary>
    private void AnswerRanking(int rank, int floor, params string[] names) =>
        Server.Handle((byte)ModuleEnum.DAILY_ACTIVITY, (byte)DailyActivityCMD.ABYSS_RANK, (request, _) =>
            new ServerReply(request.Module, request.Cmd, request.Sn, ServerReply.Envelope(0, "", new JObject
            {
                ["MyRecord"] = new JObject { ["Rank"] = rank, ["CurrentValue"] = floor, ["RewardList"] = new JArray() },
                ["RankList"] = new JArray(names.Select((n, i) => new JObject { ["id"] = i + 1, ["Rank"] = i + 1, ["PlayerName"] = n, ["HighestValue"] = 9 - i })),
            })));

    [Fact]
    public void The_ranking_numbers_its_rows_and_the_record_fills_the_labels()
    {
        // The sect is set before the page opens, because the ranking query carries it.
        EditRole(c => c.Player.SectId = 1);
        AnswerRanking(-1, 5, "青岚", "玄霜", "<b>赤霄</b>");
        var page = Open();
        var ui = page.UICtr!;
        // the ranking of the player's sect
        Assert.Equal(1, (int)Assert.Single(Frames(DailyActivityCMD.ABYSS_RANK)).Data!["sectId"]!);
        // A rank of -1 stands for no place in the ranking and is shown as a question mark.
        Assert.Equal("?", ui.SubTitle1Label!.Title);
        Assert.Equal("5", ui.SubTitle2Label!.Title);
        Assert.Equal("", ui.SubTitle3Label!.Title);
        // The third name contains markup and has to appear letter for letter, not as bold text.
        Assert.Equal(["  1  青岚", "  2  玄霜", "  3  <b>赤霄</b>"], RowTexts(ui.List!));
        Assert.Contains("  1  ", ((TavListItemViewOne)ui.List!.GetChildAt(0)).TitleLabel!.Text, StringComparison.Ordinal);
        Assert.Equal(5, TavAbyssCtr.Instance.AbyssRecordModel!.CurrentValue);
    }

    /// <summary>
    /// On floor 1 the click sends nothing. On floor 5 the request carries the current floor 5 and
    /// the decrease 3, leaving the new floor to the server.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(5, true)]
    public void The_step_down_asks_for_three_floors_less_from_floor_two_on(int floor, bool sent)
    {
        AnswerRanking(2, floor);
        var page = Open();
        Driver.Click(page.UICtr!.DownLevelBtn!);
        // This marker follows the click, so once it arrives a missing step down is certain and not
        // merely late.
        TavNetSendDailyActivityHelper.Instance.ActivityNotice(4242);
        Wait(() => Server.Frames.Any(f => f.Sn == 4242), "the marker");
        var downs = Frames(DailyActivityCMD.ABYSS_DOWNGRADE);
        Assert.Equal(sent, downs.Count == 1);
        if (sent) Assert.Equal((floor, 3), ((int)downs[0].Data!["currentValue"]!, (int)downs[0].Data!["decrease"]!));
    }

    [Fact]
    public void A_refused_step_down_shows_the_server_s_message_and_the_labels_keep_the_record()
    {
        // the server's own record stands on floor 1: the step down from the page's floor 5 is refused
        AnswerRanking(2, 5);
        var page = Open();
        Driver.Click(page.UICtr!.DownLevelBtn!);
        Wait(() => Driver.DrawnTexts().Any(t => t.Contains("层数错误", StringComparison.Ordinal)), "the refusal");
        // The label keeps the floor from the ranking reply: the page does not lower it in advance
        // of the server's answer.
        Assert.Equal("5", page.UICtr.SubTitle2Label!.Title);
    }
}
