using System.Numerics;
using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// Lays out runs of text into lines: wraps at <c>wrapWidth</c> (0: no wrapping) where <see cref="UiLineBreak"/>
/// lets a line break (after spaces and between Chinese characters, never inside a word, a bracket, a number with
/// its unit or a short name while it fits on a line, nor before closing punctuation). Widths are measured on the
/// text without tags.
/// </summary>
public sealed class UiTextLayout
{
    private ITextMeasurer _measurer = FixedTextMeasurer.Instance;

    public List<UiTextLine> Lines { get; } = new();
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>
    /// The lines that end inside a bracket, a word, a number with its unit or a name, or just before a closing mark,
    /// because that run is longer than a whole line (counted from 0).
    /// </summary>
    public List<int> ForcedBreaks { get; } = new();

    public static UiTextLayout Build(IReadOnlyList<UiTextRun> runs, float defaultSize, Color defaultColor, float wrapWidth,
        ITextMeasurer measurer)
    {
        var layout = new UiTextLayout { _measurer = measurer };
        var lineHeightDefault = measurer.LineHeight(defaultSize);
        var pieces = new List<UiLineBreak.Piece>();

        void AddLine(UiTextLine line)
        {
            TrimTrailingSpace(line, measurer);
            line.Width = line.Spans.Count == 0 ? 0 : line.Spans[^1].X + line.Spans[^1].Width;
            if (line.Height <= 0) line.Height = lineHeightDefault;
            line.Y = layout.Height;
            layout.Height += line.Height;
            layout.Width = MathF.Max(layout.Width, line.Width);
            layout.Lines.Add(line);
        }

        // one line of the text (up to a line break) at a time: split into pieces, broken where the rule lets it
        void LayOut(float breakHeight)
        {
            if (pieces.Count == 0)
            {
                AddLine(new UiTextLine { Height = breakHeight });
                return;
            }
            foreach (var (start, end, forced) in UiLineBreak.Lines(pieces, wrapWidth))
            {
                if (forced) layout.ForcedBreaks.Add(layout.Lines.Count);
                var line = new UiTextLine();
                var x = 0f;
                for (var i = start; i < end; i++)
                {
                    var p = pieces[i];
                    Place(line, ref x, p.Text, p.Width, p.Size, p.Color, p.Bold, p.LineHeight, measurer);
                }
                AddLine(line);
            }
            pieces.Clear();
        }

        foreach (var run in runs)
        {
            var size = run.Size ?? defaultSize;
            var lh = measurer.LineHeight(size);
            if (run.IsLineBreak)
            {
                LayOut(lh);
                continue;
            }
            UiLineBreak.Split(run.Text, size, run.Color ?? defaultColor, run.Bold, lh, wrapWidth, measurer, pieces);
        }
        if (pieces.Count > 0 || layout.Lines.Count == 0 || runs.Count > 0 && runs[^1].IsLineBreak) LayOut(lineHeightDefault);
        if (runs.Count == 0)
        {
            layout.Lines.Clear();
            layout.Width = 0;
            layout.Height = 0;
        }
        return layout;
    }

    /// <summary>Adds a piece to the line, into its last span when that has the same style and ends where the piece begins.</summary>
    private static void Place(UiTextLine line, ref float x, string text, float w, float size, Color color, bool bold, float lh, ITextMeasurer measurer)
    {
        line.Height = MathF.Max(line.Height, lh);
        if (line.Spans.Count > 0)
        {
            var last = line.Spans[^1];
            if (last.Size == size && last.Color == color && last.Bold == bold && MathF.Abs(last.X + last.Width - x) < 0.01f)
            {
                line.Spans[^1] = last with { Text = last.Text + text, Width = last.Width + w };
                x += w;
                return;
            }
        }
        line.Spans.Add(new UiTextSpan(text, x, w, size, color, bold));
        x += w;
    }

    /// <summary>The mark that ends a text cut short.</summary>
    public const string Ellipsis = "…";

    /// <summary>
    /// This layout cut to a box of <paramref name="boxWidth"/> x <paramref name="boxHeight"/>: the whole lines
    /// that fit (at least the first), the last one shortened to end in <see cref="Ellipsis"/> when text was
    /// left out or it is wider than the box; the layout itself when it fits.
    /// </summary>
    public UiTextLayout Cut(float boxWidth, float boxHeight)
    {
        var keep = 0;
        while (keep < Lines.Count && Lines[keep].Y + Lines[keep].Height <= boxHeight + 0.01f) keep++;
        keep = Math.Max(1, keep);
        var wide = false;
        for (var i = 0; i < keep && i < Lines.Count; i++) wide |= Lines[i].Width > boxWidth + 0.01f;
        if (keep >= Lines.Count && !wide) return this;
        var cut = new UiTextLayout { _measurer = _measurer };
        cut.ForcedBreaks.AddRange(ForcedBreaks.Where(k => k < keep));
        for (var i = 0; i < keep && i < Lines.Count; i++)
        {
            var src = Lines[i];
            var line = new UiTextLine { Y = src.Y, Height = src.Height };
            line.Spans.AddRange(src.Spans);
            var last = i == keep - 1;
            if (last && keep < Lines.Count || src.Width > boxWidth + 0.01f) EndWithEllipsis(line, boxWidth, _measurer);
            line.Width = line.Spans.Count == 0 ? 0 : line.Spans[^1].X + line.Spans[^1].Width;
            cut.Lines.Add(line);
            cut.Width = MathF.Max(cut.Width, line.Width);
            cut.Height = line.Y + line.Height;
        }
        return cut;
    }

    /// <summary>Shortens a line from its end until it and the ellipsis fit <paramref name="width"/>, then adds the ellipsis.</summary>
    private static void EndWithEllipsis(UiTextLine line, float width, ITextMeasurer measurer)
    {
        var spans = line.Spans;
        var style = spans.Count > 0 ? spans[^1] : default;
        var size = spans.Count > 0 ? style.Size : UiConfig.DefaultFontSize;
        var mark = measurer.Measure(Ellipsis, size).X;
        while (spans.Count > 0)
        {
            var last = spans[^1];
            if (last.X + last.Width + mark <= width + 0.01f) break;
            var text = last.Text;
            var n = text.Length - 1;
            if (n > 0 && char.IsLowSurrogate(text[n]) && char.IsHighSurrogate(text[n - 1])) n--;
            if (n <= 0)
            {
                spans.RemoveAt(spans.Count - 1);
                continue;
            }
            var rest = text[..n].TrimEnd(' ');
            if (rest.Length == 0)
            {
                spans.RemoveAt(spans.Count - 1);
                continue;
            }
            spans[^1] = last with { Text = rest, Width = measurer.Measure(rest, last.Size).X };
        }
        if (spans.Count > 0)
        {
            var last = spans[^1];
            spans[^1] = last with { Text = last.Text + Ellipsis, Width = last.Width + measurer.Measure(Ellipsis, last.Size).X };
        }
        else
        {
            spans.Add(new UiTextSpan(Ellipsis, 0, mark, size, style.Color, style.Bold));
        }
    }

    private static void TrimTrailingSpace(UiTextLine line, ITextMeasurer measurer)
    {
        if (line.Spans.Count == 0) return;
        var last = line.Spans[^1];
        var trimmed = last.Text.TrimEnd(' ');
        if (trimmed.Length == last.Text.Length) return;
        if (trimmed.Length == 0)
        {
            line.Spans.RemoveAt(line.Spans.Count - 1);
            return;
        }
        var spaces = last.Text[trimmed.Length..];
        line.Spans[^1] = last with { Text = trimmed, Width = last.Width - measurer.Measure(spaces, last.Size).X };
    }

    /// <summary>Where each line lies when the layout is drawn into a box of <paramref name="boxWidth"/> x <paramref name="boxHeight"/>.</summary>
    public IEnumerable<RectF> LineBoxes(float boxWidth, float boxHeight, UiAlign align, UiVertAlign valign)
    {
        var top = Top(boxHeight, valign);
        foreach (var line in Lines)
            yield return new RectF(Left(boxWidth, line, align), top + line.Y, line.Width, line.Height);
    }

    private float Top(float boxHeight, UiVertAlign valign) => valign switch
    {
        UiVertAlign.Middle => (boxHeight - Height) / 2,
        UiVertAlign.Bottom => boxHeight - Height,
        _ => 0,
    };

    private static float Left(float boxWidth, UiTextLine line, UiAlign align) => align switch
    {
        UiAlign.Center => (boxWidth - line.Width) / 2,
        UiAlign.Right => boxWidth - line.Width,
        _ => 0,
    };

    /// <summary>Draws the layout into a box of <paramref name="boxWidth"/> x <paramref name="boxHeight"/>.</summary>
    public void Draw(IRenderer r, float boxWidth, float boxHeight, UiAlign align, UiVertAlign valign, in UiDrawContext ctx)
    {
        var top = Top(boxHeight, valign);
        foreach (var line in Lines)
        {
            var left = Left(boxWidth, line, align);
            foreach (var s in line.Spans)
            {
                var c = ctx.Apply(s.Color);
                if (c.A == 0) continue;
                var y = top + line.Y + (line.Height - _measurer.LineHeight(s.Size));
                var p = new Vector2(left + s.X, y);
                r.DrawText(s.Text, p, s.Size, c);
                if (s.Bold) r.DrawText(s.Text, p + new Vector2(MathF.Max(0.6f, s.Size / 32f), 0), s.Size, c);
            }
        }
    }
}
