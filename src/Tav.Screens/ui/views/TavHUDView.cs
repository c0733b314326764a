using Tav.Core;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>The ordinary HUD text; touches pass through it to what lies below.</summary>
public class TavHUDView : FUI_TavHUDView
{
    public const string ComponentName = "TavHUDView";

    protected override void Prepare() => Touchable = false;

    public static TavHUDView? ShowText(string? text, int seconds) => ShowOn(ComponentName, text, seconds, v => v.normal_bg);

    public static TavHUDView? ShowRedText(string? text, int seconds) => ShowOn(ComponentName, text, seconds, v => v.normal_bg_red);

    public static TavHUDView? ShowYellowText(string? text, int seconds) => ShowOn(ComponentName, text, seconds, v => v.normal_bg_yellow);

    /// <summary>The text <paramref name="prefix"/> + <paramref name="item"/> in yellow + <paramref name="suffix"/> on the ordinary background.</summary>
    public static TavHUDView? ShowGetText(string? prefix, string? item, string? suffix, int seconds) =>
        ShowText(prefix + TavUtil.YellowString(item) + suffix, seconds);

    public static void Hide() => Close();
}
