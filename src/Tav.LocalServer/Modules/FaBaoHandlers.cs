using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Treasure operations (module 21) other than the list, the detail and wearing, which the character's
/// state answers elsewhere. A grade upgrade answers the raised treasure and a clearing the one jade reward
/// it gives back (<see cref="WorkshopRules"/>); the other replies are the character's treasure as it stands
/// (a treasure it does not hold is refused).
/// </summary>
public static class FaBaoHandlers
{
    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.FaBao,
    [
        new(FaBaoCommands.LevelUp, ["playerFabaoId:l", "lingyu:l", "coupon:l"], static (r, s, a) =>
            Long(a, "lingyu") < 0 || Long(a, "coupon") < 0 ? Refuse(r, "数量错误", "a negative amount")
            : s.Change(r, c => JObject.FromObject(WorkshopRules.LevelUp(c, s.Content, Row(c, Long(a, "playerFabaoId")), Long(a, "lingyu"), Long(a, "coupon"))))),
        new(FaBaoCommands.CombinePlayerFaBao, ["trgFabaoId:l", "srcFabaoId:l"], static (r, s, a) =>
            Long(a, "trgFabaoId") == Long(a, "srcFabaoId") ? Refuse(r, "不能与自身合成", "a treasure combined with itself")
            : s.Read(r, c => Row(c, Long(a, "srcFabaoId")) is not null ? JObject.FromObject(Row(c, Long(a, "trgFabaoId"))) : null)),
        new(FaBaoCommands.ReturnCombineFaBaoMaterial, ["playerFabaoId:l", "mid:l", "test:b"], static (_, _, a) => new JArray(new JObject { ["Type"] = 5, ["TargetId"] = Long(a, "mid"), ["TargetLevel"] = 1, ["TargetValue"] = 1 })),
        new(FaBaoCommands.TakeOnFaBaoMaterial, ["playerFabaoId:l", "mid:l", "index", "lv", "count"], static (r, s, a) =>
            Int(a, "count") > 0 ? Treasure(r, s, Long(a, "playerFabaoId")) : Refuse(r, "数量错误", "a count below 1")),
        new(FaBaoCommands.TakeOffFaBaoMaterial, ["playerFabaoId:l", "mid:l", "index", "lv"], static (r, s, a) => Treasure(r, s, Long(a, "playerFabaoId"))),
        new(FaBaoCommands.ClearFaBaoLevel, ["playerFabaoId:l"], static (r, s, a) => s.Change(r, c => WorkshopRules.Clear(c, Row(c, Long(a, "playerFabaoId"))))),
        new(FaBaoCommands.CombineStonePlayerFaBao, ["trgFabaoId:l", "stoneId:l", "stoneStar:l", "stoneLv:l"], static (r, s, a) => Treasure(r, s, Long(a, "trgFabaoId"))),
    ], FaBaoCommands.ListFaBao, FaBaoCommands.FaBaoDetail, FaBaoCommands.TakeOn, FaBaoCommands.TakeOff);

    /// <summary>The selected character's treasure with the row id; refuses one it does not hold.</summary>
    private static JObject Treasure(ReceivedFrame request, ServerState state, long id) => state.Read(request, c => JObject.FromObject(Row(c, id)));

    private static TreasureRow Row(CharacterState c, long id) => RoleStateHandlers.Treasure(c, id);
}
