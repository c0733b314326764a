using System.Diagnostics;
using Tav.Client.Tests.Core;
using Tav.Client.Tests.UI;
using Tav.Core;
using Tav.LocalServer;
using Tav.Net;
using Tav.Shell;

namespace Tav.Client.Tests.Pages;

/// <summary>
/// The shell's headless scene with the loopback game server on a free port, the client connected to it,
/// every reply controller in the router, a standing clock and the recording UI shell.
/// </summary>
public abstract class PageServerFixture : ShellFixture, IDisposable
{
    /// <summary>How long a wait goes on before it fails: the loopback's bound, which only ends a wait whose outcome never comes.</summary>
    public static readonly TimeSpan Timeout = Net.Loopback.Timeout;

    protected PageServerFixture()
    {
        TavClock.Provider = Clock;
        Server = new ScriptedLocalServer();
        var port = Server.StartAsync().GetAwaiter().GetResult();
        TavSettings.Apply(new TavSettings { ServerPort = port, RoomPort = Server.RoomPort, DataKey = TavSettings.DefaultDataKey });
        TavNetStartup.Init();
        TavShell.Current = Shell;
        TavNetClient.Instance.InitAndConnect();
        // the client may see its socket open before the server has entered the connection: tests sign in on its session
        Wait(() => TavNetClient.Instance.IsOK() && Server.Sessions.Count == 1, "the connection");
    }

    protected FixedClock Clock { get; } = new(new DateTimeOffset(2027, 3, 1, 8, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);

    protected ScriptedLocalServer Server { get; }

    protected PageShell Shell { get; } = new();

    /// <summary>The frames of a module's command the server has received.</summary>
    protected List<ReceivedFrame> Received(ModuleEnum module, byte cmd) =>
        Server.Frames.Where(f => f.Module == (byte)module && f.Cmd == cmd).ToList();

    /// <summary>Moves the standing clock on.</summary>
    protected void Advance(double seconds) => Clock.Now = Clock.Now.AddSeconds(seconds);

    /// <summary>Steps frames of 1/60 s until <paramref name="condition"/> holds; fails after the timeout.</summary>
    protected void Wait(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Timeout) throw new TimeoutException("waited in vain for " + what);
            Host.Step(1.0 / 60);
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Waits until the server has answered everything sent so far: a time request sent after them comes back
    /// last (one connection, answered in order); then, unless <paramref name="settle"/> is false, half a second.
    /// </summary>
    protected void ServerHasAll(bool settle = true)
    {
        const int marker = 4242;
        var answered = false;
        TavNetSendUserHelper.Instance.NetTime(marker, _ => answered = true);
        Wait(() => answered, "the reply of the marker sent after everything else");
        if (settle) Settle();
    }

    /// <summary>
    /// Like <see cref="Wait"/>, with frames that add no game time: for what must happen while a text or a guard
    /// of game time still stands (a HUD text's few seconds), which a busy machine must not run out.
    /// </summary>
    protected void WaitWithoutGameTime(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Timeout) throw new TimeoutException("waited in vain for " + what);
            Host.Step(0);
            Thread.Sleep(2);
        }
    }

    public new void Dispose()
    {
        TavNetClient.Instance.UnInit();
        TavNetHeartBeat.Instance.Stop();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        base.Dispose();
        GC.SuppressFinalize(this);
    }
}
