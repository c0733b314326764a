namespace Tav.Core;

/// <summary>
/// The resource-point rows in the local store (<see cref="TavSourcePointDB"/>): the dictionary in its
/// value envelope, and the resource-point controller's statements. Failures are logged.
/// </summary>
public static class TavSourcePointStore
{
    private const string DeleteExpiredSql = "DELETE FROM TavSourcePointDB WHERE EndTime < ?";
    private const string SelectLiveSql = "SELECT * FROM TavSourcePointDB where CreateKeyId = ? and EndTime > ?";
    private const string SelectAllSql = "SELECT * FROM TavSourcePointDB";

    extension(TavSourcePointDB point)
    {
        /// <summary>The dictionary: the cached one, else the stored one (an empty one when none is stored or it is unreadable).</summary>
        public Dictionary<string, bool> GetDictionary()
        {
            if (point.dictCache != null) return point.dictCache;
            point.dictCache = string.IsNullOrEmpty(point.DictString)
                ? null
                : TavStoreCodec.Decode<Dictionary<string, bool>>(point.DictString, "TavSourcePointDB " + point.CreateKeyId);
            return point.dictCache ??= new Dictionary<string, bool>();
        }

        /// <summary>Writes the dictionary into <see cref="TavSourcePointDB.DictString"/>.</summary>
        public void ToDictString() => point.DictString = TavStoreCodec.Encode(point.GetDictionary());

        /// <summary>True when the dictionary holds <see cref="TavSourcePointDB.FindAllCount"/> or more entries.</summary>
        public bool IsFindAll() => point.GetDictionary().Count >= TavSourcePointDB.FindAllCount;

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
                    keyed[Split(key) is { } at && at.X < TavSourcePointDB.CellsPerSide && at.Y < TavSourcePointDB.CellsPerSide ? UIKey(at.X, at.Y) : key] = value;
                row.dictCache = keyed;
                row.ToDictString();
                store.UpdateTable(row);
                rewritten++;
            }

            if (rewritten > 0)
                TavLog.Log("resource points: " + TavNumberText.Of(rewritten) + " rows of cells by column and row rewritten in UI units");
            return rewritten;
        });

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

    /// <summary>The cells are keyed by column and row: every key of two numbers has both below 10, and one of them is above 0.</summary>
    private static bool IsIndexForm(Dictionary<string, bool> cells)
    {
        bool any = false;
        foreach (var key in cells.Keys)
        {
            if (Split(key) is not { } at)
                continue;
            if (at.X >= TavSourcePointDB.CellsPerSide || at.Y >= TavSourcePointDB.CellsPerSide)
                return false;
            any |= at.X > 0 || at.Y > 0;
        }

        return any;
    }

    private static string UIKey(int column, int row) =>
        TavNumberText.Of(column * TavSourcePointDB.CellSize) + "_" + TavNumberText.Of(row * TavSourcePointDB.CellSize);

    private static (int X, int Y)? Split(string key)
    {
        var at = key.IndexOf('_', StringComparison.Ordinal);
        if (at <= 0
            || !int.TryParse(key.AsSpan(0, at), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var x)
            || !int.TryParse(key.AsSpan(at + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var y))
            return null;
        return (x, y);
    }
}
