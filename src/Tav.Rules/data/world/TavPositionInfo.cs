using System.Numerics;
using Newtonsoft.Json;
using Tav.Core;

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

    /// <summary>The map area last looked up for the area id, or none.</summary>
    [JsonIgnore]
    public TavMapArea? CachedArea;

    /// <summary>The map area of <see cref="AreaId"/> from the configuration (kept for its id), or none.</summary>
    public TavMapArea? GetArea() => TavConfigRecordCache.Lookup(ref CachedArea, AreaId, static a => a.AreaId);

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
    public int OutputAreaStar() => GetArea()?.Star ?? 0;

    /// <summary>The name of the position's map area; empty when it lies in no known area.</summary>
    public string OutputAreaName() => GetArea()?.Name ?? string.Empty;

    /// <summary>The world's name; positions carry none.</summary>
    public string OutputWorldName() => string.Empty;

    /// <summary>The abyss's area.</summary>
    public const int AbyssAreaId = 901407;

    /// <summary>The areas where the character walks slowly on the big map.</summary>
    public static readonly int[] SlowMoveAreaIds = [902203, 901405];

    public bool IsAbyssArea() => AreaId == AbyssAreaId;

    /// <summary>The position lies in a slow-move area and the game is not in a small world.</summary>
    public bool IsSlowMoveArea() => !TavConfig.Instance.GameStyleIsSmallWorld() && Array.IndexOf(SlowMoveAreaIds, AreaId) >= 0;
}
