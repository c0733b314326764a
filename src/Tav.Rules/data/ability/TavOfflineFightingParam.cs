namespace Tav.Data;

/// <summary>The battles fought while the game was away, settled in one request.</summary>
public class TavOfflineFightingParam
{
    public string? fightNumber;
    public TavPositionInfo? positionInfo;
    public long startTime;
    public long endTime;

    /// <summary>The world level the battles were fought at; kept on the phone, not sent.</summary>
    public int worldLevel;

    public List<OfflineFightObject>? monsterList;
    public int FightingWinCount;
    public int FightingFailCount;

    /// <summary>At least one battle was fought.</summary>
    public bool IsExist() => FightingWinCount + FightingFailCount > 0;
}
