using System.Globalization;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// The achievements' condition checks and reports. A check compares a value of the player's state with
/// the achievement's target by the achievement's key; a condition that holds is reported to the server,
/// whose confirmation files the record. The client decides here that an achievement is reached: a real
/// server must check the same values itself. The sect's area record keeps the recorded areas in its
/// achievement's data.
/// </summary>
public static class TavAchievementActionCtr
{
    public const string NotLoadedText = "服务器数据未加载\n打开成就页面或重启游戏再试";

    /// <summary>The key of the achievement that keeps the recorded map areas.</summary>
    public const string SectReocrdAreaKey = TavAchievementCtr.SectReocrdAreaKey;

    public const string NotReachedText = "未达要求";
    public const string NoPetText = "未召唤任何伴妖";
    public const string NoRechargeText = "未进行任何充值";
    public const string PreviousClearText = "上一个清扫成就未完成";

    /// <summary>Finished guide achievements that reach the guide-count achievement (of ten, eight are enough).</summary>
    public const int GuideCountNeeded = 8;

    /// <summary>The achievement ids reported and not yet answered (the signed-in character's), so the checks made as the player plays send each once.</summary>
    private static HashSet<int> ReportedIds => TavAchievementCtr.Instance.ReportedIds;

    /// <summary>Reports the achievement as reached (no data).</summary>
    public static void DoneAchievement(TavAchievementClass item)
    {
        ArgumentNullException.ThrowIfNull(item);
        ReportedIds.Add(item.AchievementModel.id);
        TavNetSendAchievementHelper.Instance.UpdateAchievement(item.AchievementModel.id, PlayerAchievementStatusEnum.COMPLETE, "", 0);
        TavStatisticalCtr.Achievement(item.AchievementModel.Title);
    }

    /// <summary>Reports the achievement's status and data, with the record's data version plus one.</summary>
    public static void UpdateAchievement(TavAchievementClass item, PlayerAchievementStatusEnum status, string data)
    {
        ArgumentNullException.ThrowIfNull(item);
        var version = (item.PlayerAchievementModel?.DataVersion ?? 0) + 1;
        TavNetSendAchievementHelper.Instance.UpdateAchievement(item.AchievementModel.id, status, data, version);
        if (status == PlayerAchievementStatusEnum.COMPLETE)
            TavStatisticalCtr.Achievement(item.AchievementModel.Title);
    }

    /// <summary>Every loaded achievement of the key, in the order of the index by id.</summary>
    public static List<TavAchievementClass> GetAchievementList(string key) =>
        TavAchievementCtr.Instance.AllDict.Values.Where(a => a.AchievementModel.Key == key).ToList();

    /// <summary>
    /// The verdict of the achievement's condition by its key (the first rule that matches). Keys without a
    /// check (and the area record, which is no condition) are not known.
    /// </summary>
    public static TavAchievementVerdict Verdict(TavAchievementClass item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var key = item.AchievementModel.Key ?? "";
        var target = item.AchievementModel.TargetValue;
        var player = TavConfig.Instance.PlayerModel;
        if (key == "NormalFinish10Guide")
        {
            var count = TavAchievementCtr.Instance.GuideDict.Values.Count(g => g.IsFinish());
            return new(true, count >= GuideCountNeeded, "已完成 " + Num(count) + " 入门引导", Num(count));
        }
        if (key.StartsWith("Other", StringComparison.Ordinal) && key.EndsWith("BuyIAP", StringComparison.Ordinal))
        {
            long total = player?.TotalRecharge ?? 0;
            return new(true, target <= total, "已充值" + Num(total).AddYellowColor() + ", 若计算有误:\n重启游戏或加群找开发者", Num(total));
        }
        if (key == "NormalSummon1Pet")
            return new(true, TavAbilityCtr.Instance.MonsterPetModelDict.Count > 0, NoPetText, "");
        if (key.StartsWith("SectGradeLevel", StringComparison.Ordinal))
            return AtLeast(TavJobCtr.Instance.PlayerGradeModel?.AllLevel(), target);
        if (key.StartsWith("SectJobMedicineLevel", StringComparison.Ordinal))
            return AtLeast(TavJobCtr.Instance.PlayerMedicineOccupationModel()?.AllLevel(), target);
        if (key.StartsWith("AbyssLevel", StringComparison.Ordinal))
            return AtLeast(TavAbyssCtr.Instance.AbyssRecordModel?.CurrentValue, target);
        if (key.StartsWith("CollectFabao", StringComparison.Ordinal))
            return AtLeast(TavAbilityCtr.Instance.FaBaoModelDict.Values.Select(f => f.FaBaoId).Distinct().Count(), target);
        if (key.StartsWith("NormalMainLevel", StringComparison.Ordinal))
            return AtLeast(player == null ? null : (int)player.MainLevel, target);
        if (key.StartsWith("NormalKillMonster", StringComparison.Ordinal))
            return AtLeast(item.DataToSet() is { Count: > 0 } kills ? kills[0] : 0, target);
        if (key.StartsWith("NormalMonsterPet", StringComparison.Ordinal))
            return AtLeast(TavAbilityCtr.Instance.MonsterPetModelDict.Count, target);
        return TavAchievementVerdict.Unknown;
    }

    /// <summary>
    /// The tap's check: a reached achievement is reported; else the verdict's message shows for three
    /// seconds (when <paramref name="report"/>). The first-clear series and the keys without a check have
    /// their own ways.
    /// </summary>
    public static void Check(TavAchievementClass item, bool report)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.AchievementModel.Key == "SectFirstClearSourcePoint")
        {
            SectFirstClearSourcePoint(item);
            return;
        }
        var verdict = Verdict(item);
        if (!verdict.Known || !report)
            return;
        if (verdict.Reached)
            DoneAchievement(item);
        else
            TavShell.Current.ShowHudText(verdict.Message, TavHudColour.Normal, 3);
    }

    /// <summary>
    /// The checks made as the player plays: every loaded achievement not finished whose condition holds is
    /// reported, once until its answer comes; nothing is shown. Returns how many were reported.
    /// </summary>
    public static int CheckReached()
    {
        int sent = 0;
        foreach (var item in TavAchievementCtr.Instance.AllDict.Values.ToList())
        {
            if (item.IsFinish() || item.IsGetReward() || ReportedIds.Contains(item.AchievementModel.id))
                continue;
            if (Verdict(item) is { Known: true, Reached: true })
            {
                DoneAchievement(item);
                sent++;
            }
        }
        return sent;
    }

    /// <summary>The answer of a report came: the achievement may be reported again when its record says it is not finished.</summary>
    public static void Answered(int achievementId) => ReportedIds.Remove(achievementId);

    /// <summary>
    /// The first-clear series: refused while an earlier one (smaller target) is open; else the id of the
    /// first teleport-point task taken joins the achievement's data, complete when the data holds the target's count.
    /// </summary>
    public static void SectFirstClearSourcePoint(TavAchievementClass item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var open = GetAchievementList("SectFirstClearSourcePoint").Where(a => a.IsNotOK()).OrderBy(a => a.AchievementModel.TargetValue).ToList();
        if (open.Count > 0 && open[0].AchievementModel.TargetValue < item.AchievementModel.TargetValue)
        {
            TavShell.Current.ShowHudText(PreviousClearText, TavHudColour.Normal, 3);
            return;
        }
        var task = TavTaskCtr.Instance.AllTakePlayerTaskList.FirstOrDefault(t => t.Category == TaskCategoryEnum.CREATE_POSITION_BLINK);
        if (task == null || task.id <= 0)
            return;
        var list = item.DataToSet();
        list.Add(task.id);
        var status = list.Count == (int)item.AchievementModel.TargetValue ? PlayerAchievementStatusEnum.COMPLETE : PlayerAchievementStatusEnum.INCOMPLETE;
        UpdateAchievement(item, status, TavJsonHelper.ObjectToJsonString(list));
    }

    /// <summary>Reports the first recharge when the flag is given and the player has recharged; else says so.</summary>
    public static string OtherFirstBuyIAP(TavAchievementClass item, bool flag)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!flag)
            return "";
        if ((TavConfig.Instance.PlayerModel?.TotalRecharge ?? 0) > 0)
            DoneAchievement(item);
        else
            TavShell.Current.ShowHudText(NoRechargeText, TavHudColour.Normal, 3);
        return "";
    }

    /// <summary>Does nothing.</summary>
    public static void BeatStar5(int a, int b, int c)
    {
    }

    /// <summary>
    /// Records the player's area in the area-record achievement's data (once each area) and reports it;
    /// without the sect achievements loaded, asks for them and tells the player to retry.
    /// </summary>
    public static void SectReocrdArea()
    {
        var achievements = TavAchievementCtr.Instance;
        if (!achievements.HasLoadSet.Contains((int)AchievementTypeEnum.SECT))
        {
            TavNetSendAchievementHelper.Instance.QueryMyAchievement(AchievementTypeEnum.SECT, -1);
            TavShell.Current.ShowHudText(NotLoadedText, TavHudColour.Yellow, 5);
            return;
        }
        if (GetSectReocrdArea() is not { } item)
            return;
        var list = item.DataToSet();
        if (TavConfig.Instance.PlayerModel?.PositionInfo is { } position && !list.Contains(position.AreaId))
            list.Add(position.AreaId);
        UpdateAchievement(item, PlayerAchievementStatusEnum.INCOMPLETE, TavJsonHelper.ObjectToJsonString(list.Distinct().ToList()));
    }

    /// <summary>The area-record achievement, or none while it is not loaded.</summary>
    public static TavAchievementClass? GetSectReocrdArea() =>
        TavAchievementCtr.Instance.AllKeyDict.TryGetValue(SectReocrdAreaKey, out var item) ? item : null;

    /// <summary>The ids of the map areas the player has recorded; empty while the area-record achievement is not loaded.</summary>
    public static List<int> RecordedAreaIds() => GetSectReocrdArea()?.DataToSet() ?? new List<int>();

    private static TavAchievementVerdict AtLeast(int? value, double target) =>
        value is { } v ? new(true, target <= v, NotReachedText, Num(v)) : new(true, false, NotReachedText, "");

    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);
}
