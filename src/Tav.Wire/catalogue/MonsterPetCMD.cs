/*
 * Numbers the statue, pet and sacrifice commands from 1 to 12 without gaps, as bytes; passing one
 * as a plain byte takes a cast.
 */
namespace Tav.Net;

/// <summary>Commands of the monster pet module.</summary>
public enum MonsterPetCMD : byte
{
    QUERY_MY_MONSTER_STATUE = 1,
    QUERY_MY_MONSTER_PET = 2,
    CALL_MONSTER_PET = 3,
    RETURN_MONSTER_PET = 4,
    UPGRADE_MONSTER_STATUE_BIG_LEVEL = 5,
    QUERY_MY_SACRIFICING = 6,
    QUERY_ONE_SACRIFICE = 7,
    DO_SACRIFICE = 8,
    SETTLE_SACRIFICE = 9,
    TAKE_ON_PET = 10,
    TAKE_OFF_PET = 11,
    PET_UP_BIG_LEVEL = 12,
}
