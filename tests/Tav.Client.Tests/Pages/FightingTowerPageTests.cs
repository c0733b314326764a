/*
 * Opens the tower page on a fresh role and checks the floor list, the entry, the challenge and the
 * records against what the server received. Some tests use the local server's own answers, while
 * others replace the LIST and MY_TOWER handlers before the page is shown, to fix who stands on
 * which floor. With the band of floors 5 to 1, row i shows floor 5 - i, and the row indexes below
 * rest on that. Server.State and TavConfig.Instance hold separate copies of the player, so a value
 * that matters to both is set in both.
 */
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui.Testing;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>
/// The tower page against the local server: the band of the player's realm highest first with the keepers
/// counted, the lowest floor without a challenge; a floor's challenge refused before entering; entered, the
/// entry's floor on the page; the records tab after a reported loss.
/// </summary>
public class FightingTowerPageTests : PageServerFixture
{
    private readonly int roleId;

    public FightingTowerPageTests()
    {
        roleId = Server.SelectNewRole();
        // The prestige is given to the client's model and to the server's role alike. Level 1 puts
        // the player in the band of floors 1 to 5, which the tests below count on unless they set
        // another level.
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = roleId, MainLevel = 1, Prestige = 500 };
        Assert.True(Server.State.Edit(roleId, c => c.Player.Prestige = 500));
    }

    /// <summary>
    /// Gives the text of the newest HUD message still alive, or an empty string when there is none
    /// or it has no label, so a missing message fails as a plain text mismatch.
    /// </summary>
    private string Hud() => Root.Children.OfType<TavHUDView>().Where(v => !v.IsDisposed).Select(v => v.titleLabel?.Text ?? "").LastOrDefault() ?? "";

    private static TavListItemViewTwoBtn Row(TavFightingTowerPageUICtr ui, int i) => (TavListItemViewTwoBtn)ui.RightList!.GetChildAt(i);

    /// <summary>
    /// The comparison is ordered: level 45 must give 25 down to 21, and the same floors rising
    /// would fail.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 5, 4, 3, 2, 1 })]
    [InlineData(45, new[] { 25, 24, 23, 22, 21 })]
    [InlineData(85, new[] { 45, 44, 43, 42, 41 })]
    public void The_band_of_the_realm_is_shown_highest_first(int mainLevel, int[] floors)
    {
        // Set before Show, and on the client's model only. The server's role keeps its own level,
        // so the expected floors follow from the client's.
        TavConfig.Instance.PlayerModel!.MainLevel = mainLevel;
        var page = TavFightingTowerPageCtr.Show(new SceneObject("Main", Host.Runtime));
        Settle();
        Assert.Equal(floors, page.allKeys);
    }

    [Fact]
    public void The_floors_count_their_keepers_a_challenge_waits_for_the_entry_and_a_loss_shows_in_the_records()
    {
        var page = TavFightingTowerPageCtr.Show(new SceneObject("Main", Host.Runtime));
        // TryGetValue keeps the wait from throwing while floor 2 is not in the dictionary yet. The
        // keeper counts checked below need the list to have arrived.
        Wait(() => page.allDict.TryGetValue(2, out var two) && two.Count > 0, "the floors");
        Settle();
        var ui = page.UICtr!;
        Assert.Equal(5, ui.RightList!.NumItems);
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(94, Row(ui, i).Height));
        Assert.Equal("[未进塔]", ui.Label1!.Text);
        // Row 4 is floor 1, the last of the five. It has no challenge button and shows no limit in
        // place of a keeper count, whereas row 3 is floor 2 and shows the count of allDict[2].
        Assert.False(Row(ui, 4).Btn!.Visible);
        Assert.Contains("不限", Row(ui, 4).DetailTitleLabel!.Text);
        Assert.Contains("现有: " + page.allDict[2].Count, Row(ui, 3).DetailTitleLabel!.Text);
        var faults = UiLayoutCheck.CheckShown("FightingTowerPage", ui);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        Driver.Click(Row(ui, 3).Btn!);
        Settle();
        Assert.Equal("还未入塔", Hud());
        // The HUD message alone would not prove the refusal; the empty request list shows that it
        // came before anything was sent.
        Assert.Empty(Received(ModuleEnum.FIGHTING_TOWER, (byte)FightingTowerCMD.FIGHTING));

        Driver.Click(ui.InTowerBtn!);
        Wait(() => page.PlayerFightingTowerInfo != null, "the entry");
        Settle();
        Assert.Equal("一 层", ui.Label1.Text);

        // a lost challenge kept at the server: the records tab shows it
        Assert.True(Server.State.Edit(roleId, c => c.Extra[Tav.LocalServer.Modules.FightingTowerHandlers.TowerKey]!["Records"] = Newtonsoft.Json.Linq.JArray.Parse(
            """[{"id":1,"PlayerId":1,"TargetPlayerId":900020,"TargetPlayerName":"青岚","Type":1,"CreateTime":0,"TowerLevel":2,"No":1,"ExpireTime":0,"Result":-1}]""")));
        // The record was put into the server's state just before, so the tab is opened only now
        // and its request brings the record along. Its Result of -1 must read as a loss in the
        // row.
        Driver.Click(ui.LeftList!.GetChildAt(1));
        Wait(() => page.MyFightingResultList is { Count: 1 }, "the records");
        Settle();
        Assert.Contains("[主动挑战]", Row(ui, 0).TitleLabel!.Text);
        Assert.Contains("[失败]", Row(ui, 0).DetailTitleLabel!.Text);
    }

    [Fact]
    public void A_challenge_of_a_higher_floor_asks_for_the_cost_with_only_the_amount_in_yellow()
    {
        // One keeper on floor 2, so row 3 is the row to challenge and its chooser has a single
        // entry.
        Server.Handle((byte)ModuleEnum.FIGHTING_TOWER, (byte)FightingTowerCMD.LIST, (request, _) =>
            new Tav.LocalServer.ServerReply(request.Module, request.Cmd, request.Sn, Tav.LocalServer.ServerReply.Envelope(0, "",
                Newtonsoft.Json.Linq.JArray.Parse("""[{"id":900021,"PlayerName":"白鹭","PlayerLevel":3,"Level":2,"ProtectTime":0}]"""))));
        // This answer places the player on floor 1 already, so the test can challenge without
        // pressing the entry button first.
        Server.Handle((byte)ModuleEnum.FIGHTING_TOWER, (byte)FightingTowerCMD.MY_TOWER, (request, _) =>
            new Tav.LocalServer.ServerReply(request.Module, request.Cmd, request.Sn, Tav.LocalServer.ServerReply.Envelope(0, "",
                Newtonsoft.Json.Linq.JObject.Parse("{\"id\":" + roleId + ",\"PlayerName\":\"我\",\"PlayerLevel\":1,\"Level\":1}"))));
        var page = TavFightingTowerPageCtr.Show(new SceneObject("Main", Host.Runtime));
        Wait(() => page.PlayerFightingTowerInfo != null && page.allDict[2].Count == 1, "the entry and the floors");
        Settle();

        Driver.Click(Row(page.UICtr!, 3).Btn!);
        Settle();
        var chooser = Root.Children.OfType<TavListWindow>().Last(w => !w.IsDisposed);
        Driver.Click(((TavListItemViewTwoBtn)chooser.ListContainer!.GetChildAt(0)).Btn!);
        Settle();
        var confirm = Root.Children.OfType<TavAlertView>().Last(v => !v.IsDisposed);
        Assert.Equal("挑战", Tav.Gui.UiRichText.StripTags(confirm.TitleLabel?.Title ?? ""));
        // The title is compared with its tags stripped, but the content is compared raw. Colouring
        // more than the amount would therefore fail.
        Assert.Equal("需要消耗: " + TavUtil.YellowString("50 声望"), confirm.ContentField!.Text);
        // The confirmation is left unanswered, so no challenge may have gone out yet.
        Assert.Empty(Received(ModuleEnum.FIGHTING_TOWER, (byte)FightingTowerCMD.FIGHTING));
    }

    [Fact]
    public void A_floor_outside_the_band_counts_a_row_of_its_own()
    {
        // Floor 7 lies outside the band of 1 to 5 and has one keeper, as has floor 2. That makes
        // five rows for the band and one more.
        Server.Handle((byte)ModuleEnum.FIGHTING_TOWER, (byte)FightingTowerCMD.LIST, (request, _) =>
            new Tav.LocalServer.ServerReply(request.Module, request.Cmd, request.Sn, Tav.LocalServer.ServerReply.Envelope(0, "",
                Newtonsoft.Json.Linq.JArray.Parse("""[{"id":900020,"PlayerName":"青岚","PlayerLevel":12,"Level":7},{"id":900021,"PlayerName":"白鹭","PlayerLevel":3,"Level":2}]"""))));
        var page = TavFightingTowerPageCtr.Show(new SceneObject("Main", Host.Runtime));
        Wait(() => page.allDict.ContainsKey(7), "the floors");
        Settle();
        var ui = page.UICtr!;
        Assert.Equal(6, ui.RightList!.NumItems);
        // the band's lowest floor is no longer the last row: it counts its keepers and may be challenged
        Assert.True(Row(ui, 4).Btn!.Visible);
        Assert.Contains("现有: 0", Row(ui, 4).DetailTitleLabel!.Text);
        // Still counting one keeper in row 3 shows that floors 5 to 1 keep rows 0 to 4 and floor 7
        // comes after them. The last position, now row 5, is the one without a button.
        Assert.Contains("现有: 1", Row(ui, 3).DetailTitleLabel!.Text);
        Assert.False(Row(ui, 5).Btn!.Visible);
        Assert.Equal("", Row(ui, 5).TitleLabel!.Text);
    }

    [Fact]
    public void With_the_guide_s_step_open_entering_shows_what_tower_score_is_and_then_the_guide_page_over_the_tower()
    {
        // the guide's step of entering the tower, not done, as the load chain's guide list brings it
        var previous = TavConfigRecordListLookup.Loader;
        var step = new TavAchievementModel { id = 9004, Key = TavGuideActionCtr.GuideInFightingTowerKey, Type = AchievementTypeEnum.NEW_USER };
        // Answers for the achievement type with this one step and passes other types on to the
        // loader that was set before, or gives an empty list if there was none.
        TavConfigRecordListLookup.Loader = t => t == typeof(TavAchievementModel) ? [step] : previous?.Invoke(t) ?? [];
        TavAchievementCtr.Instance.AddList([], 100010);
        // Player data for the step without a finished state. The check that follows guards the
        // premise: with the step already done, entering would have nothing to show.
        TavGuideActionCtr.GuideInFightingTower(false)!.PlayerAchievementModel = new TavPlayerAchievementModel { AchievementId = step.id };
        Assert.False(TavGuideActionCtr.GuideInFightingTower(false)!.IsFinish());
        var page = TavFightingTowerPageCtr.Show(new SceneObject("Main", Host.Runtime));
        Settle();
        Driver.Click(page.UICtr!.InTowerBtn!);
        Settle();
        var alert = Root.Children.OfType<TavAlertView>().Single(v => !v.IsDisposed);
        Assert.Equal("获取塔分", alert.TitleLabel!.Title);
        Assert.DoesNotContain(Root.Children.OfType<TavGuidePageUICtr>(), v => !v.IsDisposed);
        // The step already counts as finished while the alert is still open, before it is
        // confirmed; the guide page itself waits for the confirmation.
        Assert.True(TavGuideActionCtr.GuideInFightingTower(false)!.IsFinish());

        Driver.Click(alert.YesBtn!);
        Settle();
        var guide = Assert.Single(Root.Children.OfType<TavGuidePageUICtr>(), v => !v.IsDisposed);
        // The guide must also be the last living child of the root, which puts it above the tower
        // page.
        Assert.Same(guide, Root.Children.Last(c => !c.IsDisposed));
    }
}
