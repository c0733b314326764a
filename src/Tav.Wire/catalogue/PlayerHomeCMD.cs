namespace Tav.Net;

/// <summary>Commands of the home module.</summary>
public enum PlayerHomeCMD : byte
{
    MY_HOME = 1,
    SET_ZHENFA = 2,
    ENABLE_ZHENFA = 3,
}
