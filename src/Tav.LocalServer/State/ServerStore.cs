using SQLite;

namespace Tav.LocalServer;

/// <summary>
/// The server's state in one SQLite file: accounts, characters (each character's state as one JSON
/// document), the market's offers and a marker that the file is this server's. Every write is one transaction. A file that is
/// not a database, holds another program's tables, or was written by a newer format is refused with a
/// <see cref="ServerStoreException"/> and left exactly as it was. Not thread-safe: the state's lock guards it.
/// </summary>
public sealed class ServerStore : IDisposable
{
    public const string FormatName = "tav-local-server";
    public const int FormatVersion = 1;
    public const string FileName = "local-server.db";

    private static readonly string[] OwnTables = ["meta", "accounts", "characters"];

    private readonly SQLiteConnection _db;

    private ServerStore(SQLiteConnection db, string path)
    {
        _db = db;
        Path = path;
    }

    /// <summary>The database file, or ":memory:".</summary>
    public string Path { get; }

    /// <summary>A store that lives in memory only (nothing is written to disk).</summary>
    public static ServerStore InMemory() => Open(":memory:", fresh: false);

    /// <summary>
    /// Opens (creating when missing) the state file at <paramref name="path"/>; with <paramref name="fresh"/>
    /// this server's accounts and characters in it are deleted first. Throws a <see cref="ServerStoreException"/>
    /// with a message for the user when the file cannot be used.
    /// </summary>
    public static ServerStore Open(string path, bool fresh)
    {
        var memory = path == ":memory:";
        if (!memory)
        {
            if (Directory.Exists(path)) throw new ServerStoreException($"the state file {path} is a folder");
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            try
            {
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ServerStoreException($"the folder of the state file {path} cannot be made: {e.Message}", e);
            }
        }
        SQLiteConnection db;
        try
        {
            db = new SQLiteConnection(new SQLiteConnectionString(path, SQLiteOpenFlags.ReadWrite | SQLiteOpenFlags.Create | SQLiteOpenFlags.FullMutex, storeDateTimeAsTicks: true));
        }
        catch (SQLiteException e)
        {
            throw new ServerStoreException($"the state file {path} cannot be opened: {e.Message}", e);
        }
        try
        {
            Check(db, path);
            if (!memory)
            {
                db.ExecuteScalar<string>("PRAGMA journal_mode=WAL");
                db.Execute("PRAGMA synchronous=NORMAL");
            }
            db.RunInTransaction(() =>
            {
                db.CreateTable<MetaRow>();
                db.CreateTable<AccountRow>();
                db.CreateTable<CharacterRow>();
                db.CreateTable<TradeRow>();
                db.InsertOrReplace(new MetaRow { Key = "format", Value = FormatName });
                db.InsertOrReplace(new MetaRow { Key = "version", Value = FormatVersion.ToString(System.Globalization.CultureInfo.InvariantCulture) });
                if (fresh)
                {
                    db.DeleteAll<TradeRow>();
                    db.DeleteAll<CharacterRow>();
                    db.DeleteAll<AccountRow>();
                    db.Execute("DELETE FROM meta WHERE Key LIKE 'shared.%'");
                }
            });
            return new ServerStore(db, path);
        }
        catch (ServerStoreException)
        {
            db.Close();
            throw;
        }
        catch (SQLiteException e)
        {
            db.Close();
            throw new ServerStoreException($"the state file {path} cannot be used ({e.Message}); it is left as it is", e);
        }
    }

    // Refuses a file that is not this server's; reads only.
    private static void Check(SQLiteConnection db, string path)
    {
        List<string> tables;
        try
        {
            tables = db.QueryScalars<string>("SELECT name FROM sqlite_master WHERE type = 'table'");
        }
        catch (SQLiteException e)
        {
            throw new ServerStoreException($"the state file {path} is not an SQLite database ({e.Message}); it is left as it is. Move it away, or choose another file with --data", e);
        }
        if (tables.Count == 0) return;
        string? format = null, version = null;
        if (tables.Contains("meta"))
        {
            format = db.ExecuteScalar<string>("SELECT Value FROM meta WHERE Key = 'format'");
            version = db.ExecuteScalar<string>("SELECT Value FROM meta WHERE Key = 'version'");
        }
        if (format != FormatName)
            throw new ServerStoreException($"the state file {path} is another program's database (tables {string.Join(", ", tables)}); it is left as it is. Choose another file with --data");
        if (!int.TryParse(version, out var v) || v > FormatVersion)
            throw new ServerStoreException($"the state file {path} has the format version {version}, newer than this server's {FormatVersion}; it is left as it is");
        foreach (var own in OwnTables)
            if (!tables.Contains(own) && own != "meta")
                throw new ServerStoreException($"the state file {path} lacks its table {own}; it is left as it is");
    }

    public List<AccountRow> Accounts() => _db.Table<AccountRow>().ToList();

    public List<CharacterRow> Characters() => _db.Table<CharacterRow>().ToList();

    /// <summary>The named value kept in the file, or none.</summary>
    public string? Meta(string key) => _db.Find<MetaRow>(key)?.Value;

    /// <summary>The market's offers.</summary>
    public List<TradeRow> Trades() => _db.Table<TradeRow>().ToList();

    /// <summary>Writes the rows (accounts, characters) in one transaction: all of them or none.</summary>
    public void Save(params object[] rows) => _db.RunInTransaction(() =>
    {
        foreach (var row in rows) _db.InsertOrReplace(row);
    });

    public void Dispose() => _db.Close();
}
