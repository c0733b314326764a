/*
 * Numbers the achievement kinds; the values jump from 5 to 10.
 */
namespace Tav.Data;

/// <summary>Kinds of achievement.</summary>
public enum AchievementTypeEnum
{
    NONE = -1,
    FABAO = 0,
    SPIRIT = 1,
    MONSTER = 2,
    ABYSS = 3,
    SECT = 4,
    NEW_USER = 5,
    Other = 10,
}
