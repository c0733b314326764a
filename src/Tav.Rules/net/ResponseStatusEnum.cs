namespace Tav.Net;

/// <summary>
/// Status byte of a reply frame. The last two are never sent by the server: the client gives them
/// to the failing replies it makes itself for callbacks whose reply cannot come (those replies have
/// <see cref="TavResponse.IsLocalFailure"/> set, which no reply of the server has).
/// </summary>
public enum ResponseStatusEnum : byte
{
    SUCCESS = 0,
    FAIL = 80,
    NO_RIGHT = 81,
    AUTH_CODE_ERROR = 82,
    SERVER_ERROR = 83,

    /// <summary>The connection closed, was reset or was given up before the reply came; the request may or may not have been carried out.</summary>
    CONNECTION_LOST = 250,

    /// <summary>No reply within the callback lifetime (60000 ms).</summary>
    TIMED_OUT = 251,
}
