namespace Tav.Gui;

/// <summary>Whether a text field's size follows its text.</summary>
public enum UiAutoSize
{
    None,
    /// <summary>Width and height follow the text (no wrapping).</summary>
    Both,
    /// <summary>The width stays; the height follows the wrapped text.</summary>
    Height,
    /// <summary>
    /// The box stays; a text that does not fit it is laid out at a smaller size (down to half its own) so that
    /// it does: a title set into a narrow tab or button shows whole instead of running over its edges.
    /// </summary>
    Shrink,
}
