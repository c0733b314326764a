namespace Tav.Net;

/// <summary>Commands of the war room (module 100, on the room connection).</summary>
public enum PVPCMD : byte
{
    LOGIN = 1,
    LOGOUT = 2,
    QUERY_ROOM_MEMBER_LIST = 3,
    MOVE = 4,
    FIGHT_REQUEST = 5,
    FIGHT_RESULT = 6,
}
