using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Crafting;

/// <summary>The component "FaBaoPropertyPage": the grades on the left, the stores or grade rows on the right, the properties below.</summary>
public sealed class TavFaBaoPropertyPageUICtr : FUI_FaBaoPropertyPage
{
    public const string ComponentName = "FaBaoPropertyPage";

    protected override void OnConstruct()
    {
        base.OnConstruct();
        this.AddStopWorldTouch();
    }
}
