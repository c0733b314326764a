using System.Globalization;
using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Shell;
using Tav.UI;

namespace Tav.Pages.Periphery;

/// <summary>
/// The dialog for choosing a quantity between two bounds: by the slider, by minus and plus in steps, or
/// by typing. The opener adds it (<see cref="Show"/>), hands it the bounds with <see cref="InitData"/> and
/// sets <see cref="ChangeCallBack"/> and <see cref="OKCallBack"/> in the same frame. Every change passes
/// the clamp, so no value outside the bounds is shown or returned; in integer mode the value is a whole
/// number (a typed fraction is rounded to the nearest, so OK returns what the input shows), and a typed
/// text that is not a number counts as 0.
/// </summary>
public sealed class TavNumChangePageCtr : TavPageCtr<TavNumChangePageUICtr>
{
    public bool AllowDecimal { get; set; }
    public double MinNum { get; set; }
    public double MaxNum { get; set; }
    public double StepNum { get; set; }
    public double CurNum { get; set; }

    /// <summary>Called after every redraw with the value and the two explanation lines, which the opener may overwrite.</summary>
    public Action<double, UiRichTextField?, UiRichTextField?>? ChangeCallBack { get; set; }

    /// <summary>Called with the value on OK, before the page closes.</summary>
    public Action<double>? OKCallBack { get; set; }

    /// <summary>Opens the page on <paramref name="opener"/> (the scene's page host when none) with its bounds.</summary>
    public static TavNumChangePageCtr Show(double min, double max, double current, double step, bool allowDecimal, SceneObject? opener = null)
    {
        var page = TavPageHost.Open<TavNumChangePageCtr>(opener);
        page.InitData(min, max, current, step, allowDecimal);
        return page;
    }

    /// <summary>Takes the bounds, the start value and the step; called before the page starts.</summary>
    public void InitData(double min, double max, double current, double step, bool allowDecimal)
    {
        MinNum = min;
        MaxNum = max;
        CurNum = current;
        StepNum = step;
        AllowDecimal = allowDecimal;
    }

    protected override TavNumChangePageUICtr? CreateUI() => TavPageUICtr.Create<TavNumChangePageUICtr>(TavNumChangePageUICtr.ComponentName);

    protected override void LoadData() => LoadAction();

    /// <summary>The wiring: close and background, minus, plus, OK, the slider's bounds and the typed number.</summary>
    public void LoadAction()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn?.OnClick.Set(static () => { });
        ui.DeBtn?.OnClick.Set(() =>
        {
            if (CurNum <= MinNum) return;
            CurNum -= StepNum;
            ResetUI();
        });
        ui.InBtn?.OnClick.Set(() =>
        {
            if (CurNum >= MaxNum) return;
            CurNum += StepNum;
            ResetUI();
        });
        ui.OKBtn?.OnClick.Set(() =>
        {
            OKCallBack?.Invoke(CurNum);
            Close();
        });
        if (ui.SliderBar is { } slider)
        {
            // the page cuts the slider's value itself
            slider.WholeNumbers = false;
            slider.Min = MinNum;
            slider.Max = MaxNum;
            slider.OnChanged.Set(() =>
            {
                CurNum = AllowDecimal ? slider.Value : Math.Truncate(slider.Value);
                ResetUI();
            });
        }
        if (ui.ContentTextField is { } input)
        {
            input.OnFocusIn.Set(static () => { });
            input.OnFocusOut.Set(() => TakeTyped(input.Text));
            // Enter ends the typing like a tap elsewhere (the phone keyboard's done key)
            input.OnSubmit.Set(() =>
            {
                if (input.Root is { } root && root.Focus == input) root.Focus = null;
            });
        }
    }

    /// <summary>Clamps the value into its bounds (whole in integer mode), then shows it and calls <see cref="ChangeCallBack"/>.</summary>
    public override void ResetUI()
    {
        CurNum = Clamp(CurNum);
        var ui = UICtr;
        if (ui == null) return;
        var text = ValueText(CurNum);
        if (ui.ContentTextField != null) ui.ContentTextField.Text = text;
        if (ui.SliderBar != null) ui.SliderBar.Value = AllowDecimal ? CurNum : Math.Truncate(CurNum);
        if (ui.SubTitle1Label != null) ui.SubTitle1Label.Text = "";
        if (ui.SubTitle2Label != null) ui.SubTitle2Label.Text = "当前: " + text;
        ChangeCallBack?.Invoke(CurNum, ui.SubTitle1Label, ui.SubTitle2Label);
    }

    /// <summary>The typed text as the new value (0 when it is not a number), then clamped.</summary>
    private void TakeTyped(string? typed)
    {
        CurNum = ReadNumber(typed);
        ResetUI();
    }

    /// <summary>A finite decimal number ('.' is the decimal point); 0 for anything else.</summary>
    public static double ReadNumber(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return 0;
        if (!double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value)) return 0;
        return value;
    }

    private double Clamp(double value)
    {
        if (!AllowDecimal) value = Math.Round(value, MidpointRounding.AwayFromZero);
        if (value > MaxNum) value = MaxNum;
        else if (value < MinNum) value = MinNum;
        return value;
    }

    private string ValueText(double value) =>
        AllowDecimal ? value.Format(2) : Math.Round(value, MidpointRounding.AwayFromZero).ToString("F0", CultureInfo.InvariantCulture);
}
