using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Periphery;

/// <summary>The number change page's component "NumChangePage": two explanation lines, minus, plus, the typed value, the slider and OK.</summary>
public sealed class TavNumChangePageUICtr : FUI_NumChangePage
{
    public const string ComponentName = "NumChangePage";


    protected override void OnConstruct()
    {
        base.OnConstruct();
    }
}
