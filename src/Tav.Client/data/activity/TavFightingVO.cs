namespace Tav.Data;

/// <summary>A battle the server settled: what it granted.</summary>
public class TavFightingVO
{
    public string? FightNo;
    public List<TavRewardInfo>? RewardList;
}
