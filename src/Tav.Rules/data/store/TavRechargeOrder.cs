namespace Tav.Data;

/// <summary>
/// A recharge order placed and not yet settled, kept with the player's idle record until the server reports it
/// paid, cancelled or unknown: its number, the offer as the pay configuration described it when it was
/// ordered (what a credited order grants), the pay channel and when it was placed (UTC ms).
/// </summary>
public class TavRechargeOrder
{
    public string OrderNo = "";

    public TavPayItemConfigVO? Offer;

    public string PayType = "";

    public long CreateTime;
}
