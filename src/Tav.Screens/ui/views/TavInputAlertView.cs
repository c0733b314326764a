using Tav.UI.Bindings;
namespace Tav.UI;

/// <summary>The input alert of one line of text.</summary>
public class TavInputAlertView : FUI_TavInputAlertView
{
    public const string ComponentName = "TavInputAlertView";

    /// <summary>Shows the alert with <paramref name="text"/> in the input and <paramref name="tips"/> as its hint; none without a UI.</summary>
    public static TavInputAlertView? Show(string? title, string? text, string? tips) => ShowInput(ComponentName, title, text, tips);

    public static void Hide() => Close();

    protected override void HideView() => Hide();
}
