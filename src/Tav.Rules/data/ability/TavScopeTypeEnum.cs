/*
 * Numbers the target groups from 1, leaving the default 0 unnamed.
 */
namespace Tav.Core;

/// <summary>Whom an effect reaches.</summary>
public enum TavScopeTypeEnum
{
    ENEMY = 1,
    FRIENDS = 2,
    SELF = 3,
    SELF_AND_PETS = 4,
    SELF_AND_FRIENDS = 5,
    PETS = 6,
    ITSELF = 7,
}
