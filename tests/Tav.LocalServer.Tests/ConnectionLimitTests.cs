using System.Net;
using System.Net.WebSockets;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// The server holds its connections to its options: one that does not sign in in time, or a main
/// connection gone silent, is closed with a reason and a log line; beyond the caps a connection is
/// refused with 503, and a new one is served once a place is free.
/// </summary>
public class ConnectionLimitTests
{
    private static readonly TimeSpan Beat = TimeSpan.FromMilliseconds(100);

    public static TheoryData<string, bool, int, int, bool, bool, string?> IdleCases() => new()
    {
        // because, room endpoint, sign-in timeout ms, silence limit ms, beats, signs in, the close's reason (none: stays open)
        // a client that signs in has until both limits to do it from its opening: on a busy machine that first
        // request may come a second or more after the opening
        { "sends nothing", false, 60_000, 300, false, false, "silent for 0.3 s" },
        { "beats but never signs in", false, 600, 2000, true, false, "not signed in within 0.6 s" },
        { "signed in but gone silent", false, 4000, 2000, false, true, "silent for 2 s" },
        { "signed in and beating", false, 2000, 2000, true, true, null },
        { "in no room on the room endpoint", true, 600, 100, false, false, "not signed in within 0.6 s" },
        // (the room's login needs its player signed in on a game connection, which beats; its limit leaves a
        // busy machine room between two beats, and the room connection stays silent for twice as long)
        { "in a room, silent on the room endpoint", true, 2000, 2000, false, true, null },
    };

    [Theory]
    [MemberData(nameof(IdleCases))]
    public async Task AnIdleConnection_IsClosedWithItsReason(string because, bool room, int signInMs, int silenceMs, bool beats, bool signsIn, string? reason)
    {
        await using var server = await TestServer.StartAsync(configure: o =>
        {
            o.SignInTimeout = TimeSpan.FromMilliseconds(signInMs);
            o.SilenceLimit = TimeSpan.FromMilliseconds(silenceMs);
        });
        using var stopBeats = new CancellationTokenSource();
        (WireClient? game, int pid, string token) = room && signsIn ? await server.SignedInPlayerAsync() : (null, 0, "");
        await using var playing = game;
        var gameBeating = game != null ? BeatAsync(game, stopBeats.Token) : Task.CompletedTask;
        await using var client = room ? await server.ConnectRoomAsync() : await server.ConnectAsync();
        if (signsIn)
        {
            var signIn = room
                ? await client.AskAsync(100, 1, new { pid, rid = 7, token })
                : await client.AskAsync(1, 2, new { username = "lin", pwd = "pass-1234" });
            TestServer.Require(signIn);
        }
        var beating = Task.WhenAll(gameBeating, beats ? BeatAsync(client, stopBeats.Token) : Task.CompletedTask);

        if (reason == null)
        {
            await Task.Delay(TimeSpan.FromMilliseconds(2 * Math.Max(signInMs, silenceMs)));
            await stopBeats.CancelAsync();
            await beating;
            Assert.Equal(WebSocketState.Open, client.State);
            var asked = room ? await client.AskAsync(100, 3, new { }) : await client.AskAsync(2, 4);
            Assert.True(asked.Ok, $"{because}: {asked.Status} {asked.Code} {asked.Msg}");
            Assert.Equal(0, server.Server.ConnectionsClosedIdle);
            return;
        }
        var (status, description) = await client.ReceiveCloseAsync();
        await stopBeats.CancelAsync();
        await beating;
        Assert.True((status, description) == (WebSocketCloseStatus.PolicyViolation, reason), $"{because}: {status} {description}");
        Assert.Equal(1, server.Server.ConnectionsClosedIdle);
        Assert.Contains(server.Server.LogLines, l => l.StartsWith("closed connection ", StringComparison.Ordinal) && l.EndsWith("from 127.0.0.1: " + reason, StringComparison.Ordinal));
        await WaitAsync(() => server.Server.OpenConnections == 0, "the closed connection gone");
    }

    public static TheoryData<string, int, int> Caps() => new()
    {
        { "in all", 2, 100 },
        { "from one address", 100, 2 },
    };

    [Theory]
    [MemberData(nameof(Caps))]
    public async Task BeyondTheCap_AConnectionIsRefused_AndANewOneIsServedOnceAPlaceIsFree(string because, int total, int perAddress)
    {
        await using var server = await TestServer.StartAsync(configure: o =>
        {
            o.MaxConnections = total;
            o.MaxConnectionsPerAddress = perAddress;
        });
        var first = await server.ConnectAsync();
        await using var second = await server.ConnectAsync();

        using (var refused = new ClientWebSocket { Options = { CollectHttpResponseDetails = true } })
        {
            await Assert.ThrowsAsync<WebSocketException>(() => refused.ConnectAsync(new Uri(server.Server.Url), CancellationToken.None));
            Assert.True(refused.HttpStatusCode == HttpStatusCode.ServiceUnavailable, $"{because}: {refused.HttpStatusCode}");
        }
        Assert.Equal(1, server.Server.ConnectionsRefused);
        Assert.Contains(server.Server.LogLines, l => l.StartsWith("refused a connection from 127.0.0.1: 2 connections open", StringComparison.Ordinal));
        // the connections taken are served as ever
        TestServer.Require(await second.AskAsync(1, 2, new { username = "lin", pwd = "pass-1234" }));

        await first.DisposeAsync();
        await WaitAsync(() => server.Server.OpenConnections == 1, "the first connection gone");
        await using var third = await server.ConnectAsync();
        TestServer.Require(await third.AskAsync(1, 2, new { username = "mo", pwd = "pass-1234" }));
        Assert.Equal(1, server.Server.ConnectionsRefused);
    }

    private static async Task BeatAsync(WireClient client, CancellationToken stop)
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                await client.SendTextAsync("H");
                await Task.Delay(Beat, stop);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or InvalidOperationException)
        {
            // stopped, or the server closed the connection
        }
    }

    private static async Task WaitAsync(Func<bool> condition, string what)
    {
        var until = DateTime.UtcNow + WireClient.Timeout;
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("waited in vain for " + what);
            await Task.Delay(10);
        }
    }
}
