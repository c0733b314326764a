using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The welfare and VIP commands of module 20; the tasks themselves are answered with the character's
/// tasks elsewhere. A gift can be collected once per character (the ids collected are kept in the
/// character's state under <see cref="CollectedKey"/>) and its reward goes to the character; a real
/// server also checks the VIP card.
/// </summary>
public static class TaskHandlers
{
    public const string CollectedKey = "welfare.collected";

    private static readonly int[] Gifts = [1, 2];

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.Task,
    [
        new(TaskCommands.ListWelfare, [], static (r, s, _) => s.Read(r, c => new JArray(Gifts.Select(id => Gift(id, Collected(c).Contains(id)))))),
        new(TaskCommands.ReceiveWelfare, ["welfareId"], static (r, s, a) => Gifts.Contains(Int(a, "welfareId")) ? Collect(r, s, Int(a, "welfareId")) : Refuse(r, "福利不存在", "no such gift")),
        new(TaskCommands.ReceiveVipWelfare, ["vipType"], static (r, _, a) =>
            Int(a, "vipType") is >= 1 and <= 4 ? new JArray(Reward(2, 50)) : Refuse(r, "月卡类型错误", "a VIP type outside 1 to 4")),
        new(TaskCommands.VipQuerySkipTaskRecord, [], static (_, _, _) => new JArray(new JObject { ["VipType"] = 1, ["Count"] = 0, ["MaxCount"] = 3 })),
        new(TaskCommands.VipSkipTask, ["vipType"], static (r, _, a) => Int(a, "vipType") is >= 1 and <= 4 ? new JObject { ["VipType"] = Int(a, "vipType") } : Refuse(r, "月卡类型错误", "a VIP type outside 1 to 4")),
    ], TaskCommands.TaskStatusChangeNotice, TaskCommands.ObtainPlayerTask, TaskCommands.ListPlayerTask, TaskCommands.ReceiveTaskReward, TaskCommands.ListTask, TaskCommands.UpdatePlayerTask, TaskCommands.DonateSect, TaskCommands.ObtainCreateSectSourcePointBlinkPositionTask, TaskCommands.ObtainDefendTask, TaskCommands.CreatePositionBlink);

    private static JObject Collect(ReceivedFrame request, ServerState state, int id) => state.Change(request, c =>
    {
        var collected = Collected(c);
        if (collected.Contains(id)) throw new RefusedRequestException(Refused, "已领取");
        var gift = Gift(id, true);
        foreach (var reward in gift["RewardList"]!.OfType<JObject>()) Rewards.Grant(c, reward, state.Content, state.NowMs());
        c.Extra[CollectedKey] = new JArray(collected.Append(id));
        return gift;
    });

    private static List<int> Collected(CharacterState c) =>
        c.Extra.TryGetValue(CollectedKey, out var ids) && ids is JArray list ? list.Select(RequestArgs.IntOf).OfType<int>().ToList() : [];

    private static JObject Gift(int id, bool received) => new()
    {
        ["id"] = id, ["WelfareType"] = id, ["Description"] = id == 1 ? "每日灵石" : "新手礼包", ["Received"] = received,
        ["RewardList"] = new JArray(Reward(1, id * 100)),
    };

    private static JObject Reward(int type, int value) => new() { ["Type"] = type, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = value };
}
