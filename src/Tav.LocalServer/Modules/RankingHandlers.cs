using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>The rankings (module 54): a short original ranking of each kind and the player's place in it.</summary>
public static class RankingHandlers
{
    private static readonly string[] Names = ["青岚", "玄霜", "赤霄"];

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, 54,
    [
        new(1, ["type"], static (r, _, a) => Kind(a)
            ? new JArray(Names.Select((n, i) => new JObject { ["Rank"] = i + 1, ["PlayerName"] = n, ["Level"] = 30 - i * 5 }))
            : Refuse(r, "排行类型错误", "a ranking kind outside 1 to 3")),
        new(2, ["type"], static (r, _, a) => Kind(a) ? new JObject { ["Rank"] = 0, ["Level"] = 1 } : Refuse(r, "排行类型错误", "a ranking kind outside 1 to 3")),
    ]);

    private static bool Kind(JObject a) => Int(a, "type") is >= 1 and <= 3;
}
