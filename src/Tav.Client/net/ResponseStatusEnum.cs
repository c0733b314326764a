namespace Tav.Net;

/// <summary>Status byte of a reply frame.</summary>
public enum ResponseStatusEnum : byte
{
    SUCCESS = 0,
    FAIL = 80,
    NO_RIGHT = 81,
    AUTH_CODE_ERROR = 82,
    SERVER_ERROR = 83,
}
