namespace Tav.Data;

/// <summary>Daily record of an alliance.</summary>
public class TavGameAllianceDRModel
{
    public int id;

    public int AllianceID;

    public string? Tag;

    public int ForGodNum;

    public int TPNum;

    public double LevelExp;

    public bool IsDayGift;
}
