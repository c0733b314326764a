namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavUserMultiBaseModel"/>.</summary>
public class TavUserPlantAllModel : TavUserMultiBaseModel
{
    public int PlantAllId;
    public int GetProcessNum;
    public int PlantingNum;
    public List<int>? GetProcessList;
    public List<int>? PlantingList;
}
