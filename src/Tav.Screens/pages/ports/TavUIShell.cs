/*
 * Draws what the connection and the rules ask to show: HUD lines, the loading view, alerts, the
 * alert bar, lists and detail pages. Calls go straight to static views, apart from the account
 * scene ones, which an own TavLogShell answers. The list methods turn plain row data into the
 * index callbacks the list views expect. Those callbacks keep reading the caller's row list while
 * the view is open.
 */
using Tav.Battle;
using Tav.Shell;

namespace Tav.UI;

/// <summary>The screen seam of the connection and the rules, drawn by the shell's views.</summary>
public sealed class TavUIShell : ITavShell, ITavRecordShell
{
    private readonly TavLogShell scenes = new();

    public void ShowHudText(string text, TavHudColour colour, int seconds)
    {
        // Colours other than red and yellow fall through to the plain text.
        switch (colour)
        {
            case TavHudColour.Red:
                TavHUDView.ShowRedText(text, seconds);
                break;
            case TavHudColour.Yellow:
                TavHUDView.ShowYellowText(text, seconds);
                break;
            default:
                TavHUDView.ShowText(text, seconds);
                break;
        }
    }

    public void ShowLoading() => TavLoadingView.ShowLoading();

    public void ShowLoadingTitle(string title) => TavLoadingView.ShowTitle(title);

    public void HideLoading() => TavLoadingView.Hide();

    public void ShowInfoAlert(string title, string text) => TavInfoAlertView.Show(title, text, 1);

    public void ShowInfoAlert(string title, string text, bool leftAligned, Action? hidden)
    {
        // Alignment 0 is left and 1 is centred; the shorter overload passes 1 too.
        var view = TavInfoAlertView.Show(title, text, leftAligned ? 0 : 1);
        // When no view opens, the hidden callback is not attached and this method does not run it,
        // so callers must not rely on it for required work.
        if (view != null && hidden != null)
            view.HideCallback = hidden;
    }

    public bool IsAccountPageShowing => scenes.IsAccountPageShowing;

    /// <summary>The shared confirm alert, centred; its yes button runs <paramref name="yes"/>.</summary>
    public bool ShowConfirm(string title, string text, Action yes)
    {
        // Checked before the alert opens, so a missing action fails here and not at the player's
        // tap.
        ArgumentNullException.ThrowIfNull(yes);
        var alert = TavAlertView.Show(title, text, 1);
        if (alert == null) return false;
        alert.YesAction = _ => yes();
        // True means that the alert is on screen, not that the player agreed; the answer arrives
        // only through the yes action.
        return true;
    }

    public void ReturnToAccountScene() => scenes.ReturnToAccountScene();

    public void SignOutToAccountScene() => scenes.SignOutToAccountScene();

    /// <summary>The idle controller's pause: minimised, or out of focus where that pauses.</summary>
    public bool IsApplicationPaused => TavHangUpCtr.IsApplicationPaused();

    public void ContinueShowAlertBar(string title, string text, int current, int total, bool flag) =>
        TavAlertBarView.ContinueShow(title, text, current, total, flag);

    public void HideAlertBar() => TavAlertBarView.Hide();

    /// <summary>
    /// The row count is passed once, but the callbacks read the live list. If 5 rows shrink to 3
    /// while the view is open, a tap on index 3 returns false instead of reading past the end.
    /// </summary>
    public void ShowListTwoBtn(string title, IReadOnlyList<TavListRow> rows, Func<int, bool> select, Func<int, bool> press) =>
        TavListViewTwoBtn.ShowList(title, rows.Count, i => i < rows.Count && select(i), (_, i) => i < rows.Count && press(i), (i, row) =>
        {
            if (row == null || i >= rows.Count) return;
            row.SetText(rows[i].Title, rows[i].Detail);
            // A row without button text leaves the button's caption as it is.
            if (row.Btn != null && rows[i].Button is { } button) row.Btn.Title = button;
        });

    /// <summary>
    /// Keeps the same guard against a shrunken list as the two-button version, without a button
    /// callback.
    /// </summary>
    public void ShowListDeepTwoInLine(string title, IReadOnlyList<TavListRow> rows, Func<int, bool> select) =>
        TavListViewDeepTwoInLine.ShowList(title, rows.Count, i => i < rows.Count && select(i), (i, row) =>
        {
            if (row != null && i < rows.Count) row.SetText(rows[i].Title, rows[i].Detail);
        });

    public void ShowFaBaoDetail(object? owner, Tav.Data.TavPlayerFaBaoModel treasure)
    {
        // An owner that is null or not a SceneObject opens nothing, and the caller is not told.
        if (owner is Tav.Engine.SceneObject host) Tav.Pages.Crafting.TavFaBaoDetailPageCtr.Show(host, treasure);
    }

    public void ShowAreaInfo(Tav.Data.TavMapArea area) => TavInfoAlertView.ShowAreaInfo(area);
}
