/*
 * Finds helper programs and starts them, either leaving them to run (Start) or waiting for their
 * exit code and output (Run). Both build their settings in CreateStartInfo, and both turn an
 * exception into a logged warning and a false or null result, so callers check the result instead
 * of catching. Exists rests on Locate, which searches PATH itself; Start and Run do not call it
 * and leave finding the program to Process.Start.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tav.Platform.Processes;

/// <summary>Starts real programs through <see cref="ProcessStartInfo.ArgumentList"/>, without a shell.</summary>
public sealed class SystemProcessRunner : IProcessRunner
{
    public static SystemProcessRunner Instance { get; } = new();

    public bool Exists(string program) => Locate(program) != null;

    public bool Start(string program, IReadOnlyList<string> arguments, string? input = null)
    {
        try
        {
            var info = CreateStartInfo(program, arguments);
            info.RedirectStandardInput = input != null;
            // Disposing only releases this side's handle; the started program runs on.
            using var process = Process.Start(info);
            if (process == null)
                return false;
            if (input != null)
            {
                // Closing after the write gives the program end of input; one that reads to the
                // end would otherwise keep waiting.
                process.StandardInput.Write(input);
                process.StandardInput.Close();
            }
            return true;
        }
        catch (Exception e)
        {
            PlatformLog.LogWarning($"could not start {program}: {e.Message}");
            return false;
        }
    }

    public ProcessOutput? Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        try
        {
            var info = CreateStartInfo(program, arguments);
            info.RedirectStandardOutput = true;
            using var process = Process.Start(info);
            if (process == null)
                return null;
            // Reading starts before the wait: a program that fills the output pipe blocks until
            // someone reads, and would then never exit.
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(timeout) || !output.Wait(timeout))
            {
                // The program may already have ended, as when only the output wait ran out, so
                // that exception is ignored.
                try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                PlatformLog.LogWarning($"{program} did not end within {timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s");
                return null;
            }
            return new ProcessOutput(process.ExitCode, output.Result);
        }
        catch (Exception e)
        {
            PlatformLog.LogWarning($"could not run {program}: {e.Message}");
            return null;
        }
    }

    /// <summary>The full path of a program found on PATH (or the path itself when it is one), else null.</summary>
    public static string? Locate(string program)
    {
        // A name with a separator is taken as a path and checked as it stands, without PATH or an
        // added ".exe".
        if (program.Contains(Path.DirectorySeparatorChar) || program.Contains(Path.AltDirectorySeparatorChar))
            return File.Exists(program) ? program : null;
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        var windows = RuntimeInformation.IsOSPlatform(OSPlatform.Windows);
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // The first directory in PATH order wins. On Windows "tool" is tried as "tool", then
            // "tool.exe", before the next directory.
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
                return candidate;
            if (windows && File.Exists(candidate + ".exe"))
                return candidate + ".exe";
        }
        return null;
    }

    private static ProcessStartInfo CreateStartInfo(string program, IReadOnlyList<string> arguments)
    {
        // Redirecting the standard streams requires UseShellExecute to be false.
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        return info;
    }
}
