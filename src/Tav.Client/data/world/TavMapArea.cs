namespace Tav.Data;

/// <summary>An area of a map (configuration record) with the monsters that roam it.</summary>
public class TavMapArea
{
    public int AreaId;
    public int Star;
    public double PosX;
    public double PosY;
    public string? Name;

    /// <summary>The monsters met in the area; may be missing.</summary>
    public List<TavMapMonsterData>? MonsterList;
}
