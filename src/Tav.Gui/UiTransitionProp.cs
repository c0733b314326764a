namespace Tav.Gui;

/// <summary>The property a transition track animates.</summary>
public enum UiTransitionProp
{
    X,
    Y,
    Alpha,
    Scale,
    ScaleX,
    ScaleY,
    Rotation,
    Width,
    Height,
    /// <summary>Jumps at the track's start: "to" 1 shows, 0 hides.</summary>
    Visible,
}
