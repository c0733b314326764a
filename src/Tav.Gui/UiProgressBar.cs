using System.Globalization;
using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// Shows a value within min..max: its child "bar" is stretched to the share of its full width (or,
/// without one, the bar draws its own fill) and its child "title" shows the value as
/// <see cref="TitleType"/> says. <see cref="TweenValue"/> moves the shown value smoothly.
/// The full width follows the progress bar's own size: it is the current width less the margins
/// the bar had on either side when it was laid out, so resizes and value changes compose.
/// </summary>
public class UiProgressBar : UiComponent
{
    private double _min;
    private double _max = 100;
    private double _value;
    private double _shown;
    private UiTween? _tween;
    private UiObject? _bar;
    private UiObject? _measuredBar;
    private float _barLeft, _barRightMargin;

    public UiProgressBar() => Opaque = false;

    public UiProgressTitle TitleType { get; set; }
    public UiShapeStyle FillStyle { get; set; } = UiTheme.BarFill;

    public double Min { get => _min; set { _min = value; Show(_shown); } }
    public double Max { get => _max; set { _max = value; Show(_shown); } }

    /// <summary>The value; setting it stops a running tween and shows the value at once.</summary>
    public double Value
    {
        get => _value;
        set
        {
            _tween?.Kill();
            _tween = null;
            _value = value;
            Show(value);
        }
    }

    /// <summary>The value as it is drawn right now (between the old and the new value while tweening).</summary>
    public double DisplayValue => _shown;
    public bool IsTweening => _tween is { IsRunning: true };

    /// <summary>Sets the value and moves the shown value there over <paramref name="duration"/> seconds.</summary>
    public UiTween TweenValue(double value, float duration)
    {
        var from = _shown;
        _tween?.Kill();
        _value = value;
        _tween = UiTween.To((float)from, (float)value, duration, v => Show(v), () => { _tween = null; Show(_value); },
            UiEase.QuadOut);
        _tween.Target = this;
        return _tween;
    }

    public double Ratio => _max > _min ? Math.Clamp((_shown - _min) / (_max - _min), 0, 1) : 0;

    protected void Show(double v)
    {
        _shown = v;
        var bar = Bar;
        if (bar != null)
        {
            MeasureBar(bar);
            bar.Width = (float)(BarFullWidth * Ratio);
        }
        if (GetChild("title") is UiTextField t) t.Text = TitleText();
    }

    private UiObject? Bar => _bar != null && _bar.Parent == this ? _bar : _bar = GetChild("bar");

    /// <summary>The width of the bar at the full value: the current width less the bar's margins.</summary>
    public float BarFullWidth => MathF.Max(0, Width - _barLeft - _barRightMargin);

    /// <summary>The share of the range at a local x: along the bar when there is one, else along the whole width.</summary>
    protected double RatioAt(float localX)
    {
        var bar = Bar;
        if (bar != null) MeasureBar(bar);
        float left = bar != null ? _barLeft : 0, full = bar != null ? BarFullWidth : Width;
        return full > 0 ? Math.Clamp((localX - left) / full, 0, 1) : 0;
    }

    /// <summary>Takes the bar's margins from its layout the first time a bar is seen (before it is stretched).</summary>
    private void MeasureBar(UiObject bar)
    {
        if (_measuredBar == bar) return;
        _measuredBar = bar;
        // the bar's width is set here from the value; a relation would stretch it a second time
        bar.RemoveRelation(this, UiRelationType.Width);
        if (bar.HasRelation(this, UiRelationType.Size))
        {
            bar.RemoveRelation(this, UiRelationType.Size);
            bar.AddRelation(this, UiRelationType.Height);
        }
        _barLeft = MathF.Max(0, bar.X);
        _barRightMargin = MathF.Max(0, Width - bar.X - bar.Width);
    }

    /// <summary>Records the bar's margins as the package laid them out.</summary>
    internal void CaptureBarLayout()
    {
        _bar = GetChild("bar");
        if (_bar != null) MeasureBar(_bar);
    }

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        if (_measuredBar != null) Show(_shown);
    }

    private string TitleText()
    {
        var inv = CultureInfo.InvariantCulture;
        return TitleType switch
        {
            UiProgressTitle.ValueAndMax => Math.Round(_shown).ToString(inv) + "/" + Math.Round(_max).ToString(inv),
            UiProgressTitle.Value => Math.Round(_shown).ToString(inv),
            UiProgressTitle.Max => Math.Round(_max).ToString(inv),
            _ => Math.Round(Ratio * 100).ToString(inv) + "%",
        };
    }

    internal override void SetupAfterBuild(UiPackageItem item, UiComponentDef def)
    {
        CaptureBarLayout();
        Show(_value);
    }

    protected override void DrawSelf(IRenderer renderer, in UiDrawContext context)
    {
        if (Bar != null) return;
        var w = (float)(Width * Ratio);
        if (w > 0) FillStyle.Draw(renderer, new RectF(0, 0, w, Height), context);
    }

    protected override void OnDispose()
    {
        _tween?.Kill();
        base.OnDispose();
    }
}
