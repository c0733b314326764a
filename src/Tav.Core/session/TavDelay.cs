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
        public readonly Queue<Action> Queue = new();
        public volatile bool HasPending;
    }

    private readonly Dictionary<string, TavDelayEvent> eventDict = new(StringComparer.Ordinal);

    /// <summary>The timer component last found in the scene (it may be destroyed since).</summary>
    public static TavDelay? instanceRef => Volatile.Read(ref Session.Timer);

    /// <summary>True when the last search found no timer component.</summary>
    public static bool isMissing => Session.IsMissing;

    /// <summary>The actions waiting for the main thread, oldest first; the queue is also the lock that guards it.</summary>
    public static Queue<Action> mainThreadQueue => Session.Queue;

    /// <summary>True when an action was queued for the main thread and the queue has not been drained since.</summary>
    public static bool hasPending => Session.HasPending;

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
        if (isMissing) return "";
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
        EnqueueAction(() =>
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
        // a callback that throws ends the routine here and leaves its entry to a later cancel by kind
        ev.callBack?.Invoke(ev._object);
        eventDict.Remove(id);
    }

    public void Init() { }

    /// <summary>Runs what other threads queued, in order of arrival; one flag test when nothing waits.</summary>
    public override void Update()
    {
        var session = Session;
        if (!session.HasPending) return;
        lock (session.Queue)
        {
            while (session.Queue.Count > 0)
            {
                var action = session.Queue.Dequeue();
                try
                {
                    action();
                }
#pragma warning disable CA1031 // one failing hand-over must not drop the ones queued after it
                catch (Exception e)
#pragma warning restore CA1031
                {
                    TavLog.Red("TavDelay: a callback handed over from another thread failed: " + e.Message);
                }
            }
            session.HasPending = false;
        }
    }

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

    private static void EnqueueAction(Action action)
    {
        var session = Session;
        lock (session.Queue)
        {
            session.Queue.Enqueue(action);
            session.HasPending = true;
        }
    }

    private static string AddFromOtherThread(float delaySecond, TavDelayEventCallBack callBack, TavDelayEventType type, bool force)
    {
        var known = Volatile.Read(ref Session.Timer);
        var id = TavUtil.UUID();
        if (known is { IsDestroyed: false })
        {
            if (force)
            {
                known.Enqueue(known.ActionWrapper(() =>
                {
                    callBack(null);
                    known.eventDict.Remove(id);
                }, delaySecond));
            }
            else
            {
                // the table is the main thread's: the event enters it there
                EnqueueAction(() =>
                {
                    if (!known.IsDestroyed) known.AddNormal(id, delaySecond, callBack, type, false);
                });
            }
            return id;
        }
        // no timer known yet: it is looked for on the main thread
        var runtime = SceneRuntime.Current;
        if (runtime == null) return "";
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
