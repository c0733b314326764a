using System.Runtime.CompilerServices;
using Tav.Core;
using Tav.Engine;
using Tav.Platform;
using Xunit;

namespace Tav.Desktop.Tests;

public sealed class DesktopDiagnosticsTests
{
    [Fact]
    public void TheProgramsStart_WritesFailuresNothingCaughtToTheCrashLog_AndRoutesTheLayersLogs()
    {
        var folder = Directory.CreateTempSubdirectory("tav-desktop-crash-");
        var engineSink = EngineLog.Sink;
        var platformSink = PlatformLog.Sink;
        try
        {
            using var log = TavLog.Capture();
            using (var reporter = DesktopDiagnostics.Start(folder.FullName))
            {
                Assert.Equal(Path.Combine(folder.FullName, "crash.log"), reporter.LogPath);
                LeaveAFaultedTask();
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                GC.WaitForPendingFinalizers();
                Assert.Contains("left behind by the program", File.ReadAllText(reporter.LogPath));
            }
            EngineLog.Error("scene broke");
            PlatformLog.LogWarning("settings: port ignored");
            Assert.True(log.Has("[engine] scene broke", TavLogLevel.Red));
            Assert.True(log.Has("[platform] settings: port ignored", TavLogLevel.Yellow));
        }
        finally
        {
            EngineLog.Sink = engineSink;
            PlatformLog.Sink = platformSink;
            folder.Delete(recursive: true);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LeaveAFaultedTask() =>
        Task.Run(() => throw new InvalidOperationException("left behind by the program")).ContinueWith(_ => { }).Wait();
}
