using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The daily activities (module 30): the character's abyss record (<see cref="AbyssRecord"/>), the daily
/// sign-in and the notice. The client reports the abyss level it reached: a real server must check it
/// against the battles; here a step up must be the next level and a step down at most the current one.
/// </summary>
public static class DailyActivityHandlers
{
    public const long DayMs = 86_400_000;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.DailyActivity,
    [
        new(DailyActivityCommands.MyAbyss, [], static (r, s, _) => s.Read(r, c => AbyssRecord.Of(c).ToJson())),
        new(DailyActivityCommands.AbyssUpgrade, ["currentValue"], static (r, s, a) => s.Change(r, c =>
        {
            var abyss = AbyssRecord.Of(c);
            if (Int(a, "currentValue") != abyss.Current + 1) throw new RefusedRequestException(Refused, "层数错误");
            abyss.Current++;
            abyss.Highest = Math.Max(abyss.Highest, abyss.Current);
            abyss.SaveTo(c);
            return abyss.ToJson();
        })),
        new(DailyActivityCommands.AbyssDowngrade, ["currentValue", "decrease"], static (r, s, a) => s.Change(r, c =>
        {
            var abyss = AbyssRecord.Of(c);
            if (Int(a, "currentValue") != abyss.Current || Int(a, "decrease") < 0 || Int(a, "decrease") > abyss.Current)
                throw new RefusedRequestException(Refused, "层数错误");
            abyss.Current -= Int(a, "decrease");
            abyss.SaveTo(c);
            return abyss.ToJson();
        })),
        new(DailyActivityCommands.QueryDailySignInRecord, [], static (r, s, _) => s.Read(r, c =>
        {
            var abyss = AbyssRecord.Of(c);
            return new JObject { ["Count"] = abyss.SignIns, ["Today"] = abyss.SignedDay == Today(s) };
        })),
        new(DailyActivityCommands.SaveDailySignInRecord, [], static (r, s, _) => s.Change(r, c =>
        {
            var abyss = AbyssRecord.Of(c);
            if (abyss.SignedDay == Today(s)) throw new RefusedRequestException(Refused, "今日已签到");
            abyss.SignedDay = Today(s);
            abyss.SignIns++;
            abyss.SaveTo(c);
            var reward = new JObject { ["Type"] = RewardType.LingShi, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = 100 };
            Rewards.Grant(c, reward, s.Content, s.NowMs());
            return new JObject { ["Count"] = abyss.SignIns, ["RewardList"] = new JArray(reward) };
        })),
        new(DailyActivityCommands.AbyssRank, ["sectId?"], static (r, s, _) => s.Read(r, c => new JObject { ["List"] = new JArray(new JObject { ["Rank"] = 1, ["PlayerName"] = "青岚", ["Value"] = AbyssRecord.Of(c).Highest + 5 }) })),
        new(DailyActivityCommands.ActivityNotice, [], static (_, _, _) => new JArray(new JObject { ["id"] = 1, ["Title"] = "深渊试炼", ["Notice"] = "每日挑战深渊，层数越高奖励越丰。" })),
    ]);

    private static long Today(ServerState state) => state.NowMs() / DayMs;
}
