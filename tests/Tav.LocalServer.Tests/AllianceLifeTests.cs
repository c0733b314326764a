/*
 * Runs the alliance features end to end: clients send requests over WebSocket connections, and the
 * results are checked both in the replies and in the server's state. The long test follows one
 * balance of points through giving, research, learning and shopping, so its steps depend on their
 * order, then starts a second server on the same file and reads everything again. The refusal test
 * builds the same cast of players for each table row, sends one forbidden request and compares the
 * state before and after. One further test calls the bundle list directly, without a server.
 * Requests meant to succeed go through TestServer.Require, while refusals are read from the bare
 * reply.
 */
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Tav.LocalServer.Testing;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// The alliance's halls over real connections: the daily contribution, the treasure research and learning,
/// the welfare and the alliance shop, each paid and granted at the server from the alliances' state, each
/// sender's right checked, nothing granted twice; the refusals as a table; and all of it across a restart.
/// </summary>
public class AllianceLifeTests
{
    private const int Sword = 101001; // a one-star treasure type
    private const int Ore = 20015101; // a one-star mine material

    /// <summary>
    /// The arguments for founding an alliance; only the name varies, so two alliances founded in
    /// one test share the same place.
    /// </summary>
    private static object Found(string name) => new { name, areaId = 900101, mapId = 9001, px = 3.5, py = -4.5 };


    /// <summary>
    /// Joining takes two requests on two connections: the member applies, and the master accepts by
    /// the id in the reply to that application. Returns the alliance id it was given.
    /// </summary>
    private static async Task<int> JoinAsync(WireClient master, WireClient member, int aid)
    {
        var apply = TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.ApplyJoinAlliance, new { targetId = aid, type = 1 })).Data!;
        TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.AcceptApply, new { id = (int)apply["id"]!, targetId = aid, type = 1 }));
        return aid;
    }

    /// <summary>
    /// Reads a treasure's depth from a reply's researchList with the server's own DepthOf; a
    /// missing list is passed on as an empty one, so the helper itself does not fail on it.
    /// </summary>
    private static int Depth(JToken? research, int tid) =>
        AllianceLifeHandlers.DepthOf(research?.OfType<JObject>().ToList() ?? [], tid);

    /// <summary>
    /// The amounts are chosen to chain. Three gifts bring 350 points to the alliance and 350 to the
    /// member; research takes 300 from the alliance, learning and two pills take 300 from the
    /// member, and both end at 50. Changing one amount shifts the later expected values, including
    /// those read after the restart.
    /// </summary>
    [Fact]
    public async Task Two_members_give_research_learn_buy_and_share_welfare_and_all_of_it_is_kept_across_a_restart()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int masterId, memberId, aid;
        // The block ends by disposing both clients and then the server, so the second server opens
        // the file only after the first has let go of it.
        await using (var first = await TestServer.StartAsync(path))
        {
            var (master, mid) = await first.PlayerAsync("lin", "云舒");
            var (member, pid) = await first.PlayerAsync("qin", "石青");
            (masterId, memberId) = (mid, pid);
            await using var _a = master;
            await using var _b = member;
            // Set before CreateAlliance is asked, with exactly the CreateJade amount, so the
            // master founds the alliance with no jade to spare.
            first.State.Edit(mid, c => c.Player.LingYu = AllianceBook.CreateJade);
            first.State.Edit(pid, c =>
            {
                (c.Player.LingYu, c.Player.LingShi) = (1000, 5000);
                // Six ores, one more than the gift of five takes, so that a bag row remains to be
                // checked afterwards.
                c.AddToBag(Rewards.BagKindOf(RewardType.SpiritMineMaterial), Ore, 1, 6, "铁精石");
            });
            aid = (int)TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.CreateAlliance, Found("青岚盟"))).Data!["id"]!;
            await JoinAsync(master, member, aid);
            // Grade 3 is what lets this member assign welfare further down; in the refusal table a
            // member without it is turned away from WelfareSet.
            TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.SetGrade, new { id = pid, grade = 3, aliId = aid }));

            // the day's three gifts: taken from the member, paid as points to both, each once
            var jade = TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.Donate, new { aid, type = 2, quantity = 100 })).Data!;
            Assert.Equal((34, 100), ((int)jade["Type"]!, (int)jade["TargetValue"]!));
            TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.Donate, new { aid, type = 1, quantity = 1500 }));
            TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.Donate, new { aid, type = 16, quantity = 5, tid = Ore }));
            // The amount differs from the first jade gift, which shows that the day's limit goes
            // by the kind of gift and not by a repeated request.
            Assert.Equal("今日已经贡献", (await member.AskAsync(ModuleIds.Alliance, AllianceCommands.Donate, new { aid, type = 2, quantity = 110 })).Msg);
            var held = first.State.Character(pid)!;
            // What is left after one gift of each kind: 1000 - 100 = 900 jade, 5000 - 1500 = 3500
            // stones and 6 - 5 = 1 ore. The refused second jade gift must not have taken anything.
            Assert.Equal((900L, 3500L, 1L), (held.Player.LingYu, held.Player.LingShi, held.BagRow(5, Ore, 1)!.Quantity));
            var today = TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.QueryPlayerTodayInfo)).Data!;
            Assert.Equal((1, 1, 1), ((int)today["lingYu"]!, (int)today["lingShi"]!, (int)today["material"]!));
            var mine = TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.QueryMyAllianceInfo)).Data!;
            // The same 350 points are credited twice over, to the alliance's score and to the
            // member's own; from here on the two are spent separately.
            Assert.Equal((350L, 350L), ((long)mine["alc"]!["score"]!, (long)mine["my"]!["score"]!));

            // the master researches twice (100, then 200 of the alliance's score); the member learns once (100 of his own)
            TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.AllianceResearch, new { id = aid, tid = Sword, type = 1 }));
            var researched = TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.AllianceResearch, new { id = aid, tid = Sword, type = 1 })).Data!;
            // The price rises with the depth: 350 - 100 - 200 = 50 points left at depth 2. Only
            // the alliance's score pays for this.
            Assert.Equal((50L, 2), ((long)researched["score"]!, Depth(researched["researchList"], Sword)));
            // Has to come after the research, since a member cannot learn deeper than the alliance
            // has researched; here he goes to depth 1 of 2.
            var learned = TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.PlayerLearnResearch, new { id = aid, tid = Sword, type = 1 })).Data!;
            // 350 - 100 = 250, taken from the member's own score.
            Assert.Equal((250L, 1), ((long)learned["score"]!, Depth(learned["researchList"], Sword)));

            // the member buys two pills of the alliance shop for his score
            TestServer.Require(await member.AskAsync(ModuleIds.Shop, ShopCommands.Buy, new { shopItemId = 171, quantity = 2 }));
            Assert.Equal(2, first.State.Character(pid)!.BagRow(3, 500202, 1)!.Quantity);
            var goods = TestServer.Require(await member.AskAsync(ModuleIds.Shop, ShopCommands.ListItem, new { shopType = 14 })).Data!;
            // The limit listed is what this member may still buy after his two pills, and it must
            // read 8 again after the restart.
            Assert.Equal(8, (int)goods.Single(g => (int)g["id"]! == 171)["PurchaseLimit"]!);

            // the welfare hall master assigns the day's stipend to the master, who claims it once
            var all = TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.WelfareQuery, new { aliId = aid, pageNum = 1, pageSize = 100 })).Data!;
            // Single also proves that the new alliance holds exactly one bundle; its ownId of 0
            // means that nobody has been assigned to it yet.
            var bundle = all["list"]!.Single();
            Assert.Equal(("仙盟俸禄", 0), ((string)bundle["fromName"]!, (int)bundle["ownId"]!));
            TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.WelfareSet, new { aliId = aid, id = (int)bundle["id"]!, tid = mid }));
            // An assigned bundle cannot be handed to someone else, even by the same hall master
            // and before it has been claimed.
            Assert.Equal("福利已经分配", (await member.AskAsync(ModuleIds.Alliance, AllianceCommands.WelfareSet, new { aliId = aid, id = (int)bundle["id"]!, tid = pid })).Msg);
            // Read just before the claim, so that the 500 stones granted show as a difference, and
            // the refused second claim can be seen to add nothing.
            var stones = first.State.Character(mid)!.Player.LingShi;
            var claimed = TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.WelfareGet, new { id = (int)bundle["id"]! })).Data!;
            Assert.Equal(2, claimed.Count());
            Assert.Equal(stones + 500, first.State.Character(mid)!.Player.LingShi);
            Assert.Equal("福利已经领取", (await master.AskAsync(ModuleIds.Alliance, AllianceCommands.WelfareGet, new { id = (int)bundle["id"]! })).Msg);
            Assert.Equal(stones + 500, first.State.Character(mid)!.Player.LingShi);
        }

        await using (var second = await TestServer.StartAsync(path))
        {
            await using var master = await second.SignInAsync(masterId);
            await using var member = await second.SignInAsync(memberId, "qin");
            var mine = TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.QueryMyAllianceInfo)).Data!;
            // The alliance keeps 350 - 300 = 50. The member had 250 after learning and has 50 now,
            // so the two pills cost him 200 points.
            Assert.Equal((50L, 50L), ((long)mine["alc"]!["score"]!, (long)mine["my"]!["score"]!));
            Assert.Equal((2, 1), (Depth(mine["alc"]!["researchList"], Sword), Depth(mine["my"]!["researchList"], Sword)));
            Assert.Equal(1, (int)TestServer.Require(await member.AskAsync(ModuleIds.Alliance, AllianceCommands.QueryPlayerTodayInfo)).Data!["lingYu"]!);
            // This amount would be a valid gift of stones, so the refusal can only come from the
            // record of today's gifts having been kept.
            Assert.Equal("今日已经贡献", (await member.AskAsync(ModuleIds.Alliance, AllianceCommands.Donate, new { aid, type = 1, quantity = 1000 })).Msg);
            var bundle = TestServer.Require(await master.AskAsync(ModuleIds.Alliance, AllianceCommands.WelfareQueryMy, new { aliId = aid })).Data!.Single();
            // The ck flag marks a bundle as claimed; it must come back from the file, or the
            // stipend could be claimed a second time.
            Assert.True((bool)bundle["ck"]!);
            Assert.Equal("福利已经领取", (await master.AskAsync(ModuleIds.Alliance, AllianceCommands.WelfareGet, new { id = (int)bundle["id"]! })).Msg);
            var goods = TestServer.Require(await member.AskAsync(ModuleIds.Shop, ShopCommands.ListItem, new { shopType = 14 })).Data!;
            Assert.Equal(8, (int)goods.Single(g => (int)g["id"]! == 171)["PurchaseLimit"]!);
        }
    }

    /// <summary>
    /// With M for MaxBundles: M - 1 held plus one fills the list to M and drops nothing. M held
    /// with 5 claimed drops a single claimed one, leaving M kept and M - 5 + 1 = M - 4 unclaimed. M
    /// held with none claimed drops nothing and grows to M + 1, because an unclaimed bundle is
    /// never given up for room.
    /// </summary>
    [Theory]
    // bundles kept before, of them claimed (the oldest first), then kept, and unclaimed among them
    [InlineData(AllianceLifeHandlers.MaxBundles - 1, 0, AllianceLifeHandlers.MaxBundles, AllianceLifeHandlers.MaxBundles)]
    [InlineData(AllianceLifeHandlers.MaxBundles, 5, AllianceLifeHandlers.MaxBundles, AllianceLifeHandlers.MaxBundles - 4)]
    [InlineData(AllianceLifeHandlers.MaxBundles, 0, AllianceLifeHandlers.MaxBundles + 1, AllianceLifeHandlers.MaxBundles + 1)]
    public void A_new_bundle_makes_room_by_the_oldest_claimed_ones_only(int held, int claimed, int kept, int unclaimed)
    {
        var alliance = new AllianceRecord { Id = 901 };
        // AddBundle returns the stored object itself, so setting ck on it marks the bundle inside
        // the alliance. The first ones added are the claimed ones.
        for (var i = 0; i < held; i++) AllianceLifeHandlers.AddBundle(alliance, "仙盟俸禄", [], i)["ck"] = i < claimed;
        var added = AllianceLifeHandlers.AddBundle(alliance, "1星据点", [], held);
        var bundles = AllianceLifeHandlers.Bundles(alliance);
        Assert.Equal((kept, unclaimed), (bundles.Count, bundles.Count(b => (bool?)b["ck"] != true)));
        // The new bundle goes at the end and must not be the one dropped to make room.
        Assert.Same(added, bundles.Last());
        // Ids must stay unique after a drop, since WelfareSet and WelfareGet find a bundle by its
        // id.
        Assert.Equal(bundles.Count, bundles.Select(b => (int)b["id"]!).Distinct().Count());
    }

    /// <summary>Who asks what of which module, and the refusal each gets; the alliances and the asker stay as they were.</summary>
    public static TheoryData<string, byte, byte, string, string> Refusals => new()
    {
        // research: the master's alone, of a known treasure type, paid by the alliance's score
        { "member", ModuleIds.Alliance, AllianceCommands.AllianceResearch, """{"id":{A},"tid":101001,"type":1}""", "只有盟主可以操作" },
        { "other", ModuleIds.Alliance, AllianceCommands.AllianceResearch, """{"id":{A},"tid":101001,"type":1}""", "不是本盟" },
        { "master", ModuleIds.Alliance, AllianceCommands.AllianceResearch, """{"id":{A},"tid":999999,"type":1}""", "法宝不存在" },
        { "master", ModuleIds.Alliance, AllianceCommands.AllianceResearch, """{"id":{A},"tid":101001,"type":2}""", "参数错误" },
        { "master", ModuleIds.Alliance, AllianceCommands.AllianceResearch, """{"id":{A},"tid":105001,"type":1}""", "仙盟积分不足" },
        // learning: up to the alliance's depth, paid by the member's score
        { "member", ModuleIds.Alliance, AllianceCommands.PlayerLearnResearch, """{"id":{A},"tid":101002,"type":1}""", "个人学习不能超过仙盟研究深度" },
        { "poor", ModuleIds.Alliance, AllianceCommands.PlayerLearnResearch, """{"id":{A},"tid":101001,"type":1}""", "个人仙盟积分不足" },
        { "stranger", ModuleIds.Alliance, AllianceCommands.PlayerLearnResearch, """{"id":{A},"tid":101001,"type":1}""", "未加入仙盟" },
        // the daily contribution: the day's kinds and amounts, once, from what the giver holds
        { "member", ModuleIds.Alliance, AllianceCommands.Donate, """{"aid":{A},"type":2,"quantity":95}""", "参数错误" },
        { "member", ModuleIds.Alliance, AllianceCommands.Donate, """{"aid":{A},"type":1,"quantity":2000}""", "参数错误" },
        { "member", ModuleIds.Alliance, AllianceCommands.Donate, """{"aid":{A},"type":16,"quantity":5,"tid":20045101}""", "参数错误" },
        { "member", ModuleIds.Alliance, AllianceCommands.Donate, """{"aid":{A},"type":16,"quantity":5,"tid":20015101}""", "物品数量不足" },
        { "member", ModuleIds.Alliance, AllianceCommands.Donate, """{"aid":{A},"type":2,"quantity":120}""", "今日已经贡献" },
        { "member", ModuleIds.Alliance, AllianceCommands.Donate, """{"aid":{B},"type":1,"quantity":1000}""", "不是本盟" },
        { "stranger", ModuleIds.Alliance, AllianceCommands.Donate, """{"aid":{A},"type":1,"quantity":1000}""", "未加入仙盟" },
        // welfare: assigned by the welfare hall master to a member, claimed by that member
        { "member", ModuleIds.Alliance, AllianceCommands.WelfareSet, """{"aliId":{A},"id":{bundle},"tid":{member}}""", "只有福利堂主可以分配福利" },
        { "deliver", ModuleIds.Alliance, AllianceCommands.WelfareSet, """{"aliId":{A},"id":{bundle},"tid":{other}}""", "不是本盟成员" },
        { "deliver", ModuleIds.Alliance, AllianceCommands.WelfareSet, """{"aliId":{A},"id":1,"tid":{member}}""", "福利不存在" },
        { "member", ModuleIds.Alliance, AllianceCommands.WelfareGet, """{"id":{bundle}}""", "没有这份福利" },
        { "other", ModuleIds.Alliance, AllianceCommands.WelfareQuery, """{"aliId":{A},"pageNum":1,"pageSize":100}""", "不是本盟" },
        // the alliance shop: members only, paid by the member's own score
        { "stranger", ModuleIds.Shop, ShopCommands.Buy, """{"shopItemId":171,"quantity":1}""", "未加入仙盟" },
        { "poor", ModuleIds.Shop, ShopCommands.Buy, """{"shopItemId":171,"quantity":1}""", "个人仙盟积分不足" },
        { "member", ModuleIds.Shop, ShopCommands.Buy, """{"shopItemId":175,"quantity":2}""", "超过限购数量" },
    };

    /// <summary>
    /// Every table row gets a fresh server with the same six players, so rows do not affect one
    /// another. Each role is set up to get past the earlier checks and fail at the one its row
    /// names: "poor" has joined but given nothing, "other" leads an alliance of its own, and
    /// "stranger" belongs to none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Each_member_is_refused_what_it_may_not_do_or_pay(string who, byte module, byte cmd, string args, string msg)
    {
        await using var server = await TestServer.StartAsync();
        var players = new Dictionary<string, (WireClient Client, int Id)>();
        foreach (var (key, account, name) in new[] { ("master", "lin", "云舒"), ("member", "qin", "石青"), ("deliver", "mo", "墨白"), ("poor", "su", "苏岚"), ("other", "yu", "玉衡"), ("stranger", "he", "鹤鸣") })
        {
            players[key] = await server.PlayerAsync(account, name);
            // Everyone has plenty of jade and stones, so a refusal cannot come from an empty
            // purse. No ore is handed out, which is what the row expecting too few items relies
            // on.
            server.State.Edit(players[key].Id, c => (c.Player.LingYu, c.Player.LingShi) = (AllianceBook.CreateJade + 1000, 5000));
        }
        try
        {
            var aid = (int)TestServer.Require(await players["master"].Client.AskAsync(ModuleIds.Alliance, AllianceCommands.CreateAlliance, Found("青岚盟"))).Data!["id"]!;
            var bid = (int)TestServer.Require(await players["other"].Client.AskAsync(ModuleIds.Alliance, AllianceCommands.CreateAlliance, Found("赤霞盟"))).Data!["id"]!;
            foreach (var key in new[] { "member", "deliver", "poor" }) await JoinAsync(players["master"].Client, players[key].Client, aid);
            TestServer.Require(await players["master"].Client.AskAsync(ModuleIds.Alliance, AllianceCommands.SetGrade, new { id = players["deliver"].Id, grade = 3, aliId = aid }));
            // the member has given today's jade and holds 1300 points; the alliance has researched the sword once
            TestServer.Require(await players["member"].Client.AskAsync(ModuleIds.Alliance, AllianceCommands.Donate, new { aid, type = 2, quantity = 150 }));
            TestServer.Require(await players["member"].Client.AskAsync(ModuleIds.Alliance, AllianceCommands.Donate, new { aid, type = 1, quantity = 1000 }));
            // Takes the sword to depth 1, so "poor" passes the depth check for 101001 and is
            // stopped by his score, while "member" asking for the unresearched 101002 is stopped
            // by the depth.
            TestServer.Require(await players["master"].Client.AskAsync(ModuleIds.Alliance, AllianceCommands.AllianceResearch, new { id = aid, tid = Sword, type = 1 }));
            // Fetched before the snapshot below, so anything this query may change already belongs
            // to the state compared against.
            var bundle = (int)TestServer.Require(await players["deliver"].Client.AskAsync(ModuleIds.Alliance, AllianceCommands.WelfareQuery, new { aliId = aid, pageNum = 1, pageSize = 100 })).Data!["list"]![0]!["id"]!;
            // Taken after all the setup, as text, so one comparison at the end covers both
            // alliances with their scores, research, members and bundles.
            var before = server.State.Shared(AllianceHandlers.WorldKey).ToString();
            var asker = players[who].Id;
            var player = JObject.FromObject(server.State.Character(asker)!.Player).ToString();

            // The table is built before any id exists, so its rows carry marks such as {A} or
            // {member}. They are replaced first and parsed afterwards, because a text with the
            // marks still in it is not valid JSON.
            var text = args.Replace("{A}", aid.ToString()).Replace("{B}", bid.ToString()).Replace("{bundle}", bundle.ToString());
            foreach (var (key, p) in players) text = text.Replace("{" + key + "}", p.Id.ToString());
            var reply = await players[who].Client.AskAsync(module, cmd, JObject.Parse(text));

            Assert.Equal(msg, reply.Msg);
            // The message alone would not prove a refusal; the code must be non-zero as well.
            Assert.NotEqual(0, reply.Code);
            Assert.Equal(before, server.State.Shared(AllianceHandlers.WorldKey).ToString());
            Assert.Equal(player, JObject.FromObject(server.State.Character(asker)!.Player).ToString());
        }
        finally
        {
            // The clients sit in a dictionary, so no using covers them. They are closed here even
            // when an assertion fails, and while the server is still running, as it is disposed
            // only when the method ends.
            foreach (var p in players.Values) await p.Client.DisposeAsync();
        }
    }
}
