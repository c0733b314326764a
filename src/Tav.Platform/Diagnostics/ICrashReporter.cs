namespace Tav.Platform.Diagnostics;

/// <summary>Crash reporting: failures the game did not catch are kept for the developers.</summary>
public interface ICrashReporter
{
    /// <summary>Checks (and where it can, repairs) what reporting needs; true when it can report.</summary>
    Task<bool> CheckAndFixDependenciesAsync();

    /// <summary>Starts catching unhandled failures; calling it again changes nothing.</summary>
    void Start();

    /// <summary>Writes one failure with its stack.</summary>
    void Report(Exception exception, string source);
}
