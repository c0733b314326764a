using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The daily activities (module 30): the abyss record kept beside the server's state, the sign-in and the
/// notice. The client reports the abyss level it reached: a real server must check it against the
/// battles; here a step up must be the next level and a step down at most the current one.
/// </summary>
public static class DailyActivityHandlers
{
    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, 30,
    [
        new(1, [], static (_, s, _) => StateOf<AbyssRecord>(s).ToJson()),
        new(2, ["currentValue"], static (r, s, a) =>
        {
            var abyss = StateOf<AbyssRecord>(s);
            if (Int(a, "currentValue") != abyss.Current + 1) return Refuse(r, "层数错误", "a step up that is not the next level");
            abyss.Current++;
            abyss.Highest = Math.Max(abyss.Highest, abyss.Current);
            return abyss.ToJson();
        }),
        new(3, ["currentValue", "decrease"], static (r, s, a) =>
        {
            var abyss = StateOf<AbyssRecord>(s);
            if (Int(a, "currentValue") != abyss.Current || Int(a, "decrease") < 0 || Int(a, "decrease") > abyss.Current)
                return Refuse(r, "层数错误", "a step down from another level or below 0");
            abyss.Current -= Int(a, "decrease");
            return abyss.ToJson();
        }),
        new(4, [], static (_, s, _) => new JObject { ["Count"] = StateOf<AbyssRecord>(s).SignIns, ["Today"] = StateOf<AbyssRecord>(s).SignedToday }),
        new(5, [], static (r, s, _) =>
        {
            var abyss = StateOf<AbyssRecord>(s);
            if (abyss.SignedToday) return Refuse(r, "今日已签到", "a second sign-in on one day");
            abyss.SignedToday = true;
            abyss.SignIns++;
            return new JObject { ["Count"] = abyss.SignIns, ["RewardList"] = new JArray(new JObject { ["Type"] = 1, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = 100 }) };
        }),
        new(6, ["sectId?"], static (_, s, _) => new JObject { ["List"] = new JArray(new JObject { ["Rank"] = 1, ["PlayerName"] = "青岚", ["Value"] = StateOf<AbyssRecord>(s).Highest + 5 }) }),
        new(30, [], static (_, _, _) => new JArray(new JObject { ["id"] = 1, ["Title"] = "深渊试炼", ["Content"] = "每日挑战深渊，层数越高奖励越丰。" })),
    ]);
}
