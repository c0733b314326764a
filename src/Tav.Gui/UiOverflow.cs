namespace Tav.Gui;

/// <summary>What a component does with children beyond its rectangle.</summary>
public enum UiOverflow
{
    Visible,
    Hidden,
    Scroll,
}
