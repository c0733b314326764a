using Newtonsoft.Json;
using Tav.Battle;

namespace Tav.Data;

/// <summary>A monster of a secret realm as the server last saw it.</summary>
public class TavPlayerMagicalPlaceMonsterData
{
    public int id;

    public int MonsterId;

    public long CurrentHp;

    public bool Alive;

    public bool Boss;

    public long AllHP;

    public double TrueX;

    public double TrueY;

    public TavMagicalPlaceAreaData? MagicalPlaceAreaData;

    public TavMagicalPlaceMonsterData? MonsterData;

    /// <summary>The monster's fighter while a battle runs; not part of the reply.</summary>
    [JsonIgnore]
    public TavFightingInfo? FightingInfo;
}
