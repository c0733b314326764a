using Tav.Core;

namespace Tav.Data;

/// <summary>A price with its currency.</summary>
public class TavPriceInfo
{
    public long Price;

    public PriceUnitEnum PriceUnit;

    public int Discount;

    /// <summary>The unit's name ("灵石", "灵玉", "声望", "资历"; empty for other units), a blank and the amount.</summary>
    public string OutputPrice()
    {
        var unit = PriceUnit switch
        {
            PriceUnitEnum.LING_SHI => "灵石",
            PriceUnitEnum.LING_YU => "灵玉",
            PriceUnitEnum.PRESTIGE => "声望",
            PriceUnitEnum.QC => "资历",
            _ => "",
        };
        return unit + " " + TavNumberText.Of(Price);
    }
}
