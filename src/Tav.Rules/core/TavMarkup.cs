namespace Tav.Core;

/// <summary>
/// The game's rich-text markup as the rules write it: colour and size tags around texts. Text that
/// comes from players or the server goes through <see cref="Escape"/> before it is put into markup.
/// </summary>
public static class TavMarkup
{
    /// <summary>The text with the markup's special characters written as entities.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (text.IndexOfAny(['<', '>', '&']) < 0) return text;
        var sb = new System.Text.StringBuilder(text.Length + 16);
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
