/*
 * Stands in for the game's screen in tests: each request to show something is added to a list or
 * counter, and nothing is drawn. Callbacks handed over with a dialog or list are stored and not
 * run, so a test plays the user's tap by calling Yes, AlertHidden or a list's Select itself.
 */
using Tav.Data;
using Tav.Shell;

namespace Tav.Client.Tests.MainScene;

/// <summary>A shell that records everything the rules ask of the screen; the confirmation dialog keeps its yes action.</summary>
public sealed class SceneShell : ITavShell, ITavRecordShell
{
    public readonly List<string> Hud = new();
    public readonly List<(string Title, string Text)> Alerts = new();
    public readonly List<(string Title, string Text)> Confirms = new();
    public readonly List<(string Title, IReadOnlyList<TavListRow> Rows, Func<int, bool> Select, Func<int, bool> Press)> Lists = new();
    public readonly List<TavMapArea> AreaInfos = new();
    public readonly List<(string Title, IReadOnlyList<TavListRow> Rows, Func<int, bool> Select)> DeepLists = new();
    public readonly List<(object? Owner, TavPlayerFaBaoModel Treasure)> TreasureDetails = new();
    /// <summary>
    /// Holds the action of the latest confirmation only; the texts of earlier ones stay in
    /// Confirms.
    /// </summary>
    public Action? Yes;
    public Action? AlertHidden;
    public int Loadings;
    public int Hides;

    /// <summary>The loading view shows (shown more often than hidden).</summary>
    public bool LoadingShown => Loadings > Hides;

    public bool IsAccountPageShowing => false;

    public bool IsApplicationPaused => false;

    public void ShowHudText(string text, TavHudColour colour, int seconds) => Hud.Add(text);

    public void ShowLoading() => Loadings++;

    public void ShowLoadingTitle(string title) => Loadings++;

    /// <summary>
    /// Hides never passes Loadings. Otherwise a hide with nothing showing would cancel the next
    /// show: with counts 0 and 1, one more show gives 1 and 1, and LoadingShown would stay false.
    /// </summary>
    public void HideLoading()
    {
        if (Hides < Loadings)
            Hides++;
    }

    public void ShowInfoAlert(string title, string text) => Alerts.Add((title, text));

    /// <summary>
    /// Goes into the same list as the short form, without the alignment. The short form leaves
    /// AlertHidden as it was.
    /// </summary>
    public void ShowInfoAlert(string title, string text, bool leftAligned, Action? hidden)
    {
        Alerts.Add((title, text));
        AlertHidden = hidden;
    }

    /// <summary>
    /// True comes back at once, before any answer; the yes action runs only if the test invokes it.
    /// </summary>
    public bool ShowConfirm(string title, string text, Action yes)
    {
        Confirms.Add((title, text));
        Yes = yes;
        return true;
    }

    public void ShowListTwoBtn(string title, IReadOnlyList<TavListRow> rows, Func<int, bool> select, Func<int, bool> press) =>
        Lists.Add((title, rows, select, press));

    public void ShowAreaInfo(TavMapArea area) => AreaInfos.Add(area);

    public void ShowListDeepTwoInLine(string title, IReadOnlyList<TavListRow> rows, Func<int, bool> select) =>
        DeepLists.Add((title, rows, select));

    public void ShowFaBaoDetail(object? owner, TavPlayerFaBaoModel treasure) => TreasureDetails.Add((owner, treasure));

    public void ReturnToAccountScene()
    {
    }
}
