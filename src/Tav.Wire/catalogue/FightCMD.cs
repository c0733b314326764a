/*
 * Numbers the fighting commands in three runs, 1-2, 10-11 and 20-23, with int underneath.
 */
namespace Tav.Net;

/// <summary>Commands of the fighting module.</summary>
public enum FightCMD
{
    SETTLE_FIGHT = 1,
    OFFLINE_SETTLE_FIGHT = 2,
    SAVE_ZHAN_FA = 10,
    QUERY_ZHAN_FA = 11,
    SET_UP_PLAYER_EXTRA_NO = 20,
    QUERY_FIGHT_VO = 21,
    QUERY_MY_EXTRA_NO = 22,
    QUERY_FIGHT_DATA = 23,
}
