namespace Tav.Core;

/// <summary>A message table of the game session; <see cref="Cleanup"/> drops every message that is not permanent.</summary>
public static class Messenger
{
    /// <summary>The game session's table.</summary>
    private sealed class Table
    {
        public readonly Dictionary<string, Delegate> Events = new(StringComparer.Ordinal);
        public readonly List<string> Permanent = new();
    }

    public static Dictionary<string, Delegate> eventTable => TavSessionValue<Table>.Current.Events;

    public static List<string> permanentMessages => TavSessionValue<Table>.Current.Permanent;

    public static void MarkAsPermanent(string message) => permanentMessages.Add(message);

    public static void Cleanup()
    {
        var table = TavSessionValue<Table>.Current;
        foreach (var name in table.Events.Keys.ToArray())
            if (!table.Permanent.Contains(name)) table.Events.Remove(name);
    }
}
