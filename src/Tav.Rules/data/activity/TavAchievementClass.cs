using Newtonsoft.Json;
using Tav.Core;

namespace Tav.Data;

/// <summary>An achievement of the configuration joined with the player's record of it (none until a reply brings one).</summary>
public sealed class TavAchievementClass
{
    public TavAchievementClass(TavAchievementModel achievementModel, TavPlayerAchievementModel? playerAchievementModel = null)
    {
        AchievementModel = achievementModel;
        PlayerAchievementModel = playerAchievementModel;
    }

    public TavAchievementModel AchievementModel { get; }

    public TavPlayerAchievementModel? PlayerAchievementModel { get; set; }

    public bool IsFinish() => PlayerAchievementModel?.IsFinish() ?? false;

    public bool IsGetReward() => PlayerAchievementModel?.DrawReward ?? false;

    public bool IsExist() => AchievementModel != null;

    /// <summary>Neither finished nor rewarded.</summary>
    public bool IsNotOK() => !IsFinish() && !IsGetReward();

    /// <summary>
    /// The record's data read as a JSON list of integers (the values an achievement collects); an empty
    /// list without a record, for an empty text, and (with a log line) for a text that is no such list.
    /// </summary>
    public List<int> DataToSet()
    {
        var data = PlayerAchievementModel?.Data;
        if (string.IsNullOrWhiteSpace(data))
            return new List<int>();
        try
        {
            return TavJsonHelper.StringToObject<List<int>>(data) ?? new List<int>();
        }
        catch (JsonException e)
        {
            TavLog.Yellow("achievement " + TavNumberText.Of(AchievementModel.id) + ": its data is no list of numbers (" + e.Message + "); read as empty");
            return new List<int>();
        }
    }
}
