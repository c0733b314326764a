namespace Tav.Data;

/// <summary>Reply of going one step deeper into the abyss.</summary>
public class TavAbyssRecordToNextVO
{
    public List<TavRewardInfo>? RewardList;

    public TavAbyssRecordModel? Record;
}
