/*
 * Ties the folder's component classes to the package items of the same ComponentName, so that such
 * an item is created as its class.
 */
using Tav.UI;

namespace Tav.Pages.Alliance;

/// <summary>The classes of this folder's pages and items, registered for their items of the package.</summary>
internal sealed class TavAlliancePages : ITavPageRegistration
{
    public void Register()
    {
        // A class needs its line here before its component is created by name.
        // TavAlliancePageUICtr has none because it wraps a part of the main view that already
        // exists and is no component itself.
        TavUIUtil.RegisterItem<TavAllianceFabaoPageUICtr>(TavAllianceFabaoPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavAllianceWelfarePageUICtr>(TavAllianceWelfarePageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavAllianceStorePageUICtr>(TavAllianceStorePageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavAlliancePracticePageUICtr>(TavAlliancePracticePageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavAllianceFightingActorUICtr>(TavAllianceFightingActorUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavAllianceFieldPageUICtr>(TavAllianceFieldPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavAllianceFieldFightingPageUICtr>(TavAllianceFieldFightingPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavAllianceMemberPageUICtr>(TavAllianceMemberPageUICtr.ComponentName);
    }
}
