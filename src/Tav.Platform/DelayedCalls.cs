namespace Tav.Platform;

/// <summary>One-shot delayed calls on a <see cref="TimeProvider"/>, kept alive until they have run.</summary>
internal sealed class DelayedCalls : IDisposable
{
    private readonly TimeProvider time;
    private readonly HashSet<ITimer> timers = [];
    private bool disposed;

    public DelayedCalls(TimeProvider time) => this.time = time;

    public TimeProvider Time => time;

    /// <summary>Runs the action after the delay on a timer thread; at once on this thread for no delay.</summary>
    public void After(TimeSpan delay, Action action)
    {
        if (delay <= TimeSpan.Zero)
        {
            action();
            return;
        }
        var holder = new ITimer?[1];
        lock (timers)
        {
            if (disposed)
                return;
            holder[0] = time.CreateTimer(_ =>
            {
                lock (timers)
                {
                    if (holder[0] is { } t && timers.Remove(t))
                        t.Dispose();
                    else if (disposed)
                        return;
                }
                action();
            }, null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            timers.Add(holder[0]!);
            holder[0]!.Change(delay, Timeout.InfiniteTimeSpan);
        }
    }

    public void Dispose()
    {
        lock (timers)
        {
            disposed = true;
            foreach (var t in timers)
                t.Dispose();
            timers.Clear();
        }
    }
}
