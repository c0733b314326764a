using Tav.Data;

namespace Tav.Net;

/// <summary>Requests of the recharge module: exchange codes, orders, their state and the recharge offers.</summary>
public sealed class TavNetSendIAPHelper : TavNetSendHelperBase<TavNetSendIAPHelper>
{
    public static readonly string WX = "WX";
    public static readonly string ZFB = "ZFB";
    public static readonly string IOS = "IOS";

    public void UseIAPCode(string? code, int serial) =>
        SendIAP(RechargeCMD.CONSUME_EXCHANGE_CODE, new OrderedDictionary<string, object?> { ["code"] = code }, serial);

    /// <summary>Places an order; the fee travels as a floating-point number.</summary>
    public void BuyIAP(PayOrderTypeEnum orderType, string? payType, double totalFee, int serial) =>
        SendIAP(RechargeCMD.RECHARGE, new OrderedDictionary<string, object?> { ["orderType"] = (int)orderType, ["payType"] = payType, ["totalFee"] = totalFee }, serial);

    public void QueryIAPOrder(string? orderNo, int serial) =>
        SendIAP(RechargeCMD.QUERY_PAY_ORDER, new OrderedDictionary<string, object?> { ["orderNo"] = orderNo }, serial);

    /// <summary>Hands a completed store purchase to the server, which checks the receipt with the store before it grants anything.</summary>
    public void SaveIOSReceipt(string? orderNo, string? productIdentifier, int state, string? receipt, string? transactionIdentifier, int serial) =>
        SendIAP(RechargeCMD.SAVE_IOS_RECEIPT, new OrderedDictionary<string, object?>
        {
            ["orderNo"] = orderNo, ["productIdentifier"] = productIdentifier, ["state"] = state, ["receipt"] = receipt, ["transactionIdentifier"] = transactionIdentifier,
        }, serial);

    public void QueryIAPList(int serial) => SendIAP(RechargeCMD.QUERY_PAY_CONFIG, new OrderedDictionary<string, object?>(), serial);
}
