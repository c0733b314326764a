using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Battles (module 40) other than the offline settlement and the battle plan (its query and save), which
/// are answered with the character's state elsewhere. The client reports its battles: a real server must check the monsters,
/// counts and times against the place and the character's strength before it grants anything; here a
/// settlement is only checked for its form and for an end after its start.
/// </summary>
public static class FightingHandlers
{
    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, 40,
    [
        new(1, ["fightNo:s", "worldLevel", "gameWorldId", "gameMapId", "gameAreaId", "startTime:l", "endTime:l", "monsterList:n"], Settle),
        new(20, ["no:s"], static (r, _, a) => Text(a, "no") is { Length: > 0 and <= 16 } no ? new JObject { ["No"] = no } : Refuse(r, "编号错误", "an empty or long duel number")),
        new(21, ["no:s"], static (r, _, a) => Text(a, "no") is { Length: > 0 } ? Target(0) : Refuse(r, "编号错误", "an empty duel number")),
        new(22, [], static (_, _, _) => new JObject { ["No"] = null }),
        new(23, ["targetPlayerId"], static (_, _, a) => Target(Int(a, "targetPlayerId"))),
    ], 2, 10, 11);

    /// <summary>Spirit stones granted for each monster beaten in an idle battle.</summary>
    public const long LingShiPerEnemy = 10;

    private static object? Settle(ReceivedFrame request, ServerState state, JObject a)
    {
        if (Long(a, "endTime") < Long(a, "startTime")) return Refuse(request, "战斗时间错误", "a battle that ends before it starts");
        // each entry is one kind of monster with the number beaten as its value (none counted without one);
        // the client asserts the win: a real server would check the battle before it grants anything
        long beaten = 0;
        if (a["monsterList"] is JArray list)
            foreach (var m in list)
                beaten += m?["value"]?.Type == JTokenType.Integer ? Math.Max(0, (long)m["value"]!) : 0;
        return new JObject { ["FightNo"] = Text(a, "fightNo"), ["RewardList"] = new JArray(new JObject { ["Type"] = 1, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = beaten * LingShiPerEnemy }) };
    }

    private static JObject Target(int playerId) => new() { ["hp"] = 1000, ["IsWithHP"] = false, ["Player"] = new JObject { ["id"] = playerId, ["PlayerName"] = "守山人" } };
}
