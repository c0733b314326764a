using SQLite;

namespace Tav.Core;

/// <summary>
/// A row of the task table: the running state of one sect-home task of a player, kept for seven days
/// after its last save. The operations below are the task controller's statements; failures of the
/// database are logged.
/// </summary>
public sealed class TavTaskDB
{
    /// <summary>How long a row lives after its last save: 7 days in milliseconds.</summary>
    public const long KeepMilliseconds = 604800000;

    private const string DeleteExpiredSql = "DELETE FROM TavTaskDB WHERE EndTime < ?";
    private const string SelectLiveSql = "SELECT * FROM TavTaskDB where CreateKeyId = ? and EndTime > ?";

    /// <summary>The player's key of the task: player id, "_", task id.</summary>
    [PrimaryKey]
    public string CreateKeyId { get; set; } = "";

    public int TaskId { get; set; }

    public int PlayerId { get; set; }

    /// <summary>The task is running.</summary>
    public bool IsStart { get; set; }

    /// <summary>When the task's time was last counted, UTC milliseconds.</summary>
    public long LastUpdateTime { get; set; }

    /// <summary>When the row expires, UTC milliseconds.</summary>
    public long EndTime { get; set; }

    /// <summary>Sets the expiry to seven days from now.</summary>
    public void DelayTime() => EndTime = TavExtensions.AllMilliSecond() + KeepMilliseconds;

    /// <summary>Creates the table when it is missing.</summary>
    public static bool CreateTable(TavSQLManager store) => TavStoreCodec.Guard("creating the task table", false, () =>
    {
        store.CreateTable<TavTaskDB>();
        return true;
    });

    /// <summary>Deletes the rows whose expiry has passed.</summary>
    public static int DeleteExpired(TavSQLManager store) =>
        TavStoreCodec.Guard("deleting expired task rows", 0, () => store.Execute(DeleteExpiredSql, TavExtensions.AllMilliSecond()));

    /// <summary>
    /// The row of the key that has not expired; when there is none, a new row (not running, counted
    /// from <paramref name="countedFrom"/>, by default now, expiring in seven days) is stored in place of
    /// any expired one and returned. Never nothing.
    /// </summary>
    public static TavTaskDB Load(TavSQLManager store, string createKeyId, int playerId, int taskId, long? countedFrom = null)
    {
        var now = TavExtensions.AllMilliSecond();
        var rows = TavStoreCodec.Guard("reading the task table", [], () => store.Query<TavTaskDB>(SelectLiveSql, createKeyId, now));
        if (rows.Count > 0) return rows[0];
        var row = new TavTaskDB { CreateKeyId = createKeyId, TaskId = taskId, PlayerId = playerId, IsStart = false, LastUpdateTime = countedFrom ?? now };
        row.DelayTime();
        Update(store, row);
        return row;
    }

    /// <summary>Writes all columns of the row (inserting it again when a clean-up has removed it).</summary>
    public static bool Update(TavSQLManager store, TavTaskDB row) => TavStoreCodec.Guard("storing a task row", false, () =>
    {
        store.InsertOrReplace(row);
        return true;
    });
}
