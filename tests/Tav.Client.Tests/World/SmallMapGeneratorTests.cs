/*
 * Checks the passes that lay out a small map. createTwo seeds boxes in rings around the origin,
 * createOne grows the list to a target through the directions still open in each box's tempInt,
 * checkList keeps what connects to the origin, and createAll gives the boxes their tiles. The
 * passes share the list allBox, so order matters: checkList can shorten it, and a second createOne
 * has to fill it up before the tiles are laid.
 */
using Tav.Gui.Testing;
using Xunit;
using Tav.Battle;
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Engine;
using Tav.World;

namespace Tav.Client.Tests.World;

public sealed class SmallMapGeneratorTests : CoreFixture
{
    /// <summary>
    /// Sets the random source before the component exists, so its draws come from the given seed.
    /// The source is static: a new call also replaces the draws of a generator made earlier.
    /// </summary>
    private static (HeadlessHost Host, TavCreateSmallMapCtr Ctr) NewGenerator(ulong seed)
    {
        TavRandom.Source = new TavFightingRandom(seed);
        var (host, _, _) = NewScene();
        var ctr = new SceneObject("SmallMapCreator", host.Runtime).AddComponent<TavCreateSmallMapCtr>();
        host.Step(0);
        return (host, ctr);
    }

    [Fact]
    public void Ring_seeding_of_300_draws_a_third_of_each_ring_with_the_origin()
    {
        var (_, ctr) = NewGenerator(3);
        ctr.createTwo(300);
        // Ring r is a square outline of 8r cells, and a third of it is rounded down: 8 / 3 gives
        // 2, 16 / 3 gives 5, 64 / 3 gives 21. Ring 0 is the origin alone.
        int[] perRing = [1, 2, 5, 8, 10, 13, 16, 18, 21];
        for (int ring = 0; ring < perRing.Length; ring++)
            Assert.Equal(perRing[ring], ctr.allBox.Count(b => Math.Max(Math.Abs(b.pX), Math.Abs(b.pY)) == ring));
        // The counts above add up to 94, so no box lies beyond ring 8.
        Assert.Equal(94, ctr.allBox.Count);
        Assert.Contains(ctr.allBox, b => b.pX == 0 && b.pY == 0);
        // a direction towards a seeded neighbour is closed
        var cells = ctr.allBox.Select(b => (b.pX, b.pY)).ToHashSet();
        foreach (var box in ctr.allBox)
            foreach (var d in box.tempInt)
                Assert.DoesNotContain(TempBox.Step(box.pX, box.pY, d), cells);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 3)]
    public void Small_targets_seed_only_the_inner_rings(int n, int boxes)
    {
        var (_, ctr) = NewGenerator(11);
        // A target of 4 still stops at the origin; 5 brings in ring 1 with its two boxes.
        ctr.createTwo(n);
        Assert.Equal(boxes, ctr.allBox.Count);
    }

    [Fact]
    public void Over_many_seeds_the_checked_patch_is_connected_and_the_second_pass_tiles_every_box()
    {
        for (ulong seed = 1; seed <= 60; seed++)
        {
            var (host, ctr) = NewGenerator(seed);
            ctr.createTwo(300);
            ctr.createOne(1, 300);
            Assert.Equal(TavCreateSmallMapCtr.TargetCount, ctr.allBox.Count);
            ctr.checkList();
            // The origin is left out because checkList keeps every box that stands on it.
            var cells = ctr.allBox.Where(b => b.pX != 0 || b.pY != 0).Select(b => (b.pX, b.pY)).ToList();
            Assert.True(cells.Distinct().Count() == cells.Count, "seed " + seed + ": two boxes on one cell");
            AssertConnected(ctr.allBox.Select(b => (b.pX, b.pY)).ToList(), seed);
            // The check may have dropped boxes, so growth runs again to reach the target. It can
            // step onto taken cells, which is why tiles are counted by box below and not by cell.
            ctr.createOne(1, 300);
            Assert.Equal(TavCreateSmallMapCtr.TargetCount, ctr.allBox.Count);
            ctr.createAll();
            Assert.Equal(300, ctr.allBox.Select(b => b.map).Distinct().Count());
            Assert.All(ctr.allBox, b => Assert.Equal(new System.Numerics.Vector2(b.pX * 8, b.pY * 8), b.map!.Position2D));
            Assert.Equal(300, ctr.TileShowRecordDict[""].showCount);
            // Clears the scene so that the tiles of 60 seeds do not pile up; the roots are copied
            // first because destroying can change the collection.
            host.Runtime.Roots.ToList().ForEach(SceneObject.Destroy);
            host.Step(0);
        }
    }

    [Fact]
    public void The_same_seed_lays_the_same_map()
    {
        List<(int, int)> Layout()
        {
            var (_, ctr) = NewGenerator(42);
            ctr.createMapInfo();
            return ctr.allBox.Select(b => (b.pX, b.pY)).ToList();
        }

        // The lists are compared in order, so the sequence in which boxes are added has to repeat
        // too.
        Assert.Equal(Layout(), Layout());
    }

    [Fact]
    public void Growth_steps_onto_a_taken_cell_and_a_zero_first_argument_adds_a_free_origin()
    {
        var (_, ctr) = NewGenerator(9);
        // The only open direction in the list is 1 from the origin, which leads to (0, 1), already
        // taken by the second box. Growth has no other choice.
        var origin = new TempBox(0, 0) { tempInt = [1] };
        ctr.allBox.AddRange([origin, new TempBox(0, 1) { tempInt = [] }]);
        ctr.createOne(1, 3);
        Assert.Equal(2, ctr.allBox.Count(b => b.pX == 0 && b.pY == 1));
        // The new box lacks -1, the way back to the box it grew from, and the origin has used up
        // its direction.
        Assert.Equal([1, 2, -2], ctr.allBox[2].tempInt);
        Assert.Empty(origin.tempInt);

        ctr.allBox.Clear();
        ctr.createOne(0, 1);
        var fresh = Assert.Single(ctr.allBox);
        Assert.Equal((0, 0), (fresh.pX, fresh.pY));
        Assert.Equal([1, -1, 2, -2], fresh.tempInt);
    }

    [Fact]
    public void The_connected_part_keeps_every_origin_box_and_the_first_box_of_each_other_cell()
    {
        var (_, ctr) = NewGenerator(9);
        TempBox[] boxes = [new(1, 0), new(0, 0), new(1, 0), new(0, 0), new(5, 5), new(1, 1)];
        ctr.allBox.AddRange(boxes);
        ctr.checkList();
        // Origin boxes come first, then the cells reached from them: boxes[0] at (1, 0) and
        // through it boxes[5] at (1, 1). boxes[2] repeats a cell and (5, 5) has no neighbour.
        Assert.Equal([boxes[1], boxes[3], boxes[0], boxes[5]], ctr.allBox);
    }

    [Fact]
    public void A_closed_box_leaves_the_work_list_and_growth_stops_short_without_error()
    {
        var (_, ctr) = NewGenerator(5);
        var lone = new TempBox(0, 0);
        // With no direction open the only box cannot grow, so the call must end with 1 box of the
        // 300 asked for.
        lone.tempInt.Clear();
        ctr.allBox.Add(lone);
        ctr.createOne(1, 300);
        Assert.Single(ctr.allBox);
    }

    [Fact]
    public void A_negative_count_or_a_missing_template_lays_nothing_and_a_later_pass_tries_again()
    {
        var (_, ctr) = NewGenerator(7);
        ctr.TileShowRecordDict["k"] = new TileShowRecord { showCount = -1 };
        Assert.Null(ctr.addMapInfo("k", 0, 0));

        ctr.TileTemplatePath = "Prefabs/SmallMap/none";
        ctr.createTwo(5);
        ctr.createAll();
        Assert.All(ctr.allBox, b => Assert.Null(b.map));

        ctr.TileTemplatePath = TavCreateSmallMapCtr.TilePath;
        // Boxes whose map is still null get their tile in this pass, once the path leads to a
        // template.
        ctr.createAll();
        Assert.All(ctr.allBox, b => Assert.NotNull(b.map));
    }

    /// <summary>
    /// Floods from the origin over the four directions and compares the number of cells reached
    /// with the number of distinct cells; boxes that share a cell count once.
    /// </summary>
    private static void AssertConnected(List<(int X, int Y)> cells, ulong seed)
    {
        var set = cells.ToHashSet();
        var seen = new HashSet<(int, int)> { (0, 0) };
        var queue = new Queue<(int X, int Y)>(seen);
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            foreach (var d in new[] { 1, -1, 2, -2 })
            {
                var next = TempBox.Step(x, y, d);
                // Add returns false for a cell already seen, so each cell is queued once and the
                // loop ends.
                if (set.Contains(next) && seen.Add(next))
                    queue.Enqueue(next);
            }
        }

        Assert.True(seen.Count == set.Count, "seed " + seed + ": a cell not connected to the origin");
    }
}
