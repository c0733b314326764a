namespace Tav.Data;

/// <summary>A teleport point on a map area, with its owner.</summary>
public class TavPositionBlinkInfo
{
    public int id;
    public int GameMapAreaId;
    public int OwnerId;
}
