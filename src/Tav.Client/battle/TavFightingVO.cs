using Tav.Data;

namespace Tav.Battle;

/// <summary>A settled battle as the server answers it. Least form until its controller lands: only the spoils.</summary>
public sealed class TavFightingVO
{
    public List<TavRewardInfo>? RewardList;
}
