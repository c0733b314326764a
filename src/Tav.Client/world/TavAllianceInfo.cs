using Tav.Core;
using Tav.Data;

namespace Tav.World;

/// <summary>The player's alliance. Least form until its controller lands: id, leader and learned research.</summary>
public sealed class TavAllianceInfo
{
    public int id;

    public int masterId;

    public List<TavResearchInfo>? researchList;

    /// <summary>The current character leads the alliance.</summary>
    public bool MasterIsMe() => masterId > 0 && masterId == TavConfig.PlayerId();
}
