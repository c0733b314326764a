namespace Tav.Data;

/// <summary>A game-side record held in a number, with the number taken away.</summary>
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
