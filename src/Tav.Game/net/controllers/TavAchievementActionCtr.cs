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

    /// <summary>Reports the achievement as reached (no data).</summary>
    public static void DoneAchievement(TavAchievementClass item)
    {
        ArgumentNullException.ThrowIfNull(item);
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
    /// The check of a tapped achievement that is not finished, by its key (the first rule that matches);
    /// a key without a check does nothing. <paramref name="flag"/> is handed to the checks that take it.
    /// </summary>
    public static void Check(TavAchievementClass item, bool flag)
    {
        ArgumentNullException.ThrowIfNull(item);
        var key = item.AchievementModel.Key ?? "";
        if (key == "NormalFinish10Guide")
            NormalFinish10Guide(item, flag);
        else if (key.StartsWith("Other", StringComparison.Ordinal) && key.EndsWith("BuyIAP", StringComparison.Ordinal))
            OtherBuyIAP(item, flag);
        else if (key == "NormalSummon1Pet")
            NormalSummon1Pet(item, flag);
        else if (key.StartsWith("SectGradeLevel", StringComparison.Ordinal))
            SectGradeLevel(item);
        else if (key.StartsWith("SectJobMedicineLevel", StringComparison.Ordinal))
            SectJobMedicineLevel(item);
    }

    /// <summary>Reached with eight finished guide achievements; returns their count.</summary>
    public static string NormalFinish10Guide(TavAchievementClass item, bool flag)
    {
        ArgumentNullException.ThrowIfNull(item);
        var count = TavAchievementCtr.Instance.GuideDict.Values.Count(g => g.IsFinish());
        if (flag) Judge(item, count >= GuideCountNeeded, "已完成 " + Num(count) + " 入门引导");
        return Num(count);
    }

    /// <summary>Reached when the player's recharges add up to the target; returns the total.</summary>
    public static string OtherBuyIAP(TavAchievementClass item, bool flag)
    {
        ArgumentNullException.ThrowIfNull(item);
        long total = TavConfig.Instance.PlayerModel?.TotalRecharge ?? 0;
        if (flag) Judge(item, item.AchievementModel.TargetValue <= total, "已充值" + Num(total).AddYellowColor() + ", 若计算有误:\n重启游戏或加群找开发者");
        return Num(total);
    }

    /// <summary>Reached when the player holds a companion pet.</summary>
    public static string NormalSummon1Pet(TavAchievementClass item, bool flag)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (flag) Judge(item, TavAbilityCtr.Instance.MonsterPetModelDict.Count > 0, NoPetText);
        return "";
    }

    /// <summary>Reached when the player's sect grade is up to the target.</summary>
    public static string SectGradeLevel(TavAchievementClass item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Judge(item, TavJobCtr.Instance.PlayerGradeModel is { } grade && item.AchievementModel.TargetValue <= grade.AllLevel(), NotReachedText);
        return "";
    }

    /// <summary>Reached when the player's medicine occupation is up to the target.</summary>
    public static string SectJobMedicineLevel(TavAchievementClass item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Judge(item, TavJobCtr.Instance.PlayerMedicineOccupationModel() is { } job && item.AchievementModel.TargetValue <= job.AllLevel(), NotReachedText);
        return "";
    }

    /// <summary>Reports the achievement when the abyss record is up to the target; says nothing otherwise.</summary>
    public static void AbyssLevel(TavAchievementClass item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (TavAbyssCtr.Instance.AbyssRecordModel is { } record && item.AchievementModel.TargetValue <= record.CurrentValue)
            DoneAchievement(item);
    }

    /// <summary>Reports the achievement when the bag holds treasures of as many kinds as the target; says nothing otherwise.</summary>
    public static void CollectFabao(TavAchievementClass item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var kinds = TavPackageCtr.Instance.FaBaoDict.Values.SelectMany(c => c.List).Select(f => f.FaBaoId).Distinct().Count();
        if (item.AchievementModel.TargetValue <= kinds)
            DoneAchievement(item);
    }

    // a condition that holds is reported; else the player reads why for three seconds
    private static void Judge(TavAchievementClass item, bool reached, string message)
    {
        if (reached) DoneAchievement(item);
        else TavShell.Current.ShowHudText(message, TavHudColour.Normal, 3);
    }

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
        if (!achievements.HasLoadSet.Contains(AchievementTypeEnum.SECT))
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

    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);
}
