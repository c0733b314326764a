namespace Tav.Gui;

/// <summary>Whether a text field's size follows its text.</summary>
public enum UiAutoSize
{
    None,
    /// <summary>Width and height follow the text (no wrapping).</summary>
    Both,
    /// <summary>The width stays; the height follows the wrapped text.</summary>
    Height,
}
