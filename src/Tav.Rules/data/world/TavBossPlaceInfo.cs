using Tav.Battle;
using Tav.Core;

namespace Tav.Data;

/// <summary>
/// The week's boss place as the boss map reply sends it: its areas, the camps that hold it and its
/// element. The labels, the warrior team, the camps' state and the monster list are filled when the
/// visit is prepared.
/// </summary>
public class TavBossPlaceInfo
{
    public int id;

    public string? Name;

    public string? Description;

    public int MinLv;

    public int MaxLv;

    public List<TavBossPlaceAreaData>? AreaList;

    /// <summary>The ids of the camps (monster ids) that hold the place.</summary>
    public List<int>? BossList;

    public TavWuXingInfo? Wx;

    public double WxValue;

    public string Label1Name = string.Empty;

    public string Label2Name = string.Empty;

    public string Label3Name = string.Empty;

    public string Label4Name = string.Empty;

    public TavWarriorTeamInfo? WarriorTeamInfo;

    public List<TavBossInfo>? BossInfoList;

    public List<TavBossPlaceMonsterData> ListMonsterData = new();

    /// <summary>Damage of won fights is kept in the monsters and not reported yet; not part of the reply.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public bool HasUnreportedDamage;

    /// <summary>Spirit stones given to a camp per step of its monsters' defence factor.</summary>
    public const double SpiritStonesPerDefence = 10000000;

    /// <summary>The highest step of the defence factor above 1.</summary>
    public const double MaxDefenceSteps = 5;

    /// <summary>Jade given to a camp per step of its monsters' HP factor.</summary>
    public const double JadePerHp = 100000;

    /// <summary>(total, remaining) HP of the enemy camps' monsters: the total scaled by each camp's jade, the remaining unscaled.</summary>
    public (long All, long Current) ProcessValue()
    {
        if (AreaList == null)
            return (0, 0);
        int camp = WarriorTeamInfo?.CampId ?? 0;
        long all = 0, current = 0;
        foreach (var area in AreaList)
        {
            foreach (var monster in area?.MonsterList ?? [])
            {
                if (monster == null || monster.MonsterId == camp)
                    continue;
                double factor = 1;
                foreach (var clan in BossInfoList ?? [])
                {
                    if (clan != null && clan.bid == monster.Belong)
                        factor = clan.LyCount / JadePerHp + 1;
                }

                all += (long)(monster.MaxHp * factor);
                current += monster.Chp;
            }
        }

        return (all, current);
    }

    /// <summary>" [N%]": the share of the enemy's HP already taken, two decimals; 0.00 without HP.</summary>
    public string ProcessString()
    {
        var (all, current) = ProcessValue();
        double done = all == 0 ? 0 : (double)(all - current) / all * 100;
        return " [" + done.Format(2) + "%]";
    }
}
