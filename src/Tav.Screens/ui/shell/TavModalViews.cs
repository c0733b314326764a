using Tav.Gui;

namespace Tav.UI;

/// <summary>
/// The modal views that are up now (alerts, input and information alerts, HUD texts), each counted on
/// its own, so that one closing does not clear the flag while another is still shown.
/// </summary>
public static class TavModalViews
{
    private static readonly HashSet<UiObject> Up = new(ReferenceEqualityComparer.Instance);

    /// <summary>True while at least one modal view exists.</summary>
    public static bool IsAnyUp => Up.Count > 0;

    public static void Add(UiObject view) => Up.Add(view);

    public static void Remove(UiObject view) => Up.Remove(view);

    /// <summary>Test-only: no view counts as up.</summary>
    public static void ResetForTests() => Up.Clear();
}
