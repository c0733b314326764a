using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.WebSockets;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Newtonsoft.Json;
using Tav.LocalServer;
using Tav.LocalServer.Testing;

namespace Tav.Bench;

/// <summary>
/// The local game server as its own process under a sustained load: <see cref="Clients"/> signed-in clients
/// ask one ordinary request after another (bag, position report, a table, the market, the character, now
/// and then a refused one) and beat as the client does, for <see cref="Seconds"/> seconds
/// (TAV_BENCH_SECONDS; 30 by default, 3600 for the goal). Reports the process's resident memory after a
/// warm-up, its peak, after the load and after 15 s idle, with the requests and bytes sent; the goal is a
/// memory flat within 50 MB over the run. Fails when a reply is lost. Run on demand:
/// dotnet run -c Release --project bench/Tav.Bench -- --filter '*LocalServerMemoryBench*'
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class LocalServerMemoryBench : LocalServerProcessBenchmark
{
    public const int Clients = 32;
    public const double GoalMb = 50;
    public static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan Idle = TimeSpan.FromSeconds(15);

    private readonly List<WireClient> _clients = new();

    [ParamsSource(nameof(Durations))]
    public int Seconds { get; set; }

    public static IEnumerable<int> Durations() =>
        [int.TryParse(Environment.GetEnvironmentVariable("TAV_BENCH_SECONDS"), NumberStyles.None, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 30];

    protected override void Started()
    {
        _clients.AddRange(SignedInClients(Server, Clients, "mem").GetAwaiter().GetResult());
        Load(_clients, WarmUp).GetAwaiter().GetResult();
    }

    protected override void Stopping()
    {
        foreach (var c in _clients) c.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    [Benchmark]
    public async Task SustainedLoad_MemoryStaysFlat()
    {
        await Task.Delay(TimeSpan.FromSeconds(2));
        var before = Server.ResidentMb;
        var peak = before;
        using var sampling = new CancellationTokenSource();
        var sampler = Task.Run(async () =>
        {
            while (!sampling.IsCancellationRequested)
            {
                peak = Math.Max(peak, Server.ResidentMb);
                await Task.Delay(1000).ContinueWith(static _ => { }, TaskScheduler.Default);
            }
        });
        var result = await Load(_clients, TimeSpan.FromSeconds(Seconds));
        await sampling.CancelAsync();
        await sampler;
        var afterLoad = Server.ResidentMb;
        // idle as signed-in players are: they only beat
        await Beat(_clients, Idle);
        var afterIdle = Server.ResidentMb;
        var growth = Math.Max(afterLoad, afterIdle) - before;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// memory: {Clients} clients, {Seconds} s: {result.Requests} requests ({result.Bytes / 1e6:F1} MB sent, {result.Requests / (double)Seconds:F0}/s), {result.Lost} lost, {Server.LogLines} log lines"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// memory: resident {before:F0} MB after the warm-up, peak {peak:F0} MB, {afterLoad:F0} MB after the load, {afterIdle:F0} MB after {Idle.TotalSeconds:F0} s idle: {growth:+0;-0;0} MB ({(growth <= GoalMb ? "within" : "beyond")} the goal of {GoalMb:F0} MB)"));
        if (result.Lost > 0) throw new InvalidOperationException($"{result.Lost} replies lost");
    }

    /// <summary>Clients that have registered, made a character and selected it.</summary>
    internal static async Task<WireClient[]> SignedInClients(LocalServerProcess server, int count, string prefix)
    {
        var made = Enumerable.Range(0, count).Select(async i =>
        {
            var client = await server.ConnectAsync();
            Check(await client.AskAsync(1, 2, new { username = prefix + i.ToString(CultureInfo.InvariantCulture), pwd = "pass-1234" }));
            var role = await client.AskAsync(2, 1, new { gender = 1 + i % 2, name = "修士" + prefix + i.ToString(CultureInfo.InvariantCulture) });
            Check(role);
            Check(await client.AskAsync(2, 3, new { id = (int)role.Data!["id"]! }));
            return client;
        });
        return await Task.WhenAll(made);
    }

    internal static void Check(WireClient.Reply reply)
    {
        if (!reply.Ok) throw new InvalidOperationException($"{reply.Module}/{reply.Cmd}: {reply.Status} {reply.Code} {reply.Msg}");
    }

    /// <summary>Every client only beats, every 6 s as the client does, for <paramref name="length"/>.</summary>
    internal static async Task Beat(IReadOnlyList<WireClient> clients, TimeSpan length)
    {
        var until = Stopwatch.StartNew();
        while (until.Elapsed < length)
        {
            await Task.WhenAll(clients.Select(c => c.SendTextAsync("H")));
            await Task.Delay(TimeSpan.FromSeconds(Math.Min(6, Math.Max(0, (length - until.Elapsed).TotalSeconds))));
        }
    }

    /// <summary>Every client asks one request after another for <paramref name="length"/>, beating every 6 s as the client does.</summary>
    internal static async Task<(long Requests, long Bytes, long Lost)> Load(IReadOnlyList<WireClient> clients, TimeSpan length)
    {
        long requests = 0, bytes = 0, lost = 0;
        var until = Stopwatch.GetTimestamp() + (long)(length.TotalSeconds * Stopwatch.Frequency);
        var runs = clients.Select(async (client, i) =>
        {
            var beat = Stopwatch.StartNew();
            for (var k = i; Stopwatch.GetTimestamp() < until; k++)
            {
                if (beat.Elapsed > TimeSpan.FromSeconds(6))
                {
                    await client.SendTextAsync("H");
                    beat.Restart();
                }
                var (module, cmd, data) = (k % 50) switch
                {
                    49 => ((byte)26, (byte)1, (object)"[]"),
                    _ => (k % 5) switch
                    {
                        0 => ((byte)22, (byte)1, (object)new { }),
                        1 => ((byte)2, (byte)5, new { px = 16.0 + k % 7 * 0.1, py = -16.0, worldId = 1, mapId = 9001, areaId = 900101, worldLevel = 1 }),
                        2 => ((byte)4, (byte)6, new { }),
                        3 => ((byte)26, (byte)1, new { page = 1, size = 20, targetId = 0, targetType = 5, targetLevel = 0 }),
                        _ => ((byte)2, (byte)2, new { }),
                    },
                };
                try
                {
                    var reply = await client.AskAsync(module, cmd, data);
                    if (!reply.Ok && k % 50 != 49) Interlocked.Increment(ref lost);
                }
                catch (Exception e) when (e is OperationCanceledException or WebSocketException)
                {
                    Interlocked.Increment(ref lost);
                }
                Interlocked.Increment(ref requests);
                Interlocked.Add(ref bytes, ServerProtocol.RequestHeaderBytes + Encoding.UTF8.GetByteCount(data as string ?? JsonConvert.SerializeObject(data)));
            }
        });
        await Task.WhenAll(runs);
        return (requests, bytes, lost);
    }
}

/// <summary>
/// The local game server as its own process, with its default options, meets <see cref="Tried"/> connections
/// that send nothing: reports how many it accepted and refused (HTTP 503), how many it cut as newer ones took
/// their places, how many it closed and how soon,
/// how many are still open after the silence limit and a margin, its resident memory, and whether a new
/// client is served afterwards (the benchmark fails when not). Run on demand:
/// dotnet run -c Release --project bench/Tav.Bench -- --filter '*LocalServerIdleBench*'
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class LocalServerIdleBench : LocalServerProcessBenchmark
{
    public const int Tried = 1000;
    public static readonly TimeSpan Margin = TimeSpan.FromSeconds(5);

    [Benchmark]
    public async Task SilentConnections_AreRefusedOrClosed()
    {
        var before = Server.ResidentMb;
        var clock = Stopwatch.StartNew();
        var refused = 0;
        var cut = 0;
        var closed = new List<double>();
        var opened = Enumerable.Range(0, Tried).Select(async _ =>
        {
            var socket = new ClientWebSocket { Options = { CollectHttpResponseDetails = true } };
            try
            {
                await socket.ConnectAsync(Server.Url, CancellationToken.None);
            }
            catch (WebSocketException)
            {
                if (socket.HttpStatusCode == HttpStatusCode.ServiceUnavailable) Interlocked.Increment(ref refused);
                socket.Dispose();
                return null;
            }
            return socket;
        }).ToArray();
        var accepted = (await Task.WhenAll(opened)).OfType<ClientWebSocket>().ToList();
        var openedIn = clock.Elapsed;
        var afterOpen = Server.ResidentMb;

        // read each connection until the server closes it, or until the silence limit and a margin are over
        var limit = new LocalServerOptions().SilenceLimit + Margin;
        using var giveUp = new CancellationTokenSource(limit);
        var waits = accepted.Select(async socket =>
        {
            var buffer = new byte[256];
            try
            {
                while ((await socket.ReceiveAsync(buffer, giveUp.Token)).MessageType != WebSocketMessageType.Close)
                {
                }
                lock (closed) closed.Add(clock.Elapsed.TotalSeconds);
            }
            catch (WebSocketException)
            {
                // cut: a newer connection took its place
                Interlocked.Increment(ref cut);
            }
            catch (OperationCanceledException)
            {
                // still open at the end
            }
        });
        await Task.WhenAll(waits);
        // a receive given up aborts its socket: what the server did not close or cut in time counts as still open
        var stillOpen = accepted.Count - closed.Count - cut;
        foreach (var s in accepted) s.Dispose();
        var afterClose = Server.ResidentMb;

        // a new client is served once the places are free
        await using var fresh = await Server.ConnectAsync();
        var served = (await fresh.AskAsync(1, 2, new { username = "after-" + Guid.NewGuid().ToString("N")[..8], pwd = "pass-1234" })).Ok;

        closed.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// idle: {Tried} silent connections tried in {openedIn.TotalSeconds:F1} s: {accepted.Count} accepted, {refused} refused (503), {Tried - accepted.Count - refused} failed otherwise"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// idle: cut as newer ones took their places {cut}, closed by the server {closed.Count} (first after {(closed.Count > 0 ? closed[0] : 0):F1} s, last after {(closed.Count > 0 ? closed[^1] : 0):F1} s), still open after {limit.TotalSeconds:F0} s: {stillOpen}; a new client served: {(served ? "yes" : "no")}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// idle: resident {before:F0} MB before, {afterOpen:F0} MB with the connections open, {afterClose:F0} MB after they closed; {Server.LogLines} log lines"));
        if (!served) throw new InvalidOperationException("no new client was served after the idle connections");
    }
}
