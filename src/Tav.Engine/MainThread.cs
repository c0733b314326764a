using System.Diagnostics;

namespace Tav.Engine;

/// <summary>
/// The thread that runs the frame loop, and a lock-protected queue that other threads use to hand
/// callbacks to it. The queue is drained once a frame, in the order the callbacks were posted: the
/// pending list is swapped out under the lock and run outside it. What other threads post while the
/// drain runs is run in the same drain, and a callback that sent a request whose answer is posted back
/// (<see cref="ExpectAnswer"/>) has the drain wait for that answer, both while the drain is within its
/// <see cref="Budget"/>: a chain of requests, each sent from the previous answer's callback, then moves
/// several steps a frame instead of one. A callback posted from the main thread itself runs on the next
/// frame, and so does everything posted after it, so the order of handling is kept.
/// </summary>
public sealed class MainThread
{
    /// <summary>The time a drain may take, from its start, for the callbacks posted while it runs and the answers it waits for.</summary>
    public static readonly TimeSpan DefaultBudget = TimeSpan.FromMilliseconds(8);

    private readonly object _gate = new();
    private List<Action> _pending = new();
    private List<Action> _running = new();
    private bool _draining;
    private bool _postedFromMain;
    private int _awaited;

    public int ThreadId { get; private set; } = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == ThreadId;

    /// <summary>How long one drain may go on taking callbacks that arrive while it runs; zero: only those queued when it began.</summary>
    public TimeSpan Budget { get; set; } = DefaultBudget;

    /// <summary>Marks the calling thread as the main thread.</summary>
    public void Bind() => ThreadId = Environment.CurrentManagedThreadId;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate)
        {
            _pending.Add(action);
            if (!_draining) return;
            if (IsMainThread) _postedFromMain = true;
            else Monitor.Pulse(_gate);
        }
    }

    /// <summary>
    /// Tells the running drain that the calling callback sent something whose answer another thread will
    /// post: the drain waits for it while its budget lasts. Outside a drain it does nothing.
    /// </summary>
    public void ExpectAnswer()
    {
        lock (_gate)
            if (_draining && IsMainThread) _awaited++;
    }

    public int PendingCount
    {
        get { lock (_gate) return _pending.Count; }
    }

    /// <summary>
    /// Runs every callback queued before this call, then, within the budget, those that other threads post
    /// meanwhile and the answers awaited (<see cref="ExpectAnswer"/>). A throwing callback is logged and the
    /// rest still run.
    /// </summary>
    public void Drain()
    {
        var start = Stopwatch.GetTimestamp();
        lock (_gate)
        {
            if (_pending.Count == 0) return;
            _draining = true;
            _postedFromMain = false;
            _awaited = 0;
        }
        try
        {
            var first = true;
            while (Take(first, start))
            {
                first = false;
                foreach (var action in _running)
                {
                    try { action(); }
                    catch (Exception e) { EngineLog.Error($"main-thread callback failed: {e}"); }
                }
                _running.Clear();
            }
        }
        finally
        {
            lock (_gate)
            {
                _draining = false;
                _awaited = 0;
            }
        }
    }

    // Swaps the pending callbacks in to run; false when the drain ends here.
    private bool Take(bool first, long start)
    {
        lock (_gate)
        {
            if (!first)
            {
                // a callback the main thread posted, and all after it, wait for the next frame
                if (_postedFromMain) return false;
                while (_pending.Count == 0)
                {
                    var left = Budget - Stopwatch.GetElapsedTime(start);
                    if (_awaited <= 0 || left <= TimeSpan.Zero) return false;
                    Monitor.Wait(_gate, left);
                }
                if (Stopwatch.GetElapsedTime(start) > Budget) return false;
                // each callback of another thread stands for one answer awaited
                _awaited = Math.Max(0, _awaited - _pending.Count);
            }
            else if (_pending.Count == 0) return false;
            (_pending, _running) = (_running, _pending);
            return true;
        }
    }
}
