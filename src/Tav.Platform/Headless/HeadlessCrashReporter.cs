using Tav.Platform.Diagnostics;

namespace Tav.Platform.Headless;

/// <summary>
/// The crash reporter of a game without a desktop: reporting is not available (the check answers
/// false and nothing is caught), and a failure reported all the same goes to the log, never to a file.
/// </summary>
public sealed class HeadlessCrashReporter : ICrashReporter
{
    public Task<bool> CheckAndFixDependenciesAsync() => Task.FromResult(false);

    public void Start()
    {
    }

    public void Report(Exception exception, string source)
    {
        ArgumentNullException.ThrowIfNull(exception);
        PlatformLog.LogError($"{source}: {exception.GetType().Name}: {exception.Message}");
    }
}
