namespace Tav.Data;

/// <summary>A game world record of the server.</summary>
public class TavGameWorldModel
{
    public int id;

    public int WorldId;

    public int MaxInLevel;

    public int WorldVersion;

    public string? WorldName;

    public double WorldGameTime;
}
