/*
 * Checks when routines begin, resume and end by the frame numbers that Runner writes into its log.
 * Make steps the host once, so the tests begin at frame 1, and StartRoutine runs a body up to its
 * first yield at once, without waiting for the next frame. A host frame lasts 1/60 second, which
 * turns waits into frame counts. Runtime.Routines.Count shows what is left over and must be 0 once
 * nothing runs.
 */
using System.Collections;
using Tav.Gui.Testing;
using Xunit;

namespace Tav.Engine.Tests;

public class RoutineTests : OwnRuntimeTest
{
    private sealed class Runner : SceneComponent
    {
        public readonly List<string> Log = new();

        public IEnumerator Seconds(float s, string tag)
        {
            Log.Add($"{tag}:begin@{Time.FrameCount}");
            yield return new WaitForSeconds(s);
            Log.Add($"{tag}:end@{Time.FrameCount}");
        }

        public IEnumerator Frames(int n)
        {
            Log.Add($"frames:begin@{Time.FrameCount}");
            yield return new WaitFrames(n);
            Log.Add($"frames:after{n}@{Time.FrameCount}");
            yield return null;
            Log.Add($"frames:next@{Time.FrameCount}");
        }

        public IEnumerator Outer()
        {
            Log.Add("outer:begin");
            yield return Seconds(0.5f, "inner");
            Log.Add($"outer:after-inner@{Time.FrameCount}");
            yield return Empty();
            Log.Add("outer:after-empty");
        }

        private static IEnumerator Empty()
        {
            yield break;
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Log.Add($"tick@{Time.FrameCount}");
                yield return null;
            }
        }
    }

    private static (HeadlessHost Host, Runner Runner) Make()
    {
        var host = new HeadlessHost();
        var runner = new SceneObject("r").AddComponent<Runner>();
        host.Step();
        return (host, runner);
    }

    [Fact]
    public void WaitForSecondsUsesScaledTime()
    {
        var (host, r) = Make();
        r.StartRoutine(r.Seconds(1f, "s"));
        // Fifty-nine steps reach frame 60, one short of the full second; the next step, frame 61,
        // ends the wait.
        host.StepFrames(59);
        Assert.Equal(new[] { "s:begin@1" }, r.Log);
        host.Step();
        Assert.Equal("s:end@61", r.Log[^1]);

        // At half speed one scaled second takes 120 frames, from frame 61 to frame 181.
        host.Time.TimeScale = 0.5f;
        r.StartRoutine(r.Seconds(1f, "half"));
        host.StepFrames(119);
        Assert.DoesNotContain(r.Log, l => l.StartsWith("half:end"));
        host.Step();
        Assert.Equal("half:end@181", r.Log[^1]);
    }

    [Fact]
    public void WaitFramesAndNullCountFrames()
    {
        var (host, r) = Make();
        r.StartRoutine(r.Frames(3));
        host.StepFrames(5);
        // Frame 1 plus 3 gives 4, and the null yield costs one frame more.
        Assert.Equal(new[] { "frames:begin@1", "frames:after3@4", "frames:next@5" }, r.Log);
    }

    [Fact]
    public void ANestedRoutineIsWaitedFor_AndOneThatEndsAtOnceDoesNotCostAFrame()
    {
        var (host, r) = Make();
        var outer = r.StartRoutine(r.Outer());
        host.Run(0.5);
        // The inner routine begins inside the StartRoutine call and ends 30 frames later. The
        // outer one goes on in that same frame 31 and passes the empty routine before the run is
        // over.
        Assert.Equal(new[] { "outer:begin", "inner:begin@1", "inner:end@31", "outer:after-inner@31", "outer:after-empty" }, r.Log);
        Assert.False(outer.IsRunning);
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    public enum Death { Destroy, Disable, Deactivate, StopAll, StopOne }

    [Theory]
    [InlineData(Death.Destroy)]
    [InlineData(Death.Disable)]
    [InlineData(Death.Deactivate)]
    [InlineData(Death.StopAll)]
    [InlineData(Death.StopOne)]
    public void ARoutineEndsWithItsComponent(Death death)
    {
        var (host, r) = Make();
        var forever = r.StartRoutine(r.Forever());
        var outer = r.StartRoutine(r.Outer());
        host.StepFrames(2);
        var before = r.Log.Count;
        switch (death)
        {
            case Death.Destroy: SceneObject.Destroy(r.SceneObject); break;
            case Death.Disable: r.Enabled = false; break;
            case Death.Deactivate: r.SceneObject.SetActive(false); break;
            case Death.StopAll: r.StopAllRoutines(); break;
            case Death.StopOne: r.StopRoutine(forever); r.StopRoutine(outer); break;
        }
        // Sixty frames outlast the 30-frame wait inside Outer, so an inner routine left alive
        // would log its end and change the count. Destroy gets no grace either: a single further
        // tick of Forever would fail the test.
        host.StepFrames(60);
        Assert.Equal(before, r.Log.Count);
        Assert.False(forever.IsRunning);
        Assert.False(outer.IsRunning);
        Assert.Equal(0, host.Runtime.Routines.Count);
        if (death == Death.Disable)
        {
            r.Enabled = true; // no coming back
            host.StepFrames(2);
            Assert.Equal(before, r.Log.Count);
        }
    }

    [Fact]
    public void ARoutineCanWaitForAnotherByItsHandle_AndCarriesOnWhenThatOneIsStopped()
    {
        var (host, r) = Make();
        var slow = r.StartRoutine(r.Seconds(1f, "slow"));
        // The handle belongs to a routine already running, so this one only waits for it, and
        // resumes in the very frame in which slow ends.
        r.StartRoutine(WaitFor(slow, "first"));
        host.Run(1);
        Assert.Equal(new[] { "slow:begin@1", "slow:end@61", "first:resumed@61" }, r.Log);

        r.Log.Clear();
        var forever = r.StartRoutine(r.Forever());
        r.StartRoutine(WaitFor(forever, "second"));
        host.StepFrames(2);
        // Stopped between frames 63 and 64, forever counts as finished, and the waiter goes on in
        // frame 64 instead of hanging.
        forever.Stop();
        host.StepFrames(2);
        Assert.Equal(new[] { "tick@61", "tick@62", "tick@63", "second:resumed@64" }, r.Log);
        Assert.Equal(0, host.Runtime.Routines.Count);

        IEnumerator WaitFor(Routine other, string tag)
        {
            yield return other;
            r.Log.Add($"{tag}:resumed@{r.Time.FrameCount}");
        }
    }

    [Fact]
    public void AThrowingRoutineIsLoggedAndStopped_AndTheOthersGoOn()
    {
        using var log = new LogCapture();
        var (host, r) = Make();
        r.StartRoutine(Throwing());
        r.StartRoutine(r.Forever());
        host.StepFrames(3);
        Assert.Contains(log.At("error"), m => m.Contains("bad routine"));
        // One tick comes from StartRoutine at frame 1 and three from the frames after it. The
        // throw falls in frame 2, and Forever still gets its turn there.
        Assert.Equal(4, r.Log.Count(l => l.StartsWith("tick")));
        Assert.Equal(1, host.Runtime.Routines.Count);

        static IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("bad routine");
        }
    }

    [Fact]
    public void ARoutineCannotStartOnAnInactiveComponent()
    {
        using var log = new LogCapture();
        var (host, r) = Make();
        r.Enabled = false;
        // The caller gets a handle and not null, but the body is not entered: even the tick before
        // Forever's first yield is missing from the log.
        var routine = r.StartRoutine(r.Forever());
        Assert.False(routine.IsRunning);
        Assert.Empty(r.Log);
        Assert.NotEmpty(log.At("warn"));
        host.Step();
    }
}
