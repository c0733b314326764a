using System.Globalization;
using Newtonsoft.Json.Linq;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.LocalServer;
using Tav.LocalServer.Testing;
using Tav.Net;
using Tav.Platform.Settings;
using Tav.Platform.Storage;
using Tav.Shell;
using Tav.State;
using Tav.UI;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>
/// The program's own start-up to the main page, headless: the start the desktop program takes
/// (<see cref="TavInitGame.StartUp"/> with the settings naming the local server's ports), the account
/// page's sign-in and role tap over a real WebSocket to the local server in process, and a few seconds of
/// the main page's frames. Nothing is installed by the test but the platform's stores in a temp folder.
/// Every port, hook and handler the start-up installs is listed in <see cref="Installed"/>; one still at
/// its do-nothing default, or a request or event that reaches no listener, fails the test by its name.
/// </summary>
public sealed class ProgramStartUpTests : IDisposable
{
    private const string Account = "start-up@tav.test";
    private const string Password = "qing-feng-18";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tav-start-up-");
    private readonly ScriptedLocalServer _server;
    private readonly HeadlessHost _host;
    private readonly UiTestDriver _driver;

    public ProgramStartUpTests()
    {
        _server = new ScriptedLocalServer(new LocalServerOptions { DataPath = Path.Combine(_folder.FullName, "server.db"), Fresh = true });
        _server.StartAsync().GetAwaiter().GetResult();
        // a session and a runtime in which nothing is installed yet, as at the program's start
        TavGameSession.BeginInThisFlow();
        SceneRuntime.KeepCurrentInThisFlow();
        UiPackage.RemoveAllPackages();
        UiObjectFactory.Clear();
        _host = new HeadlessHost();
        _host.Runtime.MakeCurrent();
        _driver = new UiTestDriver();
    }

    private int Frames(byte module, byte cmd) => _server.Frames.Count(f => f.Module == module && f.Cmd == cmd);

    /// <summary>Frames of the program (1/60 s of game time each, with a breath for the socket) until the condition holds.</summary>
    private void Until(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!done())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("no " + what + " within a minute: the scene " + _host.Runtime.Scenes.ActiveScene
                    + ", the server's last frames " + string.Join(" ", _server.Frames.TakeLast(8).Select(f => f.Module + "/" + f.Cmd + "#" + f.Sn)));
            Frame();
        }
    }

    /// <summary>Frames until the condition holds or the seconds (of the machine's time) have passed; whether it holds.</summary>
    private bool Within(double seconds, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition() && DateTime.UtcNow < deadline) Frame();
        return condition();
    }

    private void Frame()
    {
        _host.Step(1.0 / 60);
        Thread.Sleep(1);
    }

    private void Seconds(double seconds)
    {
        for (var i = 0; i < seconds * 60; i++) Frame();
    }

    private void Click(UiObject? target)
    {
        Assert.NotNull(target);
        TavUserActionCtr.Instance.lastActionTime = 0;
        _driver.Click(target!);
        Frame();
    }

    /// <summary>
    /// The ports, hooks and handlers the start-up installs, each with how to tell it from its do-nothing
    /// default: a port added to the start-up joins this table. The probes that post an event or wait for a
    /// request read the server's frames.
    /// </summary>
    private IEnumerable<(string Name, Func<bool> Installed)> Installed()
    {
        var sect = (byte)ModuleEnum.SECT;
        yield return ("the shell (TavShell.Current)", () => TavShell.Current is TavUIShell);
        yield return ("the screens (TavScreens.Current)", () => TavScreens.Current is TavUIScreens);
        yield return ("the bag of the rules (TavBagLink.Current)", () => TavBagLink.Current is TavPackageBagLink);
        yield return ("the game's links (reset, small world, idle store, account scene, home task)", () =>
            TavGameSession.Current.Links is { Reset: not null, SmallWorld: not null, IdleStore: not null, AccountScene: not null, HomeTask: not null });
        yield return ("the idle record (TavIdleRecordLink.Current)", () => TavIdleRecordLink.Current.GetType().Name != "NoRecord");
        yield return ("the elevation link (Links.Elevate)", () => TavGameSession.Current.Links.Elevate != null);
        yield return ("the room's battle link (Links.RoomPvp)", () => TavGameSession.Current.Links.RoomPvp != null);
        yield return ("the idle link (TavHangUpLink.Current)", () => TavHangUpLink.Current.GetType().Name != "NoRecord");
        yield return ("the idle hooks (TavHangUpHooks.Current)", () => TavHangUpHooks.Current.GetType().Name != "None");
        yield return ("the adventure show of the player replies", () => TavResponsePlayerCtr.Instance.AdventureShow != null);
        yield return ("the record lookups' loaders", () => TavConfigRecordLookup.Loader != null && TavConfigRecordListLookup.Loader != null);
        yield return ("the store's current player id (TavDBCtr.CurrentPlayerId)", () => TavDBCtr.CurrentPlayerId != null);
        // every module of the main connection has its reply controller in the router
        foreach (var module in Enum.GetValues<ModuleEnum>().Where(m => m != ModuleEnum.PVP))
            yield return ("the reply controller of " + module, () => TavResponseCtr.HasModule(module));
        yield return ("the achievements' key check", () => TavAchievementCtr.KeyCheck != null);
        yield return ("the map places (TavDataCtr.Map)", () => TavDataCtr.Map != null);
        yield return ("the bag's reloads", () => TavPackageRefreshCtr.Reloads != null);
        yield return ("the stronghold work's end", () => TavJobCtr.EndFieldWork != null);
        yield return ("the map battle's skip (TavConfig.SkipMapFighting)", () => TavConfig.SkipMapFighting != null);
        yield return ("the server time of the idle record", () => TavConfig.HangUpNetTime != null);
        yield return ("the map events' pages", () => TavMapEventCtr.Pages != null);
        yield return ("the guide's tips", () => TavGuideActionCtr.Tips != null);
        yield return ("the war field's overlays", () => TavAllianceFightingActorCtr.Overlays != null);
        yield return ("the main page's world tab", () => TavMainPageCtr.WorldTabOpener != null && TavWorldPageCtr.Find() != null);
        // the main page's 3 s step asked for the resource points, and the controller took the replies
        yield return ("the resource points' queries of the main page's start", () =>
            Frames(sect, (byte)SectCMD.QUERY_SOURCE_POINT) > 0 && Frames(sect, (byte)SectCMD.QUERY_SECT_SOURCE_POINT) > 0);
        yield return ("the resource points' reply handlers", () => TavSourcePointCtr.Instance.SourcePointInfoDict.Count > 0);
        // the big map's and the task page's post reaches the controller, which asks again
        yield return ("the listener of RefreshSourcePoint", () =>
        {
            var before = Frames(sect, (byte)SectCMD.QUERY_SOURCE_POINT);
            TavEventManager.PostEvent(TavEventTAG.RefreshSourcePoint, true);
            return Within(10, () => Frames(sect, (byte)SectCMD.QUERY_SOURCE_POINT) > before);
        });
    }

    [Fact]
    public void The_programs_start_up_to_the_main_page_installs_every_port_hook_and_handler()
    {
        var session = new ServerSession();
        var id = _server.State.NewRole(Account, "云舒子", session, password: Password);
        var join = new ReceivedFrame(8, 2, 1, 1, 0, 0, "", new JObject { ["sectId"] = 1 }) { Session = session };
        Assert.NotNull(_server.Handlers.Answer(join, _server.State));

        var port = _server.Port.ToString(CultureInfo.InvariantCulture);
        var room = _server.RoomPort.ToString(CultureInfo.InvariantCulture);
        var settings = new SettingsSource
        {
            FilePath = Path.Combine(_folder.FullName, "no-settings.json"),
            Environment = name => name switch { "TAV_SERVER_PORT" => port, "TAV_ROOM_PORT" => room, _ => null },
        };
        var first = TavInitGame.StartUp(_host.Runtime, _driver.Root, ShellFixture.PackageFolder, settings);
        // the platform's stores, which the desktop program hands in, in the temp folder
        var client = Path.Combine(_folder.FullName, "client");
        TavAccountDataCtr.Store = new SaveGameStore(client, iterations: 1_000);
        TavDownloadCtr.PatchFolder = Path.Combine(client, "patch");
        var ui = new SceneObject("UiRoot", _host.Runtime);
        ui.AddComponent<UiRootUpdater>().Root = _driver.Root;
        ui.DontDestroyOnLoad();
        _host.Runtime.Scenes.LoadImmediately(first);
        SceneObject.Find(TavSQLManager.AccountSceneObjectName)!.GetComponent<TavSQLManager>()!.DatabasePath = Path.Combine(client, "TavLocalStore.db");
        Until(() => TavAccountPageCtr.Current is { IsConnected: true, UICtr: not null } && !TavLoadingView.IsLoading, "the connected account page");

        var form = TavAccountPageCtr.Current!.UICtr!;
        form.EmailInputField!.Text = Account;
        form.PwdInputField!.Text = Password;
        Click(form.LoginBtn);
        Until(() => form.PlayerSelectPage is { Visible: true } && form.PlayerList is { NumItems: > 0 }, "the role list");
        Seconds(0.5);
        TavUserActionCtr.Instance.lastActionTime = 0;
        _driver.ClickItem(form.PlayerList!, 0);
        Until(() => _host.Runtime.Scenes.ActiveScene == TavInitGame.GameMainScene && TavMainPageCtr.Current is { BottomBarCtr: not null }, "the main page");
        Assert.Equal(id, TavConfig.PlayerId());
        // past the main page's 3 s step, and the replies of its requests
        Seconds(4);
        // the replies of what went out (bounded: a reply that never comes is the table's to name)
        Within(20, () => TavSourcePointCtr.Instance.SourcePointInfoDict.Count > 0);

        var missing = Installed().Where(p => !p.Installed()).Select(p => p.Name).ToList();
        Assert.True(missing.Count == 0, "the start-up left at its default: " + string.Join("; ", missing));
    }

    public void Dispose()
    {
        TavNetClient.Instance.Close();
        TavNetClient.Instance.UnInit();
        _driver.Root.RemoveChildren(dispose: true);
        UiPackage.RemoveAllPackages();
        UiObjectFactory.Clear();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        TavTestState.ResetAll();
        try
        {
            _folder.Delete(true);
        }
        catch (IOException)
        {
            // a store file still closing; the temp folder goes with the machine's cleaning
        }
    }
}
