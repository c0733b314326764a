using System.Numerics;
using Tav.Core;
using Tav.Engine;

namespace Tav.World;

/// <summary>
/// Grows a random patch of edge-connected grid cells around the origin cell (0, 0) and lays one tile on
/// every cell. Growth does not look at the cell it steps onto, so a later pass can put a second box (and a
/// second tile) on a cell that already holds one.
/// </summary>
public sealed class TavCreateSmallMapCtr : SceneComponent
{
    /// <summary>The tile laid on every generated cell.</summary>
    public const string TilePath = "Prefabs/SmallMap/1";

    /// <summary>The cells the generation aims at.</summary>
    public const int TargetCount = 300;

    private static readonly int[] Directions = [1, -1, 2, -2];

    public List<TempBox> allBox { get; set; } = new();

    public Dictionary<string, TileShowRecord> TileShowRecordDict { get; set; } = new();

    /// <summary>The template laid on every cell (<see cref="TilePath"/> unless changed).</summary>
    public string TileTemplatePath { get; set; } = TilePath;

    /// <summary>The key text of a cell, "x_y" (the key of (-3, 0) is "-3_0").</summary>
    public static string Key(int x, int y) => TavNumberText.Of(x) + "_" + TavNumberText.Of(y);

    /// <summary>The whole generation: ring seeding, growth, the connected part, growth again, then the tiles.</summary>
    public void createMapInfo()
    {
        createTwo(TargetCount);
        TavLog.Log("allBox.Count " + TavNumberText.Of(allBox.Count));
        createOne(1, TargetCount);
        checkList();
        TavLog.Log("allBox.Count " + TavNumberText.Of(allBox.Count));
        createOne(1, TargetCount);
        TavLog.Log("allBox.Count " + TavNumberText.Of(allBox.Count));
        createAll();
    }

    /// <summary>
    /// Seeds rings i = 0, 1, … while i &lt; √n / 2: from each ring (the cells with max(|x|, |y|) = i) a third
    /// of its cells (at least one) drawn at random; then every box closes the directions towards seeded neighbours.
    /// </summary>
    public void createTwo(int n)
    {
        double s = Math.Sqrt(n) * 0.5;
        for (int i = 0; i < s; i++)
        {
            var ring = RingCells(i);
            int k = Math.Max(ring.Count / 3, 1);
            for (int d = 0; d < k; d++)
            {
                int index = DrawIndex(ring.Count);
                var (x, y) = ring[index];
                ring.RemoveAt(index);
                allBox.Add(new TempBox(x, y));
            }
        }

        var keys = allBox.Select(box => box.Key).ToHashSet();
        foreach (var box in allBox)
        {
            foreach (var direction in Directions)
            {
                var (x, y) = TempBox.Step(box.pX, box.pY, direction);
                if (keys.Contains(Key(x, y)))
                    box.tempInt.Remove(direction);
            }
        }
    }

    /// <summary>
    /// Grows the patch at random until it holds <paramref name="b"/> boxes or no box has a free direction;
    /// <paramref name="a"/> = 0 first adds a box at the origin. Each step opens a free side of a random box
    /// and puts a new box beyond it, whatever already stands there.
    /// </summary>
    public void createOne(int a, int b)
    {
        if (a == 0)
            allBox.Add(new TempBox(0, 0));
        var work = new List<TempBox>(allBox);
        while (work.Count > 0)
        {
            if (allBox.Count >= b)
                return;
            var box = work[DrawIndex(work.Count)];
            if (box.tempInt.Count == 0)
            {
                work.Remove(box);
                continue;
            }

            int direction = box.tempInt[DrawIndex(box.tempInt.Count)];
            var (x, y) = TempBox.Step(box.pX, box.pY, direction);
            var added = new TempBox(x, y);
            added.tempInt.Remove(-direction);
            allBox.Add(added);
            work.Add(added);
            box.tempInt.Remove(direction);
            if (box.tempInt.Count == 0)
                work.Remove(box);
        }
    }

    /// <summary>
    /// Keeps only the boxes edge-connected to the origin: every box on the origin cell, and the first box
    /// of each other cell reached from there.
    /// </summary>
    public void checkList()
    {
        var byKey = new Dictionary<string, TempBox>();
        foreach (var box in allBox)
            byKey.TryAdd(box.Key, box);
        var search = allBox.Where(box => box.pX == 0 && box.pY == 0).ToList();
        for (int i = 0; i < search.Count; i++)
        {
            var box = search[i];
            foreach (var direction in Directions)
            {
                var (x, y) = TempBox.Step(box.pX, box.pY, direction);
                if (byKey.TryGetValue(Key(x, y), out var next) && !search.Contains(next))
                    search.Add(next);
            }
        }

        allBox = search;
    }

    /// <summary>Lays a tile on every box that has none (all under the empty key).</summary>
    public void createAll()
    {
        foreach (var box in allBox)
        {
            if (box.map == null)
                box.map = addMapInfo("", box.pX, box.pY);
        }
    }

    /// <summary>Lays one tile for cell (x, y), accounted under the key; none when the key lays no more or the template is missing.</summary>
    public SceneObject? addMapInfo(string key, int x, int y)
    {
        if (!TileShowRecordDict.TryGetValue(key, out var record))
            TileShowRecordDict[key] = record = new TileShowRecord();
        if (record.showCount < 0)
            return null;
        record.showCount++;
        var template = Resources.LoadTemplate(TileTemplatePath);
        if (template == null)
        {
            TavLog.Yellow("small map: the tile template " + TileTemplatePath + " is missing");
            return null;
        }

        var tile = SceneObject.Instantiate(template);
        var (w, h) = TavSmallTile.Size(template);
        tile.Position = new Vector3(x * w, y * h, template.LocalPosition.Z);
        TavSmallTile.FadeIn(tile);
        record.positionXY.Add((x, y));
        return tile;
    }

    public override void OnDisable()
    {
        foreach (var box in allBox)
            DestroyTile(box);
        TavLog.Log(nameof(TavCreateSmallMapCtr) + " OnDisable");
    }

    public override void OnDestroy() => TavLog.Log(nameof(TavCreateSmallMapCtr) + " OnDestroy");

    /// <summary>The cells of ring i: 1 for ring 0, 8·i otherwise, row by row.</summary>
    private static List<(int X, int Y)> RingCells(int i)
    {
        var cells = new List<(int, int)>();
        for (int y = -i; y <= i; y++)
        {
            for (int x = -i; x <= i; x++)
            {
                if (Math.Max(Math.Abs(x), Math.Abs(y)) == i)
                    cells.Add((x, y));
            }
        }

        return cells;
    }

    /// <summary>An index below count drawn with the game's random numbers (whose top can come out one past the end).</summary>
    private static int DrawIndex(int count) => Math.Clamp(TavUtil.RandomNum(0, count - 1), 0, count - 1);

    private static void DestroyTile(TempBox box)
    {
        if (box.map == null)
            return;
        SceneObject.Destroy(box.map);
        box.map = null;
    }
}
