/*
 * Numbers the market commands from 1 to 10 as bytes, so 0 stands for no command.
 */
namespace Tav.Net;

/// <summary>Commands of the player market.</summary>
public enum TradeCMD : byte
{
    QUERY_TRADE = 1,
    APPLY_TRADE = 2,
    BUY_TRADE_ITEM = 3,
    QUERY_MY_TRADE = 4,
    QUERY_MY_BUY = 5,
    SETTLE_TRADE = 6,
    DRAW_BACK_TRADE = 7,
    TRADE_CONFIG = 8,
    TRADE_PRICE = 9,
    TRADE_ALL_INFO = 10,
}
