/*
 * Sends elevation requests from a signed-in client to a server whose clock is a variable of the
 * test, so time passes only when the test moves it. The usual path is to feed materials, move the
 * clock to the end of the queue and settle, then compare the answer with the character's
 * treasures, bag and records. Durations are counted in ElevateHandlers.UnitMs, one unit for each
 * piece fed. A treasure (type 1) is settled material by material, while seeds and recipes (types 4
 * and 5) are settled only as a whole.
 */
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>Elevation records fed from the bag, queried and settled on the server's clock, over a real connection.</summary>
public class ElevationTests
{
    /// <summary>
    /// A fixed moment in milliseconds, so that start and end times can be compared exactly.
    /// </summary>
    private const long Start = 1_800_000_000_000;
    /// <summary>
    /// The request calls this material type 2, while the bag keeps it under kind 1; the two
    /// numberings differ.
    /// </summary>
    private const int Herb = 20010101;

    /// <summary>
    /// Builds the arguments of AddMaterial with target and material both at level 1. Tests that
    /// need other levels write the object out themselves.
    /// </summary>
    private static object Feed(int type, int target, int materialType, int material, int quantity) => new
    {
        targetId = target, targetType = type, targetLevel = 1, materialId = material, materialLevel = 1, materialType, quantity,
    };

    /// <summary>
    /// Gives the quantity of the first stack of this kind and id, whatever its level, and 0 when
    /// there is none.
    /// </summary>
    private static long BagCount(TestServer server, int role, int kind, int id) =>
        server.State.Character(role)!.Bag.FirstOrDefault(b => b.TargetType == kind && b.TargetId == id)?.Quantity ?? 0;

    [Fact]
    public async Task ATreasure_GrowsFromQueuedMaterials_AndEachSettleTakesWhatHasEnded()
    {
        await using var server = await TestServer.StartAsync();
        var now = Start;
        // The lambda captures the variable and not its value, so each later assignment to now
        // moves the server's clock.
        server.State.NowMs = () => now;
        var (client, role) = await server.PlayerAsync();
        await using var _c = client;

        // Two pieces take two units, so the record ends at Start + 2 units.
        var first = TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.AddMaterial, Feed(1, 1, 2, Herb, 2))).Data!;
        Assert.Equal((1, 1, Start + 2 * ElevateHandlers.UnitMs), ((int)first["TargetType"]!, (int)first["TargetId"]!, (long)first["EndTime"]!));
        var second = TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.AddMaterial, Feed(1, 1, 2, Herb, 1))).Data!;
        // the second material waits for the first
        Assert.Equal([Start, Start + 2 * ElevateHandlers.UnitMs], second["MaterialList"]!.Select(m => (long)m["StartTime"]!));
        // The queue runs on: two units for the first material and one for the second make three.
        Assert.Equal(Start + 3 * ElevateHandlers.UnitMs, (long)second["EndTime"]!);
        // Materials leave the bag when they are fed, not when they are settled: of the five herbs
        // a new character has, three are gone.
        Assert.Equal(2, BagCount(server, role, 1, Herb));
        Assert.Equal(2, TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.QueryOne, new { targetId = 1, targetType = 1 })).Data!["MaterialList"]!.Count());
        Assert.Single(TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.QueryList)).Data!);

        // Nothing has ended at Start, so the settle is answered with a refusal and the record
        // stays.
        var early = await client.AskAsync(ModuleIds.Elevate, ElevateCommands.Settle, new { targetId = 1, targetLevel = 1, targetType = 1 });
        Assert.Equal((ServerCodes.Answered, ServerCodes.NotAllowed, "尚未完成"), (early.Status, early.Code, early.Msg));

        // Exactly at the first material's end it counts as ended. The settle takes its two pieces
        // and leaves the second material, which has one unit to go.
        now = Start + 2 * ElevateHandlers.UnitMs;
        var part = TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.Settle, new { targetId = 1, targetLevel = 1, targetType = 1 })).Data!;
        Assert.Equal(1, (int)part["Type"]!);
        Assert.Single(part["Record"]!["MaterialList"]!);
        // a piece of the treasure's own level is one point of its smelting progress
        Assert.Equal(2, (long)part["Info"]!["Exp"]!);

        now = Start + 3 * ElevateHandlers.UnitMs;
        var last = TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.Settle, new { targetId = 1, targetLevel = 1, targetType = 1 })).Data!;
        // an empty material list is what clears the client's treasure record
        Assert.Empty(last["Record"]!["MaterialList"]!);
        Assert.Equal(3, (long)last["Info"]!["Exp"]!);
        // The stored treasure must agree with the answer: 2 points from the first settle and 1
        // from the second.
        Assert.Equal(3, server.State.Character(role)!.Treasures.Single(t => t.Id == 1).Exp);
        Assert.Empty(TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.QueryList)).Data!);
        // With the queue empty the record itself is gone, so a further settle finds nothing, which
        // is a different code from the one for settling too early.
        Assert.Equal(ServerCodes.NoSuchThing, (await client.AskAsync(ModuleIds.Elevate, ElevateCommands.Settle, new { targetId = 1, targetLevel = 1, targetType = 1 })).Code);
    }

    /// <summary>
    /// An ore: type 4 in the request, kind 5 in the bag.
    /// </summary>
    private const int Iron = 20015101;

    /// <summary>
    /// A treasure of a level and experience smelting pieces of ore of a level: the experience it has after
    /// the settle. Only pieces of its own level count, one point each, up to its level × 100.
    /// </summary>
    public static TheoryData<string, int, long, int, int, long, long> TreasureSmeltings() => new()
    {
        { "pieces of its own level", 2, 10, 2, 3, -1, 13 },
        { "pieces of a lower level", 2, 10, 1, 3, -1, 10 },
        { "up to the level's most", 1, 0, 1, 5, 98, 100 },
        { "a treasure already full", 1, 0, 1, 5, 100, 100 },
    };

    /// <summary>
    /// expWhileSmelting, unless it is -1, is written to the treasure after the ore was fed, which
    /// shows that the limit is applied again at the settle. In the third row five pieces are
    /// accepted at 0 points, the treasure is then set to 98, and the settle stops at 100 instead of
    /// 103.
    /// </summary>
    [Theory]
    [MemberData(nameof(TreasureSmeltings))]
    public async Task ATreasuresSmelting_CountsPiecesOfItsLevel_UpToTheLevelsMost_AndGivesItsCoefficients(string because, int level, long exp, int oreLevel, int pieces, long expWhileSmelting, long settled)
    {
        await using var server = await TestServer.StartAsync();
        var now = Start;
        server.State.NowMs = () => now;
        var (client, role) = await server.PlayerAsync();
        await using var _c = client;
        // Filled in by the edit below, as the test takes whichever treasure the character has
        // first.
        var id = 0;
        Assert.True(server.State.Edit(role, c =>
        {
            // The coefficients are cleared along with setting level and experience, so the list
            // checked at the end cannot be one the treasure had before.
            var treasure = c.Treasures.First();
            (treasure.Level, treasure.Exp, treasure.CoefficientList, id) = (level, exp, null, treasure.Id);
            c.AddToBag(5, Iron, oreLevel, pieces, null);
        }));
        TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.AddMaterial, new { targetId = id, targetType = 1, targetLevel = level, materialId = Iron, materialLevel = oreLevel, materialType = 4, quantity = pieces }));
        if (expWhileSmelting >= 0) Assert.True(server.State.Edit(role, c => c.Treasures.Single(t => t.Id == id).Exp = expWhileSmelting));

        // One unit for each piece, so the whole queue has ended and a single settle takes it all.
        now = Start + pieces * ElevateHandlers.UnitMs;
        var info = TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.Settle, new { targetId = id, targetLevel = level, targetType = 1 })).Data!["Info"]!;
        Assert.True(settled == (long)info["Exp"]!, because + ": " + info["Exp"]);
        Assert.Equal(settled, server.State.Character(role)!.Treasures.Single(t => t.Id == id).Exp);
        // the growth coefficient of each level up to its own: 0.1 × (1 + … + level)
        Assert.Equal(Enumerable.Range(1, level).Select(n => 0.05 * n * (n + 1)), info["CoefficientList"]!.Select(x => (double)x), new RoundedTo(4));
    }

    /// <summary>
    /// Compares doubles after rounding, since 0.05 × 2 × 3 comes out a trace above 0.3. The hash is
    /// taken from the rounded value too, so that numbers held equal have equal hashes, as the
    /// interface demands.
    /// </summary>
    private sealed class RoundedTo(int digits) : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Round(x, digits) == Math.Round(y, digits);
        public int GetHashCode(double x) => Math.Round(x, digits).GetHashCode();
    }

    /// <summary>
    /// Both rows come to 101 points, one past the most: 98 + 0 + 3 and 95 + 4 + 2.
    /// </summary>
    public static TheoryData<string, long, int, int> TreasureSmeltingRefusals() => new()
    {
        // level 1: at most 100 points; what is smelting and what comes in are counted together
        { "no record, more than the level's most", 98, 0, 3 },
        { "a record of 4 and 2 more past the most", 95, 4, 2 },
    };

    [Theory]
    [MemberData(nameof(TreasureSmeltingRefusals))]
    public async Task ATreasuresSmelting_PastItsLevelsMost_IsRefused_AndTakesNothing(string because, long exp, int smelting, int more)
    {
        await using var server = await TestServer.StartAsync();
        server.State.NowMs = () => Start;
        var (client, role) = await server.PlayerAsync();
        await using var _c = client;
        var id = 0;
        Assert.True(server.State.Edit(role, c =>
        {
            var treasure = c.Treasures.First();
            (treasure.Level, treasure.Exp, id) = (1, 0, treasure.Id);
            // The bag gets just the pieces of both feedings, so after the first one exactly the
            // refused amount is left to count.
            c.AddToBag(5, Iron, 1, smelting + more, null);
        }));
        // Hides the class's Feed within this test: the target is the treasure picked above and the
        // material is the ore.
        object Feed(int quantity) => new { targetId = id, targetType = 1, targetLevel = 1, materialId = Iron, materialLevel = 1, materialType = 4, quantity };
        if (smelting > 0) TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.AddMaterial, Feed(smelting)));
        // Set after the first feeding, so the second request meets both this experience and the
        // pieces already smelting.
        Assert.True(server.State.Edit(role, c => c.Treasures.Single(t => t.Id == id).Exp = exp));

        var reply = await client.AskAsync(ModuleIds.Elevate, ElevateCommands.AddMaterial, Feed(more));
        Assert.True((ServerCodes.NotAllowed, "熔炼超出最大等级经验") == (reply.Code, reply.Msg), because + ": " + reply.Msg);
        // A refusal must leave the bag untouched: the pieces offered are still there.
        Assert.Equal(more, BagCount(server, role, 5, Iron));
    }

    /// <summary>
    /// After the command and its arguments come the units the record lasts, the bag kind and id of
    /// the product, and the amount held after the settle. That amount is written as what the
    /// character had before plus what the record yields.
    /// </summary>
    public static TheoryData<string, byte, object, int, int, int, long> SingleRecords() => new()
    {
        // the bag's three seeds ripen into three herbs
        { "all the seeds", ElevateCommands.AddAllMaterial, new { targetId = 1, targetType = 4, targetLevel = 1 }, 3, 1, Herb, 5 + 3 },
        // three herbs brew the least the recipe yields of its pill
        { "a recipe fed with herbs", ElevateCommands.AddMaterial, Feed(5, 500101, 2, Herb, 3), 3, 3, 500101, 3 + 1 },
    };

    [Theory]
    [MemberData(nameof(SingleRecords))]
    public async Task ASeedOrRecipeRecord_IsSettledOnceEnded_IntoTheBag_AndClearedWithNoRecord(string because, byte cmd, object args, int units, int kind, int product, long held)
    {
        await using var server = await TestServer.StartAsync();
        var now = Start;
        server.State.NowMs = () => now;
        var (client, role) = await server.PlayerAsync();
        await using var _c = client;

        var record = TestServer.Require(await client.AskAsync(ModuleIds.Elevate, cmd, args)).Data!;
        var type = (int)record["TargetType"]!;
        // The target is read from the record answered, so the same settle request serves both
        // rows.
        var settle = new { targetId = (int)record["TargetId"]!, targetLevel = 1, targetType = type };
        Assert.True(Start + units * ElevateHandlers.UnitMs == (long)record["EndTime"]!, because);

        // One millisecond before the end the settle is refused, and at the end itself, after
        // now++, it is taken.
        now = (long)record["EndTime"]! - 1;
        Assert.Equal(ServerCodes.NotAllowed, (await client.AskAsync(ModuleIds.Elevate, ElevateCommands.Settle, settle)).Code);
        now++;
        var vo = TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.Settle, settle)).Data!;

        Assert.Equal(type, (int)vo["Type"]!);
        // The record is null in the JSON here, unlike a treasure's last settle, which returns a
        // record with an empty material list.
        Assert.Equal(JTokenType.Null, vo["Record"]!.Type);
        // Info is a list of rewards for these types, with one entry here; for a treasure it is an
        // object with the experience.
        var reward = Assert.Single(vo["Info"]!);
        Assert.Equal(product, (int)reward["TargetId"]!);
        Assert.True(held == BagCount(server, role, kind, product), because);
        Assert.Empty(server.State.Character(role)!.Elevations);
    }

    [Fact]
    public async Task ARecipeRecord_IsSettledOnlyWhenAllItsMaterialsHaveEnded_AndTakesNoSecondRecipe()
    {
        await using var server = await TestServer.StartAsync();
        var now = Start;
        server.State.NowMs = () => now;
        var (client, _) = await server.PlayerAsync();
        await using var _c = client;

        // Two feedings of one herb each go into the same record and queue up, ending after one and
        // two units.
        TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.AddMaterial, Feed(5, 500101, 2, Herb, 1)));
        TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.AddMaterial, Feed(5, 500101, 2, Herb, 1)));
        // Another recipe id is refused while the first one's record runs.
        var other = await client.AskAsync(ModuleIds.Elevate, ElevateCommands.AddMaterial, Feed(5, 50010101, 2, Herb, 1));
        Assert.Equal((ServerCodes.NotAllowed, "已有进行中的记录"), (other.Code, other.Msg));

        // The first herb has ended and the second has not. A treasure would give a part at this
        // point, but a recipe has to wait for its last material.
        now = Start + ElevateHandlers.UnitMs;
        Assert.Equal(ServerCodes.NotAllowed, (await client.AskAsync(ModuleIds.Elevate, ElevateCommands.Settle, new { targetId = 500101, targetLevel = 1, targetType = 5 })).Code);
        now = Start + 2 * ElevateHandlers.UnitMs;
        TestServer.Require(await client.AskAsync(ModuleIds.Elevate, ElevateCommands.Settle, new { targetId = 500101, targetLevel = 1, targetType = 5 }));
    }
}
