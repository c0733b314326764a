namespace Tav.Data;

/// <summary>State of a taken task.</summary>
public enum PlayerTaskStatusEnum
{
    EXPIRED = -1,
    INCOMPLETE = 0,
    COMPLETE = 1,
}
