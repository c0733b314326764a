using Tav.Core;

namespace Tav.Net;

/// <summary>
/// Keeps the time of the last heart-beat answer and, once <see cref="Init"/> started its timer, counts
/// missed beats: a beat is missed after more than 5 seconds without one, and every second missed beat
/// raises <see cref="OnReConnectHandler"/>. Timer ticks run on a worker thread. The main connection
/// starts the check with every open and gives a connection up on the reconnection signal.
/// </summary>
public sealed class TavNetHeartBeat : TavSingleClass<TavNetHeartBeat>
{
    private readonly object _gate = new();
    private Timer? _timer;

    public TavNetHeartBeat()
    {
        lastBeatTime = Clock();
    }

    /// <summary>Seconds without a beat after which a beat counts as missed.</summary>
    public int intervalSeconds { get; set; } = 5;

    /// <summary>Missed beats that make one reconnection signal.</summary>
    public int maxMissCount { get; set; } = 2;

    /// <summary>Unix seconds of the last beat.</summary>
    public long lastBeatTime { get; private set; }

    public long missCount { get; private set; }

    /// <summary>The clock in Unix seconds.</summary>
    public Func<long> Clock { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public event EventHandler? OnHeartBeatHandler;

    public event EventHandler? OnReConnectHandler;

    /// <summary>Starts the once-a-second check, when it is not running yet.</summary>
    public void Init()
    {
        lock (_gate)
        {
            _timer ??= new Timer(_ => CheckAction(this, EventArgs.Empty), null, 1000, 1000);
        }
    }

    /// <summary>Stops the once-a-second check; <see cref="Init"/> starts it again.</summary>
    public void Stop()
    {
        lock (_gate)
        {
            _timer?.Dispose();
            _timer = null;
        }
    }

    /// <summary>One check: a beat is missed when more than <see cref="intervalSeconds"/> passed since the last.</summary>
    public void CheckAction(object? sender, EventArgs e)
    {
        lock (_gate)
        {
            var now = Clock();
            if (now - lastBeatTime <= intervalSeconds) return;
            lastBeatTime = now;
        }
        OnHeartBeatHandler?.Invoke(this, EventArgs.Empty);
        addHBCount();
    }

    public void DelayHeartBeat()
    {
        lock (_gate) lastBeatTime = Clock();
    }

    public void addHBCount()
    {
        bool signal;
        lock (_gate)
        {
            missCount += 1;
            signal = missCount >= maxMissCount;
            if (signal)
            {
                lastBeatTime = Clock();
                missCount = 0;
            }
        }
        if (signal) OnReConnectHandler?.Invoke(this, EventArgs.Empty);
    }

    public void resetHBCount()
    {
        lock (_gate)
        {
            lastBeatTime = Clock();
            missCount = 0;
        }
    }
}
