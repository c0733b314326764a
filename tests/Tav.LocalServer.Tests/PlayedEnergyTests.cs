using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>The body and sea energy grow a unit a second, in play and away, across a restart, and every player record answered holds them.</summary>
public class PlayedEnergyTests
{
    [Fact]
    public async Task TheEnergyGrowsWithTime_AndEveryRecordAnsweredHoldsIt()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        long now = 1_900_000_000_000;
        int id;
        await using (var server = await TestServer.StartAsync(path))
        {
            server.State.NowMs = () => now;
            var (client, role) = await server.PlayerAsync();
            id = role;
            now += 30_500;
            var answered = TestServer.Require(await client.AskAsync(ModuleIds.Player, PlayerCommands.Query, new { id })).Data!;
            Assert.Equal((30, 30), ((long)answered["BodyExp"]!, (long)answered["MaaExp"]!));
            await client.DisposeAsync();

            // an hour away counts as well; the half second left over waits for the next count
            now += 3_600_000;
            Assert.Equal(3_630, await SelectedHoldsAsync(server, id));
        }

        await using var again = await TestServer.StartAsync(path);
        again.State.NowMs = () => now + 10_500;
        Assert.Equal(3_641, await SelectedHoldsAsync(again, id));
    }

    private static async Task<long> SelectedHoldsAsync(TestServer server, int id)
    {
        await using var client = await server.ConnectAsync();
        return (long)(await TestServer.SignInAsync(client, id)).Selected.Data!["BodyExp"]!;
    }
}
