/*
 * Dispatches player market replies by command, one event for each listed command, without keeping
 * state or judging the status. Register makes the controller reachable for the router, which then
 * calls In; subscribers get the reply itself, failures included.
 */
using Tav.Core;

namespace Tav.Net;

/// <summary>Replies of the player market; the market pages read them.</summary>
public sealed class TavResponseTradeCtr : TavSingleClass<TavResponseTradeCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnQueryListHandler;
    /// <summary>
    /// Raised by APPLY_TRADE: the event names speak of sales where the commands speak of trades, as
    /// with OnMySaleListHandler and QUERY_MY_TRADE.
    /// </summary>
    public event EventHandler<TavResponse>? OnSaleHandler;
    public event EventHandler<TavResponse>? OnBuyHandler;
    public event EventHandler<TavResponse>? OnMySaleListHandler;
    public event EventHandler<TavResponse>? OnMyBuyListHandler;
    public event EventHandler<TavResponse>? OnSettleTradeHandler;
    public event EventHandler<TavResponse>? OnDrawBackTradeHandler;
    public event EventHandler<TavResponse>? OnTradeConfigHandler;
    public event EventHandler<TavResponse>? OnTradePriceHandler;
    public event EventHandler<TavResponse>? OnTradeAllInfoHandler;

    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.TRADE, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        // The switch reads the chosen event's current subscriber list, which is null when nobody
        // subscribed. An unlisted command gives null as well, so the call below covers both cases.
        var handler = (TradeCMD)response.cmd switch
        {
            TradeCMD.QUERY_TRADE => OnQueryListHandler,
            TradeCMD.APPLY_TRADE => OnSaleHandler,
            TradeCMD.BUY_TRADE_ITEM => OnBuyHandler,
            TradeCMD.QUERY_MY_TRADE => OnMySaleListHandler,
            TradeCMD.QUERY_MY_BUY => OnMyBuyListHandler,
            TradeCMD.SETTLE_TRADE => OnSettleTradeHandler,
            TradeCMD.DRAW_BACK_TRADE => OnDrawBackTradeHandler,
            TradeCMD.TRADE_CONFIG => OnTradeConfigHandler,
            TradeCMD.TRADE_PRICE => OnTradePriceHandler,
            TradeCMD.TRADE_ALL_INFO => OnTradeAllInfoHandler,
            _ => null,
        };
        handler?.Invoke(this, response);
    }
}
