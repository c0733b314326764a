using Tav.Core;
using Tav.Data;
using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>
/// Requests of the player market. The password of a guarded offer travels as "pwd" and, like every
/// secret member, is masked in log lines. The server checks prices and quantities.
/// </summary>
public sealed class TavNetSendTradeHelper : TavNetSendHelperBase<TavNetSendTradeHelper>
{
    public void QueryList(int page, int size, TradeTypeEnum type, int targetId, TradeItemTypeEnum targetType, int targetLevel, int serial)
    {
        var dict = new Args { ["page"] = page, ["size"] = size };
        if (type != TradeTypeEnum.NONE) dict["type"] = (int)type;
        dict["targetId"] = targetId;
        dict["targetType"] = (int)targetType;
        dict["targetLevel"] = targetLevel;
        SendTrade(TradeCMD.QUERY_TRADE, dict, serial, null);
    }

    /// <summary>Offers goods; the password goes only with a guarded offer (ENCRYPTION).</summary>
    public void Sale(int targetId, int targetLevel, int star, TradeItemTypeEnum targetType, int quantity, TradeTypeEnum type, long price, PriceUnitEnum priceUnit, string? password)
    {
        var dict = new Args
        {
            ["targetId"] = targetId,
            ["targetLevel"] = targetLevel,
            ["targetType"] = (int)targetType,
            ["star"] = star,
            ["quantity"] = quantity,
            ["type"] = (int)type,
            ["price"] = price,
            ["priceUnit"] = (int)priceUnit,
        };
        if (type == TradeTypeEnum.ENCRYPTION) dict["pwd"] = password;
        SendTrade(TradeCMD.APPLY_TRADE, dict, -1, null);
    }

    /// <summary>Buys an offer; "pwd" is always sent, null without a password.</summary>
    public void Buy(int tradeId, string? password) => Buy(tradeId, password, -1);

    /// <summary>Buys an offer under <paramref name="serial"/> (the offers page passes the offer's id, which the reply carries back).</summary>
    public void Buy(int tradeId, string? password, int serial) =>
        SendTrade(TradeCMD.BUY_TRADE_ITEM, new Args { ["tradeId"] = tradeId, ["pwd"] = password }, serial, null);

    public void MySaleList() => SendTrade(TradeCMD.QUERY_MY_TRADE, new Args(), -1, null);

    public void SettleTrade(int offerId, int serial) => SendTrade(TradeCMD.SETTLE_TRADE, new Args { ["id"] = offerId }, serial, null);

    public void DrawBackTrade(int offerId, int serial, TavResponseCallBack? callback) =>
        SendTrade(TradeCMD.DRAW_BACK_TRADE, new Args { ["id"] = offerId }, serial, callback);

    public void TradeConfig() => SendTrade(TradeCMD.TRADE_CONFIG, new Args(), -1, null);

    public void TradePrice(TradeItemTypeEnum targetType, int star, int targetId, int targetLevel, int serial, TavResponseCallBack? callback)
    {
        var dict = new Args { ["targetType"] = (int)targetType, ["star"] = star, ["targetId"] = targetId, ["targetLevel"] = targetLevel };
        SendTrade(TradeCMD.TRADE_PRICE, dict, serial, callback);
    }

    public void TradeAllInfo(TradeItemTypeEnum targetType, int targetLevel, int serial, TavResponseCallBack? callback) =>
        SendTrade(TradeCMD.TRADE_ALL_INFO, new Args { ["targetType"] = (int)targetType, ["targetLevel"] = targetLevel }, serial, callback);
}
