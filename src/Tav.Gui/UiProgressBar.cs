using System.Globalization;
using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// Shows a value within min..max: its child "bar" is stretched to the share of its full width (or,
/// without one, the bar draws its own fill) and its child "title" shows the value as
/// <see cref="TitleType"/> says. <see cref="TweenValue"/> moves the shown value smoothly.
/// </summary>
public class UiProgressBar : UiComponent
{
    private double _min;
    private double _max = 100;
    private double _value;
    private double _shown;
    private UiTween? _tween;
    private UiObject? _bar;
    private float _barFullWidth = -1;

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
            if (_barFullWidth < 0) _barFullWidth = bar.Width;
            bar.Width = (float)(_barFullWidth * Ratio);
        }
        if (GetChild("title") is UiTextField t) t.Text = TitleText();
    }

    private UiObject? Bar => _bar != null && _bar.Parent == this ? _bar : _bar = GetChild("bar");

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
        _bar = GetChild("bar");
        if (_barFullWidth < 0) _barFullWidth = _bar?.Width ?? -1;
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
