/*
 * Numbers the occupation commands from 1 to 10, with query, start and settle in that order for
 * medicine and weapons.
 */
namespace Tav.Net;

/// <summary>Commands of the occupation module.</summary>
public enum PlayerJobCMD : byte
{
    QUERY_MY_OCCUPATION = 1,
    APPLY_OCCUPATION_MASTER = 2,
    APPLY_MEDICINE_MASTER_EXAM = 3,
    QUERY_MAKE_MEDICINE = 4,
    START_MAKE_MEDICINE = 5,
    SETTLE_MAKE_MEDICINE = 6,
    QUERY_MAKE_WEAPON = 7,
    START_MAKE_WEAPON = 8,
    SETTLE_MAKE_WEAPON = 9,
    COMBINE_MATERIAL = 10,
}
