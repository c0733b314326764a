namespace Tav.Data;

/// <summary>A small map's named values, text to text.</summary>
public class TavSmallMapInfo
{
    public Dictionary<string, string> SmallMapInfoDict = [];
}
