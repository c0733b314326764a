namespace Tav.Data;

/// <summary>A treasure held by a sect or an alliance: the treasure, its added value and its property set.</summary>
public class TavGameFaBaoModel : TavGameBaseModel
{
    public int FaBaoId;
    public double AddValue;
    public TavBasePropertiesInfo? Properties;
}
