namespace Tav.Data;

/// <summary>A sect's contribution and stone sums: totals over its history and current amounts.</summary>
public class TavGameSectModel
{
    public int id;

    public int SectId;

    public int HisContribution;

    public int Contribution;

    public int HisNormalStone;

    public int NormalStone;

    public int HisHighStone;

    public int HighStone;
}
