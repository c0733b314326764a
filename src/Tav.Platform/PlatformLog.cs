namespace Tav.Platform;

/// <summary>
/// The logging hook of the platform layer. The game replaces <see cref="Sink"/> with its own logger;
/// until then warnings and errors go to standard error in every build, and information lines in debug builds only.
/// The sink may be called from any thread.
/// </summary>
public static class PlatformLog
{
    public const string Info = "info";
    public const string Warning = "warning";
    public const string Error = "error";

    private static Action<string, string> sink = DefaultSink;

    /// <summary>Receives (level, message). Setting null restores the default.</summary>
    public static Action<string, string> Sink
    {
        get => Volatile.Read(ref sink);
        set => Volatile.Write(ref sink, value ?? DefaultSink);
    }

    public static void Write(string level, string message)
    {
        try
        {
            Sink(level, message);
        }
        catch
        {
            // A failing logger must never take a platform service down with it.
        }
    }

    public static void LogInfo(string message) => Write(Info, message);

    public static void LogWarning(string message) => Write(Warning, message);

    public static void LogError(string message) => Write(Error, message);

    private static void DefaultSink(string level, string message)
    {
#if !DEBUG
        if (level == Info) return;
#endif
        Console.Error.WriteLine($"[platform {level}] {message}");
    }
}
