/*
 * Checks that CrashReporter writes exceptions to its log file, both those handed to Report and
 * those of faulted tasks that nobody observed. Each test works in its own temporary folder and
 * reads the log back as text.
 */
using System.Runtime.CompilerServices;
using Tav.Platform.Diagnostics;
using Tav.Platform.Testing;
using Tav.Platform.Tests.Support;
using Xunit;

namespace Tav.Platform.Tests;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, so this one never overlaps with
/// the others that use LogCollection.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class CrashReporterTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task ReportsGoWithTheirStackToTheCrashLog()
    {
        using var reporter = new CrashReporter(Path.Combine(folder.Path, "data"), new ManualTimeProvider());
        Assert.True(await reporter.CheckAndFixDependenciesAsync());

        reporter.Report(Caught(), "test");
        reporter.Report(new ArgumentException("second"), "again");

        var log = File.ReadAllText(reporter.LogPath);
        Assert.Contains("=== 2026-01-01 00:00:00.000Z test", log);
        Assert.Contains("InvalidOperationException: broken on purpose", log);
        Assert.Contains(nameof(ThrowingMethod), log);
        Assert.Contains("ArgumentException: second", log);
    }

    [Fact]
    public void UnobservedTaskExceptionsAreWritten()
    {
        using var reporter = new CrashReporter(folder.Path);
        reporter.Start();
        // A second Start must be harmless.
        reporter.Start();

        LeaveAFaultedTask();
        // The unobserved exception event is raised from a finalizer, so the dead task must be
        // collected and its finalizers run before the log is read.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.Contains("unobserved task exception", File.ReadAllText(reporter.LogPath));
        Assert.Contains("left unobserved", File.ReadAllText(reporter.LogPath));
    }

    private static Exception Caught()
    {
        try
        {
            ThrowingMethod();
            return new Exception("not thrown");
        }
        catch (Exception e)
        {
            return e;
        }
    }

    /// <summary>
    /// Not inlined, so that the method's name stays in the stack trace the test looks for.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowingMethod() => throw new InvalidOperationException("broken on purpose");

    /// <summary>
    /// Waits on the continuation, which ends normally and never reads the exception, so the fault
    /// stays unobserved. Not inlining it keeps references to the task out of the caller's frame,
    /// where they could stop its collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LeaveAFaultedTask() =>
        Task.Run(() => throw new InvalidOperationException("left unobserved")).ContinueWith(_ => { }).Wait();
}
