namespace Tav.Data;

/// <summary>A server-side record of the game owned by a sect or an alliance: its kind, origin, level and deletion flag.</summary>
public class TavGameBaseModel
{
    public int id;
    public int GameType;
    public int FromType;
    public int SectId;
    public int AllianceId;
    public int Level;
    public bool IsDel;
}
