using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The daily activities (module 30): the character's abyss record (<see cref="AbyssRecord"/>), the daily
/// sign-in and the notice. The client reports the abyss floor it won (client-trusted): a real server must check it
/// against the battle; here a step up must name the floor the record stands on, and pays that floor's rewards.
/// </summary>
public static class DailyActivityHandlers
{
    public const long DayMs = 86_400_000;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.DailyActivity,
    [
        new(DailyActivityCommands.MyAbyss, [], static (r, s, _) => s.Read(r, c => AbyssRecord.Of(c).ToJson(RankOf(s, c)))),
        // the battle was fought and won on the client and is taken as reported: a real server must fight or check
        // it itself; here the floor named must be the one the record stands on, so one battle pays out once
        new(DailyActivityCommands.AbyssUpgrade, ["currentValue"], static (r, s, a) => s.Change(r, c =>
        {
            var abyss = AbyssRecord.Of(c);
            int floor = abyss.Floor;
            if (Int(a, "currentValue") != floor) throw new RefusedRequestException(Refused, "层数错误");
            var rewards = AbyssRecord.RewardsOf(floor);
            foreach (var reward in rewards) Rewards.Grant(c, (JObject)reward, s.Content, s.NowMs());
            abyss.Current = floor + 1;
            abyss.Highest = Math.Max(abyss.Highest, floor);
            abyss.ModifyTime = s.NowMs();
            abyss.SaveTo(c);
            return new JObject { ["RewardList"] = rewards, ["Record"] = abyss.ToJson(RankOf(s, c)) };
        })),
        // once a day the floor goes down by up to the floors above the first, to be cleared again
        new(DailyActivityCommands.AbyssDowngrade, ["currentValue", "decrease"], static (r, s, a) => s.Change(r, c =>
        {
            var abyss = AbyssRecord.Of(c);
            int floor = abyss.Floor, decrease = Int(a, "decrease");
            if (Int(a, "currentValue") != floor || decrease < 0) throw new RefusedRequestException(Refused, "层数错误");
            if (floor < 2) throw new RefusedRequestException(Refused, "已在第一层");
            if (abyss.DowngradeDay == Today(s)) throw new RefusedRequestException(Refused, "今日已降层");
            abyss.Current = Math.Max(1, floor - decrease);
            abyss.DowngradeDay = Today(s);
            abyss.ModifyTime = s.NowMs();
            abyss.SaveTo(c);
            return abyss.ToJson(RankOf(s, c));
        })),
        new(DailyActivityCommands.QueryDailySignInRecord, [], static (r, s, _) => s.Read(r, c => SignInJson(AbyssRecord.Of(c)))),
        new(DailyActivityCommands.SaveDailySignInRecord, [], static (r, s, _) => s.Change(r, c =>
        {
            var abyss = AbyssRecord.Of(c);
            var today = Today(s);
            if (abyss.SignedDay == today) throw new RefusedRequestException(Refused, "今日已签到");
            var rewards = SignInRewards(abyss.SignIns % SignInCycle);
            abyss.SignedStreak = abyss.SignedDay == today - 1 ? abyss.SignedStreak + 1 : 1;
            abyss.SignedDay = today;
            abyss.SignIns++;
            abyss.SaveTo(c);
            // a sect member draws the daily pay of the sect grade with the sign-in: its jade and its tower points
            if (c.Player.SectId != 0)
            {
                var grade = c.SectGrade;
                rewards.Add(new JObject { ["Type"] = RewardType.LingYu, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = SectGradeHandlers.DailyJade(grade.BigLevel) });
                rewards.Add(new JObject { ["Type"] = RewardType.SectScore, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = SectGradeHandlers.DailyTowerScore(grade.BigLevel, grade.Level) });
            }
            foreach (var reward in rewards) Rewards.Grant(c, (JObject)reward, s.Content, s.NowMs());
            // the answer is what the sign-in gave; the client asks for the record again
            return rewards;
        })),
        new(DailyActivityCommands.AbyssRank, ["sectId?"], static (r, s, a) => s.Read(r, c =>
        {
            var list = new JArray();
            foreach (var row in Ranking(s, RequestArgs.IntOf(a["sectId"]) ?? 0).Take(RankLength))
                list.Add(new JObject { ["id"] = row.Id, ["Rank"] = row.Rank, ["PlayerName"] = row.Name, ["HighestValue"] = row.Highest });
            return new JObject { ["MyRecord"] = AbyssRecord.Of(c).ToJson(RankOf(s, c)), ["RankList"] = list };
        })),
        new(DailyActivityCommands.ActivityNotice, [], static (_, _, _) => new JArray(new JObject { ["id"] = 1, ["Title"] = "深渊试炼", ["Notice"] = "每日挑战深渊，层数越高奖励越丰。" })),
    ]);

    /// <summary>The ranking shows at most this many characters.</summary>
    public const int RankLength = 50;

    /// <summary>The sign-in cycle: the rewards start again after this many sign-ins.</summary>
    public const int SignInCycle = 31;

    /// <summary>The item id of the first-grade return talisman a sign-in gives.</summary>
    public const int ReturnTalismanId = 1700103;

    /// <summary>
    /// What the sign-in at place <paramref name="index"/> of the cycle (0 to 30) gives, as the client's day texts
    /// show it: in the first four weeks 2 × d + 2 spirit jade (d the day of the week, 1 to 7), one treasury point
    /// and on its first and last day d return talismans; on the last three days 20 × d jade and one talisman.
    /// </summary>
    public static JArray SignInRewards(int index)
    {
        int d = index % 7 + 1;
        var list = new JArray();
        if (index < 28)
        {
            list.Add(Reward(RewardType.LingYu, 0, 2 * d + 2));
            list.Add(Reward(RewardType.StoneScore, 0, 1));
            if (d is 1 or 7) list.Add(Reward(RewardType.SpecialObject, ReturnTalismanId, d));
        }
        else
        {
            list.Add(Reward(RewardType.LingYu, 0, 20 * d));
            list.Add(Reward(RewardType.SpecialObject, ReturnTalismanId, 1));
        }
        return list;
    }

    private static JObject Reward(int type, int target, long value) => new() { ["Type"] = type, ["TargetId"] = target, ["TargetLevel"] = 0, ["TargetValue"] = value };

    /// <summary>The client's sign-in record: the date of the last sign-in as year × 10000 + month × 100 + day (0 before the first) and the counts.</summary>
    public static JObject SignInJson(AbyssRecord abyss) => new()
    {
        ["id"] = 1,
        ["LastNO"] = abyss.SignedDay < 0 ? 0 : DayNumber(abyss.SignedDay),
        ["TotalCount"] = abyss.SignIns,
        ["ContinueCount"] = abyss.SignedStreak,
    };

    /// <summary>A UTC day (days since 1970) as year × 10000 + month × 100 + day.</summary>
    public static int DayNumber(long day)
    {
        var date = DateTimeOffset.FromUnixTimeMilliseconds(day * DayMs).UtcDateTime;
        return date.Year * 10000 + date.Month * 100 + date.Day;
    }

    private static long Today(ServerState state) => state.NowMs() / DayMs;

    /// <summary>
    /// The characters that cleared a floor, of one sect when <paramref name="sectId"/> is above 0: highest floor
    /// first, then the earlier to reach it, then by id; ranks from 1.
    /// </summary>
    private static List<(int Id, string Name, int Highest, int Rank)> Ranking(ServerState state, int sectId)
    {
        var rows = state.EveryCharacter(c => (c.Id, c.Player.PlayerName, c.Player.SectId, Record: AbyssRecord.Of(c)))
            .Where(x => x.Record.Highest > 0 && (sectId <= 0 || x.SectId == sectId))
            .OrderByDescending(x => x.Record.Highest).ThenBy(x => x.Record.ModifyTime).ThenBy(x => x.Id)
            .ToList();
        return rows.Select((x, i) => (x.Id, x.PlayerName, x.Record.Highest, i + 1)).ToList();
    }

    /// <summary>The character's rank in its sect, -1 without a sect or a cleared floor.</summary>
    private static int RankOf(ServerState state, CharacterState c)
    {
        if (c.Player.SectId <= 0) return -1;
        foreach (var row in Ranking(state, c.Player.SectId))
            if (row.Id == c.Id) return row.Rank;
        return -1;
    }
}
