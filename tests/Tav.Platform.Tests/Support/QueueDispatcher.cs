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

    /// <summary>Runs everything queued (and whatever that queues) on the calling thread.</summary>
    public int Drain()
    {
        var ran = 0;
        while (true)
        {
            Action next;
            lock (queue)
            {
                if (queue.Count == 0)
                    return ran;
                next = queue.Dequeue();
            }
            next();
            ran++;
        }
    }

    /// <summary>Waits until at least this many posts have arrived in all; false after the timeout.</summary>
    public bool WaitForPosts(int count, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(10));
        lock (queue)
        {
            while (posted < count)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(queue, left))
                    return posted >= count;
            }
            return true;
        }
    }
}
