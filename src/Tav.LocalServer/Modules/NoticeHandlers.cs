using Newtonsoft.Json.Linq;

namespace Tav.LocalServer.Modules;

/// <summary>The notices (module 24): the list; SEND_NOTICE is the server's own push and is not answered as a request.</summary>
public static class NoticeHandlers
{
    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, 24,
    [
        new(1, [], static (_, s, _) => new JArray(new JObject
        {
            ["Id"] = 1, ["Title"] = "开服公告", ["Content"] = "仙途初启，诸位道友一路顺遂。", ["StartTime"] = s.NowMs(), ["EndTime"] = s.NowMs() + 86_400_000L * 7, ["NoticeLevel"] = 1, ["TargetType"] = 0,
        })),
    ]);
}
