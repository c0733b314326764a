/*
 * Checks the offer market by driving a real server over connections and comparing its replies with
 * its own state. Goods leave the seller's bag when the offer is made, wait on the market, and end
 * with a buyer or back with the seller; the price waits until the seller settles. The Sale helper
 * builds the requests, while Pills and Stones read holdings straight from the state. The refusal
 * tables feed tests that take a snapshot, send a wrong request and expect nothing moved. The last
 * test runs two servers in turn on the same state file.
 */
using Newtonsoft.Json.Linq;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// The market's trades between two characters over real connections: a sale takes the goods from the
/// seller's bag, a purchase moves the money and the goods at once, the seller collects the price less
/// the tax, a withdrawal gives the goods back, and the market lives in the state file across a restart.
/// </summary>
public class MarketTradeTests
{
    // a fresh character's bag holds five of this star-1 medicine of level 1: 20 spirit stones a piece
    private const int Pill = 500201;
    /// <summary>
    /// The bag files the pill under kind 3, while a sale names the same pill with targetType 5, so
    /// the two numbers are not interchangeable.
    /// </summary>
    private const int PillKind = 3;

    /// <summary>
    /// The price is for the whole lot, not a piece: the default two pills are worth 40, so the
    /// accepted 80 to 120 % runs from 32 to 48. The parameter names become the keys of the request,
    /// so renaming one changes what is sent.
    /// </summary>
    private static object Sale(long price, int quantity = 2, int type = 1, string? pwd = null, int priceUnit = 1, int targetId = Pill, int targetType = 5) =>
        new { targetId, targetLevel = 1, targetType, star = 1, quantity, type, price, priceUnit, pwd };

    /// <summary>
    /// A bag without a row for the pill counts as 0, so the figure can be compared without a null
    /// check.
    /// </summary>
    private static long Pills(ServerState state, int role) => state.Character(role)!.BagRow(PillKind, Pill, 1)?.Quantity ?? 0;

    private static long Stones(ServerState state, int role) => state.Character(role)!.Player.LingShi;

    [Fact]
    public async Task ASale_IsBoughtAndCollected_AndAWithdrawalGivesTheGoodsBack()
    {
        await using var server = await TestServer.StartAsync();
        var (seller, sellerId) = await server.PlayerAsync("lin", "云舒");
        var (buyer, buyerId) = await server.PlayerAsync("mo", "石青");
        // A deconstructed tuple cannot be declared with await using, so a second variable takes
        // over the disposal. Variables are disposed in reverse order, which closes both clients
        // before the server.
        await using var _s = seller;
        await using var _b = buyer;
        var (stonesBefore, buyerStones) = (Stones(server.State, sellerId), Stones(server.State, buyerId));

        var offer = TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.ApplyTrade, Sale(44))).Data!;
        var kept = (int)TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.ApplyTrade, Sale(20, quantity: 1))).Data!["id"]!;
        // Both offers take their goods at once, before any buyer appears: 5 - 2 - 1 = 2.
        Assert.Equal(2, Pills(server.State, sellerId));

        // the buyer finds the pill among the medicines of level 1 and in the list of its offers
        var counts = TestServer.Require(await buyer.AskAsync(ModuleIds.Trade, TradeCommands.TradeAllInfo, new { targetType = 5, targetLevel = 1 })).Data!;
        // Total adds up the pieces on offer, 2 + 1 = 3, not the number of offers, which is 2.
        Assert.Equal(3, (long)counts.Single(c => (int)c["TargetId"]! == Pill)["Total"]!);
        var list = TestServer.Require(await buyer.AskAsync(ModuleIds.Trade, TradeCommands.QueryTrade, new { page = 1, size = 100, targetId = Pill, targetType = 5, targetLevel = 1 })).Data!;
        Assert.Equal(["云舒", "云舒"], list["List"]!.Select(o => (string)o["PlayerName"]!));

        var goods = TestServer.Require(await buyer.AskAsync(ModuleIds.Trade, TradeCommands.BuyTradeItem, new { tradeId = (int)offer["id"]!, pwd = "" })).Data!;
        Assert.Equal((Pill, 2L), ((int)goods[0]!["TargetId"]!, (long)goods[0]!["TargetValue"]!));
        Assert.Equal((buyerStones - 44, 7L), (Stones(server.State, buyerId), Pills(server.State, buyerId)));
        // The buyer has paid, yet the seller's stones are unchanged: the proceeds stay with the
        // offer until SettleTrade.
        Assert.Equal(stonesBefore, Stones(server.State, sellerId));

        // the seller sees the buyer and collects 44 less 5 % (rounded down), once
        var mine = TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.QueryMyTrade)).Data!;
        Assert.Equal("石青", (string)mine.Single(o => (int)o["id"]! == (int)offer["id"]!)["BuyerName"]!);
        var proceeds = TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.SettleTrade, new { id = (int)offer["id"]! })).Data!;
        // The tax is what gets rounded down: 5 % of 44 is 2.2, taken as 2, which leaves 42.
        // Rounding the proceeds of 41.8 down instead would give 41.
        Assert.Equal((1, 42L), ((int)proceeds[0]!["Type"]!, (long)proceeds[0]!["TargetValue"]!));
        Assert.Equal(stonesBefore + 42, Stones(server.State, sellerId));
        Assert.Equal("已收取", (await seller.AskAsync(ModuleIds.Trade, TradeCommands.SettleTrade, new { id = (int)offer["id"]! })).Msg);

        // the other offer comes back into the bag and is off the market
        TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.DrawBackTrade, new { id = kept }));
        // 2 left in the bag + 1 withdrawn = 3; the two sold pills stay gone.
        Assert.Equal(3, Pills(server.State, sellerId));
        Assert.Equal("交易不存在", (await buyer.AskAsync(ModuleIds.Trade, TradeCommands.BuyTradeItem, new { tradeId = kept, pwd = "" })).Msg);
    }

    /// <summary>
    /// Each row holds a label, the request and the expected message. The prices sit around the
    /// range of 32 to 48 for two pills, at 31 and 49. The row with six pills asks 100, inside their
    /// range of 96 to 144, so the quantity is what gets refused and not the price.
    /// </summary>
    public static TheoryData<string, object, string> RefusedSales() => new()
    {
        { "below 80 % of the base price", Sale(31), "价格超出范围" },
        { "above 120 % of the base price", Sale(49), "价格超出范围" },
        { "more pills than the bag holds", Sale(100, quantity: 5 + 1), "数量错误" },
        { "more than the bag holds", Sale(80, quantity: 4, targetId: 500101), "物品数量不足" },
        { "a low-star ore for jade", Sale(2, quantity: 1, priceUnit: 2, targetId: 20015101, targetType: 16), "货币错误" },
        { "goods the market does not take", Sale(20, quantity: 1, targetId: 1700103, targetType: 18), "物品不能交易" },
        { "a guarded offer without a password", Sale(40, type: 3), "交易密码错误" },
        { "a password of nine characters", Sale(40, type: 3, pwd: "123456789"), "交易密码错误" },
    };

    [Theory]
    [MemberData(nameof(RefusedSales))]
    public async Task ARefusedSale_TakesNothing(string because, object sale, string msg)
    {
        await using var server = await TestServer.StartAsync();
        var (seller, sellerId) = await server.PlayerAsync();
        await using var _s = seller;
        // ToList copies the pairs now; a lazy query would read the bag after the request and
        // compare it with itself.
        var bag = server.State.Character(sellerId)!.Bag.Select(b => (b.TargetId, b.Quantity)).ToList();

        var reply = await seller.AskAsync(ModuleIds.Trade, TradeCommands.ApplyTrade, sale);
        Assert.True(!reply.Ok && reply.Msg == msg, $"{because}: {reply.Status} {reply.Msg}");
        Assert.Equal(bag, server.State.Character(sellerId)!.Bag.Select(b => (b.TargetId, b.Quantity)).ToList());
        Assert.Empty(server.State.Offers(_ => true));
    }

    /// <summary>
    /// The second column is a key that the test body branches on to set the scene; a new key needs
    /// its own branch there.
    /// </summary>
    public static TheoryData<string, string, string> RefusedPurchases() => new()
    {
        { "a second buyer of a sold offer", "sold", "交易不存在" },
        { "a buyer short of spirit stones", "poor", "灵石不足" },
        { "the wrong password", "wrong", "交易密码错误" },
        { "the seller itself", "own", "不能购买自己的物品" },
    };

    [Theory]
    [MemberData(nameof(RefusedPurchases))]
    public async Task ARefusedPurchase_MovesNothing(string because, string how, string msg)
    {
        await using var server = await TestServer.StartAsync();
        var (seller, sellerId) = await server.PlayerAsync("lin", "云舒");
        var (buyer, buyerId) = await server.PlayerAsync("mo", "石青");
        await using var _s = seller;
        await using var _b = buyer;
        var id = (int)TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.ApplyTrade, Sale(40, type: 3, pwd: "松风"))).Data!["id"]!;
        if (how == "sold")
        {
            var (first, _) = await server.PlayerAsync("qin", "白鹤");
            await using var _f = first;
            TestServer.Require(await first.AskAsync(ModuleIds.Trade, TradeCommands.BuyTradeItem, new { tradeId = id, pwd = "松风" }));
        }
        // One stone less than the price of 40, the closest a buyer can come without affording it.
        if (how == "poor") server.State.Edit(buyerId, c => c.Player.LingShi = 39);
        // Taken after the scene is set, so that the 39 stones of the poor buyer are the baseline
        // and not a change.
        var (stones, pills) = (Stones(server.State, buyerId), Pills(server.State, buyerId));

        var reply = await (how == "own" ? seller : buyer).AskAsync(ModuleIds.Trade, TradeCommands.BuyTradeItem, new { tradeId = id, pwd = how == "wrong" ? "松风2" : "松风" });
        Assert.True(!reply.Ok && reply.Msg == msg, $"{because}: {reply.Status} {reply.Msg}");
        Assert.Equal((stones, pills), (Stones(server.State, buyerId), Pills(server.State, buyerId)));
        // Status 1 is an offer that has been sold, 2 one still open, so a refused purchase must
        // leave an open offer open.
        Assert.Equal(how == "sold" ? 1 : 2, server.State.Offer(id)!.Status);
        // The goods stay with the offer and do not fall back to the seller: 5 - 2 = 3.
        Assert.Equal(3, Pills(server.State, sellerId));
    }

    [Fact]
    public async Task TheMarket_OutlivesARestartBetweenSaleAndPurchase()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int id, sellerId;
        // The block disposes the first server before the second one opens the same path; the ids
        // are declared outside it to outlive it.
        await using (var first = await TestServer.StartAsync(path))
        {
            var (seller, role) = await first.PlayerAsync("lin", "云舒");
            await using var _s = seller;
            sellerId = role;
            id = (int)TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.ApplyTrade, Sale(40, type: 3, pwd: "松风"))).Data!["id"]!;
        }

        await using var second = await TestServer.StartAsync(path);
        // The two pills on offer are still out of the bag after the restart: 5 - 2 = 3.
        Assert.Equal(3, Pills(second.State, sellerId));
        var (buyer, buyerId) = await second.PlayerAsync("mo", "石青");
        await using var _b = buyer;
        // the password still guards the offer: its hash was stored, and nothing else of it
        Assert.Equal("交易密码错误", (await buyer.AskAsync(ModuleIds.Trade, TradeCommands.BuyTradeItem, new { tradeId = id, pwd = "" })).Msg);
        TestServer.Require(await buyer.AskAsync(ModuleIds.Trade, TradeCommands.BuyTradeItem, new { tradeId = id, pwd = "松风" }));
        Assert.Equal(7, Pills(second.State, buyerId));
        // a new offer takes the next id, not a stored one
        var next = (int)TestServer.Require(await buyer.AskAsync(ModuleIds.Trade, TradeCommands.ApplyTrade, Sale(20, quantity: 1))).Data!["id"]!;
        Assert.Equal(id + 1, next);
        // nor is the password in the state file or its journal
        var secret = System.Text.Encoding.UTF8.GetBytes("松风");
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(path)!))
            Assert.True(File.ReadAllBytes(file).AsSpan().IndexOf(secret) < 0, Path.GetFileName(file) + " holds the trade password");
    }
}
