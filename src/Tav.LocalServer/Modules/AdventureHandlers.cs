/*
 * Builds each reply from constants, the requested kind and the server's clock, reading and
 * changing no character.
 */
using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>The chance encounters (module 25): a drawn encounter of the kind asked for, with a small reward.</summary>
public static class AdventureHandlers
{
    /// <summary>
    /// Indexed by encounter kind, so its last index must match the upper bound of 5 checked in
    /// Register.
    /// </summary>
    private static readonly string[] Titles = ["", "古战场遗迹", "雷劫遗迹", "故友重逢", "石像奇遇", "救助灵兽"];

    /// <summary>
    /// Type 0 draws kind 1, so the empty title is not reached; 6 is refused before the lookup.
    /// </summary>
    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.Adventure,
    [
        new(AdventureCommands.Get, ["type?"], static (r, s, a) => Int(a, "type") is >= 0 and <= 5 ? Drawn(s, Int(a, "type") == 0 ? 1 : Int(a, "type")) : Refuse(r, "奇遇类型错误", "an encounter kind outside 0 to 5")),
        new(AdventureCommands.Receive, [], static (_, s, _) => Drawn(s, 1)),
        new(AdventureCommands.Query, [], static (_, s, _) => Record(s)),
    ]);

    /// <summary>
    /// Requires a kind within Titles, since it does no check itself.
    /// </summary>
    private static JObject Drawn(ServerState state, int kind) => new()
    {
        ["Reward"] = new JObject { ["id"] = kind, ["Title"] = Titles[kind], ["RewardList"] = new JArray(new JObject { ["Type"] = 1, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = 50 }) },
        ["Record"] = Record(state),
    };

    /// <summary>
    /// Only the time varies between replies.
    /// </summary>
    private static JObject Record(ServerState state) => new() { ["LastModifyTime"] = state.NowMs(), ["Total"] = 3, ["Remain"] = 2, ["No"] = 1 };
}
