using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>The body and sea energy grow while a connection plays the character, whichever connection leaves first.</summary>
public class PlayedEnergyTests
{
    [Fact]
    public async Task TheEnergyGrowsWhileAnyConnectionPlays_AndNotWhileNoneDoes()
    {
        long now = 1_900_000_000_000;
        await using var server = await TestServer.StartAsync();
        server.State.NowMs = () => now;
        var (first, id) = await server.PlayerAsync();
        long Body() => server.State.Character(id)!.Player.BodyExp;

        // a second connection plays the same character (a reconnection before the first is seen to close)
        await using var second = await server.ConnectAsync();
        TestServer.Require(await second.AskAsync(1, 1, new { username = "lin", pwd = "pass-1234" }));
        TestServer.Require(await second.AskAsync(2, 3, new { id }));
        now += 30_500;
        await first.DisposeAsync();
        await WaitAsync(() => server.Server.Sessions.Count(s => s.RoleId == id) == 1);
        Assert.Equal(30, Body());

        now += 20_000;
        var answered = TestServer.Require(await second.AskAsync(2, 2, new { id })).Data!;
        Assert.Equal((50, 50), ((long)answered["BodyExp"]!, (long)answered["MaaExp"]!));

        // once no connection plays it, time away adds nothing
        await second.DisposeAsync();
        await WaitAsync(() => server.Server.Sessions.All(s => s.RoleId != id));
        now += 3_600_000;
        await using var third = await server.ConnectAsync();
        TestServer.Require(await third.AskAsync(1, 1, new { username = "lin", pwd = "pass-1234" }));
        var selected = TestServer.Require(await third.AskAsync(2, 3, new { id })).Data!;
        Assert.Equal(50, (long)selected["BodyExp"]!);
    }

    private static async Task WaitAsync(Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("the server did not end the session");
            await Task.Delay(10);
        }
    }
}
