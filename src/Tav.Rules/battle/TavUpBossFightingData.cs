using System.Diagnostics.CodeAnalysis;

namespace Tav.Battle;

/// <summary>One entry of the boss-place damage upload: a boss-place monster and the damage dealt to it.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a request record: the members are the JSON names the server reads")]
public class TavUpBossFightingData
{
    public int monsterId;

    public int areaId;

    public int mdId;

    public long chp;

    public int belong;

    /// <summary>The entries of the monsters that took damage, in order.</summary>
    public static List<TavUpBossFightingData> FromMonsters(IEnumerable<TavBossPlaceMonsterData> monsters)
    {
        var list = new List<TavUpBossFightingData>();
        foreach (var m in monsters)
        {
            if (m != null && m.DeChp > 0)
                list.Add(new TavUpBossFightingData { monsterId = m.MonsterId, areaId = m.AreaId, mdId = m.id, chp = m.DeChp, belong = m.Belong });
        }

        return list;
    }
}
