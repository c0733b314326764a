namespace Tav.Net;

/// <summary>Commands of the fighting module. Least form until its controller lands: the battle settlement.</summary>
public enum FightCMD : byte
{
    SETTLE_FIGHT = 1,
}
