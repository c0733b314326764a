/*
 * Names the stage of a touch, carried by each Touch.
 */
namespace Tav.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Ended,
    Canceled,
}
