namespace Tav.Data;

/// <summary>State of a running statue sacrifice.</summary>
public enum PracticeStatusEnum
{
    DOING = 1,
    DONE = 2,
    INTERRUPT = 3,
}
