namespace Tav.Data;

/// <summary>A record owned by a user and a character, held in a number.</summary>
public class TavUserMultiBaseModel
{
    public int id;
    public long UserId;
    public long PlayId;
    public int Level;
    public int Num;
    public int DelNum;
}
