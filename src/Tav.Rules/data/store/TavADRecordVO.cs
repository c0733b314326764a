namespace Tav.Data;

/// <summary>Reply of a watched advert.</summary>
public class TavADRecordVO
{
    public TavADRecord? Record;

    public List<TavRewardInfo>? RewardList;
}
