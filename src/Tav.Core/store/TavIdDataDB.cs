using SQLite;

namespace Tav.Core;

/// <summary>
/// A row of the per-player record table: the player, the short name of the record's class, and the
/// envelope of the record's JSON. The player alone is the key, so the table holds one record a
/// player: storing a record of another class replaces the row.
/// </summary>
public sealed class TavIdDataDB
{
    private const string ReplaceSql = "REPLACE INTO TavIdDataDB (PlayerId, Json, ClassName) VALUES (?, ?, ?)";
    private const string SelectSql = "SELECT * FROM TavIdDataDB where PlayerId = ? and ClassName = ?";

    [PrimaryKey]
    public int PlayerId { get; set; }

    public string ClassName { get; set; } = "";

    public string? Json { get; set; }

    /// <summary>Creates the table when it is missing.</summary>
    public static void CreateTable(TavSQLManager store) => store.CreateTable<TavIdDataDB>();

    /// <summary>Stores the record as the player's row of its class.</summary>
    public static void Save(TavSQLManager store, int playerId, object record) =>
        store.Execute(ReplaceSql, playerId, TavStoreCodec.Encode(record), record.GetType().Name);

    /// <summary>The player's stored record of the class, or nothing when it is missing or unreadable.</summary>
    public static T? Load<T>(TavSQLManager store, int playerId) where T : class
    {
        var rows = store.Query<TavIdDataDB>(SelectSql, playerId, typeof(T).Name);
        return rows.Count == 0 ? null : TavStoreCodec.Decode<T>(rows[0].Json, $"TavIdDataDB {playerId} {typeof(T).Name}");
    }
}
