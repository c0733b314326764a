/*
 * Checks how a realm's configured monsters become live entries with a fighter attached. The
 * constructor stores one monster and one place with two spawns, and OutputMonsterList then merges
 * that configuration with the entries the server may have sent. It fills in positions, health and
 * fighters, keeps the list on the realm and logs what it cannot match. The last test also builds a
 * boss place to show that fighters in both kinds of place stay out of the JSON.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Records;

public class MagicalPlaceMonsterListTests : RecordTestBase
{
    private readonly TavMonsterModel monster;

    /// <summary>
    /// xUnit creates the class anew for each test, so every test begins with these records freshly
    /// stored.
    /// </summary>
    public MagicalPlaceMonsterListTests()
    {
        monster = Store(7, new TavMonsterModel
        {
            id = 7,
            Star = 1,
            BAtkDef = 10,
            MAtkDef = -5,
            NameList = [new TavMonsterNameData { Level = 9, Name = "狼妖" }],
            Properties = Props(p => { p.HP = 1000; p.RHP = 50; p.BATK = 100; p.ASPD = 0.2; p.WXJin = 5; }),
        });
        Store(6, new TavMagicalPlaceModel
        {
            id = 6,
            Star = 1,
            AreaList =
            [
                new TavMagicalPlaceAreaData
                {
                    // Area coordinates count in steps of 8: Apx 2 with Px 1.5 gives TrueX 17.5,
                    // Apy 3 with Py 2 gives TrueY 26, and Px 4 gives 20.
                    AreaId = 1, Apx = 2, Apy = 3,
                    MonsterList =
                    [
                        new TavMagicalPlaceMonsterData { id = 101, MonsterId = 7, BigLevel = 1, Level = 5, MaxHp = 500, Px = 1.5, Py = 2 },
                        new TavMagicalPlaceMonsterData { id = 102, MonsterId = 7, BigLevel = 1, Level = 5, MaxHp = 500, Strengthen = 1, Px = 4, Py = 4, Boss = true },
                    ],
                },
            ],
        });
    }

    /// <summary>
    /// Expected figures come from the model's own calculation, so these tests cover what the realm
    /// adds on top, namely MaxHp and Strengthen, and not the level formula.
    /// </summary>
    private TavBasePropertiesInfo Strengthened() => monster.GetMonsterProperties(1, 5, 99, true);

    [Fact]
    public void A_realm_not_yet_fought_gets_one_live_entry_per_configured_monster()
    {
        // MonsterList is left null, which marks a realm not yet fought. It differs from a list
        // with gaps, where missing monsters are not created.
        var realm = new TavPlayerMagicalPlaceModel { MagicalId = 6 };
        var list = realm.OutputMonsterList();

        Assert.Same(realm.MonsterList, list);
        Assert.Equal(new[] { 101, 102 }, list.Select(m => m.id));
        var p = Strengthened();
        var elite = list[0];
        Assert.True(elite.Alive);
        Assert.False(elite.Boss);
        Assert.Equal(7, elite.MonsterId);
        Assert.Equal(17.5, elite.TrueX);
        Assert.Equal(26, elite.TrueY);
        Assert.Equal(1, elite.MagicalPlaceAreaData!.AreaId);
        // AllHP is a whole number cut from the computed sum, while the fighter's HP further down
        // keeps its fraction.
        Assert.Equal((long)(p.HP + 500), elite.AllHP);
        Assert.Equal(elite.AllHP, elite.CurrentHp);

        var f = elite.FightingInfo!;
        Assert.Same(elite, f.PlayerMagicalPlaceMonsterData);
        Assert.Same(monster, f.MonsterModel);
        Assert.Equal(TavFightingType.Monster, f.FightingType);
        Assert.Equal((0, 1, 5, 10, -5), (f.Index, f.Level, f.SubLevel, f.BAtkDef, f.MAtkDef));
        Assert.Equal("狼妖" + "[精英]".AddColor(TavColor.FlatSandHS()), f.Name);
        Assert.Equal(p.HP + 500, f.FightingProperties.HP.BaseValue, 9);
        Assert.Equal(f.FightingProperties.HP.BaseValue, f.FightingProperties.HP.NowValue, 9);
        // The model has RHP 50, yet a realm monster's fighter starts with none, so it does not
        // recover health during the fight.
        Assert.Equal(0, f.FightingProperties.RHP.BaseValue);
        Assert.False(f.IsFail);

        // Strengthening 1 doubles everything but the speeds and the elements; HP adds the maximum once.
        var boss = list[1].FightingInfo!;
        Assert.Equal("狼妖" + "[王族]".AddYellowColor(), boss.Name);
        Assert.Equal(2 * p.HP + 500, boss.FightingProperties.HP.BaseValue, 9);
        Assert.Equal(2 * p.BATK, boss.FightingProperties.BATK.BaseValue, 9);
        Assert.Equal(2 * p.MP, boss.FightingProperties.MP.BaseValue, 9);
        Assert.Equal(p.ASPD, boss.FightingProperties.ASPD.BaseValue, 12);
        Assert.Equal(5, boss.FightingProperties.WXJin.BaseValue);
    }

    [Fact]
    public void The_servers_progress_sets_current_hp_and_defeats_the_dead()
    {
        // The server's entries are in reverse order and carry just id, health and the alive flag.
        // Their order is kept, and the rest is looked up by id in the configuration.
        var realm = new TavPlayerMagicalPlaceModel
        {
            MagicalId = 6,
            MonsterList =
            [
                new TavPlayerMagicalPlaceMonsterData { id = 102, CurrentHp = 100, Alive = true },
                new TavPlayerMagicalPlaceMonsterData { id = 101, CurrentHp = 40, Alive = false },
            ],
        };
        var list = realm.OutputMonsterList();
        var p = Strengthened();

        Assert.Equal(new[] { 102, 101 }, list.Select(m => m.id));
        var alive = list[0];
        Assert.Equal((long)(2 * p.HP + 500), alive.AllHP);
        Assert.Equal(100, alive.CurrentHp);
        var aliveFighter = alive.FightingInfo!;
        Assert.Equal(100, aliveFighter.FightingProperties.HP.NowValue);
        Assert.False(aliveFighter.IsFail);
        Assert.Equal(20, alive.TrueX);

        var dead = list[1];
        // Alive outranks the number: the row keeps the 40 it was sent, but its fighter is marked
        // failed and set to 0.
        Assert.Equal(40, dead.CurrentHp);
        var deadFighter = dead.FightingInfo!;
        Assert.True(deadFighter.IsFail);
        Assert.Equal(0, deadFighter.FightingProperties.HP.NowValue);
    }

    [Fact]
    public void A_current_hp_above_the_maximum_leaves_the_fighter_full()
    {
        var realm = new TavPlayerMagicalPlaceModel
        {
            MagicalId = 6,
            MonsterList =
            [
                new TavPlayerMagicalPlaceMonsterData { id = 101, CurrentHp = long.MaxValue, Alive = true },
                new TavPlayerMagicalPlaceMonsterData { id = 102, CurrentHp = 1, Alive = true },
            ],
        };
        var hp = realm.OutputMonsterList()[0].FightingInfo!.FightingProperties.HP;
        Assert.Equal(hp.BaseValue, hp.NowValue, 9);
    }

    [Fact]
    public void A_configured_monster_without_an_entry_is_logged_and_left_out()
    {
        var realm = new TavPlayerMagicalPlaceModel
        {
            MagicalId = 6,
            MonsterList = [new TavPlayerMagicalPlaceMonsterData { id = 101, CurrentHp = 10, Alive = true }],
        };
        // Once the server has sent a list, it decides who is present. Monster 102 is configured
        // but not listed, so it is logged and not revived at full health.
        var entry = Assert.Single(realm.OutputMonsterList());
        Assert.NotNull(entry.FightingInfo);
        Assert.Equal(10, entry.FightingInfo!.FightingProperties.HP.NowValue);
        Assert.Contains(Logged, line => line.Contains("102"));
    }

    [Fact]
    public void A_realm_without_its_record_keeps_its_entries_and_logs()
    {
        // No place is stored under 404. The call still leaves an empty, non-null list behind, so
        // callers can loop over it without a check.
        var realm = new TavPlayerMagicalPlaceModel { MagicalId = 404 };
        Assert.Empty(realm.OutputMonsterList());
        Assert.NotNull(realm.MonsterList);
        Assert.Contains(Logged, line => line.Contains("404"));
    }

    [Fact]
    public void A_built_fighter_stays_beside_its_row_and_out_of_the_rows_json()
    {
        var realm = new TavPlayerMagicalPlaceModel { MagicalId = 6 };
        var entry = realm.OutputMonsterList()[0];
        var boss = new TavBossPlaceMonsterData { id = 1, MonsterId = 7, BigLevel = 1, Level = 5, MaxHp = 500, Chp = 500 };
        var place = new TavBossPlaceInfo { AreaList = [new TavBossPlaceAreaData { Belong = 7, AreaId = 1, MonsterList = [boss] }] };
        // InitData is what builds the boss fighters, so it has to run before FightingInfo is read;
        // an empty boss list is accepted.
        place.InitData(new TavWarriorTeamInfo { CampId = 8, MemberList = [] }, []);
        Assert.NotNull(entry.FightingInfo);
        Assert.Same(boss, boss.FightingInfo!.BossPlaceMonsterData);

        // Each fighter refers back to its row, so writing it out with the row would make the JSON
        // run in a circle.
        foreach (var json in new[] { TavJsonHelper.ObjectToJsonString(realm), TavJsonHelper.ObjectToJsonString(place) })
            Assert.DoesNotContain("FightingInfo", json, StringComparison.Ordinal);
        var readBack = TavJsonHelper.StringToObject<TavPlayerMagicalPlaceModel>(TavJsonHelper.ObjectToJsonString(realm))!;
        // Reading back restores the row's own data but no fighter; that has to be built again.
        Assert.Null(readBack.MonsterList![0].FightingInfo);
        Assert.Equal(entry.CurrentHp, readBack.MonsterList[0].CurrentHp);

        // Assigning null must really drop the link, leaving no earlier fighter to be found.
        boss.FightingInfo = null;
        Assert.Null(boss.FightingInfo);
    }
}
