using System.Diagnostics.CodeAnalysis;
using System.Collections;
using Tav.Engine;

namespace Tav.Core;

/// <summary>
/// The timer service, a scene component found in the scene on first use. <see cref="AddEvent"/> runs a
/// callback once after a delay in seconds of game time; pending callbacks are cancelled by kind
/// (<see cref="RemoveEventByType"/>). Callers on other threads pass the force flag: their callbacks
/// are handed to the engine's main-thread queue and run on the main thread.
/// </summary>
public sealed class TavDelay : SceneComponent
{
    /// <summary>One scheduled callback.</summary>
    public sealed class TavDelayEvent
    {
        public TavDelayEventType type { get; set; }
        public string uuid { get; set; } = "";
        public float delay { get; set; }
        /// <summary>What the callback is given; never set, so nothing.</summary>
        [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
            Justification = "the event's argument field under the name the timer's callers know it by")]
        public object? _object { get; set; }
        public bool forceInMainThread { get; set; }
        public TavDelayEventCallBack? callBack { get; set; }
    }

    /// <summary>What the game session knows of its timer; read from other threads of the session's flow too.</summary>
    private sealed class TimerRef
    {
        public TavDelay? Timer;
        public volatile bool IsMissing;
    }

    private readonly Dictionary<string, TavDelayEvent> eventDict = new(StringComparer.Ordinal);

    /// <summary>True when the last search found no timer component.</summary>
    public static bool IsMissing => Session.IsMissing;

    /// <summary>How many normal-path events are pending.</summary>
    public int PendingCount => eventDict.Count;

    /// <summary>The timer component of the current scene, searched for when none is known (main thread).</summary>
    public static TavDelay? instance
    {
        get
        {
            var session = Session;
            var known = Volatile.Read(ref session.Timer);
            if (known != null && !known.IsDestroyed && known.SceneObject.Runtime == SceneRuntime.Current) return known;
            var found = SceneRuntime.Current?.FindComponent<TavDelay>();
            Volatile.Write(ref session.Timer, found);
            session.IsMissing = found == null;
            return found;
        }
    }

    /// <summary>
    /// Schedules <paramref name="callBack"/> after <paramref name="delaySecond"/> seconds of game time and
    /// returns its id (32 lowercase hexadecimal digits), or an empty text when there is no timer.
    /// A delay of 0 runs on the next frame, never inside this call. With the force flag, from a thread
    /// other than the main thread, the callback goes through the main-thread queue and cannot be cancelled.
    /// </summary>
    public static string AddEvent(float delaySecond, TavDelayEventCallBack callBack, TavDelayEventType type = TavDelayEventType.None, bool forceInMainThread = false)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        if (!TavUtil.IsMainThread) return AddFromOtherThread(delaySecond, callBack, type, forceInMainThread);
        var delay = instance;
        if (delay == null) return "";
        var id = TavUtil.UUID();
        delay.AddNormal(id, delaySecond, callBack, type, forceInMainThread);
        return id;
    }

    /// <summary>Cancels every pending normal-path event of that kind; their waits end without calling anything.</summary>
    public static void RemoveEventByType(TavDelayEventType type)
    {
        var delay = instance;
        if (delay == null) return;
        var ids = new List<string>();
        foreach (var (id, ev) in delay.eventDict)
            if (ev.type == type) ids.Add(id);
        foreach (var id in ids) delay.eventDict.Remove(id);
    }

    /// <summary>Hands a routine to the main thread; it starts there during the next frame's drain. Any thread.</summary>
    public void Enqueue(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var runtime = SceneObject.Runtime;
        if (runtime == null) return;
        runtime.MainThread.Post(() =>
        {
            if (IsDestroyed) return;
            StartRoutine(routine);
        });
    }

    /// <summary>Hands an action to the main thread, to run after <paramref name="seconds"/> of game time. Any thread.</summary>
    public void Enqueue(Action action, float seconds) => Enqueue(ActionWrapper(action, seconds));

    /// <summary>A routine that runs the action after the wait, or at once when the wait is exactly 0.</summary>
    public IEnumerator ActionWrapper(Action action, float seconds)
    {
        if (seconds != 0) yield return new WaitForSeconds(seconds);
        action();
    }

    /// <summary>The waiting routine of a normal-path event: after the wait, calls the event when it is still pending.</summary>
    public IEnumerator DelayAction(float seconds, string id)
    {
        yield return new WaitForSeconds(seconds);
        if (!eventDict.TryGetValue(id, out var ev)) yield break;
        try
        {
            ev.callBack?.Invoke(ev._object);
        }
        finally
        {
            eventDict.Remove(id);
        }
    }

    public void Init() { }

    public override void OnDestroy()
    {
        eventDict.Clear();
        var session = Session;
        if (ReferenceEquals(Volatile.Read(ref session.Timer), this)) Volatile.Write(ref session.Timer, null);
    }

    private static TimerRef Session => TavSessionValue<TimerRef>.Current;

    private void AddNormal(string id, float delaySecond, TavDelayEventCallBack callBack, TavDelayEventType type, bool force)
    {
        eventDict[id] = new TavDelayEvent
        {
            type = type,
            uuid = id,
            delay = delaySecond,
            forceInMainThread = force,
            callBack = callBack,
        };
        StartRoutine(DelayAction(delaySecond, id));
    }

    private static string AddFromOtherThread(float delaySecond, TavDelayEventCallBack callBack, TavDelayEventType type, bool force)
    {
        var known = Volatile.Read(ref Session.Timer);
        var runtime = known is { IsDestroyed: false } ? known.SceneObject.Runtime : SceneRuntime.Current;
        if (runtime == null) return "";
        var id = TavUtil.UUID();
        runtime.MainThread.Post(() =>
        {
            var delay = instance;
            if (delay == null)
            {
                TavLog.Red("TavDelay: no timer in the scene; a callback handed over from another thread is dropped");
                return;
            }
            if (force) delay.StartRoutine(delay.ActionWrapper(() => callBack(null), delaySecond));
            else delay.AddNormal(id, delaySecond, callBack, type, false);
        });
        return id;
    }
}
