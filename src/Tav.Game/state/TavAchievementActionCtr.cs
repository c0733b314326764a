using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// Achievement actions of the pages. Least form until its controller lands: the sect's area record of
/// the first tab's long press, which only asks for the sect achievements while they are not loaded, and
/// the area-record achievement whose data lists the areas the player has recorded.
/// </summary>
public static class TavAchievementActionCtr
{
    public const string NotLoadedText = "服务器数据未加载\n打开成就页面或重启游戏再试";

    /// <summary>The key of the achievement that keeps the recorded map areas.</summary>
    public const string SectReocrdAreaKey = "SectReocrdArea";

    /// <summary>Records the player's area for the sect's area achievement; without the sect achievements loaded, asks for them.</summary>
    public static void SectReocrdArea()
    {
        if (!TavAchievementCtr.Instance.HasLoadSet.Contains((int)AchievementTypeEnum.SECT))
        {
            TavNetSendAchievementHelper.Instance.QueryMyAchievement(AchievementTypeEnum.SECT, -1);
            TavShell.Current.ShowHudText(NotLoadedText, TavHudColour.Yellow, 5);
            return;
        }
        TavLog.Log("the sect's area record comes with the achievement pages");
    }

    /// <summary>
    /// The area-record achievement (its configuration record with the player's record of it), once the
    /// sect achievements are loaded; none before, and none when the configuration has no such achievement.
    /// </summary>
    public static TavAchievementClass? GetSectReocrdArea()
    {
        var achievements = TavAchievementCtr.Instance;
        if (!achievements.HasLoadSet.Contains((int)AchievementTypeEnum.SECT))
            return null;
        var model = TavConfigRecordListLookup.LoadAllData<TavAchievementModel>()
            .Where(a => a.Key == SectReocrdAreaKey)
            .OrderBy(a => a.id)
            .FirstOrDefault();
        if (model == null)
            return null;
        achievements.AllDict.TryGetValue(model.id, out var record);
        return new TavAchievementClass(model, record);
    }

    /// <summary>The ids of the map areas the player has recorded; empty while the area-record achievement is not loaded.</summary>
    public static List<int> RecordedAreaIds() => GetSectReocrdArea()?.DataToSet() ?? new List<int>();
}
