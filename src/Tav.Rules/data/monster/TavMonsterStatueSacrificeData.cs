namespace Tav.Data;

/// <summary>One entry of a statue sacrifice's data list.</summary>
public class TavMonsterStatueSacrificeData
{
    public long StartTime;
    public long EndTime;
    public int LingShi;
    public double Degree;
    public int MaterialId;
}
