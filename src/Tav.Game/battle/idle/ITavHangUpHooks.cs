using Tav.Data;
using Tav.Platform.Notifications;
using Tav.State;

namespace Tav.Battle;

/// <summary>
/// What the idle controller reaches in the page subsystems and the platform: the accepted tasks, the
/// bag's refresh, the guide's first-battle step, whether the purchase screen is open, and the local
/// notifications. The game's start-up installs it (<c>TavHangUpSeams.Install</c>) as
/// <see cref="TavHangUpHooks.Current"/>.
/// </summary>
public interface ITavHangUpHooks
{
    /// <summary>The tasks the player has accepted, in their list order.</summary>
    IReadOnlyList<TavPlayerTaskResult> TakenTasks { get; }

    /// <summary>Reloads the kinds of bag items marked stale.</summary>
    void RefreshBag();

    /// <summary>Tells the guide that the first monster battle was fought.</summary>
    void GuideFirstMonsterFighting();

    /// <summary>The purchase screen is open (the summary is then not shown over it).</summary>
    bool IsPurchaseOpen { get; }

    /// <summary>The platform's local notifications; none: nothing is scheduled.</summary>
    ILocalNotifications? Notifications { get; }
}
