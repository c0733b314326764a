namespace Tav.Data;

/// <summary>One monster of the character's secret realm as the realm update request sends it.</summary>
public class TavUpdateMyMagicalPlaceData
{
    public int monsterId;

    public int areaId;

    public int mdId;

    public long chp;

    /// <summary>One entry per monster of the realm, in order: its monster, its area, its configured entry and its current HP.</summary>
    public static List<TavUpdateMyMagicalPlaceData> FromMonsters(IEnumerable<TavPlayerMagicalPlaceMonsterData> monsters)
    {
        ArgumentNullException.ThrowIfNull(monsters);
        var list = new List<TavUpdateMyMagicalPlaceData>();
        foreach (var monster in monsters)
        {
            if (monster == null) continue;
            list.Add(new TavUpdateMyMagicalPlaceData
            {
                monsterId = monster.MonsterId,
                areaId = monster.MagicalPlaceAreaData?.AreaId ?? 0,
                mdId = monster.MonsterData?.id ?? 0,
                chp = monster.CurrentHp,
            });
        }
        return list;
    }
}
