namespace Tav.Data;

/// <summary>The daily record of an alliance: its day's tag, its counts of the day, its level experience and whether the day's gift went out.</summary>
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
