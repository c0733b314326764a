using SQLite;
using SQLitePCL;
using Tav.Engine;
using Tav.Platform;

namespace Tav.Core;

/// <summary>
/// The local store's SQL table layer as a scene component: it carries the database file of its scene
/// object ("DB Manager" in the account scene, "TavScriptObject" in the main scene) and opens it on
/// first use. Every statement takes its values as arguments; the statement texts are the constants of
/// the store's tables and never hold a value. The connection closes when the component is destroyed
/// with its scene. Main thread only.
/// A file that cannot be opened (its folder cannot be made, a file stands in its place, no rights) is
/// reported once; every later call then fails at once with a <see cref="TavStoreException"/> that is
/// already reported, and the game runs without a store. A file that SQLite finds damaged ("malformed",
/// "not a database") is kept aside under a name that tells why, with its journal, and a new file is
/// begun with the tables created so far; the operation that met the damage then runs on the new file,
/// so nothing is ever written into a damaged file.
/// </summary>
public sealed class TavSQLManager : SceneComponent, ITavStore
{
    /// <summary>The file name of the database in the data folder.</summary>
    public const string DefaultDatabaseName = "TavLocalStore.db";

    /// <summary>The scene object of the main scene that carries the store.</summary>
    public const string MainSceneObjectName = "TavScriptObject";

    /// <summary>The scene object of the account scene that carries the store.</summary>
    public const string AccountSceneObjectName = "DB Manager";

    private const SQLiteOpenFlags OpenFlags = SQLiteOpenFlags.ReadWrite | SQLiteOpenFlags.Create | SQLiteOpenFlags.FullMutex;

    private static readonly string[] CompanionSuffixes = ["-journal", "-wal", "-shm"];

    // per process: the native SQLite library is loaded once
    private static readonly Lazy<bool> Native = new(static () =>
    {
        SQLitePCL.Batteries_V2.Init();
        return true;
    });

    // the tables created on this store, in order, so that a new file after damage gets them again
    private readonly List<(string Name, Action<SQLiteConnection> Create)> schema = new();
    private SQLiteConnection? connection;
    private string? databasePath;
    private string? unavailable;
    private int transactionDepth;

    /// <summary>
    /// The database file: set by the scene before first use, otherwise <see cref="DefaultDatabaseName"/>
    /// in the user's data folder. Changing it after the file has been opened has no effect.
    /// </summary>
    public string DatabasePath
    {
        get => databasePath ??= Path.Combine(DataFolder.Resolve(), DefaultDatabaseName);
        set => databasePath = value;
    }

    /// <summary>True while the connection is open.</summary>
    public bool IsOpen => connection != null;

    /// <summary>Why the file cannot be used, once that has been reported; nothing while the store works.</summary>
    public string? UnavailableReason => unavailable;

    /// <summary>The open connection; opens the file (creating it and its folder) on first use.</summary>
    public SQLiteConnection Connection => connection ?? Open();

    /// <summary>The store component of the named scene object, or nothing when the object or the component is missing.</summary>
    public static TavSQLManager? Find(string objectName = MainSceneObjectName)
    {
        var manager = SceneObject.Find(objectName)?.GetComponent<TavSQLManager>();
        if (manager == null) TavLog.Red($"no local store on the scene object \"{objectName}\"");
        return manager;
    }

    /// <summary>Creates the table of the row class (one column per public property, in declaration order) when it is missing.</summary>
    public void CreateTable<TRow>() where TRow : new() =>
        CreateSchema(typeof(TRow).FullName!, static c => c.CreateTable<TRow>());

    /// <summary>Runs a table's CREATE TABLE IF NOT EXISTS statement; a new file after damage gets it again.</summary>
    public void CreateTable(string createSql) =>
        CreateSchema(createSql, c => c.Execute(createSql));

    /// <summary>Runs a statement with positional arguments; the number of rows changed.</summary>
    public int Execute(string sql, params object?[] args) => Run(c => c.Execute(sql, args));

    /// <summary>Runs a query with positional arguments; its rows read into records by the columns' names.</summary>
    public List<TRow> Query<TRow>(string sql, params object?[] args) where TRow : new() => Run(c => c.Query<TRow>(sql, args));

    /// <summary>Writes all columns of a new row.</summary>
    public int Insert(object row) => Run(c => c.Insert(row));

    /// <summary>Writes all columns of a row, replacing the row with the same primary key.</summary>
    public int InsertOrReplace(object row) => Run(c => c.InsertOrReplace(row));

    /// <summary>Rewrites all columns of the row with the same primary key.</summary>
    public int UpdateTable(object row) => Run(c => c.Update(row));

    /// <summary>Runs the action in one transaction: everything it wrote is undone when it throws, and the error is rethrown.</summary>
    public void RunInTransaction(Action action) => Run(c =>
    {
        transactionDepth++;
        try
        {
            c.RunInTransaction(action);
        }
        finally
        {
            transactionDepth--;
        }
        return 0;
    });

    /// <summary>
    /// Prepares a statement on the open file for many runs inside <see cref="RunInTransaction"/>; an
    /// error of the file while it runs is a <see cref="SQLiteException"/> as with <see cref="Execute"/>.
    /// </summary>
    public ITavStatement Prepare(string sql) => new Statement(Connection, sql);

    /// <summary>The rows of a query read where they lie; met damage renews the file and reads again from the start.</summary>
    public List<TResult> ReadRows<TResult>(string sql, object?[] args, Func<ITavStatement, TResult?> read) where TResult : class =>
        Run(c =>
        {
            var results = new List<TResult>();
            using var statement = new Statement(c, sql);
            for (var i = 0; i < args.Length; i++) statement.Bind(i + 1, args[i]);
            while (statement.Step())
                if (read(statement) is { } result) results.Add(result);
            return results;
        });

    /// <summary>Closes the connection; the next use opens the file again.</summary>
    public void Close()
    {
        var open = connection;
        connection = null;
        open?.Close();
    }

    public override void OnDestroy() => Close();

    /// <summary>SQLite's verdict that the file is damaged or is no database at all.</summary>
    public static bool IsDamage(SQLiteException e) =>
        ((int)e.Result & 0xFF) is (int)SQLite3.Result.Corrupt or (int)SQLite3.Result.NonDBFile;

    private void CreateSchema(string name, Action<SQLiteConnection> create)
    {
        Run(c =>
        {
            create(c);
            return 0;
        });
        if (!schema.Exists(t => t.Name == name)) schema.Add((name, create));
    }

    // One operation; damage met outside a transaction renews the file and runs the operation again
    // (inside a transaction the damage goes up to the transaction, which is then run again whole).
    private T Run<T>(Func<SQLiteConnection, T> operation)
    {
        var c = Connection;
        try
        {
            return operation(c);
        }
        catch (SQLiteException e) when (IsDamage(e))
        {
            // (the depth is read here, not in the filter, which runs before the transaction's own clean-up)
            if (transactionDepth > 0) throw;
            Renew(e.Message);
            return operation(Connection);
        }
    }

    private SQLiteConnection Open()
    {
        if (IsDestroyed) throw new ObjectDisposedException(nameof(TavSQLManager), "the store of a destroyed scene object was used");
        if (unavailable != null) throw Unavailable();
        _ = Native.Value;
        var path = DatabasePath;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var opened = OpenChecked(path);
            if (opened == null)
            {
                Renew("the file is no database or is damaged");
                return connection!;
            }
            connection = opened;
            TavLog.Log("local store opened: " + Path.GetFileName(path));
            return opened;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SQLiteException or NotSupportedException or ArgumentException)
        {
            throw GiveUp($"{path} cannot be opened ({e.Message})");
        }
    }

    // The file opened and read once; nothing when SQLite finds it damaged.
    private static SQLiteConnection? OpenChecked(string path)
    {
        var opened = new SQLiteConnection(path, OpenFlags, storeDateTimeAsTicks: true);
        try
        {
            opened.ExecuteScalar<int>("SELECT count(*) FROM sqlite_master");
            return opened;
        }
        catch (SQLiteException e) when (IsDamage(e))
        {
            opened.Close();
            return null;
        }
        catch
        {
            opened.Close();
            throw;
        }
    }

    // Keeps the damaged file aside, begins a new one and creates the known tables on it.
    private void Renew(string damage)
    {
        var path = DatabasePath;
        Close();
        var aside = AtomicFile.KeepAside(path, "malformed", out var failure);
        if (aside == null)
            throw GiveUp($"{path} is damaged ({damage}) and could not be kept aside ({failure}); it is left as it is");
        foreach (var suffix in CompanionSuffixes)
            if (File.Exists(path + suffix)) AtomicFile.KeepAside(path + suffix, "malformed");
        TavLog.Red($"local store: {path} is damaged ({damage}); kept aside as {aside}, a new store is begun");
        try
        {
            var fresh = new SQLiteConnection(path, OpenFlags, storeDateTimeAsTicks: true);
            connection = fresh;
            foreach (var (_, create) in schema) create(fresh);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SQLiteException)
        {
            Close();
            throw GiveUp($"a new {path} cannot be begun ({e.Message})");
        }
    }

    private TavStoreException GiveUp(string reason)
    {
        unavailable = reason;
        TavLog.Red($"local store: {reason}; the game runs without a local store");
        return Unavailable();
    }

    private TavStoreException Unavailable() =>
        new("the local store is unavailable: " + unavailable) { AlreadyReported = true };

    // A statement prepared once on the connection: each run binds, steps and resets it.
    private sealed class Statement : ITavStatement
    {
        private readonly SQLiteConnection connection;
        private sqlite3_stmt? statement;

        public Statement(SQLiteConnection connection, string sql)
        {
            this.connection = connection;
            var result = raw.sqlite3_prepare_v2(connection.Handle, sql, out var prepared);
            if (result != raw.SQLITE_OK)
            {
                prepared?.Dispose();
                throw Error(result);
            }
            statement = prepared;
        }

        private sqlite3_stmt Handle => statement ?? throw new ObjectDisposedException(nameof(ITavStatement));

        public void BindText(int index, string? text) =>
            Check(text == null ? raw.sqlite3_bind_null(Handle, index) : raw.sqlite3_bind_text(Handle, index, text));

        public void BindUtf8(int index, ReadOnlySpan<byte> text) => Check(raw.sqlite3_bind_text(Handle, index, text));

        public void Bind(int index, object? value)
        {
            switch (value)
            {
                case null:
                    Check(raw.sqlite3_bind_null(Handle, index));
                    break;
                case string text:
                    BindText(index, text);
                    break;
                case int or long or short or byte or bool:
                    Check(raw.sqlite3_bind_int64(Handle, index, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)));
                    break;
                default:
                    throw new ArgumentException($"a {value.GetType().Name} is no argument of a prepared statement", nameof(value));
            }
        }

        public int Run()
        {
            var result = raw.sqlite3_step(Handle);
            raw.sqlite3_reset(Handle);
            if (result is not (raw.SQLITE_DONE or raw.SQLITE_ROW)) throw Error(result);
            return raw.sqlite3_changes(connection.Handle);
        }

        // the next row; false after the last one
        public bool Step()
        {
            var result = raw.sqlite3_step(Handle);
            if (result == raw.SQLITE_ROW) return true;
            raw.sqlite3_reset(Handle);
            if (result != raw.SQLITE_DONE) throw Error(result);
            return false;
        }

        public string? ColumnText(int column) =>
            raw.sqlite3_column_type(Handle, column) == raw.SQLITE_NULL ? null : raw.sqlite3_column_text(Handle, column).utf8_to_string();

        public ReadOnlySpan<byte> ColumnUtf8(int column) => raw.sqlite3_column_blob(Handle, column);

        public void Dispose()
        {
            var open = statement;
            statement = null;
            open?.Dispose();
        }

        private void Check(int result)
        {
            if (result != raw.SQLITE_OK) throw Error(result);
        }

        private SQLiteException Error(int result) =>
            SQLiteException.New((SQLite3.Result)result, raw.sqlite3_errmsg(connection.Handle).utf8_to_string());
    }
}
