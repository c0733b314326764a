/*
 * Leads a new player through beginner steps and reports finished ones to the server as
 * achievements. Pages report an action through the Guide methods, which go through Step to
 * DoneAchievement; pages with buttons call CheckShowTips, which tries the Check methods in turn. A
 * Check method asks Pending whether its achievement is still open, then tries its targets with
 * helpers such as MainButton and Place, which return true once they have handed a bubble to the
 * Tips port. Both halves meet in the achievement's status: a step marked complete no longer holds
 * up the next walk. A screen must set Tips before a bubble can appear.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// The beginner guide: the fourteen new-user achievements, one per beginner action. A page that carries
/// out an action reports its step once (the record is marked complete at once, so a second call sends
/// nothing); a page that shows buttons hands them to <see cref="CheckShowTips"/>, which walks eight steps
/// in their order and points the bubble at the button that leads to the first pending one. The steps are
/// the client's reports: a real server must check that the player did the action.
/// </summary>
public static class TavGuideActionCtr
{
    /// <summary>
    /// The values are lookup keys into the GuideDict of TavAchievementCtr. A key the dictionary
    /// lacks yields no achievement, so its step counts as not pending and its report sends nothing.
    /// </summary>
    public const string GuideGetWelfareKey = "GuideGetWelfare";
    public const string GuideGetSignWelfareKey = "GuideGetSignWelfare";
    public const string GuideFinishTaskKey = "GuideFinishTask";
    public const string GuideStartAbyssKey = "GuideStartAbyss";
    public const string GuideLearnXinFaKey = "GuideLearnXinFa";
    public const string GuideLearnZhanFaKey = "GuideLearnZhanFa";
    public const string GuidePlantSeedKey = "GuidePlantSeed";
    public const string GuideUseTPKey = "GuideUseTP";
    public const string GuideStartPracticeKey = "GuideStartPractice";
    public const string GuideJoinQKey = "GuideJoinQ";
    public const string GuideFirstMonsterFightingKey = "GuideFirstMonsterFighting";
    public const string GuideFinish1AchievementKey = "GuideFinish1Achievement";
    public const string GuideInFightingTowerKey = "GuideInFightingTower";
    public const string GuideUpFaBaoKey = "GuideUpFaBao";

    /// <summary>The guide keys in their order.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        GuideGetWelfareKey, GuideGetSignWelfareKey, GuideFinishTaskKey, GuideStartAbyssKey, GuideLearnXinFaKey, GuideLearnZhanFaKey,
        GuidePlantSeedKey, GuideUseTPKey, GuideStartPracticeKey, GuideJoinQKey, GuideFirstMonsterFightingKey, GuideFinish1AchievementKey,
        GuideInFightingTowerKey, GuideUpFaBaoKey,
    ];

    /// <summary>How long an explaining alert of the walk stays away once shown, ms.</summary>
    public const long AlertGapMs = 120000;

    /// <summary>Above this star the first monster step explains on the main page.</summary>
    public const int MonsterAlertStar = 5;

    public const string AchievementAlertText = "完成入门成就在此获得福利";
    public const string MonsterAlertText = "移动出宗城位置，每2分钟在线或离线遇一次怪，遇怪获得材料以及天道";
    public const string PracticeAlertText = "❶ 移动回宗城位置，可以开始修炼，修炼是升级的最基本方式\n❷ 使用丹药增加修炼速度\n❸ 前期可以暂时不用阵法";

    /// <summary>
    /// Marks a coordinate the step leaves open. It cannot be 0, because the practice step passes x
    /// 0 as a real value; the offsets given here run from -60 to 320, far from -10000.
    /// </summary>
    private const float Auto = -10000;

    /// <summary>The walk's state and the screens' port of one game session.</summary>
    private sealed class State
    {
        /// <summary>
        /// Starts false, so the first walk of a session does run its steps.
        /// </summary>
        public bool NothingPending;
        public long LastMonsterTipTime;
        public long LastPracticeTipTime;
        /// <summary>
        /// While this is null the steps are still evaluated and can still end a walk, but no bubble
        /// or alert is shown.
        /// </summary>
        public ITavGuideTips? Tips;
    }

    /// <summary>
    /// Looked up again on each access, so the properties below follow the session that is current
    /// at the time of the call. Don't keep the result in a static field.
    /// </summary>
    private static State S => TavSessionValue<State>.Current;

    /// <summary>A walk found no pending step: later walks only remove the bubble.</summary>
    public static bool NothingPending { get => S.NothingPending; set => S.NothingPending = value; }

    /// <summary>
    /// Compared with AllMilliSecond, so it is in milliseconds. It is apart from the practice time,
    /// so one alert does not delay the other.
    /// </summary>
    public static long LastMonsterTipTime { get => S.LastMonsterTipTime; set => S.LastMonsterTipTime = value; }

    public static long LastPracticeTipTime { get => S.LastPracticeTipTime; set => S.LastPracticeTipTime = value; }

    /// <summary>The screens' port of the bubble and the alerts.</summary>
    public static ITavGuideTips? Tips { get => S.Tips; set => S.Tips = value; }

    /// <summary>The guide achievement of the key, or none while the guide is not loaded or lacks it.</summary>
    public static TavAchievementClass? GetAchievementModel(string key) =>
        TavAchievementCtr.Instance.GuideDict.TryGetValue(key, out var item) ? item : null;

    /// <summary>The guide achievement of the key is finished.</summary>
    public static bool IsDone(string key) => GetAchievementModel(key)?.IsFinish() ?? false;

    /// <summary>Reports a guide achievement reached; a record held is marked complete at once, so a second call sends nothing.</summary>
    public static void DoneAchievement(TavAchievementClass? item)
    {
        // Null stands for a guide that is not loaded or lacks the key, so callers can report
        // without checking first.
        if (item == null || item.IsFinish())
            return;
        TavNetSendAchievementHelper.Instance.UpdateAchievement(item.AchievementModel.id, PlayerAchievementStatusEnum.COMPLETE, "", 0);
        if (item.PlayerAchievementModel is { } record)
            record.Status = PlayerAchievementStatusEnum.COMPLETE;
        TavStatisticalCtr.Achievement(item.AchievementModel.Title);
    }

    /// <summary>
    /// With flag false this is a plain lookup; with true it also reports. Either way the
    /// achievement comes back, or null when there is none for the key.
    /// </summary>
    private static TavAchievementClass? Step(string key, bool flag)
    {
        var item = GetAchievementModel(key);
        if (flag)
            DoneAchievement(item);
        return item;
    }

    public static TavAchievementClass? GuideGetWelfare(bool flag) => Step(GuideGetWelfareKey, flag);
    public static TavAchievementClass? GuideGetSignWelfare(bool flag) => Step(GuideGetSignWelfareKey, flag);
    /// <summary>
    /// The six methods without a flag belong to the steps the tip walk does not cover. Each call is
    /// a report, so a page calls them when the action has been done.
    /// </summary>
    public static void GuideFinishTask() => Step(GuideFinishTaskKey, true);
    public static void GuideStartAbyss() => Step(GuideStartAbyssKey, true);
    public static TavAchievementClass? GuideLearnXinFa(bool flag) => Step(GuideLearnXinFaKey, flag);
    public static void GuideLearnZhanFa() => Step(GuideLearnZhanFaKey, true);
    public static void GuidePlantSeed() => Step(GuidePlantSeedKey, true);
    public static void GuideUseTP() => Step(GuideUseTPKey, true);
    public static TavAchievementClass? GuideStartPractice(bool flag) => Step(GuideStartPracticeKey, flag);
    public static void GuideJoinQ() => Step(GuideJoinQKey, true);
    public static TavAchievementClass? GuideFirstMonsterFighting(bool flag) => Step(GuideFirstMonsterFightingKey, flag);
    public static TavAchievementClass? GuideFinish1Achievement(bool flag) => Step(GuideFinish1AchievementKey, flag);
    public static TavAchievementClass? GuideInFightingTower(bool flag) => Step(GuideInFightingTowerKey, flag);
    public static TavAchievementClass? GuideUpFaBao(bool flag) => Step(GuideUpFaBaoKey, flag);

    /// <summary>
    /// The tip walk of a page: nothing for a player without a sect below main level 2; only the removal of
    /// the bubble once a walk found nothing pending or outside the normal game; else the eight steps in
    /// their order until one is pending (it places the bubble when the page has its component).
    /// </summary>
    public static void CheckShowTips(TavGuideTipSite page, IReadOnlyDictionary<string, object> buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        // This returns before the bubble or NothingPending is touched. For example, SectId 0 at
        // main level 1 stops here, while SectId 0 at level 2, or any sect at level 1, goes on.
        var player = TavConfig.Instance.PlayerModel;
        if (player == null || (player.SectId <= 0 && player.MainLevel < 2))
            return;
        if (NothingPending || !TavConfig.Instance.GameStyleIsNormal())
        {
            Tips?.Remove();
            return;
        }
        // Assumed until a step proves otherwise: Pending sets it back to false. It must be set
        // before the steps run, or the test after them would read an old value.
        NothingPending = true;
        // The first step to return true ends the chain, so the order is the priority. A step
        // returns true because it is pending, even when this page has no target for it. If the
        // sign-in step is pending on the tower page, steps 3 to 8 are not tried and no bubble is
        // placed.
        _ = CheckWelfare("1. ", page, buttons)
            || CheckMark("2.", page, buttons)
            || CheckFaBao("3.", page, buttons)
            || CheckTower("4.", page, buttons)
            || CheckAchievement("5.", page, buttons)
            || CheckXinFa("6.", page, buttons)
            || CheckMonsterFighting("7.", page, buttons)
            || CheckPractice("8.", page, buttons);
        // Reached with true when no step was pending. A pending step without a target on this page
        // leaves a bubble that is already up as it is.
        if (NothingPending)
            Tips?.Remove();
    }

    public static bool CheckWelfare(string prefix, TavGuideTipSite page, IReadOnlyDictionary<string, object> buttons)
    {
        if (!Pending(GuideGetWelfareKey)) return false;
        var text = prefix + "领取福利";
        // The targets form a route: main page, sect page, welfare page. On the welfare page the
        // list background is tried first, at y -60; the lifted first button is the fallback for a
        // page that passes no LeftListBG.
        _ = MainButton(page, buttons, "Btn4", text)
            || Place(page == TavGuideTipSite.Sect, buttons, "WelfareBtn", true, TavGuideTipDirection.Right, text)
            || Place(page == TavGuideTipSite.Welfare, buttons, "LeftListBG", false, TavGuideTipDirection.Left, text, -60)
            || Lifted(page == TavGuideTipSite.Welfare, buttons, "LeftIndex0Btn", true, TavGuideTipDirection.Right, text);
        return true;
    }

    /// <summary>
    /// Takes the same route as the welfare step and points at the same list background, but at y
    /// 320 instead of -60, and it has no lifted fallback.
    /// </summary>
    public static bool CheckMark(string prefix, TavGuideTipSite page, IReadOnlyDictionary<string, object> buttons)
    {
        if (!Pending(GuideGetSignWelfareKey)) return false;
        var text = prefix + "每日签到";
        _ = MainButton(page, buttons, "Btn4", text)
            || Place(page == TavGuideTipSite.Sect, buttons, "WelfareBtn", true, TavGuideTipDirection.Right, text)
            || Place(page == TavGuideTipSite.Welfare, buttons, "LeftListBG", false, TavGuideTipDirection.Left, text, 320);
        return true;
    }

    public static bool CheckFaBao(string prefix, TavGuideTipSite page, IReadOnlyDictionary<string, object> buttons)
    {
        var ability = TavAbilityCtr.Instance;
        // A non-empty list settles the step without a visit to any page: it is reported here, and
        // false lets the same walk go on to the tower step. Later walks come through here again,
        // but DoneAchievement sends nothing for a finished achievement.
        if (ability.GetInFaoBaoModelList().Count > 0)
        {
            GuideUpFaBao(true);
            return false;
        }
        if (!Pending(GuideUpFaBaoKey)) return false;
        // With no treasure held there is nothing to point at. Returning true still ends the walk,
        // so the steps from the tower on wait until this one is settled. Pending has to be asked
        // first, so that NothingPending is already false here.
        if (ability.FaBaoModelDict.Count == 0) return true;
        var text = prefix + "装备法宝";
        _ = MainButton(page, buttons, "Btn3", text)
            || Place(page == TavGuideTipSite.PlayerStatus, buttons, "LeftListBG", false, TavGuideTipDirection.Left, text, 92)
            || Lifted(page == TavGuideTipSite.PlayerStatus, buttons, "LeftIndex2Btn", false, TavGuideTipDirection.Left, text);
        return true;
    }

    public static bool CheckTower(string prefix, TavGuideTipSite page, IReadOnlyDictionary<string, object> buttons)
    {
        // This step places bubbles but does not report; the achievement is completed by a call of
        // GuideInFightingTower with true.
        if (!Pending(GuideInFightingTowerKey)) return false;
        var text = prefix + "进入竞修塔";
        _ = MainButton(page, buttons, "Btn4", text)
            || Place(page == TavGuideTipSite.Sect, buttons, "FightingTowerBtn", true, TavGuideTipDirection.Left, text)
            || Place(page == TavGuideTipSite.Tower, buttons, "InTowerBtn", true, TavGuideTipDirection.Right, text);
        return true;
    }

    public static bool CheckAchievement(string prefix, TavGuideTipSite page, IReadOnlyDictionary<string, object> buttons)
    {
        if (!Pending(GuideFinish1AchievementKey)) return false;
        var text = prefix + "完成入门成就";
        if (MainButton(page, buttons, "Btn4", text)
            || Place(page == TavGuideTipSite.Sect, buttons, "AchievementBtn", false, TavGuideTipDirection.Right, text))
            return true;
        // The alert follows only when the bubble was placed on the achievement page. The step is
        // reported from the alert's callback, not when the alert is shown, so until the callback
        // runs the step stays pending and a new walk on this page shows the alert again.
        if (Lifted(page == TavGuideTipSite.Achievement, buttons, "GuideBGBtn", false, TavGuideTipDirection.Left, text))
            Tips?.ShowAlert(text, AchievementAlertText, 1, () => GuideFinish1Achievement(true));
        return true;
    }

    public static bool CheckXinFa(string prefix, TavGuideTipSite page, IReadOnlyDictionary<string, object> buttons)
    {
        if (!Pending(GuideLearnXinFaKey)) return false;
        // The step has two routes. With at least one method held it leads through Btn3 to the list
        // on the player status page, at y 16; with none it leads through Btn4 to the book button
        // of the sect page.
        if (TavAbilityCtr.Instance.XinFaModelDict.Count > 0)
        {
            var text = prefix + "装备心法";
            _ = MainButton(page, buttons, "Btn3", text)
                || Place(page == TavGuideTipSite.PlayerStatus, buttons, "LeftListBG", false, TavGuideTipDirection.Left, text, 16)
                || Lifted(page == TavGuideTipSite.PlayerStatus, buttons, "LeftIndex1Btn", false, TavGuideTipDirection.Left, text);
            return true;
        }
        if (MainButton(page, buttons, "Btn4", prefix + "学习心法"))
            return true;
        // Place is not used here because the button is also brought to the front before the bubble
        // is shown on it.
        if (page == TavGuideTipSite.Sect && buttons.TryGetValue("BookBtn", out var book))
        {
            Tips?.BringToFront(book);
            Tips?.Show(book, TavGuideTipDirection.Left, prefix + "学习任一心法", Auto, Auto);
        }
        return true;
    }

    public static bool CheckMonsterFighting(string prefix, TavGuideTipSite page, IReadOnlyDictionary<string, object> buttons)
    {
        if (!Pending(GuideFirstMonsterFightingKey)) return false;
        var text = prefix + "野外遇怪";
        // Past this line the page is the main page and Btn1 got no bubble: it is missing, already
        // selected, or there is no port. The alert is the second choice for that case.
        if (MainButton(page, buttons, "Btn1", text) || page != TavGuideTipSite.Main)
            return true;
        // A missing player or position counts as star 0 and gives no alert. Star 5 gives none
        // either; star 6 is the first that does.
        if ((TavConfig.Instance.PlayerModel?.PositionInfo?.OutputAreaStar() ?? 0) <= MonsterAlertStar)
            return true;
        var now = TavExtensions.AllMilliSecond();
        // The gap must be exceeded: after an alert at 1000000 a walk at 1120000 shows nothing, and
        // one at 1120001 shows it again. The time starts at 0, so the first alert does not wait
        // for an earlier one.
        if (now - LastMonsterTipTime > AlertGapMs)
        {
            LastMonsterTipTime = now;
            Tips?.ShowAlert(text, MonsterAlertText, 1, null);
        }
        return true;
    }

    public static bool CheckPractice(string prefix, TavGuideTipSite page, IReadOnlyDictionary<string, object> buttons)
    {
        if (!Pending(GuideStartPracticeKey)) return false;
        var text = prefix + "修炼升级";
        // Y is left open and x is 0; the optional parameters of Place take y before x.
        if (MainButton(page, buttons, "Btn5", text)
            || Place(page == TavGuideTipSite.Home, buttons, "PracticeBtn", false, TavGuideTipDirection.Right, text, Auto, 0))
            return true;
        if (page != TavGuideTipSite.Practice)
            return true;
        var now = TavExtensions.AllMilliSecond();
        if (now - LastPracticeTipTime > AlertGapMs)
        {
            LastPracticeTipTime = now;
            Tips?.ShowAlert(text, PracticeAlertText, 0, null);
        }
        return true;
    }

    /// <summary>The step's achievement is loaded and not finished: the walk has a pending step.</summary>
    private static bool Pending(string key)
    {
        var item = GetAchievementModel(key);
        if (item == null || item.IsFinish())
            return false;
        // The walk relies on this line: a Check method that returned true without passing here
        // would leave NothingPending set, and the walk would then remove the bubble and shut off
        // later walks.
        NothingPending = false;
        return true;
    }

    private static bool MainButton(TavGuideTipSite page, IReadOnlyDictionary<string, object> buttons, string name, string text)
    {
        // An already selected button is refused, since pointing at it leads nowhere new; the
        // caller then tries its next target or its alert. The pattern also copies Tips into a
        // non-null local for the call below.
        if (page != TavGuideTipSite.Main || !buttons.TryGetValue(name, out var button) || Tips is not { } tips || tips.IsSelected(button))
            return false;
        tips.Show(button, TavGuideTipDirection.Bottom, text, Auto, Auto);
        return true;
    }

    private static bool Place(bool onPage, IReadOnlyDictionary<string, object> buttons, string name, bool mustBeButton, TavGuideTipDirection direction, string text, float y = Auto, float x = Auto)
    {
        // With mustBeButton the port must recognise the target as a button. Steps pass false for
        // targets such as LeftListBG, where the offset picks the spot within the list.
        if (!onPage || !buttons.TryGetValue(name, out var target) || Tips is not { } tips || (mustBeButton && !tips.IsButton(target)))
            return false;
        tips.Show(target, direction, text, y, x);
        return true;
    }

    /// <summary>
    /// Makes the same tests as Place but shows through ShowIsTop, which takes no coordinates, so a
    /// caller cannot shift this bubble.
    /// </summary>
    private static bool Lifted(bool onPage, IReadOnlyDictionary<string, object> buttons, string name, bool mustBeButton, TavGuideTipDirection direction, string text)
    {
        if (!onPage || !buttons.TryGetValue(name, out var target) || Tips is not { } tips || (mustBeButton && !tips.IsButton(target)))
            return false;
        tips.ShowIsTop(target, direction, text);
        return true;
    }
}
