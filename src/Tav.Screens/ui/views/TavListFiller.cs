using Tav.Core;
using Tav.Gui;

namespace Tav.UI;

/// <summary>
/// Fills the list of a list window with rows of one kind: sets the default row, hands each row with its
/// item index to the caller's renderer, and with a row-button callback wires each row's "Btn" (a click
/// there does not also choose the row). Indices are item indices, right also in a scrolled virtual list.
/// </summary>
public abstract class TavListFiller<TRow> where TRow : UiObject
{
    private TavListItemViewRender<TRow>? render;
    private TavListItemBtnCallBack? rowButton;

    /// <summary>The window this filler opened; none when it could not open.</summary>
    public TavListWindow? Window { get; private set; }

    public UiList? List => Window?.ListContainer;

    protected void Fill(TavListWindow? window, string defaultRow, string? title, int count, TavListItemViewRender<TRow>? renderer, TavListItemBtnCallBack? button = null)
    {
        Window = window;
        render = renderer;
        rowButton = button;
        var list = window?.ListContainer;
        if (window == null || list == null) return;
        list.DefaultItem = defaultRow;
        list.ItemRenderer = RenderRow;
        window.SetTitle(title);
        list.NumItems = Math.Max(0, count);
    }

    private void RenderRow(int index, UiObject row)
    {
        // a row drawn wider than the window's list keeps its button inside the list
        if (List is { } list && row.Width > list.Width)
            row.SetSize(list.Width, row.Height);
        if (rowButton != null && row is UiComponent c && c.GetChild("Btn") is { } btn)
            btn.OnClick.Set(OnRowButton);
        render?.Invoke(index, row as TRow);
    }

    private void OnRowButton(UiEventContext context)
    {
        context.StopPropagation();
        var list = List;
        if (list == null || context.Sender is not UiObject btn) return;
        var index = list.RowIndexOf(btn);
        if (index >= 0 && rowButton != null && rowButton(list, index)) Window?.Hide();
    }

    /// <summary>Hides the window.</summary>
    public void Hide() => Window?.Hide();
}
