using Tav.Engine;

namespace Tav.Gui;

/// <summary>A piece of text of one style; a run whose text is "\n" is a line break. No colour or size means the field's own.</summary>
public readonly record struct UiTextRun(string Text, Color? Color, float? Size, bool Bold)
{
    public bool IsLineBreak => Text == "\n";
}
