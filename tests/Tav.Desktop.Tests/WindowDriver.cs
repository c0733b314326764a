using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Numerics;
using Xunit;

namespace Tav.Desktop.Tests;

/// <summary>
/// The real program in a window on an X display, driven with real X input (xdotool, one process an
/// action): taps at design coordinates (640 × 1136, letterboxed into the window), typed text, held keys
/// and drags. Its frames come from the program itself (<c>--frame-socket</c>): each capture is the next
/// frame it draws, read over one Unix socket without a process or a file. The program's standard error
/// and output are kept line by line. Waits look for outcomes — a changed region, a still region, a
/// condition — with time-outs. One program run a driver; <see cref="Quit"/> ends it as a terminal's
/// Ctrl-C would.
/// </summary>
public sealed class WindowDriver : IDisposable
{
    public static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(20);

    /// <summary>How long a start may take to show its window: longer than a step, as a start shares the machine with the other test runs.</summary>
    public static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    /// <summary>Two frames this far apart that look the same show a still window (a 0.2 s transition changes more in that time).</summary>
    public static readonly TimeSpan StillGap = TimeSpan.FromMilliseconds(100);

    private readonly Process _process;
    private readonly string _display;
    private readonly string _socketPath;
    private readonly List<string> _log = new();
    private Socket? _frames;
    private Letterbox _box;
    private (float X, float Y) _mouse;
    // the frames drawn since the mouse was last released (none released yet: as good as many)
    private int _framesSinceRelease = int.MaxValue;

    private WindowDriver(Process process, string display, string socketPath)
    {
        _process = process;
        _display = display;
        _socketPath = socketPath;
        ProcessId = process.Id;
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    /// <summary>The window's id once found.</summary>
    public string WindowId { get; private set; } = "";

    /// <summary>The program's process id.</summary>
    public int ProcessId { get; }

    /// <summary>The last frame captured, none before the first.</summary>
    public WindowFrame? LastFrame { get; private set; }

    /// <summary>The program's lines of standard error and output so far.</summary>
    public IReadOnlyList<string> LogLines
    {
        get
        {
            lock (_log) return _log.ToArray();
        }
    }

    /// <summary>True when the X tool the driver needs is installed.</summary>
    public static bool ToolsPresent() => OnPath("xdotool");

    /// <summary>Starts the program with the environment, waits for its window and connects to its frames.</summary>
    /// <param name="socketFolder">a folder of the caller's for the frame socket (a short path: a socket's path has at most 107 bytes)</param>
    /// <param name="args">more of the program's arguments</param>
    public static WindowDriver Start(string display, IReadOnlyDictionary<string, string> environment, string socketFolder, params string[] args)
    {
        Directory.CreateDirectory(socketFolder);
        var socket = Path.Combine(socketFolder, "frames-" + Guid.NewGuid().ToString("N")[..8] + ".sock");
        var driver = new WindowDriver(Process.Start(ProgramStart(display, environment, ["--frame-socket", socket, .. args]))!, display, socket);
        try
        {
            driver.Connect();
            driver.FindWindow();
        }
        catch
        {
            driver.Dispose();
            throw;
        }
        return driver;
    }

    /// <summary>How the built program beside the tests starts: its output read, on the display, with the environment.</summary>
    public static ProcessStartInfo ProgramStart(string? display, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Tav.Desktop.dll");
        Assert.True(File.Exists(dll), $"{dll} is missing: the test project builds Tav.Desktop beside itself");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (display != null) start.Environment["DISPLAY"] = display;
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) start.Environment[k] = v;
        return start;
    }

    private void Keep(string? line)
    {
        if (line == null) return;
        lock (_log) _log.Add(line);
    }

    private string LogTail(int lines = 30)
    {
        var all = LogLines;
        return string.Join('\n', all.Skip(Math.Max(0, all.Count - lines)));
    }

    private void Connect()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartTimeout)
        {
            if (_process.HasExited) Assert.Fail("the program ended before its window showed:\n" + LogTail());
            if (File.Exists(_socketPath))
            {
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) { ReceiveTimeout = 15000, SendTimeout = 5000 };
                try
                {
                    socket.Connect(new UnixDomainSocketEndPoint(_socketPath));
                    _frames = socket;
                    return;
                }
                catch (SocketException)
                {
                    socket.Dispose();
                }
            }
            Thread.Sleep(50);
        }
        Assert.Fail("the program opened no frame socket within " + StartTimeout.TotalSeconds + " s:\n" + LogTail());
    }

    private void FindWindow()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartTimeout)
        {
            if (_process.HasExited) Assert.Fail("the program ended before its window showed:\n" + LogTail());
            var (code, output) = Tool("xdotool", "search", "--onlyvisible", "--pid", ProcessId.ToString(CultureInfo.InvariantCulture));
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (code == 0 && id != null)
            {
                WindowId = id.Trim();
                var (_, geometry) = Tool("xdotool", "getwindowgeometry", "--shell", WindowId);
                var values = geometry.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                    .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
                _box = Letterbox.Fit(Letterbox.DefaultDesignSize, new Vector2(values["WIDTH"], values["HEIGHT"]));
                return;
            }
            Thread.Sleep(50);
        }
        Assert.Fail("no window of the program showed within " + StartTimeout.TotalSeconds + " s");
    }

    // ---- input ----

    private (string X, string Y) Pixel(float x, float y)
    {
        var p = _box.DesignToScreen(new Vector2(x, y));
        return (p.X.ToString("F0", CultureInfo.InvariantCulture), p.Y.ToString("F0", CultureInfo.InvariantCulture));
    }

    /// <summary>Xvfb drops a click whose button is down for less than this.</summary>
    public static readonly TimeSpan ShortestClick = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// Presses and releases the mouse at a point of the design area. The program reads the button once a
    /// frame, so the button stays down until it has drawn a frame that read it (a busy program's frame may
    /// take longer than a click), and at least <see cref="ShortestClick"/>.
    /// </summary>
    public void Tap(float x, float y)
    {
        Press(x, y);
        var down = Stopwatch.StartNew();
        AfterFrames(2);
        if (ShortestClick - down.Elapsed is { Ticks: > 0 } rest) Thread.Sleep(rest);
        Release();
    }

    /// <summary>
    /// The program reads the mouse button once a frame: a press that follows a release within the same
    /// frame would read as the button held on, so a press waits until two frames were drawn after the release.
    /// </summary>
    private void SeparateFromLastRelease()
    {
        if (_framesSinceRelease < 2) AfterFrames(2 - _framesSinceRelease);
    }

    public void Tap((float X, float Y) point) => Tap(point.X, point.Y);

    /// <summary>Taps the centre of a box of the design area.</summary>
    public void Tap(DesignBox box) => Tap(box.Centre);

    /// <summary>Presses the mouse at a point of the design area and keeps it down.</summary>
    public void Press(float x, float y)
    {
        SeparateFromLastRelease();
        var (px, py) = Pixel(x, y);
        Run("xdotool", "mousemove", "--window", WindowId, px, py, "mousedown", "1");
        _mouse = (x, y);
    }

    public void Press((float X, float Y) point) => Press(point.X, point.Y);

    /// <summary>
    /// Moves the pressed mouse to a point of the design area in <paramref name="steps"/> moves, each in a
    /// frame of its own. The program reads the pointer once a frame, so the press is first read where it was
    /// made, and every move waits until two frames were drawn after it (a busy program's frame may take
    /// longer than any fixed pause). The moves are relative pointer motion (a warp of the pointer is not
    /// seen as motion while a button is down).
    /// </summary>
    public void DragTo(float x, float y, int steps = 8)
    {
        var (x0, y0) = _mouse;
        AfterFrames(2);
        for (var i = 1; i <= steps; i++)
        {
            var (nx, ny) = (x0 + (x - x0) * i / steps, y0 + (y - y0) * i / steps);
            var dx = (int)MathF.Round((nx - _mouse.X) * _box.Scale);
            var dy = (int)MathF.Round((ny - _mouse.Y) * _box.Scale);
            Run("xdotool", "mousemove_relative", "--", dx.ToString(CultureInfo.InvariantCulture), dy.ToString(CultureInfo.InvariantCulture));
            _mouse = (_mouse.X + dx / _box.Scale, _mouse.Y + dy / _box.Scale);
            AfterFrames(2);
        }
    }

    /// <summary>
    /// A quick drag as a hand makes it, in one burst of X input: pressed at <paramref name="from"/>, moved to
    /// <paramref name="to"/> in <paramref name="motions"/> absolute pointer motions with no wait for a frame
    /// between them, held for <paramref name="hold"/>, let go there.
    /// </summary>
    public void QuickDrag((float X, float Y) from, (float X, float Y) to, int motions, TimeSpan hold)
    {
        SeparateFromLastRelease();
        var (px, py) = Pixel(from.X, from.Y);
        var args = new List<string> { "mousemove", "--window", WindowId, px, py, "mousedown", "1" };
        for (var i = 1; i <= motions; i++)
        {
            var (mx, my) = Pixel(from.X + (to.X - from.X) * i / motions, from.Y + (to.Y - from.Y) * i / motions);
            args.AddRange(["mousemove", "--window", WindowId, mx, my]);
        }
        args.AddRange(["sleep", hold.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture), "mouseup", "1"]);
        Run("xdotool", [.. args]);
        _mouse = to;
        _framesSinceRelease = 0;
    }

    /// <summary>Lets the pressed mouse go where it is.</summary>
    public void Release()
    {
        Run("xdotool", "mouseup", "1");
        _framesSinceRelease = 0;
    }

    /// <summary>Gives the window the keyboard and presses a key (an X key name: "Up", "Left", ...) without letting it go.</summary>
    public void KeyDown(string key) => Run("xdotool", "windowfocus", "--sync", WindowId, "keydown", key);

    public void KeyUp(string key) => Run("xdotool", "keyup", key);

    /// <summary>Gives the window the keyboard and presses and lets go a key (an X key name: "Escape", "ctrl+a", ...).</summary>
    public void Key(string key) => Run("xdotool", "windowfocus", "--sync", WindowId, "key", key);

    /// <summary>
    /// Turns the mouse wheel over a point of the design area by <paramref name="notches"/>: up (X's button 4)
    /// when positive, down (button 5) when negative, a notch every 60 ms so that each is a frame of its own.
    /// </summary>
    public void Wheel(float x, float y, int notches)
    {
        var (px, py) = Pixel(x, y);
        Run("xdotool", "mousemove", "--window", WindowId, px, py, "click", "--repeat", Math.Abs(notches).ToString(CultureInfo.InvariantCulture),
            "--delay", "60", notches > 0 ? "4" : "5");
        _mouse = (x, y);
    }

    /// <summary>Gives the window the keyboard and types the text.</summary>
    public void Type(string text) => Run("xdotool", "windowfocus", "--sync", WindowId, "type", "--delay", "30", text);

    // ---- frames ----

    /// <summary>The next frame the program draws.</summary>
    public WindowFrame Capture()
    {
        var socket = _frames ?? throw new InvalidOperationException("not connected to the program's frames");
        var head = new byte[16];
        try
        {
            socket.Send([1]);
            ReadAll(socket, head);
            int w = BinaryPrimitives.ReadInt32LittleEndian(head), h = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(4));
            var rgba = new byte[w * h * 4];
            ReadAll(socket, rgba);
            Drawn();
            return LastFrame = new WindowFrame(w, h, BinaryPrimitives.ReadInt64LittleEndian(head.AsSpan(8)), rgba);
        }
        catch (SocketException e)
        {
            Assert.Fail($"the program drew no frame ({e.SocketErrorCode}):\n" + LogTail());
            throw;
        }
    }

    /// <summary>Waits until the program has drawn <paramref name="count"/> more frames (what was sent to it before has been taken in).</summary>
    public void AfterFrames(int count)
    {
        var socket = _frames ?? throw new InvalidOperationException("not connected to the program's frames");
        var head = new byte[16];
        try
        {
            for (var i = 0; i < count; i++)
            {
                socket.Send([0]);
                ReadAll(socket, head);
                Drawn();
            }
        }
        catch (SocketException e)
        {
            Assert.Fail($"the program drew no frame ({e.SocketErrorCode}):\n" + LogTail());
        }
    }

    private void Drawn()
    {
        if (_framesSinceRelease < int.MaxValue) _framesSinceRelease++;
    }

    private void ReadAll(Socket socket, byte[] into)
    {
        for (var read = 0; read < into.Length;)
        {
            var n = socket.Receive(into, read, into.Length - read, SocketFlags.None);
            if (n == 0) Assert.Fail((_process.HasExited ? $"the program ended ({_process.ExitCode})" : "the program closed its frame socket") + ":\n" + LogTail());
            read += n;
        }
    }

    /// <summary>
    /// Waits until a region (everything when none) differs from <paramref name="before"/> in more than
    /// <paramref name="share"/> of its pixels and returns that frame; with <paramref name="still"/> then
    /// waits for the window to keep still (transitions ended) and returns the still frame.
    /// </summary>
    public WindowFrame WaitForChange(WindowFrame before, string what, DesignBox? region = null, double share = 0.002, bool still = false, DesignBox? stillRegion = null)
    {
        ArgumentNullException.ThrowIfNull(before);
        var changed = WaitForFrame(f => f.Difference(before, region) > share, "the window to change: " + what);
        return still ? WaitForStill(what, stillRegion ?? region) : changed;
    }

    /// <summary>
    /// Waits until two frames <paramref name="gap"/> apart (<see cref="StillGap"/> when none) look the same in
    /// a region (everything when none) and the window is drawn. A page that redraws on a timer needs a gap
    /// longer than its timer's period.
    /// </summary>
    public WindowFrame WaitForStill(string what, DesignBox? region = null, TimeSpan? gap = null)
    {
        var apart = gap ?? StillGap;
        var clock = Stopwatch.StartNew();
        var last = Capture();
        var lastAt = clock.Elapsed;
        while (true)
        {
            // the frames in between are not needed: the next one drawn after the gap is compared
            var wait = apart - (clock.Elapsed - lastAt);
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
            var now = Capture();
            if (now.Difference(last, region) < 0.0005 && now.Colours(21) > 20) return now;
            if (clock.Elapsed > StepTimeout) Assert.Fail($"the window did not keep still: {what} (it changes in {now.DifferingBounds(last)})");
            (last, lastAt) = (now, clock.Elapsed);
        }
    }

    /// <summary>Captures frames until one fulfils <paramref name="condition"/>; fails after the time-out (the step time-out when none).</summary>
    public WindowFrame WaitForFrame(Func<WindowFrame, bool> condition, string what, TimeSpan? timeout = null)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var frame = Capture();
            if (condition(frame)) return frame;
            if (clock.Elapsed > (timeout ?? StepTimeout)) Assert.Fail("waited in vain for " + what);
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails after the step time-out.</summary>
    public static void WaitUntil(Func<bool> condition, string what) => WaitUntil(condition, what, StepTimeout);

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="timeout"/>.</summary>
    public static void WaitUntil(Func<bool> condition, string what, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > timeout) Assert.Fail("waited in vain for " + what);
            Thread.Sleep(20);
        }
    }

    /// <summary>The program's resident memory in megabytes (Linux), or -1.</summary>
    public double ResidentMegabytes()
    {
        try
        {
            var line = File.ReadLines($"/proc/{ProcessId}/status").FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
            var kb = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1];
            return kb == null ? -1 : double.Parse(kb, CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException)
        {
            return -1;
        }
    }

    /// <summary>True while the program runs.</summary>
    public bool IsRunning => !_process.HasExited;

    /// <summary>Ends the program as Ctrl-C in its terminal would and waits for it; a program that stays is killed.</summary>
    public void Quit()
    {
        _frames?.Dispose();
        _frames = null;
        if (_process.HasExited) return;
        Tool("kill", "-INT", ProcessId.ToString(CultureInfo.InvariantCulture));
        if (!_process.WaitForExit(10000))
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Quit();
        _process.Dispose();
    }

    private void Run(string tool, params string[] args)
    {
        var (code, output) = Tool(tool, args);
        Assert.True(code == 0, $"{tool} {string.Join(' ', args)} failed ({code}): {output}");
    }

    private (int Code, string Output) Tool(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = _display;
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(10000))
        {
            p.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        p.WaitForExit();
        return (p.ExitCode, output.Result + error.Result);
    }

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, name)));
}
