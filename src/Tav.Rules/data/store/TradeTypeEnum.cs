namespace Tav.Data;

/// <summary>How a listing is offered.</summary>
public enum TradeTypeEnum
{
    NONE = 0,
    NORMAL = 1,
    ANONYMOUS = 2,
    ENCRYPTION = 3,
}
