using System.Diagnostics.CodeAnalysis;
using Tav.Core;
using Tav.Gui;
using Tav.Net;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>
/// The waiting overlay: a spinner while a request is under way, or a line of text during longer waits.
/// A spinner that no reply hides ends by itself once the router has dropped the request's callback
/// (<see cref="TavResponseCtr.CallbackLifetimeMs"/>) and says so, so a lost reply never freezes input.
/// </summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "the members bear the names of the package's children they hold (single_bg, normal_bg)")]
public class TavLoadingView : FUI_TavLoadingView
{
    public const string ComponentName = "TavLoadingView";

    /// <summary>Seconds a spinner stays at most.</summary>
    public const float SpinnerTimeoutSeconds = TavResponseCtr.CallbackLifetimeMs / 1000f;

    /// <summary>The HUD text shown when a spinner timed out.</summary>
    public const string TimeoutText = "服务器没有回应，请稍后再试";

    private int spinnerShow;

    /// <summary>True while the loading view exists.</summary>
    public static bool IsLoading => IsShow();

    protected override bool IsModal => false;

    protected override bool TakesBannerHold => false;

    /// <summary>Shows the text; nothing once quitting has started.</summary>
    public static void ShowTitle(string? text)
    {
        if (TavConfig.IsQuit) return;
        var view = Open(ComponentName);
        if (view == null) return;
        view.spinnerShow++;
        view.ShowAction?.Stop(false, false);
        view.single_bg.Show(false);
        view.normal_bg.Show(true);
        view.titleLabel.Show(true);
        view.titleLabel.SetShownText(text);
        view.ShowAction?.Play();
    }

    /// <summary>Shows the spinner for at most <see cref="SpinnerTimeoutSeconds"/>; nothing once quitting has started.</summary>
    public static void ShowLoading()
    {
        if (TavConfig.IsQuit) return;
        var view = Open(ComponentName);
        if (view == null) return;
        var show = ++view.spinnerShow;
        view.single_bg.Show(true);
        view.normal_bg.Show(false);
        view.titleLabel.Show(false);
        view.ShowAction?.Play();
        TavDelay.AddEvent(SpinnerTimeoutSeconds, _ =>
        {
            if (!ReferenceEquals(Current, view) || view.spinnerShow != show) return;
            TavLog.Yellow("the loading spinner timed out");
            Hide();
            TavHUDView.ShowRedText(TimeoutText, 3);
        });
    }

    public static void Hide() => Close();
}
