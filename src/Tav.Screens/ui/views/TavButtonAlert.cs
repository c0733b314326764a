using Tav.Gui;

namespace Tav.UI;

/// <summary>
/// The common part of the alerts with buttons: the title, the rich-text content, the yes and cancel
/// buttons and the close wiring ("CloseBtn" and the background hide it). Each show clears the callbacks
/// of the previous caller, so a reused alert never runs someone else's action.
/// </summary>
public abstract class TavButtonAlert<TSelf> : TavSharedView<TSelf> where TSelf : TavButtonAlert<TSelf>, new()
{
    public UiLabel? TitleLabel { get; set; }
    public UiTextField? ContentField { get; set; }
    public UiButton? YesBtn { get; set; }
    public UiButton? CancelBtn { get; set; }

    /// <summary>Hides the shown instance of this class.</summary>
    protected abstract void HideView();

    /// <summary>Forgets every callback a caller set.</summary>
    protected abstract void ClearCallbacks();

    protected override void OnConstruct()
    {
        base.OnConstruct();
        TitleLabel = GetChild<UiLabel>("TitleLabel");
        ContentField = GetChild<UiTextField>("ContentField");
        YesBtn = GetChild<UiButton>("YesBtn");
        CancelBtn = GetChild<UiButton>("CancelBtn");
        this.AddClose(HideView, true);
    }

    /// <summary>The show of the alert pattern with the texts and the content's alignment (0 left, 1 centre, 2 right).</summary>
    protected static TSelf? ShowTexts(string component, string? title, string? content, int align)
    {
        var view = Open(component);
        if (view == null) return null;
        view.ClearCallbacks();
        view.ShowAction?.Stop(false, false);
        if (view.TitleLabel != null)
        {
            view.TitleLabel.Touchable = false;
            view.TitleLabel.SetShownText(title);
        }
        if (view.ContentField != null)
        {
            view.ContentField.SetShownText(content);
            view.ContentField.Align = TavUIExtensions.ToAlign(align);
        }
        view.ShowAction?.Play();
        return view;
    }

    /// <summary>
    /// Runs a button's callback, then hides the alert, unless the callback showed this alert again (its
    /// new texts and callbacks then stay up).
    /// </summary>
    protected void RunThenHide(Action? action)
    {
        var shown = ShowCount;
        action?.Invoke();
        if (ShowCount == shown) HideView();
    }
}
