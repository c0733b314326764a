using Newtonsoft.Json;
using Tav.Core;

namespace Tav.Data;

/// <summary>A monster pet of the character: it grows by experience through stages and big levels.</summary>
public class TavMonsterPetModel
{
    /// <summary>The material a big-level rise needs (雷击木).</summary>
    public const int LeiJiMuItemId = 10040801;

    public int id;

    public int PlayerId;

    public int MonsterId;

    public int Sequence;

    public bool HasTaskOn;

    public int BigLevel;

    public long Exp;

    public int Level;

    public TavMonsterPropRate? PropRate;

    [JsonIgnore]
    public TavMonsterModel? _MonsterModel;

    public TavMonsterModel? GetMonsterModel() => TavConfigRecordCache.Lookup(ref _MonsterModel, MonsterId, r => r.id);

    /// <summary>The name for the level, or for the pet's big level when the level is 0 or less; empty without a monster record.</summary>
    public string GetName(int level) => Monster()?.GetName(level > 0 ? level : BigLevel) ?? "";

    public long NextLevelNeedEXP() => TavEXPHelper.NextBodyLevelNeedEXP((BigLevel - 1) * 10 + Level);

    public bool IsFullExp() => Exp >= NextLevelNeedEXP();

    public bool CanUpBigLevel() => Level > 8 && IsFullExp();

    /// <summary>
    /// Adds experience; a full stage rises by one while the pet is below the character's main stage (the
    /// excess is dropped), otherwise the experience is held at full.
    /// </summary>
    public void AddExp(long amount)
    {
        Exp += amount;
        long need = NextLevelNeedEXP();
        if (Exp < need)
            return;
        if (Level == 9)
        {
            Exp = need;
            return;
        }

        var player = TavConfig.Instance.PlayerModel;
        if (player != null && Level < player.MainSmallLevel())
        {
            Exp = 0;
            Level += 1;
        }
        else
        {
            Exp = need;
        }
    }

    /// <summary>Pieces of the big-level material: big level × (1 + star), doubled past big level 2; 0 without a monster record.</summary>
    public int NeedLeiJiMu()
    {
        var monster = Monster();
        if (monster == null)
            return 0;
        int n = BigLevel * (1 + monster.Star);
        return BigLevel > 2 ? n * 2 : n;
    }

    public int LeiJiMuId() => LeiJiMuItemId;

    public string OutputLevelStr() => BigLevel.ToCN() + "阶" + TavNumberText.Of(Level) + "级";

    /// <summary>The pet's property set; an empty set without a monster record.</summary>
    public TavBasePropertiesInfo GetMonsterPetProperties() => Monster()?.GetMonsterPetProperties(this) ?? new TavBasePropertiesInfo();

    private TavMonsterModel? Monster()
    {
        var monster = GetMonsterModel();
        if (monster == null)
            TavLog.Yellow($"monster pet {TavNumberText.Of(id)}: monster {TavNumberText.Of(MonsterId)} has no record");
        return monster;
    }
}
