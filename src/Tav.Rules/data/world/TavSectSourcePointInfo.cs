using System.Numerics;
using Tav.Core;

namespace Tav.Data;

/// <summary>A resource point found for the sect, its finder and the teleport point built on it (0 or less: none).</summary>
public class TavSectSourcePointInfo
{
    public int id;
    public int SectId;
    public long StartTime;
    public long EndTime;
    public int SpiritObjId;
    public int MapId;
    public int WorldLevel;
    public int Px;
    public int Py;

    /// <summary>The player id of the finder.</summary>
    public int Discoverer;
    public string? DiscovererName;
    public int BlinkPositionId;

    public Vector2? OutputVector2() => TavSourcePointInfo.OutputVector2(MapId, Px, Py);

    /// <summary>The sect point a resource point becomes when the player finds it.</summary>
    public static TavSectSourcePointInfo FromSourcePointInfo(TavSourcePointInfo point)
    {
        ArgumentNullException.ThrowIfNull(point);
        var player = TavConfig.Instance.PlayerModel;
        return new TavSectSourcePointInfo
        {
            id = point.id, SectId = point.SectId, SpiritObjId = point.SpiritObjId, MapId = point.MapId,
            WorldLevel = point.WorldLevel, Px = point.Px, Py = point.Py,
            Discoverer = player?.id ?? 0, DiscovererName = player?.PlayerName,
        };
    }
}
