using System.Diagnostics.CodeAnalysis;
using SQLite;

namespace Tav.Core;

/// <summary>
/// A row of the resource-point table: the state of one resource point found on the world map, with
/// its dictionary (text → bool) in the value envelope, kept for seven days after its last save. The
/// operations below are the resource-point controller's statements; failures are logged.
/// </summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a row of the store: sqlite-net maps properties to columns, so the decoded cache stays a field to stay out of the table")]
public sealed class TavSourcePointDB
{
    /// <summary>How long a row lives after its last save: 7 days in milliseconds.</summary>
    public const long KeepMilliseconds = 604800000;

    /// <summary>The number of dictionary entries from which a point counts as fully found.</summary>
    public const int FindAllCount = 100;

    private const string DeleteExpiredSql = "DELETE FROM TavSourcePointDB WHERE EndTime < ?";
    private const string SelectLiveSql = "SELECT * FROM TavSourcePointDB where CreateKeyId = ? and EndTime > ?";

    /// <summary>The decoded dictionary; not a column.</summary>
    public Dictionary<string, bool>? dictCache;

    /// <summary>The player's key of the resource point: player id, "_", point id.</summary>
    [PrimaryKey]
    public string CreateKeyId { get; set; } = "";

    public int SourcePointId { get; set; }

    public int PlayerId { get; set; }

    /// <summary>The envelope of the dictionary's JSON; empty for a new row.</summary>
    public string? DictString { get; set; }

    public double PX { get; set; }

    public double PY { get; set; }

    /// <summary>False for a resource point of the world, true for one of the player's sect.</summary>
    public bool IsOK { get; set; }

    public int MapId { get; set; }

    public int WorldLevel { get; set; }

    public long StartTime { get; set; }

    /// <summary>When the row expires, UTC milliseconds.</summary>
    public long EndTime { get; set; }

    /// <summary>The dictionary: the cached one, else the stored one (an empty one when none is stored or it is unreadable).</summary>
    public Dictionary<string, bool> GetDictionary()
    {
        if (dictCache != null) return dictCache;
        dictCache = string.IsNullOrEmpty(DictString)
            ? null
            : TavStoreCodec.Decode<Dictionary<string, bool>>(DictString, "TavSourcePointDB " + CreateKeyId);
        return dictCache ??= new Dictionary<string, bool>();
    }

    /// <summary>Writes the dictionary into <see cref="DictString"/>.</summary>
    public void ToDictString() => DictString = TavStoreCodec.Encode(GetDictionary());

    /// <summary>Sets the expiry to seven days from now.</summary>
    public void DelayTime() => EndTime = TavExtensions.AllMilliSecond() + KeepMilliseconds;

    /// <summary>True when the dictionary holds <see cref="FindAllCount"/> or more entries.</summary>
    public bool IsFindAll() => GetDictionary().Count >= FindAllCount;

    /// <summary>Creates the table when it is missing.</summary>
    public static bool CreateTable(TavSQLManager store) => TavStoreCodec.Guard("creating the resource-point table", false, () =>
    {
        store.CreateTable<TavSourcePointDB>();
        return true;
    });

    /// <summary>Deletes the rows whose expiry has passed.</summary>
    public static int DeleteExpired(TavSQLManager store) =>
        TavStoreCodec.Guard("deleting expired resource-point rows", 0, () => store.Execute(DeleteExpiredSql, TavExtensions.AllMilliSecond()));

    /// <summary>The row of the key that has not expired, or nothing.</summary>
    public static TavSourcePointDB? Find(TavSQLManager store, string createKeyId)
    {
        var rows = TavStoreCodec.Guard("reading the resource-point table", [],
            () => store.Query<TavSourcePointDB>(SelectLiveSql, createKeyId, TavExtensions.AllMilliSecond()));
        return rows.Count > 0 ? rows[0] : null;
    }

    /// <summary>
    /// Writes the row after renewing its dictionary text and its expiry: a new row is stored in place of
    /// any expired one with the same key, a changed one rewritten whole.
    /// </summary>
    public static bool Save(TavSQLManager store, TavSourcePointDB row) => TavStoreCodec.Guard("storing a resource-point row", false, () =>
    {
        row.ToDictString();
        row.DelayTime();
        store.InsertOrReplace(row);
        return true;
    });
}
