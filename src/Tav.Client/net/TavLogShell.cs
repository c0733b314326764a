/*
 * Serves the shell's calls by writing them to the log; only the return to the account scene acts
 * on the engine, and the account-page check reads the shared configuration.
 */
using System.Globalization;
using Tav.Core;
using Tav.Engine;

namespace Tav.Net;

/// <summary>The stand-in shell: logs HUD texts and loading titles, and loads the account scene when asked.</summary>
public sealed class TavLogShell : ITavShell
{
    public const string AccountScene = "AccountScene";

    public void ShowHudText(string text, TavHudColour colour, int seconds) =>
        TavLog.Log("HUD(" + colour + ", " + seconds.ToString(CultureInfo.InvariantCulture) + "s): " + text);

    public void ShowLoading() => TavLog.Log("loading");

    public void ShowLoadingTitle(string title) => TavLog.Log("loading: " + title);

    public void HideLoading() => TavLog.Log("loading hidden");

    public bool IsAccountPageShowing => TavConfig.IsLoginPage;

    public void ReturnToAccountScene()
    {
        TavLog.Red("sign-in lost: back to the account scene");
        var runtime = SceneRuntime.Current;
        // With no current runtime, or with the scene not registered under this name, nothing loads
        // and the log line is the only effect.
        if (runtime != null && runtime.Scenes.IsRegistered(AccountScene)) runtime.Scenes.Load(AccountScene);
    }

    public bool IsApplicationPaused => false;
}
