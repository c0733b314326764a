using Tav.Core;
using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// Static battle tools shared by the battle entry points: the monster a map position sends into a battle,
/// another player joining a battle with its pets, and for the fighters the records' level scales
/// (<see cref="TavLevelScale"/>): the strength multipliers of map monsters and magical-place monsters, and
/// the level bonus fractions of mental methods, combat secrets and treasures. The draw writes each entry's
/// running weight into its <see cref="TavMapMonsterData.StarIndexWeightValue"/>.
/// </summary>
public sealed class TavFightingTool
{
    public TavFightingTool()
    {
    }

    /// <summary>
    /// Draws the monster a map position sends into a battle: the monsters of the position's area, then those of its
    /// map, each as likely as the star weight of its monster (<see cref="TavPropertyHelper.CalStarValue"/>). None
    /// when the position lies in no area or no monster can be drawn.
    /// </summary>
    public static TavMonsterModel? RandomPostionMonster(TavPositionInfo? position, ITavRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (position == null || position.AreaId <= 0)
            return null;
        int areaId = position.AreaId;
        var pool = new List<TavMapMonsterData>();
        int sum = 0;

        var area = TavConfigRecordLookup.LoadData<TavMapArea>(areaId);
        if (area == null)
            TavLog.Red("Area 不存在");
        else if (area.MonsterList == null)
            TavLog.Red(area.Name + " Area MonsterList 不存在");
        else
            AddToPool(pool, ref sum, area.MonsterList);

        if (TavAreaWorldIndex.Instance.Areas.TryGetValue(areaId, out var worldMap))
        {
            var map = TavConfigRecordLookup.LoadData<TavMapModel>(worldMap.MapId);
            if (map == null)
                TavLog.Red("mapModel 不存在");
            else if (map.MonsterList == null)
                TavLog.Red(map.PosX.ToString(System.Globalization.CultureInfo.InvariantCulture) + " _ " + map.PosY.ToString(System.Globalization.CultureInfo.InvariantCulture) + " mapModel MonsterList 不存在");
            else
                AddToPool(pool, ref sum, map.MonsterList);
        }

        if (sum <= 0)
            return null;
        // r lies in 0 … sum − 1; the first entry whose running weight reaches r wins, so the first entry takes
        // one value more than its weight and the last one value less.
        int r = random.RandomNum(0, sum - 1);
        foreach (var entry in pool)
        {
            if (entry.StarIndexWeightValue >= r)
                return entry.GetMonster();
        }

        return null;
    }

    /// <summary>
    /// Builds another player's fighter and its pets' fighters from a server reply and appends the player's fighter to
    /// <paramref name="list"/>; the pets come along through its partner list. With the reply's HP values the fighters
    /// start with them, and a fighter starting without HP has lost its fighting ability.
    /// </summary>
    public static void AddPlayerAndPetToFightingList(List<TavFightingInfo> list, TavFightTargetVO target, TavFightingEnvironment env)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(target);
        var player = new TavFightingInfo(0, target, env);
        if (target.IsWithHP)
            StartWithHP(player, target.hp);
        list.Add(player);
        if (target.PetList == null)
            return;
        foreach (var pet in target.PetList)
        {
            if (pet == null)
                continue;
            var f = new TavFightingInfo(0, pet);
            f.PartnerList.Add(player);
            player.PartnerList.Add(f);
            if (!target.IsWithHP || target.petHpList == null)
                continue;
            foreach (var entry in target.petHpList)
            {
                if (entry != null && entry.id == pet.id)
                {
                    StartWithHP(f, entry.hp);
                    break;
                }
            }
        }
    }

    /// <summary>Sets the fighter's current HP; at 0 or below it starts the battle defeated.</summary>
    public static void StartWithHP(TavFightingInfo f, double hp)
    {
        f.FightingProperties.HP.NowValue = hp;
        if (hp <= 0)
        {
            f.FightingProperties.HP.NowValue = 0;
            f.IsFail = true;
        }
    }

    /// <summary>Strength multiplier of a map monster by its major level, minor level and star (<see cref="TavLevelScale.MonsterDoubleValue"/>).</summary>
    public static double MonsterDoubleValue(int level, int sub, int star) => TavLevelScale.MonsterDoubleValue(level, sub, star);

    /// <summary>Strength multiplier of a magical-place monster (<see cref="TavLevelScale.MagicalPlaceMonsterDoubleValue"/>).</summary>
    public static double MagicalPlaceMonsterDoubleValue(int level, int sub, int star) => TavLevelScale.MagicalPlaceMonsterDoubleValue(level, sub, star);

    /// <summary>The level bonus fraction of a mental method, 0.05 n (n + 1) (<see cref="TavLevelScale.XinFaPercent"/>).</summary>
    public static double XinFaPercent(int n) => TavLevelScale.XinFaPercent(n);

    /// <summary>The level bonus fraction of a combat secret, 0.02 n (n + 1) (<see cref="TavLevelScale.ZhanJuePercent"/>).</summary>
    public static double ZhanJuePercent(int n) => TavLevelScale.ZhanJuePercent(n);

    /// <summary>The level bonus fraction of a treasure, 0.05 n (n + 1) (<see cref="TavLevelScale.FaBaoPercent"/>).</summary>
    public static double FaBaoPercent(int n) => TavLevelScale.FaBaoPercent(n);

    private static void AddToPool(List<TavMapMonsterData> pool, ref int sum, List<TavMapMonsterData> entries)
    {
        foreach (var entry in entries)
        {
            var monster = entry?.GetMonster();
            if (monster == null)
            {
                if (entry != null)
                    TavLog.Red("monster " + TavNumberText.Of(entry.MonsterId) + " 不存在");
                continue;
            }

            sum += TavPropertyHelper.CalStarValue(monster.Star);
            entry!.StarIndexWeightValue = sum;
            pool.Add(entry);
        }
    }
}
