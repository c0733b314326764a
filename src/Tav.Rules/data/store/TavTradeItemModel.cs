using Tav.Core;

namespace Tav.Data;

/// <summary>
/// One listing of the player market. The password of a protected listing is shown only when the seller
/// asks for it; it never appears in <see cref="ToString"/>, and its JSON key is one the logger masks.
/// </summary>
public class TavTradeItemModel
{
    public int id;

    public string? PlayerName;

    public int PlayerId;

    public TradeItemTypeEnum TradeItemType;

    public int TargetId;

    public int TargetLevel;

    public long TargetValue;

    public TavPriceInfo? Price;

    public int Tax;

    public TradeTypeEnum Type;

    public TradeStatusEnum Status;

    public string? Pwd;

    public int BuyerId;

    public string? BuyerName;

    public bool DrawReward;

    public long CreateTime;

    public long TradeTime;

    /// <summary>The price of one piece, truncated; 0 for an empty listing.</summary>
    public long SinglePrice() => TargetValue == 0 ? 0 : (Price?.Price ?? 0) / TargetValue;

    public string ShowProduct() =>
        TargetLevel.ToCN() + "阶 " + TavTradeGoods.Name(TradeItemType, TargetId, false).AddYellowColor()
        + (" [数量" + TavNumberText.Of(TargetValue) + "] ").SetCustom(TavColor.FlatSandHS(), 22, false);

    public string ShowPrice(bool withTax)
    {
        var text = (Price?.OutputPrice() ?? "").AddYellowColor();
        return withTax ? text + " [手续" + TavNumberText.Of(Tax) + "%]" : text;
    }

    public string Poundage() => TavNumberText.Of(Tax);

    public string ShowBuyerName() => string.IsNullOrEmpty(BuyerName) ? "" : BuyerName;

    /// <summary>
    /// The seller line: hidden for anonymous listings, the password only when <paramref name="showPwd"/>
    /// holds. The line is rich text, so the seller's name and password are escaped: tags typed into them
    /// show as typed.
    /// </summary>
    public string ShowSellerName(bool showPwd)
    {
        var text = "卖家: " + TavMarkup.Escape(PlayerName);
        return Type switch
        {
            TradeTypeEnum.ANONYMOUS => "[匿名卖家]".AddGrayColor(),
            TradeTypeEnum.ENCRYPTION when !showPwd => text + " [加密]".AddColor(TavColor.FlatSandHS()),
            TradeTypeEnum.ENCRYPTION => text + " [加密: " + TavMarkup.Escape(Pwd) + "]".AddColor(TavColor.FlatSandHS()),
            _ => text,
        };
    }

    /// <summary>The listing for log lines, without its password.</summary>
    public override string ToString() =>
        $"TavTradeItemModel(id={TavNumberText.Of(id)}, seller={TavNumberText.Of(PlayerId)}, goods={TavNumberText.Of((int)TradeItemType)}:{TavNumberText.Of(TargetId)}, "
        + $"level={TavNumberText.Of(TargetLevel)}, quantity={TavNumberText.Of(TargetValue)}, price={TavNumberText.Of(Price?.Price ?? 0)}, type={Type}, status={Status})";
}
