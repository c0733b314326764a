/*
 * Passes the guide's calls, whose targets are plain objects, on to the UI toolkit. A target that
 * fails its type test, null included, is skipped or answered with false.
 */
using Tav.Gui;
using Tav.State;

namespace Tav.UI;

/// <summary>The guide's bubble and alerts on the UI: <see cref="TavTipsShowView"/> on the named components.</summary>
public sealed class TavUIGuideTips : ITavGuideTips
{
    public void Show(object target, TavGuideTipDirection direction, string text, float y, float x)
    {
        // The cast goes by number, so both direction enums must keep equal values for equal
        // directions.
        if (target is UiComponent component && !component.IsDisposed)
            TavTipsShowView.Show(component, (TavTipsShowViewDirect)(int)direction, text, y, x);
    }

    public void ShowIsTop(object target, TavGuideTipDirection direction, string text)
    {
        if (target is UiComponent component && !component.IsDisposed)
            TavTipsShowView.ShowIsTop(component, (TavTipsShowViewDirect)(int)direction, text);
    }

    public void Remove() => TavTipsShowView.Remove();

    public bool IsButton(object target) => target is UiButton;

    public bool IsSelected(object target) => target is UiButton { Selected: true };

    public void BringToFront(object target)
    {
        // The last child is drawn over its siblings: among 5 children the target moves to index 4.
        if (target is UiObject o && o.Parent is { } parent)
            parent.SetChildIndex(o, parent.NumChildren - 1);
    }

    public void ShowAlert(string title, string text, int align, Action? yes)
    {
        var alert = TavAlertView.Show(title, text, align);
        // Set after Show, which clears the callbacks of a reused alert.
        if (alert != null && yes != null)
            alert.YesAction = _ => yes();
    }
}
