namespace Tav.Data;

/// <summary>What kind of thing a material of an elevation is.</summary>
public enum ElevateMaterialTypeEnum
{
    MEDICINE = 1,
    SPIRIT_PLANT_MATERIAL = 2,
    PLANT_SEED = 3,
    SPIRIT_MINE_MATERIAL = 4,
    FA_BAO = 5,
    ZHEN_QI = 6,
    SPECIAL_MATERIAL = 7,
}
