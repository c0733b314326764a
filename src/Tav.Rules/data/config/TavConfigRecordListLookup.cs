namespace Tav.Data;

/// <summary>
/// Reads whole configuration tables by class for the rules that search them. The local store of
/// configuration tables installs <see cref="Loader"/>; without one every table reads empty.
/// </summary>
public static class TavConfigRecordListLookup
{
    /// <summary>Loads every stored record of a class.</summary>
    public static Func<Type, IEnumerable<object>>? Loader;

    public static List<T> LoadAllData<T>() where T : class =>
        Loader == null ? new List<T>() : Loader(typeof(T)).OfType<T>().ToList();
}
