namespace Tav.Core;

/// <summary>
/// The lines of one flow, collected from <see cref="TavLog.Capture"/> until <see cref="Dispose"/>:
/// every level, in every build, masked as written. Safe to read while other threads of the flow write.
/// </summary>
public sealed class TavLogCapture : IDisposable
{
    private readonly List<(TavLogLevel Level, string Text)> entries = new();
    private volatile bool open = true;

    internal TavLogCapture(TavLogCapture? outer, bool echo)
    {
        Outer = outer;
        Echo = echo;
    }

    internal TavLogCapture? Outer { get; }

    internal bool Echo { get; }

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

    public void Dispose()
    {
        open = false;
        TavLog.EndCapture(this);
    }

    internal void Add(TavLogLevel level, string text)
    {
        if (!open) return;
        lock (entries) entries.Add((level, text));
    }
}
