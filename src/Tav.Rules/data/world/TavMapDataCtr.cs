using Tav.Core;

namespace Tav.World;

/// <summary>The big map's fixed tables: each map id's cell and each cell's map id.</summary>
public sealed class TavMapDataCtr : TavSingleClass<TavMapDataCtr>
{
    /// <summary>World units a cell of the big map spans on each side (the tiles' size, <c>TavMapInfo.CellSize</c>).</summary>
    public const float CellSize = 32f;

    /// <summary>Map id → cell (cx, cy).</summary>
    public Dictionary<int, (int X, int Y)> IDToXY { get; } = new();

    /// <summary>Cell (cx, cy) → map id.</summary>
    public Dictionary<(int X, int Y), int> XYToID { get; } = new();

    private static readonly (int Id, int X, int Y)[] Cells =
    [
        (9001, 0, 0), (9002, 0, 1), (9003, 1, 1), (9004, 1, 0), (9005, 1, -1), (9006, 0, -1), (9007, -1, -1),
        (9008, -1, 0), (9009, -1, 1), (9013, 2, 1), (9014, 2, 0), (9015, 2, -1), (9016, 2, -2), (9017, 1, -2),
        (9018, 0, -2), (9019, -1, -2), (9021, -2, -1), (9022, -2, 0), (9023, -2, 1),
    ];

    /// <summary>The eight cells around a cell, in the order they are tried.</summary>
    private static readonly (int X, int Y)[] Around = [(0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0), (-1, 1)];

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
        if (!IDToXY.TryGetValue(a, out var cell))
            return false;
        foreach (var (dx, dy) in Around)
            if (XYToID.TryGetValue((cell.X + dx, cell.Y + dy), out var id) && id == b)
                return true;
        return false;
    }

    /// <summary>The world rectangle the maps cover: the lowest x and y and the highest, in world units.</summary>
    public (float MinX, float MinY, float MaxX, float MaxY) WorldBounds()
    {
        var minX = Cells.Min(c => c.X) * CellSize;
        var maxX = (Cells.Max(c => c.X) + 1) * CellSize;
        var minY = (Cells.Min(c => c.Y) - 1) * CellSize;
        var maxY = Cells.Max(c => c.Y) * CellSize;
        return (minX, minY, maxX, maxY);
    }
}
