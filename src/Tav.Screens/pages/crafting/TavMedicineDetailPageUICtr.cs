using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Crafting;

/// <summary>The recipe detail component "MedicineDetailPage": the name, yield, description, level and the material rows.</summary>
public sealed class TavMedicineDetailPageUICtr : FUI_MedicineDetailPage
{
    public const string ComponentName = "MedicineDetailPage";
    public const int ListLineGap = 8;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (List == null) return;
        List.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwo;
        List.LineGap = ListLineGap;
    }

    public static TavMedicineDetailPageUICtr? Create() => Create<TavMedicineDetailPageUICtr>(ComponentName);
}
