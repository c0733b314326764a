using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The chance encounters (module 25): a drawn encounter of the kind asked for, with a small reward that
/// goes to the selected character. The character's record keeps when its last encounter came (under
/// <see cref="LastKey"/>; its creation before the first), from which the client counts the luck it shows.
/// The client decides when the luck suffices: a real server would count the luck itself before it draws.
/// </summary>
public static class AdventureHandlers
{
    /// <summary>The key of the character's extra state that holds the time of its last encounter.</summary>
    public const string LastKey = "adventure.last";

    /// <summary>The spirit stones an encounter gives.</summary>
    public const long Gift = 50;

    private static readonly string[] Titles = ["", "古战场遗迹", "雷劫遗迹", "故友重逢", "石像奇遇", "救助灵兽"];

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.Adventure,
    [
        new(AdventureCommands.Get, ["type?"], static (r, s, a) => Int(a, "type") is >= 0 and <= 5 ? Drawn(r, s, Int(a, "type") == 0 ? 1 : Int(a, "type")) : Refuse(r, "奇遇类型错误", "an encounter kind outside 0 to 5")),
        new(AdventureCommands.Receive, [], static (r, s, _) => Drawn(r, s, 1)),
        new(AdventureCommands.Query, [], static (r, s, _) => s.Read(r, Record)),
    ]);

    private static JObject Drawn(ReceivedFrame request, ServerState state, int kind) => state.Change(request, c =>
    {
        var reward = new JObject { ["Type"] = RewardType.LingShi, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = Gift };
        Rewards.Grant(c, reward, state.Content, state.NowMs());
        c.Extra[LastKey] = state.NowMs();
        return new JObject
        {
            ["Reward"] = new JObject { ["id"] = kind, ["Title"] = Titles[kind], ["RewardList"] = new JArray(reward) },
            ["Record"] = Record(c),
        };
    });

    private static JObject Record(CharacterState c)
    {
        long last = c.Extra.TryGetValue(LastKey, out var t) && t.Type == JTokenType.Integer ? (long)t : c.Player.CreateTime;
        return new JObject { ["LastModifyTime"] = last, ["Total"] = 3, ["Remain"] = 2, ["No"] = 1 };
    }
}
