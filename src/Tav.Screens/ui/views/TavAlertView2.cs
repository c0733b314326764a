/*
 * Offers two actions on one shared alert: Show clears both callbacks, so the caller sets them on
 * the returned view after each show.
 */
using Tav.Gui;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>The alert with two action buttons and a cancel button.</summary>
public class TavAlertView2 : FUI_TavAlertView2
{
    public const string ComponentName = "TavAlertView2";

    public Action<UiEventContext>? YesAction { get; set; }
    public Action<UiEventContext>? YesAction2 { get; set; }

    public static TavAlertView2? Show(string? title, string? content, int align = 1) => ShowTexts(ComponentName, title, content, align);

    public static void Hide() => Close();

    protected override void HideView() => Hide();

    protected override void ClearCallbacks()
    {
        YesAction = null;
        YesAction2 = null;
    }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // YesAction is read at the click, not here, so one set after construction still runs; with
        // none set the click only hides the alert.
        YesBtn?.OnClick.Set(c => RunThenHide(() => YesAction?.Invoke(c)));
        YesBtn2?.OnClick.Set(c => RunThenHide(() => YesAction2?.Invoke(c)));
        CancelBtn?.OnClick.Set(Hide);
    }
}
