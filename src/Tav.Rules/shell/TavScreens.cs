/*
 * Finds the screens' port through the current session's links on each access, so the answer
 * follows a change of session. The Screens extension property stores and reads the port by its
 * interface type, and Current adds the None fallback. Callers can therefore use Current without a
 * null check, but must still expect null from the methods that return a dialog or box.
 */
using System.Numerics;

namespace Tav.Shell;

/// <summary>The screens' port of the current session (<see cref="ITavScreens"/>), a do-nothing one until installed.</summary>
public static class TavScreens
{
    public static ITavScreens Current
    {
        get => Tav.Core.TavGameSession.Current.Links.Screens ?? None.Instance;
        // Installs into the session that is current at this moment, not into later ones.
        set => Tav.Core.TavGameSession.Current.Links.Screens = value;
    }

    extension(Tav.Core.TavGameLinks links)
    {
        /// <summary>The screens' port among the session's, none until installed.</summary>
        public ITavScreens? Screens
        {
            get => links.Port<ITavScreens>();
            set => links.SetPort(value);
        }
    }

    private sealed class None : ITavScreens
    {
        /// <summary>
        /// Holds no state, so one instance serves every session.
        /// </summary>
        public static readonly None Instance = new();

        public ITavAlert? ShowAlert(string title, string text, int align) => null;

        public ITavAlert? ShowAlertTwoYes(string title, string text, int align) => null;

        public ITavTargetXYAlert? ShowTargetXYAlert(string x, string y) => null;

        public bool IsAlertShowing => false;

        public void ShowListTwoBtn(string title, IReadOnlyList<TavListRow> rows, Func<int, bool> select, Func<int, bool> press)
        {
        }

        public void HideHud()
        {
        }

        public bool IsOverTouchable(Vector2 point) => false;

        public object? SourceBoxContainer() => null;

        public ITavSourceBox? NewSourceBox(object host, object? container, Tav.Core.TavSourcePointDB row) => null;

        public bool IsPurchasePageOpen => false;

        public bool IsHomeTabSelected => false;

        /// <summary>
        /// True, unlike the other flags: together with IsOverTouchable being false, it lets every
        /// touch count for the world.
        /// </summary>
        public bool InMoveTouchArea(Vector3 position) => true;
    }
}
