using System.Globalization;
using Tav.Engine;

namespace Tav.Net;

/// <summary>The stand-in shell: logs HUD texts and loading titles, and loads the account scene when asked.</summary>
public sealed class TavLogShell : ITavShell
{
    public const string AccountScene = "AccountScene";

    public void ShowHudText(string text, TavHudColour colour, int seconds) =>
        TavNetLog.Log("HUD(" + colour + ", " + seconds.ToString(CultureInfo.InvariantCulture) + "s): " + text);

    public void ShowLoading() => TavNetLog.Log("loading");

    public void ShowLoadingTitle(string title) => TavNetLog.Log("loading: " + title);

    public void HideLoading() => TavNetLog.Log("loading hidden");

    public bool IsAccountPageShowing => false;

    public void ReturnToAccountScene()
    {
        TavNetLog.Red("sign-in lost: back to the account scene");
        var runtime = SceneRuntime.Current;
        if (runtime != null && runtime.Scenes.IsRegistered(AccountScene)) runtime.Scenes.Load(AccountScene);
    }

    public bool IsApplicationPaused => false;
}
