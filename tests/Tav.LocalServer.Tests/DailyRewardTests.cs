/*
 * Collects a daily reward for a signed-in player and follows the amount through the character's
 * record, a new sign-in on the same server, and a sign-in on a second server started from the same
 * state file. Both rewards run through one test, told apart by module, command, arguments and
 * currency.
 */
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// Rewards a character collects once a day: what the answer names is the character's, after a sign-out and
/// a sign-in and after a restart of the server; a second collection the same day is refused.
/// </summary>
public class DailyRewardTests
{
    /// <summary>
    /// The last column serves twice: as the name of a PlayerRecord property, read by reflection,
    /// and as the field of the sign-in answer.
    /// </summary>
    public static TheoryData<string, byte, byte, string, string> Collections() => new()
    {
        { "the tower's settlement", ModuleIds.FightingTower, FightingTowerCommands.SettleTower, "{}", "LingShi" },
        { "a month card's welfare", ModuleIds.PlayerTask, PlayerTaskCommands.ReceiveVipWelfare, """{"vipType":1}""", "LingYu" },
    };

    [Theory]
    [MemberData(nameof(Collections))]
    public async Task ADailyReward_IsKept_AndCollectedOnceADay(string because, byte module, byte cmd, string args, string currency)
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        // Declared outside the first server's block, as the second server is asked about the same
        // character and amount.
        int id;
        long kept;
        await using (var server = await TestServer.StartAsync(path))
        {
            var (client, role) = await server.PlayerAsync();
            id = role;
            await using var _ = client;
            WelfareTests.HoldMonthCard(server, id, server.State.NowMs());
            // Looks the character up again at each call, so it gives the balance of that moment.
            long Held() => (long)typeof(PlayerRecord).GetProperty(currency)!.GetValue(server.State.Character(id)!.Player)!;
            var before = Held();
            var reply = TestServer.Require(await client.AskAsync(module, cmd, args));
            kept = Held();
            Assert.True(kept == before + (long)reply.Data![0]!["TargetValue"]!, $"{because}: {before} then {kept}");
            // Without this, a reward of zero would pass the sum above.
            Assert.True(kept > before, because);
            Assert.Equal(ModuleHandlers.Refused, (await client.AskAsync(module, cmd, args)).Code);
            TestServer.Require(await client.AskAsync(ModuleIds.User, UserCommands.Logout));
            Assert.Equal(kept, await SignedInHoldsAsync(server, id, currency));
        }

        // The first server is disposed by now, so the amount can only come from the state file.
        await using var again = await TestServer.StartAsync(path);
        Assert.Equal(kept, await SignedInHoldsAsync(again, id, currency));
    }

    /// <summary>
    /// Uses a connection of its own, so the amount comes from a full sign-in and not from the
    /// client that collected.
    /// </summary>
    private static async Task<long> SignedInHoldsAsync(TestServer server, int id, string currency)
    {
        await using var client = await server.ConnectAsync();
        return (long)(await TestServer.SignInAsync(client, id)).Selected.Data![currency]!;
    }
}
