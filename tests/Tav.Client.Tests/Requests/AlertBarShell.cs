/*
 * Wraps a RecordingShell so that a test can watch the alert bar too: alert bar progress, alert bar
 * hides and loading hides are kept here, and the other shell calls pass straight to Inner.
 */
using Tav.Client.Tests.Net;
using Tav.Net;
using Tav.Shell;

namespace Tav.Client.Tests.Requests;

/// <summary>The recording shell of the connection tests, with the alert bar's progress recorded too.</summary>
public sealed class AlertBarShell : ITavShell
{
    public readonly RecordingShell Inner = new();
    public readonly List<(string Title, string Text, int Current, int Total)> Progress = new();
    public int AlertBarHides;
    public int LoadingHides;

    public bool IsAccountPageShowing { get => Inner.IsAccountPageShowing; set => Inner.IsAccountPageShowing = value; }

    public bool IsApplicationPaused => Inner.IsApplicationPaused;

    public List<(string Text, TavHudColour Colour, int Seconds)> Hud => Inner.Hud;

    public void ShowHudText(string text, TavHudColour colour, int seconds) => Inner.ShowHudText(text, colour, seconds);

    public void ShowLoading() => Inner.ShowLoading();

    public void ShowLoadingTitle(string title) => Inner.ShowLoadingTitle(title);

    /// <summary>
    /// Counted here and not passed on, so Inner does not learn that loading was hidden; assert on
    /// LoadingHides instead.
    /// </summary>
    public void HideLoading() => LoadingHides++;

    public void ShowInfoAlert(string title, string text) => Inner.ShowInfoAlert(title, text);

    public void ReturnToAccountScene() => Inner.ReturnToAccountScene();

    /// <summary>
    /// Drops flag, so a test cannot assert on it; the steps stay in call order.
    /// </summary>
    public void ContinueShowAlertBar(string title, string text, int current, int total, bool flag) => Progress.Add((title, text, current, total));

    public void HideAlertBar() => AlertBarHides++;
}
