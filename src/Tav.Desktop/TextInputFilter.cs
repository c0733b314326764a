using System.Text;

namespace Tav.Desktop;

/// <summary>
/// Turns the window's typed characters into text: control characters (Backspace, Enter, Tab, ... arrive
/// as keys instead) are dropped, and a character outside the basic plane, which comes as two halves,
/// is passed on only once both halves are there.
/// </summary>
public sealed class TextInputFilter
{
    private char _pendingHigh;

    /// <summary>The text <paramref name="c"/> completes, or null when there is nothing to pass on yet.</summary>
    public string? Accept(char c)
    {
        if (char.IsHighSurrogate(c))
        {
            _pendingHigh = c;
            return null;
        }
        if (char.IsLowSurrogate(c))
        {
            var high = _pendingHigh;
            _pendingHigh = '\0';
            return high != '\0' ? new string(new[] { high, c }) : null;
        }
        _pendingHigh = '\0';
        if (char.IsControl(c) || c == '\uFEFF') return null;
        return c.ToString();
    }

    /// <summary>Filters a whole string (from an input method) at once.</summary>
    public string Accept(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text) sb.Append(Accept(c));
        return sb.ToString();
    }
}
