namespace Tav.Gui;

/// <summary>A progress bar the user drags: a touch on it sets the value where it lies and follows the finger; "onChanged" tells of each change the user makes.</summary>
public class UiSlider : UiProgressBar
{
    public UiSlider() => Opaque = true;

    /// <summary>Values the user sets are rounded to whole numbers.</summary>
    public bool WholeNumbers { get; set; } = true;
    public UiEventListener OnChanged => GetListener(UiEventNames.Changed);

    internal override void HandleTouchBegin(UiEventContext context)
    {
        context.Root?.CaptureTouch(context.TouchId, this);
        SetFromTouch(context);
    }

    internal override void HandleTouchMove(UiEventContext context) => SetFromTouch(context);

    private void SetFromTouch(UiEventContext context)
    {
        if (Width <= 0) return;
        var local = RootToLocal(context.Position);
        var v = Min + RatioAt(local.X) * (Max - Min);
        if (WholeNumbers) v = Math.Round(v, MidpointRounding.AwayFromZero);
        if (v == Value) return;
        Value = v;
        DispatchEvent(UiEventNames.Changed);
    }
}
