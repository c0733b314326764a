using Tav.Core;

namespace Tav.Data;

/// <summary>
/// Reads whole configuration tables by class for the rules that search them. The local store of
/// configuration tables installs <see cref="Loader"/>; without one every table reads empty.
/// </summary>
public static class TavConfigRecordListLookup
{
    /// <summary>The game session's loader.</summary>
    private sealed class Installed
    {
        public Func<Type, IEnumerable<object>>? Loader;
    }

    /// <summary>Loads every stored record of a class; the current game session's.</summary>
    public static Func<Type, IEnumerable<object>>? Loader
    {
        get => TavSessionValue<Installed>.Current.Loader;
        set => TavSessionValue<Installed>.Current.Loader = value;
    }

    public static List<T> LoadAllData<T>() where T : class =>
        Loader is not { } loader ? new List<T>() : loader(typeof(T)).OfType<T>().ToList();
}
