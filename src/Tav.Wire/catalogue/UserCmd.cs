namespace Tav.Net;

/// <summary>Commands of the user module. UPDATE_PWD is never sent and its reply raises nothing.</summary>
public enum UserCmd : byte
{
    ECHO_TIME = 0,
    LOGIN = 1,
    REGISTER = 2,
    UPDATE_PWD = 3,
    CHECK_USERNAME = 4,
    LOGOUT = 5,
}
