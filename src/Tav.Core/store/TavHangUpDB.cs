using SQLite;

namespace Tav.Core;

/// <summary>
/// A row of the idle table: one per player, the envelope of the idle record's JSON and its
/// auto-login flag (used only to find the player to sign in as before any character is chosen).
/// The operations below are the statements of the idle controller; failures are logged and give
/// nothing or false.
/// </summary>
public sealed class TavHangUpDB
{
    private const string SelectByPlayer = "SELECT * FROM TavHangUpDB where PlayerId = ?";
    private const string SelectAutoLogin = "SELECT * FROM TavHangUpDB where IsAutoLogin = ?";
    private const string SelectAll = "SELECT * FROM TavHangUpDB";
    private const string ReplaceFull = "REPLACE INTO TavHangUpDB (PlayerId, Json, IsAutoLogin) VALUES (?, ?, ?)";
    // Rewrites the row without its auto-login flag: the column is left empty, so the row no longer
    // answers the auto-login query.
    private const string ReplaceJson = "REPLACE INTO TavHangUpDB (PlayerId, Json) VALUES (?, ?)";

    [PrimaryKey]
    public int PlayerId { get; set; }

    public string? Json { get; set; }

    public bool IsAutoLogin { get; set; }

    /// <summary>Creates the table when it is missing.</summary>
    public static bool CreateTable(TavSQLManager store) => TavStoreCodec.Guard("creating the idle table", false, () =>
    {
        store.CreateTable<TavHangUpDB>();
        return true;
    });

    /// <summary>The player's idle record, or nothing when it is missing or unreadable.</summary>
    public static T? LoadByPlayer<T>(TavSQLManager store, int playerId) where T : class =>
        FirstReadable<T>(store, SelectByPlayer, playerId);

    /// <summary>The idle record of the first readable row marked for automatic sign-in, or nothing.</summary>
    public static T? LoadAutoLogin<T>(TavSQLManager store) where T : class =>
        FirstReadable<T>(store, SelectAutoLogin, true);

    /// <summary>The readable idle records of every row marked for automatic sign-in, in the table's order.</summary>
    public static List<T> LoadAllAutoLogin<T>(TavSQLManager store) where T : class => Readable<T>(Rows(store, SelectAutoLogin, true));

    /// <summary>Every readable stored idle record; unreadable rows are logged and left out.</summary>
    public static List<T> LoadAll<T>(TavSQLManager store) where T : class => Readable<T>(Rows(store, SelectAll));

    private static List<T> Readable<T>(List<TavHangUpDB> rows) where T : class
    {
        var records = new List<T>();
        foreach (var row in rows)
            if (TavStoreCodec.Decode<T>(row.Json, "TavHangUpDB " + row.PlayerId) is { } record) records.Add(record);
        return records;
    }

    /// <summary>Stores the player's idle record with its auto-login flag; nothing is written for a player id of 0 or less.</summary>
    public static bool Save(TavSQLManager store, int playerId, object record, bool isAutoLogin)
    {
        if (playerId <= 0) return false;
        return TavStoreCodec.Guard("storing the idle record", false, () =>
        {
            store.Execute(ReplaceFull, playerId, TavStoreCodec.Encode(record), isAutoLogin);
            return true;
        });
    }

    /// <summary>Stores the player's idle record alone; the row's auto-login flag is left empty.</summary>
    public static bool SaveJson(TavSQLManager store, int playerId, object record)
    {
        if (playerId <= 0) return false;
        return TavStoreCodec.Guard("storing the idle record", false, () =>
        {
            store.Execute(ReplaceJson, playerId, TavStoreCodec.Encode(record));
            return true;
        });
    }

    private static T? FirstReadable<T>(TavSQLManager store, string sql, params object[] args) where T : class
    {
        foreach (var row in Rows(store, sql, args))
            if (TavStoreCodec.Decode<T>(row.Json, "TavHangUpDB " + row.PlayerId) is { } record) return record;
        return null;
    }

    private static List<TavHangUpDB> Rows(TavSQLManager store, string sql, params object[] args) =>
        TavStoreCodec.Guard("reading the idle table", [], () => store.Query<TavHangUpDB>(sql, args));
}
