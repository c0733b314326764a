using System.Numerics;

namespace Tav.Engine;

/// <summary>
/// A font-free measurer for headless use: a wide (CJK, full-width) character is one em wide,
/// any other character half an em. Lines are 1.25 em high.
/// </summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public static readonly FixedTextMeasurer Instance = new();

    public Vector2 Measure(string text, float size)
    {
        float width = 0;
        foreach (var ch in text)
        {
            if (ch == '\n' || ch == '\r') continue;
            width += IsWide(ch) ? size : size * 0.5f;
        }
        return new Vector2(width, LineHeight(size));
    }

    public float LineHeight(float size) => size * 1.25f;

    public static bool IsWide(char ch) =>
        ch >= 0x1100 && (ch <= 0x115F || (ch >= 0x2E80 && ch <= 0xA4CF) || (ch >= 0xAC00 && ch <= 0xD7A3)
                         || (ch >= 0xF900 && ch <= 0xFAFF) || (ch >= 0xFE30 && ch <= 0xFE4F)
                         || (ch >= 0xFF00 && ch <= 0xFF60) || (ch >= 0xFFE0 && ch <= 0xFFE6));
}
