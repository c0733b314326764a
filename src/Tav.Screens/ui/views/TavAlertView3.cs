/*
 * Offers three actions on one shared alert: each button runs its callback through RunThenHide,
 * which leaves the alert up if that callback showed it again.
 */
using Tav.Gui;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>The alert with three action buttons and a cancel button.</summary>
public class TavAlertView3 : FUI_TavAlertView3
{
    public const string ComponentName = "TavAlertView3";

    public Action<UiEventContext>? YesAction { get; set; }
    public Action<UiEventContext>? YesAction2 { get; set; }
    public Action<UiEventContext>? YesAction3 { get; set; }

    public static TavAlertView3? Show(string? title, string? content, int align = 1) => ShowTexts(ComponentName, title, content, align);

    public static void Hide() => Close();

    protected override void HideView() => Hide();

    /// <summary>
    /// ShowTexts calls this on each show; an action missing here would stay on the reused view and
    /// run for the next caller.
    /// </summary>
    protected override void ClearCallbacks()
    {
        YesAction = null;
        YesAction2 = null;
        YesAction3 = null;
    }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        YesBtn?.OnClick.Set(c => RunThenHide(() => YesAction?.Invoke(c)));
        YesBtn2?.OnClick.Set(c => RunThenHide(() => YesAction2?.Invoke(c)));
        YesBtn3?.OnClick.Set(c => RunThenHide(() => YesAction3?.Invoke(c)));
        // Cancel has no callback, so it hides at once.
        CancelBtn?.OnClick.Set(Hide);
    }
}
