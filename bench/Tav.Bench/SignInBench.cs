using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Newtonsoft.Json.Linq;
using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.LocalServer;
using Tav.Net;
using Tav.LocalServer.Testing;
using Tav.Platform.Settings;
using Tav.Platform.Storage;
using Tav.State;
using Tav.UI;

namespace Tav.Bench;

/// <summary>
/// The account page's sign-in to the main page, headless, against the local server in process, with the
/// program's frame loop: 60 frames a second, each the runtime's tick (the main-thread queue, the
/// components, the UI) and the UI's draw, then a sleep to the frame's end as the window's wait for the
/// display does. A fresh client each time (its own store and save-game store, so all 18 tables are
/// fetched) signs in by the form: the sign-in's tap, the role list, the role's tap at once, the 16 steps
/// of the character's data, the main page. <see cref="DrainBudgetMs"/> 0 drains the main-thread queue
/// once a frame (one round trip a frame); the default budget handles the answers that come in while
/// the frame is within it. Prints each phase's median in milliseconds and frames: those are the figures
/// (the benchmark's own time also holds the half second the player looks at the role list before the tap).
/// Goal: the sign-in to the main page under 0.5 s of program time.
/// dotnet run -c Release --project bench/Tav.Bench -- --filter '*SignInBench*'
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 7, invocationCount: 1)]
public class SignInBench
{
    public const string Account = "bench.sign-in@tav.test";
    public const string Password = "qing-feng-18";
    private const double FrameSeconds = 1.0 / 60;

    private readonly List<(double Tables, long TableFrames, double Chain, long ChainFrames)> _runs = new();
    private readonly RecordingRenderer _renderer = new() { Keep = false };
    private string _folder = "";
    private ScriptedLocalServer _server = null!;
    private HeadlessHost _host = null!;
    private UiTestDriver _driver = null!;
    private int _run;

    [Params(0, 8)]
    public int DrainBudgetMs { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        TavLog.Enabled = false;
        _folder = Path.Combine(Path.GetTempPath(), "tav-sign-in-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(_folder);
        _server = new ScriptedLocalServer(new LocalServerOptions { DataPath = Path.Combine(_folder, "server.db"), Fresh = true });
        _server.StartAsync().GetAwaiter().GetResult();
        var session = new ServerSession();
        var user = _server.State.Register(Account, Password, session);
        var id = (int)_server.State.CreateRole(user, "云舒子", 1)["id"]!;
        _server.State.SelectRole(session, id);
        var join = new ReceivedFrame(8, 2, 1, 1, 0, 0, "", new JObject { ["sectId"] = 1 }) { Session = session };
        if (_server.Handlers.Answer(join, _server.State) == null) throw new InvalidOperationException("the bench's role joins no sect");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Leave();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        UiPackage.RemoveAllPackages();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
        if (_runs.Count == 0) return;
        static double Median(IEnumerable<double> values)
        {
            var sorted = values.Order().ToArray();
            return sorted[sorted.Length / 2];
        }
        var counted = _runs.Skip(2).DefaultIfEmpty(_runs[^1]).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// sign-in, drain budget {DrainBudgetMs} ms, median of {counted.Count}: the 18 tables {Median(counted.Select(r => r.Tables)):F0} ms ({Median(counted.Select(r => (double)r.TableFrames)):F0} frames), "
            + $"the 16 steps to the main page {Median(counted.Select(r => r.Chain)):F0} ms ({Median(counted.Select(r => (double)r.ChainFrames)):F0} frames), "
            + $"together {Median(counted.Select(r => r.Tables + r.Chain)):F0} ms"));
    }

    /// <summary>A new client at the account page, connected, its version check answered.</summary>
    [IterationSetup]
    public void OpenAccountPage()
    {
        Leave();
        var client = Path.Combine(_folder, "client-" + (++_run).ToString(CultureInfo.InvariantCulture));
        TavGameSession.BeginInThisFlow();
        SceneRuntime.KeepCurrentInThisFlow();
        _host = new HeadlessHost();
        _host.Runtime.MakeCurrent();
        _host.Runtime.MainThread.Budget = TimeSpan.FromMilliseconds(DrainBudgetMs);
        _driver = new UiTestDriver();
        var port = _server.Port.ToString(CultureInfo.InvariantCulture);
        var room = _server.RoomPort.ToString(CultureInfo.InvariantCulture);
        var settings = new SettingsSource
        {
            FilePath = Path.Combine(_folder, "no-settings.json"),
            Environment = name => name switch { "TAV_SERVER_PORT" => port, "TAV_ROOM_PORT" => room, _ => null },
        };
        var first = TavInitGame.StartUp(_host.Runtime, _driver.Root, Path.Combine(AppContext.BaseDirectory, "assets", "ui", TavUIUtil.MainUITAG), settings);
        // TAV_BENCH_LOG=1: the game's log on standard error, to see why a run waits
        TavLog.Enabled = Environment.GetEnvironmentVariable("TAV_BENCH_LOG") == "1";
        TavAccountDataCtr.Store = new SaveGameStore(client);
        TavDownloadCtr.PatchFolder = Path.Combine(client, "patch");
        var ui = new SceneObject("UiRoot", _host.Runtime);
        ui.AddComponent<UiRootUpdater>().Root = _driver.Root;
        ui.DontDestroyOnLoad();
        _host.Runtime.Scenes.LoadImmediately(first);
        SceneObject.Find(TavSQLManager.AccountSceneObjectName)!.GetComponent<TavSQLManager>()!.DatabasePath = Path.Combine(client, "TavLocalStore.db");
        var answered = false;
        TavResponseConfigCtr.Instance.OnUpgradeHandler += (_, _) => answered = true;
        Frames(() => TavAccountPageCtr.Current is { IsConnected: true } && answered, "the version check");
        // the form settles (its loading title, the role list hidden)
        for (var i = 0; i < 30; i++) Frame();
    }

    [Benchmark]
    public void SignInToTheMainPage()
    {
        var form = TavAccountPageCtr.Current!.UICtr!;
        form.EmailInputField!.Text = Account;
        form.PwdInputField!.Text = Password;
        var clock = Stopwatch.StartNew();
        TavUserActionCtr.Instance.lastActionTime = 0;
        _driver.Click(form.LoginBtn!);
        var tableFrames = Frames(() => form.PlayerSelectPage is { Visible: true } && form.PlayerList is { NumItems: > 0 }, "the role list");
        var tables = clock.Elapsed.TotalMilliseconds;
        // the player looks at the list before the tap (not counted): it settles in place
        for (var i = 0; i < 30; i++) Frame();
        TavUserActionCtr.Instance.lastActionTime = 0;
        clock.Restart();
        _driver.ClickItem(form.PlayerList!, 0);
        var chainFrames = Frames(() => _host.Runtime.Scenes.ActiveScene == TavInitGame.GameMainScene && TavMainPageCtr.Current is { BottomBarCtr: not null }, "the main page");
        _runs.Add((tables, tableFrames, clock.Elapsed.TotalMilliseconds, chainFrames));
    }

    /// <summary>One frame of the program, paced to 60 a second.</summary>
    private void Frame()
    {
        var start = Stopwatch.GetTimestamp();
        _host.Step(FrameSeconds);
        _driver.Root.Draw(_renderer);
        var left = TimeSpan.FromSeconds(FrameSeconds) - Stopwatch.GetElapsedTime(start);
        if (left > TimeSpan.Zero) Thread.Sleep(left);
    }

    private long Frames(Func<bool> done, string what)
    {
        var frames = 0L;
        while (!done())
        {
            if (++frames > 60 * 60)
                throw new TimeoutException("a minute without " + what + ": the scene " + _host.Runtime.Scenes.ActiveScene
                    + ", the main page " + (TavMainPageCtr.Current != null)
                    + ", the server's last frames " + string.Join(" ", _server.Frames.TakeLast(8).Select(f => f.Module + "/" + f.Cmd + "#" + f.Sn)));
            Frame();
        }
        return frames;
    }

    private void Leave()
    {
        if (_host == null) return;
        TavNetClient.Instance.Close();
        TavNetClient.Instance.UnInit();
        _driver.Root.RemoveChildren(dispose: true);
        UiPackage.RemoveAllPackages();
        UiObjectFactory.Clear();
    }
}
