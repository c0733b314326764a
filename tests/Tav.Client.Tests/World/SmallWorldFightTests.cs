/*
 * Fights in boss places and magical places through TavSmallWorldTool, and checks who takes part,
 * what HP is left and what the server receives. The constructor fixes the draws and serves three
 * monsters; Place and Team feed InitData of a boss place, while MagicalPlace builds a realm ready
 * to fight in. After a fight a test either takes the sent message with WaitFor, or calls Settle
 * and looks at Received to show that nothing more was sent.
 */
using Newtonsoft.Json.Linq;
using Xunit;
using Tav.Battle;
using Tav.Client.Tests.MainScene;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.World;

namespace Tav.Client.Tests.World;

/// <summary>Boss places and the magical place's fights, against the loopback server, with the battles' draws fixed.</summary>
public sealed class SmallWorldFightTests : LoopbackScene
{
    /// <summary>
    /// Keyed by type as well as id, so records of different kinds may share a number.
    /// </summary>
    private readonly Dictionary<(Type, int), object> records = new();

    public SmallWorldFightTests()
    {
        TavRandom.Source = new TavFightingRandom(20260301);
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 7, PlayerName = "青云子", MainLevel = 10, PositionInfo = new TavPositionInfo { WorldLevel = 1 } };
        foreach (var (id, name) in new[] { (5001, "赤狐"), (5002, "玄龟"), (5003, "白鹤") })
            Serve(id, new TavMonsterModel { id = id, Star = 1, NameList = [new TavMonsterNameData { Level = 1, Name = name }] });
    }

    /// <summary>
    /// Makes the lookup answer from these records alone, with null for an unknown key. Serving the
    /// same type and id again replaces the record, which MagicalPlace needs when a test calls it
    /// twice.
    /// </summary>
    private void Serve(int id, object record)
    {
        records[(record.GetType(), id)] = record;
        TavConfigRecordLookup.Loader = (type, key) => records.GetValueOrDefault((type, key));
    }

    /// <summary>A fighter that wins every fight here in one blow.</summary>
    private static TavFightingInfo Strong(int index = 1)
    {
        var f = new TavFightingInfo { Name = "己", Index = index, FightingType = TavFightingType.Player };
        var p = f.FightingProperties;
        p.HP.BaseValue = 1e6;
        p.BATK.BaseValue = 400;
        p.HIT.BaseValue = 100;
        p.DCRT.BaseValue = 100;
        p.ASPD.BaseValue = 1;
        f.Init(true);
        return f;
    }

    /// <summary>
    /// Two areas of different clans; 5002 is listed but holds no area. The team's camp decides
    /// which monsters are enemies: camp 5003 leaves ids 1 and 2, camp 5001 leaves id 3.
    /// </summary>
    private static TavBossPlaceInfo Place() => new()
    {
        id = 3,
        BossList = [5001, 5002, 5003],
        AreaList =
        [
            new TavBossPlaceAreaData { Belong = 5001, AreaId = 11, Apx = 1, Apy = 2, MonsterList =
                [new TavBossPlaceMonsterData { id = 1, MonsterId = 5001, MaxHp = 1000, Chp = 1000, Px = 3, Py = 4 },
                 new TavBossPlaceMonsterData { id = 2, MonsterId = 5001, MaxHp = 1000, Chp = 1000, Px = 5, Py = 1 }] },
            new TavBossPlaceAreaData { Belong = 5003, AreaId = 12, Apx = 0, Apy = 0, MonsterList =
                [new TavBossPlaceMonsterData { id = 3, MonsterId = 5003, MaxHp = 500, Chp = 500 }] },
        ],
    };

    /// <summary>
    /// Member 7 is the player and is therefore missing from the label that names the teammates.
    /// </summary>
    private static TavWarriorTeamInfo Team(long damage) => new()
    {
        CampId = 5003,
        Damage = damage,
        MemberList = [new TavTeamMemberInfo { id = 7, Name = "青云子" }, new TavTeamMemberInfo { id = 8, Name = "紫霞" }, new TavTeamMemberInfo { id = 9, Name = "丹枫" }],
    };

    [Fact]
    public void A_boss_place_is_prepared_with_places_defence_labels_and_progress_and_a_second_preparation_keeps_its_first_labels()
    {
        var place = Place();
        place.InitData(Team(120), [new TavBossInfo { bid = 5001, LsCount = 10000000, LyCount = 50000 }]);
        Assert.Equal([1, 2], place.ListMonsterData.Select(m => m.id));
        var first = place.ListMonsterData[0];
        // A true position is the area's index times 8 plus the place within it: 1 * 8 + 3 = 11 and
        // 2 * 8 + 4 = 20.
        Assert.Equal((11, 5001, 11f, 20f), (first.AreaId, first.Belong, first.TrueX, first.TrueY));
        Assert.Equal(2, first.StrengthenDef);
        Assert.NotNull(first.FightingInfo);
        Assert.Equal(("白鹤族", "紫霞 | 丹枫", "赤狐族 | 玄龟族", "120"), (place.Label1Name, place.Label2Name, place.Label3Name, place.Label4Name));
        // the jade counts each enemy 1.5 times in the total; the remaining HP is unscaled; the own camp does not count
        Assert.Equal((3000L, 2000L), place.ProcessValue());
        // (3000 - 2000) / 3000 is a third although nobody has been hit yet, because only the total
        // is scaled. The replacement accepts either rounding of the last digit.
        Assert.Equal(" [33.33%]", place.ProcessString().Replace("33.34", "33.33"));

        place.InitData(new TavWarriorTeamInfo { CampId = 5001, Damage = 999, MemberList = [] }, [new TavBossInfo { bid = 5003, LsCount = 90000000 }]);
        // The list is rebuilt and not added to: with camp 5001 the first two monsters are the own
        // clan's and drop out.
        Assert.Equal([3], place.ListMonsterData.Select(m => m.id));
        Assert.Equal(6, place.ListMonsterData[0].StrengthenDef);
        // the labels are written while the first is empty: they stay those of the first preparation
        Assert.Equal(("白鹤族", "紫霞 | 丹枫", "赤狐族 | 玄龟族", "120"), (place.Label1Name, place.Label2Name, place.Label3Name, place.Label4Name));
    }

    [Fact]
    public void A_place_without_areas_is_left_alone()
    {
        var place = new TavBossPlaceInfo();
        place.InitData(Team(1), []);
        Assert.Empty(place.ListMonsterData);
        Assert.Equal((0L, 0L), place.ProcessValue());
        // A total of zero gives 0.00 and not the result of dividing zero by zero.
        Assert.Equal(" [0.00%]", place.ProcessString());
    }

    [Fact]
    public void Damage_of_a_won_boss_fight_that_leaves_hp_is_kept_and_sent_when_the_visit_ends()
    {
        var place = Place();
        place.InitData(Team(0), []);
        TavConfig.Instance.InBossPlaceInfo = place;
        TavConfig.Instance.SelfFightingList.Add(Strong());
        var (win, _, _) = TavSmallWorldTool.InBossPlaceMapTouchFighting(place.ListMonsterData[0]);
        Assert.True(win);
        // The HP taken off moves to DeChp, where it waits to be reported. The second monster still
        // lives, so the place is not cleared and nothing is sent yet.
        Assert.Equal((0L, 1000L), (place.ListMonsterData[0].Chp, place.ListMonsterData[0].DeChp));
        // An empty list of received messages proves something only after pending traffic has had
        // time to arrive.
        Settle();
        Assert.Empty(Received(ModuleEnum.BOSS, (byte)BossCMD.UP_FIGHTING_DATA));

        // the world page ends the visit
        TavConfig.Instance.ClearTempData();
        var sent = WaitFor(ModuleEnum.BOSS, (byte)BossCMD.UP_FIGHTING_DATA);
        Assert.Equal(3, (int)sent.Data!["placeId"]!);
        // Only the monster that lost HP is listed. Its chp is the damage dealt, 1000, and not the
        // HP left, which is 0.
        var entry = Assert.Single((JArray)sent.Data["dataList"]!);
        Assert.Equal((5001, 11, 1, 1000L, 5001), ((int)entry["monsterId"]!, (int)entry["areaId"]!, (int)entry["mdId"]!, (long)entry["chp"]!, (int)entry["belong"]!));

        // nothing is left to report: leaving again sends nothing more
        TavConfig.Instance.InBossPlaceInfo = place;
        // The place is set again because the visit had ended; without pending damage, leaving must
        // stay silent.
        TavSmallWorldTool.LeaveBossPlace();
        Settle();
        Assert.Single(Received(ModuleEnum.BOSS, (byte)BossCMD.UP_FIGHTING_DATA));
    }

    [Fact]
    public void The_fight_that_clears_the_boss_place_reports_at_once_and_an_old_client_reports_nothing()
    {
        var place = Place();
        place.InitData(Team(0), []);
        // Counts the second monster as beaten, so the fight with the first one clears the place.
        place.ListMonsterData[1].Chp = 0;
        TavConfig.Instance.InBossPlaceInfo = place;
        TavConfig.Instance.SelfFightingList.Add(Strong());
        // One below the lowest version that reports: the place is cleared, yet the damage of 1000
        // stays pending.
        TavConfig.GameVersion = TavSmallWorldTool.BossReportVersion - 1;
        TavSmallWorldTool.InBossPlaceMapTouchFighting(place.ListMonsterData[0]);
        Settle();
        Assert.Empty(Received(ModuleEnum.BOSS, (byte)BossCMD.UP_FIGHTING_DATA));

        TavConfig.GameVersion = TavSmallWorldTool.BossReportVersion;
        place.ListMonsterData[0].Chp = 10;
        // Made anew from the 10 HP just set, since the former fighter has already been beaten.
        place.ListMonsterData[0].FightingInfo = new TavFightingInfo(place.ListMonsterData[0]);
        TavSmallWorldTool.InBossPlaceMapTouchFighting(place.ListMonsterData[0]);
        var sent = WaitFor(ModuleEnum.BOSS, (byte)BossCMD.UP_FIGHTING_DATA);
        // The 1000 held back by the old version and the 10 of this fight go out together.
        Assert.Equal(1010L, (long)((JArray)sent.Data!["dataList"]!)[0]["chp"]!);
        Assert.False(place.HasUnreportedDamage);
    }

    /// <summary>
    /// Builds a realm whose monster i has id 100 + i and stands at x = i, so the gap between two
    /// indexes is their distance. The default bossAt of -1 matches no index and gives a realm
    /// without a boss.
    /// </summary>
    private TavPlayerMagicalPlaceModel MagicalPlace(int monsters, int bossAt = -1)
    {
        var configured = Enumerable.Range(0, monsters).Select(i => new TavMagicalPlaceMonsterData
        {
            id = 100 + i, MonsterId = 5001, MaxHp = 50, Px = i, Py = 0, Boss = i == bossAt, BigLevel = 1, Level = 1,
        }).ToList();
        Serve(4301, new TavMagicalPlaceModel { id = 4301, Star = 1, AreaList = [new TavMagicalPlaceAreaData { AreaId = 900101, Apx = 0, Apy = 0, MonsterList = configured }] });
        var place = new TavPlayerMagicalPlaceModel { id = 1, MagicalId = 4301 };
        TavConfig.Instance.InPlayerMagicalPlace = place;
        // Comes after Serve, because the monsters are taken from the configured place found by
        // MagicalId.
        place.OutputMonsterList();
        TavConfig.Instance.PlayerFightingInfo = Strong();
        return place;
    }

    [Fact]
    public void Quick_fights_take_three_alive_monsters_at_a_time_until_none_is_left_and_report_once()
    {
        var place = MagicalPlace(13, bossAt: 1);
        TavSmallWorldTool.LoopCallFighting(place);
        // 13 monsters, 3 a fight: the fifth fight takes the last one, the sixth finds none and ends the run
        Assert.All(place.MonsterList!, m => Assert.False(m.Alive));
        Assert.All(place.MonsterList!, m => Assert.Equal(0, m.CurrentHp));
        var sent = WaitFor(ModuleEnum.MAGICAL_PLACE, (byte)MagicalPlaceCMD.UPDATE_MY_MAGICAL_PLACE);
        // All 13 monsters go out in one message, not one message for each fight.
        Assert.Equal(13, ((JArray)sent.Data!["dataList"]!).Count);
        Settle();
        Assert.Single(Received(ModuleEnum.MAGICAL_PLACE, (byte)MagicalPlaceCMD.UPDATE_MY_MAGICAL_PLACE));
        var (title, text) = Assert.Single(Shell.Alerts);
        Assert.Equal("秘境", title);
        Assert.Contains("进度从: ", text);
        Assert.Contains("100.00%", text);
        // With no monster alive a further fight is not a win, so a caller cannot go on winning in
        // an empty realm.
        Assert.False(TavSmallWorldTool.CallFighting(place).Win);
    }

    [Fact]
    public void A_touched_boss_fights_the_first_eight_others_at_any_distance_and_an_ordinary_monster_only_those_closer_than_six()
    {
        var place = MagicalPlace(13, bossAt: 12);
        var boss = place.MonsterList![12];
        boss.FightingInfo!.FightingProperties.HP.NowValue = 1e9; // stands through the fight, so its side is seen whole
        var (_, _, enemy) = TavSmallWorldTool.InMagicalPlaceMapTouchFighting(boss);
        // The touched boss is put last, after ids 100 to 107. Monster 100 is 12 units away and
        // still joins, so distance plays no part.
        Assert.Equal(place.MonsterList.Take(8).Select(m => m.id).Append(112), enemy!.Select(f => f.PlayerMagicalPlaceMonsterData!.id));
        // Takes the first fight's report before another realm replaces this one.
        WaitFor(ModuleEnum.MAGICAL_PLACE, (byte)MagicalPlaceCMD.UPDATE_MY_MAGICAL_PLACE);

        // monster 8 (x = 8): the alive ones closer than 6 are x = 3 … 9, the boss (x = 5) moved last; x = 2 (exactly 6 away) stays out
        place = MagicalPlace(10, bossAt: 5);
        (_, _, enemy) = TavSmallWorldTool.InMagicalPlaceMapTouchFighting(place.MonsterList![8]);
        Assert.Equal([108, 103, 104, 106, 107, 109, 105], enemy!.Select(f => f.PlayerMagicalPlaceMonsterData!.id));
    }

    [Fact]
    public void The_own_side_and_its_numbering()
    {
        TavConfig.Instance.PlayerModel!.PlayerName = "青云子";
        var player = TavSmallWorldTool.CreateSelfFighting();
        Assert.Same(player, TavConfig.Instance.PlayerFightingInfo);
        var a = Strong();
        var b = Strong();
        b.PartnerList.Add(Strong());
        var e = Strong();
        // Strong gives every fighter index 1, so the numbers have to be written anew. They run on
        // across both sides, with a partner right after its owner.
        TavSmallWorldTool.ClearFighting([a, b], [e]);
        Assert.Equal((0, 1, 2, 3), (a.Index, b.Index, b.PartnerList[0].Index, e.Index));
    }
}
