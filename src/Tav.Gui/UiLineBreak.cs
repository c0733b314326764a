using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// Where a line of Chinese and mixed text may break. The text is cut into pieces (a Chinese character, a
/// bracket, a run of spaces, a Latin word or number) and each place between two pieces gets a strength:
/// <list type="bullet">
/// <item>free: after spaces, between Chinese characters of a long run, around a bracketed run or a short name;</item>
/// <item>kept: inside a bracketed run ("[数量 2]"), a short run of Chinese characters (a name such as "青云子",
/// up to <see cref="NameRun"/> characters) and between a unit and the number after it ("0时2分0秒"): broken only
/// when the run is longer than a whole line;</item>
/// <item>never: inside a word or number, between a number and its unit ("5级", "2分钟"), between a sign and the
/// character after it ("+号"), before spaces and closing
/// punctuation ("，", "。", "]") and after opening punctuation ("[", "（"): broken only when a piece of the
/// run between free places is still longer than a line, and then anywhere, with a closing mark kept off the start
/// of a line where the line has room for it before.</item>
/// </list>
/// A line takes the most pieces up to a free place that fit; when not even the first run does, the most up to a
/// kept place, and only then the most that fit at all.
/// </summary>
public static class UiLineBreak
{
    /// <summary>The longest run of Chinese characters kept on one line as a name.</summary>
    public const int NameRun = 5;

    /// <summary>How strongly two pieces hold together.</summary>
    public enum Hold : byte
    {
        /// <summary>A line may break here.</summary>
        Free = 2,
        /// <summary>Broken only when the run it holds together is longer than a line.</summary>
        Kept = 1,
        /// <summary>Broken only when nothing longer fits on a line.</summary>
        Never = 0,
    }

    public enum PieceKind : byte { Space, Wide, Latin, Bracket }

    /// <summary>One piece of a line of text in one style, with its width.</summary>
    public readonly record struct Piece(string Text, PieceKind Kind, float Width, float Size, Color Color, bool Bold, float LineHeight);

    private const string Closing = "，。、；：！？）】》」』〕〉”’,.;:!?)]}%％…～";
    private const string Opening = "（【《「『〔〈“‘([{";
    private const string Pairs = "[]()（）【】《》「」『』〔〕〈〉“”‘’{}";

    public static bool IsClosing(char c) => Closing.Contains(c);
    public static bool IsOpening(char c) => Opening.Contains(c);

    /// <summary>A Chinese character that may belong to a name (an ideograph, not punctuation).</summary>
    public static bool IsIdeograph(string piece) =>
        piece.Length == 2 && char.IsHighSurrogate(piece[0])
        || piece.Length == 1 && piece[0] is >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF';

    /// <summary>
    /// Adds the pieces of <paramref name="text"/> (one style, no line break) to <paramref name="pieces"/>; a Latin
    /// word wider than <paramref name="wrapWidth"/> goes in letter by letter, held together.
    /// </summary>
    public static void Split(string text, float size, Color color, bool bold, float lineHeight, float wrapWidth,
        ITextMeasurer measurer, List<Piece> pieces)
    {
        var i = 0;
        while (i < text.Length)
        {
            var start = i;
            var ch = text[i];
            PieceKind kind;
            if (ch == ' ')
            {
                kind = PieceKind.Space;
                while (i < text.Length && text[i] == ' ') i++;
            }
            else if (FixedTextMeasurer.IsWide(ch) || char.IsSurrogate(ch))
            {
                kind = PieceKind.Wide;
                i += char.IsHighSurrogate(ch) && i + 1 < text.Length ? 2 : 1;
            }
            else if (Pairs.Contains(ch))
            {
                kind = PieceKind.Bracket;
                i++;
            }
            else
            {
                kind = PieceKind.Latin;
                while (i < text.Length && text[i] != ' ' && !FixedTextMeasurer.IsWide(text[i]) && !char.IsSurrogate(text[i]) && !Pairs.Contains(text[i]))
                    i++;
            }
            var t = text[start..i];
            var w = measurer.Measure(t, size).X;
            if (kind == PieceKind.Latin && wrapWidth > 0 && w > wrapWidth + 0.01f && t.Length > 1)
            {
                foreach (var c in t)
                {
                    var s = c.ToString();
                    pieces.Add(new Piece(s, kind, measurer.Measure(s, size).X, size, color, bold, lineHeight));
                }
                continue;
            }
            pieces.Add(new Piece(t, kind, w, size, color, bold, lineHeight));
        }
    }

    /// <summary>How each piece of one line of text holds to the piece before it (the first piece's is free).</summary>
    public static Hold[] Holds(IReadOnlyList<Piece> pieces)
    {
        var n = pieces.Count;
        var holds = new Hold[n];
        for (var i = 1; i < n; i++)
        {
            Piece a = pieces[i - 1], b = pieces[i];
            var hold = Hold.Free;
            if (b.Kind == PieceKind.Space) hold = Hold.Never;
            else if (a.Kind == PieceKind.Space) hold = Hold.Free;
            else if (IsClosing(b.Text[0]) || IsOpening(a.Text[^1])) hold = Hold.Never;
            // a word or number in several styles, or a word and the bracket it opens ("Lv[3]")
            else if (a.Kind == PieceKind.Latin && b.Kind is PieceKind.Latin or PieceKind.Bracket) hold = Hold.Never;
            // a number and its unit ("5级", "2分")
            else if (a.Kind == PieceKind.Latin && char.IsAsciiDigit(a.Text[^1]) && b.Kind == PieceKind.Wide) hold = Hold.Never;
            // a unit of two characters after its number ("2分钟", "3小时")
            else if (i >= 2 && a.Kind == PieceKind.Wide && b.Kind == PieceKind.Wide && holds[i - 1] == Hold.Never
                     && pieces[i - 2].Kind == PieceKind.Latin && char.IsAsciiDigit(pieces[i - 2].Text[^1]) && UnitWords.Contains(a.Text + b.Text)) hold = Hold.Never;
            // a sign and the word it makes ("+号", "#号")
            else if (a.Kind == PieceKind.Latin && IsSign(a.Text) && b.Kind == PieceKind.Wide) hold = Hold.Never;
            // a unit and the number that goes on ("0时2分")
            else if (i >= 2 && a.Kind == PieceKind.Wide && holds[i - 1] == Hold.Never && pieces[i - 2].Kind == PieceKind.Latin
                     && b.Kind == PieceKind.Latin && StartsWithNumber(b.Text)) hold = Hold.Kept;
            holds[i] = hold;
        }
        KeepNames(pieces, holds);
        KeepBrackets(pieces, holds);
        return holds;
    }

    /// <summary>Units of two characters that follow a number.</summary>
    private static readonly HashSet<string> UnitWords = ["分钟", "秒钟", "小时", "个月", "星期", "周目"];

    /// <summary>A piece of signs alone ("+", "#"), no letter or digit.</summary>
    private static bool IsSign(string t)
    {
        foreach (var c in t)
            if (char.IsLetterOrDigit(c) || IsClosing(c) || IsOpening(c)) return false;
        return t.Length > 0;
    }

    private static bool StartsWithNumber(string t) =>
        char.IsAsciiDigit(t[0]) || t.Length > 1 && t[0] is '+' or '-' or '.' && char.IsAsciiDigit(t[1]);

    /// <summary>A run of two to <see cref="NameRun"/> Chinese characters is kept together.</summary>
    private static void KeepNames(IReadOnlyList<Piece> pieces, Hold[] holds)
    {
        var i = 0;
        while (i < pieces.Count)
        {
            if (!IsIdeograph(pieces[i].Text))
            {
                i++;
                continue;
            }
            var start = i;
            while (i < pieces.Count && IsIdeograph(pieces[i].Text)) i++;
            if (i - start > NameRun) continue;
            for (var k = start + 1; k < i; k++)
                if (holds[k] == Hold.Free) holds[k] = Hold.Kept;
        }
    }

    /// <summary>A bracket and what it encloses up to its closing bracket are kept together.</summary>
    private static void KeepBrackets(IReadOnlyList<Piece> pieces, Hold[] holds)
    {
        var open = new Stack<(char Close, int At)>();
        for (var i = 0; i < pieces.Count; i++)
        {
            var t = pieces[i].Text;
            if (t.Length != 1) continue;
            var at = Pairs.IndexOf(t[0]);
            if (at < 0) continue;
            // a quotation mark that opens and closes alike is read as closing when one is open
            if (at % 2 == 1 || open.Count > 0 && open.Peek().Close == t[0])
            {
                while (open.Count > 0 && open.Peek().Close != t[0]) open.Pop();
                if (open.Count == 0) continue;
                var (_, from) = open.Pop();
                for (var k = from + 1; k <= i; k++)
                    if (holds[k] == Hold.Free) holds[k] = Hold.Kept;
            }
            else
            {
                open.Push((Pairs[at + 1], i));
            }
        }
    }

    /// <summary>
    /// The lines of one line of text at <paramref name="wrapWidth"/> (0: one line), as ranges of pieces
    /// [start, end); spaces that end a broken line stay in its range (the layout trims them). A line is
    /// <c>Forced</c> when it ends where the text holds together (a run longer than a line).
    /// </summary>
    public static List<(int Start, int End, bool Forced)> Lines(IReadOnlyList<Piece> pieces, float wrapWidth)
    {
        var n = pieces.Count;
        var lines = new List<(int, int, bool)>();
        if (wrapWidth <= 0)
        {
            lines.Add((0, n, false));
            return lines;
        }
        var holds = Holds(pieces);
        // sum[i]: the width of pieces [0, i); ink[i]: the same without the spaces that end it
        var sum = new float[n + 1];
        var ink = new float[n + 1];
        for (var i = 0; i < n; i++)
        {
            sum[i + 1] = sum[i] + pieces[i].Width;
            ink[i + 1] = pieces[i].Kind == PieceKind.Space ? ink[i] : sum[i + 1];
        }
        var s = 0;
        while (s < n)
        {
            // the widths grow with the pieces taken, so the pieces that fit are those up to the first that does not
            var limit = s;
            while (limit < n && ink[limit + 1] - sum[s] <= wrapWidth + 0.01f) limit++;
            int Farthest(Hold least)
            {
                for (var e = limit; e > s; e--)
                    if (e == n || holds[e] >= least) return e;
                return -1;
            }
            var end = Farthest(Hold.Free);
            if (end < 0) end = Farthest(Hold.Kept);
            if (end < 0)
            {
                end = Farthest(Hold.Never);
                // a closing mark takes the piece before it along rather than begin a line
                if (end > s + 1 && end < n && IsClosing(pieces[end].Text[0])) end--;
                if (end < 0) end = s + 1;
            }
            lines.Add((s, end, end < n && holds[end] != Hold.Free));
            s = end;
        }
        return lines;
    }
}
