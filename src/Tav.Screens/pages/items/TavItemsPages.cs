/*
 * Ties the component names of this folder's windows to the classes that wrap them, one
 * TavUIUtil.RegisterItem call per window. Each name comes from the class's own ComponentName
 * constant, so a name and its registration cannot drift apart.
 */
using Tav.UI;

namespace Tav.Pages.Items;

/// <summary>The classes of this folder's pages and items, registered for their items of the package.</summary>
internal sealed class TavItemsPages : ITavPageRegistration
{
    /// <summary>
    /// Registers types only and builds no window; a page makes its own window later through its
    /// CreateUI, by the same ComponentName.
    /// </summary>
    public void Register()
    {
        TavUIUtil.RegisterItem<TavPackageMutiSelectPageUICtr>(TavPackageMutiSelectPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavPackageSingleSelectPageUICtr>(TavPackageSingleSelectPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavIAPPageUICtr>(TavIAPPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavStorePageUICtr>(TavStorePageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavBoxPageUICtr>(TavBoxPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavTowerStorePageUICtr>(TavTowerStorePageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavUserStorePageUICtr>(TavUserStorePageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavUserStoreDetailPageUICtr>(TavUserStoreDetailPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavUserStoreSalePageUICtr>(TavUserStoreSalePageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavTradingPageUICtr>(TavTradingPageUICtr.ComponentName);
    }
}
