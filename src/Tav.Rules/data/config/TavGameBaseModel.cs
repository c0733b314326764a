namespace Tav.Data;

/// <summary>A game-side record owned by a sect or an alliance, with its level and deletion flag.</summary>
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
