using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// The welfare page's grants on the server, with the server's clock moved by the test: the daily gift, a
/// card's welfare and the advert jade pay once a day (or up to the day's cap) and again the next day; a
/// welfare code pays once per character, also after a restart.
/// </summary>
public class WelfareTests
{
    private static readonly long Day0 = new DateTimeOffset(2027, 3, 1, 8, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    public static TheoryData<string, byte, byte, string, int, string> Daily() => new()
    {
        // what, module, command, arguments, how many pay in a day, the refusal after them
        { "the daily gift", ModuleIds.PlayerTask, PlayerTaskCommands.ReceiveWelfare, """{"welfareId":1}""", 1, "已领取" },
        { "the month card", ModuleIds.PlayerTask, PlayerTaskCommands.ReceiveVipWelfare, """{"vipType":1}""", 1, TaskHandlers.TakenTodayText },
        { "the video advert", ModuleIds.Ad, AdCommands.WatchAd, """{"adType":"VD","hasFill":true}""", WelfareHandlers.LingYuPerDay / 3, "今日广告灵玉已领完" },
        // an advert that failed to load is reported unfilled after its grace, and pays as a watched one
        { "the video advert that failed to load", ModuleIds.Ad, AdCommands.WatchAd, """{"adType":"VD","hasFill":false}""", WelfareHandlers.LingYuPerDay / 3, "今日广告灵玉已领完" },
    };

    [Theory]
    [MemberData(nameof(Daily))]
    public async Task APayout_ComesOnceADay(string what, byte module, byte cmd, string args, int perDay, string refusal)
    {
        await using var server = await TestServer.StartAsync();
        long now = Day0;
        server.State.NowMs = () => now;
        var (client, id) = await server.PlayerAsync();
        await using var _c = client;
        HoldMonthCard(server, id, now);
        for (var day = 0; day < 2; day++)
        {
            for (var i = 0; i < perDay; i++) Assert.True((await client.AskAsync(module, cmd, args)).Ok, $"{what}: payout {i + 1} of day {day}");
            var refused = await client.AskAsync(module, cmd, args);
            Assert.Equal((ModuleHandlers.Refused, refusal), (refused.Code, refused.Msg));
            now += DailyActivityHandlers.DayMs;
        }
    }

    /// <summary>Gives the character a month card for 30 days from <paramref name="now"/>.</summary>
    internal static void HoldMonthCard(TestServer server, int id, long now) =>
        Assert.True(server.State.Edit(id, c => c.Player.VipList.Add(new Newtonsoft.Json.Linq.JObject { ["Type"] = 1, ["CreateTime"] = now, ["ExpiredTime"] = now + 30 * DailyActivityHandlers.DayMs })));

    [Fact]
    public async Task ACardsWelfare_IsTheHolders_NotBeforeNorAfterTheCard()
    {
        await using var server = await TestServer.StartAsync();
        long now = Day0;
        server.State.NowMs = () => now;
        var (client, id) = await server.PlayerAsync();
        await using var _c = client;
        var before = server.State.Character(id)!.Player.LingYu;
        Assert.Equal("没有月卡", (await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.ReceiveVipWelfare, """{"vipType":1}""")).Msg);
        HoldMonthCard(server, id, now);
        Assert.Equal("没有年卡", (await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.ReceiveVipWelfare, """{"vipType":3}""")).Msg);
        TestServer.Require(await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.ReceiveVipWelfare, """{"vipType":1}"""));
        now += 30 * DailyActivityHandlers.DayMs;
        Assert.Equal("没有月卡", (await client.AskAsync(ModuleIds.PlayerTask, PlayerTaskCommands.ReceiveVipWelfare, """{"vipType":1}""")).Msg);
        // the month card's daily 100 jade, as its recharge offer names it
        Assert.Equal(before + 100, server.State.Character(id)!.Player.LingYu);
    }

    [Fact]
    public async Task AWelfareCode_PaysOncePerCharacter_AlsoAfterARestart()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int id;
        await using (var server = await TestServer.StartAsync(path))
        {
            var (client, role) = await server.PlayerAsync();
            id = role;
            await using var _ = client;
            var before = server.State.Character(id)!.Player.LingYu;
            var paid = TestServer.Require(await client.AskAsync(ModuleIds.Recharge, RechargeCommands.ConsumeExchangeCode, """{"code":"qwplmv"}"""));
            Assert.Equal(60, (int)paid.Data![0]!["TargetValue"]!);
            Assert.Equal(before + 60, server.State.Character(id)!.Player.LingYu);
            Assert.Equal("福利码已使用", (await client.AskAsync(ModuleIds.Recharge, RechargeCommands.ConsumeExchangeCode, """{"code":"QWPLMV"}""")).Msg);
            Assert.Equal("福利码无效", (await client.AskAsync(ModuleIds.Recharge, RechargeCommands.ConsumeExchangeCode, """{"code":"NOSUCH"}""")).Msg);
        }

        await using var again = await TestServer.StartAsync(path);
        await using var client2 = await again.ConnectAsync();
        await TestServer.SignInAsync(client2, id);
        Assert.Equal("福利码已使用", (await client2.AskAsync(ModuleIds.Recharge, RechargeCommands.ConsumeExchangeCode, """{"code":"QWPLMV"}""")).Msg);
        TestServer.Require(await client2.AskAsync(ModuleIds.Recharge, RechargeCommands.ConsumeExchangeCode, """{"code":"XIANYUAN"}"""));
    }

    [Fact]
    public async Task TheBanner_PaysNoMoreSecondsThanHavePassed()
    {
        await using var server = await TestServer.StartAsync();
        long now = Day0;
        server.State.NowMs = () => now;
        var (client, _) = await server.PlayerAsync();
        await using var _c = client;
        var first = TestServer.Require(await client.AskAsync(ModuleIds.Ad, AdCommands.WatchAd, """{"adType":"BANNER","timeSs":60,"hasFill":true}""")).Data!;
        Assert.Equal(2, (int)first["Record"]!["LingShiCount"]!);
        // a report of a minute ten seconds after the last one counts ten seconds
        now += 10_000;
        var second = TestServer.Require(await client.AskAsync(ModuleIds.Ad, AdCommands.WatchAd, """{"adType":"BANNER","timeSs":60,"hasFill":true}""")).Data!;
        Assert.Equal(2, (int)second["Record"]!["LingShiCount"]!);
        now += 20_000;
        var third = TestServer.Require(await client.AskAsync(ModuleIds.Ad, AdCommands.WatchAd, """{"adType":"BANNER","timeSs":20,"hasFill":true}""")).Data!;
        Assert.Equal(3, (int)third["Record"]!["LingShiCount"]!);
        Assert.Equal(3, (int)TestServer.Require(await client.AskAsync(ModuleIds.Ad, AdCommands.QueryAdRecord)).Data!["LingShiCount"]!);
    }
}
