namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavUserMultiBaseModel"/>.</summary>
public class TavUserTreasureAllModel : TavUserMultiBaseModel
{
    public int TreasureAllId;
    public int GetProcessNum;
    public List<int>? GetProcessList;
}
