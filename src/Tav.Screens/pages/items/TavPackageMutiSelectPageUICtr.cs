using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Items;

/// <summary>
/// The bag's multi-select component "PackageMutiSelectPage" (least form until its page lands): its
/// left tabs, top tabs and list, which the codex also uses with its own title.
/// </summary>
public sealed class TavPackageMutiSelectPageUICtr : FUI_PackageMutiSelectPage
{
    public const string ComponentName = "PackageMutiSelectPage";


    protected override void OnConstruct()
    {
        base.OnConstruct();
    }

    public static TavPackageMutiSelectPageUICtr? Create() => Create<TavPackageMutiSelectPageUICtr>(ComponentName);
}
