/*
 * Times the update and draw-recording of one UI page, once at rest and once with its list
 * scrolling. Setup writes a small package to a temporary folder, loads it, and builds the page
 * from labels, rich texts and a list whose rows come from that package. Both benchmarks go through
 * Frame, which returns the renderer's count; the scroll position carries over between calls.
 */
using BenchmarkDotNet.Attributes;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;

namespace Tav.Bench;

/// <summary>
/// One UI frame, headless: update and draw-recording of a screen of about 300 objects — a virtual
/// list of 1,000 rows of which 12 are in view, 100 labels and 20 rich texts.
/// </summary>
[MemoryDiagnoser]
public class GuiFrameBench
{
    private readonly RecordingRenderer _renderer = new() { Keep = false };
    private UiRoot _root = null!;
    private UiList _list = null!;
    private string _folder = "";
    private float _scroll;

    [GlobalSetup]
    public void Setup()
    {
        // The process id keeps benchmark processes that run at the same time out of each other's
        // folder.
        _folder = Path.Combine(Path.GetTempPath(), "tav-gui-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "package.json"), """{ "id": "bench001", "name": "Bench" }""");
        File.WriteAllText(Path.Combine(_folder, "Row.json"), """
            { "id": "row01", "name": "Row", "size": [600, 76],
              "bg": { "type": "round", "fill": "#23272D", "stroke": "#3A3F47", "strokeWidth": 1, "radius": 8 },
              "children": [
                { "name": "Icon", "type": "graph", "xy": [8, 8], "size": [60, 60], "shape": { "type": "round", "fill": "#3FA98C", "radius": 10 } },
                { "name": "TitleLabel", "type": "richtext", "xy": [80, 6], "size": [320, 32], "font": { "size": 24 } },
                { "name": "DetailLabel", "type": "text", "xy": [80, 40], "size": [320, 30], "font": { "size": 18 } },
                { "name": "Btn", "type": "button", "xy": [440, 12], "size": [140, 52], "text": "选择" } ] }
            """);
        UiPackage.RemovePackage("Bench");
        UiPackage.AddPackage(_folder);

        _root = new UiRoot();
        var page = new UiComponent { Name = "Page", Background = UiTheme.Panel };
        page.SetSize(640, 1136);
        _root.AddChild(page);
        for (var i = 0; i < 100; i++)
        {
            var l = new UiLabel { Name = "L" + i };
            // Four columns and 25 rows, only 8 apart for labels 30 high, so they overlap; label 99
            // sits at (470, 212).
            l.SetXY(20 + i % 4 * 150, 20 + i / 4 * 8);
            l.SetSize(140, 30);
            l.Title = "标签" + i;
            page.AddChild(l);
        }
        for (var i = 0; i < 20; i++)
        {
            var r = new UiRichTextField { FontSize = 20 };
            r.SetXY(20, 230 + i * 4);
            r.SetSize(600, 60);
            r.Text = "<font color='#C9A55C'>修为</font> 第" + i + "层 <b>灵气</b> <font size='16'>+12.5%</font> the quick brown fox";
            page.AddChild(r);
        }
        _list = new UiList { Name = "List", DefaultItem = "ui://Bench/Row", LineGap = 4 };
        _list.SetXY(20, 330);
        // A row of 76 and a gap of 4 make 80, and the last row needs no gap, so 12 rows take 956.
        _list.SetSize(600, 12 * 80 - 4);
        _list.SetVirtual();
        // Writes both texts on each call, since a recycled row still holds those of the item it
        // showed before. The child names must match Row.json; item 95 shows level 5, from 95 % 90.
        _list.ItemRenderer = (i, row) =>
        {
            var c = (UiComponent)row;
            c.GetChild<UiRichTextField>("TitleLabel")!.Text = "<font color='#EFDDB3'>第" + i + "项</font> 法宝";
            c.GetChild<UiTextField>("DetailLabel")!.Text = "等级 " + (i % 90);
        };
        _list.NumItems = 1000;
        page.AddChild(_list);
        Frame(); // lay out once
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        UiPackage.RemovePackage("Bench");
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>A frame where nothing moves.</summary>
    [Benchmark]
    public int StillFrame() => Frame();

    /// <summary>A frame where the list scrolls by 9 units (rows are recycled every ninth frame or so).</summary>
    [Benchmark]
    public int ScrollingFrame()
    {
        // Wraps before the end of the list: 1,000 rows are 79,996 high and the view is 956, so the
        // last position is 79,040 and the list still moves on every call.
        _scroll = (_scroll + 9) % 60000;
        _list.ScrollPane!.SetPosY(_scroll);
        return Frame();
    }

    private int Frame()
    {
        _root.Update(1f / 60f);
        _renderer.Clear();
        _root.Draw(_renderer);
        return _renderer.Count;
    }
}
