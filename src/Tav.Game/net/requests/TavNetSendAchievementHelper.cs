using Tav.Data;
using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>
/// Requests of the achievements. The serial carries an argument back to the reply: the kind of a list
/// query, the achievement id of a reward. The server checks the completions reported here.
/// </summary>
public sealed class TavNetSendAchievementHelper : TavNetSendHelperBase<TavNetSendAchievementHelper>
{
    /// <summary>
    /// Queries a kind's achievements; with the serial -1 the kind's number is the serial (kind NONE's
    /// number is -1, so its serial is drawn).
    /// </summary>
    public void QueryMyAchievement(AchievementTypeEnum kind, int serial)
    {
        if (serial == -1) serial = (int)kind;
        SendAchievement(PlayerAchievementCMD.QUERY_MY_ACHIEVEMENT, new Args { ["type"] = (int)kind }, serial);
    }

    /// <summary>Draws an achievement's reward; the achievement id is the serial.</summary>
    public void GetAchievementReward(int achievementId) =>
        SendAchievement(PlayerAchievementCMD.RECEIVE_ACHIEVEMENT_REWARD, new Args { ["achievementId"] = achievementId }, achievementId);

    /// <summary>Reports an achievement's status; the data and its version go only with a data text.</summary>
    public void UpdateAchievement(int achievementId, PlayerAchievementStatusEnum status, string? data, int dataVersion)
    {
        var dict = new Args { ["achievementId"] = achievementId, ["status"] = (int)status };
        if (!string.IsNullOrEmpty(data))
        {
            dict["data"] = data;
            dict["dataVersion"] = dataVersion;
        }
        SendAchievement(PlayerAchievementCMD.UPDATE_ACHIEVEMENT, dict, -1);
    }
}
