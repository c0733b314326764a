using Tav.Core;

namespace Tav.Data;

/// <summary>
/// Looks configuration records up by class and id for the rows that cache them. The local store of
/// configuration tables installs <see cref="Loader"/>; without one every lookup finds nothing.
/// </summary>
public static class TavConfigRecordLookup
{
    /// <summary>The game session's loader.</summary>
    private sealed class Installed
    {
        public Func<Type, int, object?>? Loader;
    }

    /// <summary>Loads the record of a class and id, or gives nothing; the current game session's.</summary>
    public static Func<Type, int, object?>? Loader
    {
        get => TavSessionValue<Installed>.Current.Loader;
        set => TavSessionValue<Installed>.Current.Loader = value;
    }

    public static T? LoadData<T>(int id) where T : class => Loader?.Invoke(typeof(T), id) as T;
}
