namespace Tav.Data;

/// <summary>A levelled record of a character: understanding and current level.</summary>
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
