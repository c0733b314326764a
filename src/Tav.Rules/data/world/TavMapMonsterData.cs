using Newtonsoft.Json;

namespace Tav.Data;

/// <summary>A monster entry of a map or map area.</summary>
public class TavMapMonsterData
{
    public int MonsterId;

    /// <summary>The lowest and the highest number of the monster that appear together in the place.</summary>
    public int AppearMin;

    public int AppearMax;

    /// <summary>The running star weight up to this entry, written by the monster draw of a map position.</summary>
    public int StarIndexWeightValue;

    [JsonIgnore]
    private TavMonsterModel? monsterModel;

    /// <summary>The monster's configuration record, loaded by <see cref="MonsterId"/> and kept.</summary>
    public TavMonsterModel? GetMonster() => TavConfigRecordCache.Lookup(ref monsterModel, MonsterId, static r => r.id);
}
