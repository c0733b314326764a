/*
 * Drives the frame-time label, the cloud tuning panel and the start of crash reporting on a
 * headless host. A test attaches components to the host's Runtime, feeds keys and pointers through
 * Runtime.Input and steps frames, while Drawn renders one overlay pass into a recording renderer
 * whose texts can be asserted. The order matters for pointer input: it is followed by a Drawn, so
 * that the GUI pass sees it, and then by a step, so that the clouds act on it. The crash tests
 * share the platform services, where a scripted reporter is put before the component starts.
 */
using System.Numerics;
using Tav.Core;
using Tav.Engine;
using Tav.Gui.Testing;
using Tav.Platform.Diagnostics;
using Xunit;

namespace Tav.Client.Tests.Core;

/// <summary>The developers' overlay (the frame time, the cloud tuning) and the start of crash reporting.</summary>
public class DiagnosticsTests : CoreFixture
{
    /// <summary>
    /// With frames of 20 ms one step gives 0 + 0.1 × 20 = 2.0 ms, shown as 1000 / 2 = 500 fps.
    /// After 600 frames almost nothing of the starting 0 is left, so the text has settled on the
    /// frame's duration.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0, 1.0 / 50, "0.0 ms (Infinity fps)")] // nothing measured yet: 1 / 0
    [InlineData(1, 1.0, 1.0 / 50, "2.0 ms (500 fps)")]     // one fixed step: a tenth of the way from 0
    [InlineData(600, 1.0, 1.0 / 50, "20.0 ms (50 fps)")]
    [InlineData(600, 0.5, 1.0 / 30, "33.3 ms (30 fps)")]   // the frame's real duration, whatever the time scale
    public void TheFrameTimeIsSmoothedOverTheFixedSteps(int frames, double timeScale, double frameSeconds, string text)
    {
        var host = new HeadlessHost();
        host.Runtime.Time.TimeScale = (float)timeScale;
        var display = TavFPSDisplay.Attach(host.Runtime);
        host.StepFrames(frames, frameSeconds);
        Assert.Equal(text, display.Text());
    }

    [Fact]
    public void F3ShowsAndHidesTheFrameTimeAtTheUpperRightInEveryScene()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Next", _ => { });
        var display = TavFPSDisplay.Attach(host.Runtime);
        // Attaching again hands back the existing display, so one key press cannot toggle two of
        // them.
        Assert.Same(display, TavFPSDisplay.Attach(host.Runtime));
        using var gui = new TavOverlayGui(host.Runtime.Input);
        host.StepFrames(3);
        Assert.Empty(Drawn(gui));

        host.Runtime.Input.Key(KeyCode.F3);
        var label = Assert.Single(Drawn(gui));
        Assert.Equal(display.Text(), label.Text);
        Assert.Equal((640f, 0f, 22f), (label.Bounds.Right, label.Bounds.Y, label.Size));
        Assert.Equal(Color.White, label.Color);

        // The display must outlive the scene change and keep its shown state: the label is back
        // without another key press.
        host.Runtime.Scenes.LoadImmediately("Next");
        host.Step();
        Assert.Single(Drawn(gui));
        host.Runtime.Input.Key(KeyCode.F3);
        Assert.Empty(Drawn(gui));

        // a disabled display neither draws nor takes the key
        display.Enabled = false;
        // Shown is false after the second press above, so a key taken here would turn it true.
        host.Runtime.Input.Key(KeyCode.F3);
        Assert.False(display.Shown);
    }

    [Fact]
    public void TheSettingShowsTheFrameTimeFromTheStart()
    {
        // Applied before Attach, so the display finds the setting when it starts; no key is
        // pressed in this test.
        TavSettings.Apply(new TavSettings { ShowFrameTime = true });
        var host = new HeadlessHost();
        TavFPSDisplay.Attach(host.Runtime);
        using var gui = new TavOverlayGui(host.Runtime.Input);
        host.Step();
        Assert.Single(Drawn(gui));
    }

    [Fact]
    public void TheCloudSwitchesShowOneCloudAloneAndTheDensitySliderScalesTheirParticles()
    {
        var host = new HeadlessHost();
        var clouds = Enumerable.Range(1, 6).Select(k =>
        {
            var cloud = new SceneObject("cloud" + k, host.Runtime);
            var particles = cloud.AddComponent<ParticleEmitter>();
            // The base that the density multiplies: 10 × 1.5 gives the 15 asserted below.
            particles.Rate = 10;
            cloud.AddComponent<visibility>();
            return particles;
        }).ToList();
        new SceneObject("Tuning", host.Runtime).AddComponent<transparency>();
        using var gui = new TavOverlayGui(host.Runtime.Input);
        host.Step();
        // at first cloud 5 alone
        Assert.Equal([false, false, false, false, true, false], clouds.Select(c => c.Enabled));

        // cloud 2's button lies at (60, 30)
        Tap(host, new Vector2(65, 40));
        // Called for the GUI pass that notices the tap; the texts it returns are not needed.
        Drawn(gui);
        host.Step();
        Assert.Equal([false, true, false, false, false, false], clouds.Select(c => c.Enabled));
        // The chosen cloud's button reads x and the others their numbers, so these static labels
        // have to change along with the Enabled flags.
        Assert.Equal(["1", "x", "3", "4", "5", "6"], new[] { visibility.act1, visibility.act2, visibility.act3, visibility.act4, visibility.act5, visibility.act6 });

        // the density slider (300, 45, 130 wide) dragged past its right end: the most, 1.5
        host.Runtime.Input.PointerDown(0, new Vector2(305, 55));
        // The press at x 305 lies on the slider, which ends at 430. The drag has to hold on
        // outside it, with the value clamped.
        host.Runtime.Input.PointerMove(0, new Vector2(500, 55));
        Drawn(gui);
        host.Step();
        Assert.Equal(1.5f, transparency.density);
        Assert.All(clouds, c => Assert.Equal(15f, c.Rate));
        var blue = Color.FromHex(TavColor.FlatBlueHS(), Color.Black);
        // Checked before the darkness is raised, so that the blue found afterwards can only come
        // from it.
        Assert.All(clouds, c => Assert.NotEqual(blue, c.StartColor));

        // the darkness turns their particles blue
        transparency.darkness = 0.2f;
        host.Step();
        Assert.All(clouds, c => Assert.Equal(blue, c.StartColor));
    }

    /// <summary>A crash reporter that answers its check as told and counts its starts.</summary>
    private sealed class ScriptedCrashReporter(Func<bool> check) : ICrashReporter
    {
        public int Checks { get; private set; }

        public int Starts { get; private set; }

        public Task<bool> CheckAndFixDependenciesAsync()
        {
            Checks++;
            // Run as a task, so an exception from the check arrives through the awaited task and
            // not from the call itself.
            return Task.Run(check);
        }

        public void Start() => Starts++;

        public void Report(Exception exception, string source) { }
    }

    public static TheoryData<string, bool, int, string> CrashChecks => new()
    {
        { "available", true, 1, "crash reporting started" },
        { "not available", false, 0, "crash reporting is not available" },
        { "check fails", false, 0, "crash reporting could not check what it needs: no folder" },
    };

    [Theory]
    [MemberData(nameof(CrashChecks))]
    public void CrashReportingStartsOnlyWhenTheReporterSaysItCan(string answer, bool started, int starts, string line)
    {
        using var log = TavLog.Capture();
        var reporter = new ScriptedCrashReporter(() => answer switch
        {
            "available" => true,
            "not available" => false,
            _ => throw new IOException("no folder"),
        });
        TavPlatformServices.Current.CrashReports = reporter;
        var host = new HeadlessHost();
        var init = new SceneObject("Crash", host.Runtime).AddComponent<CrashReportInit>();
        host.Step();

        // Waits for the check to end before the counters and the log are read. GetResult would
        // rethrow, so a failed check has to end as false.
        Assert.Equal(started, init.Started.GetAwaiter().GetResult());
        Assert.Equal((1, starts), (reporter.Checks, reporter.Starts));
        Assert.True(log.Has(line), string.Join("\n", log.Lines));
    }

    [Fact]
    public void WithoutADesktopCrashReportingIsNotAvailable()
    {
        var host = new HeadlessHost();
        var init = new SceneObject("Crash", host.Runtime).AddComponent<CrashReportInit>();
        host.Step();
        Assert.False(init.Started.GetAwaiter().GetResult());
    }

    private static void Tap(HeadlessHost host, Vector2 at)
    {
        // Down and up come with no frame between them, so the GUI has to recognise a press that is
        // already over.
        host.Runtime.Input.PointerDown(0, at);
        host.Runtime.Input.PointerUp(0, at);
    }

    /// <summary>The texts one frame of the overlay draws.</summary>
    private static List<RecordingRenderer.Command> Drawn(TavOverlayGui gui)
    {
        var renderer = new RecordingRenderer();
        gui.Draw(renderer);
        return renderer.Texts.ToList();
    }
}
