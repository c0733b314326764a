using System.Diagnostics;
using System.Globalization;
using Tav.Core;
using Tav.Engine;
using Tav.Gui.Testing;
using Tav.Net;
using Tav.LocalServer;
using Tav.Shell;

namespace Tav.Client.Tests.Net;

/// <summary>
/// A headless host, the loopback server on a free port, and the shared client pointed at it, with a
/// clock the test moves. Waits step the host until a condition holds, bounded by a timeout.
/// </summary>
public sealed class Loopback : IDisposable
{
    /// <summary>
    /// How long a wait goes on before it fails. It only ends a wait whose outcome never comes: the sign-in
    /// road with its 18 table downloads takes about a second alone, but ten and more while the suites start
    /// side by side on a busy machine, so a tighter bound fails a slow machine rather than a fault.
    /// </summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public readonly HeadlessHost Host = new();
    public readonly RecordingShell Shell = new();
    public long Now = 1_800_000_000_000;
    public int Reconnects;

    private readonly List<ModuleEnum> _probed = new();
    private readonly string? _stateFolder;
    private readonly LocalServerOptions _options;
    private TavLogCapture? _log;

    public Loopback(bool connect = true, string? dataKey = null, LocalServerOptions? options = null)
    {
        TavTestState.ResetAll();
        // the client's heartbeat follows the test's clock, not the real one, and a test may run for minutes on a
        // busy machine: the server's idle rules go by the real clock, so they must not take such a test for a
        // silent client, nor a connection that never signs in (the frame fuzz) for one left at the form
        options ??= new LocalServerOptions();
        options.SilenceLimit = TimeSpan.FromMinutes(10);
        options.SignInTimeout = TimeSpan.FromMinutes(10);
        if (options.DataPath == null)
        {
            // the server's state goes to a file of this test's own, never to the user's data folder
            _stateFolder = Path.Combine(Path.GetTempPath(), "tav-loopback-" + Guid.NewGuid().ToString("N"));
            options.DataPath = Path.Combine(_stateFolder, "state.db");
        }
        _options = options;
        Server = new ScriptedLocalServer(options);
        TavShell.Current = Shell;
        TavUtil.Init();
        new SceneObject("TavScriptObject").AddComponent<TavDelay>();
        var port = Server.StartAsync().GetAwaiter().GetResult();
        TavSettings.Apply(new TavSettings { ServerPort = port, RoomPort = Server.RoomPort, DataKey = dataKey ?? TavSettings.DefaultDataKey });
        TavNetClient.SetNull();
        TavResponseCtr.SetNull();
        TavNetHeartBeat.SetNull();
        Client.Clock = () => Now;
        TavResponseCtr.Instance.Clock = () => Now;
        TavNetHeartBeat.Instance.Clock = () => Now / 1000;
        Client.OnReConnectHandler += (_, _) => Reconnects++;
        if (!connect) return;
        Client.InitAndConnect();
        WaitForOpen(1, "the first open");
    }

    /// <summary>The server, a new one after <see cref="RestartServer"/>.</summary>
    public ScriptedLocalServer Server { get; private set; }

    /// <summary>
    /// Waits until the client has opened its connection <paramref name="opens"/> times in all and the server
    /// has entered that connection too: the client may see its socket open first, and a drop, a push or a
    /// sign-in on the server's session right after would miss it.
    /// </summary>
    public void WaitForOpen(int opens, string what) =>
        Wait(() => Client.IsOK() && Reconnects == opens && Server.Sessions.Count == 1, what);

    public TavNetClient Client => TavNetClient.Instance;

    /// <summary>
    /// Stops the server and starts another on the same state file and ports, as a restart of the program
    /// would; waits until the client has reconnected by itself. <paramref name="started"/> sees the new
    /// server before any connection reaches it.
    /// </summary>
    public void RestartServer(Action<ScriptedLocalServer>? started = null)
    {
        var (port, roomPort, reconnects) = (Server.Port, Server.RoomPort, Reconnects);
        // the client tries again no sooner than this after its last reconnection
        Now += TavNetConnection.ReconnectSpacingMs;
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        // the stopped server's sockets may hold the ports a moment longer on a busy machine
        for (var attempt = 1; ; attempt++)
        {
            Server = new ScriptedLocalServer(_options);
            started?.Invoke(Server);
            try
            {
                Server.StartAsync(port, roomPort).GetAwaiter().GetResult();
                break;
            }
            catch (IOException e) when (attempt < 50 && e.InnerException is Microsoft.AspNetCore.Connections.AddressInUseException)
            {
                Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
                Thread.Sleep(100);
            }
        }
        Wait(() => Reconnects > reconnects && Client.IsOK(), "the reconnection to the restarted server");
    }

    /// <summary>Steps frames of 1/60 s until <paramref name="condition"/> holds; fails after the timeout.</summary>
    public void Wait(Func<bool> condition, string what) => Wait(condition, what, 1.0 / 60);

    /// <summary>
    /// Like <see cref="Wait"/>, but the frames it steps add no game time: for a reply that a guard of game
    /// time waits for (a held action's 3 s, the automatic selection's 2 s). The frames of <see cref="Wait"/>
    /// add up game time faster than the clock runs, and on a busy machine a reply can take longer than they
    /// take to reach the guard's time; in the game the two go alike.
    /// </summary>
    public void WaitWithoutGameTime(Func<bool> condition, string what) => Wait(condition, what, 0);

    private void Wait(Func<bool> condition, string what, double frame)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Timeout) throw new TimeoutException("waited in vain for " + what + "; " + State());
            Host.Step(frame);
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Where the connection stands, for a failed wait's message: the client's socket and reconnection steps,
    /// the server's connections and the frames it received (the count and the last ones' module/command).
    /// </summary>
    private string State()
    {
        var frames = Server.Frames;
        var last = frames.Skip(Math.Max(0, frames.Count - 12)).Select(f => f.Module.ToString(CultureInfo.InvariantCulture) + "/" + f.Cmd.ToString(CultureInfo.InvariantCulture));
        return string.Create(CultureInfo.InvariantCulture,
            $"the client: {(Client.IsOK() ? "open" : "not open")}, {Client.ReconnectCount} reconnection steps, {Reconnects} opens, {Host.Runtime.MainThread.PendingCount} callbacks queued; "
            + $"the server: {Server.ConnectionsAccepted} accepted, {Server.ConnectionsRefused} refused, {Server.OpenConnections} open, "
            + $"{frames.Count} frames received, the last: {string.Join(" ", last)}");
    }

    /// <summary>Runs <paramref name="seconds"/> of game time in frames of 1/4 s.</summary>
    public void RunGameTime(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += 0.25) Host.Step(0.25);
    }

    public void Push(ServerReply reply) => Server.PushReplyAsync(reply).GetAwaiter().GetResult();

    public void PushText(string text) => Server.PushTextAsync(text).GetAwaiter().GetResult();

    public void SendRaw(byte[] frame) => Server.SendRawAsync(frame).GetAwaiter().GetResult();

    /// <summary>The server closes every connection with a close handshake of that status and no description.</summary>
    public void CloseFromServer(System.Net.WebSockets.WebSocketCloseStatus status) => Server.CloseConnectionsAsync(status).GetAwaiter().GetResult();

    /// <summary>A probe registered as the controller of <paramref name="module"/> until the end of the test.</summary>
    public ModuleProbe Probe(ModuleEnum module)
    {
        var probe = new ModuleProbe();
        TavResponseCtr.RegisterModule(module, () => probe);
        _probed.Add(module);
        return probe;
    }

    /// <summary>The log lines written from now to the end of the test, as the logger masked them.</summary>
    public IReadOnlyList<string> LogLines() => _log?.Lines ?? [];

    /// <summary>Collects the log lines of this test from now on.</summary>
    public void CaptureLog() => _log ??= TavLog.Capture();

    public void Dispose()
    {
        foreach (var m in _probed) TavResponseCtr.UnregisterModule(m);
        _log?.Dispose();
        Client.UnInit();
        TavNetHeartBeat.Instance.Stop();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        TavTestState.ResetAll();
        if (_stateFolder != null)
        {
            try
            {
                Directory.Delete(_stateFolder, recursive: true);
            }
            catch (IOException)
            {
                // a file still held open is left to the system's temporary-file clean-up
            }
        }
    }
}
