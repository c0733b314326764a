using Tav.Engine;

namespace Tav.Gui;

/// <summary>A plain text: one style, wrapped to its width unless it is single-line, aligned in its box.</summary>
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
                if (SharedLayoutKind is { } rich)
                {
                    var key = new UiTextLayoutCache.Key(_text, rich, Bold, _fontSize, _color, wrap, m);
                    if (!UiTextLayoutCache.TryGet(key, out _layout))
                        UiTextLayoutCache.Add(key, _layout = UiTextLayout.Build(BuildRuns(), _fontSize, _color, wrap, m));
                }
                else
                {
                    _layout = UiTextLayout.Build(BuildRuns(), _fontSize, _color, wrap, m);
                }
                FitSize();
            }
            return _layout;
        }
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
        if (_autoSize != UiAutoSize.None) _ = Layout;
    }

    private void FitSize()
    {
        if (_autoSize == UiAutoSize.None || _updatingSize || _layout == null) return;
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
        if (!_updatingSize && !_singleLine && _autoSize != UiAutoSize.Both) _layout = null;
    }

    protected override void DrawSelf(IRenderer renderer, in UiDrawContext context)
    {
        Layout.Draw(renderer, Width, Height, Align, VerticalAlign, context);
    }
}
