using SQLite;
using Tav.Engine;
using Tav.Platform;

namespace Tav.Core;

/// <summary>
/// The local store's SQL table layer as a scene component: it carries the database file of its scene
/// object ("DB Manager" in the account scene, "TavScriptObject" in the main scene) and opens it on
/// first use. Every statement takes its values as arguments; the statement texts are the constants of
/// the store's tables and never hold a value. The connection closes when the component is destroyed
/// with its scene. Main thread only.
/// </summary>
public sealed class TavSQLManager : SceneComponent
{
    /// <summary>The file name of the database in the data folder.</summary>
    public const string DefaultDatabaseName = "TavLocalStore.db";

    /// <summary>The scene object of the main scene that carries the store.</summary>
    public const string MainSceneObjectName = "TavScriptObject";

    /// <summary>The scene object of the account scene that carries the store.</summary>
    public const string AccountSceneObjectName = "DB Manager";

    private static readonly Lazy<bool> Native = new(static () =>
    {
        SQLitePCL.Batteries_V2.Init();
        return true;
    });

    private SQLiteConnection? connection;
    private string? databasePath;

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

    /// <summary>The open connection; opens the file (creating it and its folder) on first use.</summary>
    public SQLiteConnection Connection
    {
        get
        {
            if (connection != null) return connection;
            if (IsDestroyed) throw new ObjectDisposedException(nameof(TavSQLManager), "the store of a destroyed scene object was used");
            _ = Native.Value;
            var path = DatabasePath;
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            connection = new SQLiteConnection(path, SQLiteOpenFlags.ReadWrite | SQLiteOpenFlags.Create | SQLiteOpenFlags.FullMutex, storeDateTimeAsTicks: true);
            TavLog.Log("local store opened: " + Path.GetFileName(path));
            return connection;
        }
    }

    /// <summary>The store component of the named scene object, or nothing when the object or the component is missing.</summary>
    public static TavSQLManager? Find(string objectName = MainSceneObjectName)
    {
        var manager = SceneObject.Find(objectName)?.GetComponent<TavSQLManager>();
        if (manager == null) TavLog.Red($"no local store on the scene object \"{objectName}\"");
        return manager;
    }

    /// <summary>Creates the table of the row class (one column per public property, in declaration order) when it is missing.</summary>
    public void CreateTable<TRow>() where TRow : new() => Connection.CreateTable<TRow>();

    /// <summary>Runs a statement with positional arguments; the number of rows changed.</summary>
    public int Execute(string sql, params object?[] args) => Connection.Execute(sql, args);

    /// <summary>Runs a query with positional arguments; its rows read into records by the columns' names.</summary>
    public List<TRow> Query<TRow>(string sql, params object?[] args) where TRow : new() => Connection.Query<TRow>(sql, args);

    /// <summary>Writes all columns of a new row.</summary>
    public int Insert(object row) => Connection.Insert(row);

    /// <summary>Writes all columns of a row, replacing the row with the same primary key.</summary>
    public int InsertOrReplace(object row) => Connection.InsertOrReplace(row);

    /// <summary>Rewrites all columns of the row with the same primary key.</summary>
    public int UpdateTable(object row) => Connection.Update(row);

    /// <summary>Runs the action in one transaction: everything it wrote is undone when it throws, and the error is rethrown.</summary>
    public void RunInTransaction(Action action) => Connection.RunInTransaction(action);

    /// <summary>Closes the connection; the next use opens the file again.</summary>
    public void Close()
    {
        var open = connection;
        connection = null;
        open?.Close();
    }

    public override void OnDestroy() => Close();
}
