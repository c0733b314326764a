/*
 * Numbers the task kinds explicitly, so reordering the members does not change their values.
 */
namespace Tav.Data;

/// <summary>Kinds of task.</summary>
public enum TavTaskTypeEnum
{
    None = 0,
    WORLD = 1,
    SECT = 2,
    ALLIANCE = 3,
    PERSONAL = 4,
}
