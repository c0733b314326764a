using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>
/// Answers to what the main scene's loops send: the position report, the idle battle's settlement, the
/// body and spirit-sea settlement and the banner time. They keep no state: a position is taken as
/// reported (no encounter comes with it), and a won battle is settled as the client reports it.
/// </summary>
public static class LoopHandlers
{
    /// <summary>Spirit stones per enemy of a settled idle battle.</summary>
    public const int LingShiPerEnemy = 10;

    public static void Register(HandlerTable table)
    {
        // player module, UPDATE_POSITION: taken as reported; a real server would check the walk
        table.Set(2, 5, (request, _) => ServerReply.Ok(request));

        // player module, SETTLE_BODY_AND_MAA_EXP
        table.Set(2, 14, (request, _) => ServerReply.Ok(request));

        // fighting module, SETTLE_FIGHT: the client asserts the win and its enemies; a real server would
        // check the battle before it grants anything
        table.Set(40, 1, (request, _) =>
        {
            long enemies = 0;
            if (request.Data?["monsterList"] is JArray monsters)
                foreach (var m in monsters)
                    enemies += m["value"]?.Type == JTokenType.Integer ? Math.Max(0, (long)m["value"]!) : 0;
            var rewards = new JArray();
            if (enemies > 0)
                rewards.Add(new JObject { ["Type"] = 1, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = enemies * LingShiPerEnemy });
            return ServerReply.Ok(request, new JObject { ["RewardList"] = rewards });
        });

        // advert module, WATCH_AD
        table.Set(50, 1, (request, _) => ServerReply.Ok(request));
    }
}
