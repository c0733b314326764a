namespace Tav.Data;

/// <summary>A seat of the fighting tower and the player who holds it.</summary>
public class TavFightingTowerInfo
{
    public int id;
    public string? PlayerName;
    public int PlayerLevel;
    public int No;
    public int Level;
    public long StartTime;
    public long EndTime;
    public long Score;
}
