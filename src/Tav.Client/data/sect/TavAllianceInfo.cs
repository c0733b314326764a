using Tav.Core;

namespace Tav.Data;

/// <summary>One alliance as the server sends it: where it stands, who leads it, its research and its two notices.</summary>
public class TavAllianceInfo
{
    public int id;

    public string? name;

    public double px;

    public double py;

    public int areaId;

    public int mapId;

    public int masterId;

    /// <summary>The level of the alliance's spirit vein; 0 without one.</summary>
    public int placeLv;

    public List<TavResearchInfo>? researchList;

    /// <summary>The public notice.</summary>
    public string? notice;

    /// <summary>The members' notice.</summary>
    public string? tips;

    /// <summary>True when the current character leads this alliance.</summary>
    public bool MasterIsMe() => masterId != 0 && masterId == TavConfig.PlayerId();
}
