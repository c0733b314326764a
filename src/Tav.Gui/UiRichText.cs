using System.Globalization;
using System.Text;
using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// The markup of rich text fields: &lt;font color='#RRGGBB' size='N'&gt;…&lt;/font&gt; (either attribute alone,
/// single or double quotes), &lt;b&gt;…&lt;/b&gt;, &lt;br&gt;, nesting, and the entities &amp;lt; &amp;gt; &amp;amp;
/// &amp;quot; &amp;apos;. A tag the markup does not know shows as text; a closing tag with nothing open is dropped.
/// </summary>
public static class UiRichText
{
    /// <summary>Makes text from players or the server safe to put into markup: its tags show as typed.</summary>
    public static string Escape(string? text) => MarkupText.Escape(text);

    /// <summary>The text without its tags, entities decoded, line breaks as "\n".</summary>
    public static string StripTags(string? markup)
    {
        var sb = new StringBuilder();
        foreach (var r in Parse(markup)) sb.Append(r.Text);
        return sb.ToString();
    }

    public static List<UiTextRun> Parse(string? markup)
    {
        var runs = new List<UiTextRun>();
        if (string.IsNullOrEmpty(markup)) return runs;
        var fonts = new List<(Color? Color, float? Size)>();
        var bold = 0;
        var sb = new StringBuilder();
        Color? color = null;
        float? size = null;

        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new UiTextRun(sb.ToString(), color, size, bold > 0));
            sb.Clear();
        }

        void Restyle()
        {
            Flush();
            color = null;
            size = null;
            foreach (var f in fonts)
            {
                if (f.Color != null) color = f.Color;
                if (f.Size != null) size = f.Size;
            }
        }

        void Break()
        {
            Flush();
            runs.Add(new UiTextRun("\n", color, size, bold > 0));
        }

        var i = 0;
        while (i < markup.Length)
        {
            var ch = markup[i];
            if (ch == '\n') { Break(); i++; continue; }
            if (ch == '\r') { i++; continue; }
            if (ch == '&' && TryEntity(markup, i, out var decoded, out var len))
            {
                sb.Append(decoded);
                i += len;
                continue;
            }
            if (ch == '<')
            {
                var close = markup.IndexOf('>', i + 1);
                var open2 = close < 0 ? -1 : markup.IndexOf('<', i + 1, close - i - 1);
                if (close > i && open2 < 0)
                {
                    var tag = markup.Substring(i + 1, close - i - 1);
                    var lower = tag.ToLowerInvariant();
                    if (lower is "br" or "br/" or "br /")
                    {
                        Break();
                        i = close + 1;
                        continue;
                    }
                    if (lower == "b") { Flush(); bold++; i = close + 1; continue; }
                    if (lower == "/b")
                    {
                        if (bold > 0) { Flush(); bold--; }
                        i = close + 1;
                        continue;
                    }
                    if (lower == "/font")
                    {
                        if (fonts.Count > 0) { fonts.RemoveAt(fonts.Count - 1); Restyle(); }
                        i = close + 1;
                        continue;
                    }
                    if (TryFontTag(tag, out var fc, out var fs))
                    {
                        fonts.Add((fc, fs));
                        Restyle();
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>
    /// The index in <paramref name="markup"/> just after its first <paramref name="count"/> shown UTF-16
    /// units (an entity is one unit, a tag none), never inside a tag, an entity or a surrogate pair: where
    /// a break may be put after that many shown characters. The markup's length when it shows fewer.
    /// </summary>
    public static int IndexAfterShown(string? markup, int count)
    {
        if (string.IsNullOrEmpty(markup)) return 0;
        var shown = 0;
        var i = 0;
        while (i < markup.Length && shown < count)
        {
            var ch = markup[i];
            if (ch == '\r') { i++; continue; }
            if (ch == '&' && TryEntity(markup, i, out _, out var len))
            {
                i += len;
                shown++;
                continue;
            }
            if (ch == '<' && KnownTagEnd(markup, i) is var end and > 0)
            {
                if (markup.AsSpan(i + 1, end - i - 2).ToString().ToLowerInvariant() is "br" or "br/" or "br /") shown++;
                i = end;
                continue;
            }
            i++;
            shown++;
            if (char.IsHighSurrogate(ch) && i < markup.Length && char.IsLowSurrogate(markup[i])) i++;
        }
        return i;
    }

    /// <summary>
    /// Whether the text holds markup: a tag this markup knows or an entity. A plain text field shows such a
    /// text as typed, its tags and entities included.
    /// </summary>
    public static bool HasMarkup(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        for (var i = text.AsSpan().IndexOfAny('<', '&'); i >= 0 && i < text.Length; i++)
        {
            if (text[i] == '&' && TryEntity(text, i, out _, out _)) return true;
            if (text[i] == '<' && KnownTagEnd(text, i) > 0) return true;
        }
        return false;
    }

    /// <summary>The index after the tag the markup knows at <paramref name="i"/> (its '&gt;' included), or -1 when the '&lt;' there shows as text.</summary>
    private static int KnownTagEnd(string markup, int i)
    {
        var close = markup.IndexOf('>', i + 1);
        if (close < 0 || markup.IndexOf('<', i + 1, close - i - 1) >= 0) return -1;
        var tag = markup.Substring(i + 1, close - i - 1);
        var lower = tag.ToLowerInvariant();
        var known = lower is "br" or "br/" or "br /" or "b" or "/b" or "/font" || TryFontTag(tag, out _, out _);
        return known ? close + 1 : -1;
    }

    private static bool TryEntity(string s, int i, out string decoded, out int length)
    {
        foreach (var (name, value) in Entities)
        {
            if (string.CompareOrdinal(s, i, name, 0, name.Length) == 0)
            {
                decoded = value;
                length = name.Length;
                return true;
            }
        }
        decoded = "";
        length = 0;
        return false;
    }

    private static readonly (string, string)[] Entities =
        [("&lt;", "<"), ("&gt;", ">"), ("&amp;", "&"), ("&quot;", "\""), ("&apos;", "'")];

    /// <summary>Parses "font" followed by color='…' and/or size='…' attributes.</summary>
    private static bool TryFontTag(string tag, out Color? color, out float? size)
    {
        color = null;
        size = null;
        if (tag.Length < 4 || !tag.StartsWith("font", StringComparison.OrdinalIgnoreCase)) return false;
        var p = 4;
        if (p < tag.Length && !char.IsWhiteSpace(tag[p])) return false;
        while (true)
        {
            while (p < tag.Length && char.IsWhiteSpace(tag[p])) p++;
            if (p >= tag.Length) return true;
            var nameStart = p;
            while (p < tag.Length && char.IsLetter(tag[p])) p++;
            var name = tag[nameStart..p].ToLowerInvariant();
            while (p < tag.Length && char.IsWhiteSpace(tag[p])) p++;
            if (p >= tag.Length || tag[p] != '=') return false;
            p++;
            while (p < tag.Length && char.IsWhiteSpace(tag[p])) p++;
            if (p >= tag.Length) return false;
            var q = tag[p];
            string value;
            if (q is '\'' or '"')
            {
                var end = tag.IndexOf(q, p + 1);
                if (end < 0) return false;
                value = tag[(p + 1)..end];
                p = end + 1;
            }
            else
            {
                var start = p;
                while (p < tag.Length && !char.IsWhiteSpace(tag[p])) p++;
                value = tag[start..p];
            }
            switch (name)
            {
                case "color":
                    if (Color.TryParseHex(value, out var c)) color = c;
                    break;
                case "size":
                    if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0) size = s;
                    break;
                default:
                    return false;
            }
        }
    }
}
