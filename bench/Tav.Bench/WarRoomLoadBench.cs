/*
 * Drives one room with paced senders and concurrent receivers, then compares the broadcasts
 * counted with the number the constants imply. Setup signs the members in one by one and fills the
 * client, game and id lists in the same order, so index i means the same member in all of them. In
 * the benchmark each member gets a receiving and a sending task, and the sender passes its
 * timestamps to its receiver through a dictionary of their own.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Newtonsoft.Json;
using Tav.LocalServer;
using Tav.LocalServer.Testing;

namespace Tav.Bench;

/// <summary>
/// One war room of the local server under load: 20 members, each reporting its position ten times a second
/// for a minute, each receiving every member's moves. Reports the moves sent, the broadcasts expected and
/// received, the lost ones, and the latency from a move's sending to its own broadcast (p50, p99, slowest);
/// fails when a broadcast is lost.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class WarRoomLoadBench
{
    public const int Members = 20;
    public const int PerSecond = 10;
    public const int Seconds = 60;
    public const int RoomId = 88;

    private LocalGameServer server = null!;
    private readonly List<WireClient> clients = new();
    // each member plays on a game connection of its own, whose sign-in's token its room login shows
    private readonly List<WireClient> games = new();
    private readonly List<int> ids = new();

    /// <summary>
    /// Each member's steps depend on the ones before: the sign-in yields the token, the role yields
    /// the id, and the room login needs both.
    /// </summary>
    [GlobalSetup]
    public void Setup()
    {
        server = new LocalGameServer();
        server.StartAsync().GetAwaiter().GetResult();
        for (var i = 0; i < Members; i++)
        {
            var game = WireClient.ConnectAsync(server).GetAwaiter().GetResult();
            games.Add(game);
            var signIn = game.AskAsync(1, 2, new { username = "bench" + i + "@tav.test", pwd = "pass-1234" }).GetAwaiter().GetResult();
            LocalServerBench.Check(signIn);
            var role = game.AskAsync(2, 1, new { gender = 1, name = "道友" + (char)('甲' + i) }).GetAwaiter().GetResult();
            LocalServerBench.Check(role);
            var id = (int)role.Data!["id"]!;
            ids.Add(id);
            var client = WireClient.ConnectAsync(new Uri(server.RoomUrl), server.Protocol).GetAwaiter().GetResult();
            LocalServerBench.Check(client.AskAsync(100, 1, new { pid = id, rid = RoomId, token = (string)signIn.Data!["token"]! }).GetAwaiter().GetResult());
            clients.Add(client);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var c in clients.Concat(games)) c.DisposeAsync().AsTask().GetAwaiter().GetResult();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    [Benchmark]
    public async Task TwentyMembers_TenMovesASecond_ForAMinute()
    {
        var moves = PerSecond * Seconds;
        long received = 0;
        var latencies = new ConcurrentBag<double>();
        using var stop = new CancellationTokenSource();
        // One dictionary per member, keyed by sequence number, because all members use the same
        // numbers from 1,000,000 up.
        var sentAt = clients.Select(_ => new ConcurrentDictionary<int, long>()).ToArray();
        var receivers = clients.Select((client, i) => Task.Run(async () =>
        {
            // Each receiver waits for 600 moves from each of 20 members, 12,000 in all, its own
            // included.
            var expected = (long)moves * Members;
            for (long n = 0; n < expected; n++)
            {
                WireClient.Reply reply;
                try
                {
                    reply = await client.ReceiveAsync().WaitAsync(stop.Token);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
                // Other frames don't count: the decrement cancels the loop's increment, so the
                // receiver still waits for its full number of moves.
                if (reply.Module != 100 || reply.Cmd != 4) { n--; continue; }
                Interlocked.Increment(ref received);
                // The id check is needed because another member's move can carry the same number
                // as one pending here. Removing the entry gives each move at most one latency
                // sample.
                if ((int?)reply.Envelope?["id"] == ids[i] && sentAt[i].TryRemove(reply.Sn, out var started))
                    latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        })).ToArray();
        var senders = clients.Select((client, i) => Task.Run(async () =>
        {
            // Staggers the starts by 5 ms a member, from 0 to 95 ms, so the sends spread over the
            // 100 ms interval instead of arriving in one burst.
            await Task.Delay(i * 1000 / PerSecond / Members);
            var start = Stopwatch.GetTimestamp();
            for (var m = 0; m < moves; m++)
            {
                var sn = 1_000_000 + m;
                // Stored before the send, since the broadcast could otherwise arrive before its
                // start time exists and the sample would be lost.
                sentAt[i][sn] = Stopwatch.GetTimestamp();
                await client.SendAsync(server.Protocol.WriteRequest(100, 4, sn, 21102, JsonConvert.SerializeObject(new { x = i + m * 0.01, y = -m * 0.01 })));
                // Due times count from the loop's start, not from the last send, so delays don't
                // add up: the tenth move ends its slot at 1,000 ms. A late sender skips the wait
                // and catches up.
                var due = TimeSpan.FromMilliseconds((m + 1) * 1000.0 / PerSecond) - Stopwatch.GetElapsedTime(start);
                if (due > TimeSpan.Zero) await Task.Delay(due);
            }
        })).ToArray();
        await Task.WhenAll(senders);
        // what is still on its way gets five seconds
        var all = Task.WhenAll(receivers);
        // Cancelling makes receivers that are still waiting return normally, so the shortfall
        // shows up in the count rather than as a hang.
        if (await Task.WhenAny(all, Task.Delay(5000)) != all) stop.Cancel();
        await all;
        // 600 moves × 20 senders × 20 receivers = 240,000.
        var expectedAll = (long)moves * Members * Members;
        var sorted = latencies.OrderBy(x => x).ToArray();
        // Picks by rank without interpolation: with 12,000 samples, 0.5 takes index 6,000. The cap
        // keeps the index in range and no samples gives NaN.
        double At(double q) => sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        Console.WriteLine($"// war room: {Members} members, {PerSecond}/s, {Seconds} s: {moves * Members} moves sent, {expectedAll} broadcasts expected, {received} received, "
            + $"{expectedAll - received} lost; own move to its broadcast p50 {At(0.5):F2} ms, p99 {At(0.99):F2} ms, slowest {(sorted.Length == 0 ? double.NaN : sorted[^1]):F2} ms");
        // Thrown after the report, so the figures are printed for a failed run too.
        if (received < expectedAll) throw new InvalidOperationException($"{expectedAll - received} broadcasts lost");
    }
}
