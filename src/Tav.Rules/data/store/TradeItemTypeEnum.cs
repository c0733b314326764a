namespace Tav.Data;

/// <summary>Kinds of goods on the player market.</summary>
public enum TradeItemTypeEnum
{
    SPIRIT_PLANT_MATERIAL = 4,
    MEDICINE = 5,
    SPIRIT_MINE_MATERIAL = 16,
    CONSUMABLE = 32,
}
