namespace Tav.Core;

/// <summary>
/// The lines of one flow, collected from <see cref="TavLogCaptures.Capture"/> until <see cref="Dispose"/>:
/// every level, in every build, masked as written. Safe to read while other threads of the flow write.
/// A capture opened inside another passes its lines on to it, so each open one collects.
/// </summary>
public sealed class TavLogCapture : ITavLogListener, IDisposable
{
    private readonly List<(TavLogLevel Level, string Text)> entries = new();
    private volatile bool open = true;

    internal TavLogCapture(ITavLogListener? outer, bool echo)
    {
        Outer = outer;
        Echo = echo;
    }

    /// <summary>The flow's listener when this capture was opened; it gets the lines too.</summary>
    private ITavLogListener? Outer { get; }

    public bool Echo { get; }

    /// <summary>The lines collected so far, with their levels, in the order written.</summary>
    public IReadOnlyList<(TavLogLevel Level, string Text)> Entries
    {
        get { lock (entries) return entries.ToArray(); }
    }

    /// <summary>The texts of the lines collected so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (entries) return entries.Select(static e => e.Text).ToArray(); }
    }

    /// <summary>True when a collected line of that level (any level when none is given) contains <paramref name="part"/>.</summary>
    public bool Has(string part, TavLogLevel? level = null)
    {
        lock (entries) return entries.Exists(e => (level == null || e.Level == level) && e.Text.Contains(part, StringComparison.Ordinal));
    }

    /// <summary>Forgets the lines collected so far.</summary>
    public void Clear()
    {
        lock (entries) entries.Clear();
    }

    /// <summary>Stops collecting; the flow's listener becomes the one before this (when this is the flow's current one).</summary>
    public void Dispose()
    {
        open = false;
        if (ReferenceEquals(TavLog.FlowListener, this)) TavLog.FlowListener = Outer;
    }

    public void Add(TavLogLevel level, string text)
    {
        if (open)
            lock (entries) entries.Add((level, text));
        Outer?.Add(level, text);
    }
}

/// <summary>The tests' way to collect the log lines of their own flow.</summary>
public static class TavLogCaptures
{
    extension(TavLog)
    {
        /// <summary>
        /// Starts collecting the lines written by the calling flow: this thread's code and whatever it
        /// starts from now on (tasks, thread-pool work, timers, the main-thread queue drained here), until
        /// the capture is disposed. Lines of other flows (other tests, threads begun before) never reach it.
        /// Every level is collected in every build, masked as written. While a capture is open in a flow,
        /// that flow's lines do not go to standard error (a capture opened with
        /// <paramref name="echo"/> lets them through as well). Captures nest; each open one collects.
        /// </summary>
        public static TavLogCapture Capture(bool echo = false)
        {
            var capture = new TavLogCapture(TavLog.FlowListener, echo);
            TavLog.FlowListener = capture;
            return capture;
        }
    }
}
