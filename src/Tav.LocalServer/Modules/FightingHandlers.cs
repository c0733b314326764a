using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Battles (module 40) other than the battle plan (its query and save), which is answered with the
/// character's state elsewhere. The client reports its battles: a real server must check the monsters,
/// counts and times against the place and the character's strength before it grants anything; here a
/// settlement is checked for its form and for an end after its start. Both settlements answer from the
/// selected character's state and the spirit stones they name go to the character; an offline one must
/// also name one of the character's times away, settled once, with no more battles than that time holds.
/// </summary>
public static class FightingHandlers
{
    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.Fight,
    [
        new(FightCommands.SettleFight, ["fightNo:s", "worldLevel", "gameWorldId", "gameMapId", "gameAreaId", "startTime:l", "endTime:l", "monsterList:n"], Settle),
        new(FightCommands.OfflineSettleFight, ["fightNo:s", "startTime:l", "endTime:l", "monsterList?:n"], SettleOffline),
        new(FightCommands.SetUpPlayerExtraNo, ["no:s"], static (r, _, a) => Text(a, "no") is { Length: > 0 and <= 16 } no ? new JObject { ["No"] = no } : Refuse(r, "编号错误", "an empty or long duel number")),
        new(FightCommands.QueryFightVo, ["no:s"], static (r, _, a) => Text(a, "no") is { Length: > 0 } ? Target(0) : Refuse(r, "编号错误", "an empty duel number")),
        new(FightCommands.QueryMyExtraNo, [], static (_, _, _) => new JObject { ["No"] = null }),
        new(FightCommands.QueryFightData, ["targetPlayerId"], static (_, _, a) => Target(Int(a, "targetPlayerId"))),
    ], FightCommands.SaveZhanFa, FightCommands.QueryZhanFa);

    /// <summary>Spirit stones granted for each monster beaten in an idle battle.</summary>
    public const long LingShiPerEnemy = 10;

    /// <summary>Seconds one idle battle takes; an offline settlement holds no more battles than its time away at this pace.</summary>
    public const long SecondsPerBattle = 120;

    /// <summary>The key of the character's extra state that lists the offline settlements already made.</summary>
    public const string SettledOfflineKey = "SettledOffline";

    private static object? Settle(ReceivedFrame request, ServerState state, JObject a)
    {
        if (Long(a, "endTime") < Long(a, "startTime")) return Refuse(request, "战斗时间错误", "a battle that ends before it starts");
        // each entry is one kind of monster with the number beaten as its value (none counted without one);
        // the client asserts the win: a real server would check the battle before it grants anything
        long beaten = Beaten(a, "value");
        return Grant(request, state, Text(a, "fightNo"), beaten, static _ => { });
    }

    /// <summary>
    /// An offline settlement: the fight number names one of the character's times away, settled once; each
    /// entry is one battle won with its number of monsters, and a time away holds at most one battle per
    /// 120 seconds. An empty settlement only marks the time away settled.
    /// </summary>
    private static object? SettleOffline(ReceivedFrame request, ServerState state, JObject a)
    {
        var fightNo = Text(a, "fightNo");
        if (!int.TryParse(fightNo, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var spellId))
            return Refuse(request, "战斗编号错误", "an offline fight number that is no time away");
        int battles = a["monsterList"] is JArray list ? list.Count : 0;
        long beaten = Beaten(a, "vl");
        return Grant(request, state, fightNo, beaten, c =>
        {
            var spell = c.OfflineSpells.FirstOrDefault(s => s.Id == spellId && s.EndTime >= 0)
                ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这段离线时间");
            var settled = c.Extra.TryGetValue(SettledOfflineKey, out var token) && token is JArray done ? done : new JArray();
            if (settled.Any(t => t.Type == JTokenType.Integer && (int)t == spellId))
                throw new RefusedRequestException(ServerCodes.NotAllowed, "这段离线时间已经结算");
            if (battles > Math.Max(0, spell.EndTime - spell.StartTime) / 1000 / SecondsPerBattle)
                throw new RefusedRequestException(ServerCodes.NotAllowed, "战斗次数超出离线时间");
            settled.Add(spellId);
            c.Extra[SettledOfflineKey] = settled;
        });
    }

    private static JObject LingShi(long beaten) =>
        new() { ["Type"] = RewardType.LingShi, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = beaten * LingShiPerEnemy };

    // The spirit stones of the beaten monsters go to the selected character; the reply names them.
    private static JObject Grant(ReceivedFrame request, ServerState state, string? fightNo, long beaten, Action<CharacterState> check)
    {
        var reward = LingShi(beaten);
        state.Change(request, c =>
        {
            check(c);
            Rewards.Grant(c, reward, state.Content, state.NowMs());
            AchievementHandlers.CountKills(c, state.Content, beaten, state.NowMs());
            return true;
        });
        return new JObject { ["FightNo"] = fightNo, ["RewardList"] = beaten > 0 ? new JArray(reward) : new JArray() };
    }

    private static long Beaten(JObject a, string countKey)
    {
        long beaten = 0;
        if (a["monsterList"] is JArray list)
            foreach (var m in list)
                beaten += m?[countKey]?.Type == JTokenType.Integer ? Math.Max(0, (long)m[countKey]!) : 0;
        return beaten;
    }

    private static JObject Target(int playerId) => new() { ["hp"] = 1000, ["IsWithHP"] = false, ["Player"] = new JObject { ["id"] = playerId, ["PlayerName"] = "守山人" } };
}
