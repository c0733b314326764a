using Tav.Engine;

namespace Tav.World;

/// <summary>
/// One cell of a generated small map: its grid place, the directions in which no neighbour stands yet
/// (1 up, -1 down, 2 right, -2 left; the opposite of a direction is its negation) and its laid tile.
/// </summary>
public sealed class TempBox
{
    public int pX { get; set; }

    public int pY { get; set; }

    public List<int> tempInt { get; set; } = [1, -1, 2, -2];

    /// <summary>The tile laid for the cell; none until laid.</summary>
    public SceneObject? map { get; set; }

    public TempBox(int x, int y)
    {
        pX = x;
        pY = y;
    }

    /// <summary>The cell's key text, "x_y".</summary>
    public string Key => TavCreateSmallMapCtr.Key(pX, pY);

    /// <summary>The cell one step in a direction from (x, y).</summary>
    public static (int X, int Y) Step(int x, int y, int direction) => direction switch
    {
        1 => (x, y + 1),
        -1 => (x, y - 1),
        2 => (x + 1, y),
        _ => (x - 1, y),
    };
}
