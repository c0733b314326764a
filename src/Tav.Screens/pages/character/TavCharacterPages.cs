/*
 * Pairs component names with the page classes that stand for them, through one
 * TavUIUtil.RegisterItem call per class, when Register is called through ITavPageRegistration.
 */
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>The classes of this folder's pages and items, registered for their items of the package.</summary>
internal sealed class TavCharacterPages : ITavPageRegistration
{
    /// <summary>
    /// The name comes from the class's own ComponentName constant, so a rename is made there and
    /// this list follows.
    /// </summary>
    public void Register()
    {
        TavUIUtil.RegisterItem<TavXinFaDetailPageUICtr>(TavXinFaDetailPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavZhanJueDetailPageUICtr>(TavZhanJueDetailPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavZhanFaPageUICtr>(TavZhanFaPageUICtr.ComponentName);
        // Pairs "BookRoomPage" with TavBookRoomPageUICtr, the same name and class its Create()
        // uses.
        TavUIUtil.RegisterItem<TavBookRoomPageUICtr>(TavBookRoomPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavOtherBookPageUICtr>(TavOtherBookPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavZhanFaRoomPageUICtr>(TavZhanFaRoomPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavSummonPageUICtr>(TavSummonPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavSacrificePageUICtr>(TavSacrificePageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavPracticePageUICtr>(TavPracticePageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavStatusDetailPageUICtr>(TavStatusDetailPageUICtr.ComponentName);
    }
}
