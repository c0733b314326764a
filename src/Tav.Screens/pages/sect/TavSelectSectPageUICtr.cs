using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Sect;

/// <summary>
/// The sect selection's component "SelectSectPage": the list of the sects the server offers, one
/// two-text row a sect. It lives inside the hub's sect area, sized to it.
/// </summary>
public sealed class TavSelectSectPageUICtr : FUI_SelectSectPage
{
    public const string ComponentName = "SelectSectPage";
    public const float ListLineGap = 16;

    /// <summary>Creates the component as the last child of <paramref name="parent"/> (the hub's area), sized to it and following its size; none without the package's component.</summary>
    public static TavSelectSectPageUICtr? Create(UiComponent parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return TavUIUtil.CreateOn<TavSelectSectPageUICtr>(ComponentName, parent);
    }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (List == null) return;
        List.LineGap = ListLineGap;
        List.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwo;
        List.SetVirtual();
    }
}
