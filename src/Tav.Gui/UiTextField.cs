using System.Numerics;
using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// A plain text: one style, wrapped to its width unless it is single-line, aligned in its box. What does
/// not fit the box follows <see cref="Overflow"/>: drawn past it (visible), cut to the lines that fit and
/// ended with an ellipsis (hidden), or clipped and scrolled by the wheel and by dragging (scroll).
/// </summary>
public class UiTextField : UiObject
{
    private string _text = "";
    private float _fontSize = UiConfig.DefaultFontSize;
    private Color _color = UiConfig.DefaultTextColor;
    private bool _singleLine;
    private UiAutoSize _autoSize;
    private UiTextLayout? _layout;
    private ITextMeasurer? _layoutMeasurer;
    private float _layoutWidth = -1;
    private bool _updatingSize;
    private UiOverflow _overflow;
    private UiTextLayout? _shown;
    private Vector2 _shownBox;

    public virtual string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            Invalidate();
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set { if (value > 0 && value != _fontSize) { _fontSize = value; Invalidate(); } }
    }

    public Color Color
    {
        get => _color;
        set { if (value != _color) { _color = value; Invalidate(); } }
    }

    public bool Bold { get; set; }
    public UiAlign Align { get; set; }
    public UiVertAlign VerticalAlign { get; set; }

    public bool SingleLine
    {
        get => _singleLine;
        set { if (value != _singleLine) { _singleLine = value; Invalidate(); } }
    }

    public UiAutoSize AutoSize
    {
        get => _autoSize;
        set { if (value != _autoSize) { _autoSize = value; Invalidate(); } }
    }

    /// <summary>What the field does with text beyond its box; scroll scrolls vertically.</summary>
    public UiOverflow Overflow
    {
        get => _overflow;
        set
        {
            if (value == _overflow) return;
            _overflow = value;
            ScrollPane = value == UiOverflow.Scroll ? new UiScrollPane(this, UiScrollDirection.Vertical) : null;
            _shown = null;
            UpdateScrollContent();
        }
    }

    /// <summary>The layout as drawn: the whole layout, or for a hidden overflow the part that fits the box.</summary>
    public UiTextLayout ShownLayout
    {
        get
        {
            var layout = Layout;
            if (_overflow != UiOverflow.Hidden) return layout;
            var box = new Vector2(Width, Height);
            if (_shown == null || _shownBox != box)
            {
                _shownBox = box;
                _shown = layout.Cut(Width, Height);
            }
            return _shown;
        }
    }

    /// <summary>Whether the text is wider or taller than the box (before it is cut or scrolled).</summary>
    public bool IsTextBeyondBox => TextWidth > Width + 0.5f || TextHeight > Height + 0.5f;

    /// <summary>Where drawn text lies in the field's own space: the box when it clips or scrolls, else its lines' extent.</summary>
    public RectF ShownTextBounds
    {
        get
        {
            if (_overflow == UiOverflow.Scroll) return new RectF(0, 0, Width, Height);
            RectF? all = null;
            foreach (var r in ShownLayout.LineBoxes(Width, Height, Align, VerticalAlign))
            {
                if (r.Width <= 0) continue;
                all = all is { } a
                    ? new RectF(MathF.Min(a.X, r.X), MathF.Min(a.Y, r.Y), MathF.Max(a.Right, r.Right) - MathF.Min(a.X, r.X), MathF.Max(a.Bottom, r.Bottom) - MathF.Min(a.Y, r.Y))
                    : r;
            }
            return all ?? new RectF(0, 0, 0, 0);
        }
    }

    /// <summary>Width of the laid-out text, without tags.</summary>
    public float TextWidth => Layout.Width;
    public float TextHeight => Layout.Height;

    /// <summary>The current layout, rebuilt when the text, style, width or measurer changed.</summary>
    public UiTextLayout Layout
    {
        get
        {
            var m = UiConfig.TextMeasurer;
            var wrap = _singleLine || _autoSize == UiAutoSize.Both ? 0 : WrapWidth;
            if (_layout == null || _layoutMeasurer != m || _layoutWidth != wrap)
            {
                _layoutMeasurer = m;
                _layoutWidth = wrap;
                _layout = BuildLayout(_fontSize, wrap, m);
                if (_autoSize == UiAutoSize.Shrink) _layout = Shrunk(_layout, wrap, m);
                _shown = null;
                FitSize();
                UpdateScrollContent();
            }
            return _layout;
        }
    }

    private UiTextLayout BuildLayout(float size, float wrap, ITextMeasurer m)
    {
        if (SharedLayoutKind is not { } rich) return UiTextLayout.Build(BuildRuns(), size, _color, wrap, m);
        var key = new UiTextLayoutCache.Key(_text, rich, Bold, size, _color, wrap, m);
        if (!UiTextLayoutCache.TryGet(key, out var layout))
            UiTextLayoutCache.Add(key, layout = UiTextLayout.Build(BuildRuns(), size, _color, wrap, m));
        return layout;
    }

    /// <summary>The layout at the largest size (from the field's own down to half of it) at which the text fits the box.</summary>
    private UiTextLayout Shrunk(UiTextLayout layout, float wrap, ITextMeasurer m)
    {
        float w = Width, h = Height;
        bool Fits(UiTextLayout l) => l.Width <= w + 0.5f && l.Height <= h + 0.5f;
        if (w <= 0 || h <= 0 || Fits(layout)) return layout;
        float size = _fontSize, least = _fontSize / 2;
        // each step scales by the share that overflows; sizes set by the markup itself keep theirs, so a few more steps may be needed
        for (var i = 0; i < 6 && size > least && !Fits(layout); i++)
        {
            float share = MathF.Min(w / MathF.Max(layout.Width, 1), h / MathF.Max(layout.Height, 1));
            size = MathF.Max(least, MathF.Floor(size * MathF.Min(share, 0.97f) * 2) / 2);
            layout = BuildLayout(size, wrap, m);
        }
        return layout;
    }

    /// <summary>
    /// Whether the field's layout follows from its text and style alone, so that fields showing the same
    /// text share it (<see cref="UiTextLayoutCache"/>): false for plain text, true for rich text, nothing
    /// for a field that shows or lays out its text in a way of its own (an input, a derived field).
    /// </summary>
    protected virtual bool? SharedLayoutKind => GetType() == typeof(UiTextField) ? false : null;

    /// <summary>The width multi-line text wraps at (an input keeps its inner margins free).</summary>
    protected virtual float WrapWidth => Width;

    /// <summary>The runs the field shows; rich text parses its markup here.</summary>
    protected virtual IReadOnlyList<UiTextRun> BuildRuns()
    {
        var t = DisplayText;
        return t.Length == 0 ? Array.Empty<UiTextRun>() : SplitLines(t, Bold);
    }

    /// <summary>The text as drawn (a password field shows stars).</summary>
    protected virtual string DisplayText => _text;

    protected static List<UiTextRun> SplitLines(string text, bool bold)
    {
        var runs = new List<UiTextRun>();
        var parts = text.Replace("\r", "").Split('\n');
        for (var i = 0; i < parts.Length; i++)
        {
            if (i > 0) runs.Add(new UiTextRun("\n", null, null, bold));
            if (parts[i].Length > 0) runs.Add(new UiTextRun(parts[i], null, null, bold));
        }
        return runs;
    }

    protected void Invalidate()
    {
        _layout = null;
        _shown = null;
        ScrollPane?.SetPos(0, 0);
        if (_autoSize != UiAutoSize.None || ScrollPane != null) _ = Layout;
    }

    private void FitSize()
    {
        if (_autoSize is UiAutoSize.None or UiAutoSize.Shrink || _updatingSize || _layout == null) return;
        _updatingSize = true;
        try
        {
            if (_autoSize == UiAutoSize.Both) SetSize(MathF.Ceiling(_layout.Width), MathF.Ceiling(_layout.Height));
            else SetSize(Width, MathF.Ceiling(_layout.Height));
        }
        finally { _updatingSize = false; }
    }

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        if (!_updatingSize && (!_singleLine || _autoSize == UiAutoSize.Shrink) && _autoSize != UiAutoSize.Both) _layout = null;
        if (ScrollPane != null) _ = Layout;
        UpdateScrollContent();
    }

    private void UpdateScrollContent()
    {
        if (ScrollPane is not { } pane || _layout == null) return;
        pane.SetContentSize(Width, _layout.Height);
    }

    protected override void DrawSelf(IRenderer renderer, in UiDrawContext context)
    {
        if (ScrollPane is not { } pane)
        {
            ShownLayout.Draw(renderer, Width, Height, Align, VerticalAlign, context);
            return;
        }
        var layout = Layout;
        renderer.PushClip(new RectF(0, 0, Width, Height));
        renderer.PushTransform(Matrix3x2.CreateTranslation(0, -pane.PosY));
        // a text taller than its box starts at its top whatever its vertical alignment
        layout.Draw(renderer, Width, Height, Align, layout.Height > Height ? UiVertAlign.Top : VerticalAlign, context);
        renderer.PopTransform();
        renderer.PopClip();
    }
}
