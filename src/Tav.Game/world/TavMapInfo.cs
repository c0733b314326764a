using Tav.Engine;

namespace Tav.World;

/// <summary>One loaded tile of the big map.</summary>
public sealed class TavMapInfo
{
    /// <summary>World units a cell (and a tile) spans on each side.</summary>
    public const float CellSize = 32f;

    public SceneObject? MapGameObject { get; set; }

    /// <summary>The cell (cx, cy).</summary>
    public (int X, int Y) XYIndex { get; set; }

    /// <summary>Update passes in a row in which the tile was outside the camera's view.</summary>
    public int ToDeleteCount { get; set; }

    /// <summary>The key of a cell in the tile table, such as "2_-1".</summary>
    public static string Key(int cx, int cy) => cx + "_" + cy;

    /// <summary>Cell (cx, cy) covers 32·cx ≤ x &lt; 32·(cx + 1) and 32·(cy − 1) &lt; y ≤ 32·cy.</summary>
    public bool ContainsPoint(float x, float y) => ContainsPoint(XYIndex.X, XYIndex.Y, x, y);

    public static bool ContainsPoint(int cx, int cy, float x, float y) =>
        CellSize * cx <= x && x < CellSize * (cx + 1) && CellSize * (cy - 1) < y && y <= CellSize * cy;

    /// <summary>The tile's world rectangle (lowest corner first): its object's position is the tile's top-left.</summary>
    public RectF Bounds()
    {
        var p = MapGameObject?.Position ?? new System.Numerics.Vector3(CellSize * XYIndex.X, CellSize * XYIndex.Y, 0);
        return new RectF(p.X, p.Y - CellSize, CellSize, CellSize);
    }
}
