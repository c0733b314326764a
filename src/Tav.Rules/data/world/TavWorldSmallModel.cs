namespace Tav.Data;

/// <summary>The configuration record of a small world: its world, its name, its deepest level, its version and its game time.</summary>
public class TavWorldSmallModel
{
    public int id;

    public int WorldId;

    public int MaxInLevel;

    public int WorldVersion;

    public string? WorldName;

    public double WorldGameTime;
}
