namespace Tav.Data;

/// <summary>A server-side record owned by an account and a character, held in a number, with the number taken away.</summary>
public class TavUserMultiBaseModel
{
    public int id;
    public long UserId;
    public long PlayId;
    public int Level;
    public int Num;
    public int DelNum;
}
