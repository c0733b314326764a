using System.Net.WebSockets;
using System.Text;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// What one connection may hold of the server: the replies a client does not take are bounded (the
/// server reads no further requests of it, and cuts it when replies still pile up), and a request is
/// held to the size a request of the game needs.
/// </summary>
public class ConnectionLoadTests
{
    [Fact]
    public async Task AClientThatDoesNotRead_IsNotReadFurther_AndWhatItHeldGoesWithIt()
    {
        await using var server = await TestServer.StartAsync(configure: o =>
        {
            o.MaxQueuedReplyBytes = 256 << 10;
            o.MaxQueuedReplies = 16;
        });
        const int requests = 3000;
        using var reader = await ConnectRawAsync(server);
        // the first table's reply is some 38 KB: replies of 3000 requests would be over 100 MB
        var frame = server.Server.Protocol.WriteRequest(ModuleIds.Table, 1, 7, 21102, "{}");
        using var giveUp = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var sending = Task.Run(async () =>
        {
            for (var i = 0; i < requests; i++) await reader.SendAsync(frame, WebSocketMessageType.Binary, true, giveUp.Token);
        });
        // what the server has read settles once the socket's buffers are full of replies
        var read = await SettledAsync(() => server.Server.Frames.Count);
        Assert.True(read < requests / 3, $"the server read {read} of {requests} requests of a client that reads no reply");

        // the reader goes: its connection, its queue and its place are freed; a new client is served as ever
        reader.Abort();
        await sending.ContinueWith(static _ => { }, TaskScheduler.Default);
        await WaitAsync(() => server.Server.OpenConnections == 0, "the reader's connection gone");
        await using var next = await server.ConnectAsync();
        TestServer.Require(await next.AskAsync(ModuleIds.Table, 1));
    }

    [Fact]
    public async Task RepliesPilingUpForAClientThatDoesNotRead_CutItsConnection()
    {
        await using var server = await TestServer.StartAsync(configure: o =>
        {
            o.MaxQueuedReplyBytes = 256 << 10;
            o.MaxQueuedReplies = 16;
        });
        // answers that come later than their request, as pushed replies do: reading less does not hold them back
        server.Server.AnswerLate(5, 1, TimeSpan.FromMilliseconds(100), new { pad = new string('x', 32_000) });
        using var reader = await ConnectRawAsync(server);
        var frame = server.Server.Protocol.WriteRequest(5, 1, 9, 21102, "{}");
        for (var i = 0; i < 400; i++) await reader.SendAsync(frame, WebSocketMessageType.Binary, true, CancellationToken.None);

        await WaitAsync(() => server.Server.LogLines.Any(l => l.Contains(": its client does not take its replies", StringComparison.Ordinal)), "the cut's log line");
        await WaitAsync(() => server.Server.OpenConnections == 0, "the reader's connection gone");
        await using var next = await server.ConnectAsync();
        TestServer.Require(await next.AskAsync(0, 1, new { patchVer = 21102, terminalType = 2, ver = 21102 }));
    }

    public static TheoryData<string, int, bool> RequestSizes() => new()
    {
        // because, the request's size in KB, answered (else the connection is closed as too big)
        { "a request far larger than any of the game's", 100, false },
        { "a large request within the bound", 60, true },
    };

    [Theory]
    [MemberData(nameof(RequestSizes))]
    public async Task ARequest_IsHeldToTheSizeTheGameNeeds(string because, int kb, bool answered)
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ConnectAsync();
        var json = "{\"patchVer\":21102,\"terminalType\":2,\"ver\":21102,\"note\":\"" + new string('a', kb * 1024 - 80) + "\"}";
        if (answered)
        {
            Assert.True((await client.AskAsync(0, 1, json)).Ok, because);
            return;
        }
        await client.SendAsync(server.Server.Protocol.WriteRequest(0, 1, 3, 21102, json));
        var (status, description) = await client.ReceiveCloseAsync();
        Assert.True((status, description) == (WebSocketCloseStatus.MessageTooBig, "too big"), $"{because}: {status} {description}");
        Assert.Contains(server.Server.LogLines, l => l.EndsWith(": a message of more than 65536 bytes", StringComparison.Ordinal));
    }

    private static async Task<ClientWebSocket> ConnectRawAsync(TestServer server)
    {
        var socket = new ClientWebSocket();
        await socket.ConnectAsync(new Uri(server.Server.Url), CancellationToken.None);
        await socket.SendAsync(Encoding.ASCII.GetBytes("S"), WebSocketMessageType.Text, true, CancellationToken.None);
        return socket;
    }

    /// <summary>The value once it has not changed for a second.</summary>
    private static async Task<int> SettledAsync(Func<int> value)
    {
        var until = DateTime.UtcNow + WireClient.Timeout;
        var last = value();
        var since = DateTime.UtcNow;
        while (DateTime.UtcNow < until)
        {
            await Task.Delay(100);
            var now = value();
            if (now != last)
            {
                last = now;
                since = DateTime.UtcNow;
            }
            else if (DateTime.UtcNow - since > TimeSpan.FromSeconds(1))
            {
                break;
            }
        }
        return last;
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
