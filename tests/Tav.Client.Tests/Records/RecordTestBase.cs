using Tav.Client.Tests.Formulas;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui.Testing;

namespace Tav.Client.Tests.Records;

/// <summary>
/// A record test: the clock pinned, the global models and configuration lookups empty, and the log
/// lines collected in <see cref="Logged"/>.
/// </summary>
public abstract class RecordTestBase : FormulaTestBase, IDisposable
{
    private readonly List<object> allRecords = new();

    protected RecordTestBase()
    {
        TavLog.Enabled = true;
        TavConfigRecordListLookup.Loader = type => allRecords.Where(type.IsInstanceOfType);
    }

    private readonly TavLogCapture log = TavLog.Capture();

    /// <summary>The lines this test wrote so far.</summary>
    protected IReadOnlyList<string> Logged => log.Lines;

    /// <summary>Stores a configuration record so lookups by id and whole-table reads find it.</summary>
    protected T Store<T>(int id, T record) where T : class
    {
        PracticeFixture.Store(id, record);
        allRecords.Add(record);
        return record;
    }

    /// <summary>A headless scene with the event bus; the list collects the names (and data) of the given events as posted.</summary>
    protected static List<string> ListenTo(params string[] events)
    {
        var host = new HeadlessHost();
        new SceneObject("Services", host.Runtime).AddComponent<TavEventManager>();
        host.Step(0);
        var seen = new List<string>();
        foreach (var name in events)
            TavEventManager.StartListening("RecordTest", name, d => seen.Add(d == null ? name : name + ":" + d));
        return seen;
    }

    protected static TavPlayerModel SetPlayer(int mainLevel = 1, int maaLevel = 1, int id = 1)
    {
        var player = new TavPlayerModel { id = id, MainLevel = mainLevel, MaaLevel = maaLevel };
        PracticeFixture.SetPlayer(player);
        return player;
    }

    protected static TavBasePropertiesInfo Props(Action<TavBasePropertiesInfo> fill)
    {
        var p = new TavBasePropertiesInfo();
        fill(p);
        return p;
    }

    public new void Dispose()
    {
        log.Dispose();
        base.Dispose();
    }
}
