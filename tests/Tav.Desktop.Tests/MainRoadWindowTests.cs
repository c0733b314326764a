using System.Diagnostics;
using System.Globalization;
using Newtonsoft.Json.Linq;
using StbImageSharp;
using Tav.LocalServer;
using Xunit;
using Xunit.Abstractions;

namespace Tav.Desktop.Tests;

/// <summary>
/// The main road in the real window, as a player walks it with mouse and keyboard: the program against
/// the local game server (in this process, a fresh state file), each run with its own data folder as
/// ./run.sh starts it. A new account registers, goes through the story and reaches the main page; a
/// second start signs in by the form; a third signs in by itself. A fourth, in the sect's seat, starts
/// practice from the home tab; a fifth, at the realm's end, goes through the tribulation on the map.
/// Every step leaves a screenshot under
/// the test's output folder ("window-road") and is checked against what the server received.
/// Later steps of the road add their taps after the last main page: from the world tab a secret realm
/// is entered, one monster fought and the realm left.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MainRoadWindowTests : IDisposable
{
    // design coordinates of the package's layout
    private static readonly (float X, float Y) Email = (320, 488), Pwd = (320, 584), Login = (195, 686), Register = (445, 686);
    private static readonly (float X, float Y) FirstSlot = (320, 210), Next = (320, 930), Boy = (210, 674), NameInput = (320, 519), NameYes = (431, 730);
    private static readonly (float X, float Y) IdleOk = (320, 729), MapPoint = (480, 380), NearestTP = (384, 190), StartWalk = (431, 711);
    private static readonly (float X, float Y) HomePractice = (94, 910), StartPractice = (320, 550), DuJie = (395, 980);
    private static readonly float[] TabX = [67, 193, 320, 446, 573];
    private const float TabY = 1105;
    // the world tab's way into a secret realm: the shortcut "秘境", the first place's button, the two-button
    // dialog's first choice; in the realm the first monster (0.2 left of and 3 below the character the camera
    // centres, 36 design pixels a world unit, clear of the joystick) and the realm panel's close button
    private static readonly (float X, float Y) MagicalPlaceBtn = (579, 989), PlaceRowBtn = (502, 336), EnterFirst = (432, 652);
    private static readonly (float X, float Y) FirstMonster = (313, 676), RealmCloseBtn = (582, 158);

    private const string Account = "lin.yun@tav.test";
    private const string Password = "qing-feng-18";
    // typed with xdotool: a character outside the keyboard map is typed by remapping a key for a
    // moment, which a busy program may read after the remap ended, so the name keeps to the map
    private const string RoleName = "Yunshu";

    private readonly ITestOutputHelper _output;
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("tav-road-");
    private readonly string _shots = Path.Combine(AppContext.BaseDirectory, "window-road");
    private readonly List<(ReceivedFrame Frame, long Ms)> _frames = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly ScriptedLocalServer _server;
    private int _roleId;

    public MainRoadWindowTests(ITestOutputHelper output)
    {
        _output = output;
        if (Directory.Exists(_shots)) Directory.Delete(_shots, true);
        Directory.CreateDirectory(_shots);
        _server = new ScriptedLocalServer(new LocalServerOptions { DataPath = Path.Combine(_temp.FullName, "server", "local-server.db"), Fresh = true });
        _server.FrameReceived += f =>
        {
            lock (_frames) _frames.Add((f, _clock.ElapsedMilliseconds));
        };
        _server.StartAsync().GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _temp.Delete(true);
    }

    [Fact]
    public void ANewPlayerReachesTheMainPage_AndTheNextStartsSignIn()
    {
        Assert.True(WindowDriver.ToolsPresent(), "xdotool and imagemagick's import are needed (./test.sh installs them)");
        using var display = VirtualDisplay.StartIfNeeded();

        // first start: register, the story, the new character, the main page on the sect tab
        var first = Environment("first");
        ImageResult account, main;
        using (var game = WindowDriver.Start(display.Name, _shots, first))
        {
            WaitFrames(0, 1, 1, "the version check");
            game.WaitForStill();
            account = game.Shot("01-account");
            game.Tap(Email.X, Email.Y);
            game.Type(Account);
            game.Tap(Pwd.X, Pwd.Y);
            game.Type(Password);
            game.WaitForChange(account, "the typed account");
            var typed = game.Shot("02-account-typed");

            game.Tap(Register.X, Register.Y);
            WaitFrames(2, 4, 1, "the role list request");
            game.WaitForChange(typed, "the role list");
            var roles = game.Shot("03-roles");
            Assert.Single(Frames(1, 2));
            Assert.Equal(18, Frames(4, null).Count);

            game.Tap(FirstSlot.X, FirstSlot.Y);
            game.WaitForChange(roles, "the story's first step");
            var story = game.Shot("04-story-1");
            game.Tap(Next.X, Next.Y);
            game.WaitForChange(story, "the story's second step");
            story = game.Shot("05-story-2");
            game.Tap(Next.X, Next.Y);
            game.WaitForChange(story, "the story's last step");
            story = game.Shot("06-story-3");
            game.Tap(Boy.X, Boy.Y);
            game.WaitForChange(story, "the name input");
            var name = game.Shot("07-name");
            game.Tap(NameInput.X, NameInput.Y);
            game.Type(RoleName);
            game.WaitForChange(name, "the typed name");
            name = game.Shot("07-name-typed");
            game.Tap(NameYes.X, NameYes.Y);

            WaitMainPage(1);
            game.WaitForChange(name, "the main page");
            main = game.Shot("08-main-no-sect");
            var create = Assert.Single(Frames(2, 1)).Frame;
            Assert.Equal(RoleName, (string?)create.Data?["name"]);
            Assert.Equal(1, (int?)create.Data?["gender"]);
            AssertLoadChainInOrder(1);

            // without a sect only the sect tab opens: the world tab is refused with the server's hint
            game.Tap(TabX[0], TabY);
            game.WaitForChange(main, "the refusal of the world tab");
            game.Shot("09-no-sect-refused");
            game.Quit();
        }

        // the sect the sect pages will let the player choose, chosen here at the server
        JoinSect(1);

        // second start, from a data folder of its own (every table downloaded again): the form, the
        // role list, the main page on the home tab, the five tabs
        var second = Environment("second");
        using (var game = WindowDriver.Start(display.Name, _shots, second))
        {
            WaitFrames(0, 1, 2, "the second version check");
            game.WaitForStill();
            var form = game.Shot("10-account-again");
            game.Tap(Email.X, Email.Y);
            game.Type(Account);
            game.Tap(Pwd.X, Pwd.Y);
            game.Type(Password);
            var loginAt = _clock.ElapsedMilliseconds;
            game.Tap(Login.X, Login.Y);
            WaitFrames(2, 4, 2, "the second role list request");
            var listAt = Frames(2, 4)[1].Ms;
            game.WaitForChange(form, "the second role list");
            var roles = game.Shot("11-roles-again");
            var tapAt = _clock.ElapsedMilliseconds;
            game.Tap(FirstSlot.X, FirstSlot.Y);
            WaitMainPage(2);
            var mainAt = Frames(1, 0).Where(f => f.Frame.Sn == 101).ElementAt(2).Ms;
            game.WaitForChange(roles, "the main page of the second start");
            var idle = game.Shot("12-main-home");
            AssertLoadChainInOrder(2);
            // the idle report of the time away comes first; its button closes it
            game.Tap(IdleOk.X, IdleOk.Y);
            game.WaitForChange(idle, "the idle report closed");
            var previous = game.Shot("12-main-home-idle-closed");
            _output.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "sign-in to the main page with all 18 tables downloaded: {0} ms (the tap on the role list not counted)",
                mainAt - loginAt - (tapAt - listAt)));

            string[] tabs = ["13-tab-world", "14-tab-bag", "15-tab-status", "16-tab-sect", "17-tab-home"];
            var seen = new List<ImageResult> { previous };
            for (var i = 0; i < tabs.Length; i++)
            {
                game.Tap(TabX[i], TabY);
                game.WaitForChange(previous, "the tab " + tabs[i]);
                previous = game.Shot(tabs[i]);
                seen.Add(previous);
            }
            // each tab shows its own page; the home tab shows as it did when the page opened
            for (var i = 1; i < seen.Count - 1; i++)
            for (var j = i + 1; j < seen.Count - 1; j++)
                Assert.True(WindowDriver.Difference(seen[i], seen[j]) > 0.002, $"{tabs[i - 1]} and {tabs[j - 1]} look the same");
            _output.WriteLine(string.Format(CultureInfo.InvariantCulture, "resident memory on the main page: {0:F0} MB", game.ResidentMegabytes()));

            // the world tab again: a tap on the map walks the character there, the camera follows
            game.Tap(TabX[0], TabY);
            game.WaitForChange(previous, "the world tab again");
            var world = game.Shot("19-world");
            game.Tap(MapPoint.X, MapPoint.Y);
            Thread.Sleep(3000);
            var walked = game.Shot("20-world-walking");
            // the position panel's X and Y follow the walk
            Assert.True(WindowDriver.Difference(walked, world, 0, 160, 320, 200) > 0.002, "the position did not change while walking");
            Thread.Sleep(2000);
            var further = game.Shot("21-world-walked-further");
            Assert.True(WindowDriver.Difference(further, walked, 0, 160, 320, 200) > 0.002, "the walk stopped early");

            // the nearest teleport point of the list
            game.Tap(NearestTP.X, NearestTP.Y);
            game.WaitForChange(further, "the walk-to dialog of the teleport point", untilStill: false);
            var walkTo = game.Shot("22-world-walk-to");
            // "开始前往": the walk target shows on the position panel's button
            game.Tap(StartWalk.X, StartWalk.Y);
            game.WaitForChange(walkTo, "the walk to the teleport point", untilStill: false);
            var going = game.Shot("23-world-walking-to");
            Assert.True(WindowDriver.Difference(going, further, 12, 230, 308, 282) > 0.01, "the walk target is not shown");

            // a secret realm from the world tab's shortcut "秘境": entered, one monster fought, left
            game.Tap(MagicalPlaceBtn.X, MagicalPlaceBtn.Y);
            WaitFrames(43, 1, 1, "the own magical places");
            game.WaitForChange(going, "the magical places page");
            var places = game.Shot("24-magical-places");
            game.Tap(PlaceRowBtn.X, PlaceRowBtn.Y);
            game.WaitForChange(places, "the enter dialog");
            var enter = game.Shot("25-enter-dialog");
            game.Tap(EnterFirst.X, EnterFirst.Y);
            WaitFrames(43, 2, 1, "the start of the challenge");
            WaitFrames(43, 3, 1, "the realm's monsters reported on entering");
            game.WaitForChange(enter, "the small world");
            game.WaitForStill();
            var realm = game.Shot("26-small-world");
            // the nearest monster stands 3 below the character, which the camera centres
            game.Tap(FirstMonster.X, FirstMonster.Y);
            WindowDriver.WaitUntil(() => Frames(43, 3).Count >= 2, "the touch fight's report", TimeSpan.FromSeconds(60));
            // the fight took HP off a monster
            long Hp(int report, int monster) => (long)((JArray)Frames(43, 3)[report].Frame.Data!["dataList"]!)[monster]["chp"]!;
            Assert.True(Hp(1, 0) < Hp(0, 0), "the touched monster lost no HP");
            game.WaitForChange(realm, "the fight", untilStill: false);
            var fight = game.Shot("27-fight");
            // the replay ends and the world page comes back: the screen is nearer the realm than the fight again
            WindowDriver.WaitUntil(() =>
            {
                var now = game.Capture();
                return WindowDriver.Difference(now, realm) < WindowDriver.Difference(now, fight);
            }, "the realm after the fight", TimeSpan.FromSeconds(120));
            game.WaitForStill();
            var after = game.Shot("28-after-fight");
            game.Tap(RealmCloseBtn.X, RealmCloseBtn.Y);
            game.WaitForChange(after, "the way back to the big map");
            game.WaitForStill();
            game.Shot("29-left-realm");
            game.Quit();
        }

        // third start: automatic sign-in, no input, the main page
        using (var game = WindowDriver.Start(display.Name, _shots, second))
        {
            var before = _frames.Count;
            WaitMainPage(3);
            game.WaitForStill();
            var auto = game.Shot("18-main-auto-sign-in");
            Assert.True(WindowDriver.Difference(auto, account) > 0.05, "the automatic sign-in stayed on the account page");
            List<ReceivedFrame> run;
            lock (_frames) run = _frames.Skip(before).Select(f => f.Frame).ToList();
            Assert.Contains(run, f => f is { Module: 2, Cmd: 3 });
            Assert.DoesNotContain(run, f => f is { Module: 2, Cmd: 4 });
            AssertLoadChainInOrder(3);
            PeripheryPagesAndSteering(game, auto);
            game.Quit();
        }

        // the character rests in its sect's seat, where practice may start
        MoveToSectSeat();

        // fourth start, by itself again: the home tab, where the practice page starts practice
        using (var game = WindowDriver.Start(display.Name, _shots, second))
        {
            WaitMainPage(5);
            game.WaitForStill();
            // the home tab: the practice page starts practice, and the home tab shows it going on
            var home = ReachHomeTab(game, "45-home-in-sect");
            game.Tap(HomePractice.X, HomePractice.Y);
            game.WaitForChange(home, "the practice page");
            var practice = game.Shot("46-practice-page");
            Assert.Empty(Frames(2, 6));
            game.Tap(StartPractice.X, StartPractice.Y);
            WaitFrames(2, 6, 1, "the start of practice");
            game.WaitForChange(practice, "the practice started");
            var started = game.Shot("47-practice-started");
            Assert.Equal(1, _server.State.Character(_roleId)!.Practice.PracticeStatus);
            game.Tap(PageClose.X, PageClose.Y);
            game.WaitForChange(started, "the practice page closed");
            var practising = game.Shot("48-home-practising");
            Assert.True(WindowDriver.Difference(practising, home, 24, 880, 164, 940) > 0.01, "the home's practice button does not show the practice");
            game.Quit();
        }

        // the realm's end: the fifth start offers the tribulation on the home tab; its cloud and lightning strike over the character on the map
        ReadyForTheTribulation();
        using (var game = WindowDriver.Start(display.Name, _shots, second))
        {
            WaitMainPage(6);
            game.WaitForStill();
            var ready = ReachHomeTab(game, "49-home-tribulation-ready");
            game.Tap(DuJie.X, DuJie.Y);
            game.WaitForChange(ready, "the tribulation's confirmation");
            game.Shot("50-tribulation-confirm");
            game.Tap(AlertYes.X, AlertYes.Y);
            WaitFrames(2, 11, 1, "the tribulation's outcome report");
            var suffer = Frames(2, 11).Single().Frame;
            Assert.True((bool?)suffer.Data?["success"], "the tribulation of a strong heaven-way value was lost");
            // the first strike shows 6 s after the start, the next every 3 s, each bolt for 0.8 to 1.2 s
            var strike = WaitForColour(game, 0xFF, 0xAA, 0x00, 15000);
            Assert.NotNull(strike);
            File.Copy(Path.Combine(_shots, "capture.png"), Path.Combine(_shots, "51-tribulation-strike.png"), true);
            Thread.Sleep(30000);
            game.WaitForStill();
            var passed = game.Shot("52-tribulation-passed");
            Assert.Equal(11, _server.State.Character(_roleId)!.Player.MainLevel);
            Assert.Equal(0, _server.State.Character(_roleId)!.Player.TianDaoExp);
            // closing the note brings the new realm's verse
            game.Tap(IdleOk.X, IdleOk.Y);
            game.WaitForChange(passed, "the realm's verse", untilStill: false);
            Thread.Sleep(1500);
            game.Shot("53-realm-verse");
            game.Quit();
        }
    }

    /// <summary>Captures the window until some pixels of the colour show, at most <paramref name="ms"/> long; none when they never do.</summary>
    private static ImageResult? WaitForColour(WindowDriver game, byte r, byte g, byte b, int ms)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < ms)
        {
            var image = game.Capture();
            int found = 0;
            for (var i = 0; i + 2 < image.Data.Length; i += 3)
                if (Math.Abs(image.Data[i] - r) < 24 && Math.Abs(image.Data[i + 1] - g) < 24 && Math.Abs(image.Data[i + 2] - b) < 24 && ++found >= 20) return image;
            Thread.Sleep(100);
        }
        return null;
    }

    /// <summary>The character at the end of its first realm with a strong heaven-way value; no game may be signed in.</summary>
    private void ReadyForTheTribulation() => Assert.True(_server.State.Edit(_roleId, c =>
    {
        c.Player.MainLevel = 9;
        c.Player.MainExp = 10_000_000_000;
        c.Player.TianDaoExp = 100_000_000;
    }));

    // ---- the status page's mental methods, steering on the world tab, the sect hub's ranking and system pages ----

    private static readonly (float X, float Y) XinFaTab = (95, 657), FirstMethodSlot = (405, 644), FuseFirst = (502, 208);
    private static readonly (float X, float Y) Joystick = (514, 610), SettingsBtn = (114, 426), RankingBtn = (526, 707);
    private static readonly (float X, float Y) PageClose = (570, 98), LogoutBtn = (320, 994), AlertYes = (432, 730);
    private static readonly (float X, float Y, float X1, float Y1) PositionPanel = (0, 160, 320, 200);

    /// <summary>
    /// On the main page of the automatic sign-in: a mental method put on the first slot of the status
    /// page; the character steered by the joystick and by the arrow keys; the sect hub's ranking page and
    /// its system page, whose sign-out leads back to the account page, and the sign-in again to the main page.
    /// </summary>
    /// <summary>From a start's idle report to the home tab (through the world tab, whichever tab the start opened on); its screenshot.</summary>
    private static ImageResult ReachHomeTab(WindowDriver game, string shot)
    {
        var start = game.Capture();
        game.Tap(IdleOk.X, IdleOk.Y);
        game.WaitForChange(start, "the idle report closed");
        game.Tap(TabX[0], TabY);
        Thread.Sleep(800);
        var shown = game.Capture();
        game.Tap(TabX[4], TabY);
        game.WaitForChange(shown, "the home tab (" + shot + ")");
        return game.Shot(shot);
    }

    private void PeripheryPagesAndSteering(WindowDriver game, ImageResult main)
    {
        // the idle report of the time away comes first
        game.Tap(IdleOk.X, IdleOk.Y);
        game.WaitForChange(main, "the idle report closed", untilStill: false);
        var previous = game.Shot("30-main-again");

        // the status tab: "心法", the first slot "一 [添加]", "融合" on the first method of the list
        game.Tap(TabX[2], TabY);
        game.WaitForChange(previous, "the status tab");
        previous = game.Shot("31-status");
        game.Tap(XinFaTab.X, XinFaTab.Y);
        game.WaitForChange(previous, "the mental methods' slots");
        previous = game.Shot("32-status-xinfa");
        game.Tap(FirstMethodSlot.X, FirstMethodSlot.Y);
        game.WaitForChange(previous, "the choice of mental methods");
        previous = game.Shot("33-xinfa-choice");
        var takeOnsBefore = Frames(23, null).Count(f => f.Frame.Data?["xinFaId"] != null && f.Frame.Data?["sequence"] != null);
        game.Tap(FuseFirst.X, FuseFirst.Y);
        game.WaitForChange(previous, "the mental method put on");
        previous = game.Shot("34-xinfa-on");
        Assert.True(Frames(23, null).Count(f => f.Frame.Data?["xinFaId"] != null && f.Frame.Data?["sequence"] != null) > takeOnsBefore, "no take-on request reached the server");

        // the world tab: the joystick pushed up and to the right, then the up arrow key
        game.Tap(TabX[0], TabY);
        game.WaitForChange(previous, "the world tab", untilStill: false);
        var world = game.Shot("35-world-joystick");
        game.Press(Joystick.X, Joystick.Y);
        game.DragTo(Joystick.X + 10, Joystick.Y - 10, 2);
        Thread.Sleep(500);
        if (WindowDriver.Difference(game.Capture(), world, 60, 348, 580, 788) > 0.05)
        {
            // the walk target of the earlier start still runs: steering asks to stop it first
            game.Release();
            var ask = game.Shot("35-world-stop-walk-target");
            game.Tap(AlertYes.X, AlertYes.Y);
            game.WaitForChange(ask, "the walk target stopped", untilStill: false);
            world = game.Shot("35-world-walk-target-stopped");
            game.Press(Joystick.X, Joystick.Y);
        }
        game.DragTo(Joystick.X + 60, Joystick.Y - 60);
        Thread.Sleep(2500);
        var steered = game.Shot("36-world-steered");
        game.Release();
        Assert.True(WindowDriver.Difference(steered, world, PositionPanel.X, PositionPanel.Y, PositionPanel.X1, PositionPanel.Y1) > 0.002,
            "the joystick did not move the character");
        Thread.Sleep(800);
        var let = game.Shot("37-world-let-go");
        Thread.Sleep(1000);
        Assert.True(WindowDriver.Difference(game.Capture(), let, PositionPanel.X, PositionPanel.Y, PositionPanel.X1, PositionPanel.Y1) < 0.002,
            "the character walked on after the joystick was let go");
        game.HoldKey("Up", 2500);
        var keyed = game.Shot("38-world-up-key");
        Assert.True(WindowDriver.Difference(keyed, let, PositionPanel.X, PositionPanel.Y, PositionPanel.X1, PositionPanel.Y1) > 0.002,
            "the up key did not move the character");

        // the sect tab's hub: the ranking page, closed; the system page
        game.Tap(TabX[3], TabY);
        game.WaitForChange(keyed, "the sect tab");
        var hub = game.Shot("39-sect-hub");
        game.Tap(RankingBtn.X, RankingBtn.Y);
        game.WaitForChange(hub, "the ranking page");
        var ranking = game.Shot("40-ranking");
        game.Tap(PageClose.X, PageClose.Y);
        game.WaitForChange(ranking, "the ranking page closed");
        game.Tap(SettingsBtn.X, SettingsBtn.Y);
        game.WaitForChange(hub, "the system page");
        var system = game.Shot("41-system");

        // sign out: the account page; sign in again by the form: the role list, the main page
        var logins = Frames(1, 1).Count;
        game.Tap(LogoutBtn.X, LogoutBtn.Y);
        WaitFrames(1, 5, 1, "the sign-out");
        game.WaitForChange(system, "the account page after signing out");
        // the form keeps the account and its stored password
        var form = game.Shot("42-signed-out");
        game.Tap(Login.X, Login.Y);
        WaitFrames(1, 1, logins + 1, "the sign-in again");
        game.WaitForChange(form, "the role list after signing in again");
        var roles = game.Shot("43-roles-after-sign-out");
        game.Tap(FirstSlot.X, FirstSlot.Y);
        WaitMainPage(4);
        game.WaitForChange(roles, "the main page after signing in again");
        game.Shot("44-main-after-sign-in-again");
    }

    private Dictionary<string, string> Environment(string run) => new()
    {
        ["TAV_SERVER_HOST"] = "127.0.0.1",
        ["TAV_SERVER_PORT"] = _server.Port.ToString(CultureInfo.InvariantCulture),
        ["TAV_ROOM_PORT"] = _server.RoomPort.ToString(CultureInfo.InvariantCulture),
        ["XDG_DATA_HOME"] = Path.Combine(_temp.FullName, "client-" + run),
    };

    private List<(ReceivedFrame Frame, long Ms)> Frames(byte module, byte? cmd)
    {
        lock (_frames) return _frames.Where(f => f.Frame.Module == module && (cmd == null || f.Frame.Cmd == cmd)).ToList();
    }

    private void WaitFrames(byte module, byte cmd, int count, string what) =>
        WindowDriver.WaitUntil(() => Frames(module, cmd).Count >= count, what);

    /// <summary>
    /// The main page's start asks the server for its time with serial 101 at once and again half a
    /// second later (the account page never does): the first of each pair marks a main page.
    /// </summary>
    private void WaitMainPage(int count) =>
        WindowDriver.WaitUntil(() => Frames(1, 0).Count(f => f.Frame.Sn == 101) >= 2 * (count - 1) + 1, "main page " + count);

    /// <summary>The <paramref name="run"/>-th load chain: serials 100001 to 100016, each once, in order.</summary>
    private void AssertLoadChainInOrder(int run)
    {
        List<int> serials;
        lock (_frames) serials = _frames.Select(f => f.Frame.Sn).Where(sn => sn is >= 100001 and <= 100016).ToList();
        Assert.Equal(Enumerable.Range(1, run).SelectMany(_ => Enumerable.Range(100001, 16)), serials);
    }

    /// <summary>Puts the character in the seat of its sect (玄清宗 on 玄清山), as a teleport there would; no game may be signed in.</summary>
    private void MoveToSectSeat()
    {
        var user = _server.State.Login(new ServerSession(), Account, Password);
        _roleId = (int)_server.State.Roles(user).Single()["id"]!;
        Assert.True(_server.State.Edit(_roleId, c =>
        {
            var position = c.Player.PositionInfo;
            position.PX = 17.18752f;
            position.PY = -47.44066f;
            position.MapId = 9006;
            position.AreaId = 900616;
        }));
    }

    private void JoinSect(int sectId)
    {
        var session = new ServerSession();
        var user = _server.State.Login(session, Account, Password);
        var role = (int)_server.State.Roles(user).Single()["id"]!;
        _server.State.SelectRole(session, role);
        var frame = new ReceivedFrame(8, 2, 1, 1, 0, 0, "", new JObject { ["sectId"] = sectId }) { Session = session };
        var reply = _server.Handlers.Answer(frame, _server.State);
        Assert.NotNull(reply);
    }
}
