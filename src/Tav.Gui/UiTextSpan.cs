using Tav.Engine;

namespace Tav.Gui;

/// <summary>A laid-out piece of one line: drawn with its left edge at <see cref="X"/> from the line's start.</summary>
public readonly record struct UiTextSpan(string Text, float X, float Width, float Size, Color Color, bool Bold);
