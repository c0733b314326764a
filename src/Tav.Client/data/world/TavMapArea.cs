using Tav.Core;

namespace Tav.Data;

/// <summary>An area of a map (configuration record) with the monsters that roam it.</summary>
public class TavMapArea
{
    public int AreaId;
    public string? Name;
    public int Star;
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

    /// <summary>The area record of the id from the configuration, or none.</summary>
    public static TavMapArea? Load(int areaId) => TavConfigRecordLookup.LoadData<TavMapArea>(areaId);
}
