using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// A monster of a boss place as the boss map reply sends it. The fighter built for it between battles is
/// kept beside it by the battle engine.
/// </summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a row of the boss place's reply record: the members are the server's JSON names")]
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "the record's own name of its model cache")]
public class TavBossPlaceMonsterData
{
    public int id;
    public int MonsterId;

    /// <summary>The cache of <see cref="GetMonsterModel"/>.</summary>
    [JsonIgnore]
    public TavMonsterModel? _MonsterModel;

    public int Level;
    public int BigLevel;
    public long MaxHp;
    public long Chp;
    public double Strengthen;

    /// <summary>The place within its area.</summary>
    public double Px;

    public double Py;
    public bool Boss;

    /// <summary>The defence factor of its camp's donated spirit stones: 1.0 until the visit is prepared.</summary>
    public double StrengthenDef = 1.0;

    /// <summary>The place in the small map: 8 × the area's cell + the place within the area, added in single precision.</summary>
    public double TrueX;

    public double TrueY;
    public int Belong;
    public long DeChp;
    public int AreaId;

    /// <summary>Alive while HP is left.</summary>
    public bool Alive() => Chp > 0;

    /// <summary>The monster's configuration record, loaded on first use; none when the table has no such monster.</summary>
    public TavMonsterModel? GetMonsterModel() => TavConfigRecordCache.Lookup(ref _MonsterModel, MonsterId, static r => r.id);
}
