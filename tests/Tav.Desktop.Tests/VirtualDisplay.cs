using System.Diagnostics;

namespace Tav.Desktop.Tests;

/// <summary>
/// The X display for window tests: the one in DISPLAY, or else a virtual one (Xvfb) on a free display
/// number, stopped when disposed. <see cref="StartOwn"/> always makes a virtual one, so that tests that
/// drive a window with real input can run side by side, each with its windows alone on its display.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    // a test that must share DISPLAY with others (no Xvfb to make its own) holds it alone while it drives its window
    private static readonly SemaphoreSlim SharedDisplay = new(1, 1);

    private readonly Process? _server;
    private readonly bool _holdsShared;

    private VirtualDisplay(string name, Process? server, bool holdsShared = false)
    {
        Name = name;
        _server = server;
        _holdsShared = holdsShared;
    }

    public string Name { get; }

    /// <summary>True when this display was made for its user alone.</summary>
    public bool IsOwn => _server != null;

    public static VirtualDisplay StartIfNeeded()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) return new VirtualDisplay(current, null);
        return new VirtualDisplay(StartXvfb(FindOnPath("Xvfb") ?? throw NoXvfb(), out var server), server);
    }

    /// <summary>
    /// A virtual display of the caller's own. Without Xvfb but with a DISPLAY, that display, held by one
    /// caller at a time (the next waits until this one is disposed).
    /// </summary>
    public static VirtualDisplay StartOwn()
    {
        if (FindOnPath("Xvfb") is { } xvfb) return new VirtualDisplay(StartXvfb(xvfb, out var server), server);
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(current)) throw NoXvfb();
        SharedDisplay.Wait();
        return new VirtualDisplay(current, null, holdsShared: true);
    }

    private static InvalidOperationException NoXvfb() => new(
        "no X display (DISPLAY is unset) and no Xvfb to make one: install Debian's xvfb package");

    private static string StartXvfb(string xvfb, out Process server)
    {
        // Xvfb picks a free display number itself and writes it to the descriptor given (its stdout) once it is ready
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1280x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(a);
        server = Process.Start(start)!;
        _ = server.StandardError.ReadToEndAsync();
        var read = server.StandardOutput.ReadLineAsync();
        if (!read.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(read.Result))
        {
            Stop(server);
            throw new InvalidOperationException("Xvfb did not start");
        }
        return ":" + read.Result.Trim();
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
        server.Dispose();
    }

    public void Dispose()
    {
        if (_server != null) Stop(_server);
        if (_holdsShared) SharedDisplay.Release();
    }
}
