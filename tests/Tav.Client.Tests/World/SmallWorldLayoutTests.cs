/*
 * Enters a realm, a war field and a boss place on the headless world and checks what is laid there
 * and how fights start. A test calls StartWorld, sets the place on TavConfig and then calls Enter,
 * which switches worlds and returns the small map; the place must be set first because it tells
 * the switch what to lay. Realm and Monster build the configured data, and Serve makes it
 * available to the record lookup.
 */
using System.Numerics;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.State;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.World;

/// <summary>The small worlds laid on the headless world: their tiles, walls and monsters, the touch of a monster and a quick fight.</summary>
public sealed class SmallWorldLayoutTests : WorldFixture
{
    private readonly Dictionary<(Type, int), object> records = new();

    public SmallWorldLayoutTests()
    {
        Serve(1001, new TavMonsterModel { id = 1001, Star = 1, NameList = [new TavMonsterNameData { Level = 1, Name = "青狼" }] });
        Serve(1005, new TavMonsterModel { id = 1005, Star = 1, NameList = [new TavMonsterNameData { Level = 1, Name = "赤蟒" }] });
    }

    /// <summary>
    /// Wraps the loader in force at the time of the call: these records win, and other keys go on
    /// to the previous loader. Records are read at lookup time, so a later one with the same key
    /// replaces the earlier.
    /// </summary>
    private void Serve(int id, object record)
    {
        records[(record.GetType(), id)] = record;
        var previous = TavConfigRecordLookup.Loader;
        TavConfigRecordLookup.Loader = (type, key) => records.TryGetValue((type, key), out var r) ? r : previous?.Invoke(type, key);
    }

    /// <summary>
    /// px and py are offsets within a tile, with y running down as negative numbers. A boss uses
    /// its own record, 1005, and has three times the HP.
    /// </summary>
    private static TavMagicalPlaceMonsterData Monster(int id, double px, double py, bool boss = false) => new()
    {
        id = id, MonsterId = boss ? 1005 : 1001, Level = 1, BigLevel = 1, MaxHp = boss ? 300 : 100, Strengthen = 1, Px = px, Py = py, Boss = boss,
    };

    /// <summary>The realm of three tiles the sample world has: two monsters on each.</summary>
    private TavPlayerMagicalPlaceModel Realm()
    {
        Serve(1, new TavMagicalPlaceModel
        {
            id = 1, WorldLevel = 1, Star = 1,
            AreaList =
            [
                new TavMagicalPlaceAreaData { AreaId = 900102, Apx = 0, Apy = 0, MonsterList = [Monster(101, 5.5, -2.5), Monster(102, 3, -6)] },
                new TavMagicalPlaceAreaData { AreaId = 900103, Apx = 1, Apy = 0, MonsterList = [Monster(103, 4, -3), Monster(104, 6.5, -6.5)] },
                new TavMagicalPlaceAreaData { AreaId = 900104, Apx = 1, Apy = -1, MonsterList = [Monster(105, 2.5, -3.5), Monster(106, 5, -5, true)] },
            ],
        });
        return new TavPlayerMagicalPlaceModel { id = 1, MagicalId = 1 };
    }

    /// <summary>Enters the small world the config names and waits for its map.</summary>
    private TavSmallMapCtr Enter()
    {
        TavConfig.Instance.ToSmallWorldChange();
        Frames(40); // the big map goes, the small one comes half a second later
        // Fails here with a clear message when the switch did not happen, before a test trips over
        // a null map.
        return ActorCtr.SmallMapCtr ?? throw new InvalidOperationException("no small map");
    }

    [Fact]
    public void A_realm_lays_its_tiles_and_monsters_and_the_character_stands_on_it_until_it_walks_off()
    {
        StartWorld(16f, -16f);
        TavConfig.Instance.InPlayerMagicalPlace = Realm();
        var map = Enter();

        Assert.Equal(["0_0", "1_0", "1_-1"], map.MapInfoDict.Keys);
        // Tiles are 8 units wide, so the area at (1, -1) stands at (8, -8).
        Assert.Equal([new Vector2(0, 0), new Vector2(8, 0), new Vector2(8, -8)], map.MapInfoDict.Values.Select(t => t.MapGameObject!.Position2D));
        Assert.Equal(new Vector2(1, -1), Actor!.Position2D);
        Assert.Equal(6, map.MonsterList.Count);
        Assert.Equal(new Vector2(5.5f, -2.5f), map.MonsterList[0].Position2D);
        // Monster 106 has offset (5, -5) on the tile at (8, -8), which adds up to (13, -13).
        Assert.Equal(new Vector2(13, -13), map.MonsterList[5].Position2D);
        Assert.Equal(2f, map.MonsterList[5].LocalScale.X); // the boss
        Assert.All(map.MonsterList, m => Assert.NotNull(m.GetComponent<TavSmallWorldMonsterCtr>()!.Actor));
        Assert.NotNull(TavConfig.Instance.PlayerFightingInfo);
        Assert.True(map.IsInSmallBox());

        // Far from all three tiles; Z is kept so that only the place on the map changes.
        Actor.LocalPosition = new Vector3(40, 40, Actor.LocalPosition.Z);
        Assert.False(map.IsInSmallBox());
    }

    [Fact]
    public void In_a_realm_the_nearest_living_monster_is_posted_once_every_201_frames()
    {
        StartWorld(16f, -16f);
        TavConfig.Instance.InPlayerMagicalPlace = Realm();
        var map = Enter();
        var posted = new List<(int Frame, object? Enemy)>();
        var frame = 0;
        // Listening starts after Enter, so posts made while the map was loading are not counted.
        // The handler reads the loop's own counter, which stamps each post with its frame.
        TavEventManager.StartListening("test", TavEventTAG.ExistEnemy, o => posted.Add((frame, o)));

        for (; frame < 402; frame++)
            Frames(1);

        var nearest = map.MonsterList.MinBy(m => Vector3.Distance(m.Position, Actor!.Position));
        // 402 frames are two full periods of 201, so two posts fall within them wherever the
        // period stood at the start.
        Assert.Equal(2, posted.Count);
        Assert.All(posted, p => Assert.Same(nearest, p.Enemy));
        Assert.Equal([201], posted.Zip(posted.Skip(1), (a, b) => b.Frame - a.Frame));
    }

    [Fact]
    public void The_war_field_lays_eight_tiles_in_a_ring_of_sixteen_walls()
    {
        StartWorld(16f, -16f);
        TavConfig.Instance.InFieldWarInfo = new TavFieldWarInfo { id = 1 };
        var map = Enter();

        Assert.Equal(8, map.MapInfoDict.Count);
        Assert.All(map.MapInfoDict.Values, t => Assert.InRange(t.XYIndex.X, -2, 1));
        // The tiles fill columns -2 to 1, a block of 4 by 2; a frame one cell wide around it has 6
        // * 4 - 8 = 16 cells.
        Assert.Equal(16, map.MapWallDict.Count);
        Assert.Empty(map.MapWallDict.Keys.Intersect(map.MapInfoDict.Keys));
        // a wall stands on its cell's centre
        Assert.Equal(new Vector2(-3 * 8 + 4, 2 * 8 - 4), map.MapWallDict["-3_2"].MapGameObject!.Position2D);

        // a war member of the other side with HP left becomes the target; the own side, or no HP, does not
        var targets = new List<object?>();
        TavEventManager.StartListening("test", TavEventTAG.StartFieldWarTarget, targets.Add);
        // The own side is 1. It has to be known before the checks below, which compare it with
        // each member's side.
        Actor!.AddComponent<Tav.State.TavAllianceFightingActorCtr>().MyPVPMemberInfo = new TavPVPMemberInfo { id = 1, side = 1, hp = 100 };
        SceneObject Member(int id, int side, long hp)
        {
            var o = new SceneObject("member" + id, Host.Runtime) { Tag = Tav.State.TavAllianceFightingActor.MemberTag };
            o.AddComponent<Tav.State.TavAllianceFightingActor>().MemberInfo = new TavPVPMemberInfo { id = id, side = side, hp = hp };
            return o;
        }

        foreach (var (member, posts) in new[] { (Member(2, 1, 100), 0), (Member(3, 2, 0), 0), (Member(4, 2, 100), 1) })
        {
            // Passes the 200 ms limit between checks; otherwise a member could be ignored for
            // coming too soon and not for its side or HP.
            Advance(201);
            map.CheckWarFighting(member);
            // The count adds up over the loop, so the one member that posts comes last.
            Assert.Equal(posts, targets.Count);
        }

        map.CheckWarFighting(Member(5, 2, 100)); // within 200 ms of the last check
        // Member 5 would be a valid target, so only the time limit can have held it back.
        Assert.Single(targets);
    }

    [Fact]
    public void A_boss_place_lays_its_areas_and_the_monsters_of_other_clans()
    {
        StartWorld(16f, -16f);
        var place = new TavBossPlaceInfo
        {
            id = 3, BossList = [1001, 1005],
            AreaList =
            [
                new TavBossPlaceAreaData { Belong = 1001, AreaId = 900102, Apx = 0, Apy = 0, MonsterList = [new TavBossPlaceMonsterData { id = 1, MonsterId = 1001, MaxHp = 100, Chp = 100, Px = 3, Py = -3 }] },
                new TavBossPlaceAreaData { Belong = 1005, AreaId = 900103, Apx = 1, Apy = 0, MonsterList = [new TavBossPlaceMonsterData { id = 2, MonsterId = 1005, MaxHp = 100, Chp = 0, Px = 3, Py = -3 }] },
            ],
        };
        // Camp 7 is neither of the two clans, so the monsters of both areas count as enemies.
        place.InitData(new TavWarriorTeamInfo { CampId = 7, MemberList = [] }, []);
        TavConfig.Instance.InBossPlaceInfo = place;
        var map = Enter();

        Assert.Equal(["0_0", "1_0"], map.MapInfoDict.Keys);
        // The second monster stands at 1 * 8 + 3 = 11. It has no HP but still gets an object in
        // the list; only its picture is missing.
        Assert.Equal([new Vector2(3, -3), new Vector2(11, -3)], map.MonsterList.Select(m => m.Position2D));
        // a monster without HP left has no picture
        Assert.Null(map.MonsterList[1].GetComponent<TavSmallWorldMonsterCtr>()!.Actor);
    }

    [Fact]
    public void Touching_a_monster_fights_it_once_within_half_a_second_and_a_quick_fight_from_a_fixed_seed_is_the_same_each_time()
    {
        StartWorld(16f, -16f);
        TavConfig.Instance.InPlayerMagicalPlace = Realm();
        var map = Enter();
        var monster = map.MonsterList[0].GetComponent<TavSmallWorldMonsterCtr>()!;

        // the character walks onto the nearest monster: its trigger starts the touch fight
        ActorCtr.CalculMoveCount(5.5f, -2.5f);
        // Stops as soon as a fight begins; the 800 frames are just a limit. The way from (1, -1)
        // is about 4.7 units, which takes some 670 steps.
        for (int i = 0; i < 80 && !TavConfig.Instance.IsFighting(); i++)
            Frames(10);
        Assert.True(TavConfig.Instance.IsFighting());
        Assert.NotEqual(0, map.LastTouchTime);
        var first = map.LastTouchTime;
        Advance(100);
        map.CheckFighting(monster);
        // An unchanged time shows that the call 100 ms later was ignored and started no second
        // fight.
        Assert.Equal(first, map.LastTouchTime);

        (bool, long[]) Quick(ulong seed)
        {
            // The seed is set before the realm and the fighter are made, and both are new in each
            // run, so neither draws nor lost HP carry over.
            TavRandom.Source = new TavFightingRandom(seed);
            var place = Realm();
            place.OutputMonsterList();
            TavConfig.Instance.InPlayerMagicalPlace = place;
            TavSmallWorldTool.CreateSelfFighting();
            var (win, _, enemy) = TavSmallWorldTool.CallFighting(place);
            Assert.Equal(3, enemy!.Count);
            // Copies the HP of all monsters in list order, so the comparison covers the damage
            // dealt and not just who won.
            return (win, place.MonsterList!.Select(m => m.CurrentHp).ToArray());
        }

        var a = Quick(20261230);
        var b = Quick(20261230);
        Assert.Equal(a.Item1, b.Item1);
        Assert.Equal(a.Item2, b.Item2);
        // the three fought are the first three alive; the others keep their whole HP
        var place = TavConfig.Instance.InPlayerMagicalPlace!;
        // The config now holds the realm of the second run, which has the same monsters, so its
        // full HP also serves to judge the first run.
        Assert.Equal(place.MonsterList!.Skip(3).Select(m => m.AllHP), a.Item2[3..]);
    }
}
