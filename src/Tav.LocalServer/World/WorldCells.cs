namespace Tav.LocalServer;

/// <summary>
/// The big map's plane of 32 × 32 cells, one per map: map id → cell (cx, cy). Cell (cx, cy) covers
/// 32·cx ≤ x &lt; 32·(cx + 1) and 32·(cy − 1) &lt; y ≤ 32·cy (y grows upwards). There are no maps
/// 9010, 9011, 9012 and 9020.
/// </summary>
public static class WorldCells
{
    public const double CellSize = 32;

    public static readonly IReadOnlyDictionary<int, (int X, int Y)> ByMap = new Dictionary<int, (int, int)>
    {
        [9001] = (0, 0), [9002] = (0, 1), [9003] = (1, 1), [9004] = (1, 0), [9005] = (1, -1), [9006] = (0, -1),
        [9007] = (-1, -1), [9008] = (-1, 0), [9009] = (-1, 1), [9013] = (2, 1), [9014] = (2, 0), [9015] = (2, -1),
        [9016] = (2, -2), [9017] = (1, -2), [9018] = (0, -2), [9019] = (-1, -2), [9021] = (-2, -1), [9022] = (-2, 0),
        [9023] = (-2, 1),
    };

    /// <summary>Whether the point lies in the cell of the map (false for a map without a cell).</summary>
    public static bool Contains(int mapId, double x, double y) =>
        ByMap.TryGetValue(mapId, out var c)
        && CellSize * c.X <= x && x < CellSize * (c.X + 1)
        && CellSize * (c.Y - 1) < y && y <= CellSize * c.Y;

    /// <summary>Whether the point lies in the cell of some map: a place of the world (the sea between cells and beyond them is none).</summary>
    public static bool InWorld(double x, double y)
    {
        if (!double.IsFinite(x) || !double.IsFinite(y)) return false;
        foreach (var map in ByMap.Keys)
            if (Contains(map, x, y)) return true;
        return false;
    }

    /// <summary>Even-odd test of a point against a polygon of [x, y] points.</summary>
    public static bool PolygonContains(IReadOnlyList<(double X, double Y)> polygon, double x, double y)
    {
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var (xi, yi) = polygon[i];
            var (xj, yj) = polygon[j];
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }
}
