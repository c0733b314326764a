/*
 * Serves as the shell in page tests: HUD texts, loading and alerts pass on to a TavUIShell, while
 * returns to the account scene and sign-outs are only counted and change no scene. The account
 * page never counts as showing and the application never as paused, so page code takes its
 * ordinary path.
 */
using Tav.Shell;
using Tav.UI;

namespace Tav.Client.Tests.Pages;

/// <summary>The UI shell of the game, recording on the way the HUD texts and the returns to the account scene.</summary>
public sealed class PageShell : ITavShell
{
    private readonly TavUIShell ui = new();

    public readonly List<string> Hud = new();
    public int AccountSceneReturns;
    public int SignOuts;

    public void ShowHudText(string text, TavHudColour colour, int seconds)
    {
        // Only the text is kept, in call order; colour and duration go to the inner shell alone.
        Hud.Add(text);
        ui.ShowHudText(text, colour, seconds);
    }

    public void ShowLoading() => ui.ShowLoading();

    public void ShowLoadingTitle(string title) => ui.ShowLoadingTitle(title);

    public void HideLoading() => ui.HideLoading();

    public void ShowInfoAlert(string title, string text) => ui.ShowInfoAlert(title, text);

    public bool IsAccountPageShowing => false;

    public void ReturnToAccountScene() => AccountSceneReturns++;

    public void SignOutToAccountScene() => SignOuts++;

    public bool IsApplicationPaused => false;

    public void ShowListTwoBtn(string title, IReadOnlyList<TavListRow> rows, Func<int, bool> select, Func<int, bool> press) =>
        ui.ShowListTwoBtn(title, rows, select, press);
}
