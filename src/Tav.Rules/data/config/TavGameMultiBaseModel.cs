namespace Tav.Data;

/// <summary>A server-side record of the game held in a number, with the number taken away, owned by a sect or an alliance.</summary>
public class TavGameMultiBaseModel
{
    public int id;
    public int Num;
    public int DelNum;
    public int GameType;
    public int SectId;
    public int AllianceId;
    public int Level;
}
