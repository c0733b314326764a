namespace Tav.Data;

/// <summary>When a monster appears on the map.</summary>
public enum AppearTypeEnum
{
    DAY_AND_NIGHT = 0,
    ONLY_DAY = 1,
    ONLY_NIGHT = 2,
}
