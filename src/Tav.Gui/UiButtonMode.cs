namespace Tav.Gui;

public enum UiButtonMode
{
    /// <summary>A push button.</summary>
    Common,
    /// <summary>A click toggles selected.</summary>
    Check,
    /// <summary>A click selects; only code unselects.</summary>
    Radio,
}
