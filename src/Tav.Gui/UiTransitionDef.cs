/*
 * Bundles a transition's name and auto-play flag with its tracks.
 */
namespace Tav.Gui;

public sealed record UiTransitionDef(string Name, bool AutoPlay, IReadOnlyList<UiTransitionTrack> Tracks);
