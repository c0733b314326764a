using Tav.Core;
using Tav.Engine;
using Tav.Platform.Diagnostics;
using Xunit;

namespace Tav.Client.Tests.Core;

/// <summary>The frame-time overlay and the crash-report start.</summary>
public class DiagnosticsTests : TavTestBase
{
    [Fact]
    public void FrameTime_ReadsZeroBeforeTheFirstFrame_ThenTheSmoothedTime()
    {
        var host = new HeadlessHost();
        var fps = new SceneObject("fps", host.Runtime).AddComponent<TavFPSDisplay>();
        Assert.Equal("0.0 ms (-- fps)", fps.Text());
        var renderer = new RecordingRenderer();
        fps.DrawOverlay(renderer);
        for (var i = 0; i < 600; i++) host.Step(1.0 / 50);
        Assert.Equal("20.0 ms (50 fps)", fps.Text());
    }

    [Fact]
    public void CrashReportStart_ChecksThenStartsTheLocalReporter()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tav-crash-" + Guid.NewGuid().ToString("N"));
        using var reporter = new CrashReporter(folder);
        CrashReportInit.Reporter = reporter;
        try
        {
            var host = new HeadlessHost();
            var init = new SceneObject("crash", host.Runtime).AddComponent<CrashReportInit>();
            host.Step(0.1);
            Assert.True(init.Started.GetAwaiter().GetResult());
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            CrashReportInit.Reporter = null;
            Directory.Delete(folder, true);
        }
        CrashReportInit.Reporter = null;
        var alone = new SceneObject("crash2", new HeadlessHost().Runtime).AddComponent<CrashReportInit>();
        alone.Start();
        Assert.False(alone.Started.GetAwaiter().GetResult());
    }
}
