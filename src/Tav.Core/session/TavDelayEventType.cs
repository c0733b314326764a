namespace Tav.Core;

/// <summary>Kinds of delayed callbacks; pending callbacks are cancelled by kind.</summary>
public enum TavDelayEventType
{
    None = 0,
    HUD = 1,
    Event = 2,
    EverySecondEvent = 3,

    /// <summary>The idle controller's fallback of an offline settlement.</summary>
    HangUp = 4,
}
