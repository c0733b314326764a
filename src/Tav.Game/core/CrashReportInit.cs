using Tav.Engine;

namespace Tav.Core;

/// <summary>
/// Starts crash reporting when it starts: asks the platform's crash reporter
/// (<see cref="TavPlatformServices.CrashReports"/>) to check and repair what it needs, and starts it when
/// the answer says it can report; either outcome is logged. Reports stay on this machine; nothing is sent
/// anywhere. A game without a desktop has the headless reporter, which is not available.
/// </summary>
public sealed class CrashReportInit : SceneComponent
{
    /// <summary>The check and start: true once reporting has started.</summary>
    public Task<bool> Started { get; private set; } = Task.FromResult(false);

    public override void Start() => Started = StartReporting();

    private static async Task<bool> StartReporting()
    {
        var reporter = TavPlatformServices.Current.CrashReports;
        bool available;
        try
        {
            available = await reporter.CheckAndFixDependenciesAsync().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            TavLog.Red("crash reporting could not check what it needs: " + e.Message);
            return false;
        }
        if (!available)
        {
            TavLog.Red("crash reporting is not available");
            return false;
        }
        reporter.Start();
        TavLog.Log("crash reporting started");
        return true;
    }
}
