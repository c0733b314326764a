using Tav.Core;

namespace Tav.UI;

/// <summary>A list window of rows with a title and a detail text, with an OK button.</summary>
public sealed class TavListBtnViewTwo : TavListFiller<TavListItemViewTwo>
{
    public static TavListBtnViewTwo ShowList(string? title, int count, TavListOKBtnCallBack? ok, TavListSelectCallBack? select, TavListItemViewRender<TavListItemViewTwo>? render)
    {
        var filler = new TavListBtnViewTwo();
        filler.Fill(TavListBtnView.Show(ok, select), TavUIUtil.UITAG_TavListItemViewTwo, title, count, render);
        return filler;
    }

    public TavListBtnView? BtnView => Window as TavListBtnView;
}
