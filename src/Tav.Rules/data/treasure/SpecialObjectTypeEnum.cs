/*
 * Numbers its kinds explicitly from 1, so an unassigned value, 0, matches no member.
 */
namespace Tav.Data;

/// <summary>Kinds of special object.</summary>
public enum SpecialObjectTypeEnum
{
    WM_CORE = 1,
    XI_RANG = 2,
    TP = 3,
    QC = 4,
    CALL_CONTRACT = 5,
    WEAPON_STONE = 6,
    LY_STONE = 7,
}
