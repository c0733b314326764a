using Tav.Core;
using Tav.Data;
using Tav.Platform.Notifications;
using Tav.State;

namespace Tav.Battle;

/// <summary>
/// What the idle controller reaches in the page subsystems and the platform: the accepted tasks, the
/// bag's refresh, the guide's first-battle step, whether the purchase screen is open, and the local
/// notifications. The game's start-up installs them (<c>TavHangUpSeams.Install</c>); until then the
/// controller sees no tasks, refreshes nothing and schedules no notification.
/// </summary>
public static class TavHangUpHooks
{
    /// <summary>The tasks the player has accepted, in their list order.</summary>
    public static Func<IReadOnlyList<TavPlayerTaskResult>>? TakenTasks { get; set; }

    /// <summary>Reloads the kinds of bag items marked stale.</summary>
    public static Action? RefreshBag { get; set; }

    /// <summary>Tells the guide that the first monster battle was fought.</summary>
    public static Action? GuideFirstMonsterFighting { get; set; }

    /// <summary>The purchase screen is open (the summary is then not shown over it).</summary>
    public static Func<bool>? IsPurchaseOpen { get; set; }

    /// <summary>The platform's local notifications; none: nothing is scheduled.</summary>
    public static ILocalNotifications? Notifications { get; set; }

    /// <summary>The rewards of an offline settlement go to the bag (<see cref="TavBagLink"/>).</summary>
    public static void GrantRewards(List<TavRewardInfo> rewards) => TavBagLink.Current.AddRewards(rewards, false, false, "获得");

    /// <summary>Every hook back to none (tests).</summary>
    public static void ResetForTests()
    {
        TakenTasks = null;
        RefreshBag = null;
        GuideFirstMonsterFighting = null;
        IsPurchaseOpen = null;
        Notifications = null;
    }
}
