namespace Tav.Net;

/// <summary>Commands of the magical place module.</summary>
public enum MagicalPlaceCMD : byte
{
    QUERY_MY_MAGICAL_PLACE = 1,
    START_CHALLENGE_MAGICAL_PLACE = 2,
    UPDATE_MY_MAGICAL_PLACE = 3,
    DRAW_MAGICAL_PLACE_REWARD = 4,
    INC_DROP_RATE = 5,
    QUERY_MY_CHALLENGE_RECORD = 6,
}
