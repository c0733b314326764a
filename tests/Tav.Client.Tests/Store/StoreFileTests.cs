/*
 * Checks what the store does when its file cannot be opened or turns out to be damaged. An
 * unusable place is reported once, and the callers get empty answers. A damaged file is moved
 * aside unchanged and a new one begun, whether the damage shows on opening or only during a query.
 * The tests write rows, close the store so the file is free, overwrite bytes in it, and then
 * compare the file set aside with a copy of the damaged bytes.
 */
using SQLite;
using Tav.Core;
using Xunit;

namespace Tav.Client.Tests.Store;

/// <summary>The database file itself: a place where it cannot be, and a file that SQLite finds damaged.</summary>
public class StoreFileTests : StoreFixture
{
    public class TavMonsterModel
    {
        public int id;
        public string? Name;
    }

    private static TavGameInitDataCtr Ctr => TavGameInitDataCtr.Instance;

    /// <summary>
    /// The 200 added characters make each row large, so the table takes up more of the file. Tests
    /// that look at a name cut it back to its first characters.
    /// </summary>
    private static TavMonsterModel[] Monsters(int count) =>
        Enumerable.Range(1, count).Select(i => new TavMonsterModel { id = i, Name = "妖兽" + i + new string('灵', 200) }).ToArray();

    private string Folder => Path.GetDirectoryName(DatabasePath)!;

    /// <summary>
    /// A journal may lie beside the file set aside. It is left out, so that Assert.Single counts
    /// databases only.
    /// </summary>
    private string[] AsideFiles() => Directory.GetFiles(Folder, "store.db.malformed-*").Where(f => !f.EndsWith("-journal", StringComparison.Ordinal)).ToArray();

    [Theory]
    [InlineData("a file where the data folder should be")]
    [InlineData("a folder where the database file should be")]
    public void AStoreThatCannotBeOpened_IsReportedOnce_AndTheGameRunsWithoutIt(string kind)
    {
        // The path is changed before the store is first used, so its first opening already meets
        // the obstacle.
        var store = AddStore("Elsewhere");
        if (kind == "a folder where the database file should be")
        {
            Directory.CreateDirectory(Path.Combine(Folder, "taken.db"));
            store.DatabasePath = Path.Combine(Folder, "taken.db");
        }
        else
        {
            File.WriteAllText(Path.Combine(Folder, "plain-file"), "not a folder");
            // No folder can be made beneath a plain file, so the data folder cannot come into
            // being.
            store.DatabasePath = Path.Combine(Folder, "plain-file", "data", "store.db");
        }

        // every road into the store: table creation, configuration rows, per-player rows, idle rows
        TavDBCtr.Init(store);
        Assert.False(Ctr.SaveData(Monsters(2)));
        Assert.Null(Ctr.LoadData<TavMonsterModel>(1));
        Assert.Empty(Ctr.LoadAllData<TavMonsterModel>());
        Assert.False(TavHangUpDB.CreateTable(store));
        Assert.Equal(0, TavTaskDB.DeleteExpired(store));
        // Load still returns a row for the task asked for, though it can neither be read nor
        // stored.
        Assert.Equal(7, TavTaskDB.Load(store, "1_7", 1, 7).TaskId);
        // The store itself throws. The classes above it turn that into null, an empty list, false
        // or 0.
        Assert.Throws<TavStoreException>(() => store.Execute("SELECT 1"));

        // All the calls above together leave a single report, and the last check shows that none
        // of them adds a failure line of its own.
        var reports = Lines.Where(l => l.Text.Contains("the game runs without a local store", StringComparison.Ordinal)).ToList();
        Assert.Equal(TavLogLevel.Red, Assert.Single(reports).Level);
        Assert.Contains("cannot be opened", reports[0].Text);
        Assert.NotNull(store.UnavailableReason);
        Assert.DoesNotContain(Lines, l => l.Text.Contains("failed:", StringComparison.Ordinal));
    }

    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "text instead of a database", path => File.WriteAllText(path, "这不是数据库 " + new string('x', 5000)) },
        { "random bytes", path => File.WriteAllBytes(path, RandomBytes(8192)) },
        { "a database with its header spoilt", path => Spoil(path, 0, RandomBytes(100)) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void AFileThatIsNoDatabase_IsKeptAsideAsItWas_AndANewStoreIsBegun(string kind, Action<string> spoil)
    {
        _ = kind; // names the row
        TavDBCtr.Init(Store);
        Assert.True(Ctr.SaveData(Monsters(3)));
        // The store is closed before the file is overwritten, and the damaged bytes are copied
        // before anything opens it again, so the comparison below is with the exact state that was
        // found.
        Store.Close();
        spoil(DatabasePath);
        var damaged = File.ReadAllBytes(DatabasePath);

        var reopened = AddStore("Reopened");
        TavDBCtr.Init(reopened);
        // The rows saved earlier went aside with the damaged file; the new store starts without
        // them.
        Assert.Null(Ctr.LoadData<TavMonsterModel>(1));
        Assert.True(Ctr.SaveData(Monsters(2)));
        Assert.Equal("妖兽2", Ctr.LoadData<TavMonsterModel>(2)!.Name![..3]);

        var aside = Assert.Single(AsideFiles());
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // the line is masked like every log line: a secret another test registered may occur in the random folder name
        Assert.Contains(Lines, l => l.Level == TavLogLevel.Red && l.Text.Contains(TavLog.Mask("kept aside as " + aside), StringComparison.Ordinal));
    }

    [Fact]
    public void DamageFoundInUse_MovesTheFileAside_AndTheOperationRunsOnANewFileWithTheTables()
    {
        TavDBCtr.Init(Store);
        Assert.True(Ctr.SaveData(Monsters(40)));
        // SQLite numbers pages from 1, so page n begins at (n - 1) * 4096 with pages of 4096
        // bytes; page 3 begins at 8192. The first byte of a table's page holds its type.
        int root;
        using (var raw = OpenRaw()) root = raw.ExecuteScalar<int>("SELECT rootpage FROM sqlite_master WHERE name = 'TavKeyValueModel'");
        Store.Close();
        // the page of the configuration table gets an impossible page type: the schema still reads
        Spoil(DatabasePath, (root - 1) * 4096, [0xFF, 0xFF, 0xFF, 0xFF]);
        var damaged = File.ReadAllBytes(DatabasePath);

        // Page 1 begins with the file header and holds the schema. Had the table its root there,
        // the damage would show on opening and not in use.
        Assert.True(root > 1);
        // This read meets the bad page, the file is moved aside, and the query runs again on the
        // new file, so the answer is an empty list and no exception.
        Assert.Empty(Ctr.LoadAllData<TavMonsterModel>());
        Assert.True(Ctr.SaveData(Monsters(1)));
        // The per-player table has to exist in the new file as well, not only the one whose query
        // found the damage.
        Assert.True(TavTempDataCtr.Instance.SaveData());

        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(AsideFiles())));
        Assert.Single(Ctr.LoadAllData<TavMonsterModel>());
        Assert.NotNull(TavTempDataCtr.Instance.LoadDBData<TavTempDataInfo>());
        Assert.Contains(Lines, l => l.Text.Contains("is damaged", StringComparison.Ordinal) && l.Text.Contains("a new store is begun", StringComparison.Ordinal));
        using var check = OpenRaw();
        Assert.Equal("ok", check.ExecuteScalar<string>("PRAGMA integrity_check"));
    }

    [Fact]
    public void SQLitesVerdictsOfDamage_AreTold()
    {
        // Only verdicts on the file itself count as damage. A lock or a broken constraint can
        // happen with a sound file, and taking it for damage would put a good database aside.
        Assert.True(TavSQLManager.IsDamage(SQLiteException.New(SQLite3.Result.Corrupt, "database disk image is malformed")));
        Assert.True(TavSQLManager.IsDamage(SQLiteException.New(SQLite3.Result.NonDBFile, "file is not a database")));
        Assert.False(TavSQLManager.IsDamage(SQLiteException.New(SQLite3.Result.Busy, "database is locked")));
        Assert.False(TavSQLManager.IsDamage(SQLiteException.New(SQLite3.Result.Constraint, "UNIQUE constraint failed")));
    }

    /// <summary>
    /// The count is also the seed, so the same length gives the same bytes in each run on the same
    /// runtime.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(count).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Overwrites bytes in place and leaves the rest of the file as it is. The file must already
    /// exist, since FileMode.Open creates none.
    /// </summary>
    private static void Spoil(string path, int offset, byte[] bytes)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
        file.Position = offset;
        file.Write(bytes);
    }
}
