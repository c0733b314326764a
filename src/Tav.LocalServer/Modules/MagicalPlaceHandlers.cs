using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The magical places (module 43): one original place per server. The client reports its monsters' HP
/// after each fight: a real server must check the changes against the fights; here each change is
/// checked for its form and for an HP of 0 or more.
/// </summary>
public static class MagicalPlaceHandlers
{
    private const int PlaceId = 1;
    private const int ConfigId = 4301;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, 43,
    [
        new(1, [], static (_, _, _) => new JArray(Place())),
        new(2, ["id"], static (r, _, a) => Int(a, "id") == PlaceId ? Place() : Refuse(r, "秘境不存在", "no such place")),
        new(3, ["id", "placeId", "dataList:a"], Update),
        new(4, ["id"], static (r, _, a) => Int(a, "id") == PlaceId ? new JArray(new JObject { ["Type"] = 1, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = 300 }) : Refuse(r, "秘境不存在", "no such place")),
        new(5, ["id"], static (r, _, a) => Int(a, "id") == PlaceId ? new JObject { ["id"] = PlaceId, ["AddDpr"] = 2 } : Refuse(r, "秘境不存在", "no such place")),
        new(6, [], static (_, _, _) => new JArray()),
    ]);

    private static object? Update(ReceivedFrame request, ServerState state, JObject a)
    {
        _ = state;
        if (Int(a, "id") != PlaceId || Int(a, "placeId") != ConfigId) return Refuse(request, "秘境不存在", "no such place or configuration");
        foreach (var change in (JArray)a["dataList"]!)
        {
            if (change is not JObject o || RequestArgs.IntOf(o["monsterId"]) == null || RequestArgs.LongOf(o["chp"]) is not >= 0)
                return Fail(request, BadArguments, "参数错误", "a monster change without monsterId or with a negative HP");
        }
        return Place();
    }

    private static JObject Place() => new() { ["id"] = PlaceId, ["MagicalId"] = ConfigId, ["MonsterList"] = new JArray() };
}
