using Tav.Gui;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>The progress alert: a title, a text and a bar, no buttons; the bar's maximum is the one of its first show.</summary>
public class TavAlertBarView : FUI_TavAlertBarView
{
    public const string ComponentName = "TavAlertBarView";

    /// <summary>Seconds the bar takes to move to a new value on a later show.</summary>
    public const float BarTweenSeconds = 0.5f;

    /// <summary>Shows the progress (a new alert takes <paramref name="max"/> as its maximum) and replays "ShowAction".</summary>
    public static TavAlertBarView? Show(string? title, string? content, double value, double max, bool showText) =>
        ShowBar(title, content, value, max, showText, true);

    /// <summary>Moves the shown alert's bar and texts without replaying "ShowAction", or shows a new alert.</summary>
    public static TavAlertBarView? ContinueShow(string? title, string? content, double value, double max, bool showText) =>
        ShowBar(title, content, value, max, showText, Current == null);

    private static TavAlertBarView? ShowBar(string? title, string? content, double value, double max, bool showText, bool replay)
    {
        var isNew = Current == null;
        var view = Open(ComponentName);
        if (view == null) return null;
        if (view.Bar != null)
        {
            if (isNew)
            {
                view.Bar.Max = max;
                view.Bar.SetValue(value, false);
                view.Bar.IsShowText = showText;
            }
            else
            {
                view.Bar.SetValue(value, true);
            }
        }
        if (replay) view.ShowAction?.Stop(false, false);
        if (view.TitleLabel != null)
        {
            view.TitleLabel.Touchable = false;
            view.TitleLabel.SetShownText(title);
        }
        view.ContentField.SetShownText(content);
        if (replay) view.ShowAction?.Play();
        return view;
    }

    public static void Hide() => Close();
}
