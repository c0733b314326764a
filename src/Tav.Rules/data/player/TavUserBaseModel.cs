namespace Tav.Data;

/// <summary>A server-side record owned by an account and a character, with its level and deletion flag.</summary>
public class TavUserBaseModel
{
    public int id;
    public long UserId;
    public long PlayId;
    public int Level;
    public bool IsDel;
}
