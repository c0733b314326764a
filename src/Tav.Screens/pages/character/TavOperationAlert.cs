using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>The two-button alert "操作" of the character pages: a left-aligned list of the two actions and a button for each.</summary>
public static class TavOperationAlert
{
    public static void Show(string content, string first, Action firstAction, string second, Action secondAction) =>
        Show("操作", content, 0, first, firstAction, second, secondAction);

    /// <summary>The same two-button alert with its own title and alignment.</summary>
    public static void Show(string title, string content, int align, string first, Action firstAction, string second, Action secondAction)
    {
        var alert = TavAlertView2.Show(title, content, align);
        if (alert == null) return;
        if (alert.YesBtn != null) alert.YesBtn.Title = first;
        if (alert.YesBtn2 != null) alert.YesBtn2.Title = second;
        alert.YesAction = _ => firstAction();
        alert.YesAction2 = _ => secondAction();
    }
}
