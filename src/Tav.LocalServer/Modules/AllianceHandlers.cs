using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>
/// The alliance commands answered from the server's <see cref="AllianceBook"/>, kept in the state file as the
/// shared state <see cref="WorldKey"/>: founding, the list, applications and their decisions, leaving, expelling,
/// grades, the members, the level-ups, the two notices, the character's own alliance and the strongholds. Each
/// checks the sender's right on the server (<see cref="AllianceBook.Ruling"/>); a change and the asking character
/// are saved together, or neither when it is refused. The other alliance commands are answered by their fixtures.
/// Every one needs a selected character on the request's connection (status 81, code 3 without one); game
/// refusals travel as envelope codes with status 0.
/// </summary>
public static class AllianceHandlers
{
    public const byte Module = ModuleIds.Alliance;
    public const int Refused = 1101;
    public const int BadArguments = 1004;

    /// <summary>The key of the alliances in the server's shared state.</summary>
    public const string WorldKey = "alliance";

    public static void Register(HandlerTable table)
    {
        table.Add(Module, AllianceCommands.CreateAlliance, CreateAlliance);
        table.Add(Module, AllianceCommands.QueryAllianceList, QueryAllianceList);
        table.Add(Module, AllianceCommands.ApplyJoinAlliance, ApplyJoinAlliance);
        table.Add(Module, AllianceCommands.QueryMyApply, QueryMyApply);
        table.Add(Module, AllianceCommands.QueryApplyList, QueryApplyList);
        table.Add(Module, AllianceCommands.AcceptApply, AcceptApply);
        table.Add(Module, AllianceCommands.RejectApply, (r, s) => Change(r, s, (book, c) => ServerReply.Ok(r, book.Decide(c.Id, Int(r, "id"), false, s.NowMs()).View(book))));
        table.Add(Module, AllianceCommands.RemoveApply, RemoveApply);
        table.Add(Module, AllianceCommands.LeaveAlliance, LeaveAlliance);
        table.Add(Module, AllianceCommands.KickOutAlliance, KickOutAlliance);
        table.Add(Module, AllianceCommands.SetGrade, SetGrade);
        table.Add(Module, AllianceCommands.QueryMyAllianceInfo, QueryMyAllianceInfo);
        table.Add(Module, AllianceCommands.AllianceMember, AllianceMember);
        table.Add(Module, AllianceCommands.AllianceLevelUp, (r, s) => Change(r, s, (book, c) => ServerReply.Ok(r, book.LevelUp(c.Id, Int(r, "id")).MemberView())));
        table.Add(Module, AllianceCommands.AllianceMainPlaceLevelUp, (r, s) => Change(r, s, (book, c) => ServerReply.Ok(r, book.PlaceLevelUp(c.Id, Int(r, "id")).MemberView())));
        table.Add(Module, AllianceCommands.OutNotice, (r, s) => Change(r, s, (book, c) => ServerReply.Ok(r, book.SetNotice(c.Id, Int(r, "id"), false, Text(r, "notice")).MemberView())));
        table.Add(Module, AllianceCommands.InNotice, (r, s) => Change(r, s, (book, c) => ServerReply.Ok(r, book.SetNotice(c.Id, Int(r, "id"), true, Text(r, "tips")).MemberView())));
        table.Add(Module, AllianceCommands.UpdateMyLevel, UpdateMyLevel);

        // the strongholds: set, listed, idled at and harvested
        table.Add(Module, AllianceCommands.SetField, SetField);
        table.Add(Module, AllianceCommands.QueryMyFieldList, (r, s) => Read(r, s, (book, c) => ServerReply.Ok(r, book.IdleRecords(c.Id))));
        table.Add(Module, AllianceCommands.StartFieldFighting, (r, s) => Change(r, s, (book, c) => ServerReply.Ok(r, book.StartIdle(c.Id, Int(r, "id"), s.NowMs()).DeepClone())));
        table.Add(Module, AllianceCommands.EndFieldFighting, (r, s) => Change(r, s, (book, c) => ServerReply.Ok(r, book.EndIdle(c.Id, Int(r, "id"), s.NowMs()).DeepClone())));
        table.Add(Module, AllianceCommands.GetFieldReward, GetFieldReward);
        table.Add(Module, AllianceCommands.QueryFieldList, (r, s) => Read(r, s, (book, _) => ServerReply.Ok(r, book.FieldsOf(Int(r, "aid"), Int(r, "id"), s.NowMs()))));
    }

    private static ServerReply CreateAlliance(ReceivedFrame r, ServerState s) => Change(r, s, (book, c) =>
    {
        var areaId = Int(r, "areaId");
        if (!s.Content.Areas.TryGetValue(areaId, out var area) || !WorldCells.InWorld(Double(r, "px"), Double(r, "py")))
            throw new RefusedRequestException(BadArguments, "参数错误", 0);
        if (((int?)area["Star"] ?? 0) >= 6) throw AllianceBook.Refused("此处不可创建");
        return ServerReply.Ok(r, book.Create(c, Text(r, "name"), areaId, Int(r, "mapId"), Double(r, "px"), Double(r, "py"), s.NowMs()).MemberView());
    });

    private static ServerReply QueryAllianceList(ReceivedFrame r, ServerState s) => Read(r, s, (book, _) =>
    {
        var page = Math.Max(1, Int(r, "page"));
        var size = Math.Clamp(Int(r, "size"), 1, 100);
        var list = book.Alliances.Skip((page - 1) * size).Take(size).Select(a => a.PublicView());
        return ServerReply.Ok(r, new JObject { ["total"] = book.Alliances.Count, ["size"] = size, ["page"] = page, ["list"] = new JArray(list) });
    });

    private static ServerReply ApplyJoinAlliance(ReceivedFrame r, ServerState s) => Change(r, s, (book, c) =>
        ServerReply.Ok(r, book.Apply(c, Int(r, "targetId"), s.NowMs()).View(book)));

    private static ServerReply QueryMyApply(ReceivedFrame r, ServerState s) => Read(r, s, (book, c) =>
        ServerReply.Ok(r, new JArray(book.Applies.Where(a => a.PlayerId == c.Id).OrderByDescending(a => a.Id).Select(a => a.View(book)))));

    private static ServerReply QueryApplyList(ReceivedFrame r, ServerState s) => Read(r, s, (book, c) =>
    {
        var (alliance, _) = book.Ruling(c.Id, Int(r, "targetId"), AllianceGrade.Master, AllianceGrade.ViceMaster);
        var list = book.Applies.Where(a => a.TargetId == alliance.Id).Select(a => a.View(book)).ToList();
        return ServerReply.Ok(r, new JObject { ["total"] = list.Count, ["size"] = list.Count, ["page"] = 1, ["list"] = new JArray(list) });
    });

    private static ServerReply RemoveApply(ReceivedFrame r, ServerState s) => Change(r, s, (book, c) =>
    {
        book.Withdraw(c.Id, Int(r, "id"));
        return ServerReply.Ok(r);
    });

    private static ServerReply LeaveAlliance(ReceivedFrame r, ServerState s) => Change(r, s, (book, c) =>
    {
        book.Leave(c.Id);
        return ServerReply.Ok(r);
    });

    private static ServerReply KickOutAlliance(ReceivedFrame r, ServerState s)
    {
        var gone = 0;
        var reply = Change(r, s, (book, c) =>
        {
            gone = book.Kick(c.Id, Int(r, "id")).Id;
            return ServerReply.Ok(r, new JObject { ["id"] = gone });
        });
        TellMembership(s, gone);
        return reply;
    }

    private static ServerReply AcceptApply(ReceivedFrame r, ServerState s)
    {
        var joined = 0;
        var reply = Change(r, s, (book, c) =>
        {
            var apply = book.Decide(c.Id, Int(r, "id"), true, s.NowMs());
            joined = apply.PlayerId;
            return ServerReply.Ok(r, apply.View(book));
        });
        TellMembership(s, joined);
        return reply;
    }

    /// <summary>
    /// Tells a character whose membership another member changed (expelled, or accepted) at once, on the connections
    /// it has open: the answer of its own alliance as it now stands, unasked (serial 0), which a client takes as it
    /// takes its own request's answer. A character on no connection learns it from its next request.
    /// </summary>
    private static void TellMembership(ServerState s, int characterId)
    {
        if (characterId <= 0 || s.Character(characterId) is not { } character) return;
        var view = Read(s, book => MyAllianceView(book, character));
        s.Push(characterId, new ServerReply(Module, AllianceCommands.QueryMyAllianceInfo, 0, ServerReply.Envelope(0, "", view)));
    }

    private static ServerReply SetGrade(ReceivedFrame r, ServerState s) => Change(r, s, (book, c) =>
    {
        book.SetGrade(c.Id, Int(r, "aliId"), Int(r, "id"), Int(r, "grade"));
        return ServerReply.Ok(r);
    });

    // a character of no alliance gets both records empty (alliance id 0): a client keeps the records it holds
    // when a reply lacks them, so one who has left or was expelled would still see the alliance
    private static ServerReply QueryMyAllianceInfo(ReceivedFrame r, ServerState s) => Read(r, s, (book, c) => ServerReply.Ok(r, MyAllianceView(book, c)));

    /// <summary>The character's alliance ("alc") and membership ("my"), both empty (alliance id 0) outside any alliance.</summary>
    private static JObject MyAllianceView(AllianceBook book, CharacterState c) =>
        book.MembershipOf(c.Id) is { } m
            ? new JObject { ["alc"] = m.Alliance.MemberView(), ["my"] = m.Member.OwnView(m.Alliance) }
            : new JObject
            {
                ["alc"] = new JObject { ["id"] = 0 },
                ["my"] = new JObject
                {
                    ["id"] = c.Id, ["name"] = c.Player.PlayerName, ["aliId"] = 0, ["grade"] = 0,
                    ["score"] = book.KeptScores.GetValueOrDefault(c.Id), ["researchList"] = new JArray(),
                },
            };

    private static ServerReply AllianceMember(ReceivedFrame r, ServerState s) => Read(r, s, (book, c) =>
    {
        var (alliance, _) = book.MemberOf(c.Id, Int(r, "aliId"));
        var page = Math.Max(1, Int(r, "page"));
        var size = Math.Clamp(Int(r, "size"), 1, 100);
        var week = Week(s);
        var list = alliance.Members.Skip((page - 1) * size).Take(size).Select(m => m.ListView(alliance.Id, week));
        return ServerReply.Ok(r, new JObject { ["total"] = alliance.Members.Count, ["size"] = size, ["page"] = page, ["list"] = new JArray(list) });
    });

    // the member's name and level as the member list shows them, from the character as it stands
    private static ServerReply UpdateMyLevel(ReceivedFrame r, ServerState s) => Change(r, s, (book, c) =>
    {
        var (_, member) = book.Mine(c.Id);
        member.Name = c.Player.PlayerName;
        member.Lv = c.Player.MainLevel;
        return ServerReply.Ok(r);
    });

    private static ServerReply SetField(ReceivedFrame r, ServerState s) => Change(r, s, (book, c) =>
    {
        var material = s.Content.Record(TableCmd.SpiritObjectMaterial, Int(r, "mid"));
        if (material == null || !s.Content.Areas.ContainsKey(Int(r, "areaId"))) throw new RefusedRequestException(BadArguments, "参数错误", 0);
        return ServerReply.Ok(r, book.FoundField(c.Id, Int(r, "aid"), Int(r, "areaId"), Double(r, "px"), Double(r, "py"), Int(r, "mid"), (int?)material["Star"] ?? 0, s.NowMs()));
    });

    private static ServerReply GetFieldReward(ReceivedFrame r, ServerState s) => Change(r, s, (book, c) =>
    {
        var (material, rounds) = book.TakeHarvest(c.Id, Int(r, "id"));
        if (rounds < 1) throw AllianceBook.Refused("挂机未满一轮");
        var reward = new JObject { ["Type"] = RewardType.SpiritMineMaterial, ["TargetId"] = material, ["TargetLevel"] = 1, ["TargetValue"] = rounds };
        Rewards.Grant(c, reward, s.Content, s.NowMs());
        return ServerReply.Ok(r, reward);
    });

    /// <summary>
    /// Runs a change of the alliances together with the request's character: both are saved in one transaction, or
    /// neither when the change throws (a refusal).
    /// </summary>
    public static ServerReply Change(ReceivedFrame r, ServerState s, Func<AllianceBook, CharacterState, ServerReply> change)
    {
        ArgumentNullException.ThrowIfNull(s);
        ArgumentNullException.ThrowIfNull(change);
        return s.ChangeShared(r, WorldKey, (shared, c) =>
        {
            var book = Load(shared);
            var reply = change(book, c);
            Store(book, shared);
            return reply;
        });
    }

    /// <summary>Answers from the alliances as they stand (a copy: nothing the answer does is kept).</summary>
    public static ServerReply Read(ReceivedFrame r, ServerState s, Func<AllianceBook, CharacterState, ServerReply> read)
    {
        ArgumentNullException.ThrowIfNull(s);
        ArgumentNullException.ThrowIfNull(read);
        return s.ReadShared(r, WorldKey, (shared, c) => read(Load(shared), c));
    }

    /// <summary>Looks at the alliances outside any request (a copy: nothing <paramref name="read"/> does is kept).</summary>
    public static T Read<T>(ServerState s, Func<AllianceBook, T> read)
    {
        ArgumentNullException.ThrowIfNull(s);
        ArgumentNullException.ThrowIfNull(read);
        return s.ReadShared(WorldKey, shared => read(Load(shared)));
    }

    /// <summary>Changes the alliances outside any request (the war rooms, tests and tools), saved at once.</summary>
    public static void Edit(ServerState s, Action<AllianceBook> change)
    {
        ArgumentNullException.ThrowIfNull(s);
        ArgumentNullException.ThrowIfNull(change);
        s.EditShared(WorldKey, shared =>
        {
            var book = Load(shared);
            change(book);
            Store(book, shared);
        });
    }

    private static void Store(AllianceBook book, JObject shared)
    {
        shared.RemoveAll();
        foreach (var p in JObject.FromObject(book).Properties().ToList()) shared.Add(p.Name, p.Value);
    }

    private static AllianceBook Load(JObject shared) => shared.ToObject<AllianceBook>() ?? new AllianceBook();

    /// <summary>The number of the server's current week (UTC days since the epoch / 7), the span of a member's weekly score.</summary>
    public static long Week(ServerState s)
    {
        ArgumentNullException.ThrowIfNull(s);
        return s.NowMs() / 86_400_000 / 7;
    }

    // the alliance commands' arguments: a body that is not an object, or a value of the wrong kind or range, reads as none
    internal static string? Text(ReceivedFrame r, string key) => r.Arg(key) is JValue { Type: JTokenType.String } v ? (string?)v : null;

    internal static int Int(ReceivedFrame r, string key) => RequestArgs.IntOf(r.Arg(key)) ?? 0;

    internal static long Long(ReceivedFrame r, string key) => RequestArgs.LongOf(r.Arg(key)) ?? 0;

    internal static double Double(ReceivedFrame r, string key) =>
        r.Arg(key) is JValue { Type: JTokenType.Float or JTokenType.Integer } v && double.IsFinite((double)v) ? (double)v : 0;
}
