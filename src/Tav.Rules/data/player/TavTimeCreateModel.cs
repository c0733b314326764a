namespace Tav.Data;

/// <summary>A record created at a game time of a world.</summary>
public class TavTimeCreateModel
{
    public int id;
    public int WorldId;
    public int FromType;
    public double GameTimeOffset;
}
