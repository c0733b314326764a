using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Achievement rewards and updates (module 41); the achievement list is answered with the character's
/// achievements elsewhere. The client reports its achievements' progress, which becomes the character's
/// record (a real server must check it against what it knows of the character); a completed achievement's
/// reward from the sample world is handed out once.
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

    /// <summary>
    /// Adds the monsters of a won battle to the count of every kill achievement not yet complete (its
    /// record made when missing); the client judges the count against the target and reports the achievement.
    /// </summary>
    public static void CountKills(CharacterState c, GameContent content, long beaten, long now)
    {
        ArgumentNullException.ThrowIfNull(c);
        ArgumentNullException.ThrowIfNull(content);
        if (beaten <= 0) return;
        foreach (var config in content.Rows(TableCmd.Achievement).OfType<JObject>())
        {
            if ((string?)config["Key"] is not { } key || !key.StartsWith(KillKeyPrefix, StringComparison.Ordinal) || (int?)config["id"] is not { } id) continue;
            var row = c.Achievements.FirstOrDefault(x => x.AchievementId == id);
            if (row == null) c.Achievements.Add(row = new AchievementRow { Id = c.NextId(), PlayerId = c.Id, AchievementId = id });
            if (row.Status == 1) continue;
            long count = 0;
            try
            {
                if (!string.IsNullOrEmpty(row.Data) && JToken.Parse(row.Data) is JArray { Count: > 0 } held && held[0].Type == JTokenType.Integer) count = (long)held[0];
            }
            catch (Newtonsoft.Json.JsonReaderException)
            {
                count = 0;
            }
            row.Data = "[" + Math.Min(int.MaxValue, count + beaten).ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";
            row.DataVersion++;
            row.ModifyTime = now;
        }
    }

    private static JToken Reward(ReceivedFrame request, ServerState state, int id)
    {
        var config = state.Content.Record(TableCmd.Achievement, id) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "成就不存在");
        return state.Change(request, c =>
        {
            var row = c.Achievements.FirstOrDefault(x => x.AchievementId == id);
            // completed as the client reported it (see the update): the reward is paid on that word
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
            var row = c.Achievements.FirstOrDefault(x => x.AchievementId == id);
            if (row == null) c.Achievements.Add(row = new AchievementRow { Id = c.NextId(), PlayerId = c.Id, AchievementId = id });
            // the completion is the client's report, the guide's steps (type 5) included: a real server checks
            // the condition of the achievement's key (the level, the sect grade, the abyss floor, the pets, the
            // step the player did) against the character it keeps, and the recorded areas against the positions
            // a completed achievement stays completed
            if (row.Status != 1 && Int(a, "status") == 1) row.CompleteTime = now;
            row.Status = Math.Max(row.Status, Int(a, "status"));
            row.Data = Text(a, "data");
            row.DataVersion = Int(a, "dataVersion");
            row.ModifyTime = now;
            return JObject.FromObject(row);
        });
    }
}
