namespace Tav.Data;

/// <summary>State of a practice record.</summary>
public enum TavPracticeStatusEnum
{
    DOING = 1,
    DONE = 2,
    INTERRUPT = 3,
}
