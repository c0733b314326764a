namespace Tav.Gui;

/// <summary>
/// One animated property of one target: from its value at <see cref="Start"/> seconds (or the value
/// the target has when the transition plays) to <see cref="To"/> over <see cref="Duration"/>.
/// An empty target is the component itself.
/// </summary>
public sealed record UiTransitionTrack(string Target, UiTransitionProp Prop, float? From, float To, float Start, float Duration,
    UiEase Ease = UiEase.Linear)
{
    public float End => Start + Duration;
}
