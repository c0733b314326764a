using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Activities;

/// <summary>The magical places page's component "MagicalPlacePage": title, entries left, the tabs and the list of places.</summary>
public sealed class TavMagicalPlacePageUICtr : FUI_MagicalPlacePage
{
    public const string ComponentName = "MagicalPlacePage";


    protected override void OnConstruct()
    {
        base.OnConstruct();
        this.AddStopWorldTouch();
    }
}
