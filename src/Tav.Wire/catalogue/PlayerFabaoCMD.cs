/*
 * Numbers the treasure commands from 1 to 11; explicit values keep each number fixed when members
 * are reordered.
 */
namespace Tav.Net;

/// <summary>Commands of the treasure module.</summary>
public enum PlayerFabaoCMD : byte
{
    LIST_FABAO = 1,
    FABAO_DETAIL = 2,
    TAKE_ON = 3,
    TAKE_OFF = 4,
    LEVEL_UP = 5,
    COMBINE_PLAYER_FABAO = 6,
    RETURN_COMBINE_FABAO_MATERIAL = 7,
    TAKE_ON_FABAO_MATERIAL = 8,
    TAKE_OFF_FABAO_MATERIAL = 9,
    CLEAR_FABAO_LEVEL = 10,
    COMBINE_STONE_PLAYER_FABAO = 11,
}
