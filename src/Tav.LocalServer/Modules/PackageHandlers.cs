using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The bag's exchanges (module 22): selling to the sect, converting and planting. The bag list and using
/// items are answered with the character's bag elsewhere. A real server checks the bag holds what is sold.
/// </summary>
public static class PackageHandlers
{
    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, 22,
    [
        new(3, ["targetType", "targetId", "level", "quantity"], static (r, _, a) =>
            Int(a, "quantity") > 0 ? new JObject { ["TargetId"] = Int(a, "targetId"), ["Quantity"] = Int(a, "quantity"), ["SectScore"] = Int(a, "quantity") * 5 } : Refuse(r, "数量错误", "a quantity below 1")),
        new(4, ["targetId", "mid", "count", "lv"], static (r, _, a) =>
            Int(a, "count") > 0 ? new JObject { ["TargetId"] = Int(a, "targetId"), ["Count"] = Int(a, "count") } : Refuse(r, "数量错误", "a count below 1")),
        new(5, ["mid", "lv"], static (_, _, a) => new JObject { ["TargetId"] = Int(a, "mid"), ["Level"] = Int(a, "lv"), ["Quantity"] = 1 }),
    ], 1, 2);
}
