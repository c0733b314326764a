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
    private const string SelectAllSql = "SELECT * FROM TavSourcePointDB";

    /// <summary>A cell's side in the box's UI units: a cell's key is its top-left corner, "x_y", in these units.</summary>
    public const int CellSize = 30;

    /// <summary>The cells to a side of the box.</summary>
    public const int CellsPerSide = 10;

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
    public static bool CreateTable(ITavStore store) => TavStoreCodec.Guard("creating the resource-point table", false, () =>
    {
        store.CreateTable<TavSourcePointDB>();
        return true;
    });

    /// <summary>
    /// Rewrites the rows whose cells are keyed by their column and row in the box ("3_1", 0 to 9 each) in
    /// the form of the cell's corner in UI units ("90_30"); the other rows, and each row's expiry, stay as
    /// they are. A key of the UI form never has a part from 1 to 9, so a rewritten row is never taken for
    /// one of the column form again. Returns the number of rows rewritten.
    /// </summary>
    public static int RewriteIndexKeys(ITavStore store) => TavStoreCodec.Guard("rewriting the cells of the resource-point rows", 0, () =>
    {
        int rewritten = 0;
        foreach (var row in store.Query<TavSourcePointDB>(SelectAllSql))
        {
            var cells = row.GetDictionary();
            if (!IsIndexForm(cells))
                continue;
            var keyed = new Dictionary<string, bool>();
            foreach (var (key, value) in cells)
                keyed[Split(key) is { } at && at.X < CellsPerSide && at.Y < CellsPerSide ? UIKey(at.X, at.Y) : key] = value;
            row.dictCache = keyed;
            row.ToDictString();
            store.UpdateTable(row);
            rewritten++;
        }

        if (rewritten > 0)
            TavLog.Log("resource points: " + TavNumberText.Of(rewritten) + " rows of cells by column and row rewritten in UI units");
        return rewritten;
    });

    /// <summary>The cells are keyed by column and row: every key of two numbers has both below 10, and one of them is above 0.</summary>
    private static bool IsIndexForm(Dictionary<string, bool> cells)
    {
        bool any = false;
        foreach (var key in cells.Keys)
        {
            if (Split(key) is not { } at)
                continue;
            if (at.X >= CellsPerSide || at.Y >= CellsPerSide)
                return false;
            any |= at.X > 0 || at.Y > 0;
        }

        return any;
    }

    private static string UIKey(int column, int row) => TavNumberText.Of(column * CellSize) + "_" + TavNumberText.Of(row * CellSize);

    private static (int X, int Y)? Split(string key)
    {
        var at = key.IndexOf('_', StringComparison.Ordinal);
        if (at <= 0
            || !int.TryParse(key.AsSpan(0, at), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var x)
            || !int.TryParse(key.AsSpan(at + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var y))
            return null;
        return (x, y);
    }

    /// <summary>Deletes the rows whose expiry has passed.</summary>
    public static int DeleteExpired(ITavStore store) =>
        TavStoreCodec.Guard("deleting expired resource-point rows", 0, () => store.Execute(DeleteExpiredSql, TavExtensions.AllMilliSecond()));

    /// <summary>The row of the key that has not expired, or nothing.</summary>
    public static TavSourcePointDB? Find(ITavStore store, string createKeyId)
    {
        var rows = TavStoreCodec.Guard("reading the resource-point table", [],
            () => store.Query<TavSourcePointDB>(SelectLiveSql, createKeyId, TavExtensions.AllMilliSecond()));
        return rows.Count > 0 ? rows[0] : null;
    }

    /// <summary>
    /// Writes the row after renewing its dictionary text and its expiry: a new row is stored in place of
    /// any expired one with the same key, a changed one rewritten whole.
    /// </summary>
    public static bool Save(ITavStore store, TavSourcePointDB row) => TavStoreCodec.Guard("storing a resource-point row", false, () =>
    {
        row.ToDictString();
        row.DelayTime();
        store.InsertOrReplace(row);
        return true;
    });
}
