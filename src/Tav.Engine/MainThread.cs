namespace Tav.Engine;

/// <summary>
/// The thread that runs the frame loop, and a lock-protected queue that other threads use to hand
/// callbacks to it. The queue is drained once a frame: the pending list is swapped out under the
/// lock and run outside it, so a callback may post again (it runs on the next frame).
/// </summary>
public sealed class MainThread
{
    private readonly object _gate = new();
    private List<Action> _pending = new();
    private List<Action> _running = new();

    public int ThreadId { get; private set; } = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == ThreadId;

    /// <summary>Marks the calling thread as the main thread.</summary>
    public void Bind() => ThreadId = Environment.CurrentManagedThreadId;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate) _pending.Add(action);
    }

    public int PendingCount
    {
        get { lock (_gate) return _pending.Count; }
    }

    /// <summary>Runs every callback queued before this call. A throwing callback is logged and the rest still run.</summary>
    public void Drain()
    {
        lock (_gate)
        {
            if (_pending.Count == 0) return;
            (_pending, _running) = (_running, _pending);
        }
        foreach (var action in _running)
        {
            try { action(); }
            catch (Exception e) { EngineLog.Error($"main-thread callback failed: {e}"); }
        }
        _running.Clear();
    }
}
