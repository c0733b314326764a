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
/// and the purchase page (the local notifications are the platform's, <see cref="TavPlatformServices.Notifications"/>).
/// </summary>
public static class TavHangUpSeams
{
    public static void Install()
    {
        TavHangUpLink.Current = new TavHangUpNetLink();
        TavConfig.HangUpNetTime = TavHangUpCtr.ServerNow;
        TavRulesLinks.Install();
        TavGameSession.Current.Links.HomeTask = new TavHomeTaskLink();
        TavHangUpHooks.Current = new GameHooks();
    }

    /// <summary>The idle controller's hooks into the tasks, the bag, the guide, the screens and the platform.</summary>
    private sealed class GameHooks : ITavHangUpHooks
    {
        public IReadOnlyList<TavPlayerTaskResult> TakenTasks => TavTaskCtr.Instance.TakePlayerTaskList;

        public void RefreshBag() => TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);

        public void GuideFirstMonsterFighting() => TavGuideActionCtr.GuideFirstMonsterFighting(true);

        public bool IsPurchaseOpen => TavScreens.Current.IsPurchasePageOpen;

        public ILocalNotifications? Notifications => TavPlatformServices.Current.Notifications;
    }
}
