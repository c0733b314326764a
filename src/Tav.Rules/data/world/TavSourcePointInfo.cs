using System.Numerics;
using Tav.World;

namespace Tav.Data;

/// <summary>A resource point of the world for the player to search, per world level; its place in thousandths of its map cell.</summary>
public class TavSourcePointInfo
{
    public int id;
    public int SectId;
    public int Time;
    public int SpiritObjId;
    public int MapId;
    public int WorldLevel;
    public int Px;
    public int Py;

    /// <summary>The map coordinates; none when the map is not in the map table.</summary>
    public Vector2? OutputVector2() => OutputVector2(MapId, Px, Py);

    /// <summary>
    /// (cx·32 + px/1000·32, cy·32 − py/1000·32) of the map's cell (cx, cy), px and py held to 200…800 so the
    /// point stays inside its cell; none (logged) for a map missing from the map table.
    /// </summary>
    public static Vector2? OutputVector2(int mapId, int px, int py)
    {
        if (!TavMapDataCtr.Instance.IDToXY.TryGetValue(mapId, out var cell))
        {
            Core.TavLog.Yellow("resource point on map " + Core.TavNumberText.Of(mapId) + ", which is not in the map table: it has no place");
            return null;
        }

        double x = Math.Clamp(px, 200, 800), y = Math.Clamp(py, 200, 800);
        return new Vector2((float)(cell.X * 32 + x / 1000 * 32), (float)(cell.Y * 32 - y / 1000 * 32));
    }
}
