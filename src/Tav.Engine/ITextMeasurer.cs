using System.Numerics;

namespace Tav.Engine;

/// <summary>Measures plain text as the renderer would draw it.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of one line of <paramref name="text"/> at the font size.</summary>
    Vector2 Measure(string text, float size);

    /// <summary>Distance from one line's top to the next line's top at the font size.</summary>
    float LineHeight(float size);
}
