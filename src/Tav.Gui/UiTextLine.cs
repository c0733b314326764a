namespace Tav.Gui;

/// <summary>One line of a text layout.</summary>
public sealed class UiTextLine
{
    public List<UiTextSpan> Spans { get; } = new();
    public float Width { get; internal set; }
    public float Height { get; internal set; }
    /// <summary>Top of the line from the top of the text.</summary>
    public float Y { get; internal set; }
}
