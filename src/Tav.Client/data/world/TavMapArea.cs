namespace Tav.Data;

/// <summary>An area of a map (configuration record).</summary>
public class TavMapArea
{
    public int AreaId;
    public int Star;
    public double PosX;
    public double PosY;
}
