namespace Tav.Core;

/// <summary>A named repeating action of the event bus.</summary>
public sealed class TavLoopClass
{
    /// <summary>The period in milliseconds.</summary>
    public long PerTime { get; set; } = 1000;

    /// <summary>Milliseconds left until the next run.</summary>
    public long LastTime { get; set; }

    /// <summary>How many times the action has run.</summary>
    public long LoopAction { get; set; }

    public Action? Action { get; set; }

    /// <param name="perTime">The period in milliseconds.</param>
    /// <param name="action">The action.</param>
    /// <param name="wait">Wait one period before the first run (else it runs at the next tick).</param>
    public TavLoopClass(long perTime, Action? action, bool wait)
    {
        PerTime = perTime;
        Action = action;
        LastTime = wait ? perTime : 0;
    }

    /// <summary>Makes the loop run at the next tick.</summary>
    public void ResetLastTime() => LastTime = 0;
}
