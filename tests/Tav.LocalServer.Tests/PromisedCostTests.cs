/*
 * Compares what the game's dialogs promise with what the server really takes and gives. Each row
 * of Cases holds a preparation, a request, a way to put the holdings into words, and the words
 * expected before and after. Table starts the server with a still clock and one prepared player,
 * and a single theory runs all rows through it. Two further tests cover what survives a restart
 * and which sect's goods the book room shows.
 */
using Newtonsoft.Json.Linq;
using Tav.Data;
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// What the pages promise, kept by the server over a real connection: each case names the dialog's words,
/// what the character holds before the request and what it holds after it.
/// </summary>
public class PromisedCostTests
{
    private const long Now = 1_800_000_000_000;
    private const int Wolf = 1001; // a one-star statue of a new character
    private const int Pill = 500102; // 灵海丹, two stars
    private const int PillKind = 3;

    /// <summary>A server on a still clock with a player whose character <paramref name="setUp"/> prepares.</summary>
    public sealed class Table : IAsyncDisposable
    {
        public required TestServer Server { get; init; }
        public required WireClient Client { get; init; }
        public required int Role { get; init; }

        /// <summary>
        /// Fetches the character from the server's state on each use, so a look after the request
        /// sees its result.
        /// </summary>
        public CharacterState Me => Server.State.Character(Role)!;

        /// <summary>
        /// The clock is stopped before the player is made and setUp runs last, so a row's values
        /// replace those of a new character.
        /// </summary>
        public static async Task<Table> StartAsync(Action<CharacterState> setUp)
        {
            var server = await TestServer.StartAsync();
            server.State.NowMs = () => Now;
            var (client, role) = await server.PlayerAsync();
            Assert.True(server.State.Edit(role, setUp));
            return new Table { Server = server, Client = client, Role = role };
        }

        /// <summary>
        /// The client goes first, while the server it is connected to still runs.
        /// </summary>
        public async ValueTask DisposeAsync()
        {
            await Client.DisposeAsync();
            await Server.DisposeAsync();
        }
    }

    /// <summary>
    /// An offer of one pill; priceUnit 1 asks for spirit stones and 2 for jade. The trade names the
    /// pill's kind as 5, though it lies in the bag under PillKind, 3. In jade the price is a tenth,
    /// 8 for 80 stones, and the sale costs three more points.
    /// </summary>
    private static object Sale(long price, int priceUnit = 1) =>
        new { targetId = Pill, targetLevel = 1, targetType = 5, star = 2, quantity = 1, type = 1, price, priceUnit };

    // 灵海丹 at level 1: 20 × 2² spirit stones a piece
    private const long PillPrice = 80;

    private static void HoldPill(CharacterState c) => c.AddToBag(PillKind, Pill, 1, 1, "灵海丹");

    /// <summary>
    /// The home refers to the formation by its row's own Id, not by ZhenFaId, so the row needs its
    /// Id before the home can point at it.
    /// </summary>
    private static void HoldFormation(CharacterState c, int level)
    {
        var row = new ZhenFaRow { Id = c.NextId(), ZhenFaId = 4001, PlayerId = c.Id, Level = level };
        c.ZhenFa.Add(row);
        c.Home.PlayerZhenFaId = row.Id;
    }

    /// <summary>
    /// Puts points, pills and stones into one line, so a single comparison also catches a change in
    /// something that should have stayed. A missing bag row reads as 0.
    /// </summary>
    private static string Points(Table t) => TradeHandlers.PointsOf(t.Me) + " 交换点, " + (t.Me.BagRow(PillKind, Pill, 1)?.Quantity ?? 0) + " 灵海丹, " + t.Me.Player.LingShi + " 灵石";

    /// <summary>
    /// The hours left are the smaller of the time until ExpiredTime and the stored remainder, and
    /// never below zero, since a formation not yet paid for may have an expiry long past. With both
    /// at 3600000 ms it reads 1 hour.
    /// </summary>
    private static string Formation(Table t) =>
        t.Me.Player.LingShi + " 灵石, " + Math.Max(0, Math.Min(t.Me.Home.ExpiredTime - Now, t.Me.Home.RemainZhenFaTimeMs)) / 3_600_000.0 + " 小时";

    /// <summary>
    /// A row holds the promise, setUp, the request, the look, the words before and after, and the
    /// refusal's message, which is empty when the request must succeed.
    /// </summary>
    public static TheoryData<string, Action<CharacterState>, Func<Table, Task<WireClient.Reply>>, Func<Table, string>, string, string, string> Cases() => new()
    {
        {
            "召唤 [一阶5级] 青狼: the pet at the character's small level",
            c =>
            {
                // The pet takes its level from this: a character at 5 calls a pet of 1阶5级. The
                // contract added next is the one-star kind, matching the statue's one star.
                c.Player.MainLevel = 5;
                c.AddToBag(MonsterPetHandlers.ContractBagKind, MonsterPetHandlers.ContractBaseId + 1, 1, 1, "一星天妖契约");
            },
            t => t.Client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.CallMonsterPet, new { monsterId = Wolf, monsterBigLevel = 1 }),
            t => string.Join(",", t.Me.MonsterPets.Select(p => (int)p["BigLevel"]! + "阶" + (int)p["Level"]! + "级")),
            "", "1阶5级", ""
        },
        {
            "[交换点 -3]: the sale of one two-star pill for stones",
            HoldPill,
            t => t.Client.AskAsync(ModuleIds.Trade, TradeCommands.ApplyTrade, Sale(PillPrice)),
            Points,
            "100 交换点, 1 灵海丹, 10000 灵石", "97 交换点, 0 灵海丹, 10000 灵石", ""
        },
        {
            "[交换点 -6]: the sale of the same pill for jade (3 more)",
            HoldPill,
            t => t.Client.AskAsync(ModuleIds.Trade, TradeCommands.ApplyTrade, Sale(PillPrice / 10, priceUnit: 2)),
            Points,
            "100 交换点, 1 灵海丹, 10000 灵石", "94 交换点, 0 灵海丹, 10000 灵石", ""
        },
        {
            "[交换点 -4]: the purchase of one two-star pill for stones",
            _ => { },
            async t =>
            {
                var (seller, _) = await t.Server.PlayerAsync("mo", "石青");
                await using var _s = seller;
                // PlayerAsync's id for the seller is discarded, so it is found as the only
                // character other than the buyer; Single throws if there were more.
                Assert.True(t.Server.State.Edit(t.Server.State.EveryCharacter(c => c.Id).Single(id => id != t.Role), HoldPill));
                var offer = TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.ApplyTrade, Sale(PillPrice))).Data!;
                // The buyer pays the 80 stones, 10000 to 9920, and four points. Only the buyer's
                // side is looked at.
                return await t.Client.AskAsync(ModuleIds.Trade, TradeCommands.BuyTradeItem, new { tradeId = (int)offer["id"]!, pwd = "" });
            },
            Points,
            "100 交换点, 0 灵海丹, 10000 灵石", "96 交换点, 1 灵海丹, 9920 灵石", ""
        },
        {
            "交换点不足: a sale of more points than held is refused and takes nothing",
            c =>
            {
                HoldPill(c);
                // Overrides the 100 points a new character has with one fewer than the three this
                // sale costs.
                c.Extra[TradeHandlers.PointsKey] = 2;
            },
            t => t.Client.AskAsync(ModuleIds.Trade, TradeCommands.ApplyTrade, Sale(PillPrice)),
            Points,
            "2 交换点, 1 灵海丹, 10000 灵石", "2 交换点, 1 灵海丹, 10000 灵石", "交换点不足"
        },
        {
            "消耗 200灵石, 增加聚灵阵8小时: the upkeep of a formation of level 1",
            c =>
            {
                HoldFormation(c, 1);
                c.Player.LingShi = 1000;
            },
            t => t.Client.AskAsync(ModuleIds.Home, HomeCommands.EnableZhenFa),
            Formation,
            "1000 灵石, 0 小时", "800 灵石, 8 小时", ""
        },
        {
            "消耗 600灵石: a formation of level 3, kept again, adds 8 hours to what is left",
            c =>
            {
                // The upkeep grows with the level, 200 stones for each: level 3 costs 600 and
                // leaves 400 of 1000. The hour set below shows that the 8 hours are added to the
                // rest, giving 9, and do not replace it.
                HoldFormation(c, 3);
                c.Player.LingShi = 1000;
                (c.Home.RemainZhenFaTimeMs, c.Home.ExpiredTime) = (3_600_000, Now + 3_600_000);
            },
            t => t.Client.AskAsync(ModuleIds.Home, HomeCommands.EnableZhenFa),
            Formation,
            "1000 灵石, 1 小时", "400 灵石, 9 小时", ""
        },
        {
            "灵石不足: the upkeep without its stones is refused and gives no time",
            c =>
            {
                HoldFormation(c, 1);
                // One stone short of the 200 that level 1 costs.
                c.Player.LingShi = 199;
            },
            t => t.Client.AskAsync(ModuleIds.Home, HomeCommands.EnableZhenFa),
            Formation,
            "199 灵石, 0 小时", "199 灵石, 0 小时", "灵石不足"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task TheServerTakesAndGivesWhatTheDialogStates(string promise, Action<CharacterState> setUp, Func<Table, Task<WireClient.Reply>> act, Func<Table, string> look, string before, string after, string refusal)
    {
        // Checking the words before the request proves the preparation worked; otherwise a wrong
        // start could pass as a right result.
        await using var t = await Table.StartAsync(setUp);
        Assert.True(before == look(t), promise + ": before " + look(t));
        var reply = await act(t);
        // Success and message are tied together: the reply must be Ok exactly when the row expects
        // no refusal.
        Assert.True(reply.Msg == refusal && reply.Ok == (refusal.Length == 0), promise + ": " + reply.Code + " " + reply.Msg);
        Assert.True(after == look(t), promise + ": after " + look(t));
    }

    [Fact]
    public async Task ExchangePointsAndTheNoticesTimes_AreKeptAcrossARestart()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        long now = Now;
        int role;
        long made;
        await using (var server = await TestServer.StartAsync(path))
        {
            server.State.NowMs = () => now;
            var (client, id) = await server.PlayerAsync();
            await using var _ = client;
            role = id;
            Assert.True(server.State.Edit(role, HoldPill));
            TestServer.Require(await client.AskAsync(ModuleIds.Trade, TradeCommands.ApplyTrade, Sale(PillPrice)));
            Assert.Equal(97L, (long)TestServer.Require(await client.AskAsync(ModuleIds.Trade, TradeCommands.TradeConfig)).Data!["TradePoint"]!);
            made = StartNotice(TestServer.Require(await client.AskAsync(ModuleIds.Notice, NoticeCommands.QueryNotice)).Data!);
            // The notice's start time is set at the moment it is first asked for.
            Assert.Equal(now, made);
            // Later queries must repeat the first time, not the current one, here and after the
            // restart with the clock another hour on.
            now += 700_000;
            Assert.Equal(made, StartNotice(TestServer.Require(await client.AskAsync(ModuleIds.Notice, NoticeCommands.QueryNotice)).Data!));
        }

        await using var again = await TestServer.StartAsync(path);
        now += 3_600_000;
        again.State.NowMs = () => now;
        await using var second = await again.SignInAsync(role);
        Assert.Equal(97L, (long)TestServer.Require(await second.AskAsync(ModuleIds.Trade, TradeCommands.TradeConfig)).Data!["TradePoint"]!);
        Assert.Equal(made, StartNotice(TestServer.Require(await second.AskAsync(ModuleIds.Notice, NoticeCommands.QueryNotice)).Data!));
    }

    /// <summary>
    /// Finds the notice by its title and throws when it is missing or there twice.
    /// </summary>
    private static long StartNotice(JToken notices) => (long)notices.Single(n => (string?)n["Title"] == "开服公告")["StartTime"]!;

    [Theory]
    [InlineData(1, new[] { 23 })]
    [InlineData(2, new[] { 32 })]
    [InlineData(0, new int[0])]
    public async Task TheBookRoom_ShelvesTheCharactersSectsFormations_AndNoOtherSects(int sect, int[] rows)
    {
        await using var t = await Table.StartAsync(c => c.Player.SectId = sect);
        var shelf = TestServer.Require(await t.Client.AskAsync(ModuleIds.Shop, ShopCommands.SectBook)).Data!;
        // Compares ids in order; a character without a sect must get an empty shelf.
        Assert.Equal(rows, shelf["ZhenFa"]!.Select(b => (int)b["id"]!));
        // A book may belong to no sect or to the character's own, so with sect 0 only books of no
        // sect pass.
        Assert.All(shelf["List"]!, b => Assert.True((int?)b["SectId"] is null or 0 || (int)b["SectId"]! == sect, (string?)b["Title"]));
    }
}
