namespace Tav.Platform.Tests.Support;

/// <summary>
/// Catches the platform log while a test runs. The log is process-wide, so the tests that use this
/// belong to the <see cref="LogCollection"/>, which does not run in parallel.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> lines = [];

    public LogCapture() => PlatformLog.Sink = (level, message) =>
    {
        lock (lines)
            lines.Add($"{level}: {message}");
    };

    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return lines.ToList(); }
    }

    public string All => string.Join("\n", Lines);

    public void Dispose() => PlatformLog.Sink = null!;
}
