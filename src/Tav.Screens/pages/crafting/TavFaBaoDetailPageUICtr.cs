using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Crafting;

/// <summary>The component "FaBaoDetailPage". Least form until its controller lands: the name and level lines.</summary>
public sealed class TavFaBaoDetailPageUICtr : FUI_FaBaoDetailPage
{
    public const string ComponentName = "FaBaoDetailPage";


    protected override void OnConstruct()
    {
        base.OnConstruct();
    }
}
