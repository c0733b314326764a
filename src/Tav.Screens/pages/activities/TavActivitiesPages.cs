/*
 * Ties the window and item classes of these pages to their component names through
 * TavUIUtil.RegisterItem, so that creating a component by name yields the class its page
 * controller works with. A new window or item class needs its own line in Register, with the
 * ComponentName that its controller uses.
 */
using Tav.UI;

namespace Tav.Pages.Activities;

/// <summary>The classes of this folder's pages and items, registered for their items of the package.</summary>
internal sealed class TavActivitiesPages : ITavPageRegistration
{
    public void Register()
    {
        TavUIUtil.RegisterItem<TavMagicalPlacePageUICtr>(TavMagicalPlacePageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavGuidePageUICtr>(TavGuidePageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavTaskPageUICtr>(TavTaskPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavWelfarePageUICtr>(TavWelfarePageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavMarkGamePageUICtr>(TavMarkGamePageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavAchievementPageUICtr>(TavAchievementPageUICtr.ComponentName);
        // The achievement page uses this item for its rows as well as the guide page's own use of
        // it. Its row renderer returns early for an object of another class, so without this
        // registration those rows would stay unfilled.
        TavUIUtil.RegisterItem<TavGuidePageListItemView>(TavGuidePageListItemView.ComponentName);
        TavUIUtil.RegisterItem<TavGameMapPageUICtr>(TavGameMapPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavFightingTowerPageUICtr>(TavFightingTowerPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavFightingSelfBtn>(TavFightingSelfBtn.ComponentName);
        TavUIUtil.RegisterItem<TavFightingEnemyBtn>(TavFightingEnemyBtn.ComponentName);
        TavUIUtil.RegisterItem<TavFightingUpTextLabel>(TavFightingUpTextLabel.ComponentName);
        TavUIUtil.RegisterItem<TavFightingSinglePageUICtr>(TavFightingSinglePageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavAbyssPageUICtr>(TavAbyssPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavBossPageUICtr>(TavBossPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavBossStorePageUICtr>(TavBossStorePageUICtr.ComponentName);
    }
}
