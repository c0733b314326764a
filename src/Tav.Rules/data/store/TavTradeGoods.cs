using Tav.Core;

namespace Tav.Data;

/// <summary>The names and stars of market goods from their configuration records.</summary>
public static class TavTradeGoods
{
    /// <summary>The goods' record: materials for kinds 4 and 16, medicines for 5 (and for 32 when asked).</summary>
    public static (int Star, string? Name)? Record(TradeItemTypeEnum type, int targetId, bool withConsumable)
    {
        switch (type)
        {
            case TradeItemTypeEnum.SPIRIT_PLANT_MATERIAL:
            case TradeItemTypeEnum.SPIRIT_MINE_MATERIAL:
                var material = TavConfigRecordLookup.LoadData<TavSpiritObjectMaterialModel>(targetId);
                return material == null ? Missing(type, targetId) : (material.Star, material.Name);
            case TradeItemTypeEnum.MEDICINE:
                return Medicine(type, targetId);
            case TradeItemTypeEnum.CONSUMABLE when withConsumable:
                return Medicine(type, targetId);
            default:
                return null;
        }
    }

    /// <summary>"N星 name", or the empty text for goods without a record.</summary>
    public static string Name(TradeItemTypeEnum type, int targetId, bool withConsumable) =>
        Record(type, targetId, withConsumable) is { } r ? TavNumberText.Of(r.Star) + "星 " + r.Name : "";

    private static (int, string?)? Medicine(TradeItemTypeEnum type, int targetId)
    {
        var medicine = TavConfigRecordLookup.LoadData<TavMedicineModel>(targetId);
        return medicine == null ? Missing(type, targetId) : (medicine.Star, medicine.Name);
    }

    private static (int, string?)? Missing(TradeItemTypeEnum type, int targetId)
    {
        TavLog.Yellow($"market goods: kind {TavNumberText.Of((int)type)} id {TavNumberText.Of(targetId)} has no record");
        return null;
    }
}
