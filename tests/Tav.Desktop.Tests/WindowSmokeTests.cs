using System.Diagnostics;
using System.Buffers.Binary;
using StbImageSharp;
using Xunit;

namespace Tav.Desktop.Tests;

/// <summary>
/// Starts the real program in a window (on a virtual X display when there is none) and checks the
/// screenshot it writes: the window's size, and the account scene's sign-in page drawn.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowSmokeTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private static readonly string DataHome = Directory.CreateTempSubdirectory("tav-desktop-data-").FullName;

    [Fact]
    public async Task TheProgramOpensOnTheAccountSceneAndSavesItAsPng()
    {
        var dir = Directory.CreateTempSubdirectory("tav-desktop-");
        try
        {
            var png = Path.Combine(dir.FullName, "account.png");
            using var display = VirtualDisplay.StartIfNeeded();
            // the account page connects at once: against a server it shows the form, not the reconnection's spinner
            var server = new Tav.LocalServer.LocalGameServer();
            await server.StartAsync();
            var environment = new Dictionary<string, string>
            {
                ["TAV_SERVER_HOST"] = "127.0.0.1",
                ["TAV_SERVER_PORT"] = server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["TAV_ROOM_PORT"] = server.RoomPort.ToString(System.Globalization.CultureInfo.InvariantCulture),
            };

            var (exit, stderr) = RunProgram(display.Name, environment, "--screenshot", png, "--frames", "30");
            await server.DisposeAsync();

            Assert.True(exit == 0, $"the program exited with {exit}:\n{stderr}");
            Assert.True(File.Exists(png), $"no screenshot was written:\n{stderr}");
            // every build keeps a log file in the user's data folder, the session's first line its opening
            var logFile = Path.Combine(DataHome, "Tav", "tav.log");
            Assert.True(File.Exists(logFile), $"no log file was written:\n{stderr}");
            Assert.Contains(File.ReadAllLines(logFile), l => l.StartsWith("=== ", StringComparison.Ordinal) && l.Contains(" log opened (", StringComparison.Ordinal));
            var bytes = File.ReadAllBytes(png);
            var (width, height) = ReadHeaderSize(bytes);
            // the default window on a display at least 889 pixels high
            Assert.Equal((450, 800), (width, height));

            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlue);
            Assert.Equal((width, height), (image.Width, image.Height));
            var colours = new HashSet<int>();
            int title = 0, frame = 0;
            for (var i = 0; i < image.Data.Length; i += 3)
            {
                int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
                colours.Add((r << 16) | (g << 8) | b);
                if (Near(r, g, b, 230, 211, 163)) title++;
                if (Near(r, g, b, 201, 165, 92)) frame++;
            }
            // the sign-in page over its backdrop: many colours, the light gold title, the gold frames
            Assert.True(colours.Count > 200, $"the screenshot shows only {colours.Count} colours");
            Assert.True(title > 500, $"the page's title is missing ({title} pixels)");
            Assert.True(frame > 500, $"the form's frames are missing ({frame} pixels)");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("sample", "SampleDialog")]
    [InlineData("sample", "SampleListWindow")]
    [InlineData("game", "TavAlertView")]
    [InlineData("game", "TaskPage")]
    [InlineData("game", "MainView")]
    public void TheProgramDrawsAComponentOfAPackage(string which, string component)
    {
        var package = which == "game"
            ? Path.Combine(AppContext.BaseDirectory, "assets", "ui", "TavMainUI")
            : Path.Combine(RepositoryRoot(), "tests", "Tav.Gui.Tests", "SamplePackage", "Sample");
        var dir = Directory.CreateTempSubdirectory("tav-desktop-ui-");
        try
        {
            var png = Path.Combine(dir.FullName, component + ".png");
            using var display = VirtualDisplay.StartIfNeeded();

            var (exit, stderr) = RunProgram(display.Name, "--ui-package", package, "--ui-show", component, "--screenshot", png, "--frames", "20");

            Assert.True(exit == 0, $"the program exited with {exit}:\n{stderr}");
            var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
            var title = ImageResult.FromMemory(File.ReadAllBytes(TitleShot(display.Name, dir.FullName)), ColorComponents.RedGreenBlue);
            var differing = 0;
            for (var i = 0; i < image.Data.Length; i += 3)
                if (!Near(image.Data[i], image.Data[i + 1], image.Data[i + 2], title.Data[i], title.Data[i + 1], title.Data[i + 2])) differing++;
            // the component covers a good part of the window, not a few stray pixels
            Assert.True(differing > image.Width * image.Height / 20, $"the component barely shows ({differing} pixels differ from the title screen)");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void TheWorldPreviewDrawsTheMapThroughTheCameraWithTheFogClearAroundTheCharacter()
    {
        var dir = Directory.CreateTempSubdirectory("tav-desktop-world-");
        try
        {
            var png = Path.Combine(dir.FullName, "world.png");
            using var display = VirtualDisplay.StartIfNeeded();

            var (exit, stderr) = RunProgram(display.Name, "--world", "--screenshot", png, "--frames", "90");

            Assert.True(exit == 0, $"the program exited with {exit}:\n{stderr}");
            var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
            double Brightness(int x0, int y0, int size)
            {
                double sum = 0;
                for (var y = y0; y < y0 + size; y++)
                for (var x = x0; x < x0 + size; x++)
                {
                    var i = (y * image.Width + x) * 3;
                    sum += image.Data[i] + image.Data[i + 1] + image.Data[i + 2];
                }
                return sum / (size * size * 3);
            }
            // the character stands at the centre; the fog darkens the map towards the corners
            var centre = Brightness(image.Width / 2 - 60, image.Height / 2 + 40, 60);
            var corner = Brightness(10, image.Height - 70, 60);
            Assert.True(centre > 40, $"the map around the character is dark ({centre:F0})");
            Assert.True(centre > corner * 1.5, $"the fog does not clear around the character (centre {centre:F0}, corner {corner:F0})");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void AMissingComponentFailsWithAMessage()
    {
        using var display = VirtualDisplay.StartIfNeeded();
        var package = Path.Combine(RepositoryRoot(), "tests", "Tav.Gui.Tests", "SamplePackage", "Sample");

        var (exit, stderr) = RunProgram(display.Name, "--ui-package", package, "--ui-show", "NoSuchComponent", "--frames", "2");

        Assert.True(exit != 0, $"the program reported success:\n{stderr}");
        Assert.Contains("NoSuchComponent", stderr);
    }

    /// <summary>The preview's backdrop alone: an empty component of a package made for the purpose.</summary>
    private static string TitleShot(string? display, string dir)
    {
        var package = Path.Combine(dir, "empty-package");
        Directory.CreateDirectory(package);
        File.WriteAllText(Path.Combine(package, "package.json"), """{ "name": "Empty", "id": "empty001" }""");
        File.WriteAllText(Path.Combine(package, "Nothing.json"), """{ "id": "nth01", "name": "Nothing", "size": [1, 1] }""");
        var png = Path.Combine(dir, "title-only.png");
        var (exit, stderr) = RunProgram(display, "--ui-package", package, "--ui-show", "Nothing", "--screenshot", png, "--frames", "20");
        Assert.True(exit == 0, $"the title screen run exited with {exit}:\n{stderr}");
        return png;
    }

    private static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Tav.slnx"))) return d.FullName;
        throw new InvalidOperationException("the repository root (Tav.slnx) is not above the test's folder");
    }

    [Fact]
    public void TheFrameSocketServesTheFramesAsTheyAreDrawn()
    {
        using var display = VirtualDisplay.StartIfNeeded();
        var folder = Directory.CreateTempSubdirectory("tav-frames-");
        try
        {
            var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = DataHome };
            using var game = WindowDriver.Start(display.Name, environment, folder.FullName);
            var first = game.Capture();
            game.AfterFrames(3);
            var later = game.Capture();

            // the window's size, every pixel, and the frames' numbers counting the frames drawn between
            Assert.Equal((450, 800), (first.Width, first.Height));
            Assert.Equal(450 * 800 * 4, first.Rgba.Length);
            Assert.True(later.Number >= first.Number + 4, $"frame {later.Number} came after {first.Number} and three more");
            Assert.True(later.Colours(21) > 20, "the frame is blank");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void AFrameSocketThatCannotBeOpenedFails()
    {
        using var display = VirtualDisplay.StartIfNeeded();
        var blocker = Path.GetTempFileName(); // a file where a folder would have to be
        try
        {
            var (exit, stderr) = RunProgram(display.Name, "--frame-socket", Path.Combine(blocker, "frames.sock"), "--frames", "2");

            Assert.True(exit != 0, $"the program reported success:\n{stderr}");
            Assert.Contains("frame socket", stderr);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void BadArgumentsExitWithAMessage()
    {
        var (exit, stderr) = RunProgram(Environment.GetEnvironmentVariable("DISPLAY"), "--frames", "zero");

        Assert.NotEqual(0, exit);
        Assert.Contains("--frames", stderr);
    }

    [Fact]
    public void AScreenshotThatCannotBeWrittenFails()
    {
        using var display = VirtualDisplay.StartIfNeeded();
        var blocker = Path.GetTempFileName(); // a file where a folder would have to be
        try
        {
            var (exit, stderr) = RunProgram(display.Name, "--screenshot", Path.Combine(blocker, "x.png"), "--frames", "2");

            Assert.True(exit != 0, $"the program reported success:\n{stderr}");
            Assert.Contains("screenshot", stderr);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void TheProgramReadsTheServerSettingsFromTheEnvironment()
    {
        using var display = VirtualDisplay.StartIfNeeded();
        var environment = new Dictionary<string, string> { ["TAV_SERVER_HOST"] = "127.0.0.1", ["TAV_SERVER_PORT"] = "no-port" };
        var dir = Directory.CreateTempSubdirectory("tav-desktop-settings-");
        try
        {
            var (exit, stderr) = RunProgram(display.Name, environment, "--screenshot", Path.Combine(dir.FullName, "s.png"), "--frames", "2");

            Assert.True(exit == 0, $"the program exited with {exit}:\n{stderr}");
#if DEBUG
            // the settings' report goes through the game's log, which the release build leaves out
            Assert.Contains("ServerPort from environment variable TAV_SERVER_PORT", stderr);
#endif
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static bool Near(int r, int g, int b, int tr, int tg, int tb) =>
        Math.Abs(r - tr) <= 12 && Math.Abs(g - tg) <= 12 && Math.Abs(b - tb) <= 12;

    private static (int Width, int Height) ReadHeaderSize(byte[] png)
    {
        Assert.True(png.Length > 24 && png[1] == 'P' && png[2] == 'N' && png[3] == 'G', "not a PNG file");
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    private static (int Exit, string Stderr) RunProgram(string? display, params string[] args) =>
        RunProgram(display, null, args);

    private static (int Exit, string Stderr) RunProgram(string? display, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        // the program's files go to a folder of the test run, never the user's data folder
        var all = new Dictionary<string, string> { ["XDG_DATA_HOME"] = DataHome };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) all[name] = value;
        var start = WindowDriver.ProgramStart(display, all, args);
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, $"timed out after {Limit.TotalSeconds} s\n{stderr.Result}");
        }
        process.WaitForExit();
        return (process.ExitCode, stderr.Result + stdout.Result);
    }
}
