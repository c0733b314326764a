using Tav.Battle;
using Tav.Core;
using Tav.Engine;

namespace Tav.Pages.Activities;

/// <summary>
/// The single-duel battle page (least form until its controller lands): runs the opener's start action
/// when it starts and its stop action when the duel's replay has stopped; shows nothing itself.
/// </summary>
public sealed class TavFightingSinglePageCtr : SceneComponent
{
    private const string ListenerTag = nameof(TavFightingSinglePageCtr);

    public TavSingleFightingCtr? SingleFightingCtr { get; set; }

    public Action? StartAction { get; set; }

    public Action? StopAction { get; set; }

    private string ListenerKey => ListenerTag + GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override void Start()
    {
        TavEventManager.StartListening(ListenerKey, TavEventTAG.StopSingleFighting, _ => StopAction?.Invoke());
        StartAction?.Invoke();
    }

    public void Close()
    {
        if (!IsDestroyed) Destroy();
    }

    public override void OnDisable() => TavEventManager.RemoveClassListening(ListenerKey);
}
