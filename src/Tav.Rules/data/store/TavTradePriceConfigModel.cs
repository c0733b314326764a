namespace Tav.Data;

/// <summary>Price guidance for one item of the market.</summary>
public class TavTradePriceConfigModel
{
    public int Star;

    public int TargetId;

    public TradeItemTypeEnum TargetType;

    public int TargetLevel;

    public List<TavPriceInfo>? PriceList;
}
