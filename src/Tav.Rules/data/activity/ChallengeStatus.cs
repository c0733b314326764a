namespace Tav.Data;

/// <summary>State of a secret realm for the character.</summary>
public enum ChallengeStatus
{
    NO_START = 0,
    SUCCESS = 1,
    DOING = 2,
    WAITING_REFRESH = 3,
}
