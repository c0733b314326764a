namespace Tav.Platform.Processes;

/// <summary>
/// Starts helper programs of the desktop (openers, notifiers, clipboard tools). Arguments are always
/// handed over one by one, never joined into a shell command line.
/// </summary>
public interface IProcessRunner
{
    /// <summary>Whether a program of that name can be found on the search path.</summary>
    bool Exists(string program);

    /// <summary>
    /// Starts the program and does not wait for it; <paramref name="input"/>, when given, is written to
    /// its standard input, which is then closed. False when it could not be started.
    /// </summary>
    bool Start(string program, IReadOnlyList<string> arguments, string? input = null);

    /// <summary>
    /// Runs the program to its end and returns its exit code and standard output; null when it could
    /// not be started or did not end in time.
    /// </summary>
    ProcessOutput? Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout);
}
