using Tav.Engine;

namespace Tav.Core;

/// <summary>
/// The in-process event bus, a scene component found in the scene on first use: text-named events
/// with pre-listeners and listeners registered under a class tag, and named loop actions ticked
/// every 0.3 seconds of game time (each tick takes 300 ms off every loop's countdown). Handler and
/// loop tables are walked over snapshots, so a handler may add or remove registrations. Main thread only.
/// </summary>
public sealed class TavEventManager : SceneComponent
{
    private const float tickSeconds = 0.3f;

    /// <summary>What the game session knows of its event bus.</summary>
    private sealed class BusRef
    {
        public TavEventManager? Bus;
        public bool IsMissing;
    }

    private readonly Dictionary<string, List<TavActionClass>> preListeners = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<TavActionClass>> listeners = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TavLoopClass> loopActions = new(StringComparer.Ordinal);
    private readonly List<string> loopRemovals = new();
    private readonly Dictionary<string, List<string>> tagEvents = new(StringComparer.Ordinal);
    private float tickCountdown = tickSeconds;

    // the rules post through the bus's front; the first bus made routes it here
    static TavEventManager() => TavEventBus.Route(PostEvent, AddLoopAction, RemoveLoopAction);

    /// <summary>The event bus component last found in the scene (it may be destroyed since).</summary>
    public static TavEventManager? instanceRef => Session.Bus;

    /// <summary>True when the last search found no event bus component.</summary>
    public static bool isMissing => Session.IsMissing;

    /// <summary>The event bus of the current scene, searched for when none is known.</summary>
    public static TavEventManager? instance
    {
        get
        {
            if (Known is { } bus) return bus;
            var found = SceneRuntime.Current?.FindComponent<TavEventManager>();
            var session = Session;
            session.Bus = found;
            session.IsMissing = found == null;
            found?.Init();
            return found;
        }
    }

    /// <summary>The loop of that name, or nothing.</summary>
    public static TavLoopClass? GetLoop(string name) =>
        Known is { } bus && bus.loopActions.TryGetValue(name, out var loop) ? loop : null;

    public static void StartListening(string classTag, string eventName, Action<object?> action) =>
        instance?.Register(instance.listeners, classTag, eventName, action);

    public static void StartPreListening(string classTag, string eventName, Action<object?> action) =>
        instance?.Register(instance.preListeners, classTag, eventName, action);

    /// <summary>Removes every registration of the class tag.</summary>
    public static void RemoveClassListening(string classTag)
    {
        var bus = Known;
        if (bus == null || !bus.tagEvents.TryGetValue(classTag, out var names)) return;
        foreach (var name in names.ToArray()) RemoveClassListeningAction(classTag, name);
        bus.tagEvents.Remove(classTag);
    }

    /// <summary>Removes the registrations of the class tag for one event, listeners first, then pre-listeners.</summary>
    public static void RemoveClassListeningAction(string classTag, string eventName)
    {
        var bus = Known;
        if (bus == null) return;
        RemoveTagged(bus.listeners, classTag, eventName);
        RemoveTagged(bus.preListeners, classTag, eventName);
    }

    /// <summary>
    /// Calls the event's pre-listeners, then its listeners, each in registration order, with the data.
    /// Nothing runs for an event that never had an ordinary listener. A listener that throws ends the post
    /// and the error reaches the poster.
    /// </summary>
    public static void PostEvent(string eventName, object? data = null)
    {
        var bus = Known;
        if (bus == null || !bus.listeners.TryGetValue(eventName, out var list)) return;
        if (bus.preListeners.TryGetValue(eventName, out var pre))
            foreach (var reg in pre.ToArray()) reg.Action?.Invoke(data);
        foreach (var reg in list.ToArray()) reg.Action?.Invoke(data);
    }

    /// <summary>Posts after <paramref name="seconds"/> of game time (at once for 0 or less).</summary>
    public static void PostEventDelay(string eventName, float seconds, object? data = null)
    {
        if (Known == null) return;
        if (seconds <= 0)
        {
            PostEvent(eventName, data);
            return;
        }
        TavDelay.AddEvent(seconds, _ => PostEvent(eventName, data), TavDelayEventType.Event, false);
    }

    /// <summary>
    /// Adds the named loop, replacing one of the same name (and a removal of that name still waiting for
    /// the next tick, which was meant for the loop it replaces). Without an event bus the loop is returned
    /// but never runs.
    /// </summary>
    public static TavLoopClass AddLoopAction(string name, int perTime, Action action, bool wait)
    {
        var loop = new TavLoopClass(perTime, action, wait);
        var bus = instance;
        if (bus == null)
        {
            TavLog.Red("AddLoopAction: no event bus in the scene for " + name);
            return loop;
        }
        bus.loopRemovals.RemoveAll(n => n == name);
        bus.loopActions[name] = loop;
        return loop;
    }

    /// <summary>Removes the named loop at the next tick.</summary>
    public static void RemoveLoopAction(string name)
    {
        if (Session.IsMissing) return;
        var bus = instance;
        bus?.loopRemovals.Add(name);
    }

    public static void StopLoop() { }

    /// <summary>Creates nothing: the tables exist with the component.</summary>
    public void Init() { }

    public override void Update()
    {
        tickCountdown -= Time.DeltaTime;
        if (tickCountdown > 0) return;
        if (loopRemovals.Count > 0)
        {
            foreach (var name in loopRemovals) loopActions.Remove(name);
            loopRemovals.Clear();
        }
        foreach (var (name, loop) in loopActions.ToArray())
        {
            loop.LastTime -= (long)(tickSeconds * 1000);
            if (loop.LastTime > 0) continue;
            loop.LoopAction++;
            try
            {
                loop.Action?.Invoke();
            }
            catch (Exception e)
            {
                TavLog.Red($"loop action {name} failed: {e}");
            }
            loop.LastTime = loop.PerTime;
        }
        tickCountdown = tickSeconds;
    }

    public override void OnDestroy()
    {
        var session = Session;
        if (ReferenceEquals(session.Bus, this)) session.Bus = null;
    }

    private static BusRef Session => TavSessionValue<BusRef>.Current;

    private static TavEventManager? Known =>
        Session.Bus is { IsDestroyed: false } bus && bus.SceneObject.Runtime == SceneRuntime.Current ? bus : null;

    private void Register(Dictionary<string, List<TavActionClass>> table, string classTag, string eventName, Action<object?> action)
    {
        if (!table.TryGetValue(eventName, out var list)) table[eventName] = list = new List<TavActionClass>();
        list.Add(new TavActionClass { ClassTAGName = classTag, Action = action });
        if (!tagEvents.TryGetValue(classTag, out var names)) tagEvents[classTag] = names = new List<string>();
        names.Add(eventName);
    }

    private static void RemoveTagged(Dictionary<string, List<TavActionClass>> table, string classTag, string eventName)
    {
        if (!table.TryGetValue(eventName, out var list)) return;
        foreach (var reg in list.Where(r => r.ClassTAGName == classTag).ToArray())
        {
            list.Remove(reg);
            TavLog.Red("RemoveClassListening: " + classTag);
        }
    }
}
