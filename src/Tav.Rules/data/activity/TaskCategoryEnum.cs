namespace Tav.Data;

/// <summary>Categories of the tasks the client treats apart.</summary>
public enum TaskCategoryEnum
{
    CREATE_POSITION_BLINK = 12,
    GUARD_PLANT_GARDEN = 13,
    GUARD_MONSTER_GARDEN = 14,
    DONATE_LINGYU_SECT = 15,
    SEARCH_SOURCE_POINT = 16,
    GUARD_TOOL_HELPER = 17,
    GUARD_MEDICINE_HELPER = 18,
    DEFEND_POSITION = 19,
}
