/*
 * Follows the daily sign-in through two days of a clock the test controls, then through a restart,
 * and checks the reward list by itself. The long test signs in, is refused a repeat, moves one day
 * on, signs in again and reopens the same state file. The theory calls SignInRewards directly,
 * with no server, for chosen days of the cycle.
 */
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// The monthly sign-in: the record names the date of the last sign-in and the counts, a sign-in pays the day's
/// jade once a day (the server's clock moved by the test), and what it gave is kept across a restart.
/// </summary>
public class SignInTests
{
    /// <summary>
    /// The second to last day of a month, so that one day later still falls in the same month.
    /// Mid-morning UTC keeps it well away from midnight.
    /// </summary>
    private static readonly long Day0 = new DateTimeOffset(2026, 12, 30, 10, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    [Fact]
    public async Task SigningIn_PaysOnceADay_AndTheRecordIsKept()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int id;
        long jade;
        await using (var server = await TestServer.StartAsync(path))
        {
            long now = Day0;
            // The clock reads the local variable each time it is called, so adding to now later
            // moves the server's day without another assignment.
            server.State.NowMs = () => now;
            var (client, role) = await server.PlayerAsync();
            id = role;
            await using var _ = client;
            var fresh = TestServer.Require(await client.AskAsync(ModuleIds.DailyActivity, DailyActivityCommands.QueryDailySignInRecord)).Data!;
            Assert.Equal((0, 0, 0), ((int)fresh["LastNO"]!, (int)fresh["TotalCount"]!, (int)fresh["ContinueCount"]!));

            var before = server.State.Character(id)!.Player.LingYu;
            // the sign-in answers with the list of its rewards; the record tells the day
            var first = TestServer.Require(await client.AskAsync(ModuleIds.DailyActivity, DailyActivityCommands.SaveDailySignInRecord)).Data!;
            Assert.Equal(4, (int)first[0]!["TargetValue"]!);
            // LastNO is the date written as one number: year × 10000 + month × 100 + day.
            Assert.Equal(20261230, (int)TestServer.Require(await client.AskAsync(ModuleIds.DailyActivity, DailyActivityCommands.QueryDailySignInRecord)).Data!["LastNO"]!);
            Assert.Equal(before + 4, server.State.Character(id)!.Player.LingYu);
            Assert.Equal(ModuleHandlers.Refused, (await client.AskAsync(ModuleIds.DailyActivity, DailyActivityCommands.SaveDailySignInRecord)).Code);

            now += DailyActivityHandlers.DayMs;
            var second = TestServer.Require(await client.AskAsync(ModuleIds.DailyActivity, DailyActivityCommands.SaveDailySignInRecord)).Data!;
            Assert.Equal(6, (int)second[0]!["TargetValue"]!);
            var record = TestServer.Require(await client.AskAsync(ModuleIds.DailyActivity, DailyActivityCommands.QueryDailySignInRecord)).Data!;
            Assert.Equal((20261231, 2, 2), ((int)record["LastNO"]!, (int)record["TotalCount"]!, (int)record["ContinueCount"]!));
            jade = server.State.Character(id)!.Player.LingYu;
            // The first day gives 4 jade and the second 6, so 10 in all; the refused repeat
            // between them added nothing.
            Assert.Equal(before + 10, jade);
        }

        await using var again = await TestServer.StartAsync(path);
        // The new server gets its own clock, set to the day of the second sign-in. The refusal at
        // the end therefore shows that the last date was kept, not only the count.
        again.State.NowMs = () => Day0 + DailyActivityHandlers.DayMs;
        Assert.Equal(jade, again.State.Character(id)!.Player.LingYu);
        await using var client2 = await again.ConnectAsync();
        await TestServer.SignInAsync(client2, id);
        Assert.Equal(2, (int)TestServer.Require(await client2.AskAsync(ModuleIds.DailyActivity, DailyActivityCommands.QueryDailySignInRecord)).Data!["TotalCount"]!);
        Assert.Equal(ModuleHandlers.Refused, (await client2.AskAsync(ModuleIds.DailyActivity, DailyActivityCommands.SaveDailySignInRecord)).Code);
    }

    /// <summary>
    /// The index counts from 0, so 30 is the 31st day.
    /// </summary>
    public static TheoryData<int, int, int, int> Days() => new()
    {
        // index in the cycle, jade, treasury points, talismans (0 for none)
        { 0, 4, 1, 1 }, { 2, 8, 1, 0 }, { 6, 16, 1, 7 }, { 29, 40, 0, 1 }, { 30, 60, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void TheDaysRewards_MatchTheDayTexts(int index, int jade, int points, int talismans)
    {
        var list = DailyActivityHandlers.SignInRewards(index);
        // Adds up the entries of one type and yields 0 when there are none, which is how a row can
        // expect no talismans or no points.
        int Of(int type) => list.Where(r => (int)r["Type"]! == type).Sum(r => (int)r["TargetValue"]!);
        Assert.Equal((jade, points, talismans), (Of(RewardType.LingYu), Of(RewardType.StoneScore), Of(RewardType.SpecialObject)));
        // The jade must stand first in the list, since the test above reads its amount from entry
        // 0.
        Assert.Equal(jade, (int)list[0]["TargetValue"]!);
    }
}
