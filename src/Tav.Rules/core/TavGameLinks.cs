using System.Collections.Concurrent;

namespace Tav.Core;

/// <summary>
/// The ports through which the rules reach the layers above them; the game installs them at start
/// (<c>TavGameStartup</c>), each stays empty (does nothing) until then. A port whose kind lies in a
/// folder above this one is kept here by its kind and named by an extension property in that folder
/// (<c>Elevate</c> in the elevation records', <c>RoomPvp</c> in the replies', <c>Screens</c> in the shell's).
/// </summary>
public sealed class TavGameLinks
{
    // read from the flow's background threads too (the room connection's router)
    private readonly ConcurrentDictionary<Type, object> _byKind = new();

    public ITavGameReset? Reset { get; set; }
    public ITavSmallWorldExit? SmallWorld { get; set; }
    public ITavIdleStore? IdleStore { get; set; }

    /// <summary>The scene loading behind the stand-in shell's return to the account scene.</summary>
    public ITavAccountScene? AccountScene { get; set; }

    /// <summary>The tasks' answer whether a sect-home task runs (no task while none is installed).</summary>
    public ITavHomeTask? HomeTask { get; set; }

    /// <summary>The installed port of kind <typeparamref name="T"/>, none until installed.</summary>
    internal T? Port<T>() where T : class => _byKind.TryGetValue(typeof(T), out var port) ? (T)port : null;

    /// <summary>Installs <paramref name="port"/> as the port of kind <typeparamref name="T"/>; none empties it.</summary>
    internal void SetPort<T>(T? port) where T : class
    {
        if (port is null) _byKind.TryRemove(typeof(T), out _);
        else _byKind[typeof(T)] = port;
    }
}
