namespace Tav.Data;

/// <summary>A property set that also carries the five base attributes the numeric values derive from.</summary>
public class TavPlayerPropertiesInfo : TavBasePropertiesInfo
{
    public int Bod;
    public int Spi;
    public int Gos;
    public int Agi;
    public int Sma;

    public TavPlayerPropertiesInfo()
    {
        Bod = 0;
        Spi = 0;
        Gos = 0;
        Agi = 0;
        Sma = 0;
    }
}
