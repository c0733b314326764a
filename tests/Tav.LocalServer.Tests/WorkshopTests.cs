/*
 * Plays the smith's requests through a wire client against an in-process server, and checks both
 * the reply and the character the server then holds. SmithAsync starts the server, fixes its clock
 * and stocks one character with just enough for the costs under test; its optional set-up then
 * spoils or changes one thing. Tests of success compare exact balances with that stock, while the
 * refusal theories take a Purse or a similar snapshot before the request and expect it unchanged
 * after. Chance is settled by replacing the server's Roll, and time passes only through the
 * returned clock function. The restart test builds its own server on a file, and the test of
 * smelting shares calls the rules directly.
 */
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// The treasure workshop over a real connection on the server's clock and dice: a refining from a
/// blueprint, a smelting of ore pieces, a grade upgrade and a clearing, with what each takes and gives.
/// </summary>
public class WorkshopTests
{
    /// <summary>
    /// The server's first time, in milliseconds. Being fixed, it makes a refining or smelting end
    /// only when a test moves the clock.
    /// </summary>
    private const long Start = 1_800_000_000_000;
    /// <summary>
    /// The treasure refined from this blueprint carries the same number as its FaBaoId, and so does
    /// the sword the character already owns.
    /// </summary>
    private const int Blueprint = 101001; // 青锋剑图谱: four each of 铁精石, 青铜砂 and 青灵草
    private const int Iron = 20015101, Bronze = 20015201, Herb = 20010101, WoodOre = 20015301;
    /// <summary>
    /// The two-star ore that the smeltings aim for; the ores above it are the one-star pieces that
    /// go in.
    /// </summary>
    private const int ColdIron = 20025101;

    /// <summary>
    /// Returns a running server, a signed-in client, the character's id and a function that moves
    /// the clock forward by the milliseconds given. Nothing is disposed here: the caller owns the
    /// server and the client. The set-up runs last, inside the same edit as the stocking, so it
    /// sees the finished stock and can override it.
    /// </summary>
    private static async Task<(TestServer Server, WireClient Client, int Role, Func<long, long> Clock)> SmithAsync(Action<CharacterState>? setUp = null)
    {
        var server = await TestServer.StartAsync();
        // Both the server's NowMs and the returned function capture this one variable, which is
        // how advancing it reaches the server.
        long now = Start;
        server.State.NowMs = () => now;
        var (client, role) = await server.PlayerAsync();
        Assert.True(server.State.Edit(role, c =>
        {
            // Emptying the bag first makes the stock below the whole of it, so the tests can
            // expect exact counts.
            c.Bag.Clear();
            c.AddToBag(15, Blueprint, 1, 1, "青锋剑图谱");
            c.AddToBag(15, Blueprint, 2, 1, "青锋剑图谱");
            // Herb is the tight one: a refining takes four, so each level has enough for a single
            // refining, and removing one piece is enough to have it refused.
            foreach (var level in new[] { 1, 2 })
            {
                c.AddToBag(5, Iron, level, 10, null);
                c.AddToBag(5, Bronze, level, 10, null);
                c.AddToBag(1, Herb, level, 4, null);
            }
            c.AddToBag(5, WoodOre, 1, 10, null);
            c.AddToBag(18, WorkshopRules.LevelUpStoneId, 1, 5, "法宝升阶石");
            (c.Player.Prestige, c.Player.LingShi, c.Player.LingYu) = (5000, 100_000, 1000);
            // A rank-1, step-1 smith who has not applied for an exam; the exam tests set Exam to
            // true themselves.
            c.Occupations.Add(new JObject { ["id"] = c.NextId(), ["Type"] = 2, ["BigLevel"] = 1, ["Level"] = 1, ["Exp"] = 0, ["Exam"] = false, ["ExamCount"] = 0 });
            // A grade upgrade demands full stores, so they are filled before the set-up, which may
            // then empty or damage them.
            FillStores(Sword(c));
            setUp?.Invoke(c);
        }));
        return (server, client, role, d => now += d);
    }

    /// <summary>
    /// First rather than Single, because a collected refining of the same blueprint appends a
    /// second treasure with this FaBaoId.
    /// </summary>
    private static TreasureRow Sword(CharacterState c) => c.Treasures.First(t => t.FaBaoId == 101001);

    /// <summary>Fills every store of each of the treasure's grades up to its most: the treasure is fully smelted.</summary>
    private static void FillStores(TreasureRow treasure) => treasure.SlotList = Enumerable.Range(1, treasure.Level).Select(g => new TreasureSlotBox
    {
        Lv = g, List = Enumerable.Range(1, 10).Select(i => new TreasureSlot { Index = i, Mid = Iron, Mlv = g, Count = g * 10 }).ToList(),
    }).ToList();

    /// <summary>
    /// A row missing from the bag counts as 0, so a stack used up and one never held read alike.
    /// </summary>
    private static long Held(CharacterState c, int type, int id, int level = 1) => c.BagRow(type, id, level)?.Quantity ?? 0;

    /// <summary>
    /// Throws unless there is exactly one occupation of type 2, so it can't be used after a set-up
    /// that clears the occupations.
    /// </summary>
    private static JObject Smith(CharacterState c) => c.Occupations.Single(o => (int?)o["Type"] == 2);

    /// <summary>
    /// Snapshots stones, jade, prestige and the bag as plain values. The bag is joined into one
    /// string so that tuple equality compares its contents; a change in the order of the rows would
    /// also count as a difference.
    /// </summary>
    private static (long, long, long, string) Purse(CharacterState c) =>
        (c.Player.LingShi, c.Player.LingYu, c.Player.Prestige, string.Join(",", c.Bag.Select(b => $"{b.TargetType}/{b.TargetId}/{b.Level}/{b.Quantity}")));

    /// <summary>
    /// Follows one refining from start to collection: the costs go at the start, the treasure comes
    /// at the settling, and MakeWeapon holds the work in between.
    /// </summary>
    [Fact]
    public async Task ARefining_TakesPrestigeAndMaterials_IsCollectedAfterItsEnd_AndGivesTheTreasureAtTheBlueprintsLevel()
    {
        var (server, client, role, clock) = await SmithAsync();
        // Locals are disposed in reverse order, so the client declared after the server closes
        // before it.
        await using var _s = server;
        await using var _c = client;
        var treasures = server.State.Character(role)!.Treasures.Count;

        var record = TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.StartMakeWeapon, new { paperId = Blueprint, exam = false, level = 2 })).Data!;
        Assert.Equal((Blueprint, 2, false), ((int)record["PaperId"]!, (int)record["Level"]!, (bool)record["Exam"]!));
        var c = server.State.Character(role)!;
        // Level 2 costs 500 prestige (5000 to 4500) and four of each material of that same level:
        // 10 - 4 = 6 ore, 4 - 4 = 0 herbs.
        Assert.Equal((4500L, 6L, 6L, 0L), (c.Player.Prestige, Held(c, 5, Iron, 2), Held(c, 5, Bronze, 2), Held(c, 1, Herb, 2)));
        // The level-1 blueprint and its materials are all in the bag, so what stands in the way is
        // the refining already under way.
        Assert.Equal(ServerCodes.NotAllowed, (await client.AskAsync(ModuleIds.Occupation, OccupationCommands.StartMakeWeapon, new { paperId = Blueprint, exam = false, level = 1 })).Code);

        // The clock has not moved since the start, so the work can't be collected yet.
        var early = await client.AskAsync(ModuleIds.Occupation, OccupationCommands.SettleMakeWeapon);
        Assert.Equal((ServerCodes.NotAllowed, "炼器中..."), (early.Code, early.Msg));
        clock(600_000);
        var vo = TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.SettleMakeWeapon)).Data!;
        var reward = Assert.Single(vo["RewardList"]!);
        Assert.Equal((13, Blueprint, 2, 1), ((int)reward["Type"]!, (int)reward["TargetId"]!, (int)reward["TargetLevel"]!, (int)reward["TargetValue"]!));
        Assert.Equal((false, false), ((bool)vo["Exam"]!, (bool)vo["ExamResult"]!));
        // The character is read again after the request instead of relying on the one fetched
        // earlier.
        c = server.State.Character(role)!;
        Assert.Equal(treasures + 1, c.Treasures.Count);
        Assert.Equal((Blueprint, 2), (c.Treasures[^1].FaBaoId, c.Treasures[^1].Level));
        Assert.Null(c.MakeWeapon);
        // Collecting cleared MakeWeapon, so a second settling finds nothing to pay.
        Assert.Equal(ServerCodes.NotAllowed, (await client.AskAsync(ModuleIds.Occupation, OccupationCommands.SettleMakeWeapon)).Code);
    }

    /// <summary>
    /// The chance is 0.01 and the roll must be strictly below it: 0.0099 passes and 0.01 fails. A
    /// pass raises BigLevel to 2, leaves ExamCount at 0 and uses up the application. A failure
    /// keeps rank 1, counts one attempt and leaves Exam true.
    /// </summary>
    [Theory]
    [InlineData(0.0099, true, 2, 0)]
    [InlineData(0.01, false, 1, 1)]
    public async Task ARefiningExam_CostsTheRanksStones_AndRaisesTheRankOnlyWithinItsChance(double roll, bool passed, int rank, int count)
    {
        // An exam needs an application on record and a blueprint one rank above the smith's, hence
        // level 2 for this rank-1 smith.
        var (server, client, role, clock) = await SmithAsync(c => Smith(c)["Exam"] = true);
        await using var _s = server;
        await using var _c = client;
        server.State.Roll = () => roll;

        TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.StartMakeWeapon, new { paperId = Blueprint, exam = true, level = 2 }));
        Assert.Equal(100_000 - 10_000, server.State.Character(role)!.Player.LingShi);
        clock(600_000);
        var vo = TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.SettleMakeWeapon)).Data!;
        Assert.Equal((true, passed), ((bool)vo["Exam"]!, (bool)vo["ExamResult"]!));
        var job = Smith(server.State.Character(role)!);
        Assert.Equal((rank, count, !passed), ((int)job["BigLevel"]!, (int)job["ExamCount"]!, (bool)job["Exam"]!));
    }

    /// <summary>
    /// Each row changes one thing in an otherwise sufficient stock, often by the smallest step:
    /// three herbs where four are needed, 9999 stones where the exam takes 10,000. The blueprint
    /// row removes only level 1 and leaves level 2 in the bag, which shows that a blueprint must be
    /// held at the level asked for.
    /// </summary>
    public static TheoryData<string, Action<CharacterState>, object, int, string> RefiningRefusals() => new()
    {
        { "a blueprint not held", c => c.TakeFromBag(15, Blueprint, 1, 1), new { paperId = Blueprint, exam = false, level = 1 }, ServerCodes.NotEnough, "没有这个器谱" },
        { "a pill recipe", c => c.AddToBag(15, 500101, 1, 1, null), new { paperId = 500101, exam = false, level = 1 }, ServerCodes.NoSuchThing, "器谱错误" },
        { "prestige short", c => c.Player.Prestige = 99, new { paperId = Blueprint, exam = false, level = 1 }, ServerCodes.NotEnough, "声望不足" },
        { "materials short", c => c.TakeFromBag(1, Herb, 1, 1), new { paperId = Blueprint, exam = false, level = 1 }, ServerCodes.NotEnough, "灵材不足" },
        { "an exam not applied for", _ => { }, new { paperId = Blueprint, exam = true, level = 2 }, ServerCodes.NotAllowed, "宗门职位中申请考核" },
        { "an exam at the smith's own rank", c => Smith(c)["Exam"] = true, new { paperId = Blueprint, exam = true, level = 1 }, ServerCodes.NotAllowed, "请使用2阶器谱参与考核" },
        { "an exam's stones short", c => { Smith(c)["Exam"] = true; c.Player.LingShi = 9999; }, new { paperId = Blueprint, exam = true, level = 2 }, ServerCodes.NotEnough, "灵石不足" },
    };

    [Theory]
    [MemberData(nameof(RefiningRefusals))]
    public async Task ARefusedRefining_TakesNothing(string because, Action<CharacterState> setUp, object args, int code, string msg)
    {
        var (server, client, role, _) = await SmithAsync(setUp);
        await using var _s = server;
        await using var _c = client;
        // Taken after the set-up has run, since the set-up itself may change the bag or the
        // balances.
        var before = Purse(server.State.Character(role)!);

        var reply = await client.AskAsync(ModuleIds.Occupation, OccupationCommands.StartMakeWeapon, args);
        // Compared through Assert.True so that a failure can name the row and show the reply.
        Assert.True((code, msg) == (reply.Code, reply.Msg), because + ": " + reply.Code + " " + reply.Msg);
        Assert.Null(server.State.Character(role)!.MakeWeapon);
        Assert.Equal(before, Purse(server.State.Character(role)!));
    }

    /// <summary>
    /// Builds the request body; the property names are what the server reads. The level is both
    /// that of the pieces taken and that of the ore made, and star 2 is the star of the target.
    /// </summary>
    private static object Smelting(int tid, int level, params (int Id, int Count)[] pieces) =>
        new { type = 5, tid, star = 2, level, dataList = pieces.Select(p => new { mid = p.Id, count = p.Count }).ToArray() };

    /// <summary>
    /// Runs a failure and a success on either side of the 0.39 chance on the same character, so the
    /// second balance includes the first smelting's cost.
    /// </summary>
    [Fact]
    public async Task ASmelting_TakesThePiecesAndStonesWhetherItSucceedsOrNot_AndAFailureGivesBackHalfOfEachEntry()
    {
        var (server, client, role, _) = await SmithAsync();
        await using var _s = server;
        await using var _c = client;

        // a rank-1 step-1 smith smelting pieces of level 1 (and above his rank, level 2) into two stars: 0.03 + 0.36
        server.State.Roll = () => 0.39;
        var failed = TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.CombineMaterial, Smelting(ColdIron, 1, (Iron, 5), (Bronze, 5)))).Data!;
        Assert.False((bool)failed["Success"]!);
        // The half is rounded down for each entry by itself: 5 / 2 = 2 twice gives 4 back, not 5
        // of the 10.
        Assert.Equal([(16, Iron, 1, 2), (16, Bronze, 1, 2)], failed["RewardList"]!.Select(r => ((int)r["Type"]!, (int)r["TargetId"]!, (int)r["TargetLevel"]!, (int)r["TargetValue"]!)));
        var after = server.State.Character(role)!;
        // 10 - 5 + 2 = 7 of each ore, and 100 stones for level 1.
        Assert.Equal((100_000 - 100L, 7L, 7L, 0L), (after.Player.LingShi, Held(after, 5, Iron, 1), Held(after, 5, Bronze, 1), Held(after, 5, ColdIron, 1)));

        server.State.Roll = () => 0.38;
        // One ore split over two entries is allowed when they add up to ten; together they use up
        // the whole level-2 stack.
        var done = TestServer.Require(await client.AskAsync(ModuleIds.Occupation, OccupationCommands.CombineMaterial, Smelting(ColdIron, 2, (Iron, 9), (Iron, 1)))).Data!;
        Assert.True((bool)done["Success"]!);
        var reward = Assert.Single(done["RewardList"]!);
        Assert.Equal((16, ColdIron, 2, 1), ((int)reward["Type"]!, (int)reward["TargetId"]!, (int)reward["TargetLevel"]!, (int)reward["TargetValue"]!));
        var c = server.State.Character(role)!;
        // The level-2 smelting costs 2 * 100 stones on top of the first 100 and returns no pieces.
        // The reward is named as type 16 but lies in the bag under type 5.
        Assert.Equal((100_000 - 100L - 2 * 100L, 0L, 1L), (c.Player.LingShi, Held(c, 5, Iron, 2), Held(c, 5, ColdIron, 2)));
    }

    /// <summary>
    /// Rows keep the other conditions met so that one rule answers: the three entries still add up
    /// to ten pieces, and the two-star row first adds the ore it mixes in. In the plant row only
    /// four herbs are held against five asked, yet the answer is about the kind, so kind is checked
    /// before quantity.
    /// </summary>
    public static TheoryData<string, Action<CharacterState>, object, int, string> SmeltingRefusals() => new()
    {
        { "no smith", c => c.Occupations.Clear(), Smelting(ColdIron, 1, (Iron, 5), (Bronze, 5)), ServerCodes.NotAllowed, "需要在[宗门]>[职能]学习炼器能力" },
        { "nine pieces", _ => { }, Smelting(ColdIron, 1, (Iron, 5), (Bronze, 4)), ServerCodes.BadArguments, "二项材料，共需要: 10" },
        { "three entries", _ => { }, Smelting(ColdIron, 1, (Iron, 4), (Bronze, 3), (WoodOre, 3)), ServerCodes.BadArguments, "材料种类最大2个" },
        { "two stars", c => c.AddToBag(5, ColdIron, 1, 5, null), Smelting(ColdIron, 1, (Iron, 5), (ColdIron, 5)), ServerCodes.BadArguments, "需要同星同阶材料" },
        { "a plant", _ => { }, Smelting(ColdIron, 1, (Iron, 5), (Herb, 5)), ServerCodes.NoSuchThing, "材料错误" },
        { "more pieces than held", c => c.TakeFromBag(5, Iron, 1, 2), Smelting(ColdIron, 1, (Iron, 9), (Iron, 1)), ServerCodes.NotEnough, "材料数量不足" },
        { "a target no candidate", _ => { }, Smelting(20025601, 1, (Iron, 5), (Bronze, 5)), ServerCodes.BadArguments, "熔炼目标错误" },
        { "stones short", c => c.Player.LingShi = 99, Smelting(ColdIron, 1, (Iron, 5), (Bronze, 5)), ServerCodes.NotEnough, "灵石不足" },
    };

    [Theory]
    [MemberData(nameof(SmeltingRefusals))]
    public async Task ARefusedSmelting_TakesNothing(string because, Action<CharacterState> setUp, object args, int code, string msg)
    {
        var (server, client, role, _) = await SmithAsync(setUp);
        await using var _s = server;
        await using var _c = client;
        // The lowest roll would make a smelting succeed, so a refusal here can't be mistaken for
        // bad luck.
        server.State.Roll = () => 0;
        var before = Purse(server.State.Character(role)!);

        var reply = await client.AskAsync(ModuleIds.Occupation, OccupationCommands.CombineMaterial, args);
        Assert.True((code, msg) == (reply.Code, reply.Msg), because + ": " + reply.Code + " " + reply.Msg);
        Assert.Equal(before, Purse(server.State.Character(role)!));
    }

    /// <summary>
    /// Checks the split among possible results without a server. The first number of the average is
    /// metal and the second is wood.
    /// </summary>
    [Fact]
    public void SmeltingShares_AreNeverNegative_AndSumToOne()
    {
        var content = GameContent.Load();
        // ten 铁精石 average metal 1: the two-star ores of metal 2 lie exactly S away, the others farther
        var iron = WorkshopRules.SmeltCandidates(content, [1, 0, 0, 0, 0], 2);
        Assert.Equal(3, iron.Count);
        Assert.All(iron, x => Assert.True(x.Share >= 0));
        // Compared to nine decimals, because shares added as doubles may miss 1 by a rounding
        // error.
        Assert.Equal(1, iron.Sum(x => x.Share), 9);
        // ten 青木石 (wood 2, metal 1): 碧木晶 (wood 3, metal 1) is the one near enough
        var wood = WorkshopRules.SmeltCandidates(content, [1, 2, 0, 0, 0], 2);
        Assert.Equal(("碧木晶", 1.0), ((string)wood[0].Record["Name"]!, wood[0].Share));
        // Ores too far away stay in the list with a share of 0 instead of being dropped.
        Assert.Equal([0.0, 0.0], wood.Skip(1).Select(x => x.Share));
    }

    /// <summary>Stones, jade and grade-up stones by way: a one-star treasure of grade 1 costs 2000 stones and 200 jade, or 2 grade-up stones.</summary>
    [Theory]
    [InlineData("jade", 200, 0)]
    [InlineData("grade-up stones", 0, 2)]
    [InlineData("a mix", 100, 1)]
    public async Task AGradeUpgrade_TakesWhatItsWayCosts_AndAClearingGivesHalfTheJadeBack(string way, long lingyu, long coupon)
    {
        var (server, client, role, _) = await SmithAsync();
        await using var _s = server;
        await using var _c = client;
        var treasure = server.State.Character(role)!.Treasures.First(t => t.FaBaoId == 101001);

        // One grade-up stone stands for 100 jade, so 200 + 0, 0 + 2 and 100 + 1 all meet the price
        // of 200.
        var raised = TestServer.Require(await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.LevelUp, new { playerFabaoId = treasure.Id, lingyu, coupon })).Data!;
        Assert.True(2 == (int)raised["Level"]!, way);
        var c = server.State.Character(role)!;
        // The 2000 spirit stones are due whichever way the rest is paid.
        Assert.Equal((100_000 - 2000L, 1000 - lingyu, 5 - coupon), (c.Player.LingShi, c.Player.LingYu, Held(c, 18, WorkshopRules.LevelUpStoneId)));

        // the first grade's stores still hold their ore: they are emptied into the bag before the clearing
        Assert.Equal((ServerCodes.NotAllowed, "清阶法宝必须已经把材料清空"), await Said(client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.ClearFaBaoLevel, new { playerFabaoId = treasure.Id })));
        // Each call empties one store of grade 1, addressed by its index from 1 to 10.
        for (var i = 1; i <= 10; i++) TestServer.Require(await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOffFaBaoMaterial, new { playerFabaoId = treasure.Id, mid = Iron, index = i, lv = 1 }));
        // The 10 pieces of the stock plus ten stores of 10.
        Assert.Equal(10 + 100L, Held(server.State.Character(role)!, 5, Iron));
        var back = TestServer.Require(await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.ClearFaBaoLevel, new { playerFabaoId = treasure.Id })).Data!;
        // Only jade comes back: 200 gives 100, the mix gives 50, and an upgrade paid in grade-up
        // stones gives 0 though the clearing still succeeds.
        Assert.Equal((2, lingyu / 2), ((int)back["Type"]!, (long)back["TargetValue"]!));
        c = server.State.Character(role)!;
        Assert.Equal((1, 1000 - lingyu + lingyu / 2), (c.Treasures.Single(t => t.Id == treasure.Id).Level, c.Player.LingYu));
        // The treasure is at grade 1 again, so there is nothing left to clear.
        Assert.Equal(ServerCodes.NotAllowed, (await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.ClearFaBaoLevel, new { playerFabaoId = treasure.Id })).Code);
    }

    /// <summary>
    /// Ore is queued under grade 1, the grade is raised, and the settling is then asked for under
    /// grade 2; the queue must follow the treasure over that change.
    /// </summary>
    [Fact]
    public async Task OreQueuedInTheGrowthBeforeAGradeUpgrade_IsStillPaidWhenItsSmeltingIsSettled()
    {
        var (server, client, role, advance) = await SmithAsync();
        await using var _s = server;
        await using var _c = client;
        // Read before the ore goes in: its Exp is the starting value for the checks below, which
        // expect one point for each of the three pieces.
        var treasure = Sword(server.State.Character(role)!);
        TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.AddMaterial, new { targetId = treasure.Id, targetType = 1, targetLevel = 1, materialId = Iron, materialLevel = 1, materialType = 4, quantity = 3 }));
        TestServer.Require(await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.LevelUp, new { playerFabaoId = treasure.Id, lingyu = 200L, coupon = 0L }));

        // One unit of time for each queued piece, so all three are done.
        advance(3 * ElevateHandlers.UnitMs);
        var settled = TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.Settle, new { targetId = treasure.Id, targetLevel = 2, targetType = 1 })).Data!;
        // the three pieces of its level when they went in count at its new grade
        Assert.Equal((2, treasure.Exp + 3), ((int)settled["Info"]!["Level"]!, (long)settled["Info"]!["Exp"]!));
        Assert.Equal(treasure.Exp + 3, Sword(server.State.Character(role)!).Exp);
    }

    /// <summary>
    /// Awaits a request already sent and keeps only code and message, so a refusal can be compared
    /// as one tuple.
    /// </summary>
    private static async Task<(int, string?)> Said(Task<WireClient.Reply> ask)
    {
        var reply = await ask;
        return (reply.Code, reply.Msg);
    }

    /// <summary>
    /// Amounts sit just under the limit: 1999 of 2000 stones, 199 of 200 jade, one grade-up stone
    /// of two. Payment must match the price exactly, so 100 jade and three stones are both refused.
    /// The last row has grade 9 without stores for the higher grades and still hears that the top
    /// is reached, so that check comes before the one on the stores.
    /// </summary>
    public static TheoryData<string, Action<CharacterState>, long, long, int, string> GradeRefusals() => new()
    {
        { "no stores", c => Sword(c).SlotList = null, 200, 0, ServerCodes.NotAllowed, "升阶法宝必须已经熔练满" },
        { "a store short of its last piece", c => Sword(c).SlotList![0].List[9].Count--, 200, 0, ServerCodes.NotAllowed, "升阶法宝必须已经熔练满" },
        { "a store missing", c => Sword(c).SlotList![0].List.RemoveAt(3), 200, 0, ServerCodes.NotAllowed, "升阶法宝必须已经熔练满" },
        { "the second grade's stores empty", c => { Sword(c).Level = 2; Sword(c).SlotList!.RemoveAll(b => b.Lv == 2); }, 600, 0, ServerCodes.NotAllowed, "升阶法宝必须已经熔练满" },
        { "stones short", c => c.Player.LingShi = 1999, 200, 0, ServerCodes.NotEnough, "灵石不足" },
        { "jade short", c => c.Player.LingYu = 199, 200, 0, ServerCodes.NotEnough, "灵玉不足" },
        { "grade-up stones short", c => c.TakeFromBag(18, WorkshopRules.LevelUpStoneId, 1, 4), 0, 2, ServerCodes.NotEnough, "升阶石数量不足" },
        { "too little paid", _ => { }, 100, 0, ServerCodes.BadArguments, "升阶消耗错误" },
        { "more stones than the grade takes", _ => { }, 0, 3, ServerCodes.BadArguments, "升阶消耗错误" },
        { "past the last grade", c => c.Treasures.First(t => t.FaBaoId == 101001).Level = 9, 0, 0, ServerCodes.NotAllowed, "已是最高阶" },
    };

    [Theory]
    [MemberData(nameof(GradeRefusals))]
    public async Task ARefusedGradeUpgrade_TakesNothing(string because, Action<CharacterState> setUp, long lingyu, long coupon, int code, string msg)
    {
        var (server, client, role, _) = await SmithAsync(setUp);
        await using var _s = server;
        await using var _c = client;
        var c = server.State.Character(role)!;
        var treasure = c.Treasures.First(t => t.FaBaoId == 101001);
        // The grade is kept beside the purse, since a refusal must leave both as they were.
        var before = (Purse(c), treasure.Level);

        var reply = await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.LevelUp, new { playerFabaoId = treasure.Id, lingyu, coupon });
        Assert.True((code, msg) == (reply.Code, reply.Msg), because + ": " + reply.Code + " " + reply.Msg);
        c = server.State.Character(role)!;
        Assert.Equal(before, (Purse(c), c.Treasures.Single(t => t.Id == treasure.Id).Level));
    }

    /// <summary>
    /// Raises a grade, stops the server and opens a second one on the same file. The grade is read
    /// directly, while the jade paid is proved through the refund it yields.
    /// </summary>
    [Fact]
    public async Task AGradeAndItsJade_OutliveARestart()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int role, id;
        // The block ends the first server before the second one opens the file.
        await using (var server = await TestServer.StartAsync(path))
        {
            var (client, r) = await server.PlayerAsync();
            role = r;
            await using var _c = client;
            Assert.True(server.State.Edit(role, c =>
            {
                (c.Player.LingShi, c.Player.LingYu) = (10_000, 1000);
                FillStores(Sword(c));
            }));
            id = server.State.Character(role)!.Treasures.First(t => t.FaBaoId == 101001).Id;
            TestServer.Require(await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.LevelUp, new { playerFabaoId = id, lingyu = 200, coupon = 0 }));
        }
        await using (var again = await TestServer.StartAsync(path))
        {
            var client = await again.ConnectAsync();
            await using var _c = client;
            await TestServer.SignInAsync(client, role);
            Assert.Equal(2, again.State.Character(role)!.Treasures.Single(t => t.Id == id).Level);
            // A clearing needs empty stores, and a null list passes as empty; for an upgrade the
            // same null counts as not full.
            Assert.True(again.State.Edit(role, c => Sword(c).SlotList = null));
            // Half of the 200 jade paid before the restart, so the amount paid must have been
            // stored with the treasure.
            Assert.Equal(100, (long)TestServer.Require(await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.ClearFaBaoLevel, new { playerFabaoId = id })).Data!["TargetValue"]!);
        }
    }
    /// <summary>
    /// The first two rows set grade 2 and 200 jade paid directly, without an upgrade. The second
    /// leaves a single piece in one store, which is enough for a refusal; the third has no stores
    /// at all, so only its grade can be the reason.
    /// </summary>
    public static TheoryData<string, Action<TreasureRow>, string> ClearingRefusals() => new()
    {
        { "a raised treasure whose first grade's stores hold ore", t => (t.Level, t.LingYuPaid) = (2, 200), "清阶法宝必须已经把材料清空" },
        { "one piece left in a store", t => { (t.Level, t.LingYuPaid) = (2, 200); t.SlotList!.ForEach(b => b.List.RemoveAll(s => s.Index > 1)); t.SlotList[0].List[0].Count = 1; }, "清阶法宝必须已经把材料清空" },
        { "a treasure at grade 1", t => t.SlotList = null, "法宝已是一阶" },
    };

    [Theory]
    [MemberData(nameof(ClearingRefusals))]
    public async Task ARefusedClearing_KeepsTheGradeAndTheStores(string because, Action<TreasureRow> setUp, string msg)
    {
        // The rows act on a treasure, so each is wrapped to run on the sword after its stores have
        // been filled.
        var (server, client, role, _) = await SmithAsync(c => setUp(Sword(c)));
        await using var _s = server;
        await using var _c = client;
        // Reads the state afresh at each call and turns the whole treasure into text, so a change
        // to its grade, stores or paid jade would show, as would one to the character's jade.
        string Kept() => Newtonsoft.Json.JsonConvert.SerializeObject(Sword(server.State.Character(role)!)) + server.State.Character(role)!.Player.LingYu;
        var before = Kept();

        var said = await Said(client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.ClearFaBaoLevel, new { playerFabaoId = Sword(server.State.Character(role)!).Id }));
        Assert.True((ServerCodes.NotAllowed, msg) == said, because + ": " + said);
        Assert.Equal(before, Kept());
    }
}
