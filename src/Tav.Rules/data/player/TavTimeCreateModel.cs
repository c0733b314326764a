namespace Tav.Data;

/// <summary>A server-side record created at a game time of a world: the world, its origin and the offset of its game time.</summary>
public class TavTimeCreateModel
{
    public int id;
    public int WorldId;
    public int FromType;
    public double GameTimeOffset;
}
