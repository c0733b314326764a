namespace Tav.Data;

/// <summary>A history record: its events and the sums of spirit stones, spirit jade and contribution gained and spent.</summary>
public class TavHistoryBaseModel
{
    public int id;
    public List<TavPlayerHistoryItemInfo>? UserHistoryItemList;
    public double AddLingShi;
    public double DeLingShi;
    public double AddLingYu;
    public double DeLingYu;
    public double AddContribution;
    public double DeContribution;
}
