using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>
/// Answers to what the main scene's loops send: the position report, the body and spirit-sea settlement
/// and the banner time (the idle battle's settlement is the fighting module's). They keep no state: a
/// position is taken as reported (no encounter comes with it).
/// </summary>
public static class LoopHandlers
{
    public static void Register(HandlerTable table)
    {
        // player module, UPDATE_POSITION: taken as reported; a real server would check the walk
        table.Set(2, 5, (request, _) => ServerReply.Ok(request));

        // player module, SETTLE_BODY_AND_MAA_EXP
        table.Set(2, 14, (request, _) => ServerReply.Ok(request));

        // advert module, WATCH_AD
        table.Set(50, 1, (request, _) => ServerReply.Ok(request));
    }
}
