namespace Tav.Net;

/// <summary>Commands of the achievement module.</summary>
public enum PlayerAchievementCMD : byte
{
    QUERY_MY_ACHIEVEMENT = 1,
    RECEIVE_ACHIEVEMENT_REWARD = 2,
    UPDATE_ACHIEVEMENT = 3,
}
