using Newtonsoft.Json.Linq;
using Tav.Client.Tests.Net;
using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.LocalServer;
using Tav.Net;
using Tav.Platform.Storage;
using Tav.Shell;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>
/// The account scene and the main scene on a headless host against the local server in process (a
/// fresh state file), the client's store and save-game store in a temp folder, the game's UI package
/// with the shell's classes, driven by clicks.
/// </summary>
public abstract class AccountSceneFixture : IDisposable
{
    public const string Password = "qing-feng-18";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tav-account-");

    protected AccountSceneFixture()
    {
        Loop = new Loopback(connect: false, options: new LocalServerOptions { DataPath = Path.Combine(_folder.FullName, "server.db"), Fresh = true });
        TavNetStartup.Init();
        TavAccountDataCtr.Store = new SaveGameStore(Path.Combine(_folder.FullName, "client"), iterations: 1_000);
        TavDownloadCtr.PatchFolder = Path.Combine(_folder.FullName, "client", "patch");
        UiPackage.RemoveAllPackages();
        UiObjectFactory.Clear();
        UiPackage.AddPackage(ShellFixture.PackageFolder);
        TavUIUtil.InitUI();
        TavShell.Current = new TavUIShell();
        Driver = new UiTestDriver();
        Driver.Root.MakeCurrent();
        var ui = new SceneObject("UiRoot", Loop.Host.Runtime);
        ui.AddComponent<UiRootUpdater>().Root = Driver.Root;
        ui.DontDestroyOnLoad();
        Runtime.Scenes.Register(TavInitGame.AccountScene, TavInitGame.BuildAccountScene);
        Runtime.Scenes.Register(TavInitGame.GameMainScene, TavInitGame.BuildGameMainScene);
        Loop.Client.Clock = () => Loop.Now;
    }

    protected Loopback Loop { get; }

    protected ScriptedLocalServer Server => Loop.Server;

    protected UiTestDriver Driver { get; }

    protected SceneRuntime Runtime => Loop.Host.Runtime;

    protected string StorePath => Path.Combine(_folder.FullName, "client", "TavLocalStore.db");

    protected TavAccountPageCtr Page => TavAccountPageCtr.Current!;

    protected TavAccountPageUICtr Form => Page.UICtr!;

    /// <summary>Loads the account scene with the store in the temp folder and waits for the reply of the connection's version check.</summary>
    protected void OpenAccountScene()
    {
        var answered = 0;
        void Count(object? sender, TavResponse reply) => answered++;
        TavResponseConfigCtr.Instance.OnUpgradeHandler += Count;
        try
        {
            Runtime.Scenes.LoadImmediately(TavInitGame.AccountScene);
            SceneObject.Find(TavSQLManager.AccountSceneObjectName)!.GetComponent<TavSQLManager>()!.DatabasePath = StorePath;
            Wait(() => TavAccountPageCtr.Current is { IsConnected: true }, "the connection");
            // the form is settled once the reply is in: awaited as an outcome, not as a number of frames
            Wait(() => answered >= 1, "the reply of the version check");
        }
        finally
        {
            TavResponseConfigCtr.Instance.OnUpgradeHandler -= Count;
        }
        Settle();
    }

    /// <summary>Runs frames until the condition holds (bounded).</summary>
    protected void Wait(Func<bool> condition, string what) => Loop.Wait(condition, what);

    /// <summary>A few frames for replies on their way and transitions.</summary>
    protected void Settle()
    {
        for (var i = 0; i < 40; i++)
        {
            Loop.Host.Step(1.0 / 60);
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Settles, then sends a marker and waits until its reply is handled: the replies to whatever the client
    /// asked before it (in their order) are handled too, however busy the machine.
    /// </summary>
    protected void SettleReplies()
    {
        Settle();
        var answered = false;
        TavNetSendUserHelper.Instance.NetTime(4242, _ => answered = true);
        Wait(() => answered, "the marker's reply");
        Settle();
    }

    protected int Frames(byte module, byte cmd) => Server.Frames.Count(f => f.Module == module && f.Cmd == cmd);

    protected ReceivedFrame LastFrame(byte module, byte cmd) => Server.Frames.Last(f => f.Module == module && f.Cmd == cmd);

    /// <summary>Types into an input and clicks a button of the form.</summary>
    protected void Fill(string account, string password)
    {
        Form.EmailInputField!.Text = account;
        Form.PwdInputField!.Text = password;
    }

    protected void Click(UiObject? target)
    {
        Assert.NotNull(target);
        // the shared tap guard refuses a guarded tap within 500 ms of the last: the test's taps come faster
        TavUserActionCtr.Instance.lastActionTime = 0;
        Driver.Click(target!);
        Loop.Host.Step(1.0 / 60);
    }

    /// <summary>Taps the role list's slot once the list has settled, and lets the tap take effect.</summary>
    protected void ClickSlot(int index)
    {
        Settle();
        Driver.ClickItem(Form.PlayerList!, index);
        Settle();
    }

    /// <summary>The text of the HUD view shown now, line breaks removed; empty without one.</summary>
    protected string HudText() =>
        Driver.Root.Children.OfType<TavHUDView>().Where(v => !v.IsDisposed).Select(v => v.titleLabel?.Text.Replace("\n", "") ?? "").LastOrDefault() ?? "";

    /// <summary>An account with one character at the server, signed in by the form up to the role list; the character's id.</summary>
    protected int SignInToRoleList(string account, int sectId)
    {
        var id = AccountWithRole(account, "云舒子", sectId);
        OpenAccountScene();
        Fill(account, Password);
        Click(Form.LoginBtn);
        Wait(() => Form.PlayerSelectPage is { Visible: true }, "the role list");
        return id;
    }

    /// <summary>An account with one character at the server; its id.</summary>
    protected int AccountWithRole(string account, string role, int sectId, string password = Password)
    {
        var session = new ServerSession();
        var id = Server.State.NewRole(account, role, session, select: sectId > 0, password: password);
        if (sectId > 0)
        {
            var frame = new ReceivedFrame(8, 2, 1, 1, 0, 0, "", new JObject { ["sectId"] = sectId }) { Session = session };
            Assert.NotNull(Server.Handlers.Answer(frame, Server.State));
        }
        return id;
    }

    public void Dispose()
    {
        Driver.Root.RemoveChildren(dispose: true);
        Loop.Dispose();
        UiPackage.RemoveAllPackages();
        UiObjectFactory.Clear();
        TavTestState.ResetAll();
        try
        {
            _folder.Delete(true);
        }
        catch (IOException)
        {
            // a store file still closing; the temp folder goes with the machine's cleaning
        }
        GC.SuppressFinalize(this);
    }
}
