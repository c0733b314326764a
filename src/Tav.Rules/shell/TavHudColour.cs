/*
 * Selects a HUD text's colour; Normal is the enum's default value, 0.
 */
namespace Tav.Shell;

public enum TavHudColour
{
    Normal,
    Red,
    Yellow,
}
