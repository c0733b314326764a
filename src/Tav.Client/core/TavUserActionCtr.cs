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

    /// <summary>A touch block older than this lets world touches through again.</summary>
    public const long WorldTouchStopMs = 3000;

    /// <summary>How much of the block is left when the window's touch ends.</summary>
    public const long WorldTouchStartBackMs = 2500;

    private bool _worldTouchEnabled = true;
    private long _worldTouchStopTime;

    /// <summary>A touch began or moved on a window: stamps the time and blocks world touches.</summary>
    public void StopWorldTouch()
    {
        _worldTouchStopTime = Clock();
        _worldTouchEnabled = false;
    }

    /// <summary>The window's touch ended: world touches are allowed again.</summary>
    public void StartWorldTouch()
    {
        _worldTouchEnabled = true;
        _worldTouchStopTime = Clock() - WorldTouchStartBackMs;
    }

    /// <summary>Whether a touch on the world may act; a block lifts by itself after <see cref="WorldTouchStopMs"/>.</summary>
    public bool CanWorldTouch()
    {
        if (Clock() - _worldTouchStopTime > WorldTouchStopMs)
        {
            _worldTouchEnabled = true;
            return true;
        }
        return _worldTouchEnabled;
    }
}
