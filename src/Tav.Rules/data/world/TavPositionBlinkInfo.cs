using Newtonsoft.Json;
using Tav.Core;

namespace Tav.Data;

/// <summary>A teleport point on a map area, with its owner (the server sends them by these field names).</summary>
public class TavPositionBlinkInfo
{
    public int id;
    public string? Name;
    public float PX;
    public float PY;
    public int GameWorldId;
    public int GameMapId;
    public int GameMapAreaId;
    public int ZhenFaId;
    public int ZhenFaLevel;
    public int ZhenFaStar;
    /// <summary>The sect id of a permanent point, the alliance id of an alliance point, the creator's id otherwise.</summary>
    public int OwnerId;
    public SectTypeEnum OwnerType = SectTypeEnum.INIT_SECT;
    public int MinLevel;
    /// <summary>The world level the point belongs to.</summary>
    public int MaxLevel;
    public bool IsDelete;
    public bool IsOpen;
    public long CreateTime;
    public long EndTime;

    /// <summary>The map area last looked up for the area id, or none.</summary>
    [JsonIgnore]
    public TavMapArea? CachedArea;

    /// <summary>The map area of the point (kept for its id), or none.</summary>
    public TavMapArea? GetArea()
    {
        if (CachedArea == null || CachedArea.AreaId != GameMapAreaId)
            TavLog.Red("GameMapAreaId: " + GameMapAreaId);
        return TavConfigRecordCache.Lookup(ref CachedArea, GameMapAreaId, static a => a.AreaId);
    }

    /// <summary>The name of the point's map area; empty when the area is unknown.</summary>
    public string OutputAreaName() => GetArea()?.Name ?? "";

    /// <summary>A new position at the point, in its map and area, at its world level (no world id).</summary>
    public TavPositionInfo ToPositionInfo() => new()
    {
        PX = PX,
        PY = PY,
        MapId = GameMapId,
        AreaId = GameMapAreaId,
        WorldLevel = MaxLevel,
    };

    /// <summary>The plane distance from the point to the player's position; 0 without a player.</summary>
    public double NearPlayerDistance()
    {
        var position = TavConfig.Instance.GetPlayerPositionInfo();
        if (position == null)
            return 0;
        double dx = PX - (double)position.PX, dy = PY - (double)position.PY;
        return Math.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>The level band of the point: MaxLevel / 10 + 1.</summary>
    public int GetInLevel() => MaxLevel / 10 + 1;
}
