using Tav.Core;
using Tav.Platform;
using Tav.Platform.Diagnostics;

namespace Tav.Desktop;

/// <summary>
/// What the program starts before anything else: the engine's and the platform's messages go through
/// the game's logger (masked; warnings and errors reach standard error in every build), and failures
/// nothing caught are written with their stacks to crash.log in the data folder.
/// </summary>
public static class DesktopDiagnostics
{
    /// <summary>Starts both; dispose the reporter when the program ends.</summary>
    public static CrashReporter Start(string? dataFolder = null)
    {
        TavLog.RouteEngineAndPlatform();
        var reporter = new CrashReporter(dataFolder ?? DataFolder.Resolve());
        reporter.Start();
        return reporter;
    }
}
