using Tav.Core;
using Tav.Engine;
using Tav.Gui;

namespace Tav.World;

/// <summary>The view beside the small-map generator; nothing fills or wires its controls.</summary>
public sealed class TavCreateSmallMapViewCtr : SceneComponent
{
    public UiComponent? UI;

    public UiButton? reCreateBtn;

    public UiButton? upLoadBtn;

    public UiTextField? leftTextField;

    public override void OnDisable() => TavLog.Log(nameof(TavCreateSmallMapViewCtr) + " OnDisable");

    public override void OnDestroy() => TavLog.Log(nameof(TavCreateSmallMapViewCtr) + " OnDestroy");
}
