namespace Tav.Data;

/// <summary>A player's entry in the fighting tower: the floor they hold, their protection and the tower score gathered.</summary>
public class TavFightingTowerInfo
{
    public int id;
    public string? PlayerName;
    public int PlayerLevel;
    public int No;
    public long StartTime;
    public int Level;
    public TerminalTypeEnum TerminalType;

    /// <summary>UTC ms until which the occupant cannot be challenged.</summary>
    public long ProtectTime;
    public long Score;
    public long LastModifyTime;

    /// <summary>UTC ms when the tower clears the entry.</summary>
    public long ClearTime;

    public int BigLevel() => TavPropertyHelper.MainBigLevel(PlayerLevel);

    public int SmallLevel() => TavPropertyHelper.MainSmallLevel(PlayerLevel);
}
