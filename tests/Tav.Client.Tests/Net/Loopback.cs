using System.Diagnostics;
using Tav.Core;
using Tav.Engine;
using Tav.Net;
using Tav.TestServer;

namespace Tav.Client.Tests.Net;

/// <summary>
/// A headless host, the loopback server on a free port, and the shared client pointed at it, with a
/// clock the test moves. Waits step the host until a condition holds, bounded by a timeout.
/// </summary>
public sealed class Loopback : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    public readonly HeadlessHost Host = new();
    public readonly TestGameServer Server;
    public readonly RecordingShell Shell = new();
    public long Now = 1_800_000_000_000;
    public int Reconnects;

    public Loopback(bool connect = true, string? dataKey = null, TestServerOptions? options = null)
    {
        Server = new TestGameServer(options);
        TavShell.Current = Shell;
        TavUtil.Init();
        TavDelay.ResetForTests();
        new SceneObject("TavScriptObject").AddComponent<TavDelay>();
        var port = Server.StartAsync().GetAwaiter().GetResult();
        TavSettings.Apply(new TavSettings { ServerPort = port, DataKey = dataKey ?? TavSettings.DefaultDataKey });
        TavDataUtil.ResetForTests();
        TavNetClient.SetNull();
        TavResponseCtr.SetNull();
        TavNetHeartBeat.SetNull();
        Client.Clock = () => Now;
        TavResponseCtr.Instance.Clock = () => Now;
        Client.OnReConnectHandler += (_, _) => Reconnects++;
        if (!connect) return;
        Client.InitAndConnect();
        Wait(() => Client.IsOK() && Reconnects == 1, "the first open");
    }

    public TavNetClient Client => TavNetClient.Instance;

    /// <summary>Steps frames of 1/60 s until <paramref name="condition"/> holds; fails after the timeout.</summary>
    public void Wait(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Timeout) throw new TimeoutException("waited in vain for " + what);
            Host.Step(1.0 / 60);
            Thread.Sleep(2);
        }
    }

    /// <summary>Runs <paramref name="seconds"/> of game time in frames of 1/4 s.</summary>
    public void RunGameTime(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += 0.25) Host.Step(0.25);
    }

    public void Dispose()
    {
        Client.UnInit();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        TavShell.Current = new TavLogShell();
        TavSettings.ResetForTests();
        TavDataUtil.ResetForTests();
        TavDelay.ResetForTests();
        TavNetClient.SetNull();
    }
}
