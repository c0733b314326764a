namespace Tav.Net;

/// <summary>Commands of the bag module.</summary>
public enum PlayerPackageCMD : byte
{
    PACKAGE_LIST = 1,
    PACKAGE_CONSUME = 2,
    SALE_PACKAGE_ITEM = 3,
    TRADE_YYD_2_SHORT = 4,
    SPIRIT_TO_PLANT = 5,
}
