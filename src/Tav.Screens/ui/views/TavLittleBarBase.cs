using Tav.Gui;

namespace Tav.UI;

/// <summary>A thin bar without a value text whose value tweens to a new one.</summary>
public class TavLittleBarBase : UiProgressBar
{
    /// <summary>Tweens the value to <paramref name="value"/> over <paramref name="seconds"/>.</summary>
    public void UpdateValue(double value, float seconds) => TweenValue(value, seconds);
}
