using Tav.Gui;

namespace Tav.UI;

/// <summary>
/// The one-field input alerts: a title, the input, a hint over the empty input, yes and cancel. The
/// yes button hands the text, trimmed, to <see cref="YesAction"/>; nothing is checked here. Each show
/// clears the previous caller's callback.
/// </summary>
public abstract class TavInputAlertBase<TSelf> : TavSharedView<TSelf> where TSelf : TavInputAlertBase<TSelf>, new()
{
    public UiLabel? TitleLabel { get; set; }
    public UiTextInput? InputTextField { get; set; }
    public UiTextField? TipsTextField { get; set; }
    public UiButton? YesBtn { get; set; }
    public UiButton? CancelBtn { get; set; }

    /// <summary>Receives the trimmed input when the yes button is clicked; cleared by every show.</summary>
    public Action<string>? YesAction { get; set; }

    /// <summary>The hint of the current show.</summary>
    public string TipsText { get; set; } = "";

    protected abstract void HideView();

    protected override void OnConstruct()
    {
        base.OnConstruct();
        TitleLabel = GetChild<UiLabel>("TitleLabel");
        InputTextField = GetChild<UiTextInput>("InputTextField");
        TipsTextField = GetChild<UiTextField>("TipsTextField");
        YesBtn = GetChild<UiButton>("YesBtn");
        CancelBtn = GetChild<UiButton>("CancelBtn");
        if (TipsTextField != null) TipsTextField.Touchable = false;
        if (InputTextField != null)
        {
            InputTextField.OnFocusIn.Add(() => SetTips(""));
            InputTextField.OnFocusOut.Add(() =>
            {
                if (TipsText.Length > 0 && InputTextField.Text.Length == 0) SetTips(TipsText);
            });
        }
        YesBtn?.OnClick.Set(() =>
        {
            var text = (InputTextField?.Text ?? "").Trim();
            var shown = ShowCount;
            YesAction?.Invoke(text);
            if (ShowCount == shown) HideView();
        });
        CancelBtn?.OnClick.Set(HideView);
        this.AddClose(HideView, true);
    }

    protected static TSelf? ShowInput(string component, string? title, string? text, string? tips)
    {
        var view = Open(component);
        if (view == null) return null;
        view.YesAction = null;
        view.ShowAction?.Stop(false, false);
        if (view.TitleLabel != null)
        {
            view.TitleLabel.Touchable = false;
            view.TitleLabel.SetShownText(title);
        }
        view.TipsText = tips ?? "";
        if (view.InputTextField != null) view.InputTextField.Text = text ?? "";
        view.SetTips(string.IsNullOrEmpty(text) ? view.TipsText : "");
        view.ShowAction?.Play();
        return view;
    }

    private void SetTips(string tips)
    {
        TipsTextField.SetShownText(tips);
    }
}
