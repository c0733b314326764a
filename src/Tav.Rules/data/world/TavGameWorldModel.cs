namespace Tav.Data;

/// <summary>A game world as the server keeps it: its world, deepest level, version, name and game time.</summary>
public class TavGameWorldModel
{
    public int id;

    public int WorldId;

    public int MaxInLevel;

    public int WorldVersion;

    public string? WorldName;

    public double WorldGameTime;
}
