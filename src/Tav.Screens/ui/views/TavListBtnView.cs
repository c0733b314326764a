/*
 * Opens a list window that row clicks leave open and whose OK button reports separately. Show gets
 * the window from the base class's Open, plays its show transition, then wires row and OK clicks
 * to the caller's callbacks. It adds no rows; a TavListFiller does that with the returned window.
 */
using Tav.Core;
using Tav.Gui;

namespace Tav.UI;

/// <summary>The list window with an OK button and a bottom text; a row click never closes it.</summary>
public class TavListBtnView : TavListWindow
{
    public const string ComponentName = "TavListBtnView";

    public UiButton? OKBtn { get; set; }
    public UiTextField? BottomTextView { get; set; }

    /// <summary>Whether the OK button also closes the window.</summary>
    public bool DidAllHide { get; set; } = true;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        OKBtn = GetChild<UiButton>("OKBtn");
        BottomTextView = GetChild<UiTextField>("BottomTextView");
        if (TitleLabel != null) TitleLabel.Enabled = false;
    }

    public static TavListBtnView? Show(TavListOKBtnCallBack? ok, TavListSelectCallBack? select)
    {
        var view = Open<TavListBtnView>(ComponentName);
        if (view == null) return null;
        view.ShowAction?.Stop(false, false);
        if (view.TitleLabel != null) view.TitleLabel.Touchable = false;
        view.ShowAction?.Play();
        var list = view.ListContainer;
        list?.OnClickItem.Set(c =>
        {
            var index = list.TavGetClickIndex(c);
            if (index < 0) return;
            TavLog.Log("list row " + index);
            // The callback's bool result is dropped here, so returning true does not close this
            // window as it would a TavListView.
            select?.Invoke(index);
        });
        view.OKBtn?.OnClick.Set(() =>
        {
            ok?.Invoke();
            // DidAllHide is read at the click, after ok has run, so the callback itself can still
            // change whether this click closes the window.
            if (view.DidAllHide) view.Hide();
        });
        return view;
    }
}
