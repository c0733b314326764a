using Tav.UI.Bindings;
namespace Tav.UI;

/// <summary>The input alert with a large area, for longer texts.</summary>
public class TavInputBigAlertView : FUI_TavInputBigAlertView
{
    public const string ComponentName = "TavInputBigAlertView";

    public static TavInputBigAlertView? Show(string? title, string? text, string? tips) => ShowInput(ComponentName, title, text, tips);

    public static void Hide() => Close();

    protected override void HideView() => Hide();
}
