/*
 * Plays a stronghold war between three alliances, from the declaration to the winners' reward, and
 * checks who is refused what on the way. Cast sets the scene through real requests: six players,
 * three alliances and a stronghold of B's. Requests to the alliance module declare and join the
 * war over game connections, and room connections then log in to the war's room with the token of
 * a game sign-in. The long test carries one state file and one clock through three servers in
 * turn; the refusals each run on a fresh server. Besides the answers, the tests read the
 * alliances' shared state directly.
 */
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Tav.LocalServer.Testing;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// The stronghold wars over real connections: declaring for war tokens, the joint attack, members joining with
/// their locked state, the lists, the war room seating the joined members and keeping what the fights left,
/// the rights of each grade, and two restarts.
/// </summary>
public class FieldWarTests
{
    
    /// <summary>
    /// Arguments for founding an alliance; the place is the same for all three, only the name
    /// differs.
    /// </summary>
    private static object Found(string name) => new { name, areaId = 900101, mapId = 9001, px = 3.5, py = -4.5 };

    /// <summary>
    /// Signs in an existing character on a new connection. The token is what the room login asks
    /// for later, and the caller disposes the client.
    /// </summary>
    private static async Task<(WireClient Client, string Token)> SignInAsync(TestServer server, string account, int roleId)
    {
        var client = await server.ConnectAsync();
        return (client, (await TestServer.SignInAsync(client, roleId, account)).Token);
    }

    /// <summary>The players of the wars: A's master, vice and member, B's master, C's master, a stranger.</summary>
    private sealed class Cast : IAsyncDisposable
    {
        /// <summary>
        /// The keys are also used by the refusals: "who" picks the asking client, and a placeholder
        /// such as {vice} becomes that player's id.
        /// </summary>
        public readonly Dictionary<string, (WireClient Client, int Id)> P = new();
        /// <summary>
        /// The ids of the three alliances and of B's stronghold, known once MakeAsync has run.
        /// </summary>
        public int A, B, C, Field;

        public WireClient this[string key] => P[key].Client;

        /// <summary>
        /// The order matters: players come first, then the alliances they found, then A's vice and
        /// member, and last B's stronghold, which needs both the alliance and its score.
        /// </summary>
        public static async Task<Cast> MakeAsync(TestServer server)
        {
            var cast = new Cast();
            foreach (var (key, account, name) in new[] { ("master", "lin", "云舒"), ("vice", "qin", "石青"), ("member", "su", "苏岚"), ("bmaster", "yu", "玉衡"), ("cmaster", "he", "鹤鸣"), ("stranger", "lu", "鹿野") })
            {
                cast.P[key] = await server.PlayerAsync(account, name);
                // LingYu is set to AllianceBook.CreateJade ahead of the foundings below. All six
                // get it, though only the three masters found an alliance.
                server.State.Edit(cast.P[key].Id, c => c.Player.LingYu = AllianceBook.CreateJade);
            }
            cast.A = (int)TestServer.Require(await cast["master"].AskAsync(ModuleIds.Alliance, AllianceCommands.CreateAlliance, Found("青岚盟"))).Data!["id"]!;
            cast.B = (int)TestServer.Require(await cast["bmaster"].AskAsync(ModuleIds.Alliance, AllianceCommands.CreateAlliance, Found("赤霞盟"))).Data!["id"]!;
            cast.C = (int)TestServer.Require(await cast["cmaster"].AskAsync(ModuleIds.Alliance, AllianceCommands.CreateAlliance, Found("紫微盟"))).Data!["id"]!;
            // Grade 0 stands for a member left as accepted, for whom no SetGrade is sent.
            foreach (var (key, grade) in new[] { ("vice", 2), ("member", 0) })
            {
                // The applicant asks over their own connection, and the id of that application is
                // what A's master accepts.
                var apply = TestServer.Require(await cast[key].AskAsync(ModuleIds.Alliance, AllianceCommands.ApplyJoinAlliance, new { targetId = cast.A, type = 1 })).Data!;
                TestServer.Require(await cast["master"].AskAsync(ModuleIds.Alliance, AllianceCommands.AcceptApply, new { id = (int)apply["id"]!, targetId = cast.A, type = 1 }));
                if (grade != 0) TestServer.Require(await cast["master"].AskAsync(ModuleIds.Alliance, AllianceCommands.SetGrade, new { id = cast.P[key].Id, grade, aliId = cast.A }));
            }
            // B's score is written straight into the book, since earning it is not what these
            // tests are about.
            AllianceHandlers.Edit(server.State, book => book.Find(cast.B)!.Score = AllianceBook.FieldCreateScore[0]);
            cast.Field = (int)TestServer.Require(await cast["bmaster"].AskAsync(ModuleIds.Alliance, AllianceCommands.SetField, new { aid = cast.B, areaId = 900102, px = 12.5, py = -3.0, mid = 20010101 })).Data!["id"]!;
            return cast;
        }

        public async ValueTask DisposeAsync()
        {
            foreach (var p in P.Values) await p.Client.DisposeAsync();
        }
    }

    /// <summary>
    /// Writes the alliance's war tokens directly into the shared JSON. An id that is not there
    /// makes First throw, so a wrong set-up fails at once.
    /// </summary>
    private static void Tokens(TestServer server, int allianceId, int count) =>
        server.State.ChangeShared(AllianceHandlers.WorldKey, shared =>
        {
            var alliance = shared["Alliances"]!.First(a => (int)a["Id"]! == allianceId);
            alliance["AtkCount"] = count;
            return true;
        });

    /// <summary>
    /// Reads the book anew at each call, so it shows the state after the last request.
    /// </summary>
    private static AllianceRecord Alliance(TestServer server, int id) => AllianceHandlers.Book(server.State).Find(id)!;

    /// <summary>
    /// The first server takes the declaration and the joining, the second the fight in the room,
    /// and the third the end of the war. Each is disposed before the next one starts from the same
    /// file, so what a later one knows of the war was saved by an earlier one.
    /// </summary>
    [Fact]
    public async Task Declared_jointly_declared_joined_fought_in_the_room_and_kept_across_restarts()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        // Declared outside the servers' blocks, so the time moved under one server goes on under
        // the next.
        var now = 1_900_000_000_000L;
        Dictionary<string, int> ids;
        int a, b, c, roomId, warId;
        await using (var first = await TestServer.StartAsync(path))
        {
            first.State.NowMs = () => now;
            await using var cast = await Cast.MakeAsync(first);
            (a, b, c) = (cast.A, cast.B, cast.C);
            // The cast goes with the first server; the ids are kept to sign the same characters in
            // later.
            ids = cast.P.ToDictionary(p => p.Key, p => p.Value.Id);
            Tokens(first, a, 3);
            Tokens(first, c, 1);

            // the master declares for the area's stars in tokens; the war starts a day later and lasts a day
            var war = TestServer.Require(await cast["master"].AskAsync(ModuleIds.Alliance, AllianceCommands.FieldWarCreate, new { saliId = a, taliId = b, fieldId = cast.Field, name = " 夺灵岭 " })).Data!;
            (warId, roomId) = ((int)war["id"]!, (int)war["roomId"]!);
            // The name was sent with blanks around it and comes back trimmed.
            Assert.Equal(("夺灵岭", "青岚盟", "赤霞盟", now + FieldWars.PrepareMs, now + FieldWars.PrepareMs + FieldWars.WarMs),
                ((string)war["name"]!, (string)war["attackerName"]!, (string)war["defenderName"]!, (long)war["startTime"]!, (long)war["endTime"]!));
            // Declaring costs one token: 3 become 2.
            Assert.Equal(2, Alliance(first, a).AtkCount);

            // another alliance joins the attack within twelve hours: the same room and start
            now += FieldWars.JointMs - 1;
            // The clock stands one millisecond short of the joint time, the last moment still
            // within it. The answer is a war of C's own, which shares the room and start of A's.
            var joint = TestServer.Require(await cast["cmaster"].AskAsync(ModuleIds.Alliance, AllianceCommands.FieldWarCreateOld, new { saliId = c, taliId = b, fieldId = cast.Field })).Data!;
            Assert.Equal((roomId, (long)war["startTime"]!, c), ((int)joint["roomId"]!, (long)joint["startTime"]!, (int)joint["attacker"]!));
            // Joining the attack costs a token as well, and C had just one.
            Assert.Equal(0, Alliance(first, c).AtkCount);

            // members of both sides join with their state locked
            var entry = TestServer.Require(await cast["member"].AskAsync(ModuleIds.Alliance, AllianceCommands.FieldWarJoin, new { aliId = a, hp = 5000, petHpList = new[] { new { id = 3, hp = 400 } }, id = warId })).Data!;
            // Side 1 is the attackers; the defenders are side 2, as the room's list shows later.
            Assert.Equal((ids["member"], 1, warId, a, roomId), ((int)entry["id"]!, (int)entry["side"]!, (int)entry["warId"]!, (int)entry["alidId"]!, (int)entry["roomId"]!));
            // The defender joins under the same war id, and the side follows from the alliance
            // named.
            TestServer.Require(await cast["bmaster"].AskAsync(ModuleIds.Alliance, AllianceCommands.FieldWarJoin, new { aliId = b, hp = 3000, petHpList = Array.Empty<object>(), id = warId }));

            // the lists: both wars, every stronghold, and only the asking alliance's own joined members
            Assert.Equal(2, TestServer.Require(await cast["stranger"].AskAsync(ModuleIds.Alliance, AllianceCommands.FieldWarList)).Data!.Count());
            Assert.Equal(cast.Field, (int)TestServer.Require(await cast["stranger"].AskAsync(ModuleIds.Alliance, AllianceCommands.FieldAllList)).Data!.Single()["id"]!);
            // Both A's member and B's master have joined by now, but A's master is shown only A's.
            Assert.Equal([ids["member"]], TestServer.Require(await cast["master"].AskAsync(ModuleIds.Alliance, AllianceCommands.FieldWarQueryMember, new { aliId = a })).Data!.Select(x => (int)x["id"]!));
        }

        await using (var second = await TestServer.StartAsync(path))
        {
            // The time is now PrepareMs + JointMs − 1 after the declaration, so the war has begun.
            now += FieldWars.PrepareMs;
            second.State.NowMs = () => now;
            // Connections and tokens of the first server are of no use here, so each player signs
            // in again.
            var (member, memberToken) = await SignInAsync(second, "su", ids["member"]);
            await using var memberClient = member;
            var (defender, defenderToken) = await SignInAsync(second, "yu", ids["bmaster"]);
            await using var defenderClient = defender;
            var (stranger, strangerToken) = await SignInAsync(second, "lu", ids["stranger"]);
            await using var strangerClient = stranger;
            Assert.Equal([ids["member"]], TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.FieldWarQueryMember, new { aliId = a })).Data!.Select(x => (int)x["id"]!));

            // the room seats the joined members on their sides with their locked HP; a stranger is turned away
            await using var r1 = await second.ConnectRoomAsync();
            await using var r2 = await second.ConnectRoomAsync();
            await using var r3 = await second.ConnectRoomAsync();
            TestServer.Require(await r1.AskAsync(ModuleIds.Pvp, PvpCommands.Login, new { pid = ids["member"], rid = roomId, token = memberToken }));
            TestServer.Require(await r2.AskAsync(ModuleIds.Pvp, PvpCommands.Login, new { pid = ids["bmaster"], rid = roomId, token = defenderToken }));
            // The stranger is properly signed in and sends a token of their own, so only the
            // missing entry in the war turns them away.
            Assert.Equal("未加入此据点战", (await r3.AskAsync(ModuleIds.Pvp, PvpCommands.Login, new { pid = ids["stranger"], rid = roomId, token = strangerToken })).Msg);
            // Sorted by side, so that the attacker comes first whatever order the room lists them
            // in.
            var seated = TestServer.Require(await r1.AskAsync(ModuleIds.Pvp, PvpCommands.QueryRoomMemberList)).Data!.Select(x => ((int)x["id"]!, (int)x["side"]!, (long)x["hp"]!)).OrderBy(x => x.Item2);
            Assert.Equal([(ids["member"], 1, 5000L), (ids["bmaster"], 2, 3000L)], seated);

            // a fight: the attacker's report, bounded by the defender's HP, lands in the war's entries
            TestServer.Require(await r1.AskAsync(ModuleIds.Pvp, PvpCommands.FightRequest, new { pid = ids["bmaster"] }));
            // shp and thp are the HP each side is said to have lost. The 99999 for the target is
            // far more than the 3000 the defender has.
            var outcome = await r1.AskAsync(ModuleIds.Pvp, PvpCommands.FightResult, new { sid = ids["member"], shp = 700, sps = Array.Empty<object>(), tid = ids["bmaster"], thp = 99999, tps = Array.Empty<object>(), win = 1 });
            // The attacker keeps 5000 − 700 = 4300. The defender's loss is cut down to the 3000
            // there were, which leaves 0.
            Assert.Equal((4300L, 3000L, 0L), ((long)outcome.Envelope!["schp"]!, (long)outcome.Envelope["thp"]!, (long)outcome.Envelope["tchp"]!));
            Assert.Equal((0, true), ((int)outcome.Envelope["Code"]!, (bool)outcome.Envelope["Success"]!));
            // Asked over the game connection and not in the room, which shows that the fight
            // reached the war's entries. The defender may ask, having joined the war.
            var target = TestServer.Require(await defender.AskAsync(ModuleIds.Alliance, AllianceCommands.FieldWarFightingData, new { targetPlayerId = ids["member"], roomId })).Data!;
            Assert.Equal((4300L, true, "苏岚"), ((long)target["hp"]!, (bool)target["IsWithHP"]!, (string)target["Player"]!["PlayerName"]!));
            // The report named no pets, so the pet keeps the 400 HP it was locked with.
            Assert.Equal(400L, (long)target["petHpList"]!.Single()["hp"]!);
        }

        await using (var third = await TestServer.StartAsync(path))
        {
            third.State.NowMs = () => now;
            var book = AllianceHandlers.Book(third.State);
            // The fight's outcome came through the restart: HP left and kills, with one kill for
            // the attacker, who brought the defender to 0.
            Assert.Equal([(ids["member"], 4300L, 1L), (ids["bmaster"], 0L, 0L)], book.WarEntries.OrderBy(e => e.Side).Select(e => (e.Id, e.Hp, e.Kc)));
            await using var room = await third.ConnectRoomAsync();
            // a joined member not signed in on a game connection is turned away
            Assert.Equal(PvpRoom.NotPlaying, (await room.AskAsync(ModuleIds.Pvp, PvpCommands.Login, new { pid = ids["bmaster"], rid = roomId })).Msg);
            var (signedIn, signedInToken) = await SignInAsync(third, "yu", ids["bmaster"]);
            await using var signedInClient = signedIn;
            TestServer.Require(await room.AskAsync(ModuleIds.Pvp, PvpCommands.Login, new { pid = ids["bmaster"], rid = roomId, token = signedInToken }));
            // the absent member sits in the room too, to be fought passively
            var seated = TestServer.Require(await room.AskAsync(ModuleIds.Pvp, PvpCommands.QueryRoomMemberList)).Data!.Select(x => ((int)x["id"]!, (long)x["hp"]!)).OrderBy(x => x.Item1 == ids["member"] ? 0 : 1);
            // A member whose HP is down to 0 is still let into the room and listed.
            Assert.Equal([(ids["member"], 4300L), (ids["bmaster"], 0L)], seated);

            // after its day the war ends: the attackers' kills win it
            now += FieldWars.WarMs;
            // A full war's length has passed since a moment after the start, so the end time is
            // behind.
            var (master, masterToken) = await SignInAsync(third, "lin", ids["master"]);
            await using var masterClient = master;
            // The same request during the war is refused, as one of the refusals below shows.
            var ended = TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.FieldWarUpResult, new { aliId = a, id = warId })).Data!;
            Assert.Equal((true, true), ((bool)ended["hasEnd"]!, (bool)ended["win"]!));
            // the winners' welfare hall holds the war's bundle, unassigned, kept with the alliance
            var won = AllianceHandlers.Book(third.State).Find(a)!;
            var bundle = Assert.Single(AllianceLifeHandlers.Bundles(won), b => ((string)b["fromName"]!).EndsWith("星据点战", StringComparison.Ordinal));
            Assert.Equal(0, (int)bundle["ownId"]!);
            // The stones come in multiples of WarBundleStones; the test leaves open how many times
            // over.
            Assert.Contains(bundle["rewardList"]!, r => (int)r["Type"]! == RewardType.LingShi && (long)r["TargetValue"]! % FieldWars.WarBundleStones == 0);
            // A's master never joined this war, yet the answer is that it has ended, so that is
            // checked before membership.
            Assert.Equal("据点战已结束", (await room.AskAsync(ModuleIds.Pvp, PvpCommands.Login, new { pid = ids["master"], rid = roomId, token = masterToken })).Msg);
        }
    }

    /// <summary>Who asks what in a war A declared on B's stronghold (A's vice joined; C has no tokens), and the refusal each gets.</summary>
    public static TheoryData<string, byte, string, string> Refusals => new()
    {
        { "vice", AllianceCommands.FieldWarCreate, """{"saliId":{A},"taliId":{B},"fieldId":{F},"name":"夺岭"}""", "只有盟主可以操作" },
        { "member", AllianceCommands.FieldWarCreate, """{"saliId":{A},"taliId":{B},"fieldId":{F},"name":"夺岭"}""", "只有盟主可以操作" },
        { "cmaster", AllianceCommands.FieldWarCreate, """{"saliId":{C},"taliId":{B},"fieldId":{F},"name":"   "}""", "不能为空或太长" },
        { "cmaster", AllianceCommands.FieldWarCreate, """{"saliId":{C},"taliId":{B},"fieldId":{F},"name":"一二三四五六七八九十一二三"}""", "不能为空或太长" },
        { "bmaster", AllianceCommands.FieldWarCreate, """{"saliId":{B},"taliId":{B},"fieldId":{F},"name":"自攻"}""", "不能攻击此据点" },
        { "cmaster", AllianceCommands.FieldWarCreate, """{"saliId":{C},"taliId":{B},"fieldId":{F},"name":"再战"}""", "此据点已有据点战，可以联盟战斗" },
        { "cmaster", AllianceCommands.FieldWarCreate, """{"saliId":{A},"taliId":{B},"fieldId":{F},"name":"冒名"}""", "不是本盟" },
        { "master", AllianceCommands.FieldWarCreateOld, """{"saliId":{A},"taliId":{B},"fieldId":{F}}""", "已经参与此据点战" },
        { "cmaster", AllianceCommands.FieldWarCreateOld, """{"saliId":{C},"taliId":{B},"fieldId":{F}}""", "争仙令不足1" },
        { "cmaster", AllianceCommands.FieldWarCreateOld, """{"saliId":{C},"taliId":{C},"fieldId":{F}}""", "此据点没有据点战" },
        { "stranger", AllianceCommands.FieldWarJoin, """{"aliId":{A},"hp":100,"petHpList":[],"id":{W}}""", "未加入仙盟" },
        { "cmaster", AllianceCommands.FieldWarJoin, """{"aliId":{C},"hp":100,"petHpList":[],"id":{W}}""", "本盟未参与此据点战" },
        { "member", AllianceCommands.FieldWarJoin, """{"aliId":{B},"hp":100,"petHpList":[],"id":{W}}""", "不是本盟" },
        { "member", AllianceCommands.FieldWarJoin, """{"aliId":{A},"hp":0,"petHpList":[],"id":{W}}""", "参数错误" },
        { "vice", AllianceCommands.FieldWarJoin, """{"aliId":{A},"hp":100,"petHpList":[],"id":{W}}""", "已经加入此据点战" },
        { "cmaster", AllianceCommands.FieldWarQueryMember, """{"aliId":{A}}""", "不是本盟" },
        { "member", AllianceCommands.FieldWarFightingData, """{"targetPlayerId":{vice},"roomId":{R}}""", "未加入此据点战" },
        { "master", AllianceCommands.FieldWarUpResult, """{"aliId":{A},"id":{W}}""", "据点战未结束" },
    };

    /// <summary>
    /// Each row gets a server and cast of its own. A declares on B's stronghold and A's vice joins,
    /// then the player named in the row sends the request. The message has to match exactly,
    /// because several rules could refuse the same request and the row says which one speaks first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Each_grade_is_refused_what_it_may_not_do(string who, byte cmd, string args, string msg)
    {
        await using var server = await TestServer.StartAsync();
        await using var cast = await Cast.MakeAsync(server);
        // A's only token goes on the declaration. A's master is still told of already taking part
        // and not of too few tokens, so that rule comes first. C is given none, which is what its
        // joint attack is refused for.
        Tokens(server, cast.A, 1);
        var war = TestServer.Require(await cast["master"].AskAsync(ModuleIds.Alliance, AllianceCommands.FieldWarCreate, new { saliId = cast.A, taliId = cast.B, fieldId = cast.Field, name = "夺岭" })).Data!;
        // The vice joins so that a second joining can be refused, and so that the member who asks
        // for the vice's fighting data is refused for not having joined themselves.
        TestServer.Require(await cast["vice"].AskAsync(ModuleIds.Alliance, AllianceCommands.FieldWarJoin, new { aliId = cast.A, hp = 100, petHpList = Array.Empty<object>(), id = (int)war["id"]! }));
        // Taken after the set-up, so that any trace the refused request leaves in the alliances'
        // shared state shows up in the comparison at the end.
        var before = server.State.Shared(AllianceHandlers.WorldKey).ToString();

        // The ids are known only once the cast and the war exist, so the rows carry placeholders.
        // They are replaced in the text before it is parsed; the braces of the JSON itself match
        // none of them.
        var text = args.Replace("{A}", cast.A.ToString()).Replace("{B}", cast.B.ToString()).Replace("{C}", cast.C.ToString())
            .Replace("{F}", cast.Field.ToString()).Replace("{W}", war["id"]!.ToString()).Replace("{R}", war["roomId"]!.ToString());
        foreach (var (key, p) in cast.P) text = text.Replace("{" + key + "}", p.Id.ToString());
        var reply = await cast[who].AskAsync(ModuleIds.Alliance, cmd, JObject.Parse(text));

        // Status 0 with the Refused code means that the request was answered and turned down by a
        // rule.
        Assert.Equal((0, AllianceHandlers.Refused, msg), ((int)reply.Status, reply.Code, reply.Msg));
        Assert.Equal(before, server.State.Shared(AllianceHandlers.WorldKey).ToString());
    }
}
