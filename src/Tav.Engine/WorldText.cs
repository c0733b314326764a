using System.Numerics;
using System.Text;

namespace Tav.Engine;

/// <summary>
/// Lines of text drawn in world space over their object, centred on it (y up, the first line highest).
/// <see cref="Text"/> takes the engine's colour tags (<c>&lt;color='#RRGGBB'&gt;…&lt;/color&gt;</c>, also with a
/// size, which is ignored) and the entities of <see cref="MarkupText.Escape"/>; what lies outside a tag is
/// drawn in <see cref="Color"/>. <see cref="Size"/> is the font size in world units.
/// </summary>
public sealed class WorldText : SceneComponent, IWorldDrawable
{
    private string _text = "";
    private List<List<(string Text, Color? Color)>> _lines = [];
    // one line's run widths, measured once per draw: the measurer's widths follow the window's pixel scale
    private float[] _widths = [];

    /// <summary>The text in the engine's tags; lines split at "\n".</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            _lines = Parse(_text);
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Font size in world units.</summary>
    public float Size { get; set; } = 0.4f;

    /// <summary>Drawn just in front of its object.</summary>
    public float DrawDepth => SceneObject.Position.Z + 0.01f;

    /// <summary>The lines as plain text, without tags or entities.</summary>
    public IReadOnlyList<string> PlainLines => _lines.Select(l => string.Concat(l.Select(r => r.Text))).ToList();

    public void Draw(IRenderer renderer)
    {
        if (_lines.Count == 0 || Size <= 0) return;
        // text pixels of this many units each, in the object's y-down drawing space without its scale
        const float px = 32f;
        var scale = Size / px;
        var p = SceneObject.Position;
        renderer.PushTransform(Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(p.X, p.Y));
        try
        {
            var lineHeight = renderer.Text.LineHeight(px);
            var top = -lineHeight * _lines.Count / 2f;
            for (var i = 0; i < _lines.Count; i++)
            {
                var runs = _lines[i];
                if (_widths.Length < runs.Count) _widths = new float[runs.Count];
                // summed in double, as Enumerable.Sum sums floats
                var width = 0d;
                for (var r = 0; r < runs.Count; r++) width += _widths[r] = renderer.Text.Measure(runs[r].Text, px).X;
                var x = -(float)width / 2f;
                for (var r = 0; r < runs.Count; r++)
                {
                    var (text, color) = runs[r];
                    if (text.Length == 0) continue;
                    renderer.DrawText(text, new Vector2(x, top + i * lineHeight), px, color ?? Color);
                    x += _widths[r];
                }
            }
        }
        finally
        {
            renderer.PopTransform();
        }
    }

    /// <summary>Splits tagged text into lines of coloured runs; an unknown or broken tag is kept as text.</summary>
    public static List<List<(string Text, Color? Color)>> Parse(string text)
    {
        var lines = new List<List<(string, Color?)>>();
        var runs = new List<(string, Color?)>();
        var colours = new Stack<Color?>();
        var sb = new StringBuilder();
        Color? current = null;
        void Flush()
        {
            if (sb.Length > 0) runs.Add((Unescape(sb.ToString()), current));
            sb.Clear();
        }
        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '\n')
            {
                Flush();
                lines.Add(runs);
                runs = [];
                i++;
                continue;
            }
            if (ch == '<')
            {
                var end = text.IndexOf('>', i);
                if (end > i)
                {
                    var tag = text[(i + 1)..end];
                    if (tag.StartsWith("color=", StringComparison.Ordinal))
                    {
                        var value = tag[6..].Split(' ')[0].Trim('\'', '"');
                        Flush();
                        colours.Push(current);
                        current = Color.TryParseHex(value, out var c) ? c : current;
                        i = end + 1;
                        continue;
                    }
                    if (tag == "/color" || tag.StartsWith("size=", StringComparison.Ordinal) || tag == "/size" || tag == "b" || tag == "/b")
                    {
                        if (tag == "/color")
                        {
                            Flush();
                            current = colours.Count > 0 ? colours.Pop() : null;
                        }
                        i = end + 1;
                        continue;
                    }
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush();
        lines.Add(runs);
        return lines;
    }

    private static string Unescape(string text) =>
        text.IndexOf('&', StringComparison.Ordinal) < 0 ? text : text.Replace("&lt;", "<", StringComparison.Ordinal).Replace("&gt;", ">", StringComparison.Ordinal).Replace("&amp;", "&", StringComparison.Ordinal);
}
