using System.Diagnostics;
using System.Globalization;
using System.Net.WebSockets;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tav.LocalServer;
using Tav.LocalServer.Testing;

namespace Tav.Bench;

/// <summary>
/// The local game server as its own process meets <see cref="Readers"/> connections that never read: each
/// says "S" as the client does and sends <see cref="RequestsEach"/> requests of the first configuration
/// table (about 38 KB a reply) at once. Meanwhile a new client signs up and fetches the 18 tables. Reports
/// the process's resident memory before, at the peak and <see cref="After"/> after the readers are cut,
/// how many of their requests went out, the server's log lines, and whether the new client was served;
/// the goal: a peak under <see cref="PeakGoalMb"/> MB and back within 20 % of the start. Run on demand:
/// dotnet run -c Release --project bench/Tav.Bench -- --filter '*LocalServerSlowReaderBench*'
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class LocalServerSlowReaderBench : LocalServerProcessBenchmark
{
    public const int Readers = 10;
    public const int RequestsEach = 4000;
    public const double PeakGoalMb = 300;
    public const double ReturnGoal = 0.2;
    public static readonly TimeSpan After = TimeSpan.FromSeconds(30);

    [Benchmark]
    public async Task RepliesNobodyReads_AreBounded()
    {
        var (cold, before) = await WarmUpAsync(Server);
        using var peak = new ResidentPeak(Server);
        var frame = Server.Protocol.WriteRequest(ModuleIds.Prop, PropCommands.FaBao, 7, 21102, "{}");
        long sent = 0;
        var readers = new List<ClientWebSocket>();
        for (var i = 0; i < Readers; i++)
        {
            var socket = new ClientWebSocket();
            await socket.ConnectAsync(Server.Url, CancellationToken.None);
            readers.Add(socket);
        }
        var flood = readers.Select(async socket =>
        {
            try
            {
                using var giveUp = new CancellationTokenSource(TimeSpan.FromSeconds(20));
                await socket.SendAsync("S"u8.ToArray(), WebSocketMessageType.Text, true, giveUp.Token);
                for (var k = 0; k < RequestsEach; k++)
                {
                    await socket.SendAsync(frame, WebSocketMessageType.Binary, true, giveUp.Token);
                    Interlocked.Increment(ref sent);
                }
            }
            catch (Exception e) when (e is OperationCanceledException or WebSocketException)
            {
                // the server stopped reading it, or closed it
            }
        }).ToList();
        await Task.WhenAll(flood);
        var served = await ServedAsync(Server, "reader");
        // the replies pile up (or are refused) while nobody reads them
        await Task.Delay(TimeSpan.FromSeconds(5));
        var during = Server.ResidentMb;
        foreach (var s in readers)
        {
            s.Abort();
            s.Dispose();
        }
        await Task.Delay(After);
        var after = Server.ResidentMb;
        var top = peak.Stop();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// slow readers: {Readers} connections that never read sent {sent} of {Readers * RequestsEach} table requests ({sent * frame.Length / 1e6:F1} MB); a new client's sign-up and 18 tables: {served}; {Server.LogLines} log lines"));
        Report("slow readers", cold, before, during, top, after);
    }

    /// <summary>A new client signs up and fetches the 18 tables: how long it took, or why it failed.</summary>
    internal static async Task<string> ServedAsync(LocalServerProcess server, string prefix)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            await using var client = await server.ConnectAsync();
            await client.SendTextAsync("S");
            LocalServerMemoryBench.Check(await client.AskAsync(1, 2, new { username = prefix + "-" + Guid.NewGuid().ToString("N")[..8], pwd = "pass-1234" }));
            for (byte cmd = 1; cmd <= 18; cmd++) LocalServerMemoryBench.Check(await client.AskAsync(ModuleIds.Prop, cmd));
            return string.Create(CultureInfo.InvariantCulture, $"served in {clock.Elapsed.TotalMilliseconds:F0} ms");
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or InvalidOperationException)
        {
            return "not served (" + e.Message + ")";
        }
    }

    /// <summary>
    /// The server's resident memory just started (cold) and once one client has signed up and fetched the
    /// 18 tables (the start the run is measured against: the code of an ordinary session is loaded by then).
    /// </summary>
    internal static async Task<(double Cold, double Warm)> WarmUpAsync(LocalServerProcess server)
    {
        await Task.Delay(TimeSpan.FromSeconds(2));
        var cold = server.ResidentMb;
        Console.WriteLine("// warm-up: a new client's sign-up and 18 tables: " + await ServedAsync(server, "warm"));
        await Task.Delay(TimeSpan.FromSeconds(3));
        return (cold, server.ResidentMb);
    }

    internal static void Report(string what, double cold, double before, double during, double peak, double after)
    {
        var back = (after - before) / before;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// {what}: resident {cold:F0} MB cold, {before:F0} MB at the start (after one client), {during:F0} MB under the load, peak {peak:F0} MB ({(peak < PeakGoalMb ? "under" : "over")} {PeakGoalMb:F0}), {after:F0} MB {After.TotalSeconds:F0} s after the close ({back:+0%;-0%;0%} of the start, {(back <= ReturnGoal ? "within" : "beyond")} 20 %)"));
    }
}

/// <summary>
/// The local game server as its own process meets <see cref="Clients"/> connections that send
/// <see cref="TotalMb"/> MB of well-formed requests (the version check with a long text beside its
/// arguments) of <see cref="RequestKb"/> KB each, one after another, each answered before the next; a
/// connection the server closes is opened again until its share is sent. Meanwhile a new client signs up
/// and fetches the 18 tables. Reports the resident memory before, at the peak and 30 s after the
/// connections are closed, the requests answered and refused; the goal as for
/// <see cref="LocalServerSlowReaderBench"/>. Run on demand:
/// dotnet run -c Release --project bench/Tav.Bench -- --filter '*LocalServerLargeRequestBench*'
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class LocalServerLargeRequestBench : LocalServerProcessBenchmark
{
    public const int Clients = 40;
    public const long TotalMb = 860;

    /// <summary>A request of a megabyte, beyond what any request of the game needs, and one of 60 KB, within it.</summary>
    [Params(1024, 60)]
    public int RequestKb { get; set; }

    [Benchmark]
    public async Task LargeRequests_MemoryIsReturned()
    {
        var (cold, before) = await LocalServerSlowReaderBench.WarmUpAsync(Server);
        using var peak = new ResidentPeak(Server);
        var pad = new string('a', RequestKb * 1024 - 80);
        var json = "{\"patchVer\":21102,\"terminalType\":2,\"ver\":21102,\"note\":\"" + pad + "\"}";
        var requestBytes = ServerProtocol.RequestHeaderBytes + Encoding.UTF8.GetByteCount(json);
        var share = TotalMb * 1_000_000 / Clients;
        long answered = 0, refused = 0, bytes = 0;
        var others = ServedLaterAsync();
        var runs = Enumerable.Range(0, Clients).Select(async _ =>
        {
            long mine = 0;
            while (mine < share)
            {
                WireClient? client = null;
                try
                {
                    client = await Server.ConnectAsync();
                    await client.SendTextAsync("S");
                    while (mine < share)
                    {
                        mine += requestBytes;
                        Interlocked.Add(ref bytes, requestBytes);
                        await client.AskAsync(0, 1, json);
                        Interlocked.Increment(ref answered);
                    }
                }
                catch (Exception e) when (e is OperationCanceledException or WebSocketException or IOException)
                {
                    Interlocked.Increment(ref refused);
                }
                finally
                {
                    if (client != null) await client.DisposeAsync();
                }
            }
        });
        await Task.WhenAll(runs);
        var served = await others;
        var during = Server.ResidentMb;
        await Task.Delay(LocalServerSlowReaderBench.After);
        var after = Server.ResidentMb;
        var top = peak.Stop();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// large requests: {Clients} connections sent {bytes / 1e6:F0} MB in requests of {requestBytes / 1024.0:F0} KB: {answered} answered, {refused} refused with the connection closed; a new client's sign-up and 18 tables: {served}; {Server.LogLines} log lines"));
        LocalServerSlowReaderBench.Report("large requests of " + RequestKb.ToString(CultureInfo.InvariantCulture) + " KB", cold, before, during, top, after);
    }

    private async Task<string> ServedLaterAsync()
    {
        await Task.Delay(TimeSpan.FromSeconds(1));
        return await LocalServerSlowReaderBench.ServedAsync(Server, "large");
    }
}

/// <summary>The highest resident memory of the server process, sampled every 200 ms until stopped.</summary>
internal sealed class ResidentPeak : IDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _sampling;
    private double _peak;

    public ResidentPeak(LocalServerProcess server)
    {
        _peak = server.ResidentMb;
        _sampling = Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested)
            {
                var now = server.ResidentMb;
                if (now > Volatile.Read(ref _peak)) Volatile.Write(ref _peak, now);
                await Task.Delay(200).ContinueWith(static _ => { }, TaskScheduler.Default);
            }
        });
    }

    public double Stop()
    {
        _stop.Cancel();
        _sampling.GetAwaiter().GetResult();
        return Volatile.Read(ref _peak);
    }

    public void Dispose()
    {
        if (!_stop.IsCancellationRequested) Stop();
        _stop.Dispose();
    }
}

/// <summary>
/// The local game server as its own process while one local process keeps <see cref="Silent"/> WebSocket
/// connections open that say nothing (opening another whenever one is closed or refused) and as many bare
/// TCP connections that never finish their HTTP request: every half second for <see cref="Seconds"/> s a
/// new player connects, says "S" and signs up. Reports how many of the players were served and the
/// server's resident memory. Run on demand:
/// dotnet run -c Release --project bench/Tav.Bench -- --filter '*LocalServerSilentFloodBench*'
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class LocalServerSilentFloodBench : LocalServerProcessBenchmark
{
    public const int Silent = 400;
    public const int Seconds = 50;

    [Benchmark]
    public async Task SilentFlood_PlayersAreServed()
    {
        await Task.Delay(TimeSpan.FromSeconds(2));
        var before = Server.ResidentMb;
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(Seconds));
        long opened = 0, tcp = 0;
        var flood = Enumerable.Range(0, Silent).Select(async _ =>
        {
            while (!stop.IsCancellationRequested)
            {
                using var socket = new ClientWebSocket();
                try
                {
                    await socket.ConnectAsync(Server.Url, stop.Token);
                    Interlocked.Increment(ref opened);
                    // hold it, silent, until the server closes it
                    await socket.ReceiveAsync(new byte[64], stop.Token);
                }
                catch (Exception e) when (e is OperationCanceledException or WebSocketException)
                {
                    if (!stop.IsCancellationRequested) await Task.Delay(10).ContinueWith(static _ => { }, TaskScheduler.Default);
                }
            }
        }).ToList();
        var bare = Enumerable.Range(0, Silent).Select(async _ =>
        {
            var buffer = new byte[64];
            while (!stop.IsCancellationRequested)
            {
                using var socket = new System.Net.Sockets.TcpClient();
                try
                {
                    await socket.ConnectAsync(System.Net.IPAddress.Loopback, Server.Port, stop.Token);
                    Interlocked.Increment(ref tcp);
                    // never a byte: held until the server closes it
                    while (await socket.GetStream().ReadAsync(buffer, stop.Token) > 0)
                    {
                    }
                }
                catch (Exception e) when (e is OperationCanceledException or IOException or System.Net.Sockets.SocketException)
                {
                    if (!stop.IsCancellationRequested) await Task.Delay(10).ContinueWith(static _ => { }, TaskScheduler.Default);
                }
            }
        }).ToList();
        var players = 0;
        var served = 0;
        var slowest = 0.0;
        await Task.Delay(TimeSpan.FromSeconds(3));
        while (!stop.IsCancellationRequested)
        {
            players++;
            var clock = Stopwatch.StartNew();
            try
            {
                using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(10));
                await using var client = await Server.ConnectAsync();
                await client.SendTextAsync("S");
                if ((await client.AskAsync(1, 2, new { username = "flood-" + players.ToString(CultureInfo.InvariantCulture), pwd = "pass-1234" })).Ok)
                {
                    served++;
                    slowest = Math.Max(slowest, clock.Elapsed.TotalMilliseconds);
                }
            }
            catch (Exception e) when (e is OperationCanceledException or WebSocketException or InvalidOperationException)
            {
                // refused or cut
            }
            await Task.Delay(500).ContinueWith(static _ => { }, TaskScheduler.Default);
        }
        await Task.WhenAll(flood.Concat(bare));
        var during = Server.ResidentMb;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// silent flood: {Seconds} s, {opened} silent WebSocket and {tcp} bare TCP connections opened; players served {served} of {players} (slowest {slowest:F0} ms); resident {before:F0} MB before, {during:F0} MB at the end; {Server.LogLines} log lines"));
    }
}
