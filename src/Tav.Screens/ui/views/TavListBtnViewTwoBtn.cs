using Tav.Core;

namespace Tav.UI;

/// <summary>A list window of rows with two texts and a button, with an OK button.</summary>
public sealed class TavListBtnViewTwoBtn : TavListFiller<TavListItemViewTwoBtn>
{
    public static TavListBtnViewTwoBtn ShowList(string? title, int count, TavListOKBtnCallBack? ok, TavListSelectCallBack? select, TavListItemBtnCallBack? rowButton, TavListItemViewRender<TavListItemViewTwoBtn>? render)
    {
        var filler = new TavListBtnViewTwoBtn();
        filler.Fill(TavListBtnView.Show(ok, select), TavUIUtil.UITAG_TavListItemViewTwoBtn, title, count, render, rowButton);
        return filler;
    }

    public TavListBtnView? BtnView => Window as TavListBtnView;
}
