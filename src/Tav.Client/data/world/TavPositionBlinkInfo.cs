using Newtonsoft.Json;

namespace Tav.Data;

/// <summary>A teleport point on a map area, with its owner.</summary>
public class TavPositionBlinkInfo
{
    public int id;
    public int GameMapAreaId;
    public int OwnerId;

    [JsonIgnore]
    private TavMapArea? area;

    /// <summary>The map area of the point (kept for its id), or none.</summary>
    public TavMapArea? GetArea() => TavConfigRecordCache.Lookup(ref area, GameMapAreaId, static a => a.AreaId);

    /// <summary>The name of the point's map area; empty when the area is unknown.</summary>
    public string OutputAreaName() => GetArea()?.Name ?? "";
}
