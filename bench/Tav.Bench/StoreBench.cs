/*
 * Times a full rewrite and reload of one set of generated monster records along three routes.
 * Setup opens two databases in a fresh temporary folder, passes one to TavDBCtr for the envelope
 * route and creates the plain table in the other. Both plain benchmarks share that table and clear
 * its rows before writing, so they can run in either order and any number of times.
 */
using BenchmarkDotNet.Attributes;
using Tav.Core;
using Tav.Engine;
using Tav.Gui.Testing;

namespace Tav.Bench;

/// <summary>
/// Writes a configuration table of 10,000 records and reads it back: through the configuration store
/// (every value in the encrypted envelope), against the same records as plain JSON in a table of the
/// same shape, with the same statements in one transaction. The store writes a table through one
/// prepared statement and reads values from their columns' bytes; <see cref="PlainPrepared"/> gives
/// the plain table the same prepared write and raw read, so that the envelope's own cost shows apart.
/// </summary>
[MemoryDiagnoser]
public class StoreBench
{
    private const int Count = 10_000;

    private const string PlainCreate = "CREATE TABLE IF NOT EXISTS PlainKeyValue (Key varchar PRIMARY KEY NOT NULL, Class varchar, Value varchar)";
    private const string PlainDelete = "DELETE FROM PlainKeyValue WHERE Class = ?";
    /// <summary>
    /// The columns are named in the order Key, Value, Class, unlike the table's own order, so
    /// parameter 1 is the key, 2 the JSON and 3 the class.
    /// </summary>
    private const string PlainReplace = "REPLACE INTO PlainKeyValue (Key, Value, Class) VALUES (?, ?, ?)";
    private const string PlainSelect = "SELECT * FROM PlainKeyValue where Class = ?";
    /// <summary>
    /// Selecting Value alone makes it column 0, the index PlainPrepared reads.
    /// </summary>
    private const string PlainSelectValues = "SELECT Value FROM PlainKeyValue where Class = ?";

    /// <summary>
    /// The type's name serves as the Class value and as the key prefix in the plain table: record 7
    /// gets the key TavBenchMonsterModel7.
    /// </summary>
    public class TavBenchMonsterModel
    {
        public int id;
        public string? Name;
        public string? Description;
        public int Level;
        public int BigLevel;
        public long MaxHp;
        public double Strengthen;
        public double Px;
        public double Py;
        public bool Boss;
        public List<int>? Drops;
    }

    private string folder = "";
    private HeadlessHost host = null!;
    private TavSQLManager envelopeStore = null!;
    private TavSQLManager plainStore = null!;
    private TavBenchMonsterModel[] records = [];

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "tav-store-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        host = new HeadlessHost();
        envelopeStore = new SceneObject(TavSQLManager.MainSceneObjectName, host.Runtime).AddComponent<TavSQLManager>();
        envelopeStore.DatabasePath = Path.Combine(folder, "envelope.db");
        plainStore = new SceneObject("Plain", host.Runtime).AddComponent<TavSQLManager>();
        plainStore.DatabasePath = Path.Combine(folder, "plain.db");
        plainStore.Execute(PlainCreate);
        TavDBCtr.Init(envelopeStore);
        // Values derive from the id, so each run stores the same data: id 100 gives Level 10,
        // BigLevel 2 and Boss true.
        records = Enumerable.Range(1, Count).Select(i => new TavBenchMonsterModel
        {
            id = i,
            Name = "青鳞妖蟒" + i,
            Description = "栖于深潭的妖兽，鳞甲坚硬，擅长水系法术。",
            Level = i % 90,
            BigLevel = i % 9 + 1,
            MaxHp = 1_000_000L + i,
            Strengthen = i * 0.013,
            Px = i * 1.5,
            Py = -i * 0.75,
            Boss = i % 50 == 0,
            Drops = [i, i + 1, i + 2],
        }).ToArray();
    }

    /// <summary>
    /// Both stores close before the folder goes, because an open database file can block its
    /// deletion.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        envelopeStore.Close();
        plainStore.Close();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public int Envelope()
    {
        var ctr = TavGameInitDataCtr.Instance;
        // A refused write stops the benchmark, so its short time can't pass for a result.
        if (!ctr.SaveData(records)) throw new InvalidOperationException("the envelope table was not stored");
        return ctr.LoadAllData<TavBenchMonsterModel>().Count;
    }

    [Benchmark(Baseline = true)]
    public int Plain()
    {
        const string name = nameof(TavBenchMonsterModel);
        // A single transaction covers the delete and all 10,000 inserts; otherwise each statement
        // would commit separately and the commits would dominate the time.
        plainStore.RunInTransaction(() =>
        {
            plainStore.Execute(PlainDelete, name);
            foreach (var record in records)
                plainStore.Execute(PlainReplace, name + record.id, TavJsonHelper.ObjectToJsonString(record), name);
        });
        var read = 0;
        // Only rows that parse to an object count, so each row's JSON is really decoded.
        foreach (var row in plainStore.Query<TavKeyValueModel>(PlainSelect, name))
            if (TavJsonHelper.StringToObject<TavBenchMonsterModel>(row.Value) != null) read++;
        return read;
    }

    [Benchmark]
    public int PlainPrepared()
    {
        const string name = nameof(TavBenchMonsterModel);
        plainStore.RunInTransaction(() =>
        {
            plainStore.Execute(PlainDelete, name);
            // Disposed when the lambda returns, before RunInTransaction gets control back.
            using var replace = plainStore.Prepare(PlainReplace);
            foreach (var record in records)
            {
                replace.BindText(1, name + record.id);
                replace.BindText(2, TavJsonHelper.ObjectToJsonString(record));
                replace.BindText(3, name);
                replace.Run();
            }
        });
        // A NULL column is parsed as the JSON literal null, so the parser gets text in every case.
        return plainStore.ReadRows(PlainSelectValues, [name],
            static row => TavJsonHelper.StringToObject<TavBenchMonsterModel>(row.ColumnText(0) ?? "null")).Count;
    }
}
