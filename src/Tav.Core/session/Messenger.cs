namespace Tav.Core;

/// <summary>
/// A second message table beside the event bus, one per game session: callbacks by message name, and
/// the names that stay when the table is cleaned (<see cref="Cleanup"/>, which <see cref="MessengerHelper"/>
/// calls when it is disabled). Main thread only.
/// </summary>
public static class Messenger
{
    /// <summary>The game session's table.</summary>
    private sealed class Table
    {
        public readonly Dictionary<string, Delegate> Events = new(StringComparer.Ordinal);
        public readonly List<string> Permanent = new();
    }

    /// <summary>The callbacks by message name.</summary>
    public static Dictionary<string, Delegate> eventTable => TavSessionValue<Table>.Current.Events;

    /// <summary>The message names that <see cref="Cleanup"/> keeps.</summary>
    public static List<string> permanentMessages => TavSessionValue<Table>.Current.Permanent;

    /// <summary>Removes every message whose name is not permanent.</summary>
    public static void Cleanup()
    {
        var table = TavSessionValue<Table>.Current;
        foreach (var name in table.Events.Keys.ToArray())
            if (!table.Permanent.Contains(name)) table.Events.Remove(name);
    }
}
