/*
 * Opens a TavListBtnView and lets the base filler fill it with one-text rows.
 */
using Tav.Core;

namespace Tav.UI;

/// <summary>A list window of one-text rows, with an OK button.</summary>
public sealed class TavListBtnViewOne : TavListFiller<TavListItemViewOne>
{
    public static TavListBtnViewOne ShowList(string? title, int count, TavListOKBtnCallBack? ok, TavListSelectCallBack? select, TavListItemViewRender<TavListItemViewOne>? render)
    {
        var filler = new TavListBtnViewOne();
        // When Show gives null, Fill stores it and returns early, so the caller still gets a
        // filler, with Window null.
        filler.Fill(TavListBtnView.Show(ok, select), TavUIUtil.UITAG_TavListItemViewOne, title, count, render);
        return filler;
    }

    public TavListBtnView? BtnView => Window as TavListBtnView;
}
