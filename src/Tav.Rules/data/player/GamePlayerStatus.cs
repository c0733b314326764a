namespace Tav.Core;

/// <summary>What the player is doing.</summary>
public enum GamePlayerStatus
{
    IDLE = 0,
    PRACTICE = 1,
    WORKING = 2,
    FIGHTING = 3,
    DuJie = 1001,
}
