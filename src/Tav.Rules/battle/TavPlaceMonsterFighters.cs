using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Tav.Core;
using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// The fighters of the monsters of secret realms and boss places. A monster row as the server sends it
/// holds no fighter; the fighter built for it is kept beside the row for as long as the row lives, read and
/// written as the row's <c>FightingInfo</c>, and never part of a reply or of the store.
/// </summary>
[SuppressMessage("Naming", "CA1708:Identifiers should differ by more than case",
    Justification = "the rule reads the compiler's names of the two extension blocks, which differ only in the type they extend")]
public static class TavPlaceMonsterFighters
{
    private static readonly ConditionalWeakTable<TavPlayerMagicalPlaceMonsterData, TavFightingInfo> MagicalPlaceFighters = new();

    private static readonly ConditionalWeakTable<TavBossPlaceMonsterData, TavFightingInfo> BossPlaceFighters = new();

    extension(TavPlayerMagicalPlaceMonsterData entry)
    {
        /// <summary>The monster's fighter while a battle runs; none until one is built.</summary>
        public TavFightingInfo? FightingInfo
        {
            get => Get(MagicalPlaceFighters, entry);
            set => Set(MagicalPlaceFighters, entry, value);
        }
    }

    extension(TavBossPlaceMonsterData monster)
    {
        /// <summary>The fighter built for it; none until the visit is prepared.</summary>
        public TavFightingInfo? FightingInfo
        {
            get => Get(BossPlaceFighters, monster);
            set => Set(BossPlaceFighters, monster, value);
        }
    }

    /// <summary>
    /// The realm's monster entries, each linked to its area and configured monster, placed on the map and
    /// carrying a new fighter. A realm not yet fought gets one live entry per configured monster at full
    /// HP; otherwise the server's entries keep their progress: the fighter's HP is lowered to the entry's
    /// current HP, and a dead entry's fighter is defeated with HP 0. A configured monster without an
    /// entry is logged and left out.
    /// </summary>
    public static List<TavPlayerMagicalPlaceMonsterData> OutputMonsterList(this TavPlayerMagicalPlaceModel place)
    {
        ArgumentNullException.ThrowIfNull(place);
        place.MonsterList ??= new List<TavPlayerMagicalPlaceMonsterData>();
        var record = place.GetMagicalPlaceModel();
        if (record == null)
        {
            TavLog.Yellow($"secret realm row {TavNumberText.Of(place.id)}: realm {TavNumberText.Of(place.MagicalId)} has no record; its monsters stay as they are");
            return place.MonsterList;
        }

        bool fresh = place.MonsterList.Count == 0;
        var byId = new Dictionary<int, TavPlayerMagicalPlaceMonsterData>();
        foreach (var entry in place.MonsterList)
        {
            if (entry != null)
                byId.TryAdd(entry.id, entry);
        }

        foreach (var area in record.AreaList ?? [])
        {
            if (area == null)
                continue;
            foreach (var configured in area.MonsterList ?? [])
            {
                if (configured == null)
                    continue;
                TavPlayerMagicalPlaceMonsterData? entry;
                if (fresh)
                {
                    entry = new TavPlayerMagicalPlaceMonsterData
                    {
                        id = configured.id,
                        MonsterId = configured.MonsterId,
                        Boss = configured.Boss,
                        Alive = true,
                    };
                    place.MonsterList.Add(entry);
                }
                else if (!byId.TryGetValue(configured.id, out entry))
                {
                    TavLog.Red($"secret realm row {TavNumberText.Of(place.id)}: configured monster {TavNumberText.Of(configured.id)} has no entry from the server");
                    continue;
                }

                entry.MagicalPlaceAreaData = area;
                entry.MonsterData = configured;
                var fighter = new TavFightingInfo(entry);
                entry.FightingInfo = fighter;
                entry.TrueX = (float)area.Apx * 8f + (float)configured.Px;
                entry.TrueY = (float)area.Apy * 8f + (float)configured.Py;
                var hp = fighter.FightingProperties.HP;
                entry.AllHP = (long)hp.BaseValue;
                if (fresh)
                {
                    entry.CurrentHp = entry.AllHP;
                    continue;
                }

                if (hp.BaseValue > entry.CurrentHp)
                    hp.NowValue = entry.CurrentHp;
                if (!entry.Alive)
                {
                    fighter.IsFail = true;
                    hp.NowValue = 0;
                }
            }
        }

        return place.MonsterList;
    }

    /// <summary>
    /// Prepares the place for a visit: the team and the camps are kept; the monsters of the other camps,
    /// with their area, small-map place, defence factor and fighter, make the monster list; the four labels
    /// are written at the first monster kept while the first label is still empty, so a second call keeps them.
    /// </summary>
    public static void InitData(this TavBossPlaceInfo place, TavWarriorTeamInfo? team, List<TavBossInfo>? clans)
    {
        ArgumentNullException.ThrowIfNull(place);
        if (place.AreaList == null)
            return;
        place.WarriorTeamInfo = team;
        place.BossInfoList = clans;
        place.ListMonsterData.Clear();
        int camp = team?.CampId ?? 0;
        foreach (var area in place.AreaList)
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
                        monster.StrengthenDef = 1 + Math.Min(clan.LsCount / TavBossPlaceInfo.SpiritStonesPerDefence, TavBossPlaceInfo.MaxDefenceSteps);
                }

                // the fighter reads the defence factor, so it is made once the factor is known
                monster.FightingInfo = new TavFightingInfo(monster);
                place.ListMonsterData.Add(monster);
                if (place.Label1Name.Length == 0)
                    WriteLabels(place, team);
            }
        }
    }

    private static void WriteLabels(TavBossPlaceInfo place, TavWarriorTeamInfo? team)
    {
        place.Label1Name = (team?.GetMonsterModel()?.GetName(1) ?? "") + "族";
        var me = TavConfig.PlayerId();
        place.Label2Name = string.Join(" | ", (team?.MemberList ?? []).Where(m => m != null && m.id != me).Select(m => m.Name ?? ""));
        var camps = new List<string>();
        foreach (var id in place.BossList ?? [])
        {
            if (id == (team?.CampId ?? 0))
                continue;
            camps.Add((TavConfigRecordLookup.LoadData<TavMonsterModel>(id)?.GetName(1) ?? "") + "族");
        }

        place.Label3Name = string.Join(" | ", camps);
        place.Label4Name = TavNumberText.Of(team?.Damage ?? 0);
    }

    private static TavFightingInfo? Get<TRow>(ConditionalWeakTable<TRow, TavFightingInfo> fighters, TRow row)
        where TRow : class
    {
        ArgumentNullException.ThrowIfNull(row);
        return fighters.TryGetValue(row, out var fighter) ? fighter : null;
    }

    private static void Set<TRow>(ConditionalWeakTable<TRow, TavFightingInfo> fighters, TRow row, TavFightingInfo? fighter)
        where TRow : class
    {
        ArgumentNullException.ThrowIfNull(row);
        if (fighter == null)
            fighters.Remove(row);
        else
            fighters.AddOrUpdate(row, fighter);
    }
}
