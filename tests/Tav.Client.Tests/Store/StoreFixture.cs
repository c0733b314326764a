using SQLite;
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Engine;
using Tav.Gui.Testing;

namespace Tav.Client.Tests.Store;

/// <summary>
/// A real database file in a temporary folder, a headless scene whose "TavScriptObject" carries the
/// store, a clock that stands still where the test puts it, and the log lines of the test.
/// </summary>
public abstract class StoreFixture : CoreFixture, IDisposable
{
    protected static readonly DateTimeOffset Start = new(2026, 3, 1, 8, 0, 0, TimeSpan.Zero);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tav-store-" + Guid.NewGuid().ToString("N"));

    protected StoreFixture()
    {
        Directory.CreateDirectory(folder);
        Clock = new FixedClock(Start, TimeZoneInfo.Utc);
        TavClock.Provider = Clock;
        Host = new HeadlessHost();
        Store = AddStore(TavSQLManager.MainSceneObjectName);
    }

    protected FixedClock Clock { get; }

    protected HeadlessHost Host { get; }

    /// <summary>The store of "TavScriptObject".</summary>
    protected TavSQLManager Store { get; }

    private readonly TavLogCapture log = TavLog.Capture();

    /// <summary>The lines this test wrote so far, with their levels.</summary>
    protected IReadOnlyList<(TavLogLevel Level, string Text)> Lines => log.Entries;

    protected string DatabasePath => Path.Combine(folder, "store.db");

    /// <summary>A new scene object of that name carrying a store on the test's database file.</summary>
    protected TavSQLManager AddStore(string objectName)
    {
        var store = new SceneObject(objectName, Host.Runtime).AddComponent<TavSQLManager>();
        store.DatabasePath = DatabasePath;
        return store;
    }

    /// <summary>A second connection to the file, to look at or spoil rows behind the store's back.</summary>
    protected SQLiteConnection OpenRaw() => new(DatabasePath);

    protected void Advance(TimeSpan by) => Clock.Now += by;

    protected bool Logged(TavLogLevel level, string part) => log.Has(part, level);

    public new void Dispose()
    {
        foreach (var root in Host.Runtime.Roots.ToList())
            root.GetComponent<TavSQLManager>()?.Close();
        log.Dispose();
        base.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // a file still held open is left to the system's temporary-file clean-up
        }
    }
}
