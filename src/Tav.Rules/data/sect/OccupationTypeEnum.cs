namespace Tav.Data;

/// <summary>Occupations in the sect.</summary>
public enum OccupationTypeEnum
{
    NONE = -1111,
    MEDICINE_MASTER = 1,
    WEAPON_MASTER = 2,
}
