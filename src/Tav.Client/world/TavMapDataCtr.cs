using Tav.Core;

namespace Tav.World;

/// <summary>
/// The big map's fixed tables: each map id's cell and each cell's map id. Least form until its controller
/// lands: the id-to-cell table and the neighbour test.
/// </summary>
public sealed class TavMapDataCtr : TavSingleClass<TavMapDataCtr>
{
    /// <summary>Map id → cell (cx, cy).</summary>
    public readonly Dictionary<int, (int X, int Y)> IDToXY = new();

    /// <summary>Cell (cx, cy) → map id.</summary>
    public readonly Dictionary<(int X, int Y), int> XYToID = new();

    private static readonly (int Id, int X, int Y)[] Cells =
    [
        (9001, 0, 0), (9002, 0, 1), (9003, 1, 1), (9004, 1, 0), (9005, 1, -1), (9006, 0, -1), (9007, -1, -1),
        (9008, -1, 0), (9009, -1, 1), (9013, 2, 1), (9014, 2, 0), (9015, 2, -1), (9016, 2, -2), (9017, 1, -2),
        (9018, 0, -2), (9019, -1, -2), (9021, -2, -1), (9022, -2, 0), (9023, -2, 1),
    ];

    public TavMapDataCtr()
    {
        foreach (var (id, x, y) in Cells)
        {
            IDToXY[id] = (x, y);
            XYToID[(x, y)] = id;
        }
    }

    /// <summary>True for the same map, or when map b's cell is one of the eight around map a's cell.</summary>
    public bool NearByMap(int a, int b)
    {
        if (a == b)
            return true;
        if (!IDToXY.TryGetValue(a, out var ca) || !IDToXY.TryGetValue(b, out var cb))
            return false;
        return Math.Abs(ca.X - cb.X) <= 1 && Math.Abs(ca.Y - cb.Y) <= 1;
    }
}
