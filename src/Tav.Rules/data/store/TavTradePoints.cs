using Tav.Core;

namespace Tav.Data;

/// <summary>
/// The exchange points (交换点) a market purchase or sale costs, as the market's dialogs state them and the
/// server takes them: per piece a base by the kind of goods, more for jade, and the star's part.
/// </summary>
public static class TavTradePoints
{
    /// <summary>The exchange points a new character starts with.</summary>
    public const long StartPoints = 100;

    /// <summary>The star's part of the exchange points: materials +1 at four stars, +2 at five; medicines star − 1.</summary>
    public static long StarPoints(TradeItemTypeEnum type, int star) => type switch
    {
        TradeItemTypeEnum.SPIRIT_PLANT_MATERIAL or TradeItemTypeEnum.SPIRIT_MINE_MATERIAL => star == 4 ? 1 : star == 5 ? 2 : 0,
        TradeItemTypeEnum.MEDICINE => star - 1,
        _ => 0,
    };

    /// <summary>The exchange points of buying <paramref name="quantity"/> pieces: jade costs 3 more with a year or month card, else 100 more.</summary>
    public static long BuyPoints(TradeItemTypeEnum type, int star, PriceUnitEnum unit, long quantity, bool hasCard)
    {
        long each = type is TradeItemTypeEnum.MEDICINE or TradeItemTypeEnum.CONSUMABLE ? 3 : 1;
        if (unit == PriceUnitEnum.LING_YU) each += hasCard ? 3 : 100;
        return quantity * (each + StarPoints(type, star));
    }

    /// <summary>The exchange points of selling <paramref name="quantity"/> pieces: jade costs 3 more, whatever the cards.</summary>
    public static long SalePoints(TradeItemTypeEnum type, int star, PriceUnitEnum unit, long quantity)
    {
        long each = type is TradeItemTypeEnum.MEDICINE or TradeItemTypeEnum.CONSUMABLE ? 2 : 1;
        if (unit == PriceUnitEnum.LING_YU) each += 3;
        return quantity * (each + StarPoints(type, star));
    }
}
