/*
 * Holds one taken task as plain fields and answers from them whether its end has passed, with or
 * without an offset, and whether its category allows a jump.
 */
using Tav.Core;

namespace Tav.Data;

/// <summary>A task the character has taken, with its window, conditions and rewards.</summary>
public class TavPlayerTaskModel
{
    public int id;

    public int TaskId;

    public int PlayerId;

    public TavTaskTypeEnum Type;

    public string? Title;

    public string? Description;

    public int RepeatTimes;

    public TaskCategoryEnum Category;

    public int RemainTimes;

    public long BeginTime;

    public long DurationMs;

    public long EndTime;

    public List<TavConditionInfo>? ConditionList;

    public List<TavRewardInfo>? RewardList;

    public PlayerTaskStatusEnum Status;

    public bool DrawReward;

    public long CreateTime;

    /// <summary>
    /// The comparison is strict: a task whose EndTime equals the current millisecond is not yet
    /// out.
    /// </summary>
    public bool IsOutTime() => EndTime < TavExtensions.AllMilliSecond();

    /// <summary>
    /// A positive offset moves the deadline later: with EndTime 1000 and offset 500, the task is
    /// out only once the clock passes 1500.
    /// </summary>
    public bool IsOffsetOutTime(long offset) => EndTime < TavExtensions.AllMilliSecond() - offset;

    /// <summary>The guarding tasks of the sect home.</summary>
    public bool IsSectHomeTask() => Category is TaskCategoryEnum.GUARD_PLANT_GARDEN or TaskCategoryEnum.GUARD_MONSTER_GARDEN
        or TaskCategoryEnum.GUARD_TOOL_HELPER or TaskCategoryEnum.GUARD_MEDICINE_HELPER;

    public bool CanJump() => IsSectHomeTask() || Category is TaskCategoryEnum.SEARCH_SOURCE_POINT or TaskCategoryEnum.DEFEND_POSITION;
}
