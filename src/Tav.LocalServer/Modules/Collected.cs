using System.Collections.Concurrent;

namespace Tav.LocalServer.Modules;

/// <summary>The welfare gifts collected on one server, by id.</summary>
public sealed class Collected
{
    public readonly ConcurrentDictionary<int, bool> Ids = new();
}
