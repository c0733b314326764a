/*
 * Opens a TavListView of rows with a button, through two ShowList overloads that differ only in
 * the kind of choice callback; row button clicks go through the base filler instead.
 */
using Tav.Core;

namespace Tav.UI;

/// <summary>A pick-one window of rows with two texts and a button.</summary>
public sealed class TavListViewTwoBtn : TavListFiller<TavListItemViewTwoBtn>
{
    public static TavListViewTwoBtn ShowList(string? title, int count, TavListSelectCallBack? select, TavListItemBtnCallBack? rowButton, TavListItemViewRender<TavListItemViewTwoBtn>? render)
    {
        var filler = new TavListViewTwoBtn();
        filler.Fill(TavListView.Show(select, null), TavUIUtil.UITAG_TavListItemViewTwoBtn, title, count, render, rowButton);
        return filler;
    }

    /// <summary>
    /// A bare null as the fourth argument's predecessor fits both overloads and will not compile;
    /// cast it to the wanted delegate type.
    /// </summary>
    public static TavListViewTwoBtn ShowList(string? title, int count, TavListSelectWithCtxCallBack? selectWithCtx, TavListItemBtnCallBack? rowButton, TavListItemViewRender<TavListItemViewTwoBtn>? render)
    {
        var filler = new TavListViewTwoBtn();
        filler.Fill(TavListView.Show(null, selectWithCtx), TavUIUtil.UITAG_TavListItemViewTwoBtn, title, count, render, rowButton);
        return filler;
    }
}
