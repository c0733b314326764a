using System.Diagnostics.CodeAnalysis;
using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// A monster of a boss place as the boss map reply sends it. The fighter built for it between battles is
/// kept beside it by the battle engine.
/// </summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a row of the boss place's reply record: the members are the server's JSON names")]
public class TavBossPlaceMonsterData
{
    public int id;
    public int MonsterId;
    public int AreaId;
    public int Level;
    public int BigLevel;
    public long MaxHp;
    public long Chp;
    public long DeChp;
    public double Strengthen;
    /// <summary>The defence factor of its camp's donated spirit stones: 1.0 until the visit is prepared.</summary>
    public double StrengthenDef = 1.0;
    public bool Boss;
    public int Belong;

    /// <summary>The place within its area.</summary>
    public double Px;

    public double Py;

    /// <summary>The place in the small map: 8 × the area's cell + the place within the area.</summary>
    public float TrueX;

    public float TrueY;

    /// <summary>Alive while HP is left.</summary>
    public bool Alive => Chp > 0;

    private TavMonsterModel? monsterModel;

    /// <summary>The monster's configuration record, loaded on first use; none when the table has no such monster.</summary>
    public TavMonsterModel? GetMonsterModel() => TavConfigRecordCache.Lookup(ref monsterModel, MonsterId, static r => r.id);
}
