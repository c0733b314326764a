using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Items;
using Tav.Platform.Settings;
using Tav.Shell;

using Tav.State;
using Tav.World;

namespace Tav.UI;

/// <summary>
/// The client's start-up. <see cref="StartUp"/> is the one place a program starts the game: log routing,
/// settings, the net start, the UI package, the shell, the scenes, and the load hooks, after which the
/// first scene's load runs <see cref="InitAll"/> once: the main-thread record, the shell's classes
/// registered for the package's items, and the save-store password. The first scene's sign-in form is
/// built before that registration, so it is made of the toolkit's plain classes.
/// </summary>
public sealed class TavInitGame : SceneComponent
{
    public const string AccountScene = "AccountScene";
    public const string DBManagerName = TavSQLManager.AccountSceneObjectName;
    public const string AccountPageComponent = "AccountPage";
    public const string GameMainScene = TavAccountPageCtr.MainScene;
    public const string MainPageComponent = "Main";

    /// <summary>Whether the load hook has initialised the game of this session.</summary>
    private sealed class Started
    {
        public bool Initialised;
    }

    /// <summary>The start step does nothing.</summary>
    public override void Start()
    {
    }

    /// <summary>
    /// Starts the client on <paramref name="runtime"/> with <paramref name="root"/> as the UI root and the
    /// package in <paramref name="packageFolder"/>, and returns the first scene's name; the host loads it.
    /// </summary>
    /// <summary>
    /// Installs into the current game session the ports through which the layers below reach the screens
    /// and the state: the bag of the rules, the rules' links, the screens, the map's page openers.
    /// </summary>
    public static void InstallPorts()
    {
        TavPackageBagLink.Install();
        TavRulesLinks.Install();
        TavScreens.Current = new TavUIScreens();
        TavMapEventCtr.Pages = new TavUIMapEventPages();
        TavGuideActionCtr.Tips = new TavUIGuideTips();
        Tav.State.TavAllianceFightingActorCtr.Overlays = new Tav.Pages.Alliance.TavUIFieldWarOverlays();
    }

    public static string StartUp(SceneRuntime runtime, UiRoot root, string packageFolder, SettingsSource? settings = null)
    {
        TavLog.RouteEngineAndPlatform();
        TavConfig.PackageType = TavSettings.LoadAndApply(settings).PackageTypeValue();
        TavNetStartup.Init();
        root.MakeCurrent();
        UiConfig.Clipboard = new TavUIClipboard();
        if (UiPackage.GetByName(TavUIUtil.MainUITAG) == null) UiPackage.AddPackage(packageFolder);
        TavShell.Current = new TavUIShell();
        InstallPorts();
        runtime.Scenes.Register(AccountScene, BuildAccountScene);
        runtime.Scenes.Register(GameMainScene, BuildGameMainScene);
        runtime.Scenes.AddLoadHook(OnRuntimeMethodLoad);
        runtime.Scenes.AddLoadHook(OnSecondRuntimeMethodLoad);
        return AccountScene;
    }

    /// <summary>The account scene: "DB Manager" with the local store, the timer and the event bus, and "UIPanel" with the sign-in form.</summary>
    public static void BuildAccountScene(SceneRuntime runtime)
    {
        var db = new SceneObject(DBManagerName, runtime);
        db.AddComponent<TavSQLManager>();
        db.AddComponent<TavDelay>();
        db.AddComponent<TavEventManager>();
        db.AddComponent<TavInitGame>();
        var panel = new SceneObject(TavUIPanel.ObjectName, runtime);
        panel.AddComponent(new TavUIPanel { ComponentName = AccountPageComponent });
        panel.AddComponent<TavAccountPageCtr>();
    }

    /// <summary>
    /// The main scene: "TavScriptObject" with the local store, the timer and the event bus, and "UIPanel"
    /// with the play screen (the component "Main") and the main page; the world's actor, camera and fog root under it.
    /// </summary>
    public static void BuildGameMainScene(SceneRuntime runtime)
    {
        var script = new SceneObject(TavSQLManager.MainSceneObjectName, runtime);
        var store = script.AddComponent<TavSQLManager>();
        // the same store file as the account scene's
        if (TavGameInitDataCtr.Instance.dbManager is { } previous) store.DatabasePath = previous.DatabasePath;
        script.AddComponent<TavDelay>();
        script.AddComponent<TavEventManager>();
        TavWorldScene.Build(runtime);
        var panel = new SceneObject(TavUIPanel.ObjectName, runtime);
        panel.AddComponent(new TavUIPanel { ComponentName = MainPageComponent });
        panel.AddComponent<TavMainPageCtr>();
    }

    /// <summary>Runs once after the first scene has been loaded: <see cref="InitAll"/>.</summary>
    public static void OnRuntimeMethodLoad()
    {
        var started = TavSessionValue<Started>.Current;
        if (started.Initialised) return;
        started.Initialised = true;
        InitAll();
    }

    public static void OnSecondRuntimeMethodLoad() => EngineLog.Info("SecondMethod After scene is loaded and game is running.");

    /// <summary>The main-thread record, the UI registration, the save-game store's password.</summary>
    public static void InitAll()
    {
        TavUtil.Init();
        TavUIUtil.InitUI();
        TavAccountDataCtr.EnableEncryption();
        EngineLog.Info("After scene is loaded and game is running");
    }
}
