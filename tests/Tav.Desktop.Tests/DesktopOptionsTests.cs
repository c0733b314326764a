/*
 * Pins down which command lines DesktopOptions.Parse accepts and what it says about the rest. Each
 * test writes its arguments as one line, cuts it up with Split and passes the pieces to Parse. The
 * outcome is one of two: options with a null error, or null options with an error text.
 */
using Tav.Desktop;
using Xunit;

namespace Tav.Desktop.Tests;

public class DesktopOptionsTests
{
    /// <summary>
    /// An empty line is valid and gives the defaults: no path and 30 frames. The last case swaps
    /// the two arguments to show that their order does not matter.
    /// </summary>
    [Theory]
    [InlineData("", null, 30)]
    [InlineData("--screenshot out.png", "out.png", 30)]
    [InlineData("--screenshot out.png --frames 5", "out.png", 5)]
    [InlineData("--frames 7 --screenshot a/b.png", "a/b.png", 7)]
    public void ReadsTheScreenshotArguments(string line, string? path, int frames)
    {
        var options = DesktopOptions.Parse(Split(line), out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(path, options.ScreenshotPath);
        Assert.Equal(frames, options.Frames);
    }

    /// <summary>
    /// The cases cover missing values, numbers out of range or unreadable, unknown names, and
    /// arguments that are valid alone but not together. Speeds 0 and 5 sit just outside the range:
    /// "--replay-speed 5" gives null options and an error containing "from 1 to 4, not '5'".
    /// Messages are matched by fragment, so the wording around it may change.
    /// </summary>
    [Theory]
    [InlineData("--screenshot", "--screenshot needs a value")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--screenshot a.png --frames 0", "at least 1")]
    [InlineData("--screenshot a.png --frames -3", "at least 1")]
    [InlineData("--screenshot a.png --frames ten", "'ten'")]
    [InlineData("--fullscreen", "unknown argument '--fullscreen'")]
    [InlineData("--ui-package ui/Sample", "go together")]
    [InlineData("--ui-show SampleDialog", "go together")]
    [InlineData("--ui-package", "--ui-package needs a value")]
    [InlineData("--frame-socket", "--frame-socket needs a value")]
    [InlineData("--replay-speed", "--replay-speed needs a value")]
    [InlineData("--replay-speed 0", "from 1 to 4, not '0'")]
    [InlineData("--replay-speed 5", "from 1 to 4, not '5'")]
    [InlineData("--replay-speed fast", "not 'fast'")]
    [InlineData("--world --ui-package ui/Sample --ui-show SampleDialog", "different things")]
    [InlineData("--world --exit-when-ready", "not a preview")]
    [InlineData("--ui-package ui/Sample --ui-show SampleDialog --exit-when-ready", "not a preview")]
    public void RefusesWhatItDoesNotUnderstand(string line, string message)
    {
        var options = DesktopOptions.Parse(Split(line), out var error);

        Assert.Null(options);
        Assert.Contains(message, error);
    }

    [Fact]
    public void ReadsThePreviewArguments()
    {
        var options = DesktopOptions.Parse(Split("--ui-package ui/Sample --ui-show SampleDialog --screenshot s.png"), out var error);

        Assert.Null(error);
        Assert.Equal(("ui/Sample", "SampleDialog", "s.png"), (options!.UiPackage, options.UiShow, options.ScreenshotPath));
    }

    [Fact]
    public void ReadsTheWorldPreview()
    {
        var options = DesktopOptions.Parse(Split("--world --screenshot w.png"), out var error);

        Assert.Null(error);
        Assert.True(options!.World);
        Assert.Equal("w.png", options.ScreenshotPath);
    }

    /// <summary>
    /// Exiting when ready works alone or beside a frame socket, and the socket by itself does not
    /// switch it on. Its clash with both previews is covered by the refused lines above.
    /// </summary>
    [Theory]
    [InlineData("--exit-when-ready", true)]
    [InlineData("--frame-socket f.sock --exit-when-ready", true)]
    [InlineData("--frame-socket f.sock", false)]
    public void ReadsTheExitWhenReady(string line, bool exits)
    {
        var options = DesktopOptions.Parse(Split(line), out var error);

        Assert.Null(error);
        Assert.Equal(exits, options!.ExitWhenReady);
    }

    [Fact]
    public void ReadsTheFrameSocket()
    {
        var options = DesktopOptions.Parse(Split("--frame-socket /tmp/run/frames.sock"), out var error);

        Assert.Null(error);
        Assert.Equal("/tmp/run/frames.sock", options!.FrameSocket);
        // Without arguments the socket path stays null rather than empty.
        Assert.Null(DesktopOptions.Parse([], out _)!.FrameSocket);
    }

    /// <summary>
    /// Speed 1 is the default and 4 the highest accepted; logging every level is off unless asked
    /// for.
    /// </summary>
    [Theory]
    [InlineData("", 1, false)]
    [InlineData("--replay-speed 4", 4, false)]
    [InlineData("--frame-socket f.sock --replay-speed 2", 2, false)]
    [InlineData("--replay-speed 4 --log-every-level", 4, true)]
    public void ReadsTheReplaySpeedAndTheLogLevels(string line, int speed, bool everyLevel)
    {
        var options = DesktopOptions.Parse(Split(line), out var error);

        Assert.Null(error);
        Assert.Equal((speed, everyLevel), (options!.ReplaySpeed, options.LogEveryLevel));
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments at all instead of one empty argument.
    /// Values containing a space cannot be written in these lines.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
