using Tav.Data;

namespace Tav.World;

/// <summary>The player's membership of the alliance. Least form until its controller lands: the learned research.</summary>
public sealed class TavPlayerAllianceInfo
{
    public List<TavResearchInfo>? researchList;
}
