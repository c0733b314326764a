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
/// the first tab's long press, which only asks for the sect achievements while they are not loaded.
/// </summary>
public static class TavAchievementActionCtr
{
    public const string NotLoadedText = "服务器数据未加载\n打开成就页面或重启游戏再试";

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
}
