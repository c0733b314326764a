namespace Tav.Data;

/// <summary>Configuration of a welfare gift.</summary>
public class TavWelfareModel
{
    public int id;

    public TavWelfareTypeEnum WelfareType;

    public string? Description;

    public long StartTimeMS;

    public long EndTimeMs;

    public List<TavRewardInfo>? RewardList;

    public TavOpStatusEnum OpStatus;

    /// <summary>The rewards' names joined without separator.</summary>
    public string OutputRewardList() => TavStoreText.JoinNames(RewardList, "");
}
