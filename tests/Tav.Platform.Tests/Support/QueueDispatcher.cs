using System.Diagnostics;

namespace Tav.Platform.Tests.Support;

/// <summary>A main-thread queue as the game keeps one: posts wait until the test drains them.</summary>
public sealed class QueueDispatcher : IMainThreadDispatcher
{
    private readonly Queue<Action> queue = new();
    private int posted;

    public int Posted
    {
        get { lock (queue) return posted; }
    }

    public int Waiting
    {
        get { lock (queue) return queue.Count; }
    }

    public void Post(Action action)
    {
        lock (queue)
        {
            queue.Enqueue(action);
            posted++;
            Monitor.PulseAll(queue);
        }
    }

    /// <summary>
    /// Runs, on the calling thread, what was queued when it was called (one frame's worth, as the
    /// game's queue does); what those actions post waits for the next call. Returns how many ran.
    /// </summary>
    public int Drain()
    {
        Action[] batch;
        lock (queue)
        {
            batch = queue.ToArray();
            queue.Clear();
        }
        foreach (var action in batch)
            action();
        return batch.Length;
    }

    /// <summary>
    /// Waits until at least this many posts have arrived in all; false after the timeout. The timeout
    /// runs on the monotonic clock: a step of the wall clock (common on a loaded virtual machine) must
    /// not end the wait early.
    /// </summary>
    public bool WaitForPosts(int count, TimeSpan? timeout = null)
    {
        var limit = timeout ?? TimeSpan.FromSeconds(30);
        var started = Stopwatch.GetTimestamp();
        lock (queue)
        {
            while (posted < count)
            {
                var left = limit - Stopwatch.GetElapsedTime(started);
                if (left <= TimeSpan.Zero || !Monitor.Wait(queue, left))
                    return posted >= count;
            }
            return true;
        }
    }
}
