/*
 * Serves as a shell without any UI: display calls become log lines, and the two account-scene
 * methods share ToAccountScene. Members not implemented here keep the interface's defaults, so
 * notices end in the two-argument ShowInfoAlert, ShowConfirm returns false and lists do nothing.
 */
using System.Globalization;
using Tav.Core;

namespace Tav.Shell;

/// <summary>The stand-in shell: logs HUD texts and loading titles, and loads the account scene when asked.</summary>
public sealed class TavLogShell : ITavShell
{
    public const string AccountScene = "AccountScene";

    public void ShowHudText(string text, TavHudColour colour, int seconds) =>
        TavLog.Log("HUD(" + colour + ", " + seconds.ToString(CultureInfo.InvariantCulture) + "s): " + text);

    public void ShowLoading() => TavLog.Log("loading");

    public void ShowLoadingTitle(string title) => TavLog.Log("loading: " + title);

    public void HideLoading() => TavLog.Log("loading hidden");

    public void ShowInfoAlert(string title, string text) => TavLog.Log("alert: " + title + ": " + text);

    public bool IsAccountPageShowing => TavConfigPhase.Current.IsLoginPage;

    public void ReturnToAccountScene()
    {
        TavLog.Red("sign-in lost: back to the account scene");
        ToAccountScene();
    }

    /// <summary>
    /// Overrides the interface's default, which would forward to ReturnToAccountScene and log a
    /// chosen sign-out as a lost sign-in.
    /// </summary>
    public void SignOutToAccountScene()
    {
        TavLog.Log("signed out: back to the account scene");
        ToAccountScene();
    }

    private static void ToAccountScene()
    {
        // The port is looked up at each call; without one, only the log line results.
        if (TavGameSession.Current.Links.AccountScene is { } scenes) scenes.LoadAccountScene();
        else TavLog.Red("the account scene cannot be loaded: the game's ports are not installed");
    }

    /// <summary>
    /// Constant false, so this shell never makes reconnection wait.
    /// </summary>
    public bool IsApplicationPaused => false;
}
