namespace Tav.Data;

/// <summary>State of the character's progress on an achievement.</summary>
public enum PlayerAchievementStatusEnum
{
    INCOMPLETE = 0,
    COMPLETE = 1,
}
