using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// The player's achievements: each configured achievement joined with the player's record of it, by
/// configuration id, by key and by type and required level; the new-user guide's achievements apart by
/// key. A list reply of one type builds that type's index again; the replies of completion and reward
/// file the server's answer into the object of their achievement.
/// </summary>
public class TavAchievementCtr : TavSingleClass<TavAchievementCtr>
{
    /// <summary>A list reply's serial above this (or negative) is the new-user guide list of the load chain.</summary>
    public const int LargestKind = 1000;

    /// <summary>The key of the achievement that keeps the recorded map areas.</summary>
    public const string SectReocrdAreaKey = "SectReocrdArea";

    public const string RecordAreaDoneText = "记录位置成就";

    public const string RecordAreaHintText = "每完成一个区域标记\n宗门地图会增加可显示数据";

    /// <summary>By configuration id, every loaded type but the guide's.</summary>
    public Dictionary<int, TavAchievementClass> AllDict { get; } = new();

    /// <summary>By key; of several records with one key the one loaded last.</summary>
    public Dictionary<string, TavAchievementClass> AllKeyDict { get; } = new();

    /// <summary>Per type, the achievements by required main level (-1 read as 1), each list in configuration order.</summary>
    public Dictionary<AchievementTypeEnum, Dictionary<int, List<TavAchievementClass>>> AllLevelDict { get; } = new();

    /// <summary>The new-user guide's achievements by key.</summary>
    public Dictionary<string, TavAchievementClass> GuideDict { get; } = new();

    /// <summary>The types whose list was asked for and answered.</summary>
    public HashSet<int> HasLoadSet { get; } = new();

    /// <summary>
    /// Takes a list reply whose serial is <paramref name="code"/>: a type from 0 to 1000 is marked loaded;
    /// the guide type (and a serial above 1000 or negative, the load chain's) builds the guide index
    /// again, any other type its own index.
    /// </summary>
    public void AddList(List<TavPlayerAchievementModel>? list, int code)
    {
        var config = TavConfigRecordListLookup.LoadAllData<TavAchievementModel>();
        if ((uint)code <= LargestKind)
            HasLoadSet.Add(code);
        if ((uint)code > LargestKind || code == (int)AchievementTypeEnum.NEW_USER)
        {
            GuideDict.Clear();
            foreach (var model in config.Where(m => m.Type == AchievementTypeEnum.NEW_USER && m.Key != null))
                GuideDict[model.Key!] = new TavAchievementClass(model);
            var byId = GuideDict.Values.GroupBy(g => g.AchievementModel.id).ToDictionary(g => g.Key, g => g.Last());
            foreach (var record in list ?? [])
            {
                if (record != null && byId.TryGetValue(record.AchievementId, out var item))
                    item.PlayerAchievementModel = record;
            }
            return;
        }
        BuildType((AchievementTypeEnum)code, config, list);
    }

    private void BuildType(AchievementTypeEnum type, List<TavAchievementModel> config, List<TavPlayerAchievementModel>? list)
    {
        if (!AllLevelDict.TryGetValue(type, out var levels))
            AllLevelDict[type] = levels = new Dictionary<int, List<TavAchievementClass>>();
        levels.Clear();
        foreach (var model in config.Where(m => m.Type == type))
        {
            var level = model.RequiredMainLevel == -1 ? 1 : model.RequiredMainLevel;
            if (!levels.TryGetValue(level, out var row))
                levels[level] = row = new List<TavAchievementClass>();
            var item = new TavAchievementClass(model);
            row.Add(item);
            AllDict[model.id] = item;
            if (model.Key != null)
                AllKeyDict[model.Key] = item;
        }
        if (list == null)
            return;
        foreach (var record in list)
        {
            if (record != null && AllDict.TryGetValue(record.AchievementId, out var item) && item.AchievementModel.Type == type)
                item.PlayerAchievementModel = record;
        }
    }

    /// <summary>
    /// Files a record the server confirmed into its achievement's object (a guide record by its key); the
    /// area record's confirmation says so and refreshes the main page. A record of an achievement not
    /// loaded is ignored.
    /// </summary>
    public void DoneAchievement(TavPlayerAchievementModel? record)
    {
        if (record == null)
            return;
        if (GuideDict.Values.FirstOrDefault(g => g.AchievementModel.id == record.AchievementId) is { } guide)
        {
            guide.PlayerAchievementModel = record;
            return;
        }
        if (!AllDict.TryGetValue(record.AchievementId, out var item))
            return;
        item.PlayerAchievementModel = record;
        if (item.AchievementModel.Key == SectReocrdAreaKey)
        {
            TavShell.Current.ShowHudText(RecordAreaDoneText, TavHudColour.Normal, 3);
            TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
        }
    }

    /// <summary>Marks the reward of the achievement drawn, in its object and in every guide object of that id; an object without a record is skipped.</summary>
    public void GetAchievementReward(int achievementId)
    {
        if (AllDict.TryGetValue(achievementId, out var item) && item.PlayerAchievementModel is { } record)
            record.DrawReward = true;
        foreach (var guide in GuideDict.Values)
        {
            if (guide.AchievementModel.id == achievementId && guide.PlayerAchievementModel is { } g)
                g.DrawReward = true;
        }
    }

    /// <summary>Runs the condition check of the achievement's key (the achievement page's tap on an unfinished one).</summary>
    public void CheckAction(TavAchievementClass? item)
    {
        if (item == null)
            return;
        var key = item.AchievementModel.Key ?? "";
        if (key == SectReocrdAreaKey)
        {
            TavShell.Current.ShowHudText(RecordAreaHintText, TavHudColour.Normal, 3);
            return;
        }
        KeyCheck?.Invoke(item, true);
    }

    /// <summary>
    /// The condition check of an achievement's key, reporting to the server when the flag is set; the
    /// start-up sets it to the achievement actions (<see cref="TavRulesLinks.Install"/>).
    /// </summary>
    public static Action<TavAchievementClass, bool>? KeyCheck { get; set; }
}
