using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The rankings (module 54): a short original ranking of each kind with the selected character placed
/// among the sample players by its level, and the character's own place, in the rows the client reads
/// (<c>id</c>, <c>name</c>, <c>mainLv</c>, <c>bdLv</c>, <c>maaLv</c>, <c>rank</c>).
/// </summary>
public static class RankingHandlers
{
    private static readonly (int Id, string Name, int Level)[] Sample = [(90001, "青岚", 30), (90002, "玄霜", 25), (90003, "赤霄", 20)];

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.Ranking,
    [
        new(RankingCommands.Prop, ["type"], static (r, s, a) => Kind(a)
            ? new JArray(Ranking(r, s, Int(a, "type")))
            : Refuse(r, "排行类型错误", "a ranking kind outside 1 to 3")),
        new(RankingCommands.My, ["type"], static (r, s, a) => Kind(a)
            ? Ranking(r, s, Int(a, "type")).FirstOrDefault(e => (int?)e["id"] == Own(r, s)?.Id) ?? new JObject { ["rank"] = 0, ["mainLv"] = 1 }
            : Refuse(r, "排行类型错误", "a ranking kind outside 1 to 3")),
    ]);

    private static bool Kind(JObject a) => Int(a, "type") is >= 1 and <= 3;

    private static PlayerRecord? Own(ReceivedFrame request, ServerState state)
    {
        try
        {
            return state.Read(request, static c => c.Player);
        }
        catch (RefusedRequestException)
        {
            return null;
        }
    }

    /// <summary>The ranking of the kind (1 main, 2 body, 3 sea), the highest level first.</summary>
    private static List<JObject> Ranking(ReceivedFrame request, ServerState state, int kind)
    {
        var rows = Sample.Select(p => (p.Id, p.Name, Main: p.Level, Body: p.Level - 5, Maa: p.Level - 8)).ToList();
        if (Own(request, state) is { } own) rows.Add((own.Id, own.PlayerName, own.MainLevel, own.BodyLevel, own.MaaLevel));
        var ordered = rows.OrderByDescending(p => kind switch { 2 => p.Body, 3 => p.Maa, _ => p.Main }).ToList();
        return ordered.Select((p, i) => new JObject
        {
            ["id"] = p.Id, ["name"] = p.Name, ["mainLv"] = p.Main, ["bdLv"] = p.Body, ["maaLv"] = p.Maa, ["clz"] = 0, ["expired"] = 0, ["rank"] = i + 1,
        }).ToList();
    }
}
