using Tav.Battle;
using Tav.Platform.Notifications;
using Tav.State;

namespace Tav.Client.Tests.Idle;

/// <summary>The idle controller's hooks a test installs on its session: the tasks and notifications it names, the calls counted.</summary>
public sealed class TestHangUpHooks : ITavHangUpHooks
{
    public Func<IReadOnlyList<TavPlayerTaskResult>> Tasks { get; init; } = static () => [];

    public int BagRefreshes { get; private set; }

    public int GuideSteps { get; private set; }

    public bool PurchaseOpen { get; set; }

    public ILocalNotifications? Notifications { get; init; }

    public IReadOnlyList<TavPlayerTaskResult> TakenTasks => Tasks();

    public bool IsPurchaseOpen => PurchaseOpen;

    public void RefreshBag() => BagRefreshes++;

    public void GuideFirstMonsterFighting() => GuideSteps++;
}
