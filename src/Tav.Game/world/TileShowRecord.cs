namespace Tav.World;

/// <summary>The tiles laid under one key: how many, and the cells they lie on.</summary>
public sealed class TileShowRecord
{
    /// <summary>Tiles laid; a negative count lays no more.</summary>
    public int showCount { get; set; }

    public List<(int X, int Y)> positionXY { get; set; } = new();
}
