using Tav.Core;
using Tav.Gui;

namespace Tav.UI;

/// <summary>
/// The modal views that are up now (alerts, input and information alerts, HUD texts), each counted on
/// its own, so that one closing does not clear the flag while another is still shown.
/// </summary>
public static class TavModalViews
{
    /// <summary>The modal views up in one game session.</summary>
    private sealed class Views
    {
        public readonly HashSet<UiObject> Up = new(ReferenceEqualityComparer.Instance);
    }

    private static HashSet<UiObject> Up => TavSessionValue<Views>.Current.Up;

    /// <summary>True while at least one modal view exists.</summary>
    public static bool IsAnyUp => Up.Count > 0;

    /// <summary>True while a modal view other than a HUD text is up: a dialog that the player answers.</summary>
    public static bool IsDialogUp
    {
        get
        {
            foreach (var view in Up)
                if (view is not TavHUDView and not TavTopHUDView) return true;
            return false;
        }
    }

    public static void Add(UiObject view) => Up.Add(view);

    public static void Remove(UiObject view) => Up.Remove(view);
}
