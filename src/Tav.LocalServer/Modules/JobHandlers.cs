using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Occupation applications, makings and combinations (module 52); the occupation and making queries are
/// answered with the character's state elsewhere. A real server checks recipes and materials in the bag.
/// </summary>
public static class JobHandlers
{
    private const long MakingMs = 600_000;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, 52,
    [
        new(2, ["type"], static (r, _, a) => Kind(a) ? Occupation(Int(a, "type"), false) : Refuse(r, "职业错误", "an occupation other than 1 or 2")),
        new(3, ["type"], static (r, _, a) => Kind(a) ? Occupation(Int(a, "type"), true) : Refuse(r, "职业错误", "an occupation other than 1 or 2")),
        new(5, ["paperId", "exam:b", "level", "extraMaterialId?", "extraMaterialQuantity?"], Start),
        new(6, [], static (_, _, _) => new JObject { ["id"] = 1, ["Exam"] = false, ["ExamResult"] = false, ["RewardList"] = new JArray() }),
        new(8, ["paperId", "exam:b", "level"], Start),
        new(9, [], static (_, _, _) => new JObject { ["id"] = 2, ["Exam"] = false, ["ExamResult"] = false, ["RewardList"] = new JArray() }),
        new(10, ["type", "tid", "star", "level", "dataList:a"], Combine),
    ], 1, 4, 7);

    private static bool Kind(JObject a) => Int(a, "type") is 1 or 2;

    private static JObject Occupation(int type, bool exam) => new() { ["id"] = type, ["Type"] = type, ["BigLevel"] = 1, ["Level"] = 1, ["Exp"] = 0, ["Exam"] = exam, ["ExamCount"] = exam ? 1 : 0 };

    private static object? Start(ReceivedFrame request, ServerState state, JObject a)
    {
        if (Int(a, "paperId") <= 0 || Int(a, "level") <= 0) return Refuse(request, "丹方错误", "no recipe or a level below 1");
        var now = state.NowMs();
        return new JObject { ["id"] = request.Cmd, ["PaperId"] = Int(a, "paperId"), ["Level"] = Int(a, "level"), ["StartTime"] = now, ["EndTime"] = now + MakingMs, ["Exam"] = (bool)a["exam"]! };
    }

    private static object? Combine(ReceivedFrame request, ServerState state, JObject a)
    {
        _ = state;
        foreach (var m in (JArray)a["dataList"]!)
        {
            if (m is not JObject o || RequestArgs.IntOf(o["mid"]) == null || RequestArgs.IntOf(o["count"]) is not > 0)
                return Fail(request, BadArguments, "参数错误", "a material without mid and a positive count");
        }
        return new JObject { ["Type"] = Int(a, "type"), ["TargetId"] = Int(a, "tid"), ["Star"] = Int(a, "star"), ["Level"] = Int(a, "level"), ["Quantity"] = 1 };
    }
}
