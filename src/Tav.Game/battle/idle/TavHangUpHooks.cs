using Tav.Core;
using Tav.Data;
using Tav.Platform.Notifications;
using Tav.State;

namespace Tav.Battle;

/// <summary>
/// The idle controller's hooks of the current game session (<see cref="ITavHangUpHooks"/>). Until the
/// game's start-up installs its own the controller sees no tasks, refreshes nothing and schedules no
/// notification; the start-up's hooks schedule with the platform's local notifications
/// (<see cref="TavPlatformServices.Notifications"/>).
/// </summary>
public static class TavHangUpHooks
{
    private sealed class Holder
    {
        public ITavHangUpHooks Hooks = None.Instance;
    }

    /// <summary>The installed hooks; setting none puts back the ones that do nothing.</summary>
    public static ITavHangUpHooks Current
    {
        get => TavSessionValue<Holder>.Current.Hooks;
        set => TavSessionValue<Holder>.Current.Hooks = value ?? None.Instance;
    }

    /// <summary>The rewards of an offline settlement go to the bag (<see cref="TavBagLink"/>).</summary>
    public static void GrantRewards(List<TavRewardInfo> rewards) => TavBagLink.Current.AddRewards(rewards, false, false, "获得");

    private sealed class None : ITavHangUpHooks
    {
        public static readonly None Instance = new();

        public IReadOnlyList<TavPlayerTaskResult> TakenTasks => [];

        public void RefreshBag()
        {
        }

        public void GuideFirstMonsterFighting()
        {
        }

        public bool IsPurchaseOpen => false;

        public ILocalNotifications? Notifications => null;
    }
}
