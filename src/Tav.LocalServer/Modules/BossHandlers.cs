using Newtonsoft.Json.Linq;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The boss module's one command that keeps state here: the upload of boss-place damage (<see cref="BossCommands.UpFightingData"/>). The
/// client computes the boss fights and reports each monster's damage: a real server must bound it by the
/// monster's HP and the fights it saw; here each entry must be whole (a monster, its area, its row, a damage
/// of 0 or more; a refusal travels as the envelope's code, as the module's other answers do) and the damage adds up per place in the character's state under <see cref="Key"/>. The
/// module's other commands are answered by their fixtures.
/// </summary>
public static class BossHandlers
{
    public const byte Module = ModuleIds.Boss;
    public const byte UpFightingData = BossCommands.UpFightingData;
    public const string Key = "boss.damage";

    public static void Register(HandlerTable table) => table.Add(Module, UpFightingData, static (r, s) =>
    {
        if (r.Data is not JObject a || RequestArgs.IntOf(a["placeId"]) is not { } placeId || a["dataList"] is not JArray list)
            return Refuse(r, "a damage upload without placeId or dataList");
        long total = 0;
        foreach (var entry in list)
        {
            if (entry is not JObject o || RequestArgs.IntOf(o["monsterId"]) == null || RequestArgs.IntOf(o["areaId"]) == null
                || RequestArgs.IntOf(o["mdId"]) == null || RequestArgs.LongOf(o["chp"]) is not { } damage || damage < 0)
                return Refuse(r, "a damage entry without its monster or with a negative damage");
            total += damage;
        }
        s.Change(r, c =>
        {
            var kept = c.Extra.TryGetValue(Key, out var stored) && stored is JObject o ? o : new JObject();
            var key = placeId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            kept[key] = ((long?)kept[key] ?? 0) + total;
            c.Extra[Key] = kept;
            return 0;
        });
        return ServerReply.Ok(r);
    });

    /// <summary>As the boss module's fixtures answer: status 0, the refusal in the envelope's code; and a log line.</summary>
    private static ServerReply Refuse(ReceivedFrame r, string reason) =>
        ServerReply.Fail(r, 0, ModuleHandlers.BadArguments, "参数错误") with { LogLine = ModuleHandlers.RefusalLine(r, reason) };
}
