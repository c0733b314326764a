using Newtonsoft.Json;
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

    public string? masterName;

    public long score;

    /// <summary>The alliance's level, from 1.</summary>
    public int lv;

    public int maxMember;

    /// <summary>The level of the alliance's spirit vein.</summary>
    public int placeLv;

    public long ctime;

    /// <summary>The player id of the welfare-hall master.</summary>
    public int deliver;

    public int memberCount;

    public int atkCount;

    [JsonIgnore]
    private TavMapArea? area;

    public List<TavResearchInfo>? researchList;

    /// <summary>The public notice.</summary>
    public string? notice;

    /// <summary>The members' notice.</summary>
    public string? tips;

    /// <summary>True when the current character leads this alliance.</summary>
    /// <summary>The map area of the seat, kept while its id stays the seat's.</summary>
    public TavMapArea? GetArea() => TavConfigRecordCache.Lookup(ref area, areaId, static a => a.AreaId);

    public bool MasterIsMe() => masterId != 0 && masterId == TavConfig.PlayerId();
}
