using System.Collections.Concurrent;
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer.Modules;

/// <summary>The market offers of one server by id, with the passwords of guarded offers.</summary>
public sealed class TradeBook
{
    public readonly ConcurrentDictionary<int, JObject> Offers = new();
    public readonly ConcurrentDictionary<int, string?> Passwords = new();
    public int NextId = 9000;
}
