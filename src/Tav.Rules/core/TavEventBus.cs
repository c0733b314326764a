namespace Tav.Core;

/// <summary>
/// The rules' way to the game session's event bus (<c>TavEventManager</c>, a scene component of the
/// layers above, which routes this front to itself when the first bus is made). Until then there is no
/// bus in any scene: a post reaches nobody, a loop is returned but never runs, a removal does nothing.
/// </summary>
public static class TavEventBus
{
    private static Action<string, object?>? post;
    private static Func<string, int, Action, bool, TavLoopClass>? addLoop;
    private static Action<string>? removeLoop;

    /// <summary>Calls the event's pre-listeners, then its listeners, with the data.</summary>
    public static void PostEvent(string eventName, object? data = null) => Volatile.Read(ref post)?.Invoke(eventName, data);

    /// <summary>Adds the named loop, replacing one of the same name.</summary>
    public static TavLoopClass AddLoopAction(string name, int perTime, Action action, bool wait)
    {
        if (Volatile.Read(ref addLoop) is { } add) return add(name, perTime, action, wait);
        TavLog.Red("AddLoopAction: no event bus in the scene for " + name);
        return new TavLoopClass(perTime, action, wait);
    }

    /// <summary>Removes the named loop at the next tick.</summary>
    public static void RemoveLoopAction(string name) => Volatile.Read(ref removeLoop)?.Invoke(name);

    /// <summary>The loops keep running: nothing stops them but their removal.</summary>
    public static void StopLoop() { }

    /// <summary>Sends the front's calls to the bus.</summary>
    public static void Route(Action<string, object?> onPost, Func<string, int, Action, bool, TavLoopClass> onAddLoop, Action<string> onRemoveLoop)
    {
        Volatile.Write(ref post, onPost);
        Volatile.Write(ref addLoop, onAddLoop);
        Volatile.Write(ref removeLoop, onRemoveLoop);
    }
}
