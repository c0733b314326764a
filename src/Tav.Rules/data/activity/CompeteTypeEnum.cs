namespace Tav.Data;

/// <summary>Who started a challenge: the player (ACTIVE) or another player against them (PASSIVE).</summary>
public enum CompeteTypeEnum
{
    ACTIVE = 1,
    PASSIVE = 2,
}
