using System.Globalization;
using System.Text;

namespace Tav.Platform.Diagnostics;

/// <summary>
/// Crash reports of the desktop: unhandled exceptions of the process and unobserved task exceptions
/// are appended with their stacks to <c>crash.log</c> in the data folder. Nothing leaves the machine.
/// </summary>
public sealed class CrashReporter : ICrashReporter, IDisposable
{
    public const string FileName = "crash.log";

    /// <summary>Past this size the log is moved to crash.log.old and begun again.</summary>
    public const long MaxLogBytes = 4 * 1024 * 1024;

    private readonly object gate = new();
    private readonly TimeProvider time;
    private bool started;

    public CrashReporter(string dataFolder, TimeProvider? time = null)
    {
        LogPath = Path.Combine(dataFolder, FileName);
        this.time = time ?? TimeProvider.System;
    }

    public string LogPath { get; }

    public Task<bool> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(LogPath)!);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.LogError($"crash reports cannot be written to {LogPath}: {e.Message}");
            return false;
        }
    });

    public void Start()
    {
        lock (gate)
        {
            if (started)
                return;
            started = true;
        }
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        TaskScheduler.UnobservedTaskException += OnUnobservedTaskException;
        PlatformLog.LogInfo($"crash reports go to {LogPath}");
    }

    public void Report(Exception exception, string source)
    {
        var text = new StringBuilder()
            .Append("=== ").Append(time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture))
            .Append(' ').Append(source).AppendLine()
            .AppendLine(exception.ToString())
            .AppendLine()
            .ToString();
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(LogPath)!);
                if (File.Exists(LogPath) && new FileInfo(LogPath).Length > MaxLogBytes)
                    File.Move(LogPath, LogPath + ".old", overwrite: true);
                File.AppendAllText(LogPath, text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                PlatformLog.LogError($"crash report could not be written to {LogPath}: {e.Message}");
            }
        }
        PlatformLog.LogError($"{source}: {exception.GetType().Name}: {exception.Message}");
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (!started)
                return;
            started = false;
        }
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        TaskScheduler.UnobservedTaskException -= OnUnobservedTaskException;
    }

    private void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e) =>
        Report(e.ExceptionObject as Exception ?? new Exception(Convert.ToString(e.ExceptionObject, CultureInfo.InvariantCulture)),
            e.IsTerminating ? "unhandled exception (terminating)" : "unhandled exception");

    private void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e) =>
        Report(e.Exception, "unobserved task exception");
}
