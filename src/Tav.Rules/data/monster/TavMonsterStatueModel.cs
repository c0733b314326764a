using Newtonsoft.Json;
using Tav.Core;

namespace Tav.Data;

/// <summary>A monster statue: the character's relation with a monster clan and its degree.</summary>
public class TavMonsterStatueModel
{
    public int id;

    public int PlayerId;

    public int MonsterId;

    public double Degree;

    public int BigLevel;

    [JsonIgnore]
    public TavMonsterModel? _MonsterModel;

    public TavMonsterModel? GetMonsterModel() => TavConfigRecordCache.Lookup(ref _MonsterModel, MonsterId, r => r.id);

    /// <summary>The monster's name for the statue's big level; empty (logged) without a monster record.</summary>
    public string OutputName()
    {
        var monster = GetMonsterModel();
        if (monster != null)
            return monster.GetName(BigLevel);
        TavLog.Yellow($"monster statue {TavNumberText.Of(id)}: monster {TavNumberText.Of(MonsterId)} has no record");
        return "";
    }
}
