/*
 * Exercises teleporting through the shared TavPositionBlinkCtr instance: its price and
 * bad-coordinate rules, the journeys it plays out, and its lookups of permanent points. The
 * journey tests start a world with an actor, request a move and step 40 frames before checking,
 * because the landing comes later than the request. Journeys paid in talismans stock the player's
 * pack first, and a refused one is recognised by an unmoved actor. The lookup tests need a player
 * or just the point tables, and the last one compares those tables with the local server's
 * content.
 */
using Tav.Client.Tests.MainScene;
using Tav.Core;
using Tav.Data;
using Tav.Pages.Items;
using Tav.State;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.World;

public sealed class TeleportTests : WorldFixture
{
    private static TavPositionBlinkCtr Blink => TavPositionBlinkCtr.Instance;

    /// <summary>
    /// Ten per level explains 30, 120, 10 and 90 of these prices; distance adds the remaining 8,
    /// 20, 0 and 580. The 9.99 row pins that a trip just short of ten units adds nothing at level
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(3, 25.7f, 38)]
    [InlineData(12, 25.7f, 140)]
    [InlineData(1, 9.99f, 10)]
    [InlineData(9, 100f, 670)]
    public void A_teleport_costs_ten_prestige_a_level_and_the_level_factor_per_ten_units(int level, float distance, int price) =>
        Assert.Equal(price, TavPositionBlinkCtr.TeleportPrice(level, distance));

    /// <summary>
    /// The limit is inclusive and applies to the positive side only: 10000 is bad, while -20000
    /// passes. NaN must count as bad although an ordinary x &gt;= 10000 comparison is false for it.
    /// </summary>
    [Theory]
    [InlineData(20000f, 0f, true)]
    [InlineData(0f, 10000f, true)]
    [InlineData(-20000f, 0f, false)]
    [InlineData(0f, -10000f, false)]
    [InlineData(float.NaN, 0f, true)]
    [InlineData(9999f, -9999f, false)]
    [InlineData(-48f, -14f, false)]
    public void Coordinates_of_10000_or_more_on_an_axis_are_bad_data(float x, float y, bool bad) =>
        Assert.Equal(bad, TavPositionBlinkCtr.IsBadPosition(new TavPositionInfo { PX = x, PY = y }));

    [Fact]
    public void A_teleport_to_a_bad_place_goes_to_the_origin_of_the_level_and_says_so()
    {
        var player = StartWorld(16f, -16f);
        // Only PX is out of range here, yet both coordinates are expected to become 0, so the
        // valid PY of 5 is not kept. The requested level 3 is.
        Blink.ToPosition(new TavPositionInfo { PX = 20000f, PY = 5f, WorldLevel = 3 }, true, false);
        Frames(40);

        Assert.Equal((0f, 0f, 3), (player.PositionInfo!.PX, player.PositionInfo.PY, player.PositionInfo.WorldLevel));
        Assert.Contains(TavPositionBlinkCtr.BadPositionText, Shell.Hud);
    }

    [Fact]
    public void A_direct_teleport_moves_beside_the_place_at_once_and_onto_it_half_a_second_later_recording_the_last_position()
    {
        var player = StartWorld(16f, -16f);
        Blink.AddHandler();
        var hall = Blink.GetSectTP(2)!.ToPositionInfo();

        Blink.ToPosition(hall, true, false);
        Frames(1);
        // Four decimals are precise enough to tell this first stop, 0.01 left of the hall, from
        // the hall itself. LastPos is still null because it is recorded with the second step, not
        // with the request.
        Assert.Equal(hall.PX - 0.01f, Actor!.Position.X, 4);
        Assert.Null(Blink.LastPos);

        Frames(40);
        Assert.Equal(hall.PX, Actor.Position.X, 4);
        Assert.Equal(900414, player.PositionInfo!.AreaId);
        Assert.NotNull(Blink.LastPos);
    }

    [Fact]
    public void Going_home_without_a_hall_takes_no_talisman()
    {
        StartWorld(16f, -16f, sectId: 0);
        Talismans(1, 3);

        Blink.ReturnHomeAction(1);
        // The wait gives a delayed landing time to happen; checking at once would pass even if the
        // trip had been accepted.
        Frames(40);

        Assert.Equal(3, TavPackagePlayerCtr.Instance.ReturnHomeFuNum(1));
        Assert.Equal(16f, Actor!.Position.X);
    }

    [Fact]
    public void Going_home_takes_one_talisman_of_the_grade_and_lands_on_the_hall()
    {
        StartWorld(16f, -16f, sectId: 3);
        Talismans(1, 3);

        Blink.ReturnHomeAction(1);
        Frames(40);

        Assert.Equal(2, TavPackagePlayerCtr.Instance.ReturnHomeFuNum(1));
        Assert.Equal(Blink.GetSectTP(3)!.PX, Actor!.Position.X, 4);
    }

    [Fact]
    public void Two_talismans_go_straight_to_the_destination_and_too_few_go_nowhere()
    {
        StartWorld(16f, -16f, sectId: 1);
        Talismans(1, 1);
        var city = new TavPositionInfo { PX = 40.98589f, PY = -30.91804f, WorldLevel = 1 };

        Blink.TwoTalismanAction(1, city);
        Frames(40);
        Assert.Equal(16f, Actor!.Position.X);
        Assert.Contains(TavPositionBlinkCtr.NotEnoughFu, Shell.Hud);

        Talismans(1, 2);
        Blink.TwoTalismanAction(1, city);
        Frames(40);
        Assert.Equal(city.PX, Actor.Position.X, 4);
        Assert.Equal(0, TavPackagePlayerCtr.Instance.ReturnHomeFuNum(1));
    }

    /// <summary>
    /// The player is shifted along X alone, so the distance to the hall equals the given value.
    /// Exactly 2.0 is already out of reach, and GetNearestTP then returns null.
    /// </summary>
    [Theory]
    [InlineData(1.99f, true)]
    [InlineData(2.0f, false)]
    public void A_point_is_within_reach_closer_than_two_units(float away, bool reach)
    {
        var player = Playing(sectId: 2);
        var hall = Blink.GetSectTP(2)!;
        player.PositionInfo!.PX = hall.PX + away;
        player.PositionInfo.PY = hall.PY;

        Assert.Equal(reach, Blink.GetNearestTP() != null);
    }

    [Fact]
    public void Sect_halls_and_cities()
    {
        Playing(sectId: 2);

        Assert.Equal(2, Blink.GetSectIdByAreaId(900414));
        // 900413 is one of sect 2's cities, as the list below shows, but only a hall's area maps
        // back to a sect; other areas give 0. The city list in turn leaves out the hall, 900414.
        Assert.Equal(0, Blink.GetSectIdByAreaId(900413));
        Assert.True(Blink.IsSectArea(900816));
        Assert.Equal([900411, 900412, 900413], Blink.GetMyCityTPList().Select(p => p.GameMapAreaId));
        Assert.Equal(12, Blink.GetAllForeverTPList().Count);
        Assert.Equal(900616, Blink.GetAllForeverTPList()[0].GameMapAreaId);
    }

    [Fact]
    public void Every_sect_of_the_sample_world_has_its_permanent_points_its_hall_first_each_inside_its_area()
    {
        var content = Tav.LocalServer.GameContent.Load();
        var sects = content.Rows(Tav.LocalServer.TableCmd.SectList);
        // Without this check an empty sect table would skip the loop and its assertions unnoticed.
        Assert.NotEmpty(sects);
        foreach (var sect in sects)
        {
            var id = (int)sect["id"]!;
            var points = Blink.GetForeverTPList(id);
            Assert.True(points.Count > 1, "sect " + id + " has no permanent points but its hall");
            var hall = Blink.GetSectTP(id);
            Assert.NotNull(hall);
            Assert.Same(points[0], hall);
            Assert.Equal((int)sect["AreaId"]!, hall.GameMapAreaId);
            foreach (var point in points)
            {
                Assert.Equal(id, point.OwnerId);
                Assert.True(content.Areas.TryGetValue(point.GameMapAreaId, out var area), "no area " + point.GameMapAreaId);
                Assert.Equal(content.AreaMap[point.GameMapAreaId], point.GameMapId);
                Assert.True((bool?)area["TPFlag"], point.GameMapAreaId + " is no teleport area");
                // Each polygon vertex is an [x, y] pair in the same world units as the point's PX
                // and PY, so they can be compared without conversion.
                var polygon = ((Newtonsoft.Json.Linq.JArray)area["Polygon"]!).Select(v => ((double)v[0]!, (double)v[1]!)).ToList();
                Assert.True(Tav.LocalServer.WorldCells.PolygonContains(polygon, point.PX, point.PY), point.GameMapAreaId + " does not hold its point");
            }
        }
        // the server knows the permanent points by the same teleport ids (the defend task names its city so)
        Assert.Equal(content.Teleports.Select(p => ((int)p["id"]!, (int)p["SectId"]!, (int)p["AreaId"]!)).Order(),
            Blink.GetAllForeverTPList().Select(p => (p.id, p.OwnerId, p.GameMapAreaId)).Order());
    }

    private static void Talismans(int grade, long count)
    {
        // Level carries the grade, which is what ReturnHomeFuNum counts by, so stock and check
        // must use the same grade.
        TavPackageCtr.Instance.AddItems([new TavPlayerPackageModel
        {
            TargetType = TavGameItemEnum.SPECIAL_OBJECT, TargetId = TavPackagePlayerCtr.ReturnHomeFuId, Level = grade, Quantity = count,
        }]);
    }
}
