namespace Tav.Engine;

/// <summary>Where the engine's own messages go. The game replaces the sink with its logger.</summary>
public static class EngineLog
{
    /// <summary>Receives (level, message); levels are "info", "warn" and "error".</summary>
    public static Action<string, string> Sink { get; set; } = (level, message) =>
    {
        if (level != "info") Console.Error.WriteLine($"[engine {level}] {message}");
    };

    public static void Info(string message) => Sink("info", message);
    public static void Warn(string message) => Sink("warn", message);
    public static void Error(string message) => Sink("error", message);
}
