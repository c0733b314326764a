namespace Tav.Data;

/// <summary>A map (configuration record) with its areas.</summary>
public class TavMapModel
{
    public int id;
    public double PosX;
    public double PosY;
    public List<TavMapArea>? AreaList;
}
