using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.UI;

namespace Tav.Bench;

/// <summary>
/// The main scene of the frame benchmarks, headless and built as the game builds it: a fresh host and UI
/// root with the main UI package, a role with a sect, the scene loaded over a store in a temporary folder
/// and half a second run, then the chosen tab opened and another second run.
/// </summary>
public sealed class BenchMainScene
{
    public HeadlessHost Host { get; }
    public UiRoot Root { get; }

    /// <summary>The temporary folder of the scene's store, removed by <see cref="Cleanup"/>.</summary>
    public string Folder { get; }

    /// <summary>
    /// Builds the scene in a folder named <paramref name="folderPrefix"/> and the process id;
    /// <paramref name="beforeLoad"/> runs once the role is set, before the scene loads.
    /// </summary>
    public BenchMainScene(string folderPrefix, Action? beforeLoad = null)
    {
        TavLog.Enabled = false;
        Folder = Path.Combine(Path.GetTempPath(), folderPrefix + Environment.ProcessId);
        Directory.CreateDirectory(Folder);
        Host = new HeadlessHost();
        Host.Runtime.MakeCurrent();
        Root = new UiRoot();
        Root.MakeCurrent();
        UiPackage.RemoveAllPackages();
        UiPackage.AddPackage(Path.Combine(AppContext.BaseDirectory, "assets", "ui", TavUIUtil.MainUITAG));
        TavUIUtil.InitUI();
        var ui = new SceneObject("UiRoot", Host.Runtime);
        ui.AddComponent<UiRootUpdater>().Root = Root;
        ui.DontDestroyOnLoad();
        TavConfig.Instance.PlayerModel = new TavPlayerModel
        {
            id = 5001, PlayerName = "云舒子", SectId = 1, MainLevel = 1,
            PositionInfo = new TavPositionInfo { WorldLevel = 1 },
        };
        beforeLoad?.Invoke();
        Host.Runtime.Scenes.Register(TavInitGame.GameMainScene, TavInitGame.BuildGameMainScene);
        Host.Runtime.Scenes.LoadImmediately(TavInitGame.GameMainScene);
        SceneObject.Find(TavSQLManager.MainSceneObjectName)!.GetComponent<TavSQLManager>()!.DatabasePath = Path.Combine(Folder, "store.db");
        Step(30);
    }

    /// <summary>Opens the main page's tab <paramref name="tab"/> and runs a second; returns the main page.</summary>
    public TavMainPageCtr ToTab(int tab)
    {
        var main = TavMainPageCtr.Current!;
        main.ToPage(tab);
        Step(60);
        return main;
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Host.Step(1f / 60f);
    }

    public void Cleanup()
    {
        UiPackage.RemoveAllPackages();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
