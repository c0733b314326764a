using System.Text;

namespace Tav.Engine;

/// <summary>
/// Plain text made safe to put into rich-text markup (the toolkit's colour and size tags): its special
/// characters written as entities. The toolkit and the game's rules escape through this one place.
/// </summary>
public static class MarkupText
{
    /// <summary>The text with <c>&lt;</c>, <c>&gt;</c> and <c>&amp;</c> written as entities; "" for none.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (text.IndexOfAny(['<', '>', '&']) < 0) return text;
        var sb = new StringBuilder(text.Length + 16);
        foreach (var ch in text)
        {
            switch (ch)
            {
                case '<': sb.Append("&lt;"); break;
                case '>': sb.Append("&gt;"); break;
                case '&': sb.Append("&amp;"); break;
                default: sb.Append(ch); break;
            }
        }
        return sb.ToString();
    }
}
