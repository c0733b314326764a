using Tav.Core;

namespace Tav.World;

/// <summary>The resource-point controller. Least form until its controller lands: nothing to unsubscribe yet.</summary>
public sealed class TavSourcePointCtr : TavSingleClass<TavSourcePointCtr>
{
    /// <summary>Unsubscribes the controller's reply handlers and event-bus listeners.</summary>
    public void RemoveHandler() => TavEventManager.RemoveClassListening(nameof(TavSourcePointCtr));
}
