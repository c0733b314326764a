namespace Tav.Data;

/// <summary>Who owns a storehouse.</summary>
public enum SectTypeEnum
{
    INIT_SECT = 1,
    ALLIANCE = 2,
}
