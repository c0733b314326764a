using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using BenchmarkDotNet.Attributes;
using Tav.LocalServer;
using Tav.LocalServer.Testing;

namespace Tav.Bench;

/// <summary>
/// The local game server run as its own process, as ./run.sh runs it (dotnet Tav.LocalServer.dll on free
/// ports, a fresh state file in a folder of its own), for the benchmarks that measure the process.
/// </summary>
public sealed partial class LocalServerProcess : IDisposable
{
    private readonly Process _process;
    private readonly string _folder;
    private int _logLines;

    private LocalServerProcess(Process process, string folder, int port)
    {
        _process = process;
        _folder = folder;
        Port = port;
        Protocol = new ServerProtocol(Convert.FromHexString(new LocalServerOptions().FrameKey));
    }

    public int Port { get; }

    public ServerProtocol Protocol { get; }

    public Uri Url => new("ws://127.0.0.1:" + Port.ToString(CultureInfo.InvariantCulture) + "/ws");

    /// <summary>Lines the server wrote to standard error so far (its log).</summary>
    public int LogLines => Volatile.Read(ref _logLines);

    /// <summary>The process's resident memory in MB.</summary>
    public double ResidentMb
    {
        get
        {
            _process.Refresh();
            return _process.WorkingSet64 / (1024.0 * 1024.0);
        }
    }

    /// <summary>Starts the server beside this assembly (another build's with TAV_BENCH_SERVER_DLL, to compare) and waits until it listens.</summary>
    public static LocalServerProcess Start()
    {
        var dll = Environment.GetEnvironmentVariable("TAV_BENCH_SERVER_DLL") is { Length: > 0 } other
            ? other
            : Path.Combine(Path.GetDirectoryName(typeof(LocalGameServer).Assembly.Location)!, "Tav.LocalServer.dll");
        var folder = Path.Combine(Path.GetTempPath(), "tav-bench-process-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { dll, "--port", "0", "--room-port", "0", "--data", Path.Combine(folder, "state.db"), "--fresh" }) info.ArgumentList.Add(a);
        var process = Process.Start(info) ?? throw new InvalidOperationException("the server did not start");
        var listening = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && Listening().Match(e.Data) is { Success: true } m) listening.TrySetResult(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        };
        process.BeginOutputReadLine();
        LocalServerProcess? started = null;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null && started != null) Interlocked.Increment(ref started._logLines);
        };
        process.BeginErrorReadLine();
        if (!listening.Task.Wait(TimeSpan.FromSeconds(30)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the server did not say where it listens");
        }
        started = new LocalServerProcess(process, folder, listening.Task.Result);
        return started;
    }

    public Task<WireClient> ConnectAsync() => WireClient.ConnectAsync(Url, Protocol);

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(10_000);
        }
        _process.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // left to the system's temporary-file clean-up
        }
    }

    [GeneratedRegex(@"^test server listening on ws://127\.0\.0\.1:(\d+)/ws")]
    private static partial Regex Listening();
}

/// <summary>
/// A benchmark of the local game server run as its own process: the process started before the run (then
/// <see cref="Started"/>), stopped after it (after <see cref="Stopping"/>).
/// </summary>
public abstract class LocalServerProcessBenchmark
{
    protected LocalServerProcess Server { get; private set; } = null!;

    [GlobalSetup]
    public void Setup()
    {
        Server = LocalServerProcess.Start();
        Started();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Stopping();
        Server.Dispose();
    }

    /// <summary>What the benchmark prepares once the server listens.</summary>
    protected virtual void Started()
    {
    }

    /// <summary>What the benchmark lets go before the server stops.</summary>
    protected virtual void Stopping()
    {
    }
}
