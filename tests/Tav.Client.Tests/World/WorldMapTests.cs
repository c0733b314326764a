/*
 * Tests how the world map follows the actor and the camera: which area the player is in, which
 * tiles are loaded, and how areas and maps relate. A test calls StartWorld, which builds the scene
 * but steps no time, then Frames to move the clock so that the periodic map passes run. Results
 * are read from the player's position, the tile dictionary and the event bus. The neighbour and
 * tile checks need no running world and read the map data directly.
 */
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.World;

public sealed class WorldMapTests : WorldFixture
{
    /// <summary>The actor's first map pass comes a second after it starts.</summary>
    private const int FirstPass = 70;

    [Theory]
    [InlineData(17.19f, -47.44f, 900616)] // the hall of 玄清宗 inside 玄清山
    [InlineData(16f, -44f, 900601)] // 玄清山's open land around the hall
    [InlineData(26.3f, -40.66f, 900614)] // 问道城
    [InlineData(16f, -38f, 900604)] // 云雾谷 inside 玄清山
    [InlineData(16f, -16f, 900101)] // 青玄原
    [InlineData(8f, -9f, 900102)] // 青玄秘境 inside 青玄原
    [InlineData(-20.27f, -15.97f, 900816)] // 圣魔宫
    [InlineData(-48f, -14f, 902203)] // 流沙河 inside 西漠流沙
    public void The_innermost_area_of_the_tiles_polygons_becomes_the_players_area(float x, float y, int area)
    {
        var player = StartWorld(x, y);
        // 70 frames are about 1.17 s, enough for the first pass after one second. StartWorld sets
        // the area to 0, so the expected id can only come from that pass.
        Frames(FirstPass);

        Assert.Equal(area, player.PositionInfo!.AreaId);
        Assert.Equal(TavGameInitDataCtr.Instance.AreaToWorldMap[area].MapId, player.PositionInfo.MapId);
    }

    [Fact]
    public void Re_entering_the_same_area_posts_no_new_position()
    {
        StartWorld(16f, -16f);
        var posts = 0;
        // Listening starts before the first pass, since the change from area 0 to 900101 is the
        // one post expected.
        TavEventManager.StartListening("test", TavEventTAG.MapToNewPosition, _ => posts++);
        Frames(FirstPass);
        Assert.Equal(1, posts);

        // Another second of passes runs over the same spot; a post on every pass would raise the
        // count.
        Frames(60);

        Assert.Equal(1, posts);
    }

    public static TheoryData<string, string, int> AreaOrder => new()
    {
        // a, b, sign of Compare(a, b): larger areas first, entries without data after every entry with data
        { "big", "small", -1 },
        { "small", "big", 1 },
        { "none", "small", 1 },
        { "small", "none", -1 },
        { "none", "none", 0 },
        { "big", "big", 0 },
    };

    [Theory]
    [MemberData(nameof(AreaOrder))]
    public void Area_entries_compare_consistently_both_ways(string a, string b, int sign)
    {
        var runtime = Host.Runtime;
        SceneObject Entry(string kind)
        {
            var o = new SceneObject(kind, runtime);
            // The kind "none" stays without the component, which is the entry without data; the
            // others differ only in area, 100 against 4.
            if (kind != "none") o.AddComponent<TavAreaOtherData>().Area = kind == "big" ? 100 : 4;
            return o;
        }
        var (oa, ob) = (Entry(a), Entry(b));

        Assert.Equal(sign, Math.Sign(TavMapCtr.CompareArea(oa, ob)));
        // Swapping the arguments must flip the sign, and a tie must stay 0; a comparison that
        // breaks this gives a sort no reliable order.
        Assert.Equal(-sign, Math.Sign(TavMapCtr.CompareArea(ob, oa)));
    }

    [Fact]
    public void The_four_tiles_around_the_actor_load_and_cells_without_a_map_get_the_sea()
    {
        // No frames are stepped here, so the four tiles must already be there after the
        // zero-length steps of StartWorld.
        StartWorld(-5f, 40f);

        // -5 / 32 truncates to 0, 40 / 32 to 1
        Assert.Equal(["0_1", "-1_1", "0_2", "-1_2"], MapCtr.MapInfoDict.Keys);
        Assert.Equal("main_all_sea", MapCtr.MapInfoDict["0_2"].MapGameObject!.Name);
        Assert.Equal("main_0_1", MapCtr.MapInfoDict["0_1"].MapGameObject!.Name);
        // A tile is placed at its cell times 32, so cell (0, 2) lies at (0, 64).
        Assert.Equal(new System.Numerics.Vector2(0, 64), MapCtr.MapInfoDict["0_2"].MapGameObject!.Position2D);
    }

    [Fact]
    public void Tiles_stream_in_ahead_of_the_camera_and_out_behind_it()
    {
        StartWorld(16f, -16f);
        Frames(FirstPass);
        Assert.DoesNotContain("1_0", MapCtr.MapInfoDict.Keys);

        // the camera east of the tile's centre: its eastern neighbours load
        Host.Runtime.Camera.Position = new System.Numerics.Vector2(24f, -16f);
        Frames(10);
        Assert.Contains("1_0", MapCtr.MapInfoDict.Keys);
        Assert.Contains("1_-1", MapCtr.MapInfoDict.Keys);

        // far east: the western tiles leave the view, stay hidden for 10 passes, and go on the 11th
        Host.Runtime.Camera.Position = new System.Numerics.Vector2(48f, -16f);
        ActorCtr.MoveCtr!.TPToNewPosition(new TavPositionInfo { PX = 48f, PY = -16f });
        // 7 frames are about 117 ms, one map pass: the tile is hidden but still in the dictionary.
        Frames(7);
        // The tile is held here because its key is gone by the time its destruction is checked.
        var west = MapCtr.MapInfoDict["-1_0"];
        Assert.False(west.MapGameObject!.ActiveSelf);
        // One more second gives about ten passes, which takes the hidden tile past its limit.
        Frames(60);
        Assert.DoesNotContain("-1_0", MapCtr.MapInfoDict.Keys);
        Assert.True(west.MapGameObject.IsDestroyed);
        Assert.Contains("1_0", MapCtr.MapInfoDict.Keys);
    }

    [Fact]
    public void When_the_camera_sees_no_tile_the_tiles_are_replaced_by_the_four_around_the_actor()
    {
        StartWorld(16f, -16f);
        Frames(FirstPass);
        ActorCtr.MoveCtr!.TPToNewPosition(new TavPositionInfo { PX = 80f, PY = -80f });
        Host.Runtime.Camera.Position = new System.Numerics.Vector2(80f, -80f);
        Frames(10);

        // 80 / 32 truncates to 2 and -80 / 32 to -2, so the actor's own cell is 2_-2.
        Assert.Contains("2_-2", MapCtr.MapInfoDict.Keys);
        Assert.DoesNotContain("0_0", MapCtr.MapInfoDict.Keys);
    }

    /// <summary>
    /// Touching at a corner is enough, and a map counts as near itself, as the row 9010 with 9010
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(9001, 9003, true)] // diagonal
    [InlineData(9001, 9016, false)]
    [InlineData(9010, 9010, true)]
    [InlineData(9010, 9001, false)]
    [InlineData(9004, 9014, true)]
    public void Maps_are_neighbours_when_their_cells_touch(int a, int b, bool near) =>
        Assert.Equal(near, TavMapDataCtr.Instance.NearByMap(a, b));

    [Fact]
    public void Every_map_has_its_tile_and_every_tile_area_is_a_polygon_with_an_id()
    {
        foreach (var (id, (cx, cy)) in TavMapDataCtr.Instance.IDToXY)
        {
            var tile = Resources.LoadTemplate(TavMapCtr.TilePathPrefix + TavMapInfo.Key(cx, cy));
            Assert.True(tile != null, "no tile for map " + id);
            var areas = tile.Children.Select(c => c.GetComponent<TavAreaOtherData>()).ToList();
            // Assert.All passes on an empty list, so a tile without areas has to be caught here.
            Assert.NotEmpty(areas);
            Assert.All(tile.Children, c => Assert.True(c.GetComponent<PolygonCollider2D>()!.Points.Length >= 3));
            // An area id is the map id followed by two digits: 900101 / 100 gives 9001.
            Assert.All(areas, a => Assert.Equal(id, a!.ID / 100));
        }
    }
}
