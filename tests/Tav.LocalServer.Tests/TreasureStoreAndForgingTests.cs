/*
 * Exercises the treasure commands by sending them through a real client and then reading the
 * character's state straight from the in-process server. StartAsync gives the tests that talk to a
 * server the same treasure level and ore stock, and the expected counts further down are worked
 * out from those amounts. Situations that would be slow to reach by commands are written into the
 * state with Edit, after which the command under test runs. Refusals are checked by message, and
 * then by the state or the later counts showing that nothing was spent.
 */
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// A treasure's stores filled from the bag and emptied back, its multiple forging with a same treasure or
/// a secret treasure, the return of its earlier smelting growth and the limits of its smelting, over a real
/// connection, on a new character's 青锋剑 (row 1) raised to level 3.
/// </summary>
public class TreasureStoreAndForgingTests
{
    private const int Ore = 20015101;
    private const int OtherOre = 20015201;
    private const int Herb = 20010101;
    private const int Sword = 101001;
    /// <summary>
    /// One-star secret treasure; the id after it is the two-star one, which the forging test uses
    /// as the wrong star.
    /// </summary>
    private const int SecretOne = FaBaoHandlers.SecretTreasureBase + 1;

    /// <summary>
    /// Starts a server with a signed-in player and the shared stock: 30 ore of level 1, 5 of level
    /// 2 and 5 of the other ore. The caller owns both the server and the client and has to dispose
    /// them. Changing an amount here shifts the expected numbers in the tests below.
    /// </summary>
    private static async Task<(TestServer Server, WireClient Client, int Role)> StartAsync(string? path = null)
    {
        var server = await TestServer.StartAsync(path);
        var (client, role) = await server.PlayerAsync();
        Assert.True(server.State.Edit(role, c =>
        {
            // Level 3 sets two limits tested below: ore of level 4 is refused, and forging stops
            // at grade 3.
            c.Treasures.Single(t => t.Id == 1).Level = 3;
            c.AddToBag(5, Ore, 1, 30, "铁精石");
            c.AddToBag(5, Ore, 2, 5, "铁精石");
            c.AddToBag(5, OtherOre, 1, 5, "青铜砂");
        }));
        return (server, client, role);
    }

    /// <summary>
    /// Looks the row up in the state at every call, so an assertion after a command sees its
    /// effect. Single throws if the treasure is gone or doubled.
    /// </summary>
    private static TreasureRow Sword1(TestServer server, int role) => server.State.Character(role)!.Treasures.Single(t => t.Id == 1);

    /// <summary>
    /// A missing bag row counts as 0, so this can't tell an emptied row from a removed one; a test
    /// that cares asks BagRow itself.
    /// </summary>
    private static long Held(TestServer server, int role, int kind, int id, int level = 1) => server.State.Character(role)!.BagRow(kind, id, level)?.Quantity ?? 0;

    /// <summary>
    /// Arguments of a fill: lv is the ore's level and also decides the grade box, index is the
    /// store within that box. The property names are what the server reads, so renaming one changes
    /// the request.
    /// </summary>
    private static object Fill(int mid, int index, int lv, int count, long treasure = 1) => new { playerFabaoId = treasure, mid, index, lv, count };

    [Fact]
    public async Task AStore_IsFilledFromTheBag_AndEmptiedBackIntoIt_AndKeptAcrossARestart()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int role;
        var (server, client, id) = await StartAsync(path);
        role = id;
        // Both are disposed at the end of the block, the client first and then the server, before
        // the second server opens the same file.
        await using (server)
        await using (client)
        {
            // Two fills of the same store add up: 4 and then 6 give the count of 10 asserted
            // below.
            TestServer.Require(await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOnFaBaoMaterial, Fill(Ore, 1, 1, 4)));
            var treasure = TestServer.Require(await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOnFaBaoMaterial, Fill(Ore, 1, 1, 6))).Data!;
            // the reply is the treasure with its grade boxes and their stores, in the client's names
            var store = treasure["SlotList"]!.Single()["list"]!.Single();
            Assert.Equal((1, 1, Ore, 1, 10), ((int)treasure["SlotList"]![0]!["lv"]!, (int)store["index"]!, (int)store["mid"]!, (int)store["mlv"]!, (int)store["count"]!));
            // Level 2 ore goes to a box of its own and uses up all 5 pieces. The level 1 row is
            // untouched by it and stands at 30 - 10 = 20.
            TestServer.Require(await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOnFaBaoMaterial, Fill(Ore, 3, 2, 5)));
            Assert.Equal(20, Held(server, role, 5, Ore));
            // The spent row has to be removed, not kept with a quantity of 0.
            Assert.Null(server.State.Character(role)!.BagRow(5, Ore, 2));
        }
        await using (var again = await TestServer.StartAsync(path))
        {
            var client2 = await again.ConnectAsync();
            await using var _c = client2;
            await TestServer.SignInAsync(client2, role);
            // Both boxes survive the restart, in order of grade.
            Assert.Equal([1, 2], Sword1(again, role).SlotList!.Select(b => b.Lv));

            // taking back answers the one reward of what came back, which is in the bag again
            var reward = TestServer.Require(await client2.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOffFaBaoMaterial, new { playerFabaoId = 1, mid = Ore, index = 1, lv = 1 })).Data!;
            Assert.Equal((RewardType.SpiritMineMaterial, Ore, 1, 10L), ((int)reward["Type"]!, (int)reward["TargetId"]!, (int)reward["TargetLevel"]!, (long)reward["TargetValue"]!));
            // The 10 pieces join the 20 left in the bag, which makes 30 again.
            Assert.Equal(30, Held(again, role, 5, Ore));
            // The emptied store is dropped from its box while the box itself stays, so a second
            // taking back finds no material.
            Assert.Empty(Sword1(again, role).SlotList!.Single(b => b.Lv == 1).List);
            var twice = await client2.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOffFaBaoMaterial, new { playerFabaoId = 1, mid = Ore, index = 1, lv = 1 });
            Assert.Equal((ServerCodes.NoSuchThing, "不存在材料"), (twice.Code, twice.Msg));
        }
    }

    /// <summary>
    /// Rows are a label, the fill's arguments, the expected message and an optional edit of the
    /// state made beforehand. Amounts are picked so that one rule alone is broken: 11 pieces pass
    /// the store's ten while the bag still holds 28, and 6 pieces of level 2 fit a store but exceed
    /// the 5 in the bag.
    /// </summary>
    public static TheoryData<string, object, string, Action<CharacterState>?> FillRefusals() => new()
    {
        { "no pieces", Fill(Ore, 1, 1, 0), "数量错误", null },
        { "a store past the tenth", Fill(Ore, 11, 1, 1), "参数错误: index", null },
        { "ore above the treasure's level", Fill(Ore, 1, 4, 1), "材料超出法宝等级", null },
        { "more than the store takes", Fill(Ore, 2, 1, 11), "超出库容量", null },
        { "more than the bag holds", Fill(Ore, 2, 2, 6), "物品数量不足", null },
        { "another ore in a filled store", Fill(OtherOre, 1, 1, 1), "库中已有其他材料", null },
        { "a herb, not an ore", Fill(Herb, 2, 1, 1), "不是灵矿材料", null },
        { "a treasure not held", Fill(Ore, 2, 1, 1, treasure: 99), "没有这件法宝", null },
        // the store the first fill made holds ten pieces of its ore at most
        { "a full store", Fill(Ore, 1, 1, 1), FaBaoHandlers.StoreFullText, c => c.Treasures.Single(t => t.Id == 1).SlotList![0].List[0].Count = 10 },
        // a store of a first-grade box that holds a second-level ore, as an older state may
        { "ore of another level than its store", Fill(Ore, 1, 1, 1), FaBaoHandlers.LevelMismatchText, c => c.Treasures.Single(t => t.Id == 1).SlotList![0].List[0].Mlv = 2 },
    };

    [Theory]
    [MemberData(nameof(FillRefusals))]
    public async Task AFill_TheServerRefuses_TakesNothing(string because, object args, string message, Action<CharacterState>? setUp)
    {
        var (server, client, role) = await StartAsync();
        await using var _s = server;
        await using var _c = client;
        // This fill must come before setUp, because the edits reach into SlotList![0].List[0],
        // which exists only once a store is made. It also leaves the ore that the "another ore"
        // row collides with.
        TestServer.Require(await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOnFaBaoMaterial, Fill(Ore, 1, 1, 2)));
        if (setUp != null) Assert.True(server.State.Edit(role, setUp));
        // Taken after the fill and the edit, as a separate JSON tree, so that only the refused
        // command can make a difference.
        var before = JObject.FromObject(server.State.Character(role)!);

        var reply = await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOnFaBaoMaterial, args);
        // A refusal still has the status Answered; it is the reply's Ok that is false and the
        // message that gives the reason.
        Assert.True((reply.Status, reply.Msg) == (ServerCodes.Answered, message) && !reply.Ok, because + ": " + reply.Status + " " + reply.Msg);
        Assert.True(JToken.DeepEquals(before, JObject.FromObject(server.State.Character(role)!)), because + ": the state changed");
    }

    [Fact]
    public async Task MultipleForging_MergesASameTreasureOrSpendsASecretTreasure_OneGradeEach_UpToTheLevelsMost()
    {
        var (server, client, role) = await StartAsync();
        await using var _s = server;
        await using var _c = client;
        // Row 50 is the valid source. Row 51 is the same kind but worn, and row 52 is another
        // kind, so both serve only to be refused.
        Assert.True(server.State.Edit(role, c =>
        {
            c.Treasures.Add(new TreasureRow { Id = 50, FaBaoId = Sword, PlayId = role });
            c.Treasures.Add(new TreasureRow { Id = 51, FaBaoId = Sword, PlayId = role, WhetherWearing = true, Sequence = 2 });
            c.Treasures.Add(new TreasureRow { Id = 52, FaBaoId = 101002, PlayId = role });
            c.AddToBag(18, SecretOne, 1, 3, "秘宝·一星");
            c.AddToBag(18, SecretOne + 1, 1, 1, "秘宝·二星");
        }));
        Assert.Equal(0, Sword1(server, role).Grade);

        var refusals = new (string Because, byte Cmd, object Args, string Message)[]
        {
            ("itself", PlayerFaBaoCommands.CombinePlayerFaBao, new { trgFabaoId = 1, srcFabaoId = 1 }, "不能与自身合成"),
            ("a worn source", PlayerFaBaoCommands.CombinePlayerFaBao, new { trgFabaoId = 1, srcFabaoId = 51 }, "法宝装备中"),
            ("another kind", PlayerFaBaoCommands.CombinePlayerFaBao, new { trgFabaoId = 1, srcFabaoId = 52 }, "不是同类法宝"),
            ("a secret treasure of another star", PlayerFaBaoCommands.CombineStonePlayerFaBao, new { trgFabaoId = 1, stoneId = SecretOne + 1, stoneStar = 2, stoneLv = 1 }, "秘宝星级不符"),
        };
        // Only the messages are checked here. That the refusals cost nothing shows below, where
        // the first merge gives grade 1 and the first stone spent leaves 2 of 3.
        foreach (var (because, cmd, args, message) in refusals)
            Assert.True((await client.AskAsync(ModuleIds.PlayerFaBao, cmd, args)).Msg == message, because);

        // Merging uses up the source row and raises the target from grade 0 to 1.
        var merged = TestServer.Require(await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.CombinePlayerFaBao, new { trgFabaoId = 1, srcFabaoId = 50 })).Data!;
        Assert.Equal(1, (int)merged["Grade"]!);
        Assert.DoesNotContain(server.State.Character(role)!.Treasures, t => t.Id == 50);
        var stoned = TestServer.Require(await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.CombineStonePlayerFaBao, new { trgFabaoId = 1, stoneId = SecretOne, stoneStar = 1, stoneLv = 1 })).Data!;
        Assert.Equal((2, 2L), ((int)stoned["Grade"]!, Held(server, role, 18, SecretOne)));
        // The third forging brings the grade to 3 and leaves one stone, so the refusal that
        // follows can't be for want of a stone.
        TestServer.Require(await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.CombineStonePlayerFaBao, new { trgFabaoId = 1, stoneId = SecretOne, stoneStar = 1, stoneLv = 1 }));

        // a level-3 treasure takes 0 + 1 + 2 forgings
        var full = await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.CombineStonePlayerFaBao, new { trgFabaoId = 1, stoneId = SecretOne, stoneStar = 1, stoneLv = 1 });
        Assert.Equal("已达锻造上限", full.Msg);
        Assert.Equal((3, 1L), (Sword1(server, role).Grade, Held(server, role, 18, SecretOne)));
    }

    /// <summary>
    /// Columns are the sets of growth, the match between ore and treasure, and the pieces returned.
    /// Two sets at 0.8 return no more than one set at 1.0, and one set at 0.6 already returns
    /// nothing.
    /// </summary>
    public static TheoryData<int, double, int> ReturnedPieces() => new()
    {
        { 1, 1.0, 10 },
        { 2, 0.8, 10 },
        { 3, 0.7, 7 },
        { 1, 0.6, 0 },
        { 1, 0.0, 0 },
    };

    [Theory]
    [MemberData(nameof(ReturnedPieces))]
    public void TheReturn_GivesBackMoreTheCloserTheOre(int sets, double match, int pieces) =>
        Assert.Equal(pieces, FaBaoHandlers.ReturnedPieces(sets, match));

    [Fact]
    public async Task TheMaterialReturn_IsTriedWithoutChange_ThenGivesTheOreAndClearsTheOldGrowth()
    {
        var (server, client, role) = await StartAsync();
        await using var _s = server;
        await using var _c = client;
        // With no growth on the treasure yet, even a trial is refused.
        var none = await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.ReturnCombineFaBaoMaterial, new { playerFabaoId = 1, mid = Ore, test = true });
        Assert.Equal("没有可返回的材料", none.Msg);
        Assert.True(server.State.Edit(role, c =>
        {
            var t = c.Treasures.Single(x => x.Id == 1);
            // The second entry has zero growth, and the return expected below is that of a single
            // set: ReturnedPieces(1, 1.0) = 10.
            t.PropertyGrowthList = [new JObject { ["BATK"] = 3.5 }, new JObject { ["BATK"] = 0 }];
            t.CoefficientList = [1.2];
        }));
        // Asked only once there is growth, so the refusal is about the herb and not about having
        // nothing to return.
        Assert.Equal("不是灵矿材料", (await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.ReturnCombineFaBaoMaterial, new { playerFabaoId = 1, mid = Herb, test = true })).Msg);

        // 青锋剑 is all metal, and so is 铁精石: one set of growth gives all ten back
        var trial = TestServer.Require(await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.ReturnCombineFaBaoMaterial, new { playerFabaoId = 1, mid = Ore, test = true })).Data!;
        Assert.Equal(10L, (long)trial.Single()["TargetValue"]!);
        // The trial names the reward but leaves the 30 pieces in the bag and both growth entries
        // in place.
        Assert.Equal((30L, 2), (Held(server, role, 5, Ore), Sword1(server, role).PropertyGrowthList!.Count));

        // The same request with test = false pays what the trial promised, 30 + 10 = 40, and sets
        // both lists to null, not to empty lists.
        var done = TestServer.Require(await client.AskAsync(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.ReturnCombineFaBaoMaterial, new { playerFabaoId = 1, mid = Ore, test = false })).Data!;
        Assert.Equal((RewardType.SpiritMineMaterial, Ore, 10L), ((int)done.Single()["Type"]!, (int)done.Single()["TargetId"]!, (long)done.Single()["TargetValue"]!));
        Assert.Equal(40L, Held(server, role, 5, Ore));
        Assert.Null(Sword1(server, role).PropertyGrowthList);
        Assert.Null(Sword1(server, role).CoefficientList);
    }

    /// <summary>
    /// Arguments for smelting ore into treasure row 1. targetLevel repeats the level StartAsync
    /// sets, and materialType is 4 here although the bag keeps this ore under kind 5.
    /// </summary>
    private static object Smelt(int level, int quantity) => new
    {
        targetId = 1, targetType = 1, targetLevel = 3, materialId = Ore, materialLevel = level, materialType = 4, quantity,
    };

    [Fact]
    public async Task ATreasuresSmelting_TakesOreOfItsLevelOrBelow_EntriesAndNewPiecesTenAtMost()
    {
        var (server, client, role) = await StartAsync();
        await using var _s = server;
        await using var _c = client;
        // One piece of level 4 is put in the bag so that the refusal comes from the treasure's
        // level and not from a lack of ore.
        Assert.True(server.State.Edit(role, c => c.AddToBag(5, Ore, 4, 1, "铁精石")));
        Assert.Equal("材料超出法宝等级", (await client.AskAsync(ModuleIds.Elevate, ElevateCommands.AddMaterial, Smelt(4, 1))).Msg);
        TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.AddMaterial, Smelt(1, 9)));
        // the limit counts the record's entries and the new pieces, as the growth page does: one entry of 9
        // pieces leaves room for 9 more, not for 1
        Assert.Equal("熔炼超出10个限制", (await client.AskAsync(ModuleIds.Elevate, ElevateCommands.AddMaterial, Smelt(2, 10))).Msg);
        // One entry and 2 new pieces make 3, within the ten; the 10 pieces refused above would
        // have made 11. That refusal named the limit although the bag held only 5 of level 2, so
        // the limit is checked before the stock.
        TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.AddMaterial, Smelt(2, 2)));
        // Only the two accepted smeltings were paid for: 30 - 9 = 21 and 5 - 2 = 3, with the level
        // 4 piece still there.
        Assert.Equal((21L, 3L, 1L), (Held(server, role, 5, Ore), Held(server, role, 5, Ore, 2), Held(server, role, 5, Ore, 4)));
    }
}
