using Tav.Gui;
using Tav.Net;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>
/// The alert that asks for the x and y of a place to travel to. The yes button hands both texts,
/// trimmed and unparsed, to <see cref="YesAction"/>; the second button runs <see cref="Yes2Action"/>.
/// It shows no hint, and its title and second button read as the package has them.
/// </summary>
public class TavInputTargetXYAlertView : FUI_TavInputTargetXYAlertView
{
    public const string ComponentName = "TavInputTargetXYAlertView";
    public const string ChangeTargetText = "修改前往地点";
    public const string StartTargetText = "开始前往";

    /// <summary>Receives the trimmed x and y texts; cleared by every show.</summary>
    public Action<string, string>? YesAction { get; set; }

    /// <summary>Runs when the second button is clicked; cleared by every show.</summary>
    public Action? Yes2Action { get; set; }

    /// <summary>Never set: this alert shows no hint.</summary>
    public string TipsText { get; set; } = "";

    protected override void OnConstruct()
    {
        base.OnConstruct();
        YesBtn?.OnClick.Set(() =>
        {
            var x = (XTextField?.Text ?? "").Trim();
            var y = (YTextField?.Text ?? "").Trim();
            RunThenHide(() => YesAction?.Invoke(x, y));
        });
        YesBtn2?.OnClick.Set(() => RunThenHide(Yes2Action));
        CancelBtn?.OnClick.Set(Hide);
        FullBGColorView?.OnClick.Set(Hide);
    }

    /// <summary>Shows the alert with the two texts; the yes button's text tells whether a travel target is active now.</summary>
    public static TavInputTargetXYAlertView? Show(string? x, string? y)
    {
        var view = Open(ComponentName);
        if (view == null) return null;
        view.YesAction = null;
        view.Yes2Action = null;
        view.ShowAction?.Stop(false, false);
        if (view.TitleLabel != null) view.TitleLabel.Touchable = false;
        if (view.XTextField != null) view.XTextField.Text = x ?? "";
        if (view.YTextField != null) view.YTextField.Text = y ?? "";
        view.ShowAction?.Play();
        if (view.YesBtn != null) view.YesBtn.Title = TavHangUpLink.Current.IsToXY ? ChangeTargetText : StartTargetText;
        return view;
    }

    public static void Hide() => Close();

    private void RunThenHide(Action? action)
    {
        var shown = ShowCount;
        action?.Invoke();
        if (ShowCount == shown) Hide();
    }
}
