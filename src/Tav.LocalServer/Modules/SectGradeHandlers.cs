using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Promotion fights of the sect grade (module 51); the grade query is answered with the character's
/// grade elsewhere. The client reports whether it won: a real server must fight the promotion itself.
/// </summary>
public static class SectGradeHandlers
{
    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, 51,
    [
        new(2, ["bigLevel", "level"], static (r, _, a) => Grade(a) ? new JObject { ["hp"] = 800, ["Player"] = new JObject { ["PlayerName"] = "执事" } } : Refuse(r, "等级错误", "a grade outside 1 to 9")),
        new(3, ["bigLevel", "level", "result:b"], static (r, _, a) =>
            Grade(a) ? new JObject { ["BigLevel"] = Int(a, "bigLevel"), ["Level"] = Int(a, "level") + ((bool)a["result"]! ? 1 : 0) } : Refuse(r, "等级错误", "a grade outside 1 to 9")),
    ], 1);

    private static bool Grade(JObject a) => Int(a, "bigLevel") is >= 1 and <= 9 && Int(a, "level") is >= 0 and <= 9;
}
