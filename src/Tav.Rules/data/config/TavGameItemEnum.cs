namespace Tav.Data;

/// <summary>Kinds of game objects in the bag and in crafting requests.</summary>
public enum TavGameItemEnum
{
    None = 0,
    SPIRIT_PLANT_MATERIAL = 1,
    SPIRIT_PLANT_SEED = 2,
    MEDICINE = 3,
    FABAO = 4,
    SPIRIT_MINE_MATERIAL = 5,
    ZHANJI = 10,
    ZHANFA = 11,
    XINFA = 12,
    ZHENFA = 13,
    MEDICINE_PAPER = 15,
    ZHEN_QI = 17,
    SPECIAL_OBJECT = 18,
    QC = 20,
    MONSTER_STATUE = 22,
    MONSTER_PET = 23,
    CONSUMABLE = 32,
}
