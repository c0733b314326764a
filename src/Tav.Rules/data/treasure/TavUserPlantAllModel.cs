namespace Tav.Data;

/// <summary>A character's spirit plants of a kind: how many are gathered and planted, and their lists.</summary>
public class TavUserPlantAllModel : TavUserMultiBaseModel
{
    public int PlantAllId;
    public int GetProcessNum;
    public int PlantingNum;
    public List<int>? GetProcessList;
    public List<int>? PlantingList;
}
