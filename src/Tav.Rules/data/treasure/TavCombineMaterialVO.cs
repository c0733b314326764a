namespace Tav.Data;

/// <summary>Reply of fusing materials into a treasure.</summary>
public class TavCombineMaterialVO
{
    public bool Success;

    public List<TavRewardInfo>? RewardList;
}
