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

    /// <summary>
    /// Prepares the place for a visit: the team and the camps are kept; the monsters of the other camps,
    /// with their area, small-map place, defence factor and fighter, make the monster list; the four labels
    /// are written from this team and these camps (each call writes them afresh).
    /// </summary>
    public void InitData(TavWarriorTeamInfo? team, List<TavBossInfo>? clans)
    {
        if (AreaList == null)
            return;
        WarriorTeamInfo = team;
        BossInfoList = clans;
        ListMonsterData.Clear();
        Label1Name = Label2Name = Label3Name = Label4Name = string.Empty;
        int camp = team?.CampId ?? 0;
        foreach (var area in AreaList)
        {
            if (area?.MonsterList == null)
                continue;
            foreach (var monster in area.MonsterList)
            {
                if (monster == null || monster.MonsterId == camp)
                    continue;
                monster.Belong = area.Belong;
                monster.AreaId = area.AreaId;
                monster.TrueX = 8f * area.Apx + (float)monster.Px;
                monster.TrueY = 8f * area.Apy + (float)monster.Py;
                foreach (var clan in clans ?? [])
                {
                    if (clan != null && clan.bid == monster.Belong)
                        monster.StrengthenDef = 1 + Math.Min(clan.LsCount / SpiritStonesPerDefence, MaxDefenceSteps);
                }

                // the fighter reads the defence factor, so it is made once the factor is known
                monster.FightingInfo = new TavFightingInfo(monster);
                ListMonsterData.Add(monster);
                if (Label1Name.Length == 0)
                    WriteLabels(team);
            }
        }
    }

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

    private void WriteLabels(TavWarriorTeamInfo? team)
    {
        Label1Name = (team?.GetMonsterModel()?.GetName(1) ?? "") + "族";
        var me = TavConfig.PlayerId();
        Label2Name = string.Join(" | ", (team?.MemberList ?? []).Where(m => m != null && m.id != me).Select(m => m.Name ?? ""));
        var camps = new List<string>();
        foreach (var id in BossList ?? [])
        {
            if (id == (team?.CampId ?? 0))
                continue;
            camps.Add((TavConfigRecordLookup.LoadData<TavMonsterModel>(id)?.GetName(1) ?? "") + "族");
        }

        Label3Name = string.Join(" | ", camps);
        Label4Name = TavNumberText.Of(team?.Damage ?? 0);
    }
}
