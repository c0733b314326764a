using Tav.Battle;

namespace Tav.Data;

/// <summary>One area of a boss place: the camp that holds it, its cell in the small map and its monsters.</summary>
public class TavBossPlaceAreaData
{
    /// <summary>The camp (monster id) that holds the area.</summary>
    public int Belong;

    public int AreaId;

    /// <summary>The area's column; its monsters stand at Apx × 8 + Px.</summary>
    public int Apx;

    /// <summary>The area's row; its monsters stand at Apy × 8 + Py.</summary>
    public int Apy;

    public List<TavBossPlaceMonsterData>? MonsterList;
}
