using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>
/// The alliance commands whose answer depends on what happened before: founding, the list, applications
/// and their decisions, leaving, members, the two notices and the character's own alliance, kept in one
/// <see cref="AllianceBook"/> per server (alliances are shared by every character). The other alliance
/// commands are answered by their fixtures. Every one needs a selected character on the request's
/// connection (status 81, code 3 without one); game refusals travel as envelope codes with status 0.
/// </summary>
public static class AllianceHandlers
{
    public const byte Module = ModuleIds.Alliance;
    public const int Refused = 1101;
    public const int BadArguments = 1004;

    public static void Register(HandlerTable table)
    {
        var book = new AllianceBook();
        table.Add(Module, AllianceCommands.CreateAlliance, (r, s) => WithRole(r, s, (id, _) =>
        {
            if (Text(r, "name") is not { Length: > 0 } name) return Code(r, BadArguments, "参数错误");
            var alliance = book.Create(id, name, Int(r, "areaId"), Int(r, "mapId"), Double(r, "px"), Double(r, "py"));
            return alliance == null ? Code(r, Refused, "已有仙盟或名字已被占用") : ServerReply.Ok(r, alliance);
        }));
        table.Add(Module, AllianceCommands.QueryAllianceList, (r, s) => WithRole(r, s, (_, _) => ServerReply.Ok(r, book.Page(Int(r, "page"), Int(r, "size")))));
        table.Add(Module, AllianceCommands.ApplyJoinAlliance, (r, s) => WithRole(r, s, (id, name) =>
            book.Apply(id, name, Int(r, "targetId")) ? ServerReply.Ok(r) : Code(r, Refused, "无法申请")));
        table.Add(Module, AllianceCommands.QueryMyApply, (r, s) => WithRole(r, s, (id, _) => ServerReply.Ok(r, book.AppliesOf(id))));
        table.Add(Module, AllianceCommands.QueryApplyList, (r, s) => WithRole(r, s, (_, _) => ServerReply.Ok(r, book.AppliesTo(Int(r, "targetId")))));
        table.Add(Module, AllianceCommands.AcceptApply, (r, s) => WithRole(r, s, (id, _) => book.Decide(id, Int(r, "id"), true) ? ServerReply.Ok(r) : Code(r, Refused, "无权处理")));
        table.Add(Module, AllianceCommands.RejectApply, (r, s) => WithRole(r, s, (id, _) => book.Decide(id, Int(r, "id"), false) ? ServerReply.Ok(r) : Code(r, Refused, "无权处理")));
        table.Add(Module, AllianceCommands.RemoveApply, (r, s) => WithRole(r, s, (id, _) => book.Withdraw(id, Int(r, "id")) ? ServerReply.Ok(r) : Code(r, Refused, "申请不存在")));
        table.Add(Module, AllianceCommands.LeaveAlliance, (r, s) => WithRole(r, s, (id, _) => book.Leave(id) ? ServerReply.Ok(r) : Code(r, Refused, "未加入仙盟")));
        // an empty record for a character of no alliance
        table.Add(Module, AllianceCommands.QueryMyAllianceInfo, (r, s) => WithRole(r, s, (id, _) => ServerReply.Ok(r, book.Mine(id) ?? new JObject())));
        table.Add(Module, AllianceCommands.AllianceMember, (r, s) => WithRole(r, s, (_, _) => ServerReply.Ok(r, book.Members(Int(r, "aliId")))));
        // the strongholds: set, listed, idled at and harvested
        table.Add(Module, AllianceCommands.SetField, (r, s) => WithRole(r, s, (id, _) =>
        {
            var material = s.Content.Record(TableCmd.SpiritObjectMaterial, Int(r, "mid"));
            if (material == null || !s.Content.Areas.ContainsKey(Int(r, "areaId"))) return Code(r, BadArguments, "参数错误");
            var field = book.SetField(id, Int(r, "aid"), Int(r, "areaId"), Double(r, "px"), Double(r, "py"), Int(r, "mid"), (int?)material["Star"] ?? 0, s.NowMs());
            return field == null ? Code(r, Refused, "无权创建据点") : ServerReply.Ok(r, field);
        }));
        table.Add(Module, AllianceCommands.QueryMyFieldList, (r, s) => WithRole(r, s, (id, _) => ServerReply.Ok(r, book.IdleRecords(id))));
        table.Add(Module, AllianceCommands.StartFieldFighting, (r, s) => WithRole(r, s, (id, _) =>
            book.StartIdle(id, Int(r, "id"), s.NowMs()) is { } record ? ServerReply.Ok(r, record) : Code(r, Refused, "不是本盟据点")));
        table.Add(Module, AllianceCommands.EndFieldFighting, (r, s) => WithRole(r, s, (id, _) =>
            book.EndIdle(id, Int(r, "id"), s.NowMs()) is { } record ? ServerReply.Ok(r, record) : Code(r, Refused, "未在据点挂机")));
        table.Add(Module, AllianceCommands.GetFieldReward, (r, s) =>
        {
            var (material, rounds) = s.Read(r, c => book.TakeHarvest(c.Id, Int(r, "id")));
            if (rounds < 1) return Code(r, Refused, "挂机未满一轮");
            var reward = new JObject { ["Type"] = RewardType.SpiritMineMaterial, ["TargetId"] = material, ["TargetLevel"] = 1, ["TargetValue"] = rounds };
            s.Change(r, c => Rewards.Grant(c, reward, s.Content, s.NowMs()));
            return ServerReply.Ok(r, reward);
        });
        table.Add(Module, AllianceCommands.QueryFieldList, (r, s) => WithRole(r, s, (_, _) => ServerReply.Ok(r, book.Fields(Int(r, "aid"), Int(r, "id"), s.NowMs()))));
        table.Add(Module, AllianceCommands.OutNotice, (r, s) => Notice(r, s, book, "notice"));
        table.Add(Module, AllianceCommands.InNotice, (r, s) => Notice(r, s, book, "tips"));
    }

    private static ServerReply? Notice(ReceivedFrame r, ServerState s, AllianceBook book, string key) =>
        WithRole(r, s, (id, _) => book.SetNotice(id, Int(r, "id"), key, Text(r, key) ?? "") is { } alliance
            ? ServerReply.Ok(r, alliance)
            : Code(r, Refused, "无权修改"));

    /// <summary>Answers with the id and name of the request's selected character; refuses (81, code 3) without one.</summary>
    private static ServerReply? WithRole(ReceivedFrame r, ServerState s, Func<int, string, ServerReply?> answer)
    {
        var (id, name) = s.Read(r, c => (c.Id, c.Player.PlayerName));
        return answer(id, name);
    }

    // a body that is not an object, or a value of the wrong kind or range, reads as none
    private static string? Text(ReceivedFrame r, string key) => r.Arg(key) is JValue { Type: JTokenType.String } v ? (string?)v : null;

    private static int Int(ReceivedFrame r, string key) => RequestArgs.IntOf(r.Arg(key)) ?? 0;

    private static double Double(ReceivedFrame r, string key) =>
        r.Arg(key) is JValue { Type: JTokenType.Float or JTokenType.Integer } v && double.IsFinite((double)v) ? (double)v : 0;

    private static ServerReply Code(ReceivedFrame r, int code, string msg) => ServerReply.Fail(r, 0, code, msg);
}
