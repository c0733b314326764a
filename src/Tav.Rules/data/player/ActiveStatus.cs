namespace Tav.Core;

/// <summary>The activity of the character as the player model records it.</summary>
public enum ActiveStatus
{
    IDLE = 0,
    PRACTICE = 1,
    WORKING = 2,
}
