using System.Diagnostics.CodeAnalysis;
using Tav.Core;
using Tav.Gui;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>The second HUD text, for notices; a tap hides it before its time and does not reach the world.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "the members bear the names of the package's children they hold (normal_bg_green)")]
public class TavTopHUDView : FUI_TopHUDView
{
    public const string ComponentName = "TopHUDView";

    /// <summary>
    /// The notices' box sits right below the top bar, over the map's panels, not where the dialogs' titles lie
    /// (the idle report that greets the player is up while the day's notice shows); a tap takes it away.
    /// </summary>
    public const float NoticeTopY = 124;

    private bool prepared;

    protected override void Prepare()
    {
        if (prepared) return;
        prepared = true;
        SetXY(X, NoticeTopY);
        this.AddStopWorldTouch();
        OnTouchBegin.Add(Hide);
    }

    protected override void HideBackgrounds()
    {
        base.HideBackgrounds();
        normal_bg_green.Show(false);
    }

    public static TavTopHUDView? ShowText(string? text, int seconds) => ShowOn(ComponentName, text, seconds, v => v.normal_bg);

    public static TavTopHUDView? ShowRedText(string? text, int seconds) => ShowOn(ComponentName, text, seconds, v => v.normal_bg_red);

    public static TavTopHUDView? ShowYellowText(string? text, int seconds) => ShowOn(ComponentName, text, seconds, v => v.normal_bg_yellow);

    public static TavTopHUDView? ShowGreenText(string? text, int seconds) => ShowOn(ComponentName, text, seconds, v => v.normal_bg_green);

    public static TavTopHUDView? ShowGetText(string? prefix, string? item, string? suffix, int seconds) =>
        ShowText(prefix + TavUtil.YellowString(item) + suffix, seconds);

    public static void Hide() => Close();
}
