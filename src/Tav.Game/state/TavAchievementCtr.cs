using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// The player's achievements. Least form until its controller lands: the player's records by
/// achievement id, the new-user guide records apart, and the kinds loaded so far.
/// </summary>
public class TavAchievementCtr : TavSingleClass<TavAchievementCtr>
{
    /// <summary>A list reply's kind above this (or negative) is the new-user guide list.</summary>
    public const int LargestKind = 1000;

    public HashSet<int> HasLoadSet { get; } = new();

    public Dictionary<int, TavPlayerAchievementModel> AllDict { get; set; } = new();

    public Dictionary<int, TavPlayerAchievementModel> GuideDict { get; set; } = new();

    /// <summary>Takes a kind's list: the guide list for kind NEW_USER or a kind above 1000, else a kind's records.</summary>
    public void AddList(List<TavPlayerAchievementModel>? list, int kind)
    {
        var guide = (uint)kind > LargestKind || kind == (int)AchievementTypeEnum.NEW_USER;
        if (guide) GuideDict.Clear();
        else HasLoadSet.Add(kind);
        foreach (var record in list ?? [])
        {
            if (record == null) continue;
            (guide ? GuideDict : AllDict)[record.AchievementId] = record;
        }
    }

    /// <summary>Takes a completed achievement's record.</summary>
    public void DoneAchievement(TavPlayerAchievementModel? record)
    {
        if (record == null) return;
        if (GuideDict.ContainsKey(record.AchievementId)) GuideDict[record.AchievementId] = record;
        else AllDict[record.AchievementId] = record;
    }

    /// <summary>Marks the reward of achievement <paramref name="achievementId"/> drawn.</summary>
    public void GetAchievementReward(int achievementId)
    {
        if (AllDict.TryGetValue(achievementId, out var record)) record.DrawReward = true;
        if (GuideDict.TryGetValue(achievementId, out var guide)) guide.DrawReward = true;
    }
}
