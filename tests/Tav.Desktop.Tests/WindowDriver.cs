using System.Diagnostics;
using System.Globalization;
using StbImageSharp;
using Xunit;

namespace Tav.Desktop.Tests;

/// <summary>
/// The real program in a window on an X display, driven with real X input (xdotool): taps at design
/// coordinates (640 x 1136, letterboxed into the window), typed text, screenshots of the window
/// (imagemagick's import) saved under a folder, and waits with time-outs. One program run a driver;
/// <see cref="Quit"/> ends it as a terminal's Ctrl-C would.
/// </summary>
public sealed class WindowDriver : IDisposable
{
    public static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(20);

    /// <summary>How long a start may take to show its window: longer than a step, as a start shares the machine with the other test runs.</summary>
    public static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly string _display;
    private readonly string _shots;
    private readonly Task<string> _stderr;
    private readonly Task<string> _stdout;
    private int _left, _top;
    private float _scale;

    private WindowDriver(Process process, string display, string shots)
    {
        _process = process;
        _display = display;
        _shots = shots;
        _stderr = process.StandardError.ReadToEndAsync();
        _stdout = process.StandardOutput.ReadToEndAsync();
    }

    /// <summary>The window's id once found.</summary>
    public string WindowId { get; private set; } = "";

    /// <summary>The program's process id.</summary>
    public int ProcessId => _process.Id;

    /// <summary>The program's standard error so far is not readable before it ends; after <see cref="Quit"/> it is.</summary>
    public string Output => _process.HasExited ? _stderr.Result + _stdout.Result : "";

    /// <summary>True when the X tools the driver needs are installed.</summary>
    public static bool ToolsPresent() => OnPath("xdotool") && OnPath("import");

    /// <summary>Starts the program with the environment and waits for its window.</summary>
    public static WindowDriver Start(string display, string shots, IReadOnlyDictionary<string, string> environment)
    {
        var driver = new WindowDriver(Process.Start(ProgramStart(display, environment))!, display, shots);
        driver.FindWindow();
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

    private void FindWindow()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartTimeout)
        {
            if (_process.HasExited) Assert.Fail("the program ended before its window showed:\n" + _stderr.Result);
            var (code, output) = Tool("xdotool", "search", "--onlyvisible", "--pid", _process.Id.ToString(CultureInfo.InvariantCulture));
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (code == 0 && id != null)
            {
                WindowId = id.Trim();
                var (_, geometry) = Tool("xdotool", "getwindowgeometry", "--shell", WindowId);
                var values = geometry.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                    .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
                int w = values["WIDTH"], h = values["HEIGHT"];
                _scale = Math.Min(w / 640f, h / 1136f);
                _left = (int)((w - 640 * _scale) / 2);
                _top = (int)((h - 1136 * _scale) / 2);
                return;
            }
            Thread.Sleep(100);
        }
        Assert.Fail("no window of the program showed within " + StartTimeout.TotalSeconds + " s");
    }

    /// <summary>Presses and releases the mouse at a point of the design area, about 100 ms apart.</summary>
    public void Tap(float x, float y)
    {
        var px = (_left + x * _scale).ToString("F0", CultureInfo.InvariantCulture);
        var py = (_top + y * _scale).ToString("F0", CultureInfo.InvariantCulture);
        Run("xdotool", "mousemove", "--window", WindowId, px, py);
        Thread.Sleep(50);
        Run("xdotool", "mousedown", "1");
        Thread.Sleep(100);
        Run("xdotool", "mouseup", "1");
        // the tap takes effect in the program's next frames (focus, transitions)
        Thread.Sleep(200);
    }

    private (float X, float Y) _mouse;

    private void MoveMouse(float x, float y)
    {
        var px = (_left + x * _scale).ToString("F0", CultureInfo.InvariantCulture);
        var py = (_top + y * _scale).ToString("F0", CultureInfo.InvariantCulture);
        Run("xdotool", "mousemove", "--window", WindowId, px, py);
        _mouse = (x, y);
    }

    /// <summary>Presses the mouse at a point of the design area and keeps it down.</summary>
    public void Press(float x, float y)
    {
        MoveMouse(x, y);
        Thread.Sleep(50);
        Run("xdotool", "mousedown", "1");
        Thread.Sleep(100);
    }

    /// <summary>
    /// Moves the pressed mouse to a point of the design area in <paramref name="steps"/> moves, a frame or
    /// two apart. The moves are relative pointer motion (a warp of the pointer is not seen as motion while a
    /// button is down).
    /// </summary>
    public void DragTo(float x, float y, int steps = 8)
    {
        var (x0, y0) = _mouse;
        for (var i = 1; i <= steps; i++)
        {
            var (nx, ny) = (x0 + (x - x0) * i / steps, y0 + (y - y0) * i / steps);
            var dx = (int)MathF.Round((nx - _mouse.X) * _scale);
            var dy = (int)MathF.Round((ny - _mouse.Y) * _scale);
            Run("xdotool", "mousemove_relative", "--", dx.ToString(CultureInfo.InvariantCulture), dy.ToString(CultureInfo.InvariantCulture));
            _mouse = (_mouse.X + dx / _scale, _mouse.Y + dy / _scale);
            Thread.Sleep(30);
        }
    }

    /// <summary>Lets the pressed mouse go where it is.</summary>
    public void Release()
    {
        Run("xdotool", "mouseup", "1");
        Thread.Sleep(200);
    }

    /// <summary>Holds a key (an X key name: "Up", "Left", ...) down for <paramref name="ms"/> milliseconds in the window.</summary>
    public void HoldKey(string key, int ms)
    {
        Run("xdotool", "windowfocus", "--sync", WindowId);
        Run("xdotool", "keydown", key);
        Thread.Sleep(ms);
        Run("xdotool", "keyup", key);
        Thread.Sleep(100);
    }

    /// <summary>Gives the window the keyboard and types the text.</summary>
    public void Type(string text)
    {
        Run("xdotool", "windowfocus", "--sync", WindowId);
        Run("xdotool", "type", "--delay", "60", text);
    }

    /// <summary>The window as it is drawn now.</summary>
    public ImageResult Capture()
    {
        var path = Path.Combine(_shots, "capture.png");
        Run("import", "-window", WindowId, path);
        return ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
    }

    /// <summary>Saves the window as <paramref name="name"/>.png under the shots folder and checks it is not blank.</summary>
    public ImageResult Shot(string name)
    {
        var path = Path.Combine(_shots, name + ".png");
        Run("import", "-window", WindowId, path);
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        Assert.True(Colours(image) > 20, $"the screenshot {name} is blank ({Colours(image)} colours)");
        return image;
    }

    /// <summary>
    /// Waits until the window differs from <paramref name="before"/> and stays unchanged for a moment
    /// (transitions ended); on a map that moves under a walking character, half a second instead.
    /// </summary>
    public void WaitForChange(ImageResult before, string what, bool untilStill = true)
    {
        var clock = Stopwatch.StartNew();
        while (Difference(Capture(), before) < 0.002)
        {
            if (clock.Elapsed > StepTimeout) Assert.Fail("the window did not change: " + what);
            Thread.Sleep(100);
        }
        if (untilStill) WaitForStill();
        else Thread.Sleep(500);
    }

    /// <summary>Waits until two captures 150 ms apart look the same and the window has drawn (a window not yet drawn is still too).</summary>
    public void WaitForStill()
    {
        var clock = Stopwatch.StartNew();
        var last = Capture();
        while (clock.Elapsed < StepTimeout)
        {
            Thread.Sleep(150);
            var now = Capture();
            if (Difference(now, last) < 0.0005 && Colours(now) > 20) return;
            last = now;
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
            Thread.Sleep(50);
        }
    }

    /// <summary>The share of pixels that differ clearly between two images of the same size.</summary>
    public static double Difference(ImageResult a, ImageResult b)
    {
        if (a.Width != b.Width || a.Height != b.Height) return 1;
        var differing = 0;
        for (var i = 0; i < a.Data.Length; i += 3)
            if (Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]) > 30) differing++;
        return differing / (double)(a.Width * a.Height);
    }

    /// <summary>
    /// <see cref="Difference(ImageResult, ImageResult)"/> inside a rectangle given in design pixels
    /// (640 × 1136, scaled to the window's size).
    /// </summary>
    public static double Difference(ImageResult a, ImageResult b, float x0, float y0, float x1, float y1)
    {
        if (a.Width != b.Width || a.Height != b.Height) return 1;
        var scale = a.Width / 640f;
        int left = (int)(x0 * scale), top = (int)(y0 * scale);
        int right = Math.Min(a.Width, (int)(x1 * scale)), bottom = Math.Min(a.Height, (int)(y1 * scale));
        var differing = 0;
        for (var y = top; y < bottom; y++)
        for (var x = left; x < right; x++)
        {
            var i = (y * a.Width + x) * 3;
            if (Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]) > 30) differing++;
        }
        return differing / (double)Math.Max(1, (right - left) * (bottom - top));
    }

    public static int Colours(ImageResult image)
    {
        var set = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 3) set.Add((image.Data[i] << 16) | (image.Data[i + 1] << 8) | image.Data[i + 2]);
        return set.Count;
    }

    /// <summary>The program's resident memory in megabytes (Linux), or -1.</summary>
    public double ResidentMegabytes()
    {
        try
        {
            var line = File.ReadLines($"/proc/{_process.Id}/status").FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
            var kb = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1];
            return kb == null ? -1 : double.Parse(kb, CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException)
        {
            return -1;
        }
    }

    /// <summary>Ends the program as Ctrl-C in its terminal would and waits for it; a program that stays is killed.</summary>
    public void Quit()
    {
        if (_process.HasExited) return;
        Run("kill", "-INT", _process.Id.ToString(CultureInfo.InvariantCulture));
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
        // the program's log beside the screenshots, for looking into a failed step
        try
        {
            File.AppendAllText(Path.Combine(_shots, "program.log"), _stderr.Result + _stdout.Result);
        }
        catch (IOException)
        {
        }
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
