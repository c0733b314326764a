namespace Tav.Net;

/// <summary>Commands of the sect module (there is no 7).</summary>
public enum SectCMD : byte
{
    SECT_LIST = 1,
    JOIN_SECT = 2,
    CREATE_POSITION_BLINK = 3,
    DEL_POSITION_BLINK = 4,
    QUERY_POSITION_BLINK = 5,
    QUERY_SECT_PACKAGE = 6,
    QUERY_SOURCE_POINT = 8,
    QUERY_SECT_SOURCE_POINT = 9,
    FIND_SOURCE_POINT = 10,
    CHANGE_SECT = 11,
}
