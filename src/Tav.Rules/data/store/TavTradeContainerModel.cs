using Tav.Core;

namespace Tav.Data;

/// <summary>One line of the market overview: an item and how much of it is on sale.</summary>
public class TavTradeContainerModel
{
    public TradeItemTypeEnum TargetType;

    public int TargetId;

    public int TargetLevel;

    public long Total;

    /// <summary>The star of materials and medicines; 0 for other kinds and goods without a record.</summary>
    public int GetStar() => TavTradeGoods.Record(TargetType, TargetId, false)?.Star ?? 0;

    public string ShowProduct() =>
        (TargetLevel.ToCN() + "阶 ").SetCustom(TavColor.FlatWhiteDarkHS(), 22, false)
        + TavTradeGoods.Name(TargetType, TargetId, true).AddYellowColor();
}
