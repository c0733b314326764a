namespace Tav.Data;

/// <summary>A map (configuration record) with its areas and the monsters met anywhere on it.</summary>
public class TavMapModel
{
    public int id;
    public double PosX;
    public double PosY;
    public List<TavMapArea>? AreaList;

    /// <summary>The monsters met on the map outside its areas' own lists; may be missing.</summary>
    public List<TavMapMonsterData>? MonsterList;
}
