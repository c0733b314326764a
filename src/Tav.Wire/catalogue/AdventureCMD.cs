namespace Tav.Net;

/// <summary>Commands of the adventure module.</summary>
public enum AdventureCMD : byte
{
    GET = 1,
    RECEIVE = 2,
    QUERY = 3,
}
