namespace Tav.Data;

/// <summary>Kinds of gathering point.</summary>
public enum TavSpiritObjectTypeEnum
{
    PLANT = 1,
    ORE = 2,
    ZHEN_QI = 3,
}
