namespace Tav.Net;

/// <summary>Load state of a list the idle controller waits for.</summary>
public enum HangUpEnum
{
    None = 0,
    WaitingLoad = 1,
    IsLoad = 2,
}
