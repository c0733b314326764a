/*
 * Runs the guide's walk, TavGuideActionCtr.CheckShowTips, against a recorder of its screen calls
 * and compares the transcript with the expected text. Each test sets the player model, loads guide
 * steps through GuideSteps, installs the recorder as TavGuideActionCtr.Tips and then walks a page
 * with a dictionary of its buttons. Player, steps, held treasures and methods, and Tips are shared
 * controller state, so they have to be in place before the walk. The last test skips the walk and
 * calls a step's own method to tell reading from reporting.
 */
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Data;
using Tav.State;
using Xunit;

namespace Tav.Client.Tests.Activities;

/// <summary>The guide's tip walk: which step's bubble a page shows after the steps done so far.</summary>
public class GuideTipWalkTests : CoreFixture
{
    /// <summary>The screens' side of the walk as a record: buttons are their names, the selected ones listed.</summary>
    private sealed class Tips(params string[] selected) : ITavGuideTips
    {
        /// <summary>
        /// Holds the calls in the order the walk makes them; the theory joins them with "|", so an
        /// extra or swapped call fails the comparison.
        /// </summary>
        public List<string> Shown { get; } = new();
        /// <summary>
        /// An offset of -10000 is left out of the text while a passed 0 is kept: "PracticeBtn Right
        /// 8.修炼升级 x0" means x was 0 and y was -10000.
        /// </summary>
        public void Show(object target, TavGuideTipDirection direction, string text, float y, float x) =>
            Shown.Add($"{target} {direction} {text}" + (y != -10000 ? " y" + y : "") + (x != -10000 ? " x" + x : ""));
        public void ShowIsTop(object target, TavGuideTipDirection direction, string text) => Shown.Add($"{target} {direction} {text} lifted");
        public void Remove() => Shown.Add("remove");
        public bool IsButton(object target) => target is string s && s.EndsWith("Btn", StringComparison.Ordinal);
        /// <summary>
        /// Decides whether a bar button is already chosen: with no step done, Btn1 selected yields
        /// a bubble on Btn4, while Btn4 selected yields nothing.
        /// </summary>
        public bool IsSelected(object target) => selected.Contains(target);
        public void BringToFront(object target) => Shown.Add($"front {target}");
        public void ShowAlert(string title, string text, int align, Action? yes) => Shown.Add($"alert {title}");
    }

    /// <summary>
    /// Key and value are the same name, so the target printed in the transcript is also the name
    /// the walk looked the button up by.
    /// </summary>
    private static readonly Dictionary<string, object> MainBar = new() { ["Btn1"] = "Btn1", ["Btn2"] = "Btn2", ["Btn3"] = "Btn3", ["Btn4"] = "Btn4", ["Btn5"] = "Btn5" };
    private static readonly Dictionary<string, object> SectHub = new() { ["WelfareBtn"] = "WelfareBtn", ["FightingTowerBtn"] = "FightingTowerBtn", ["AchievementBtn"] = "AchievementBtn", ["BookBtn"] = "BookBtn" };
    private static readonly Dictionary<string, object> Home = new() { ["PracticeBtn"] = "PracticeBtn" };

    /// <summary>
    /// The first entries, as many as a row's done count, are marked complete. With 2 the two
    /// welfare steps are done and GuideUpFaBaoKey is the first one pending, which matches the texts
    /// numbered 3.
    /// </summary>
    private static readonly string[] Order = [TavGuideActionCtr.GuideGetWelfareKey, TavGuideActionCtr.GuideGetSignWelfareKey, TavGuideActionCtr.GuideUpFaBaoKey,
        TavGuideActionCtr.GuideInFightingTowerKey, TavGuideActionCtr.GuideFinish1AchievementKey, TavGuideActionCtr.GuideLearnXinFaKey,
        TavGuideActionCtr.GuideFirstMonsterFightingKey, TavGuideActionCtr.GuideStartPracticeKey];

    /// <summary>How many of the eight steps are done, the page, its buttons, the selected bar button, the treasures and methods held, what shows.</summary>
    public static TheoryData<int, TavGuideTipSite, string, string, string, string> Walks() => new()
    {
        { 0, TavGuideTipSite.Main, "main", "Btn1", "", "Btn4 Bottom 1. 领取福利" },
        { 0, TavGuideTipSite.Main, "main", "Btn4", "", "" },
        { 0, TavGuideTipSite.Sect, "sect", "", "", "WelfareBtn Right 1. 领取福利" },
        { 1, TavGuideTipSite.Main, "main", "Btn1", "", "Btn4 Bottom 2.每日签到" },
        { 2, TavGuideTipSite.Main, "main", "Btn1", "", "" },
        { 2, TavGuideTipSite.Main, "main", "Btn1", "treasure", "Btn3 Bottom 3.装备法宝" },
        { 2, TavGuideTipSite.Sect, "sect", "", "worn", "FightingTowerBtn Left 4.进入竞修塔" },
        { 4, TavGuideTipSite.Sect, "sect", "", "", "AchievementBtn Right 5.完成入门成就" },
        { 5, TavGuideTipSite.Main, "main", "Btn1", "method", "Btn3 Bottom 6.装备心法" },
        { 5, TavGuideTipSite.Sect, "sect", "", "", "front BookBtn|BookBtn Left 6.学习任一心法" },
        { 6, TavGuideTipSite.Main, "main", "Btn5", "", "Btn1 Bottom 7.野外遇怪" },
        { 7, TavGuideTipSite.Home, "home", "", "", "PracticeBtn Right 8.修炼升级 x0" },
        { 7, TavGuideTipSite.Practice, "home", "", "", "alert 8.修炼升级" },
        { 8, TavGuideTipSite.Main, "main", "Btn1", "", "remove" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_first_pending_step_points_at_the_button_that_leads_to_it(int done, TavGuideTipSite page, string buttons, string selected, string held, string shown)
    {
        // The sect id must not be 0, since a player without a sect gets no bubble at all.
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 7, SectId = 1, MainLevel = 1 };
        // Loading comes first because the loop below looks the steps up and dereferences the
        // result.
        GuideSteps.LoadAll();
        // Steps after the first done ones keep the INCOMPLETE record GuideSteps gave them. With 8
        // nothing is pending and the walk only removes the bubble.
        foreach (var key in Order.Take(done))
            TavGuideActionCtr.GetAchievementModel(key)!.PlayerAchievementModel = new TavPlayerAchievementModel { Status = PlayerAchievementStatusEnum.COMPLETE };
        // After two steps the main page stays silent unless a treasure is held. A worn one
        // completes step 3 during the walk, so the sect page already points at step 4.
        if (held is "treasure" or "worn") TavAbilityCtr.Instance.FaBaoModelDict[1] = new TavPlayerFaBaoModel { id = 1, FaBaoId = 101001, WhetherWearing = held == "worn" };
        if (held == "method") TavAbilityCtr.Instance.XinFaModelDict[1] = new TavPlayerXinFaModel { id = 1, XinFaId = 8001 };
        var tips = new Tips(selected);
        TavGuideActionCtr.Tips = tips;
        TavGuideActionCtr.CheckShowTips(page, buttons switch { "main" => MainBar, "sect" => SectHub, _ => Home });
        // One walk may make two calls, as in "front BookBtn|BookBtn Left 6.学习任一心法"; no call at all
        // gives an empty text.
        Assert.Equal(shown, string.Join("|", tips.Shown));
        // a worn treasure reports its step on the way
        Assert.Equal(held == "worn", held == "worn" && TavGuideActionCtr.IsDone(TavGuideActionCtr.GuideUpFaBaoKey));
    }

    [Fact]
    public void Once_a_walk_finds_nothing_pending_later_walks_only_remove_the_bubble_and_a_player_without_a_sect_gets_none()
    {
        var player = new TavPlayerModel { id = 7, SectId = 0, MainLevel = 1 };
        TavConfig.Instance.PlayerModel = player;
        var tips = new Tips();
        TavGuideActionCtr.Tips = tips;
        TavGuideActionCtr.CheckShowTips(TavGuideTipSite.Main, MainBar);
        // Without a sect the walk makes no call, not even a removal.
        Assert.Empty(tips.Shown);
        // before the guide is loaded every step counts as done
        player.SectId = 1;
        TavGuideActionCtr.CheckShowTips(TavGuideTipSite.Main, MainBar);
        GuideSteps.LoadAll();
        // The steps just loaded are open, yet the walk removes again: the earlier finding that
        // nothing is pending is remembered and not worked out anew.
        TavGuideActionCtr.CheckShowTips(TavGuideTipSite.Main, MainBar);
        Assert.Equal(["remove", "remove"], tips.Shown);
    }

    [Fact]
    public void A_step_is_reported_once_and_reading_it_reports_nothing()
    {
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 7, SectId = 1 };
        var welfare = GuideSteps.Load(TavGuideActionCtr.GuideGetWelfareKey);
        // With false the method hands back the loaded step and leaves it unfinished; with true it
        // reports the step, which finishes it.
        Assert.Same(welfare, TavGuideActionCtr.GuideGetWelfare(false));
        Assert.False(welfare.IsFinish());
        TavGuideActionCtr.GuideGetWelfare(true);
        Assert.True(welfare.IsFinish());
        var record = welfare.PlayerAchievementModel;
        TavGuideActionCtr.GuideGetWelfare(true);
        // The same record object after a second report shows that a finished step is not given a
        // new record.
        Assert.Same(record, welfare.PlayerAchievementModel);
        // a step without a record is reported and stays open until the server's record comes
        welfare.PlayerAchievementModel = null;
        TavGuideActionCtr.GuideGetWelfare(true);
        Assert.Null(welfare.PlayerAchievementModel);
    }
}
