/*
 * Supplies a clock whose UTC time stands still until Advance moves it, so timer-driven code can be
 * tested without waiting. CreateTimer puts a ManualTimer in the shared list; Advance repeatedly
 * takes the earliest one due, sets the clock to its due time and runs its callback on the calling
 * thread, until none is due by the target. The gate lock guards the time, the list and each
 * timer's schedule.
 */
namespace Tav.Platform.Testing;

/// <summary>A clock the test moves by hand; its timers fire, in order, inside <see cref="Advance"/>.</summary>
public sealed class ManualTimeProvider : TimeProvider
{
    private readonly object gate = new();
    private readonly List<ManualTimer> timers = [];
    private DateTimeOffset now = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate) return now;
    }

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        lock (gate)
            timers.Add(timer);
        timer.Change(dueTime, period);
        return timer;
    }

    public int ActiveTimers
    {
        get { lock (gate) return timers.Count(t => t.Due != null); }
    }

    public void Advance(TimeSpan by)
    {
        DateTimeOffset target;
        lock (gate)
            target = now + by;
        while (true)
        {
            ManualTimer? next;
            lock (gate)
            {
                // A null Due never compares as <= target, so idle timers drop out. OrderBy is
                // stable, so timers due at the same moment fire in the order they were created.
                next = timers.Where(t => t.Due <= target).OrderBy(t => t.Due).FirstOrDefault();
                if (next == null)
                {
                    now = target;
                    return;
                }
                now = next.Due!.Value;
                // Rearmed before the callback runs, so a Change or Dispose inside the callback has
                // the last word. A timer due after 1 s with a 1 s period fires at 1, 2 and 3 s
                // during one Advance of 3 s.
                next.Due = next.Period > TimeSpan.Zero ? now + next.Period : null;
            }
            // Runs outside the lock, so a callback may wait for another thread that uses this
            // clock without a deadlock.
            next.Fire();
        }
    }

    private sealed class ManualTimer(ManualTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        public DateTimeOffset? Due { get; set; }

        public TimeSpan Period { get; private set; }

        public void Fire() => callback(state);

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (owner.gate)
            {
                Period = period == Timeout.InfiniteTimeSpan ? TimeSpan.Zero : period;
                Due = dueTime == Timeout.InfiniteTimeSpan ? null : owner.now + dueTime;
            }
            return true;
        }

        public void Dispose()
        {
            lock (owner.gate)
            {
                Due = null;
                owner.timers.Remove(this);
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
