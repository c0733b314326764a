using Newtonsoft.Json.Linq;

namespace Tav.LocalServer.Modules;

/// <summary>The notices (module 24): the list; SEND_NOTICE is the server's own push and is not answered as a request.</summary>
public static class NoticeHandlers
{
    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.Notice,
    [
        new(NoticeCommands.QueryNotice, [], static (_, s, _) => new JArray(new JObject
        {
            ["Id"] = 1, ["Title"] = "开服公告", ["Content"] = "仙途初启，诸位道友一路顺遂。", ["StartTime"] = s.NowMs(), ["EndTime"] = s.NowMs() + 86_400_000L * 7, ["NoticeLevel"] = 1, ["TargetType"] = 0,
        }, new JObject
        {
            // the home page shows the newest notice of level 0
            ["Id"] = 2, ["Title"] = "洞府指引", ["Content"] = "回到宗门或宗门下的城镇即可闭关修炼；服用丹药、布下聚灵阵，修炼更快。", ["StartTime"] = s.NowMs() - 86_400_000L, ["EndTime"] = s.NowMs() + 86_400_000L * 30, ["NoticeLevel"] = 0, ["TargetType"] = 0,
        })),
    ]);
}
