using Tav.Core;
using Tav.Data;

namespace Tav.World;

/// <summary>The sect's resource points. Least form until its controller lands: the table by point id.</summary>
public class TavSourcePointCtr : TavSingleClass<TavSourcePointCtr>
{
    public Dictionary<int, TavSectSourcePointInfo> SectSourcePointInfoDict = new();

    /// <summary>Stops listening on the event bus (leaving the main scene).</summary>
    public void RemoveHandler() => TavEventManager.RemoveClassListening(nameof(TavSourcePointCtr));
}
