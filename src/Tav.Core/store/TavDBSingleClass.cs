namespace Tav.Core;

/// <summary>
/// A lazy singleton like <see cref="TavSingleClass{T}"/> for the controllers that keep records per
/// player in the local store: it holds the store of the scene object "TavScriptObject" and reads and
/// writes the current player's row of a record class in <see cref="TavIdDataDB"/>.
/// </summary>
public class TavDBSingleClass<T> : TavSingleClass<T> where T : class, new()
{
    private TavSQLManager? _dbManager;

    /// <summary>
    /// The store of the scene object "TavScriptObject", found on first use (and again once the kept one
    /// was destroyed with its scene); the per-player table is created then. Nothing when the scene has no store.
    /// </summary>
    public TavSQLManager? GetSQLManager()
    {
        if (_dbManager is { IsDestroyed: false }) return _dbManager;
        _dbManager = null;
        var found = TavSQLManager.Find(TavSQLManager.MainSceneObjectName);
        if (found == null) return null;
        var created = TavStoreCodec.Guard("creating the per-player table", false, () =>
        {
            TavIdDataDB.CreateTable(found);
            return true;
        });
        if (created) _dbManager = found;
        return _dbManager;
    }

    /// <summary>Stores the value as the current player's record of its class; false (logged) when it cannot be stored.</summary>
    public bool SaveDBData(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        TavLog.Log("SaveDBData " + value.GetType().Name);
        var store = GetSQLManager();
        if (store == null) return false;
        var playerId = TavDBCtr.PlayerId();
        return TavStoreCodec.Guard("storing " + value.GetType().Name, false, () =>
        {
            TavIdDataDB.Save(store, playerId, value);
            return true;
        });
    }

    /// <summary>The current player's stored record of the class, or nothing when it is missing or unreadable.</summary>
    public TRecord? LoadDBData<TRecord>() where TRecord : class
    {
        var store = GetSQLManager();
        if (store == null) return null;
        var playerId = TavDBCtr.PlayerId();
        return TavStoreCodec.Guard<TRecord?>("reading " + typeof(TRecord).Name, null, () => TavIdDataDB.Load<TRecord>(store, playerId));
    }
}
