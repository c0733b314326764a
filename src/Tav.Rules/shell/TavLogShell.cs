using System.Globalization;
using Tav.Core;
using Tav.Engine;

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

    /// <summary>Loads the account scene unless it is the active one.</summary>
    public static void LoadAccountScene()
    {
        var runtime = SceneRuntime.Current;
        if (runtime == null || runtime.Scenes.ActiveScene == AccountScene) return;
        if (runtime.Scenes.IsRegistered(AccountScene)) runtime.Scenes.Load(AccountScene);
        else TavLog.Red("the account scene is not registered");
    }

    public bool IsAccountPageShowing => TavConfig.IsLoginPage;

    public void ReturnToAccountScene()
    {
        TavLog.Red("sign-in lost: back to the account scene");
        LoadAccountScene();
    }

    public bool IsApplicationPaused => false;
}
