/*
 * Opens a TavListView and has the base filler fill it with one-text rows.
 */
using Tav.Core;

namespace Tav.UI;

/// <summary>A pick-one window of one-text rows.</summary>
public sealed class TavListViewOne : TavListFiller<TavListItemViewOne>
{
    public static TavListViewOne ShowList(string? title, int count, TavListSelectCallBack? select, TavListItemViewRender<TavListItemViewOne>? render)
    {
        var filler = new TavListViewOne();
        // With null as the second callback, only select decides: true hides the window.
        filler.Fill(TavListView.Show(select, null), TavUIUtil.UITAG_TavListItemViewOne, title, count, render);
        return filler;
    }
}
