namespace Tav.Core;

/// <summary>Display names of small enumerations.</summary>
public static class TavOtherExtension
{
    /// <summary>The name of a price unit in the short price texts; an empty text for units without one.</summary>
    public static string ToShowString(this PriceUnitEnum unit) => unit switch
    {
        PriceUnitEnum.LING_SHI => "灵石",
        PriceUnitEnum.LING_YU => "灵玉",
        PriceUnitEnum.PRESTIGE => "声望",
        PriceUnitEnum.QC => "资历",
        PriceUnitEnum.SECT_SCORE => "塔分",
        _ => "",
    };
}
