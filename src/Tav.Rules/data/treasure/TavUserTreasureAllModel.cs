namespace Tav.Data;

/// <summary>A character's treasures of a kind: how many are gathered, and their list.</summary>
public class TavUserTreasureAllModel : TavUserMultiBaseModel
{
    public int TreasureAllId;
    public int GetProcessNum;
    public List<int>? GetProcessList;
}
