namespace Tav.Data;

/// <summary>A levelled server-side record of a character: its understanding, current level, origin and deletion flag.</summary>
public class TavUserLevelBaseModel
{
    public int id;
    public long UserId;
    public long PlayId;
    public double Understand;
    public int CurLevel;
    public int FromType;
    public bool IsDel;
}
