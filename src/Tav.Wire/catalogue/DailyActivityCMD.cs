namespace Tav.Net;

/// <summary>Commands of the daily activity module; the notice is 30.</summary>
public enum DailyActivityCMD : byte
{
    MY_ABYSS = 1,
    ABYSS_UPGRADE = 2,
    ABYSS_DOWNGRADE = 3,
    QUERY_DAILY_SIGN_IN_RECORD = 4,
    SAVE_DAILY_SIGN_IN_RECORD = 5,
    ABYSS_RANK = 6,
    Activity_Notice = 30,
}
