using Tav.Core;
using Tav.Data;

namespace Tav.Pages.Items;

/// <summary>
/// The player market's sums: the price bounds of a sale (the exchange points are <see cref="TavTradePoints"/>'s),
/// and the categories of a sale (what the price query and the bag picker are asked for).
/// </summary>
public static class TavMarketRules
{
    /// <summary>A listing's publicity period after it is made, ms.</summary>
    public const long PublicityMs = 3600000;

    /// <summary>One category of the sale list: its text, the goods kind of the price query, the bag's item kind and the most pieces of one listing.</summary>
    public readonly record struct SaleCategory(string Text, TradeItemTypeEnum TradeType, TavGameItemEnum BagKind, int MostPieces);

    public static readonly SaleCategory[] SaleCategories =
    [
        new("丹药", TradeItemTypeEnum.MEDICINE, TavGameItemEnum.MEDICINE, 5),
        new("灵物", TradeItemTypeEnum.SPIRIT_MINE_MATERIAL, TavGameItemEnum.SPIRIT_MINE_MATERIAL, 10),
        new("灵植", TradeItemTypeEnum.SPIRIT_PLANT_MATERIAL, TavGameItemEnum.SPIRIT_PLANT_MATERIAL, 10),
        new("器物", TradeItemTypeEnum.CONSUMABLE, TavGameItemEnum.CONSUMABLE, 10),
    ];

    /// <summary>The goods kind a market tab lists (tabs 1 to 4); any other tab lists medicines.</summary>
    public static TradeItemTypeEnum TabType(int tab) => tab switch
    {
        2 => TradeItemTypeEnum.SPIRIT_PLANT_MATERIAL,
        3 => TradeItemTypeEnum.SPIRIT_MINE_MATERIAL,
        4 => TradeItemTypeEnum.CONSUMABLE,
        _ => TradeItemTypeEnum.MEDICINE,
    };

    /// <summary>The total price of <paramref name="quantity"/> pieces at <paramref name="piece"/> a piece, its bounds (80 % and 120 %, rounded up) and its step (2 %, at least 1).</summary>
    public static (long Price, long Min, long Max, long Step) Prices(long piece, long quantity)
    {
        var price = piece * quantity;
        return (price, (price * 4 + 4) / 5, (price * 6 + 4) / 5, Math.Max(1, price / 50));
    }

    /// <summary>Materials of three stars or fewer are sold in spirit stones only.</summary>
    public static bool StonesOnly(TradeItemTypeEnum type, int star) =>
        type is TradeItemTypeEnum.SPIRIT_MINE_MATERIAL or TradeItemTypeEnum.SPIRIT_PLANT_MATERIAL && star <= 3;

    /// <summary>" [公示期: …]" while a listing made at <paramref name="createTime"/> is within its publicity period at <paramref name="now"/>; else the empty text.</summary>
    public static string Publicity(long createTime, long now)
    {
        var left = createTime + PublicityMs - now;
        return left > 0 ? " [公示期: " + left.ToMMSecondExpiredStr(true) + "]" : "";
    }

    /// <summary>" [买家: name]" in yellow, the buyer's name escaped.</summary>
    public static string Buyer(TavTradeItemModel item) => (" [买家: " + TavMarkup.Escape(item.BuyerName) + "]").AddYellowColor();
}
