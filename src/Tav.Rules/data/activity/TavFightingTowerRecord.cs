namespace Tav.Data;

/// <summary>One challenge of the fighting tower.</summary>
public class TavFightingTowerRecord
{
    public int id;
    public int PlayerId;
    public int TargetPlayerId;
    public int Type;
    public int TowerLevel;
    public int No;
    public long StartTime;
    public long EndTime;
    public CompeteResultEnum Result;
}
