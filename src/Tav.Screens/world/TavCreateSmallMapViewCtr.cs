using Tav.Core;
using Tav.Engine;
using Tav.Gui;

namespace Tav.World;

/// <summary>The view beside the small-map generator; nothing fills or wires its controls.</summary>
public sealed class TavCreateSmallMapViewCtr : SceneComponent
{
    public UiComponent? UI { get; set; }

    public UiButton? reCreateBtn { get; set; }

    public UiButton? upLoadBtn { get; set; }

    public UiTextField? leftTextField { get; set; }

    public override void OnDisable() => TavLog.Log(nameof(TavCreateSmallMapViewCtr) + " OnDisable");

    public override void OnDestroy() => TavLog.Log(nameof(TavCreateSmallMapViewCtr) + " OnDestroy");
}
