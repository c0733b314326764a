namespace Tav.Data;

/// <summary>The one-entry cache of a configuration record that rows keep for the id they name.</summary>
public static class TavConfigRecordCache
{
    /// <summary>The cached record when its id is the wanted one; else the record loaded by id, which becomes the cache.</summary>
    public static T? Lookup<T>(ref T? cache, int id, Func<T, int> idOf) where T : class
    {
        if (cache != null && idOf(cache) == id)
            return cache;
        cache = TavConfigRecordLookup.LoadData<T>(id);
        return cache;
    }
}
