namespace Tav.Data;

/// <summary>
/// The kinds of bag items as the crafting and sect requests name them; each has the value of its
/// <see cref="TavGameItemEnum"/>, so the two convert by value.
/// </summary>
public enum TavGameObjectEnum
{
    None = TavGameItemEnum.None,
    SPIRIT_PLANT_MATERIAL = TavGameItemEnum.SPIRIT_PLANT_MATERIAL,
    SPIRIT_PLANT_SEED = TavGameItemEnum.SPIRIT_PLANT_SEED,
    MEDICINE = TavGameItemEnum.MEDICINE,
    FABAO = TavGameItemEnum.FABAO,
    SPIRIT_MINE_MATERIAL = TavGameItemEnum.SPIRIT_MINE_MATERIAL,
    MEDICINE_PAPER = TavGameItemEnum.MEDICINE_PAPER,
    SPECIAL_OBJECT = TavGameItemEnum.SPECIAL_OBJECT,
    CONSUMABLE = TavGameItemEnum.CONSUMABLE,
}
