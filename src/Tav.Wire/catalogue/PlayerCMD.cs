/*
 * Numbers the player commands from 1 to 19 without gaps. The byte type caps values at 255, and a
 * cast makes them fit the cmd argument of TavRequest.valueOf.
 */
namespace Tav.Net;

/// <summary>Commands of the player module.</summary>
public enum PlayerCMD : byte
{
    CREATE = 1,
    QUERY = 2,
    SELECT = 3,
    LIST = 4,
    UPDATE_POSITION = 5,
    START_PRACTICE = 6,
    END_PRACTICE = 7,
    ADD_MEDICINE = 8,
    SETTLE_PRACTICE = 9,
    QUERY_PRACTICE = 10,
    SUFFER = 11,
    CHECK_NAME_EXIST = 12,
    CONSUME_MONEY = 13,
    SETTLE_BODY_AND_MAA_EXP = 14,
    EAT_MEDICINE = 15,
    QUERY_OFFLINE = 16,
    GET_PHONE_CODE = 17,
    BIND_PHONE_CODE = 18,
    CLEAR_EAT_MEDICINE = 19,
}
