using Tav.Core;
using Tav.Platform;
using Tav.Platform.Diagnostics;

namespace Tav.Desktop;

/// <summary>
/// What the program starts before anything else: the engine's and the platform's messages go through
/// the game's logger (masked; warnings and errors reach standard error in every build), the log file
/// <c>tav.log</c> in the data folder takes the lines (warnings and errors in every build, every level in
/// the debug build), and failures nothing caught are written with their stacks, masked as log lines
/// are, to <c>crash.log</c> beside it, their line to the log, which is flushed at once. The log is
/// flushed again when the process exits and closed by <see cref="Dispose"/>.
/// </summary>
public sealed class DesktopDiagnostics : ICrashReporter, IDisposable
{
    private readonly CrashReporter _reporter;
    private bool _disposed;

    private DesktopDiagnostics(CrashReporter reporter, TavLogFile logFile)
    {
        _reporter = reporter;
        LogFile = logFile;
    }

    /// <summary>The crash log's path.</summary>
    public string CrashLogPath => _reporter.LogPath;

    /// <summary>The log file the game's lines go to.</summary>
    public TavLogFile LogFile { get; }

    /// <summary>Starts all three in <paramref name="dataFolder"/> (the user's data folder when none is given); dispose it when the program ends.</summary>
    public static DesktopDiagnostics Start(string? dataFolder = null)
    {
        TavLog.RouteEngineAndPlatform();
        var folder = dataFolder ?? DataFolder.Resolve();
        var diagnostics = new DesktopDiagnostics(new CrashReporter(folder), TavLog.OpenFile(folder));
        // the failures are caught here rather than by the reporter itself, so that their text is masked first
        AppDomain.CurrentDomain.UnhandledException += diagnostics.OnUnhandledException;
        TaskScheduler.UnobservedTaskException += diagnostics.OnUnobservedTaskException;
        AppDomain.CurrentDomain.ProcessExit += diagnostics.OnProcessExit;
        TavLog.Log("crash reports go to " + diagnostics.CrashLogPath + ", the log to " + diagnostics.LogFile.FilePath);
        return diagnostics;
    }

    public Task<bool> CheckAndFixDependenciesAsync() => _reporter.CheckAndFixDependenciesAsync();

    /// <summary>Failures are caught from <see cref="Start"/> on; nothing more to start.</summary>
    void ICrashReporter.Start()
    {
    }

    /// <summary>Writes one failure, masked, to the crash log and its line to the log, and flushes the log.</summary>
    public void Report(Exception exception, string source)
    {
        ArgumentNullException.ThrowIfNull(exception);
        _reporter.Report(new MaskedFailure(exception), source);
        LogFile.Flush();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        TaskScheduler.UnobservedTaskException -= OnUnobservedTaskException;
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        _reporter.Dispose();
        LogFile.Dispose();
    }

    private void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e) =>
        Report(e.ExceptionObject as Exception ?? new InvalidOperationException(Convert.ToString(e.ExceptionObject, System.Globalization.CultureInfo.InvariantCulture)),
            e.IsTerminating ? "unhandled exception (terminating)" : "unhandled exception");

    private void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e) =>
        Report(e.Exception, "unobserved task exception");

    private void OnProcessExit(object? sender, EventArgs e) => LogFile.Flush();

    /// <summary>
    /// A failure as the crash log keeps it: its whole text (type, message, inner failures, stacks) with
    /// the secrets masked; its message names the failure's own type.
    /// </summary>
    private sealed class MaskedFailure(Exception failure) : Exception(failure.GetType().Name + ": " + TavLog.Mask(failure.Message))
    {
        public override string ToString() => TavLog.Mask(failure.ToString());
    }
}
