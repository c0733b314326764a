using Newtonsoft.Json;

namespace Tav.Data;

/// <summary>A configured monster of a secret-realm area.</summary>
public class TavMagicalPlaceMonsterData
{
    public int id;

    public int MonsterId;

    public int Level;

    public int BigLevel;

    public long MaxHp;

    public double Strengthen;

    public double Px;

    public double Py;

    public bool Boss;

    [JsonIgnore]
    private TavMonsterModel? monsterModel;

    /// <summary>The monster's configuration record, loaded by <see cref="MonsterId"/> and kept.</summary>
    public TavMonsterModel? GetMonsterModel() => TavConfigRecordCache.Lookup(ref monsterModel, MonsterId, static r => r.id);
}
