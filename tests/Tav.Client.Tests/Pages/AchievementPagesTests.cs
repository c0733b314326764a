using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>
/// The achievement and guide pages against the local server, with the sample world's achievements: a new
/// member of 玄清宗 checks, reaches and collects an achievement by taps, collects one the server judged
/// reached, and collects a guide step's reward.
/// </summary>
public class AchievementPagesTests : PageServerFixture
{
    private readonly int playerId;

    public AchievementPagesTests()
    {
        playerId = Server.SelectNewRole(edit: c => c.Player.SectId = 1);
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = playerId, SectId = 1, MainLevel = 3 };
        var achievements = Server.State.Content.Rows(Tav.LocalServer.TableCmd.Achievement).ToObject<List<TavAchievementModel>>()!;
        TavConfigRecordListLookup.Loader = type => type == typeof(TavAchievementModel) ? achievements : [];
        var records = TavConfigRecordLookup.Loader;
        TavConfigRecordLookup.Loader = (type, id) => type == typeof(TavAchievementModel) ? achievements.FirstOrDefault(a => a.id == id) : records?.Invoke(type, id);
        TavResponseAchievementCtr.Register();
        // the guide's list as the sign-in's load chain asks for it
        TavNetSendAchievementHelper.Instance.QueryMyAchievement(AchievementTypeEnum.NEW_USER, 100010);
        Wait(() => TavAchievementCtr.Instance.GuideDict.Count == TavGuideActionCtr.Keys.Count, "the guide's list");
    }

    private int Sent(byte cmd) => Received(ModuleEnum.ACHIEVEMENT, cmd).Count;

    private void Answered(byte cmd, int count, string what)
    {
        Wait(() => Sent(cmd) >= count, what);
        Settle();
    }

    private string HudText() =>
        Root.Children.OfType<TavHUDView>().Where(v => !v.IsDisposed).Select(v => UiRichText.StripTags(v.titleLabel?.Text ?? "")).LastOrDefault() ?? "";

    private static TavGuidePageListItemView Row(UiList list, int index) => (TavGuidePageListItemView)list.GetChildAt(index);

    [Fact]
    public void An_achievement_is_checked_reported_when_reached_and_collected()
    {
        var page = TavAchievementPageCtr.Show(new SceneObject("Main", Host.Runtime));
        Step(1 / 60.0);
        var ui = page.UICtr!;
        // before the sect's list arrives the lists are empty
        Assert.Equal(0, ui.ListContainer!.NumItems);
        Answered(1, 2, "the sect's achievements asked for");
        Wait(() => TavAchievementCtr.Instance.AllLevelDict.ContainsKey(AchievementTypeEnum.SECT), "the sect's achievements");
        Settle();
        Assert.Equal(["宗门", "职能", "妖兽"], page.TypeTitles);
        Assert.Equal(3, ui.LeftList!.NumItems);
        Assert.Equal(["SectGradeLevel1", "SectReocrdArea", "SectFirstClearSourcePoint", "SectGradeLevel2"], page.Rows.Select(a => a.AchievementModel.Key));
        Assert.Equal(TavAchievementPageCtr.CheckTitle, Row(ui.ListContainer, 0).Btn!.Title);
        // one guide button: its face and the button over it read once
        Assert.Single(Driver.DrawnTexts(), t => t == "指引");

        // without the sect grade loaded the condition fails on the phone and nothing is sent
        Driver.Click(Row(ui.ListContainer, 0).Btn!);
        Assert.Equal(TavAchievementActionCtr.NotReachedText, HudText());
        Assert.Equal(0, Sent(3));
        // with it a new list shows the achievement reached, and still nothing is sent until the tap
        TavJobCtr.Instance.PlayerGradeModel = new TavPlayerGradeModel { BigLevel = 1, Level = 1 };
        TavNetSendAchievementHelper.Instance.QueryMyAchievement(AchievementTypeEnum.SECT, -1);
        Answered(1, 3, "the sect's achievements asked again");
        ServerHasAll();
        Assert.Equal(0, Sent(3));
        // the tap reports it; it is confirmed, then collected once
        Driver.Click(Row(ui.ListContainer, 0).Btn!);
        Answered(3, 1, "the achievement reported");
        Wait(() => page.Rows[0].IsFinish(), "the confirmation");
        Settle();
        Assert.Equal(TavGuidePageCtr.FinishedTitle, Row(ui.ListContainer, 0).Btn!.Title);
        var stones = Server.State.Character(playerId)!.Player.LingShi;
        Driver.Click(Row(ui.ListContainer, 0).Btn!);
        Answered(2, 1, "the reward");
        Wait(() => page.Rows[0].IsGetReward(), "the reward drawn");
        Settle();
        Assert.Equal(TavGuidePageCtr.TakenTitle, Row(ui.ListContainer, 0).Btn!.Title);
        Assert.Equal((stones + 1000, 1000L), (Server.State.Character(playerId)!.Player.LingShi, (long)TavConfig.Instance.PlayerModel!.LingShi));
        // collecting an achievement is the guide's step of the first achievement
        Assert.True(TavGuideActionCtr.IsDone(TavGuideActionCtr.GuideFinish1AchievementKey));

        // another type's tab asks for its list; a level beyond its levels falls back to the first
        page.Level = 5;
        Driver.ClickItem(ui.TopList!, 2);
        Answered(1, 4, "the pets' achievements asked for");
        Wait(() => TavAchievementCtr.Instance.AllLevelDict.ContainsKey(AchievementTypeEnum.MONSTER), "the pets' achievements");
        Settle();
        Assert.Equal((AchievementTypeEnum.MONSTER, 1), (page.AchievementType, page.Level));
        Driver.Click(Row(ui.ListContainer, 0).Btn!);
        Assert.Equal(TavAchievementActionCtr.NoPetText, HudText());

        // a tap on the guide button's face reaches the button over it, which opens the guide
        Driver.Click(ui.GuideBGBtn!);
        Step(0.2);
        Assert.NotNull(page.SceneObject.GetComponent<TavGuidePageCtr>());
    }

    [Fact]
    public void An_achievement_the_server_judged_reached_shows_reached_and_is_collected_by_a_tap()
    {
        // the abyss's fifth floor won: the server completes its achievement when the list is asked for
        Server.State.Edit(playerId, c => new Tav.LocalServer.Modules.AbyssRecord { Current = 5, Highest = 4 }.SaveTo(c));
        var page = TavAchievementPageCtr.Show(new SceneObject("Main", Host.Runtime));
        Step(1 / 60.0);
        var ui = page.UICtr!;
        Answered(1, 2, "the sect's achievements asked for");
        Driver.ClickItem(ui.TopList!, 1);
        Answered(1, 3, "the abyss's achievements asked for");
        Wait(() => TavAchievementCtr.Instance.AllLevelDict.ContainsKey(AchievementTypeEnum.ABYSS), "the abyss's achievements");
        Settle();
        var index = page.Rows.FindIndex(a => a.AchievementModel.Key == "AbyssLevel5");
        Assert.True(page.Rows[index].IsFinish());
        Assert.Equal(TavGuidePageCtr.FinishedTitle, Row(ui.ListContainer!, index).Btn!.Title);
        Assert.Equal(0, Sent(3));

        var jade = Server.State.Character(playerId)!.Player.LingYu;
        Driver.Click(Row(ui.ListContainer!, index).Btn!);
        Answered(2, 1, "the reward");
        Wait(() => page.Rows[index].IsGetReward(), "the reward drawn");
        Settle();
        Assert.Equal(TavGuidePageCtr.TakenTitle, Row(ui.ListContainer!, index).Btn!.Title);
        Assert.Equal(jade + 50, Server.State.Character(playerId)!.Player.LingYu);
    }

    [Fact]
    public void A_guide_step_not_reached_is_refused_by_the_server_and_one_reached_is_collected()
    {
        var page = TavGuidePageCtr.Show(new SceneObject("Main", Host.Runtime));
        Step(1 / 60.0);
        Settle();
        var rows = page.UICtr!.RightList!;
        Assert.Equal(TavGuideActionCtr.Keys.Count, rows.NumItems);
        Assert.Equal(TavGuidePageCtr.OpenTitle, Row(rows, 0).Btn!.Title);
        Driver.Click(Row(rows, 0).Btn!);
        Answered(2, 1, "the refused claim");
        Wait(() => HudText().Length > 0, "the refusal");
        Assert.Equal("成就尚未完成", HudText());
        Assert.Equal(0, Sent(3));

        // the task reward's step, reported as the task page reports it, then collected
        TavGuideActionCtr.GuideFinishTask();
        Answered(3, 1, "the step reported");
        // no record was held, so the step turns finished with the server's record
        Wait(() => page.GuideList[2].IsFinish(), "the step's record");
        page.ResetUI();
        Settle();
        Assert.Equal(TavGuidePageCtr.FinishedTitle, Row(rows, 2).Btn!.Title);
        var stones = Server.State.Character(playerId)!.Player.LingShi;
        Driver.Click(Row(rows, 2).Btn!);
        Answered(2, 2, "the step's reward");
        Wait(() => page.GuideList[2].IsGetReward(), "the step rewarded");
        Settle();
        Assert.Equal(TavGuidePageCtr.TakenTitle, Row(rows, 2).Btn!.Title);
        Assert.Equal(stones + 700, Server.State.Character(playerId)!.Player.LingShi);
    }
    [Fact]
    public void A_guide_step_collected_from_the_guide_opened_over_the_achievements_is_granted_once()
    {
        var achievements = TavAchievementPageCtr.Show(new SceneObject("Main", Host.Runtime));
        Step(1 / 60.0);
        Answered(1, 2, "the sect's achievements asked for");
        Driver.Click(achievements.UICtr!.GuideBtn!);
        Step(1 / 60.0);
        var guide = achievements.SceneObject.GetComponent<TavGuidePageCtr>()!;
        Settle();
        TavGuideActionCtr.GuideFinishTask();
        Answered(3, 1, "the step reported");
        guide.ResetUI();
        Settle();
        var stones = Server.State.Character(playerId)!.Player.LingShi;
        Driver.Click(Row(guide.UICtr!.RightList!, 2).Btn!);
        Answered(2, 1, "the step's reward");
        Wait(() => guide.GuideList[2].IsGetReward(), "the step rewarded");
        Settle();
        Assert.Equal(stones + 700, Server.State.Character(playerId)!.Player.LingShi);
        Assert.Equal(700L, (long)TavConfig.Instance.PlayerModel!.LingShi);
    }
}
