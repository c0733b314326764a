using Tav.Data;

namespace Tav.Core;

/// <summary>A chance encounter's title and rewards. Least form until its controller lands.</summary>
public class TavAdventureModel
{
    public int id;
    public string? Title;
    public List<TavRewardInfo>? RewardList;
}
