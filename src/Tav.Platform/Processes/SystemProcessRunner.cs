using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tav.Platform.Processes;

/// <summary>Starts real programs through <see cref="ProcessStartInfo.ArgumentList"/>, without a shell.</summary>
public sealed class SystemProcessRunner : IProcessRunner
{
    public static SystemProcessRunner Instance { get; } = new();

    public bool Exists(string program) => Locate(program) != null;

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        try
        {
            using var process = Process.Start(CreateStartInfo(program, arguments, redirect: false));
            return process != null;
        }
        catch (Exception e)
        {
            PlatformLog.LogWarning($"could not start {program}: {e.Message}");
            return false;
        }
    }

    public ProcessOutput? Run(string program, IReadOnlyList<string> arguments, string? input, TimeSpan timeout)
    {
        try
        {
            using var process = Process.Start(CreateStartInfo(program, arguments, redirect: true));
            if (process == null)
                return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (input != null)
                process.StandardInput.Write(input);
            process.StandardInput.Close();
            if (!process.WaitForExit(timeout))
            {
                try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                PlatformLog.LogWarning($"{program} did not end within {timeout.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s");
                return null;
            }
            return new ProcessOutput(process.ExitCode, output.Wait(timeout) ? output.Result : "");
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
        if (program.Contains(Path.DirectorySeparatorChar) || program.Contains(Path.AltDirectorySeparatorChar))
            return File.Exists(program) ? program : null;
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        var windows = RuntimeInformation.IsOSPlatform(OSPlatform.Windows);
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
                return candidate;
            if (windows && File.Exists(candidate + ".exe"))
                return candidate + ".exe";
        }
        return null;
    }

    private static ProcessStartInfo CreateStartInfo(string program, IReadOnlyList<string> arguments, bool redirect)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = redirect,
            RedirectStandardOutput = redirect,
        };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        return info;
    }
}
