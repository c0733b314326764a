/*
 * Follows recharge orders from placing through payment to the credited jade or card days. Order
 * and Query send the two client requests, and MarkPaid stands for the payment by changing the
 * server's state directly. Paying alone credits nothing: the next Query by the order's owner does
 * it and says so in Credited. The tests therefore keep to the order place, mark paid, query, and
 * query again to show that nothing is given twice. Others cover refusals, the cap on waiting
 * orders and restarts.
 */
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// The recharge orders over a real connection: an order waits until the server's own hook marks it paid, is
/// credited by the first status query after that and never again, also across restarts; a store receipt is
/// never taken as a payment.
/// </summary>
public class RechargeOrderTests
{
    private static readonly long Day0 = new DateTimeOffset(2027, 3, 1, 8, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    /// <summary>
    /// Returns the raw reply without requiring success, so a test can also look at a refusal. The
    /// fee must equal that of an offer of the same type.
    /// </summary>
    private static Task<WireClient.Reply> Order(WireClient client, int type, double fee, string channel = "WX") =>
        client.AskAsync(ModuleIds.Recharge, RechargeCommands.Recharge, new JObject { ["orderType"] = type, ["payType"] = channel, ["totalFee"] = fee });

    /// <summary>
    /// Not a plain read: the first query after payment also credits the order.
    /// </summary>
    private static Task<WireClient.Reply> Query(WireClient client, string orderNo) =>
        client.AskAsync(ModuleIds.Recharge, RechargeCommands.QueryPayOrder, new JObject { ["orderNo"] = orderNo });

    [Fact]
    public async Task AnOrder_WaitsUntilMarkedPaid_ThenCreditsOnce()
    {
        await using var server = await TestServer.StartAsync();
        var (client, id) = await server.PlayerAsync();
        await using var _ = client;
        var offers = TestServer.Require(await client.AskAsync(ModuleIds.Recharge, RechargeCommands.QueryPayConfig)).Data!;
        Assert.Equal("灵玉六十", (string?)offers["Common"]![0]!["Title"]);
        Assert.Null(offers["Vip"]![0]!["Days"]);

        var placed = TestServer.Require(await Order(client, 0, 6)).Data!;
        var orderNo = (string)placed["orderNo"]!;
        // The payment page is served by the local server itself, on the port it listens on and
        // under the order's number.
        Assert.Equal($"http://127.0.0.1:{server.Server.Port}/pay/{orderNo}", (string?)placed["url"]);
        using (var http = new HttpClient())
            Assert.Contains("待付款", await http.GetStringAsync((string)placed["url"]!));

        var before = server.State.Character(id)!.Player;
        var waiting = TestServer.Require(await Query(client, orderNo)).Data!;
        // Status 0 is a waiting order. Asking about it must not give anything, which the unchanged
        // jade confirms.
        Assert.Equal((0, false), ((int)waiting["Status"]!, (bool)waiting["Credited"]!));
        Assert.Equal(before.LingYu, server.State.Character(id)!.Player.LingYu);

        Assert.True(RechargeHandlers.MarkPaid(server.State, orderNo));
        // Only the step from waiting to paid succeeds; marking the same order again reports false.
        Assert.False(RechargeHandlers.MarkPaid(server.State, orderNo));
        var credited = TestServer.Require(await Query(client, orderNo)).Data!;
        // Credited is true only in the reply that did the crediting. Status 1 stays, so later
        // queries still show the order as paid.
        Assert.Equal((1, true, 6.0), ((int)credited["Status"]!, (bool)credited["Credited"]!, (double)credited["TotalFee"]!));
        var after = server.State.Character(id)!.Player;
        // A fee of 6 gives 60 jade, and TotalRecharge goes up by one for the order, not by its
        // fee.
        Assert.Equal((before.LingYu + 60, before.TotalRecharge + 1), (after.LingYu, after.TotalRecharge));

        var again = TestServer.Require(await Query(client, orderNo)).Data!;
        Assert.Equal((1, false), ((int)again["Status"]!, (bool)again["Credited"]!));
        Assert.Equal(after.LingYu, server.State.Character(id)!.Player.LingYu);
    }

    [Fact]
    public async Task AMembersCreditedOrder_LeavesItsBundleInTheAlliancesWelfare_Once()
    {
        await using var server = await TestServer.StartAsync();
        var (client, id) = await server.PlayerAsync();
        await using var _ = client;
        // Gives the character exactly the jade that founding an alliance costs, so that the next
        // request can succeed.
        server.State.Edit(id, c => c.Player.LingYu = AllianceBook.CreateJade);
        var aid = (int)TestServer.Require(await client.AskAsync(ModuleIds.Alliance, AllianceCommands.CreateAlliance, new { name = "青岚盟", areaId = 900101, mapId = 9001, px = 3.5, py = -4.5 })).Data!["id"]!;
        var orderNo = (string)TestServer.Require(await Order(client, 0, 30)).Data!["orderNo"]!;
        Assert.True(RechargeHandlers.MarkPaid(server.State, orderNo));
        TestServer.Require(await Query(client, orderNo));
        // The second query is the point of the test: if it left a bundle too, Single below would
        // find two and fail.
        TestServer.Require(await Query(client, orderNo));
        // The bundle is told from others in the welfare by its sender's name, which ends in 充值.
        var bundle = Assert.Single(AllianceLifeHandlers.Bundles(AllianceHandlers.Book(server.State).Find(aid)!), b => ((string)b["fromName"]!).EndsWith("充值", StringComparison.Ordinal));
        // The bundle's size follows the fee of 30 times the fixed rate, not the jade credited to
        // the payer.
        Assert.Equal((long)(30 * RechargeHandlers.BundleJadePerYuan), (long)bundle["rewardList"]![0]!["TargetValue"]!);
    }

    [Fact]
    public async Task ACardOffer_AddsItsDays_AndASecondOneLengthensTheCard()
    {
        await using var server = await TestServer.StartAsync();
        long now = Day0;
        // The clock stays at Day0 for the whole test, so any later expiry can only come from the
        // cards themselves.
        server.State.NowMs = () => now;
        var (client, id) = await server.PlayerAsync();
        await using var _ = client;
        for (var i = 1; i <= 2; i++)
        {
            var orderNo = (string)TestServer.Require(await Order(client, 1, 30)).Data!["orderNo"]!;
            Assert.True(RechargeHandlers.MarkPaid(server.State, orderNo));
            var reply = TestServer.Require(await Query(client, orderNo)).Data!;
            var card = Assert.Single(reply["VipList"]!);
            // The first card ends 30 days after Day0 and the second order moves that to 60.
            // Counting from the current time instead would give 30 both times.
            Assert.Equal((1, Day0 + i * 30 * DailyActivityHandlers.DayMs), ((int)card["Type"]!, (long)card["ExpiredTime"]!));
        }
        // The second order lengthened the existing card and did not add another beside it.
        Assert.Single(server.State.Character(id)!.Player.VipList);
    }

    /// <summary>
    /// The arguments are JSON text, sent as it stands. Fee 6 exists for type 0 and fee 30 for type
    /// 1, so the month card row shows that type and fee are matched together.
    /// </summary>
    public static TheoryData<string, byte, string, int, string> Refusals() => new()
    {
        // what, command, arguments, code, message
        { "a channel the server does not take", RechargeCommands.Recharge, """{"orderType":0,"payType":"IOS","totalFee":6}""", RechargeHandlers.NoSuchChannel, RechargeHandlers.NoSuchChannelText },
        { "a fee no offer of the type has", RechargeCommands.Recharge, """{"orderType":0,"payType":"WX","totalFee":5.5}""", RechargeHandlers.NoSuchOffer, RechargeHandlers.NoSuchOfferText },
        { "a month card at an ordinary recharge's fee", RechargeCommands.Recharge, """{"orderType":1,"payType":"WX","totalFee":6}""", RechargeHandlers.NoSuchOffer, RechargeHandlers.NoSuchOfferText },
        { "a type no offer has", RechargeCommands.Recharge, """{"orderType":9,"payType":"ZFB","totalFee":30}""", RechargeHandlers.NoSuchOffer, RechargeHandlers.NoSuchOfferText },
        { "an order number never given", RechargeCommands.QueryPayOrder, """{"orderNo":"TAV20270301FFFFFFFFFFFFFFFF"}""", RechargeHandlers.NoSuchOrder, RechargeHandlers.NoSuchOrderText },
        { "a store receipt", RechargeCommands.SaveIosReceipt, """{"orderNo":"x","productIdentifier":"tav.lingyu.60","state":1,"receipt":"desktop","transactionIdentifier":"t1"}""", RechargeHandlers.ReceiptUnchecked, RechargeHandlers.ReceiptUncheckedText },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task ARequest_IsRefusedWithItsReason(string what, byte cmd, string args, int code, string msg)
    {
        await using var server = await TestServer.StartAsync();
        var (client, id) = await server.PlayerAsync();
        await using var _ = client;
        var before = server.State.Character(id)!.Player.LingYu;
        var reply = await client.AskAsync(ModuleIds.Recharge, cmd, args);
        // All rows are refused with status 0, so code and message tell them apart; the row's name
        // goes into the failure text.
        Assert.True((0, code, msg) == (reply.Status, reply.Code, reply.Msg), $"{what}: status {reply.Status} code {reply.Code} {reply.Msg}");
        Assert.Equal(before, server.State.Character(id)!.Player.LingYu);
    }

    [Fact]
    public async Task AnotherCharactersOrder_IsUnknown_AndWaitingOrdersAreCapped()
    {
        await using var server = await TestServer.StartAsync();
        long now = Day0;
        server.State.NowMs = () => now;
        var (mine, _) = await server.PlayerAsync();
        await using var _m = mine;
        var (theirs, _) = await server.PlayerAsync("chen", "晨星");
        await using var _t = theirs;
        var orders = new List<string>();
        for (var i = 0; i < RechargeHandlers.MaxWaiting; i++) orders.Add((string)TestServer.Require(await Order(mine, 0, 6)).Data!["orderNo"]!);
        // With MaxWaiting orders open, one more is refused, even though its type and fee are
        // valid.
        Assert.Equal(RechargeHandlers.TooManyWaiting, (await Order(mine, 0, 6)).Code);
        // Another character's order gets the same answer as a number that was never given.
        Assert.Equal(RechargeHandlers.NoSuchOrder, (await Query(theirs, orders[0])).Code);

        // a day later the waiting orders are cancelled, and new ones may be made
        now += RechargeHandlers.WaitingMs;
        // Status 2 is a cancelled order. The clock has moved by exactly WaitingMs, so an order is
        // already cancelled when its time is just reached.
        Assert.Equal(2, (int)TestServer.Require(await Query(mine, orders[0])).Data!["Status"]!);
        // This order was not queried since the time ran out, yet it can no longer be marked paid.
        Assert.False(RechargeHandlers.MarkPaid(server.State, orders[1]));
        // Cancelled orders no longer count towards the cap.
        TestServer.Require(await Order(mine, 0, 6));
    }

    [Fact]
    public async Task APaidOrder_IsCreditedOnce_AcrossRestarts()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int id;
        string orderNo;
        long jade;
        await using (var server = await TestServer.StartAsync(path))
        {
            var (client, role) = await server.PlayerAsync();
            await using var _ = client;
            id = role;
            // The jade held before the order, against which both later starts are measured.
            jade = server.State.Character(id)!.Player.LingYu;
            orderNo = (string)TestServer.Require(await Order(client, 0, 30)).Data!["orderNo"]!;
        }

        // paid while no one plays, credited at the next query after a restart, and not again after another
        for (var start = 0; start < 2; start++)
        {
            await using var server = await TestServer.StartAsync(path);
            // Marked before anyone signs in, and only on the first start; the second must find the
            // order already paid and credited in the saved file.
            if (start == 0) Assert.True(RechargeHandlers.MarkPaid(server.State, orderNo));
            await using var client = await server.ConnectAsync();
            await TestServer.SignInAsync(client, id);
            var reply = TestServer.Require(await Query(client, orderNo)).Data!;
            Assert.Equal((1, start == 0), ((int)reply["Status"]!, (bool)reply["Credited"]!));
            // The fee of 30 gives 330 jade. The sum is the same in both rounds, so the second
            // start added nothing.
            Assert.Equal(jade + 330, server.State.Character(id)!.Player.LingYu);
        }
    }
}
