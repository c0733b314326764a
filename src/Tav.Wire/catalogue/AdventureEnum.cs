namespace Tav.Net;

/// <summary>Kinds of chance encounter.</summary>
public enum AdventureEnum
{
    NONE = 0,
    FIGHT_RUINS = 1,
    SUFFER_RUINS = 2,
    FRIEND_MEET = 3,
    STATUE_MEET = 4,
    SAVE_MONSTER = 5,
}
