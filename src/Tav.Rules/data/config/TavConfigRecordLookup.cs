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
}
