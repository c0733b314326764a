using System.Numerics;
using Tav.Engine;

namespace Tav.Core;

/// <summary>
/// The immediate-mode overlay of the developers' components: drawn after the UI, on top of the whole game
/// and apart from the UI package, in design coordinates (the screen is the design area). Each frame
/// <see cref="Draw"/> asks every enabled <see cref="ITavOverlay"/> of the game session, in the order they
/// were enabled, to draw its labels, buttons and sliders; a button reports a touch that began and ended on
/// it since the last frame, a slider follows a touch that began on it. The touches still reach the UI
/// beneath as well. Main thread only.
/// </summary>
public sealed class TavOverlayGui : IDisposable
{
    /// <summary>The game session's overlay components.</summary>
    private sealed class Registry
    {
        public readonly List<ITavOverlay> Overlays = new();
    }

    private static readonly Color ButtonFill = new(0x20, 0x24, 0x2C, 0xD0);
    private static readonly Color ButtonStroke = new(0xC8, 0xC8, 0xC8);
    private static readonly Color TrackColor = new(0x90, 0x90, 0x90);
    private static readonly Color ThumbColor = new(0xE0, 0xE0, 0xE0);

    private readonly InputState _input;
    // the touches held now: where each began and where it is
    private readonly Dictionary<int, (Vector2 Began, Vector2 At)> _held = new();
    // the touches ended since the last frame, until a button takes one
    private readonly List<(Vector2 Began, Vector2 End)> _ended = new();
    private IRenderer? _renderer;
    private bool _disposed;

    /// <summary>An overlay that takes its touches from <paramref name="input"/> (in design coordinates).</summary>
    public TavOverlayGui(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        _input = input;
        input.TouchChanged += OnTouch;
    }

    /// <summary>The screen the overlay covers: the design area.</summary>
    public static Vector2 ScreenSize => DesignSize.Vector;

    /// <summary>Puts <paramref name="overlay"/> on the current game session's overlay (once).</summary>
    public static void Add(ITavOverlay overlay)
    {
        var list = TavSessionValue<Registry>.Current.Overlays;
        if (!list.Contains(overlay)) list.Add(overlay);
    }

    /// <summary>Takes <paramref name="overlay"/> off the current game session's overlay.</summary>
    public static void Remove(ITavOverlay overlay) => TavSessionValue<Registry>.Existing?.Overlays.Remove(overlay);

    /// <summary>The overlay components of the current game session, in the order they were enabled.</summary>
    public static IReadOnlyList<ITavOverlay> Overlays => TavSessionValue<Registry>.Existing?.Overlays.ToArray() ?? [];

    /// <summary>
    /// Draws this frame's overlay: every component of the session on <paramref name="renderer"/>; one that
    /// fails is logged and the others still draw. The touches that ended before it are then forgotten.
    /// </summary>
    public void Draw(IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        _renderer = renderer;
        try
        {
            foreach (var overlay in Overlays)
            {
                try { overlay.OnOverlay(this); }
                catch (Exception e) { TavLog.Red("overlay of " + overlay + " failed: " + e); }
            }
        }
        finally
        {
            _renderer = null;
            _ended.Clear();
        }
    }

    /// <summary>
    /// A line of <paramref name="text"/> in <paramref name="box"/> at the font size, from its upper left, or
    /// its upper right when <paramref name="alignRight"/>; with <paramref name="wrap"/> the words go on as
    /// many lines as they need within the box's width.
    /// </summary>
    public void Label(RectF box, string text, float size, Color color, bool alignRight = false, bool wrap = false)
    {
        var renderer = Renderer;
        renderer.PushClip(box);
        try
        {
            var y = box.Y;
            foreach (var line in wrap ? Wrap(renderer.Text, text, size, box.Width) : [text])
            {
                var x = alignRight ? box.X + box.Width - renderer.Text.Measure(line, size).X : box.X;
                renderer.DrawText(line, new Vector2(x, y), size, color);
                y += renderer.Text.LineHeight(size);
            }
        }
        finally
        {
            renderer.PopClip();
        }
    }

    /// <summary>A button labelled <paramref name="text"/>: true when a touch began and ended on it since the last frame.</summary>
    public bool Button(RectF box, string text)
    {
        var renderer = Renderer;
        renderer.FillRect(box, ButtonFill);
        renderer.StrokeRect(box, ButtonStroke, 1);
        var size = box.Height * 0.7f;
        var measured = renderer.Text.Measure(text, size);
        renderer.DrawText(text, new Vector2(box.X + (box.Width - measured.X) / 2, box.Y + (box.Height - measured.Y) / 2), size, Color.White);
        var i = _ended.FindIndex(t => box.Contains(t.Began) && box.Contains(t.End));
        if (i < 0) return false;
        _ended.RemoveAt(i);
        return true;
    }

    /// <summary>
    /// A horizontal slider from <paramref name="min"/> (left) to <paramref name="max"/> (right) showing
    /// <paramref name="value"/>; a touch that began on it sets the value by where it is. Returns the value.
    /// </summary>
    public float HorizontalSlider(RectF box, float value, float min, float max)
    {
        foreach (var (began, at) in _held.Values)
            if (box.Contains(began)) value = ValueAt(box, at.X, min, max);
        foreach (var (began, end) in _ended)
            if (box.Contains(began)) value = ValueAt(box, end.X, min, max);
        var renderer = Renderer;
        var middle = box.Y + box.Height / 2;
        renderer.DrawLine(new Vector2(box.X, middle), new Vector2(box.X + box.Width, middle), TrackColor, 2);
        var share = max > min ? Math.Clamp((value - min) / (max - min), 0f, 1f) : 0f;
        const float thumb = 10;
        renderer.FillRect(new RectF(box.X + share * (box.Width - thumb), box.Y, thumb, box.Height), ThumbColor);
        return value;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _input.TouchChanged -= OnTouch;
    }

    private IRenderer Renderer => _renderer ?? throw new InvalidOperationException("the overlay draws only inside Draw");

    private static float ValueAt(RectF box, float x, float min, float max) =>
        box.Width > 0 ? min + Math.Clamp((x - box.X) / box.Width, 0f, 1f) * (max - min) : min;

    private void OnTouch(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                _held[touch.Id] = (touch.Position, touch.Position);
                break;
            case TouchPhase.Moved when _held.TryGetValue(touch.Id, out var held):
                _held[touch.Id] = (held.Began, touch.Position);
                break;
            case TouchPhase.Ended when _held.Remove(touch.Id, out var ended):
                _ended.Add((ended.Began, touch.Position));
                break;
            case TouchPhase.Canceled:
                _held.Remove(touch.Id);
                break;
        }
    }

    private static List<string> Wrap(ITextMeasurer measurer, string text, float size, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && measurer.Measure(longer, size).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
