namespace Tav.Net;

/// <summary>Commands of the saved-event module.</summary>
public enum EventCMD : byte
{
    SAVE = 1,
    SAVE_RECORD = 2,
}
