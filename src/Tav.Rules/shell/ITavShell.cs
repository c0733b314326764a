namespace Tav.Shell;

/// <summary>
/// What the connection and the router need of the app shell: HUD texts, the loading view and the way
/// back to the account scene. The shell of the UI layer replaces the default, which only logs.
/// </summary>
public interface ITavShell
{
    /// <summary>Shows a HUD text in <paramref name="colour"/> for <paramref name="seconds"/> whole seconds.</summary>
    void ShowHudText(string text, TavHudColour colour, int seconds);

    void ShowLoading();

    /// <summary>Shows the loading view with <paramref name="title"/> as its title.</summary>
    void ShowLoadingTitle(string title);

    void HideLoading();

    /// <summary>Shows the shared information dialog, centred.</summary>
    void ShowInfoAlert(string title, string text);

    /// <summary>Shows a notice in the shared information dialog, left-aligned.</summary>
    void ShowNoticeInfo(string title, string content) => ShowInfoAlert(title, content);
    /// <summary>
    /// Shows the shared information dialog, left-aligned when asked; <paramref name="hidden"/> runs when it
    /// is hidden.
    /// </summary>
    void ShowInfoAlert(string title, string text, bool leftAligned, Action? hidden) => ShowInfoAlert(title, text);

    /// <summary>The account page is showing (the sign-in form).</summary>
    bool IsAccountPageShowing { get; }

    /// <summary>Ends the signed-in state by loading the account scene (the router has turned automatic sign-in off).</summary>
    void ReturnToAccountScene();

    /// <summary>Loads the account scene after a sign-out the player chose (the sign-in was not lost).</summary>
    void SignOutToAccountScene() => ReturnToAccountScene();

    /// <summary>The application is paused or has lost the focus; reconnection waits meanwhile.</summary>
    bool IsApplicationPaused { get; }

    /// <summary>Shows the alert bar with a title, a text and the progress current of total.</summary>
    void ContinueShowAlertBar(string title, string text, int current, int total, bool flag)
    {
    }

    /// <summary>Hides the alert bar.</summary>
    void HideAlertBar()
    {
    }

    /// <summary>
    /// Shows the shared confirmation dialog with a title and a centred text; its yes button runs
    /// <paramref name="yes"/>. Returns false when no dialog could be shown.
    /// </summary>
    bool ShowConfirm(string title, string text, Action yes) => false;

    /// <summary>The confirmation dialog is being loaded.</summary>
    bool IsConfirmLoading => false;

    /// <summary>
    /// Opens the shared two-button list view with the rows. Selecting a row calls <paramref name="select"/>
    /// with its index, its button calls <paramref name="press"/>; the view closes when that returns true.
    /// </summary>
    void ShowListTwoBtn(string title, IReadOnlyList<TavListRow> rows, Func<int, bool> select, Func<int, bool> press)
    {
    }

    /// <summary>
    /// Opens a new pick-one list of dark rows with two texts in a line (the rows' button texts are not
    /// shown); choosing a row calls <paramref name="select"/> with its index, and the list closes when that
    /// returns true.
    /// </summary>
    void ShowListDeepTwoInLine(string title, IReadOnlyList<TavListRow> rows, Func<int, bool> select)
    {
    }
}
