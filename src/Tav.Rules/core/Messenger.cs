namespace Tav.Core;

/// <summary>A static message table; <see cref="Cleanup"/> drops every message that is not permanent.</summary>
public static class Messenger
{
    public static readonly Dictionary<string, Delegate> eventTable = new(StringComparer.Ordinal);
    public static readonly List<string> permanentMessages = new();

    public static void MarkAsPermanent(string message) => permanentMessages.Add(message);

    public static void Cleanup()
    {
        foreach (var name in eventTable.Keys.ToArray())
            if (!permanentMessages.Contains(name)) eventTable.Remove(name);
    }
}
