/*
 * Turns drawing calls into a list of commands for tests to query. Each draw method reduces its
 * shape to a rectangle and hands it to Add, which counts it, maps it through the current transform
 * and drops it when it lies outside the current clip. Transforms and clips are nested state that
 * callers push and pop in pairs around their drawing.
 */
using System.Numerics;
using Tav.Engine;

namespace Tav.Gui.Testing;

/// <summary>
/// A renderer that draws nothing and records every command with its rectangle in target space,
/// so headless tests can ask what was drawn where.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    /// <summary>
    /// Text holds the string of a text command and the path of an image; Size is set for text only.
    /// </summary>
    public readonly record struct Command(string Kind, RectF Bounds, Color Color, string? Text = null, float Size = 0);

    /// <summary>
    /// Holds the outer transforms to return to; _current is already the product of the nested ones.
    /// </summary>
    private readonly Stack<Matrix3x2> _transforms = new();
    /// <summary>
    /// Each entry is in target space and already cut by the one below, so the top alone is the
    /// whole clip.
    /// </summary>
    private readonly Stack<RectF> _clips = new();
    private Matrix3x2 _current = Matrix3x2.Identity;

    public RecordingRenderer(float width = DesignSize.Width, float height = DesignSize.Height, ITextMeasurer? text = null)
    {
        ViewportSize = new Vector2(width, height);
        Text = text ?? FixedTextMeasurer.Instance;
    }

    public Vector2 ViewportSize { get; set; }
    public ITextMeasurer Text { get; }
    public List<Command> Commands { get; } = new();
    /// <summary>When false, only the count of commands is kept (for benchmarks).</summary>
    public bool Keep { get; set; } = true;
    public int Count { get; private set; }

    /// <summary>
    /// Filtered anew on each enumeration, so a result kept across Clear turns empty; copy it to
    /// keep it.
    /// </summary>
    public IEnumerable<Command> Texts => Commands.Where(c => c.Kind == "text");

    /// <summary>
    /// Pushed transforms and clips stay in force.
    /// </summary>
    public void Clear()
    {
        Commands.Clear();
        Count = 0;
    }

    public void PushTransform(Matrix3x2 transform)
    {
        _transforms.Push(_current);
        // With row vectors the left factor applies first: a point goes through the new transform,
        // then the outer ones.
        _current = transform * _current;
    }

    public void PopTransform() => _current = _transforms.Count > 0 ? _transforms.Pop() : Matrix3x2.Identity;

    public void PushClip(RectF rect)
    {
        // Mapped with the transform in force now, so later pushes don't move the clip.
        var r = ToTarget(rect);
        _clips.Push(_clips.Count > 0 ? _clips.Peek().Intersect(r) : r);
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
    }

    public void FillRect(RectF rect, Color color) => Add("fill", rect, color);
    public void StrokeRect(RectF rect, Color color, float thickness) => Add("stroke", rect, color);
    public void FillRoundedRect(RectF rect, float radius, Color color) => Add("fillRound", rect, color);
    public void StrokeRoundedRect(RectF rect, float radius, Color color, float thickness) => Add("strokeRound", rect, color);

    /// <summary>
    /// A level or upright line gets a rectangle of zero height or width, as thickness is not added.
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, Color color, float thickness) =>
        Add("line", new RectF(MathF.Min(from.X, to.X), MathF.Min(from.Y, to.Y), MathF.Abs(to.X - from.X), MathF.Abs(to.Y - from.Y)), color);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        // Without points the extremes below would stay at their start values; such a call isn't
        // counted either.
        if (points.Length == 0) return;
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        foreach (var p in points)
        {
            l = MathF.Min(l, p.X); t = MathF.Min(t, p.Y); r = MathF.Max(r, p.X); b = MathF.Max(b, p.Y);
        }
        Add("polygon", new RectF(l, t, r - l, b - t), color);
    }

    public void DrawImage(ImageAsset image, RectF dest, RectF? source, Color tint) => Add("image", dest, tint, image.Path);

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        var m = Text.Measure(text, size);
        Add("text", new RectF(position.X, position.Y, m.X, m.Y), color, text, size);
    }

    /// <summary>True when the command's rectangle lies at least partly inside the current clip.</summary>
    public bool IsVisible(RectF targetRect) => _clips.Count == 0 || _clips.Peek().Intersects(targetRect);

    private void Add(string kind, RectF rect, Color color, string? text = null, float size = 0)
    {
        // Counted before the checks below, so Count can exceed the number of kept commands.
        Count++;
        if (!Keep) return;
        var r = ToTarget(rect);
        // Rectangles without area pass even outside the clip, since an intersection test says
        // little about them.
        if (!IsVisible(r) && r.Width > 0 && r.Height > 0) return;
        Commands.Add(new Command(kind, r, color, text, size));
    }

    private RectF ToTarget(RectF rect)
    {
        if (_current.IsIdentity) return rect;
        // Two opposite corners are mapped and then reordered, so a flip keeps sizes positive: with
        // y scaled by -1, (0,10 20x5) becomes (0,-15 20x5).
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), _current);
        var b = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), _current);
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
