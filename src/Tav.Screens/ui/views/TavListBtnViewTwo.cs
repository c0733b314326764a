using Tav.Core;

namespace Tav.UI;

/// <summary>A list window of two-text rows with an OK button; a row click reports the row and keeps the window.</summary>
public sealed class TavListBtnViewTwo : TavListFiller<TavListItemViewTwo>
{
    public static TavListBtnViewTwo ShowList(string? title, int count, TavListOKBtnCallBack? ok, TavListSelectCallBack? select, TavListItemViewRender<TavListItemViewTwo>? render)
    {
        var filler = new TavListBtnViewTwo();
        filler.Fill(TavListBtnView.Show(ok, select), TavUIUtil.UITagTavListItemViewTwo, title, count, render);
        return filler;
    }

    /// <summary>The window as the OK-button window (its bottom text, whether OK closes it).</summary>
    public TavListBtnView? BtnView => Window as TavListBtnView;
}
