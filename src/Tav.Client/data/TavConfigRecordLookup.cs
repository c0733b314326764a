namespace Tav.Data;

/// <summary>
/// Looks configuration records up by class and id for the rows that cache them. The local store of
/// configuration tables installs <see cref="Loader"/>; without one every lookup finds nothing.
/// </summary>
public static class TavConfigRecordLookup
{
    /// <summary>Loads the record of a class and id, or gives nothing.</summary>
    public static Func<Type, int, object?>? Loader;

    public static T? LoadData<T>(int id) where T : class => Loader?.Invoke(typeof(T), id) as T;

    /// <summary>
    /// The one-entry cache of a row: the cached record when its id matches, else the record loaded by id,
    /// which then becomes the cache (also when none was found).
    /// </summary>
    public static T? LoadCached<T>(ref T? cache, int id, Func<T, int> idOf) where T : class
    {
        if (cache != null && idOf(cache) == id)
            return cache;
        cache = LoadData<T>(id);
        return cache;
    }
}
