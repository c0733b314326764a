namespace Tav.Platform.Testing;

/// <summary>
/// How a fake delivers its reports: at once on the calling thread, from a thread of its own (as a
/// package that calls back on its own thread), or after a delay on the fake's clock.
/// </summary>
public sealed class ScriptedCallbacks : IDisposable
{
    private readonly DelayedCalls delayed;

    public ScriptedCallbacks(TimeProvider? time = null) => delayed = new DelayedCalls(time ?? TimeProvider.System);

    /// <summary>Reports come after this delay (on a timer of the clock); zero for none.</summary>
    public TimeSpan Delay { get; set; }

    /// <summary>Reports come from a new thread rather than the caller's.</summary>
    public bool FromOtherThread { get; set; }

    /// <summary>Delivers the reports in order, as the script says.</summary>
    public void Raise(params Action[] reports)
    {
        void RunAll()
        {
            foreach (var report in reports)
                report();
        }

        if (Delay > TimeSpan.Zero)
            delayed.After(Delay, FromOtherThread ? () => StartThread(RunAll) : RunAll);
        else if (FromOtherThread)
            StartThread(RunAll);
        else
            RunAll();
    }

    public void Dispose() => delayed.Dispose();

    private static void StartThread(Action action) =>
        new Thread(() => action()) { IsBackground = true, Name = "scripted platform callback" }.Start();
}
