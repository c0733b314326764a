using System.Numerics;
using Newtonsoft.Json;

namespace Tav.Data;

/// <summary>A position on a world map with its world, map and area.</summary>
public class TavPositionInfo
{
    public float PX;
    public float PY;
    public int WorldId;
    public int WorldLevel;
    public int MapId;
    public int AreaId;
    public int BirthplaceId;
    public int TPWorldId;
    public int TPAreaId;
    public bool IsSpecial;

    [JsonIgnore]
    private TavMapArea? area;

    /// <summary>The map area of <see cref="AreaId"/> from the configuration (kept for its id), or none.</summary>
    public TavMapArea? GetArea() => TavConfigRecordCache.Lookup(ref area, AreaId, static a => a.AreaId);

    /// <summary>The straight-line distance from (PX, PY) to (x, y).</summary>
    public float Distance(float x, float y)
    {
        var dx = (double)PX - x;
        var dy = (double)PY - y;
        return (float)Math.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>(PX, PY).</summary>
    public Vector2 PosVector2() => new(PX, PY);

    /// <summary>The star of the position's map area; 0 when it lies in no known area.</summary>
    public int OutputAreaStar() => Area()?.Star ?? 0;

    /// <summary>The name of the position's map area; empty when it lies in no known area.</summary>
    public string OutputAreaName() => Area()?.Name ?? string.Empty;

    private TavMapArea? Area() => AreaId > 0 ? TavConfigRecordLookup.LoadData<TavMapArea>(AreaId) : null;
}
