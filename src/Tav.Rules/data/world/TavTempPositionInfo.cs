using Tav.Core;

namespace Tav.Data;

/// <summary>
/// A copy of where a player stands: world, level, area and x and y taken from its record's position;
/// the world's and the area's names are left empty.
/// </summary>
public class TavTempPositionInfo : TavBaseInfo
{
    public int WorldId;

    public string WorldName = "";

    public int WorldLevel;

    public int PositionId;

    public string PositionName = "";

    public float PX;

    public float PY;

    public TavTempPositionInfo()
    {
    }

    /// <summary>The position of <paramref name="player"/>: its world, level, area (as the position id) and x and y.</summary>
    public TavTempPositionInfo(TavPlayerModel player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.PositionInfo is not { } position) return;
        WorldId = position.WorldId;
        WorldLevel = position.WorldLevel;
        PositionId = position.AreaId;
        PX = position.PX;
        PY = position.PY;
    }
}
