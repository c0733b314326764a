/*
 * Drives a local game server through WireClient connections in two ways. The first class times a
 * complete sign-in on a fresh connection against one registered account. The second signs in 200
 * clients during setup, gives each a role, and then lets them send requests side by side on those
 * open connections. Check stops a sign-in or a setup at the first reply that is not Ok, while the
 * load loop counts such replies as lost and fails at the end.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tav.LocalServer;
using Tav.LocalServer.Testing;

namespace Tav.Bench;

/// <summary>
/// The local game server over loopback: one sign-in as the client makes it (connect, version check,
/// sign-in, the 18 configuration tables one after another); and a load of 200 signed-in clients that
/// each send one request a second for ten seconds, which reports the replies, the lost ones and the
/// slowest reply, and fails when one is lost.
/// </summary>
[MemoryDiagnoser]
public class LocalServerBench
{
    private LocalGameServer server = null!;

    [GlobalSetup]
    public void Setup()
    {
        server = new LocalGameServer();
        server.StartAsync().GetAwaiter().GetResult();
        server.State.Register("bench", "pass-1234");
    }

    [GlobalCleanup]
    public void Cleanup() => server.DisposeAsync().AsTask().GetAwaiter().GetResult();

    [Benchmark]
    public async Task SignInWithAllTables()
    {
        await using var client = await WireClient.ConnectAsync(server);
        Check(await client.AskAsync(0, 1, new { patchVer = 21102, terminalType = 2, ver = 21102 }));
        Check(await client.AskAsync(1, 1, new { username = "bench", pwd = "pass-1234" }));
        // Each request waits for the reply to the one before, so the time includes 18 round trips
        // in a row.
        for (byte cmd = 1; cmd <= 18; cmd++) Check(await client.AskAsync(4, cmd));
    }

    internal static void Check(WireClient.Reply reply)
    {
        if (!reply.Ok) throw new InvalidOperationException($"{reply.Module}/{reply.Cmd}: {reply.Status} {reply.Code} {reply.Msg}");
    }
}

/// <summary>See <see cref="LocalServerBench"/>: 200 clients, one request a second each, for ten seconds.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class LocalServerLoadBench
{
    public const int Clients = 200;
    public const int Seconds = 10;

    private LocalGameServer server = null!;
    private readonly List<WireClient> clients = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tav-bench-server-" + Guid.NewGuid().ToString("N"));

    [GlobalSetup]
    public void Setup()
    {
        // a real state file: every position report is a write
        server = new LocalGameServer(new LocalServerOptions { DataPath = Path.Combine(folder, "state.db") });
        server.StartAsync().GetAwaiter().GetResult();
        // Accounts must exist before the clients below sign in with the same "load" + i names;
        // Register is called from several threads here.
        Parallel.For(0, Clients, i => server.State.Register("load" + i, "pass-1234"));
        // Each client signs in, creates a role, then sends command 2/3 with the id from the
        // creation reply, so these steps cannot be reordered. ToArray starts all the clients at
        // once.
        var connected = Enumerable.Range(0, Clients).Select(async i =>
        {
            var client = await WireClient.ConnectAsync(server);
            LocalServerBench.Check(await client.AskAsync(1, 1, new { username = "load" + i, pwd = "pass-1234" }));
            var role = await client.AskAsync(2, 1, new { gender = 1 + i % 2, name = "修士" + i });
            LocalServerBench.Check(role);
            LocalServerBench.Check(await client.AskAsync(2, 3, new { id = (int)role.Data!["id"]! }));
            return client;
        }).ToArray();
        clients.AddRange(Task.WhenAll(connected).GetAwaiter().GetResult());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Clients close first, then the server, and the folder goes last because the server keeps
        // its state file there.
        foreach (var c in clients) c.DisposeAsync().AsTask().GetAwaiter().GetResult();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public async Task TwoHundredClients_OneRequestASecond()
    {
        long replies = 0, lost = 0, slowestTicks = 0;
        // Select is lazy: nothing is sent until WhenAll walks the sequence below. Client i starts
        // after i * 5 ms, so client 199 starts at 995 ms.
        var runs = clients.Select(async (client, i) =>
        {
            // spread the clients over the second
            await Task.Delay(i * 1000 / Clients);
            for (var s = 0; s < Seconds; s++)
            {
                var started = Stopwatch.GetTimestamp();
                try
                {
                    // Even rounds send 22/1 and odd rounds a position report, five of each per
                    // client; in round 3 px is 16.3.
                    var reply = s % 2 == 0
                        ? await client.AskAsync(22, 1)
                        : await client.AskAsync(2, 5, new { px = 16.0 + s * 0.1, py = -16.0, worldId = 1, mapId = 9001, areaId = 900101, worldLevel = 1 });
                    if (reply.Ok) Interlocked.Increment(ref replies);
                    else Interlocked.Increment(ref lost);
                }
                catch (Exception e) when (e is OperationCanceledException or System.Net.WebSockets.WebSocketException)
                {
                    // A timeout or a broken socket counts as lost and the client goes on with its
                    // next round; other exceptions end its run and surface through WhenAll.
                    Interlocked.Increment(ref lost);
                }
                // Taken for lost requests too, so a timeout can be the slowest time reported.
                var took = Stopwatch.GetTimestamp() - started;
                long seen;
                // Raises the shared maximum without a lock. If another client changed it between
                // the read and the exchange, the loop reads again, and it stops once the stored
                // value is at least as large as this one.
                while (took > (seen = Interlocked.Read(ref slowestTicks)) && Interlocked.CompareExchange(ref slowestTicks, took, seen) != seen) { }
                // Waits out what is left of the second since the request started: 300 ms for a
                // reply leaves 700 ms. After a reply slower than a second the next request follows
                // at once.
                var rest = TimeSpan.FromSeconds(1) - Stopwatch.GetElapsedTime(started);
                if (rest > TimeSpan.Zero) await Task.Delay(rest);
            }
        });
        await Task.WhenAll(runs);
        // Stopwatch ticks become TimeSpan ticks here: at a frequency of 1,000,000,000, 5,000,000
        // ticks give 50,000, or 5.0 ms. Printed before the check below, so a failing run still
        // shows its figures.
        Console.WriteLine($"// load: {Clients} clients, {Seconds} s: {replies} replies, {lost} lost, slowest {TimeSpan.FromTicks(slowestTicks * TimeSpan.TicksPerSecond / Stopwatch.Frequency).TotalMilliseconds:F1} ms");
        if (lost > 0) throw new InvalidOperationException($"{lost} replies lost");
    }
}
