namespace Tav.Data;

/// <summary>State of a listing.</summary>
public enum TradeStatusEnum
{
    SUCCESS = 1,
    ONLINE = 2,
    OFFLINE = 3,
}
