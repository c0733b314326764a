using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The welfare and VIP commands of module 20; the tasks themselves are answered with the character's
/// tasks elsewhere. A gift can be collected once per server; a real server also checks the VIP card.
/// </summary>
public static class TaskHandlers
{
    private static readonly int[] Gifts = [1, 2];

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, 20,
    [
        new(10, [], static (_, s, _) => new JArray(Gifts.Select(id => Gift(id, StateOf<Collected>(s).Ids.ContainsKey(id))))),
        new(11, ["welfareId"], static (r, s, a) =>
            !Gifts.Contains(Int(a, "welfareId")) ? Refuse(r, "福利不存在", "no such gift")
            : !StateOf<Collected>(s).Ids.TryAdd(Int(a, "welfareId"), true) ? Refuse(r, "已领取", "the gift was collected before")
            : Gift(Int(a, "welfareId"), true)),
        new(12, ["vipType"], static (r, _, a) =>
            Int(a, "vipType") is >= 1 and <= 4 ? new JArray(Reward(2, 50)) : Refuse(r, "月卡类型错误", "a VIP type outside 1 to 4")),
        new(18, [], static (_, _, _) => new JArray(new JObject { ["VipType"] = 1, ["Count"] = 0, ["MaxCount"] = 3 })),
        new(19, ["vipType"], static (r, _, a) => Int(a, "vipType") is >= 1 and <= 4 ? new JObject { ["VipType"] = Int(a, "vipType") } : Refuse(r, "月卡类型错误", "a VIP type outside 1 to 4")),
    ], 1, 2, 3, 4, 5, 13, 14, 15, 16, 17);

    private static JObject Gift(int id, bool received) => new()
    {
        ["id"] = id, ["WelfareType"] = id, ["Description"] = id == 1 ? "每日灵石" : "新手礼包", ["Received"] = received,
        ["RewardList"] = new JArray(Reward(1, id * 100)),
    };

    private static JObject Reward(int type, int value) => new() { ["Type"] = type, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = value };
}
