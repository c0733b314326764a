using Newtonsoft.Json.Linq;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The notices (module 24): the list; SEND_NOTICE is the server's own push and is not answered as a request.
/// The notices are made once, at the first list the server answers, and keep that time: it is kept in the
/// state file (<see cref="MadeKey"/>), so every later list, also after a restart, gives the same times.
/// </summary>
public static class NoticeHandlers
{
    /// <summary>The shared state that holds when the notices were made (UTC ms).</summary>
    public const string MadeKey = "notices";

    private const long DayMs = 86_400_000L;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.Notice,
    [
        new(NoticeCommands.QueryNotice, [], static (_, s, _) => Notices(MadeAt(s))),
    ]);

    /// <summary>When the notices were made: stamped by the first list and kept from then on.</summary>
    public static long MadeAt(ServerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.ReadShared(MadeKey, n => (long?)n["MadeAt"]) is { } made) return made;
        return state.ChangeShared(MadeKey, n =>
        {
            var at = (long?)n["MadeAt"] ?? state.NowMs();
            n["MadeAt"] = at;
            return at;
        });
    }

    private static JArray Notices(long made) => new(new JObject
    {
        ["Id"] = 1, ["Title"] = "开服公告", ["Content"] = "仙途初启，诸位道友一路顺遂。", ["StartTime"] = made, ["EndTime"] = made + DayMs * 7, ["NoticeLevel"] = 1, ["TargetType"] = 0,
    }, new JObject
    {
        // the home page shows the newest notice of level 0
        ["Id"] = 2, ["Title"] = "洞府指引", ["Content"] = "回到宗门或宗门下的城镇即可闭关修炼；服用丹药、布下聚灵阵，修炼更快。", ["StartTime"] = made - DayMs, ["EndTime"] = made + DayMs * 30, ["NoticeLevel"] = 0, ["TargetType"] = 0,
    });
}
