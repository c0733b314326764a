namespace Tav.Data;

/// <summary>A record owned by a user and a character.</summary>
public class TavUserBaseModel
{
    public int id;
    public long UserId;
    public long PlayId;
    public int Level;
    public bool IsDel;
}
