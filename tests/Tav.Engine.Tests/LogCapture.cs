namespace Tav.Engine.Tests;

/// <summary>Collects the engine's log lines of the running test while it lives, then puts the previous sink back.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<string, string>? _previous;

    public LogCapture()
    {
        _previous = EngineLog.FlowSink;
        EngineLog.FlowSink = (level, message) =>
        {
            lock (Lines) Lines.Add((level, message));
        };
    }

    public List<(string Level, string Message)> Lines { get; } = new();

    public IEnumerable<string> At(string level) => Lines.Where(l => l.Level == level).Select(l => l.Message);

    public void Dispose() => EngineLog.FlowSink = _previous;
}
