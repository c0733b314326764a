/*
 * Puts offers on the market from one connection and acts on them from others, to show who may do
 * what. Commands need a selected character, withdrawal and settlement need the seller, and buying
 * a guarded offer needs its trade password. Guarded and Normal build the two sorts of offer the
 * tests place. Replies are checked over the wire, while the stored password and the log lines are
 * read from the server directly.
 */
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// The market acts for the character selected on the connection: a connection without one is refused,
/// an offer is withdrawn by its seller only, and a guarded offer is bought with its trade password only,
/// which the server keeps as a salted hash.
/// </summary>
public class MarketRightsTests
{
    private const string TradePassword = "青玉-4821";

    /// <summary>
    /// Type 3 with a pwd makes an offer that asks its buyer for the password; Normal sends type 1
    /// and none. Their target ids differ, so a test can tell which item came back.
    /// </summary>
    private static object Guarded(string? pwd = TradePassword) =>
        new { targetId = 500201, targetLevel = 1, targetType = 5, star = 1, quantity = 2, type = 3, price = 40L, priceUnit = 1, pwd };

    private static object Normal => new { targetId = 500101, targetLevel = 1, targetType = 5, star = 1, quantity = 1, type = 1, price = 20L, priceUnit = 1 };

    /// <summary>
    /// The arguments are well-formed for each command, so a refusal comes from the missing
    /// character and not from a bad request. The id 9001 is that of the offer the test places
    /// first.
    /// </summary>
    public static TheoryData<string, byte, string> MarketCommands() => new()
    {
        { "the list", TradeCommands.QueryTrade, """{"page":1,"size":20,"targetId":0,"targetType":5,"targetLevel":0}""" },
        { "a new offer", TradeCommands.ApplyTrade, """{"targetId":500201,"targetLevel":1,"targetType":5,"star":1,"quantity":2,"type":1,"price":300,"priceUnit":1}""" },
        { "a purchase", TradeCommands.BuyTradeItem, """{"tradeId":9001,"pwd":null}""" },
        { "my offers", TradeCommands.QueryMyTrade, "{}" },
        { "my purchases", TradeCommands.QueryMyBuy, "{}" },
        { "a settlement", TradeCommands.SettleTrade, """{"id":9001}""" },
        { "a withdrawal", TradeCommands.DrawBackTrade, """{"id":9001}""" },
        { "the configuration", TradeCommands.TradeConfig, "{}" },
        { "a price", TradeCommands.TradePrice, """{"targetType":5,"star":1,"targetId":500201,"targetLevel":1}""" },
        { "the counts", TradeCommands.TradeAllInfo, """{"targetType":5,"targetLevel":1}""" },
    };

    [Theory]
    [MemberData(nameof(MarketCommands))]
    public async Task EveryMarketCommand_IsRefusedWithoutASelectedCharacter(string because, byte cmd, string args)
    {
        await using var server = await TestServer.StartAsync();
        var (seller, _) = await server.PlayerAsync();
        await using var _s = seller;
        var offer = TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.ApplyTrade, Normal));
        // The rows name 9001 in their arguments, so they would miss the real offer if the first id
        // were another.
        Assert.Equal(9001, (int)offer.Data!["id"]!);

        // signed in to nothing, and signed in without a selected character
        await using var stranger = await server.ConnectAsync();
        // This connection registers an account but selects no character, which must count for no
        // more than the stranger's bare connection.
        await using var account = await server.ConnectAsync();
        TestServer.Require(await account.AskAsync(ModuleIds.User, UserCommands.Register, new { username = "wu", pwd = "pass-1234" }));
        foreach (var client in new[] { stranger, account })
        {
            var reply = await client.AskAsync(ModuleIds.Trade, cmd, args);
            // The refusal shows in the status as well as the code, unlike a command turned down by
            // a market rule, which has the status Answered.
            Assert.True((reply.Status, reply.Code) == (ServerCodes.NoRight, ServerCodes.NotSignedIn), $"{because}: {reply.Status} {reply.Code} {reply.Msg}");
            Assert.Equal("未登录", reply.Msg);
        }
        // the seller's offer is still on the market
        Assert.Single(TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.QueryMyTrade)).Data!);
    }

    [Fact]
    public async Task AnOffer_IsWithdrawnBySellerOnly_AndBoughtWithItsTradePasswordOnly()
    {
        await using var server = await TestServer.StartAsync();
        var (seller, _) = await server.PlayerAsync("lin", "云舒");
        var (other, _) = await server.PlayerAsync("mo", "石青");
        await using var _s = seller;
        await using var _o = other;
        var guarded = (int)TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.ApplyTrade, Guarded())).Data!["id"]!;
        // Placed after the guarded offer; the later checks of the seller's list rely on this
        // order.
        var plain = (int)TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.ApplyTrade, Normal)).Data!["id"]!;

        // another character can neither withdraw nor settle the seller's offers, and does not see them as its own
        foreach (var (cmd, id) in new[] { (TradeCommands.DrawBackTrade, guarded), (TradeCommands.SettleTrade, guarded), (TradeCommands.DrawBackTrade, plain) })
        {
            // The other character is signed in, so the command is answered and then refused for
            // not being the seller's.
            var refused = await other.AskAsync(ModuleIds.Trade, cmd, new { id });
            Assert.True((refused.Status, refused.Code) == (ServerCodes.Answered, ModuleHandlers.Refused), $"26/{cmd} of {id}: {refused.Status} {refused.Code}");
        }
        Assert.Empty(TestServer.Require(await other.AskAsync(ModuleIds.Trade, TradeCommands.QueryMyTrade)).Data!);
        // Both offers are still listed for the seller, so the refused attempts removed nothing.
        Assert.Equal([guarded, plain], TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.QueryMyTrade)).Data!.Select(o => (int)o["id"]!));

        // a wrong or missing trade password buys nothing; the right one buys the offer, once
        foreach (var pwd in new[] { "青玉-4822", "", null })
        {
            var wrong = await other.AskAsync(ModuleIds.Trade, TradeCommands.BuyTradeItem, new { tradeId = guarded, pwd });
            // A password wrong in its last digit, an empty one and a missing one get the same
            // message. None of them uses up the offer, which the right password buys next.
            Assert.True((wrong.Status, wrong.Msg) == (ServerCodes.Answered, "交易密码错误"), $"password {pwd ?? "null"}: {wrong.Status} {wrong.Msg}");
        }
        var bought = TestServer.Require(await other.AskAsync(ModuleIds.Trade, TradeCommands.BuyTradeItem, new { tradeId = guarded, pwd = TradePassword }));
        Assert.Equal(500201, (int)bought.Data![0]!["TargetId"]!);
        // The right password no longer helps once the offer is sold: a second purchase finds no
        // offer.
        Assert.Equal("交易不存在", (await other.AskAsync(ModuleIds.Trade, TradeCommands.BuyTradeItem, new { tradeId = guarded, pwd = TradePassword })).Msg);

        // the seller withdraws its own offer
        Assert.Equal(500101, (int)TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.DrawBackTrade, new { id = plain })).Data![0]!["TargetId"]!);
        // Finished offers stay in the seller's list: the sold guarded one shows status 1 and the
        // withdrawn plain one status 3.
        Assert.Equal([1, 3], TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.QueryMyTrade)).Data!.Select(o => (int)o["Status"]!));

        // the trade password is nowhere in the clear: not in a reply, an offer, or a log line
        Assert.DoesNotContain(TradePassword, bought.Envelope!.ToString(), StringComparison.Ordinal);
        // Checked last, so the log already covers placing the offer, the failed purchases and the
        // successful one.
        Assert.DoesNotContain(server.Server.LogLines, l => l.Contains(TradePassword, StringComparison.Ordinal));
    }

    [Fact]
    public async Task TradePasswords_AreKeptAsSaltedHashes()
    {
        await using var server = await TestServer.StartAsync();
        var (seller, _) = await server.PlayerAsync();
        await using var _s = seller;
        var ids = new List<int>();
        // Both offers use the same password, so any difference between the stored values has to
        // come from the salt.
        for (var i = 0; i < 2; i++) ids.Add((int)TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.ApplyTrade, Guarded())).Data!["id"]!);

        var (first, second) = (server.State.Offer(ids[0])!.Password!, server.State.Offer(ids[1])!.Password!);
        Assert.True(first.Matches(TradePassword) && second.Matches(TradePassword));
        // With a shared salt, equal passwords would give equal hashes and show that two offers
        // have the same password.
        Assert.False(first.SharesSaltWith(second));
        // The record built from the offer must not carry the password either.
        Assert.DoesNotContain(TradePassword, server.State.Offer(ids[0])!.Record(0).ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task ACharacter_HasAtMostTheConfiguredNumberOfOffers()
    {
        await using var server = await TestServer.StartAsync();
        var (seller, role) = await server.PlayerAsync();
        await using var _s = seller;
        // Each Normal offer takes one item, so the bag is filled first; otherwise it could run out
        // before the limit is reached.
        server.State.Edit(role, c => c.AddToBag(3, 500101, 1, 20, null));
        // The limit is read from the server's own configuration, so the test follows a change of
        // it.
        var most = (int)TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.TradeConfig)).Data!["MaxCount"]!;
        for (var i = 0; i < most; i++) TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.ApplyTrade, Normal));
        Assert.Equal("交易数量已达上限", (await seller.AskAsync(ModuleIds.Trade, TradeCommands.ApplyTrade, Normal)).Msg);
        // Withdrawing one offer makes room for exactly one more. A withdrawn offer stays in the
        // seller's list, so the limit cannot be a count of that whole list.
        var first = (int)TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.QueryMyTrade)).Data![0]!["id"]!;
        TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.DrawBackTrade, new { id = first }));
        TestServer.Require(await seller.AskAsync(ModuleIds.Trade, TradeCommands.ApplyTrade, Normal));
    }
}
