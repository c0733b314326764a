using Tav.Gui;

namespace Tav.UI;

/// <summary>The pick-one window: rows only; a choice closes it when the caller's callback says so.</summary>
public class TavListView : TavListWindow
{
    public const string ComponentName = "TavListView";

    protected override void OnConstruct()
    {
        base.OnConstruct();
        this.AddClose(Hide, true);
    }

    /// <summary>Opens a new window; the callbacks get the chosen row's item index.</summary>
    public static TavListView? Show(TavListSelectCallBack? select, TavListSelectWithCtxCallBack? selectWithCtx)
    {
        var view = Open<TavListView>(ComponentName);
        if (view == null) return null;
        view.ShowAction?.Play();
        var list = view.ListContainer;
        list?.OnClickItem.Add(c =>
        {
            var index = list.TavGetClickIndex(c);
            if (index < 0) return;
            if (select != null && select(index)) view.Hide();
            if (selectWithCtx != null && !view.IsDisposed && selectWithCtx(index, view)) view.Hide();
        });
        return view;
    }
}
