namespace Tav.Data;

/// <summary>The outcome of a challenge.</summary>
public enum CompeteResultEnum
{
    FAIL = -1,
    UN_START = 0,
    SUCCESS = 1,
}
