using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Treasure operations (module 21) other than the list, the detail and wearing, which are answered with
/// the character's treasures elsewhere. The replies echo the treasure; a real server checks the treasure is the player's.
/// </summary>
public static class FaBaoHandlers
{
    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, 21,
    [
        new(5, ["playerFabaoId:l", "lingyu:l", "coupon:l"], static (r, _, a) =>
            Long(a, "lingyu") < 0 || Long(a, "coupon") < 0 ? Refuse(r, "数量错误", "a negative amount") : Treasure(Long(a, "playerFabaoId"))),
        new(6, ["trgFabaoId:l", "srcFabaoId:l"], static (r, _, a) =>
            Long(a, "trgFabaoId") == Long(a, "srcFabaoId") ? Refuse(r, "不能与自身合成", "a treasure combined with itself") : Treasure(Long(a, "trgFabaoId"))),
        new(7, ["playerFabaoId:l", "mid:l", "test:b"], static (_, _, a) => new JArray(new JObject { ["Type"] = 5, ["TargetId"] = Long(a, "mid"), ["TargetLevel"] = 1, ["TargetValue"] = 1 })),
        new(8, ["playerFabaoId:l", "mid:l", "index", "lv", "count"], static (r, _, a) =>
            Int(a, "count") > 0 ? Treasure(Long(a, "playerFabaoId")) : Refuse(r, "数量错误", "a count below 1")),
        new(9, ["playerFabaoId:l", "mid:l", "index", "lv"], static (_, _, a) => Treasure(Long(a, "playerFabaoId"))),
        new(10, ["playerFabaoId:l"], static (_, _, a) => Treasure(Long(a, "playerFabaoId"))),
        new(11, ["trgFabaoId:l", "stoneId:l", "stoneStar:l", "stoneLv:l"], static (_, _, a) => Treasure(Long(a, "trgFabaoId"))),
    ], 1, 2, 3, 4);

    private static JObject Treasure(long id) => new() { ["id"] = id, ["FaBaoId"] = 300101, ["Level"] = 1, ["Exp"] = 0, ["Grade"] = 0 };
}
