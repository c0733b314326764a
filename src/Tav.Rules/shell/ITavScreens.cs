using System.Numerics;

namespace Tav.Shell;

/// <summary>
/// What the game's logic below the screens asks of them: its alerts and lists, the HUD, whether a
/// touch lands on the UI, and the main page's tab and touch area. The screens install it at start
/// (<see cref="TavScreens.Current"/>); until then nothing shows and every touch counts for the world.
/// </summary>
public interface ITavScreens
{
    /// <summary>The alert with one confirm button and a cancel button; none when it cannot show.</summary>
    ITavAlert? ShowAlert(string title, string text, int align);

    /// <summary>The alert with two confirm buttons.</summary>
    ITavAlert? ShowAlertTwoYes(string title, string text, int align);

    /// <summary>The target-point dialog with the two coordinates filled in.</summary>
    ITavTargetXYAlert? ShowTargetXYAlert(string x, string y);

    /// <summary>An alert is on screen.</summary>
    bool IsAlertShowing { get; }

    /// <summary>
    /// The two-button list: selecting a row calls <paramref name="select"/>, its button
    /// <paramref name="press"/>; the list closes when that returns true. A row without a button text keeps
    /// the list's own.
    /// </summary>
    void ShowListTwoBtn(string title, IReadOnlyList<TavListRow> rows, Func<int, bool> select, Func<int, bool> press);

    void HideHud();

    /// <summary>The screen point (design coordinates) lies over a touchable part of the UI.</summary>
    bool IsOverTouchable(Vector2 point);

    /// <summary>The component the resource points' boxes are placed in: the main view's "BoxContainerPage"; none without it.</summary>
    object? SourceBoxContainer();

    /// <summary>Puts the box of a resource point on <paramref name="host"/>, placed in <paramref name="container"/>; none when the page cannot show it.</summary>
    ITavSourceBox? NewSourceBox(object host, object? container, Tav.Core.TavSourcePointDB row);

    /// <summary>The purchase page is open.</summary>
    bool IsPurchasePageOpen { get; }

    /// <summary>The main page shows its home tab.</summary>
    bool IsHomeTabSelected { get; }

    /// <summary>The world point lies in the main page's area where touches steer the character.</summary>
    bool InMoveTouchArea(Vector3 position);
}
