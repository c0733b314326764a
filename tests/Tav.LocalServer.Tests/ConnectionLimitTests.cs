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

    public static TheoryData<string, bool, int, int, int, int, bool, bool, string?> IdleCases() => new()
    {
        // because, room endpoint, sign-in timeout ms, sign-in form timeout ms, silence limit ms, most without a sign-in,
        // beats, signs in, the close's reason (none: stays open)
        // a client that signs in has until the limits to do it from its opening: on a busy machine that first
        // request may come a second or more after the opening
        { "sends nothing", false, 60_000, 60_000, 300, 256, false, false, "silent for 0.3 s" },
        { "says nothing after its opening", false, 300, 60_000, 60_000, 256, false, false, "said nothing within 0.3 s" },
        { "beats but never signs in", false, 60_000, 600, 2000, 256, true, false, "not signed in within 0.6 s" },
        { "beats but does not sign in while many are without a sign-in", false, 600, 60_000, 2000, 2, true, false, "not signed in within 0.6 s" },
        { "beats at the sign-in form of a quiet server", false, 1500, 60_000, 2000, 256, true, false, null },
        { "signed in but gone silent", false, 4000, 4000, 2000, 256, false, true, "silent for 2 s" },
        { "signed in and beating", false, 2000, 2000, 2000, 256, true, true, null },
        { "in no room on the room endpoint", true, 60_000, 600, 100, 256, true, false, "not signed in within 0.6 s" },
        // (the room's login needs its player signed in on a game connection, which beats; its limit leaves a
        // busy machine room between two beats, and the room connection stays silent for twice as long)
        { "in a room, silent on the room endpoint", true, 2000, 2000, 2000, 256, false, true, null },
    };

    [Theory]
    [MemberData(nameof(IdleCases))]
    public async Task AnIdleConnection_IsClosedWithItsReason(string because, bool room, int signInMs, int formMs, int silenceMs, int maxUnsigned, bool beats, bool signsIn, string? reason)
    {
        await using var server = await TestServer.StartAsync(configure: o =>
        {
            o.SignInTimeout = TimeSpan.FromMilliseconds(signInMs);
            o.SignInFormTimeout = TimeSpan.FromMilliseconds(formMs);
            o.SilenceLimit = TimeSpan.FromMilliseconds(silenceMs);
            o.MaxUnsignedConnections = maxUnsigned;
        });
        using var stopBeats = new CancellationTokenSource();
        (WireClient? game, int pid, string token) = room && signsIn ? await server.SignedInPlayerAsync() : (null, 0, "");
        await using var playing = game;
        var gameBeating = game != null ? BeatAsync(game, stopBeats.Token) : Task.CompletedTask;
        await using var client = room ? await server.ConnectRoomAsync() : await server.ConnectAsync();
        if (signsIn)
        {
            var signIn = room
                ? await client.AskAsync(ModuleIds.Pvp, PvpCommands.Login, new { pid, rid = 7, token })
                : await client.AskAsync(ModuleIds.User, UserCommands.Register, new { username = "lin", pwd = "pass-1234" });
            TestServer.Require(signIn);
        }
        var beating = Task.WhenAll(gameBeating, beats ? BeatAsync(client, stopBeats.Token) : Task.CompletedTask);

        if (reason == null)
        {
            await Task.Delay(TimeSpan.FromMilliseconds(2 * Math.Max(signInMs, silenceMs)));
            await stopBeats.CancelAsync();
            await beating;
            Assert.Equal(WebSocketState.Open, client.State);
            var asked = room ? await client.AskAsync(ModuleIds.Pvp, PvpCommands.QueryRoomMemberList, new { })
                : signsIn ? await client.AskAsync(ModuleIds.Player, PlayerCommands.List)
                : await client.AskAsync(ModuleIds.Config, ConfigCommands.Upgrade, new { patchVer = 21102, terminalType = 2, ver = 21102 });
            Assert.True(asked.Ok, $"{because}: {asked.Status} {asked.Code} {asked.Msg}");
            Assert.Equal(0, server.Server.ConnectionsClosedIdle);
            return;
        }
        var (status, description) = await client.ReceiveCloseAsync();
        await stopBeats.CancelAsync();
        await beating;
        Assert.True((status, description) == (WebSocketCloseStatus.PolicyViolation, reason), $"{because}: {status} {description}");
        Assert.Equal(1, server.Server.ConnectionsClosedIdle);
        Assert.Contains(server.Server.LogLines, l => l.StartsWith("closed connection ", StringComparison.Ordinal) && l.Contains("from 127.0.0.1: " + reason, StringComparison.Ordinal));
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
        // signed in: no newer connection takes their places
        var first = await server.ConnectAsync();
        TestServer.Require(await first.AskAsync(ModuleIds.User, UserCommands.Register, new { username = "lin", pwd = "pass-1234" }));
        await using var second = await server.ConnectAsync();
        TestServer.Require(await second.AskAsync(ModuleIds.User, UserCommands.Register, new { username = "mo", pwd = "pass-1234" }));

        using (var refused = new ClientWebSocket { Options = { CollectHttpResponseDetails = true } })
        {
            await Assert.ThrowsAsync<WebSocketException>(() => refused.ConnectAsync(new Uri(server.Server.Url), CancellationToken.None));
            Assert.True(refused.HttpStatusCode == HttpStatusCode.ServiceUnavailable, $"{because}: {refused.HttpStatusCode}");
        }
        Assert.Equal(1, server.Server.ConnectionsRefused);
        Assert.Contains(server.Server.LogLines, l => l.StartsWith("refused a connection from 127.0.0.1: 2 connections open", StringComparison.Ordinal));
        // the connections taken are served as ever
        TestServer.Require(await second.AskAsync(ModuleIds.Player, PlayerCommands.List));

        await first.DisposeAsync();
        await WaitAsync(() => server.Server.OpenConnections == 1, "the first connection gone");
        await using var third = await server.ConnectAsync();
        TestServer.Require(await third.AskAsync(ModuleIds.User, UserCommands.Register, new { username = "qi", pwd = "pass-1234" }));
        Assert.Equal(1, server.Server.ConnectionsRefused);
        Assert.Equal(0, server.Server.ConnectionsReplaced);
    }

    [Fact]
    public async Task AtTheCaps_ANewConnection_TakesThePlaceOfOneWithoutASignIn_ASilentOneFirst()
    {
        await using var server = await TestServer.StartAsync(configure: o =>
        {
            o.MaxConnections = 3;
            o.MaxUnsignedConnections = 2;
        });
        await using var player = await server.ConnectAsync();
        TestServer.Require(await player.AskAsync(ModuleIds.User, UserCommands.Register, new { username = "lin", pwd = "pass-1234" }));
        // two without a sign-in: the older has said something, the newer nothing
        await using var talking = await server.ConnectAsync();
        await talking.SendTextAsync("H");
        await WaitAsync(() => server.Server.Texts.Count == 1, "the beat");
        using var silent = await ConnectSilentAsync(server);

        // the caps without a sign-in are reached: a new player takes the silent one's place
        await using var second = await server.ConnectAsync();
        Assert.Equal(WebSocketState.Aborted, await EndOfAsync(silent));
        TestServer.Require(await second.AskAsync(ModuleIds.User, UserCommands.Register, new { username = "mo", pwd = "pass-1234" }));
        // three in all again: the next takes the place of the one left without a sign-in
        await using var third = await server.ConnectAsync();
        await Assert.ThrowsAsync<WebSocketException>(() => talking.ReceiveAsync());
        TestServer.Require(await third.AskAsync(ModuleIds.User, UserCommands.Register, new { username = "qi", pwd = "pass-1234" }));

        Assert.Equal(2, server.Server.ConnectionsReplaced);
        Assert.Equal(0, server.Server.ConnectionsRefused);
        Assert.Contains(server.Server.LogLines, l => l.Contains(": it said nothing, its place taken by a new connection", StringComparison.Ordinal));
        foreach (var c in new[] { player, second, third }) TestServer.Require(await c.AskAsync(ModuleIds.Player, PlayerCommands.List));
    }

    [Fact]
    public async Task AProcessThatKeepsOpeningSilentConnections_KeepsNoPlayerOut()
    {
        await using var server = await TestServer.StartAsync(configure: o =>
        {
            o.MaxConnections = 64;
            o.MaxUnsignedConnections = 16;
        });
        using var stop = new CancellationTokenSource();
        var flood = Enumerable.Range(0, 24).Select(_ => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    using var socket = await ConnectSilentAsync(server, stop.Token);
                    await EndOfAsync(socket, stop.Token);
                }
                catch (Exception e) when (e is WebSocketException or OperationCanceledException)
                {
                    // refused, or the flood is over
                }
            }
        })).ToList();
        await WaitAsync(() => server.Server.ConnectionsReplaced > 50, "the flood at the cap");

        // a player's connection is never refused; one that has not yet spoken may still be taken over by the
        // flood on a loaded machine, and the client then connects again, as it does after any cut
        for (var i = 0; i < 10; i++)
        {
            for (var attempt = 1; ; attempt++)
            {
                WireClient player;
                try
                {
                    player = await server.ConnectAsync();
                }
                catch (WebSocketException e)
                {
                    throw new InvalidOperationException("player " + i + " not admitted: " + string.Join(" | ", server.Server.LogLines.Where(l => l.StartsWith("refused", StringComparison.Ordinal))), e);
                }
                await using var _ = player;
                try
                {
                    await player.SendTextAsync("S");
                    TestServer.Require(await player.AskAsync(ModuleIds.User, UserCommands.Register, new { username = "player" + i + "-" + attempt, pwd = "pass-1234" }));
                }
                catch (WebSocketException) when (attempt < 3)
                {
                    continue;
                }
                TestServer.Require(await player.AskAsync(ModuleIds.Prop, PropCommands.FaBao));
                break;
            }
        }
        await stop.CancelAsync();
        await Task.WhenAll(flood);
        Assert.Equal(0, server.Server.ConnectionsRefused);
    }

    [Fact]
    public async Task AnAccountSigningInAgain_TakesItsPlace_AndItsOldConnectionIsClosed()
    {
        await using var server = await TestServer.StartAsync(configure: o => o.MaxConnections = 2);
        var (old, roleId) = await server.PlayerAsync();
        await using (old)
        {
            using var silent = await ConnectSilentAsync(server);
            // a client that reconnects while its old connection is still open: both places are taken
            await using var again = await server.ConnectAsync();
            Assert.Equal(WebSocketState.Aborted, await EndOfAsync(silent));
            TestServer.Require(await again.AskAsync(ModuleIds.User, UserCommands.Login, new { username = "lin", pwd = "pass-1234" }));
            var (status, description) = await old.ReceiveCloseAsync();
            Assert.True((status, description) == (WebSocketCloseStatus.PolicyViolation, "signed in on another connection"), $"{status} {description}");
            TestServer.Require(await again.AskAsync(ModuleIds.Player, PlayerCommands.Select, new { id = roleId }));
            Assert.Contains(server.Server.LogLines, l => l.EndsWith(": its account signed in on connection " + server.Server.ConnectionsAccepted, StringComparison.Ordinal));
            await WaitAsync(() => server.Server.OpenConnections == 1, "the old connection gone");
            TestServer.Require(await again.AskAsync(ModuleIds.Player, PlayerCommands.List));
        }
    }

    public static TheoryData<string, string> BareRequests() => new()
    {
        { "a TCP connection that sends nothing", "" },
        { "a request whose headers never end", "GET /ws HTTP/1.1\r\nHost: 127.0.0.1\r\n" },
    };

    [Theory]
    [MemberData(nameof(BareRequests))]
    public async Task AConnectionThatDoesNotFinishItsRequest_IsClosedAfterTheSignInTimeout(string because, string sent)
    {
        await using var server = await TestServer.StartAsync(configure: o => o.SignInTimeout = TimeSpan.FromSeconds(1));
        using var tcp = new System.Net.Sockets.TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, server.Server.Port);
        var stream = tcp.GetStream();
        if (sent.Length > 0) await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(sent));
        using var limit = new CancellationTokenSource(WireClient.Timeout);
        var buffer = new byte[1024];
        try
        {
            while (await stream.ReadAsync(buffer, limit.Token) > 0)
            {
                // an error page, then the close
            }
        }
        catch (IOException)
        {
            // reset by the server: closed as well
        }
        catch (OperationCanceledException)
        {
            Assert.Fail(because + ": still open after " + WireClient.Timeout.TotalSeconds + " s");
        }
        // the players' connections are served as ever
        await using var client = await server.ConnectAsync();
        TestServer.Require(await client.AskAsync(ModuleIds.User, UserCommands.Register, new { username = "lin", pwd = "pass-1234" }));
    }

    private static async Task<ClientWebSocket> ConnectSilentAsync(TestServer server, CancellationToken cancel = default)
    {
        var socket = new ClientWebSocket();
        try
        {
            await socket.ConnectAsync(new Uri(server.Server.Url), cancel);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Reads the silent socket until the server ends it; the state it ends in.</summary>
    private static async Task<WebSocketState> EndOfAsync(ClientWebSocket socket, CancellationToken cancel = default)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(WireClient.Timeout);
        try
        {
            while ((await socket.ReceiveAsync(new byte[256], limit.Token)).MessageType != WebSocketMessageType.Close)
            {
            }
        }
        catch (WebSocketException)
        {
            // cut by the server
        }
        return socket.State;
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
