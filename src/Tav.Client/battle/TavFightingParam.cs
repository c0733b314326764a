using Tav.Data;

namespace Tav.Battle;

/// <summary>The report of an ordinary battle, the body of the battle settlement request. Least form until its controller lands.</summary>
public sealed class TavFightingParam
{
    public string? fightNumber;

    public TavPositionInfo? positionInfo;

    /// <summary>UTC ms.</summary>
    public long startTime;

    /// <summary>UTC ms.</summary>
    public long endTime;

    public List<FightObject>? monsterList;

    public int FightingWinCount;

    public int FightingFailCount;
}
