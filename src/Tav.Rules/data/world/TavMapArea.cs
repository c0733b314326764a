using Tav.Core;

namespace Tav.Data;

/// <summary>An area of a map (configuration record) with the monsters that roam it.</summary>
public class TavMapArea
{
    public int AreaId;
    /// <summary>1 open land, 2 city, 3 sect hall, 4 secret-realm entrance, 5 special ground.</summary>
    public int Type;
    public string? Name;
    public int Star;
    public bool TPFlag;
    public string? Description;
    public double PosX;
    public double PosY;

    /// <summary>The monsters met in the area; may be missing.</summary>
    public List<TavMapMonsterData>? MonsterList;

    /// <summary>The spirit objects that stand in the area; may be missing.</summary>
    public List<TavMapAreaSpiritObjectData>? SpiritObjectList;

    /// <summary>"[" x "," y "]" with the default number texts.</summary>
    public string OutputXY() => "[" + TavNumberText.Of(PosX) + "," + TavNumberText.Of(PosY) + "]";

    /// <summary>The area's name followed by its coordinates.</summary>
    public string OutputNameAndXY() => Name + OutputXY();

    /// <summary>The map that holds the area, or none when the worlds do not list it.</summary>
    public TavMapModel? GetMapModel() =>
        TavAreaWorldIndex.Instance.Areas.TryGetValue(AreaId, out var place)
            ? TavConfigRecordLookup.LoadData<TavMapModel>(place.MapId)
            : null;

    /// <summary>A new position at the area's reference point, in its map, at the player's current world level.</summary>
    public TavPositionInfo CreateTempPosition() => new()
    {
        PX = (float)PosX,
        PY = (float)PosY,
        MapId = TavAreaWorldIndex.Instance.Areas.TryGetValue(AreaId, out var place) ? place.MapId : 0,
        AreaId = AreaId,
        WorldLevel = TavConfig.Instance.GetPlayerPositionInfo()?.WorldLevel ?? 0,
    };

    /// <summary>The area record of the id from the configuration, or none.</summary>
    public static TavMapArea? Load(int areaId) => TavConfigRecordLookup.LoadData<TavMapArea>(areaId);
}
