using Tav.UI;

namespace Tav.Pages.Periphery;

/// <summary>The classes of this folder's pages and items, registered for their items of the package.</summary>
internal sealed class TavPeripheryPages : ITavPageRegistration
{
    public void Register()
    {
        TavUIUtil.RegisterItem<TavSystemPageUICtr>(TavSystemPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavNoticePageUICtr>(TavNoticePageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavRankingPageUICtr>(TavRankingPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavPoemPageUICtr>(TavPoemPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavNumChangePageUICtr>(TavNumChangePageUICtr.ComponentName);
    }
}
