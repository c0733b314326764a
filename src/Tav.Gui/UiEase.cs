namespace Tav.Gui;

/// <summary>Easing curves of transitions and tweens, by the names the package uses.</summary>
public enum UiEase
{
    Linear,
    QuadIn,
    QuadOut,
    QuadInOut,
    CubicIn,
    CubicOut,
    CubicInOut,
    SineIn,
    SineOut,
    SineInOut,
    BackOut,
}
