namespace Tav.Core;

/// <summary>Kinds of delayed callbacks; pending callbacks are cancelled by kind.</summary>
public enum TavDelayEventType
{
    None = 0,
    HUD = 1,
    Event = 2,
    EverySecondEvent = 3,
}
