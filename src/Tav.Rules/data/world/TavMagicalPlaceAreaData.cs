namespace Tav.Data;

/// <summary>An area of a secret realm with its monsters.</summary>
public class TavMagicalPlaceAreaData
{
    public int AreaId;

    public int Apx;

    public int Apy;

    public List<TavMagicalPlaceMonsterData>? MonsterList;
}
