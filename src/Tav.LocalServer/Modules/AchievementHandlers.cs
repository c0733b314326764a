using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Achievement rewards and updates (module 41); the achievement list is answered with the character's
/// achievements elsewhere. The client reports the achievements its taps check (and the guide's steps and the
/// recorded areas), which become the character's record (a real server must check them against what it
/// knows of the character); the achievements the client never reports are judged here from the character's
/// own state (<see cref="JudgeReached"/>). A completed achievement's reward from the sample world is handed
/// out once.
/// </summary>
public static class AchievementHandlers
{
    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.Achievement,
    [
        new(AchievementCommands.ReceiveAchievementReward, ["achievementId"], static (r, s, a) => Int(a, "achievementId") > 0 ? Reward(r, s, Int(a, "achievementId")) : Refuse(r, "成就不存在", "no such achievement")),
        new(AchievementCommands.UpdateAchievement, ["achievementId", "status", "data?:s", "dataVersion?"], static (r, s, a) =>
            Int(a, "achievementId") <= 0 || Int(a, "status") is not (0 or 1) ? Refuse(r, "成就状态错误", "no such achievement or a status other than 0 or 1") : Update(r, s, a)),
    ], AchievementCommands.QueryMyAchievement);

    /// <summary>The key of the achievements of monsters beaten; their record's data holds the count as a list of one number.</summary>
    public const string KillKeyPrefix = "NormalKillMonster";

    /// <summary>The key of the achievements of spirit plants harvested; their record's data holds the count as the kills' do.</summary>
    public const string HarvestKeyPrefix = "spirit_";

    /// <summary>
    /// Adds the monsters of a won battle to the count of every kill achievement not yet complete (its
    /// record made when missing), then completes the achievements the new counts reach.
    /// </summary>
    public static void CountKills(CharacterState c, GameContent content, long beaten, long now) =>
        Count(c, content, KillKeyPrefix, beaten, now);

    /// <summary>Adds the plants of a harvest (each seed harvested is one) to the harvest achievements, as <see cref="CountKills"/> does.</summary>
    public static void CountHarvests(CharacterState c, GameContent content, long harvested, long now) =>
        Count(c, content, HarvestKeyPrefix, harvested, now);

    private static void Count(CharacterState c, GameContent content, string prefix, long n, long now)
    {
        ArgumentNullException.ThrowIfNull(c);
        ArgumentNullException.ThrowIfNull(content);
        if (n <= 0) return;
        foreach (var config in content.Rows(TableCmd.Achievement).OfType<JObject>())
        {
            if ((string?)config["Key"] is not { } key || !key.StartsWith(prefix, StringComparison.Ordinal) || (int?)config["id"] is not { } id) continue;
            var row = RowOf(c, id);
            if (row.Status == 1) continue;
            row.Data = "[" + Math.Min(int.MaxValue, CountOf(row) + n).ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";
            row.DataVersion++;
            row.ModifyTime = now;
        }
        JudgeReached(c, content, now);
    }

    /// <summary>
    /// Completes every achievement that the server judges (the client's taps check none of them) whose
    /// figure of the character is up to its target: the monsters and the plants counted, the main level, the pets held,
    /// the abyss floor and the kinds of treasure held. True when one was completed.
    /// </summary>
    public static bool JudgeReached(CharacterState c, GameContent content, long now)
    {
        ArgumentNullException.ThrowIfNull(c);
        ArgumentNullException.ThrowIfNull(content);
        var reached = Reached(c, content).ToList();
        foreach (var id in reached) Complete(RowOf(c, id), now);
        return reached.Count > 0;
    }

    /// <summary>Whether <see cref="JudgeReached"/> would complete an achievement (so a look need not be a change).</summary>
    public static bool AnyReached(CharacterState c, GameContent content) => Reached(c, content).Any();

    // the ids of the judged achievements not complete whose figure is up to the target
    private static IEnumerable<int> Reached(CharacterState c, GameContent content)
    {
        foreach (var config in content.Rows(TableCmd.Achievement).OfType<JObject>())
        {
            if ((string?)config["Key"] is not { } key || (int?)config["id"] is not { } id || (double?)config["TargetValue"] is not { } target) continue;
            var row = c.Achievements.FirstOrDefault(x => x.AchievementId == id);
            if (row?.Status != 1 && JudgedFigure(key, c, row) is { } figure && figure >= target) yield return id;
        }
    }

    /// <summary>The figure of the character that an achievement of <paramref name="key"/> is judged by, or none for a key the server does not judge.</summary>
    public static long? JudgedFigure(string key, CharacterState c, AchievementRow? row)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(c);
        if (key.StartsWith(KillKeyPrefix, StringComparison.Ordinal) || key.StartsWith(HarvestKeyPrefix, StringComparison.Ordinal)) return row == null ? 0 : CountOf(row);
        // the target is the main level itself (2 is the second stage of 练气, 10 the start of 筑基)
        if (key.StartsWith("NormalMainLevel", StringComparison.Ordinal)) return c.Player.MainLevel;
        if (key.StartsWith("NormalMonsterPet", StringComparison.Ordinal)) return c.MonsterPets.Count;
        // the floor of the abyss record the client reads (the one to fight next)
        if (key.StartsWith("AbyssLevel", StringComparison.Ordinal)) return AbyssRecord.Of(c).Floor;
        if (key.StartsWith("CollectFabao", StringComparison.Ordinal)) return c.Treasures.Select(t => t.FaBaoId).Distinct().Count();
        return null;
    }

    // the count a kill or harvest achievement's record keeps, as a list of one number; 0 for none or data that does not read
    private static long CountOf(AchievementRow row)
    {
        try
        {
            return !string.IsNullOrEmpty(row.Data) && JToken.Parse(row.Data) is JArray { Count: > 0 } held && held[0].Type == JTokenType.Integer ? Math.Max(0, (long)held[0]) : 0;
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            return 0;
        }
    }

    // the character's record of the achievement, made when missing
    private static AchievementRow RowOf(CharacterState c, int id)
    {
        var row = c.Achievements.FirstOrDefault(x => x.AchievementId == id);
        if (row == null) c.Achievements.Add(row = new AchievementRow { Id = c.NextId(), PlayerId = c.Id, AchievementId = id });
        return row;
    }

    // a completed achievement stays completed; the time of its completion is the first
    private static void Complete(AchievementRow row, long now)
    {
        if (row.Status != 1) row.CompleteTime = now;
        row.Status = 1;
        row.ModifyTime = now;
    }

    private static JToken Reward(ReceivedFrame request, ServerState state, int id)
    {
        var config = state.Content.Record(TableCmd.Achievement, id) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "成就不存在");
        return state.Change(request, c =>
        {
            var row = c.Achievements.FirstOrDefault(x => x.AchievementId == id);
            // completed as the client reported it (see the update) or as the server judged it
            if (row == null || row.Status != 1) throw new RefusedRequestException(ServerCodes.NotAllowed, "成就尚未完成");
            if (row.DrawReward) throw new RefusedRequestException(ServerCodes.NotAllowed, "奖励已经领取");
            var rewards = config["RewardList"] as JArray ?? [];
            foreach (var reward in rewards.OfType<JObject>()) Rewards.Grant(c, reward, state.Content, state.NowMs());
            row.DrawReward = true;
            return rewards.DeepClone();
        });
    }

    private static JObject Update(ReceivedFrame request, ServerState state, JObject a)
    {
        var id = Int(a, "achievementId");
        if (!state.Content.Has(TableCmd.Achievement, id)) throw new RefusedRequestException(ServerCodes.NoSuchThing, "成就不存在");
        return state.Change(request, c =>
        {
            var now = state.NowMs();
            var row = RowOf(c, id);
            // the completion is the client's report, the guide's steps (type 5) included: a real server checks
            // the condition of the achievement's key (the sect grade, the occupation, the recharges, the pets,
            // the step the player did) against the character it keeps, and the recorded areas against the
            // positions; a completed achievement stays completed
            if (Int(a, "status") == 1) Complete(row, now);
            row.Data = Text(a, "data");
            row.DataVersion = Int(a, "dataVersion");
            row.ModifyTime = now;
            return JObject.FromObject(row);
        });
    }
}
