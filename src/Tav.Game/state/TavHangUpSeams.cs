using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Platform.Notifications;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// Connects the idle controller with the rest of the game at start-up: the request controllers' link,
/// the server-corrected clock, the load marks of the elevation records, the tasks, the bag, the guide,
/// the purchase page and the platform's local notifications.
/// </summary>
public static class TavHangUpSeams
{
    public static void Install(ILocalNotifications? notifications)
    {
        TavHangUpLink.Current = new TavHangUpNetLink();
        TavConfig.HangUpNetTime = TavHangUpCtr.ServerNow;
        TavRulesLinks.Install();
        TavGameSession.Current.Links.HomeTask = new TavHomeTaskLink();
        TavHangUpHooks.TakenTasks = static () => TavTaskCtr.Instance.TakePlayerTaskList;
        TavHangUpHooks.RefreshBag = static () => TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
        TavHangUpHooks.GuideFirstMonsterFighting = static () => TavGuideActionCtr.GuideFirstMonsterFighting(1);
        TavHangUpHooks.IsPurchaseOpen = static () => Tav.Shell.TavScreens.Current.IsPurchasePageOpen;
        TavHangUpHooks.Notifications = notifications;
    }
}
