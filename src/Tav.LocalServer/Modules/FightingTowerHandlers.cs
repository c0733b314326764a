using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The fighting tower (module 31): a fixed ladder of seats. The client reports the outcome of a
/// challenge; a real server must decide it from both sides' battle data, here it is only checked to be
/// SUCCESS (1) or FAIL (-1) for an opened challenge.
/// </summary>
public static class FightingTowerHandlers
{
    private static readonly string[] Holders = ["青岚", "玄霜", "赤霄"];

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.FightingTower,
    [
        new(FightingTowerCommands.In, [], static (_, _, _) => null),
        new(FightingTowerCommands.Fighting, ["id"], static (r, _, a) =>
            Int(a, "id") is >= 1 and <= 3 ? new JObject { ["hp"] = 1000, ["CompeteInfo"] = new JObject { ["id"] = 100 + Int(a, "id"), ["No"] = Int(a, "id"), ["Result"] = 0 } } : Refuse(r, "席位不存在", "no such seat")),
        new(FightingTowerCommands.UpFightingResult, ["id", "result"], static (r, _, a) =>
            Int(a, "id") is < 101 or > 103 ? Refuse(r, "挑战不存在", "no such challenge")
            : Int(a, "result") is 1 or -1 ? null : Refuse(r, "结果错误", "a result other than 1 or -1")),
        new(FightingTowerCommands.List, [], static (_, _, _) => new JArray(Enumerable.Range(1, Holders.Length).Select(Seat))),
        new(FightingTowerCommands.MyFightingResult, [], static (_, _, _) => new JArray()),
        new(FightingTowerCommands.MyTower, [], static (_, _, _) => Seat(3)),
        new(FightingTowerCommands.SettleTower, [], static (_, _, _) => new JArray(new JObject { ["Type"] = 1, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = 100 })),
    ]);

    private static JObject Seat(int no) => new() { ["id"] = no, ["PlayerName"] = Holders[no - 1], ["PlayerLevel"] = 10 * no, ["No"] = no, ["Level"] = 1, ["Score"] = 100 * (4 - no) };
}
