namespace Tav.Data;

/// <summary>What the character is busy with.</summary>
public enum ActiveStatus
{
    IDLE = 0,
    PRACTICE = 1,
    WORKING = 2,
}
