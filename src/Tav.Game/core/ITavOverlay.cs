namespace Tav.Core;

/// <summary>
/// A component drawn on the developers' overlay (<see cref="TavOverlayGui"/>) on top of the game, every
/// frame while it is active and enabled. It enters the overlay's list when it is enabled
/// (<see cref="TavOverlayGui.Add"/>) and leaves it when it is disabled.
/// </summary>
public interface ITavOverlay
{
    /// <summary>Draws this frame's labels, buttons and sliders on <paramref name="gui"/>.</summary>
    void OnOverlay(TavOverlayGui gui);
}
