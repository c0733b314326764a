/*
 * Exercises the desktop program's failure reporting, once with a writable data folder and once
 * with a path where no folder can be made. Each test starts DesktopDiagnostics on its path, feeds
 * failures in, and reads back what reached the crash log, the log file or standard error. The log
 * sinks are static state shared with the rest of the process, so both tests save them before Start
 * and put them back in a finally block.
 */
using System.Runtime.CompilerServices;
using Tav.Core;
using Tav.Engine;
using Tav.Platform;
using Xunit;

namespace Tav.Desktop.Tests;

public sealed class DesktopDiagnosticsTests
{
    [Fact]
    public void TheProgramsStart_WritesFailuresNothingCaught_MaskedToTheCrashLog_AndTheirLineToTheLogFile_AndRoutesTheLayersLogs()
    {
        var folder = Directory.CreateTempSubdirectory("tav-desktop-crash-");
        var engineSink = EngineLog.Sink;
        var platformSink = PlatformLog.Sink;
        var enabled = TavLog.Enabled;
        try
        {
            TavLog.Enabled = true;
            // Declared outside the diagnostics' using block, so the capture outlives them and
            // still sees the lines logged after their disposal.
            using var log = TavLog.Capture();
            using (var diagnostics = DesktopDiagnostics.Start(folder.FullName))
            {
                Assert.Equal(Path.Combine(folder.FullName, "crash.log"), diagnostics.CrashLogPath);
                Assert.Equal(Path.Combine(folder.FullName, "tav.log"), diagnostics.LogFile.FilePath);
                Assert.Same(diagnostics.LogFile, TavLog.File);

                // a task's failure that nobody observed
                LeaveAFaultedTask();
                // A lost task's exception is raised as unobserved when its holder is finalized, so
                // a collection and a wait for finalizers must come before the crash log is read.
                // The second round catches what the first one's finalizers let go.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                GC.WaitForPendingFinalizers();
                // a failure that ends the program, as its handler reports it
                diagnostics.Report(new InvalidOperationException("the window broke: {\"token\":\"t0k3n\"}, password=hunter22"), "unhandled exception (terminating)");

                // both are in the crash log, masked, with their stacks; their lines are in the log file already
                var crash = File.ReadAllText(diagnostics.CrashLogPath);
                // Masking keeps the key and replaces the value: token=s3cr3t becomes token=***,
                // and the JSON value t0k3n becomes *** inside its quotes.
                Assert.Contains("left behind by the program: token=***", crash);
                Assert.Contains("System.InvalidOperationException: the window broke: {\"token\":\"***\"}, password=***", crash);
                Assert.Contains(nameof(LeaveAFaultedTask), crash);
                var lines = Read(diagnostics.LogFile.FilePath);
                Assert.Contains("[Red] [platform] unobserved task exception: MaskedFailure: AggregateException: ", lines);
                Assert.Contains("[Red] [platform] unhandled exception (terminating): MaskedFailure: InvalidOperationException: the window broke: {\"token\":\"***\"}, password=***", lines);
                foreach (var secret in new[] { "s3cr3t", "t0k3n", "hunter22" })
                {
                    Assert.DoesNotContain(secret, crash);
                    Assert.DoesNotContain(secret, lines);
                }
            }
            // Disposal detaches the log file, yet the engine and platform sinks still lead to
            // TavLog, as the two captured lines show.
            Assert.Null(TavLog.File);
            EngineLog.Error("scene broke");
            PlatformLog.LogWarning("settings: port ignored");
            Assert.True(log.Has("[engine] scene broke", TavLogLevel.Red));
            Assert.True(log.Has("[platform] settings: port ignored", TavLogLevel.Yellow));
        }
        finally
        {
            EngineLog.Sink = engineSink;
            PlatformLog.Sink = platformSink;
            TavLog.Enabled = enabled;
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void ADataFolderThatCannotBeWritten_CostsALineOnStandardError_AndTheProgramGoesOn()
    {
        // A plain file takes this name, so creating the folder "Tav" beneath it must fail.
        var blocked = Path.Combine(Path.GetTempPath(), "tav-desktop-blocked-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocked, "");
        var engineSink = EngineLog.Sink;
        var platformSink = PlatformLog.Sink;
        var before = Console.Error;
        var written = new StringWriter();
        try
        {
            Console.SetError(TextWriter.Synchronized(written));
            using (var diagnostics = DesktopDiagnostics.Start(Path.Combine(blocked, "Tav")))
            {
                Assert.True(diagnostics.LogFile.Failed);
                diagnostics.Report(new InvalidOperationException("still running"), "unhandled exception");
                TavLog.Red("the game goes on");
            }
        }
        finally
        {
            Console.SetError(before);
            EngineLog.Sink = engineSink;
            PlatformLog.Sink = platformSink;
            File.Delete(blocked);
        }
        // The report and the red line that follow the failed open add no second complaint.
        Assert.Single(written.ToString().Split('\n'), l => l.StartsWith("tav: the log file ", StringComparison.Ordinal));
        Assert.Contains("the game goes on", written.ToString());
    }

    /// <summary>
    /// The log is read while its writer still holds it open; without sharing write access, the open
    /// would fail on Windows.
    /// </summary>
    private static string Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Waiting on the empty continuation lets the task fault without anyone reading its exception.
    /// Not inlining keeps the task out of the caller's frame, where a live reference could stop its
    /// collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LeaveAFaultedTask() =>
        Task.Run(() => throw new InvalidOperationException("left behind by the program: token=s3cr3t")).ContinueWith(_ => { }).Wait();
}
