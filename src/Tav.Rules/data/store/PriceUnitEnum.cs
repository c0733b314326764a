/*
 * Numbers the price currencies; TavOtherExtension.ToShowString names values 1 to 5 and gives an
 * empty text for the others.
 */
namespace Tav.Core;

/// <summary>The currencies of prices.</summary>
public enum PriceUnitEnum
{
    LING_SHI = 1,
    LING_YU = 2,
    PRESTIGE = 3,
    QC = 4,
    SECT_SCORE = 5,
    STONE_SCORE = 6,
    BOSS_SCORE = 7,
    PERSONAL_ALLIANCE_SCORE = 34,
}
