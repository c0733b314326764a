using Newtonsoft.Json;

namespace Tav.Data;

/// <summary>A monster entry of a map or map area.</summary>
public class TavMapMonsterData
{
    public int MonsterId;

    /// <summary>The lowest and the highest number of the monster that appear together in the place.</summary>
    public int AppearMin;

    public int AppearMax;

    /// <summary>A running star weight as a stored record may carry it; the monster draw keeps its sums to itself and leaves it alone.</summary>
    public int StarIndexWeightValue;

    [JsonIgnore]
    private TavMonsterModel? monsterModel;

    /// <summary>The monster's configuration record, loaded by <see cref="MonsterId"/> and kept.</summary>
    public TavMonsterModel? GetMonster() => TavConfigRecordCache.Lookup(ref monsterModel, MonsterId, static r => r.id);
}
