using Tav.Engine;
using Tav.Platform.Diagnostics;

namespace Tav.Core;

/// <summary>
/// Starts crash reporting when it starts: asks the platform's crash reporter to check what it needs and
/// starts it when it can. Reports stay on this machine; nothing is sent anywhere.
/// </summary>
public sealed class CrashReportInit : SceneComponent
{
    /// <summary>The platform's crash reporter (<see cref="TavPlatformServices.CrashReports"/>; tests set their own, null the headless one, which is not available).</summary>
    public static ICrashReporter? Reporter
    {
        get => TavPlatformServices.Current.CrashReports;
        set => TavPlatformServices.Current.CrashReports = value;
    }

    /// <summary>The check and start, for whoever waits on it.</summary>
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            TavLog.Red("crash reporting check failed: " + e.Message);
            return false;
        }
        if (!available)
        {
            TavLog.Red("crash reporting not available");
            return false;
        }
        reporter.Start();
        TavLog.Log("crash reporting started");
        return true;
    }
}
