using BenchmarkDotNet.Attributes;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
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
    private BenchMainScene _scene = null!;
    private UiRoot _root = null!;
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
        _scene = new BenchMainScene("tav-main-bench-", static () =>
        {
            for (var i = 0; i < TavMsgCtr.KeepCount; i++) TavMsgCtr.Instance.AddMsg("第" + i + "条消息：青狼出没于青玄原", TavMsgEnum.Normal, 0, false);
        });
        _root = _scene.Root;
        _scene.ToTab(Tab);
        _log = Find<TavMainShowContentUICtr>(_root)?.ContentList ?? throw new InvalidOperationException("the main page has no message log");
        if (_log.NumItems != TavMsgCtr.KeepCount) throw new InvalidOperationException("the message log shows " + _log.NumItems + " lines");
        var drawn = Frame();
        // the bars, the tab's page and (on the world tab) the message log are drawn, not an empty root
        if (drawn < 20) throw new InvalidOperationException("the main page drew only " + drawn + " items");
        DrawnItems = drawn;
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Cleanup();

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
