using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Tav.Data;

namespace Tav.Battle;

/// <summary>The server's reply to an idle battle: its number, times, place and rewards.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavFightingVO
{
    public string? FightNo;

    /// <summary>Start of the battle, UTC ms.</summary>
    public long StartTime;

    /// <summary>End of the battle, UTC ms.</summary>
    public long EndTime;

    public int GameWorldId;

    public int GameAreaId;

    public int GameMapId;

    public List<TavRewardInfo>? RewardList;

    [JsonIgnore]
    private TavMapArea? areaModel;

    /// <summary>The map area of the battle, loaded on the first call and kept; none when it is not configured.</summary>
    public TavMapArea? GetGameAreaModel() => TavConfigRecordCache.Lookup(ref areaModel, GameAreaId, static a => a.AreaId);
}
