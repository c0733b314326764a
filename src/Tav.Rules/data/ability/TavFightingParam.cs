namespace Tav.Data;

/// <summary>An ordinary battle to settle with the server: where and when it was fought and the monsters beaten.</summary>
public class TavFightingParam
{
    public string? fightNumber;
    public TavPositionInfo? positionInfo;
    public long startTime;
    public long endTime;
    public List<FightObject>? monsterList;
    public int FightingWinCount;
    public int FightingFailCount;

    /// <summary>At least one battle was fought.</summary>
    public bool IsExist() => FightingWinCount + FightingFailCount > 0;
}
