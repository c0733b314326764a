using Tav.Core;

namespace Tav.UI;

/// <summary>A list window of one-text rows with an OK button; a row click reports the row and keeps the window.</summary>
public sealed class TavListBtnViewOne : TavListFiller<TavListItemViewOne>
{
    public static TavListBtnViewOne ShowList(string? title, int count, TavListOKBtnCallBack? ok, TavListSelectCallBack? select, TavListItemViewRender<TavListItemViewOne>? render)
    {
        var filler = new TavListBtnViewOne();
        filler.Fill(TavListBtnView.Show(ok, select), TavUIUtil.UITagTavListItemViewOne, title, count, render);
        return filler;
    }

    /// <summary>The window as the OK-button window (its bottom text, whether OK closes it).</summary>
    public TavListBtnView? BtnView => Window as TavListBtnView;
}
