namespace Tav.Data;

/// <summary>Whether a task condition is met.</summary>
public enum TavConditionStatusEnum
{
    INCOMPLETE = 0,
    COMPLETE = 1,
}
