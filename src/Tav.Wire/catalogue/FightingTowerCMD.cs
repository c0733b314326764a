namespace Tav.Net;

/// <summary>Commands of the fighting-tower module.</summary>
public enum FightingTowerCMD : byte
{
    IN = 1,
    FIGHTING = 2,
    UP_FIGHTING_RESULT = 3,
    LIST = 4,
    MY_FIGHTING_RESULT = 5,
    MY_TOWER = 6,
    SETTLE_TOWER = 7,
}
