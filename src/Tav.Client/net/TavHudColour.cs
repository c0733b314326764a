/*
 * Names the colours that a HUD text can be shown in.
 */
namespace Tav.Net;

public enum TavHudColour
{
    Normal,
    Red,
    Yellow,
}
