namespace Tav.Core;

/// <summary>
/// The gate pages pass before an action. Least form until its controller lands: only the tap guard
/// that every guarded action of the program shares.
/// </summary>
public class TavUserActionCtr : TavSingleClass<TavUserActionCtr>
{
    private long _lastAccepted = long.MinValue;

    /// <summary>The clock of the tap guard, UTC milliseconds.</summary>
    public Func<long> Clock { get; set; } = static () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>
    /// True (and the time is stamped) when more than <paramref name="ms"/> milliseconds have passed since
    /// the last accepted guarded action; false otherwise.
    /// </summary>
    public bool SortTimeStopAction(long ms)
    {
        var now = Clock();
        if (_lastAccepted != long.MinValue && now - _lastAccepted <= ms) return false;
        _lastAccepted = now;
        return true;
    }
}
