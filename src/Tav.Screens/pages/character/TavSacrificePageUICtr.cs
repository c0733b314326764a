using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Character;

/// <summary>The component "SacrificePage": the material offered to a statue, the spirit stones with it and the relation gained.</summary>
public sealed class TavSacrificePageUICtr : FUI_SacrificePage
{
    public const string ComponentName = "SacrificePage";


    protected override void OnConstruct()
    {
        base.OnConstruct();
    }

    public static TavSacrificePageUICtr? Create() => Create<TavSacrificePageUICtr>(ComponentName);
}
