/*
 * Takes the place of the user interface in tests, keeping each text, title and alert in call order
 * and counting returns to the account scene. The two settable flags work the other way: a test
 * sets them to steer the code that asks the shell.
 */
using Tav.Net;
using Tav.Shell;

namespace Tav.Client.Tests.Net;

/// <summary>A shell that records what the connection asks of it.</summary>
public sealed class RecordingShell : ITavShell
{
    public readonly List<(string Text, TavHudColour Colour, int Seconds)> Hud = new();
    public readonly List<string> Titles = new();
    public int AccountSceneReturns;

    public bool IsAccountPageShowing { get; set; }

    public bool IsApplicationPaused { get; set; }

    public void ShowHudText(string text, TavHudColour colour, int seconds) => Hud.Add((text, colour, seconds));

    /// <summary>
    /// Does not touch TitleShown, which follows titles only.
    /// </summary>
    public void ShowLoading()
    {
    }

    /// <summary>Whether a waiting title stands: shown and not hidden since.</summary>
    public bool TitleShown { get; private set; }

    public void ShowLoadingTitle(string title)
    {
        Titles.Add(title);
        TitleShown = true;
    }

    public void HideLoading() => TitleShown = false;

    public readonly List<(string Title, string Text)> Alerts = new();

    public void ShowInfoAlert(string title, string text) => Alerts.Add((title, text));

    public void ReturnToAccountScene() => AccountSceneReturns++;
}
