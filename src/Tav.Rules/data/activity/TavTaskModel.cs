/*
 * Describes a configured task as bare fields without logic: repeats, timing, conditions, rewards,
 * main level bounds and publication state; both lists may be null.
 */
namespace Tav.Data;

/// <summary>Configuration of a task.</summary>
public class TavTaskModel
{
    public int id;

    public TavTaskTypeEnum Type;

    public string? Title;

    public string? Description;

    public int RepeatTimes;

    public long BeginTime;

    public long DurationMs;

    public List<TavConditionInfo>? ConditionList;

    public List<TavRewardInfo>? RewardList;

    public int MinMainLevel;

    public int MaxMainLevel;

    public TavOpStatusEnum OpStatus;
}
