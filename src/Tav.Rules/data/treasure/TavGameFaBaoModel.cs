namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavGameBaseModel"/>.</summary>
public class TavGameFaBaoModel : TavGameBaseModel
{
    public int FaBaoId;
    public double AddValue;
    public TavBasePropertiesInfo? Properties;
}
