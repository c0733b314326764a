/*
 * Numbers the stores that goods records name in their ShopType field, with None as the value of a
 * field never set. Members 5 and 7 differ only in case, so a parse by name that ignores case
 * cannot tell them apart.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tav.Data;

/// <summary>The stores of the game.</summary>
[SuppressMessage("Naming", "CA1708:Identifiers should differ by more than case",
    Justification = "the store codes 5 and 7 are two stores the game names SECT_Medicine and SECT_MEDICINE")]
public enum ShopTypeEnum
{
    None = 0,
    SECT_SHOP = 1,
    WORLD_SHOP = 2,
    SECT_XinFa = 3,
    SECT_ZhanJue = 4,
    SECT_Medicine = 5,
    ZHEN_FA = 6,
    SECT_MEDICINE = 7,
    SECT_SPECIAL_MATERIAL = 8,
    SECT_MAGICAL_PLACE = 9,
    SECT_SCORE_SHOP = 10,
    SECT_LING_YU_SHOP = 11,
    SECT_WEAPON_PAPER = 12,
    MI_BAO = 13,
    ALLIANCE_SHOP = 14,
}
