namespace Tav.Engine;

/// <summary>Where the engine's own messages go. The game replaces the sink with its logger.</summary>
public static class EngineLog
{
    private static readonly AsyncLocal<Action<string, string>?> Flow = new();

    /// <summary>Receives (level, message); levels are "info", "warn" and "error".</summary>
    public static Action<string, string> Sink { get; set; } = (level, message) =>
    {
        if (level != "info") Console.Error.WriteLine($"[engine {level}] {message}");
    };

    /// <summary>
    /// Receives the messages of the running flow (a test, say) instead of <see cref="Sink"/> while set, and of the
    /// tasks and threads it starts afterwards; setting none goes back to <see cref="Sink"/>.
    /// </summary>
    public static Action<string, string>? FlowSink
    {
        get => Flow.Value;
        set => Flow.Value = value;
    }

    public static void Info(string message) => Write("info", message);
    public static void Warn(string message) => Write("warn", message);
    public static void Error(string message) => Write("error", message);

    private static void Write(string level, string message) => (Flow.Value ?? Sink)(level, message);
}
