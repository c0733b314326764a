namespace Tav.Net;

/// <summary>Commands of the notice module; SEND_NOTICE is pushed by the server.</summary>
public enum NoticeCMD : byte
{
    QUERY_NOTICE = 1,
    SEND_NOTICE = 2,
}
