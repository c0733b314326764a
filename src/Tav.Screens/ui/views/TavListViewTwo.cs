using Tav.Core;

namespace Tav.UI;

/// <summary>A pick-one window of rows with a title and a detail text.</summary>
public sealed class TavListViewTwo : TavListFiller<TavListItemViewTwo>
{
    public static TavListViewTwo ShowList(string? title, int count, TavListSelectCallBack? select, TavListItemViewRender<TavListItemViewTwo>? render)
    {
        var filler = new TavListViewTwo();
        filler.Fill(TavListView.Show(select, null), TavUIUtil.UITAG_TavListItemViewTwo, title, count, render);
        return filler;
    }
}
