using Tav.Data;

namespace Tav.Battle;

/// <summary>A monster of a boss place, keeping its fighter between battles.</summary>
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
    public double StrengthenDef;
    public bool Boss;
    public int Belong;

    /// <summary>The fighter built for it.</summary>
    public TavFightingInfo? FightingInfo;

    private TavMonsterModel? monsterModel;

    /// <summary>The monster's configuration record, loaded on first use; none when the table has no such monster.</summary>
    public TavMonsterModel? GetMonsterModel() => TavConfigRecordCache.Lookup(ref monsterModel, MonsterId, static r => r.id);
}
