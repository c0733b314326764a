using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The sect's treasury and resource points (module 8); the sect list, membership and teleport points are
/// answered with the character's state elsewhere.
/// </summary>
public static class SectHandlers
{
    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, 8,
    [
        new(6, ["ownerType"], static (r, _, a) => Owner(a) ? new JArray() : Refuse(r, "归属错误", "an owner type other than 1 or 2")),
        new(8, ["worldLevel"], static (_, _, a) => new JArray(Point(1, Int(a, "worldLevel")), Point(2, Int(a, "worldLevel")))),
        new(9, ["worldLevel"], static (_, _, a) => new JArray(Point(1, Int(a, "worldLevel")))),
        new(10, ["sourcePointId"], static (r, _, a) => Int(a, "sourcePointId") is 1 or 2 ? Point(Int(a, "sourcePointId"), 1) : Refuse(r, "资源点不存在", "no such resource point")),
    ], 1, 2, 3, 4, 5, 11);

    private static bool Owner(JObject a) => Int(a, "ownerType") is 1 or 2;

    private static JObject Point(int id, int worldLevel) => new() { ["id"] = id, ["WorldLevel"] = worldLevel, ["Name"] = id == 1 ? "灵泉" : "铁矿", ["BlinkPositionId"] = 0 };
}
