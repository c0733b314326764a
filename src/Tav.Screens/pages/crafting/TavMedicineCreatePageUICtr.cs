using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Crafting;

/// <summary>The alchemy component "MedicineCreatePage": the recipe, its materials, the alchemist's chances, the start button and the sect task.</summary>
public sealed class TavMedicineCreatePageUICtr : FUI_MedicineCreatePage
{
    public const string ComponentName = "MedicineCreatePage";
    public const int ListLineGap = 4;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (List == null) return;
        List.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwo;
        List.LineGap = ListLineGap;
    }

    public static TavMedicineCreatePageUICtr? Create() => Create<TavMedicineCreatePageUICtr>(ComponentName);
}
