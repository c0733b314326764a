namespace Tav.Net;

/// <summary>Commands of the recharge module.</summary>
public enum RechargeCMD : byte
{
    CONSUME_EXCHANGE_CODE = 1,
    RECHARGE = 2,
    QUERY_PAY_ORDER = 3,
    QUERY_PAY_CONFIG = 4,
    SAVE_IOS_RECEIPT = 5,
}
