using BenchmarkDotNet.Attributes;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.UI;

namespace Tav.Bench;

/// <summary>
/// One UI frame of the main page, headless: the main scene built as the game builds it (the play
/// screen with its bars, tabs and show-content view) for a role with a sect and a full message log
/// (200 lines), then the UI's update and draw-recording with nothing moving, and with the message log
/// scrolling, on the home tab and on the world tab.
/// Goal: under 1 ms a frame; no allocation in a still frame, under 100 B in a scrolling one.
/// </summary>
[MemoryDiagnoser]
public class MainPageFrameBench
{
    private readonly RecordingRenderer _renderer = new() { Keep = false };
    private HeadlessHost _host = null!;
    private UiRoot _root = null!;
    private string _folder = "";
    private UiList _log = null!;
    private float _scroll;
    private float _step = 9;

    /// <summary>How many items one frame draws (checked at setup).</summary>
    public static int DrawnItems { get; private set; }

    [Params(TavMainPageCtr.HomeTabIndex, TavMainPageCtr.WorldTabIndex)]
    public int Tab { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        TavLog.Enabled = false;
        _folder = Path.Combine(Path.GetTempPath(), "tav-main-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(_folder);
        _host = new HeadlessHost();
        _host.Runtime.MakeCurrent();
        _root = new UiRoot();
        _root.MakeCurrent();
        UiPackage.RemoveAllPackages();
        UiPackage.AddPackage(Path.Combine(AppContext.BaseDirectory, "assets", "ui", TavUIUtil.MainUITAG));
        TavUIUtil.InitUI();
        var ui = new SceneObject("UiRoot", _host.Runtime);
        ui.AddComponent<UiRootUpdater>().Root = _root;
        ui.DontDestroyOnLoad();
        TavConfig.Instance.PlayerModel = new TavPlayerModel
        {
            id = 5001, PlayerName = "云舒子", SectId = 1, MainLevel = 1,
            PositionInfo = new TavPositionInfo { WorldLevel = 1 },
        };
        for (var i = 0; i < TavMsgCtr.KeepCount; i++) TavMsgCtr.Instance.AddMsg("第" + i + "条消息：青狼出没于青玄原", TavMsgEnum.Normal, 0, false);
        _host.Runtime.Scenes.Register(TavInitGame.GameMainScene, TavInitGame.BuildGameMainScene);
        _host.Runtime.Scenes.LoadImmediately(TavInitGame.GameMainScene);
        SceneObject.Find(TavSQLManager.MainSceneObjectName)!.GetComponent<TavSQLManager>()!.DatabasePath = Path.Combine(_folder, "store.db");
        for (var i = 0; i < 30; i++) _host.Step(1f / 60f);
        TavMainPageCtr.Current!.ToPage(Tab);
        for (var i = 0; i < 60; i++) _host.Step(1f / 60f);
        _log = Find<TavMainShowContentUICtr>(_root)?.ContentList ?? throw new InvalidOperationException("the main page has no message log");
        if (_log.NumItems != TavMsgCtr.KeepCount) throw new InvalidOperationException("the message log shows " + _log.NumItems + " lines");
        var drawn = Frame();
        // the bars, the tab's page and (on the world tab) the message log are drawn, not an empty root
        if (drawn < 20) throw new InvalidOperationException("the main page drew only " + drawn + " items");
        DrawnItems = drawn;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        UiPackage.RemoveAllPackages();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>The UI's update and draw of one frame where nothing moves.</summary>
    [Benchmark]
    public int StillFrame() => Frame();

    /// <summary>A frame where the message log scrolls by 9 units, back and forth over its whole length.</summary>
    [Benchmark]
    public int ScrollingFrame()
    {
        var pane = _log.ScrollPane!;
        if (_scroll + _step > pane.MaxY || _scroll + _step < 0) _step = -_step;
        _scroll += _step;
        pane.SetPosY(_scroll);
        return Frame();
    }

    private static T? Find<T>(UiObject o) where T : UiObject
    {
        if (o is T found) return found;
        if (o is not UiComponent c) return null;
        foreach (var child in c.Children)
            if (Find<T>(child) is { } inner) return inner;
        return null;
    }

    private int Frame()
    {
        _root.Update(1f / 60f);
        _renderer.Clear();
        _root.Draw(_renderer);
        return _renderer.Count;
    }
}
