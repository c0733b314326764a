using System.Diagnostics;
using System.Globalization;
using Newtonsoft.Json.Linq;
using Tav.LocalServer;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tav.Desktop.Tests;

/// <summary>
/// One stretch of the main road in the real window, walked by the stages of one test class in their
/// order: its own local game server (in this process, a fresh state file), its own X display, and the
/// program's starts one after another, each with a data folder of its own as ./run.sh would give it. A
/// stage that follows another where it left off goes on in the same program; one that runs alone (or
/// after a failed one) gets there itself — the account and character it needs are made at the server,
/// as a player would have made them earlier on the road, and the program is started and signed in.
/// Every stage writes its screenshots and its part of the program's log to a folder of its own under
/// the tests' output folder ("window-road/&lt;stage&gt;"); a failed stage names its step there and leaves
/// the window as it was when it failed ("failed.png").
/// </summary>
public sealed class WindowRoad : IDisposable
{
    public const string Account = "lin.yun@tav.test";
    public const string Password = "qing-feng-18";
    // typed with xdotool: a character outside the keyboard map is typed by remapping a key for a
    // moment, which a busy program may read after the remap ended, so the name keeps to the map
    public const string RoleName = "Yunshu";

    /// <summary>The sect the sect pages will let the player choose (玄清宗), chosen at the server.</summary>
    public const int SectId = 1;

    private static readonly string ShotsRoot = Path.Combine(AppContext.BaseDirectory, "window-road");

    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("tav-road-");
    private readonly List<(ReceivedFrame Frame, long Ms)> _frames = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<(WindowDriver Driver, int From)> _stageLog = new();
    private readonly List<Task> _writes = new();
    private ScriptedLocalServer? _server;
    private VirtualDisplay? _display;
    private string _stage = "";
    private string _step = "";
    private readonly List<(string Step, TimeSpan At)> _steps = new();
    private readonly Stopwatch _stageClock = new();
    private string _folder = ShotsRoot;
    private int _starts;
    private int? _roleId;

    /// <summary>The program now running, none between starts.</summary>
    public WindowDriver? Game { get; private set; }

    /// <summary>Where the road stands when a stage ends: what the next stage may go on from.</summary>
    public string Place { get; set; } = "";

    public ITestOutputHelper? Output { get; private set; }

    public ScriptedLocalServer Server => _server ?? throw new InvalidOperationException("the road's server starts with its first stage");

    /// <summary>The data folder of a start's name (one per name: a second start with the name signs in by itself).</summary>
    public string DataFolder(string name) => Path.Combine(_temp.FullName, "client-" + name);

    // ---- stages and steps ----

    /// <summary>
    /// Runs a stage: starts the road's server and display on the first, gives the stage its folder, and
    /// on a failure names the stage and the step, keeps the window's last look and ends the program, so
    /// the next stage starts afresh.
    /// </summary>
    public void Stage(string name, ITestOutputHelper output, Action body)
    {
        ArgumentNullException.ThrowIfNull(body);
        Output = output;
        Assert.True(WindowDriver.ToolsPresent(), "xdotool is needed (./test.sh installs it)");
        StartServer();
        _display ??= VirtualDisplay.StartOwn();
        _stage = name;
        _step = "the start of the stage";
        _folder = Path.Combine(ShotsRoot, name);
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
        Directory.CreateDirectory(_folder);
        _stageLog.Clear();
        if (Game != null) _stageLog.Add((Game, Game.LogLines.Count));
        _steps.Clear();
        _stageClock.Restart();
        try
        {
            body();
            _steps.Add(("the end", _stageClock.Elapsed));
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: {1:F1} s; the steps of half a second or more:", name, _stageClock.Elapsed.TotalSeconds));
            for (var i = 0; i + 1 < _steps.Count; i++)
                if (_steps[i + 1].At - _steps[i].At is { TotalSeconds: >= 0.5 } took)
                    output.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,5:F1} s  {1}", took.TotalSeconds, _steps[i].Step));
        }
        catch (Exception e)
        {
            var step = _step;
            KeepFailure();
            Place = "";
            Quit();
            throw new XunitException($"the stage {name} failed at the step \"{step}\" (its screenshots and the program's log are in {_folder}): {e.Message}\n{e.StackTrace}");
        }
        finally
        {
            WriteStageLog();
            Task.WaitAll(_writes.ToArray());
            _writes.Clear();
        }
    }

    /// <summary>Names the step now being walked (a failure names it).</summary>
    public void Step(string what)
    {
        _step = what;
        _steps.Add((what, _stageClock.Elapsed));
    }

    private void KeepFailure()
    {
        try
        {
            var frame = Game is { IsRunning: true } game ? game.Capture() : Game?.LastFrame;
            frame?.SavePng(Path.Combine(_folder, "failed.png"));
        }
        catch (Exception e) when (e is IOException or XunitException or InvalidOperationException)
        {
            Output?.WriteLine("the window's last look could not be kept: " + e.Message);
        }
    }

    private void WriteStageLog()
    {
        try
        {
            using var log = new StreamWriter(Path.Combine(_folder, "program.log"));
            foreach (var (driver, from) in _stageLog)
            {
                log.WriteLine($"==== the program's run {driver.ProcessId} ====");
                foreach (var line in driver.LogLines.Skip(from)) log.WriteLine(line);
            }
        }
        catch (IOException e)
        {
            Output?.WriteLine("the program's log could not be written: " + e.Message);
        }
    }

    /// <summary>Saves the window as <paramref name="name"/>.png in the stage's folder and checks it is not blank.</summary>
    public WindowFrame Shot(string name, WindowFrame? frame = null)
    {
        frame ??= Playing.Capture();
        var colours = frame.Colours(21);
        var path = Path.Combine(_folder, name + ".png");
        // the file is written beside the next steps; the stage waits for its writes before it ends
        _writes.Add(Task.Run(() => frame.SavePng(path)));
        Assert.True(colours > 20, $"the screenshot {name} is blank ({colours} colours)");
        return frame;
    }

    // ---- the program ----

    public WindowDriver Playing => Game ?? throw new InvalidOperationException("no program is running");

    /// <summary>
    /// The program's starts take the road's server for the test server (its settings name the server's
    /// host as the test server's too): an idle battle every 20 s from the main page on, three monsters each,
    /// where elsewhere one comes every 120 s.
    /// </summary>
    public bool AsTheTestServer { get; set; }

    /// <summary>
    /// How many times faster than their pace the program's starts replay battles (<c>--replay-speed</c>): the
    /// road watches many battles, and their outcome and what reaches the server do not depend on it.
    /// </summary>
    public int ReplaySpeed { get; set; } = Tav.Battle.TavFightingBaseCtr.MaxReplaySpeed;

    /// <summary>More environment of the program's starts (a stretch's own settings, a stand-in program first on the path).</summary>
    public Dictionary<string, string> Environment { get; } = new(StringComparer.Ordinal);

    /// <summary>Starts the program with the data folder of <paramref name="data"/>, ending the one running first.</summary>
    public WindowDriver Start(string data)
    {
        Quit();
        Step($"start {++_starts} (data folder \"{data}\")");
        var environment = new Dictionary<string, string>
        {
            ["TAV_SERVER_HOST"] = "127.0.0.1",
            ["TAV_SERVER_PORT"] = Server.Port.ToString(CultureInfo.InvariantCulture),
            ["TAV_ROOM_PORT"] = Server.RoomPort.ToString(CultureInfo.InvariantCulture),
            ["XDG_DATA_HOME"] = DataFolder(data),
        };
        if (AsTheTestServer) environment["TAV_TEST_SERVER_HOST"] = "127.0.0.1";
        foreach (var (name, value) in Environment) environment[name] = value;
        // the stages follow the program by its log lines, which the release build writes only when asked
        Game = WindowDriver.Start(_display!.Name, environment, _temp.FullName, "--replay-speed", ReplaySpeed.ToString(CultureInfo.InvariantCulture), "--log-every-level");
        _stageLog.Add((Game, 0));
        return Game;
    }

    /// <summary>Ends the program running, if any.</summary>
    public void Quit()
    {
        if (Game == null) return;
        Game.Dispose();
        Game = null;
        Place = "";
    }

    // ---- what the program logged ----

    /// <summary>How many lines the program running has logged: a mark to count from.</summary>
    public int LogMark() => Playing.LogLines.Count;

    /// <summary>The program's lines since the mark that hold <paramref name="part"/>.</summary>
    public int LogLines(string part, int since) => Playing.LogLines.Skip(since).Count(l => l.Contains(part, StringComparison.Ordinal));

    /// <summary>Waits until the program running has logged a line that holds <paramref name="part"/> since the mark.</summary>
    public void WaitLogLine(string part, string what, int since, TimeSpan? timeout = null) =>
        WindowDriver.WaitUntil(() => LogLines(part, since) > 0, what, timeout ?? WindowDriver.StepTimeout);

    /// <summary>The log line of a battle's replay ending on the battle page ("战斗结束: " and its outcome).</summary>
    public const string ReplayEnded = "] 战斗结束: ";

    // ---- what the server received ----

    /// <summary>How many frames the server has received: a mark to count from.</summary>
    public int Mark()
    {
        lock (_frames) return _frames.Count;
    }

    public List<(ReceivedFrame Frame, long Ms)> Frames(byte module, byte? cmd, int since = 0)
    {
        lock (_frames) return _frames.Skip(since).Where(f => f.Frame.Module == module && (cmd == null || f.Frame.Cmd == cmd)).ToList();
    }

    public List<ReceivedFrame> FramesSince(int since)
    {
        lock (_frames) return _frames.Skip(since).Select(f => f.Frame).ToList();
    }

    public long Now => _clock.ElapsedMilliseconds;

    public void WaitFrames(byte module, byte cmd, int count, string what, int since = 0, TimeSpan? timeout = null) =>
        WindowDriver.WaitUntil(() => Frames(module, cmd, since).Count >= count, what, timeout ?? WindowDriver.StepTimeout);

    /// <summary>
    /// The main page's start asks the server for its time with serial 101 at once and again half a
    /// second later (the account page never does): the first of each pair marks a main page.
    /// </summary>
    public void WaitMainPage(int since, string what = "the main page") =>
        WindowDriver.WaitUntil(() => Frames(1, 0, since).Any(f => f.Frame.Sn == 101), what);

    /// <summary>The load chain since the mark: serials 100001 to 100016, each once, in order.</summary>
    public void AssertLoadChainInOrder(int since)
    {
        List<int> serials;
        lock (_frames) serials = _frames.Skip(since).Select(f => f.Frame.Sn).Where(sn => sn is >= 100001 and <= 100016).ToList();
        Assert.Equal(Enumerable.Range(100001, 16), serials);
    }

    // ---- the character, made and moved at the server ----

    /// <summary>The account's character, none before it is made (found once: a sign-in at the server hashes the password slowly).</summary>
    public int? RoleId()
    {
        if (_roleId != null) return _roleId;
        var user = Server.State.Login(new ServerSession(), Account, Password);
        if (user == 0) return null;
        return _roleId = Server.State.Roles(user).Select(r => (int?)(int)r["id"]!).FirstOrDefault();
    }

    public CharacterState Character() => Server.State.Character(RoleId() ?? throw new InvalidOperationException("no character yet"))!;

    /// <summary>
    /// The account and its character as the story makes them (a man named <see cref="RoleName"/>) when
    /// they are not there yet, once played and left (so its next sign-in reports a time away); no game
    /// may be signed in.
    /// </summary>
    public void EnsureCharacter()
    {
        if (RoleId() != null) return;
        var session = new ServerSession();
        var user = Server.State.Register(Account, Password, session);
        Assert.NotEqual(0, user);
        var role = (int)Server.State.CreateRole(user, RoleName, 1)["id"]!;
        Server.State.SelectRole(session, role);
        Server.State.EndSession(session);
    }

    /// <summary>The character in the sect (see <see cref="SectId"/>), joined as the sect pages will let the player join; no game may be signed in.</summary>
    public void EnsureSect()
    {
        EnsureCharacter();
        if (Character().Player.SectId == SectId) return;
        Assert.NotNull(AnswerAtServer(8, 2, new { sectId = SectId }));
    }

    /// <summary>The server's reply to a command of the character's own session, sent past the game; no game may be signed in.</summary>
    public ServerReply? AnswerAtServer(byte module, byte cmd, object args)
    {
        var session = new ServerSession();
        Assert.NotEqual(0, Server.State.Login(session, Account, Password));
        Server.State.SelectRole(session, RoleId()!.Value);
        var frame = new ReceivedFrame(module, cmd, 1, 1, 0, 0, "", JObject.FromObject(args)) { Session = session };
        var reply = Server.Handlers.Answer(frame, Server.State);
        Server.State.EndSession(session);
        return reply;
    }

    /// <summary>Puts the character in the seat of its sect (玄清宗 on 玄清山), as a teleport there would; no game may be signed in.</summary>
    public void MoveToSectSeat() => Assert.True(Server.State.Edit(RoleId()!.Value, c =>
    {
        var position = c.Player.PositionInfo;
        position.PX = 17.18752f;
        position.PY = -47.44066f;
        position.MapId = 9006;
        position.AreaId = 900616;
    }));

    /// <summary>The character at the end of its first realm with a strong heaven-way value; no game may be signed in.</summary>
    public void ReadyForTheTribulation() => Assert.True(Server.State.Edit(RoleId()!.Value, c =>
    {
        c.Player.MainLevel = 9;
        c.Player.MainExp = 10_000_000_000;
        c.Player.TianDaoExp = 100_000_000;
    }));

    /// <summary>
    /// The character in the middle of its fourth realm (level 35 in main, body and spirit sea): it beats the
    /// three monsters of a test-server idle battle on 青玄原 every time, in about 12 actions of the replay
    /// (18 at most), where level 15 takes about 40 and level 11 loses one battle in eight; no game may be
    /// signed in.
    /// </summary>
    public void StrongForIdleBattles() => Assert.True(Server.State.Edit(RoleId()!.Value, c =>
        (c.Player.MainLevel, c.Player.BodyLevel, c.Player.MaaLevel) = (35, 35, 35)));

    // ---- setting up ----

    private void StartServer()
    {
        if (_server != null) return;
        _server = new ScriptedLocalServer(new LocalServerOptions { DataPath = Path.Combine(_temp.FullName, "server", "local-server.db"), Fresh = true });
        _server.FrameReceived += f =>
        {
            lock (_frames) _frames.Add((f, _clock.ElapsedMilliseconds));
        };
        _server.StartAsync().GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Quit();
        Task.WaitAll(_writes.ToArray());
        _server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _display?.Dispose();
        try
        {
            _temp.Delete(true);
        }
        catch (IOException)
        {
            // a file the ended program still held: the temporary folder stays
        }
    }
}
