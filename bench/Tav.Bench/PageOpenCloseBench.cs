using BenchmarkDotNet.Attributes;
using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.UI;

namespace Tav.Bench;

/// <summary>
/// A feature page of the game's package opened and closed headless: the controller added, its start
/// (component made on the root, handlers, drawing), its close and destruction, two frames in all. The
/// page closes at once (<see cref="TavConfig.IsAndroid"/>), as the game's pages do. Goal: under 2 ms a
/// cycle, and 1,000 cycles leave no growth in retained memory (<see cref="RetainedBytesAfter1000Cycles"/>).
/// </summary>
[MemoryDiagnoser]
public class PageOpenCloseBench
{
    public sealed class BenchPageUICtr : TavPageUICtr;

    public sealed class BenchPageCtr : TavPageCtr<BenchPageUICtr>
    {
        protected override BenchPageUICtr? CreateUI() => TavPageUICtr.Create<BenchPageUICtr>("NumChangePage");
    }

    private HeadlessHost _host = null!;
    private SceneObject _opener = null!;
    private UiRoot _root = null!;

    [GlobalSetup]
    public void Setup()
    {
        TavLog.Enabled = false;
        TavConfig.IsAndroid = true;
        _host = new HeadlessHost();
        _host.Runtime.MakeCurrent();
        _root = new UiRoot();
        var services = new SceneObject("DB Manager", _host.Runtime);
        services.AddComponent<TavDelay>();
        services.AddComponent<TavEventManager>();
        services.AddComponent<UiRootUpdater>().Root = _root;
        _opener = new SceneObject("Opener", _host.Runtime);
        if (UiPackage.GetByName(TavUIUtil.MainUITAG) == null)
            UiPackage.AddPackage(Path.Combine(AppContext.BaseDirectory, "assets", "ui", TavUIUtil.MainUITAG));
        TavUIUtil.InitUI();
        _host.Step(0);
        OpenAndClose(); // the first build of the component's item warms the caches
    }

    [Benchmark]
    public void OpenAndClose()
    {
        var page = _opener.AddComponent<BenchPageCtr>();
        _host.Step(1 / 60.0);
        page.Close();
        _host.Step(1 / 60.0);
    }

    /// <summary>Bytes still reachable after 1,000 cycles beyond what was reachable before them, after full collections.</summary>
    [Benchmark(OperationsPerInvoke = 1000)]
    public long RetainedBytesAfter1000Cycles()
    {
        var before = Retained();
        for (var i = 0; i < 1000; i++) OpenAndClose();
        var growth = Retained() - before;
        Console.WriteLine($"// retained growth after 1000 page cycles: {growth} bytes, {_root.NumChildren} root children, {_host.Runtime.ComponentCount} components");
        return growth;
    }

    private static long Retained()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
