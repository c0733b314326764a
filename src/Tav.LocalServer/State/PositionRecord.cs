namespace Tav.LocalServer;

/// <summary>A character's place on the big map, as the player record carries it ("PositionInfo").</summary>
public sealed class PositionRecord
{
    public float PX { get; set; }
    public float PY { get; set; }
    public int WorldId { get; set; }
    public int WorldLevel { get; set; }
    public int MapId { get; set; }
    public int AreaId { get; set; }
    public int BirthplaceId { get; set; }
    public int TPWorldId { get; set; }
    public int TPAreaId { get; set; }
}
