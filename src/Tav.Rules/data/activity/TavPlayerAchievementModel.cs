/*
 * Holds the character's state on one achievement and finds the matching configuration record
 * through AchievementId.
 */
using Newtonsoft.Json;

namespace Tav.Data;

/// <summary>The character's progress on one achievement.</summary>
public class TavPlayerAchievementModel
{
    public int id;

    public int PlayerId;

    public int AchievementId;

    public PlayerAchievementStatusEnum Status;

    public bool DrawReward;

    public long ModifyTime;

    public long CompleteTime;

    public string? Data;

    public int DataVersion;

    [JsonIgnore]
    private TavAchievementModel? achievementModel;

    /// <summary>
    /// Looks at Status alone; DrawReward is a separate flag, so a finished achievement can still
    /// have its reward undrawn.
    /// </summary>
    public bool IsFinish() => Status == PlayerAchievementStatusEnum.COMPLETE;

    public TavAchievementModel? GetAchievementModel() => TavConfigRecordCache.Lookup(ref achievementModel, AchievementId, r => r.id);
}
