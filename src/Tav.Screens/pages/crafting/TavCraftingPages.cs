/*
 * Binds each crafting page's UI class to its component name in one Register call, so that creating
 * a component by that name can yield the matching class.
 */
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>The classes of this folder's pages and items, registered for their items of the package.</summary>
internal sealed class TavCraftingPages : ITavPageRegistration
{
    /// <summary>
    /// Each line takes the name from the class it registers, which keeps the pair consistent; a new
    /// page class of this folder needs its own line here.
    /// </summary>
    public void Register()
    {
        TavUIUtil.RegisterItem<TavFaBaoDetailPageUICtr>(TavFaBaoDetailPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavFaBaoGrowthPageUICtr>(TavFaBaoGrowthPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavFaBaoPropertyPageUICtr>(TavFaBaoPropertyPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavMonsterPetDetailPageUICtr>(TavMonsterPetDetailPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavPlantRoomPageUICtr>(TavPlantRoomPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavMedicineCreatePageUICtr>(TavMedicineCreatePageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavFaBaoCreatePageUICtr>(TavFaBaoCreatePageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavMedicineDetailPageUICtr>(TavMedicineDetailPageUICtr.ComponentName);
    }
}
