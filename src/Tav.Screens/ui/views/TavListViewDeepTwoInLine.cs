using Tav.Core;

namespace Tav.UI;

/// <summary>A pick-one window of dark rows with two texts in a line.</summary>
public sealed class TavListViewDeepTwoInLine : TavListFiller<TavListItemViewDeepTwoInLine>
{
    public static TavListViewDeepTwoInLine ShowList(string? title, int count, TavListSelectCallBack? select, TavListItemViewRender<TavListItemViewDeepTwoInLine>? render)
    {
        var filler = new TavListViewDeepTwoInLine();
        filler.Fill(TavListView.Show(select, null), TavUIUtil.UITAG_TavListItemViewDeepTwoInLine, title, count, render);
        return filler;
    }
}
