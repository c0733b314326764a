using Tav.Gui;

namespace Tav.UI;

/// <summary>A progress bar of the game: its value moves at once or with a half-second tween, its value text can be hidden.</summary>
public class TavBar : UiProgressBar
{
    /// <summary>Seconds of the value tween.</summary>
    public const float TweenSeconds = 0.5f;

    private bool isShowText = true;

    public UiTextField? TextField { get; set; }

    /// <summary>Whether the value text shows.</summary>
    public bool IsShowText
    {
        get => isShowText;
        set
        {
            isShowText = value;
            TextAction();
        }
    }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        TextField = GetChild<UiTextField>("title");
    }

    /// <summary>Moves the value to <paramref name="value"/>, with <paramref name="tween"/> over 0.5 s from what is shown now.</summary>
    public void SetValue(double value, bool tween)
    {
        if (tween) TweenValue(value, TweenSeconds);
        else Value = value;
        TextAction();
    }

    /// <summary>Shows the value text when <see cref="IsShowText"/> holds, hides it otherwise.</summary>
    public void TextAction() => TextField.Show(isShowText);
}
