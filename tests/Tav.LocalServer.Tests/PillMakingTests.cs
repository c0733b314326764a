/*
 * Checks pill making from the start request to the collected reward, including refused starts, the
 * rank exam and a server restart. MakerAsync prepares a server, a client and a character with a
 * known bag, and hands back a function that moves the clock. Making builds the start request. Each
 * test then sends start, query and settle requests and compares the replies with the stored
 * character. Replacing NowMs and Roll makes end times and outcomes exact, so no test waits or
 * depends on luck.
 */
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>Pill makings over a real connection on the server's clock and dice: what a start takes, when a collect is allowed, what it gives, the exam.</summary>
public class PillMakingTests
{
    private const long Start = 1_800_000_000_000;
    private const int Recipe = 500101; // 聚气丹丹方: three each of 青灵草, 露凝花 and 碧叶藤, one to three pills
    private static readonly int[] Herbs = [20010101, 20010201, 20010401];
    private const int Help = 20030401; // 清心竹

    /// <summary>
    /// The returned Clock adds milliseconds to the local that the server's NowMs reads, so moving
    /// it changes the server's time at once. The caller must dispose both server and client.
    /// </summary>
    private static async Task<(TestServer Server, WireClient Client, int Role, Func<long, long> Clock)> MakerAsync(int level = 1, long prestige = 5000, long stones = 100_000)
    {
        var server = await TestServer.StartAsync();
        long now = Start;
        server.State.NowMs = () => now;
        var (client, role) = await server.PlayerAsync();
        // The bag is emptied first, so what a new character holds cannot blur the counts. It then
        // has one recipe, four of each herb and five help pieces: enough herbs for one making of
        // three each, with one left over.
        Assert.True(server.State.Edit(role, c =>
        {
            c.Bag.Clear();
            c.AddToBag(15, Recipe, level, 1, "聚气丹丹方");
            foreach (var herb in Herbs) c.AddToBag(1, herb, level, 4, null);
            c.AddToBag(1, Help, level, 5, "清心竹");
            (c.Player.Prestige, c.Player.LingShi) = (prestige, stones);
        }));
        return (server, client, role, d => now += d);
    }

    /// <summary>
    /// Without help the two extra fields are left out of the request altogether, and helpCount is
    /// ignored. A negative count is therefore only sent together with a help id.
    /// </summary>
    private static object Making(int level = 1, bool exam = false, int help = 0, int helpCount = 0) =>
        help == 0 ? new { paperId = Recipe, exam, level } : new { paperId = Recipe, exam, level, extraMaterialId = help, extraMaterialQuantity = helpCount };

    /// <summary>
    /// A row missing from the bag counts as zero, so a used-up material and one never held read the
    /// same.
    /// </summary>
    private static long Held(CharacterState c, int type, int id, int level = 1) => c.BagRow(type, id, level)?.Quantity ?? 0;

    [Fact]
    public async Task AMaking_TakesMaterialsAndFee_RefusesAnEarlyCollect_AndGivesThePillsAfterItsEnd()
    {
        var (server, client, role, clock) = await MakerAsync();
        await using var _s = server;
        await using var _c = client;
        // A roll near the top gives the largest yield, three pills; the restart test rolls 0 and
        // gets one.
        server.State.Roll = () => 0.99;

        var record = TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.StartMakeMedicine, Making(help: Help, helpCount: 2))).Data!;
        Assert.Equal((Recipe, 1, Start + 600_000), ((int)record["PaperId"]!, (int)record["Level"]!, (long)record["EndTime"]!));
        Assert.Equal(0.15, (double)record["ExtraDpr"]!, 6);
        var c = server.State.Character(role)!;
        // Four of each herb less the three the recipe takes.
        Assert.Equal([1, 1, 1], Herbs.Select(h => Held(c, 1, h)));
        // Two of five help pieces are gone and the fee is 100 prestige (5000 to 4900), while the
        // recipe itself stays in the bag.
        Assert.Equal((3L, 1L, 4900L), (Held(c, 1, Help), Held(c, 15, Recipe), c.Player.Prestige));
        Assert.Equal(Start + 600_000, (long)TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.QueryMakeMedicine)).Data!["EndTime"]!);

        // One millisecond before the end of the ten minutes, the latest moment at which a collect
        // must still be refused.
        clock(599_999);
        var early = await client.AskAsync(ModuleIds.Occupation, OccupationCommands.SettleMakeMedicine);
        Assert.Equal((ServerCodes.Answered, ServerCodes.NotAllowed), (early.Status, early.Code));
        // The refused collect must leave the making in place, or the pills would be lost.
        Assert.NotNull(server.State.Character(role)!.MakeMedicine);

        // Now the clock stands exactly at EndTime, which already counts as finished.
        clock(1);
        var vo = TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.SettleMakeMedicine)).Data!;
        var reward = Assert.Single(vo["RewardList"]!);
        // The reward names its kind as 5, but the pills lie in the bag under kind 3, with the
        // recipe's own id.
        Assert.Equal((5, Recipe, 1, 3), ((int)reward["Type"]!, (int)reward["TargetId"]!, (int)reward["TargetLevel"]!, (int)reward["TargetValue"]!));
        Assert.Equal(3, Held(server.State.Character(role)!, 3, Recipe));
        Assert.True(TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.QueryMakeMedicine)).Data is null or { Type: JTokenType.Null });
        // The first collect cleared the making, so a second one has nothing to settle and gives no
        // more pills.
        Assert.Equal(ServerCodes.NotAllowed, (await client.AskAsync(ModuleIds.Occupation, OccupationCommands.SettleMakeMedicine)).Code);
    }

    /// <summary>
    /// Each row changes one thing about MakerAsync's character or the request, so only the named
    /// reason can refuse it. Taking two of four herbs leaves two where three are needed, and 99
    /// prestige is one below the fee of 100.
    /// </summary>
    public static TheoryData<string, Action<CharacterState>, object, int, string> Refusals() => new()
    {
        { "materials short", c => c.TakeFromBag(1, 20010201, 1, 2), Making(), ServerCodes.NotEnough, "灵材不足" },
        { "prestige short", c => c.Player.Prestige = 99, Making(), ServerCodes.NotEnough, "声望不足" },
        { "a recipe not held", c => c.TakeFromBag(15, Recipe, 1, 1), Making(), ServerCodes.NotEnough, "没有这个丹方" },
        { "a recipe not held at the level", _ => { }, Making(level: 2), ServerCodes.NotEnough, "没有这个丹方" },
        { "a help material that is none", _ => { }, Making(help: 20010101, helpCount: 1), ServerCodes.BadArguments, "辅助材料错误" },
        { "a negative help count", _ => { }, Making(help: Help, helpCount: -1), ServerCodes.BadArguments, "辅助材料错误" },
        { "four help pieces", _ => { }, Making(help: Help, helpCount: 4), ServerCodes.BadArguments, "辅助材料错误" },
        { "an exam not applied for", _ => { }, Making(exam: true), ServerCodes.NotAllowed, "宗门职能中申请考核" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task ARefusedStart_TakesNothing(string because, Action<CharacterState> setUp, object args, int code, string msg)
    {
        var (server, client, role, _) = await MakerAsync();
        await using var _s = server;
        await using var _c = client;
        Assert.True(server.State.Edit(role, setUp));
        // Read after setUp, so the row's own preparation is not mistaken for something the refused
        // start took.
        var before = server.State.Character(role)!;

        var reply = await client.AskAsync(ModuleIds.Occupation, OccupationCommands.StartMakeMedicine, args);
        Assert.True((code, msg) == (reply.Code, reply.Msg), because + ": " + reply.Code + " " + reply.Msg);
        var after = server.State.Character(role)!;
        Assert.Null(after.MakeMedicine);
        Assert.Equal((before.Player.Prestige, before.Player.LingShi), (after.Player.Prestige, after.Player.LingShi));
        Assert.Equal(before.Bag.Select(b => (b.TargetId, b.Level, b.Quantity)), after.Bag.Select(b => (b.TargetId, b.Level, b.Quantity)));
    }

    [Fact]
    public async Task AnExam_CostsItsStones_AFailureCountsAndRaisesTheChance_APassRaisesTheRank()
    {
        var (server, client, role, clock) = await MakerAsync();
        await using var _s = server;
        await using var _c = client;
        // a sect member of 入门3级: the entry study takes 10 seniority, 1000 prestige and 10000 stones
        Assert.True(server.State.Edit(role, c => (c.Player.SectId, c.SectGrade.Level, c.Player.QC) = (1, 3, 100)));
        TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.ApplyOccupationMaster, new { type = 1 }));
        // Looks the job up anew on each call, so every assertion sees the state after the latest
        // request.
        JObject Job() => server.State.Character(role)!.Occupations.Single(o => (int?)o["Type"] == 1);
        // Step 9 is set directly instead of being earned through makings, and before the exam is
        // applied for.
        Assert.True(server.State.Edit(role, c => c.Occupations.Single()["Level"] = 9));
        TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.ApplyMedicineMasterExam, new { type = 1 }));
        Assert.Equal((true, 0), ((bool)Job()["Exam"]!, (int)Job()["ExamCount"]!));
        // rank 1 step 1: the grade above gives 1.6 × 0.1 per cent, once more for each exam failed before
        var first = JobHandlers.ExamChance(1, 1, 0, 0);
        Assert.Equal(0.0016, first, 9);
        Assert.Equal(2 * first, JobHandlers.ExamChance(1, 1, 0, 1), 9);

        // the exam is applied for at step 9, whose chance is nine times the first step's
        var atNine = JobHandlers.ExamChance(1, 9, 0, 0);
        Assert.Equal(9 * first, atNine, 9);
        // The roll equals the chance of 9 × 0.0016 = 0.0144, and a roll must lie below the chance
        // to pass, so this exam fails. The same roll passes the second time, because one failure
        // doubles the chance to 0.0288.
        server.State.Roll = () => atNine;
        TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.StartMakeMedicine, Making(exam: true)));
        // The entry study left 90000 of the 100000 stones, and the exam takes its 50000 when the
        // making starts, whatever its result.
        Assert.Equal(90_000 - 50_000, server.State.Character(role)!.Player.LingShi);
        clock(600_000);
        var failed = TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.SettleMakeMedicine)).Data!;
        Assert.Equal((true, false), ((bool)failed["Exam"]!, (bool)failed["ExamResult"]!));
        // After a failure the exam stays open at the same rank, so the next start needs no new
        // application.
        Assert.Equal((1, true, 1), ((int)Job()["BigLevel"]!, (bool)Job()["Exam"]!, (int)Job()["ExamCount"]!));

        // One herb of each kind and 40000 stones are left, too few for another exam. The stones
        // are set to exactly one exam's price, so the end balance must be zero.
        Assert.True(server.State.Edit(role, c =>
        {
            foreach (var herb in Herbs) c.AddToBag(1, herb, 1, 3, null);
            c.Player.LingShi = 50_000;
        }));
        TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.StartMakeMedicine, Making(exam: true)));
        clock(600_000);
        var passed = TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.SettleMakeMedicine)).Data!;
        Assert.True((bool)passed["ExamResult"]!);
        // A pass raises the rank, closes the exam and sets the count of failures back to zero.
        Assert.Equal((2, false, 0), ((int)Job()["BigLevel"]!, (bool)Job()["Exam"]!, (int)Job()["ExamCount"]!));
        // the pass takes what the exam dialog states for it: 10 seniority and 1000 prestige (the stones went at the start)
        var p = server.State.Character(role)!.Player;
        // Prestige goes to the study (1000), the two starts (100 each) and the pass (1000), which
        // leaves 2800.
        Assert.Equal((90L - 10, 5000L - 1000 - 100 - 100 - 1000, 0L), (p.QC, p.Prestige, p.LingShi));
    }

    [Fact]
    public async Task AMaking_OutlivesARestart_AndIsCollectedAfterIt()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int role;
        // The inner block disposes the first server before the second opens the same file, so the
        // making can only come from what was saved.
        await using (var server = await TestServer.StartAsync(path))
        {
            server.State.NowMs = () => Start;
            var (client, id) = await server.PlayerAsync();
            role = id;
            await using var _c = client;
            Assert.True(server.State.Edit(role, c =>
            {
                c.AddToBag(15, Recipe, 1, 1, null);
                foreach (var herb in Herbs) c.AddToBag(1, herb, 1, 3, null);
            }));
            TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.StartMakeMedicine, Making()));
        }
        await using (var again = await TestServer.StartAsync(path))
        {
            // Clock and dice belong to the running server and are not saved, so they are set
            // again. The time is exactly the saved end.
            again.State.NowMs = () => Start + 600_000;
            again.State.Roll = () => 0;
            var client = await again.ConnectAsync();
            await using var _c = client;
            await TestServer.SignInAsync(client, role);
            var reward = Assert.Single(TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.SettleMakeMedicine)).Data!["RewardList"]!);
            Assert.Equal(1, (int)reward["TargetValue"]!);
        }
    }
}
