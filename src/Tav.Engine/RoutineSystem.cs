using System.Collections;

namespace Tav.Engine;

/// <summary>
/// Steps the routines of a runtime once a frame, after the components' Update. A routine runs at once
/// up to its first yield when started.
/// </summary>
public sealed class RoutineSystem : IFrameSystem
{
    private const double TimeEpsilon = 1e-6;
    private readonly SceneRuntime _runtime;
    private readonly List<Routine> _routines = new();

    internal RoutineSystem(SceneRuntime runtime) => _runtime = runtime;

    /// <summary>Routines that are still running.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var r in _routines)
                if (r.IsRunning) n++;
            return n;
        }
    }

    /// <summary>
    /// Starts <paramref name="body"/>, bound to <paramref name="owner"/>'s life when given. It runs up to its
    /// first yield now. An owner that is not active and enabled gets a routine that has already ended.
    /// </summary>
    public Routine Start(IEnumerator body, SceneComponent? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(body, owner) { System = this };
        if (!routine.OwnerAlive)
        {
            EngineLog.Warn($"{owner}: a routine cannot start on a component that is inactive, disabled or destroyed");
            routine.IsRunning = false;
            return routine;
        }
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Stops <paramref name="routine"/> and whatever nested routine it is waiting on.</summary>
    public void Stop(Routine? routine)
    {
        if (routine == null || !routine.IsRunning) return;
        Finish(routine, resumeWaiter: false);
        var waiter = routine.Waiter;
        routine.Waiter = null;
        // a routine that waited on the stopped one carries on
        if (waiter != null && waiter.IsRunning && waiter.WaitingOn == routine)
        {
            waiter.WaitingOn = null;
            waiter.ResumeFrame = _runtime.Time.FrameCount + 1;
        }
    }

    /// <summary>Stops every routine that belongs to <paramref name="owner"/>.</summary>
    public void StopAll(SceneComponent owner)
    {
        foreach (var r in _routines)
            if (r.IsRunning && r.Owner == owner) Finish(r, resumeWaiter: false);
    }

    /// <summary>Stops every routine.</summary>
    public void StopAll()
    {
        foreach (var r in _routines)
            if (r.IsRunning) Finish(r, resumeWaiter: false);
        _routines.Clear();
    }

    public void FixedStep(SceneRuntime runtime) { }

    public void Update(SceneRuntime runtime, float deltaTime)
    {
        var n = _routines.Count;
        if (n == 0) return;
        var time = runtime.Time;
        // routines started while these run wait for the next frame
        for (var i = 0; i < n && i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            if (!r.OwnerAlive)
            {
                Finish(r, resumeWaiter: false);
                continue;
            }
            if (r.WaitingOn != null) continue;
            if (time.FrameCount < r.ResumeFrame) continue;
            if (time.Time + TimeEpsilon < r.ResumeTime) continue;
            Advance(r);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    public void OnSceneUnloaded(SceneRuntime runtime)
    {
        // routines of destroyed components stop on their next step; nothing else belongs to the scene
    }

    private void Advance(Routine r)
    {
        while (true)
        {
            if (!r.IsRunning) return;
            bool more;
            try { more = r.Body.MoveNext(); }
            catch (Exception e)
            {
                EngineLog.Error($"routine of {(object?)r.Owner ?? "the runtime"} failed: {e}");
                Finish(r, resumeWaiter: true);
                return;
            }
            if (!more)
            {
                Finish(r, resumeWaiter: true);
                return;
            }
            var time = _runtime.Time;
            r.ResumeTime = double.NegativeInfinity;
            r.ResumeFrame = time.FrameCount + 1;
            switch (r.Body.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    r.ResumeTime = time.Time + w.Seconds; // and at least the next frame
                    return;
                case WaitFrames f:
                    r.ResumeFrame = time.FrameCount + f.Frames;
                    return;
                case IEnumerator nested:
                {
                    var child = new Routine(nested, r.Owner) { System = this, Waiter = r, Nested = true };
                    r.WaitingOn = child;
                    _routines.Add(child);
                    Advance(child);
                    if (r.WaitingOn == null) continue; // the nested one ended at once: carry on now
                    return;
                }
                case Routine other:
                    if (!other.IsRunning || other == r) continue;
                    if (other.Waiter != null)
                    {
                        EngineLog.Warn("a routine is already being waited on; the second waiter carries on next frame");
                        return;
                    }
                    other.Waiter = r;
                    r.WaitingOn = other;
                    return;
                default:
                    return; // anything else waits one frame
            }
        }
    }

    private void Finish(Routine r, bool resumeWaiter)
    {
        if (!r.IsRunning) return;
        r.IsRunning = false;
        if (r.WaitingOn is { } child)
        {
            r.WaitingOn = null;
            child.Waiter = null;
            if (child.Nested) Finish(child, resumeWaiter: false);
        }
        var waiter = r.Waiter;
        if (!resumeWaiter || waiter == null) return;
        r.Waiter = null;
        if (waiter.WaitingOn != r) return;
        waiter.WaitingOn = null;
        if (waiter.IsRunning && waiter.OwnerAlive) Advance(waiter);
    }
}
