namespace Tav.Gui;

public enum UiListSelectionMode
{
    /// <summary>A click selects the clicked item.</summary>
    Single,
    /// <summary>Clicks select nothing.</summary>
    None,
}
