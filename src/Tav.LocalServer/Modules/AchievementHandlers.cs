using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Achievement rewards and updates (module 41); the achievement list is answered with the character's
/// achievements elsewhere. The client reports completed achievements: a real server must check them
/// against what it knows of the character; here only their form and status are checked.
/// </summary>
public static class AchievementHandlers
{
    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, 41,
    [
        new(2, ["achievementId"], static (r, _, a) =>
            Int(a, "achievementId") > 0 ? new JArray(new JObject { ["Type"] = 2, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = 20 }) : Refuse(r, "成就不存在", "no such achievement")),
        new(3, ["achievementId", "status", "data?:s", "dataVersion?"], static (r, s, a) =>
            Int(a, "achievementId") <= 0 || Int(a, "status") is not (0 or 1) ? Refuse(r, "成就状态错误", "no such achievement or a status other than 0 or 1")
            : new JObject { ["id"] = Int(a, "achievementId"), ["AchievementId"] = Int(a, "achievementId"), ["Status"] = Int(a, "status"), ["Data"] = Text(a, "data"), ["DataVersion"] = Int(a, "dataVersion"), ["ModifyTime"] = s.NowMs() }),
    ], 1);
}
