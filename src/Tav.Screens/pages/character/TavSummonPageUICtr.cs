using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Character;

/// <summary>The component "SummonPage": a statue's beast, its relation degree and the contract it costs.</summary>
public sealed class TavSummonPageUICtr : FUI_SummonPage
{
    public const string ComponentName = "SummonPage";


    protected override void OnConstruct()
    {
        base.OnConstruct();
    }

    public static TavSummonPageUICtr? Create() => Create<TavSummonPageUICtr>(ComponentName);
}
