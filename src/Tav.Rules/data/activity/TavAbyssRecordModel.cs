namespace Tav.Data;

/// <summary>The character's abyss record with the rewards of its current step.</summary>
public class TavAbyssRecordModel
{
    public int id;

    public int Rank;

    public int CurrentValue;

    public int HighestValue;

    public long ModifyTime;

    public int DowngradeTime;

    public List<TavRewardInfo>? RewardList;

    /// <summary>The name of the first prestige reward, or the empty text.</summary>
    public string SingleReward() =>
        RewardList?.FirstOrDefault(r => r != null && r.Type == TavRewardTypeEnum.PRESTIGE)?.OutputName(true, true, true, 0, "") ?? "";
}
