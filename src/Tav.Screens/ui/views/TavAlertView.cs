using Tav.Gui;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>The confirm alert: a title, a text, a yes and a cancel button.</summary>
public class TavAlertView : FUI_TavAlertView
{
    public const string ComponentName = "TavAlertView";

    /// <summary>Runs when the yes button is clicked, with the click's context; cleared by every show.</summary>
    public Action<UiEventContext>? YesAction { get; set; }

    /// <summary>Runs when the cancel button is clicked; cleared by every show.</summary>
    public Action? CancelAction { get; set; }

    /// <summary>True while any modal view (alert, input, information or HUD view) is up.</summary>
    public static bool IsLoading => TavModalViews.IsAnyUp;

    /// <summary>Shows the alert (content aligned 0 left, 1 centre, 2 right) and returns it; none without a UI.</summary>
    public static TavAlertView? Show(string? title, string? content, int align = 1) => ShowTexts(ComponentName, title, content, align);

    public static void Hide() => Close();

    protected override void HideView() => Hide();

    protected override void ClearCallbacks()
    {
        YesAction = null;
        CancelAction = null;
    }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        YesBtn?.OnClick.Set(c => RunThenHide(() => YesAction?.Invoke(c)));
        CancelBtn?.OnClick.Set(() => RunThenHide(CancelAction));
    }
}
