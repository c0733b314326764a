/*
 * Checks the order in which the engine calls components and runs its frame: callbacks, deferred
 * destruction, scene loads, fixed steps and the main thread's queue. Each test makes a
 * HeadlessHost, whose runtime becomes current and receives the objects created after it, and moves
 * time on only by stepping that host. A Probe writes down its callbacks, so the tests compare
 * whole sequences and also catch calls that should not happen. The queue tests record frame
 * numbers instead, to show in which frame a callback ran.
 */
using Tav.Engine;
using Tav.Gui.Testing;
using Xunit;

namespace Tav.Engine.Tests;

public class LifecycleTests : OwnRuntimeTest
{
    /// <summary>
    /// Records each callback in the order the engine makes it. Value is written into the Start
    /// entry, which shows what the field held at that moment.
    /// </summary>
    private sealed class Probe : SceneComponent
    {
        public readonly List<string> Log = new();
        public int Value;
        public override void Awake() => Log.Add("Awake");
        public override void OnEnable() => Log.Add("OnEnable");
        public override void Start() => Log.Add($"Start:{Value}");
        public override void Update() => Log.Add("Update");
        public override void FixedUpdate() => Log.Add("Fixed");
        public override void OnDisable() => Log.Add("OnDisable");
        public override void OnDestroy() => Log.Add("OnDestroy");
    }

    /// <summary>Adds a probe to its own object during its first Update.</summary>
    private sealed class Spawner : SceneComponent
    {
        public Probe? Added;
        /// <summary>
        /// The null check adds the probe once only; later updates keep the first one.
        /// </summary>
        public override void Update() => Added ??= AddComponent<Probe>();
    }

    [Fact]
    public void StartRunsOnTheNextFrameBeforeTheFirstUpdate_AndDestroyWaitsForTheFrameEnd()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("a");
        var p = obj.AddComponent<Probe>();
        p.Value = 7; // set by the opener in the same frame, seen by Start
        // Awake and OnEnable run inside AddComponent, before any frame. Start waits for the next
        // frame, so a value set right after adding is still seen by it.
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Log);
        host.Step(1.0 / 60);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start:7", "Fixed", "Update" }, p.Log);
        // Destroy only marks the object: until the next step it can still be found and does not
        // count as destroyed.
        SceneObject.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        Assert.Same(obj, SceneObject.Find("a"));
        host.Step(0);
        Assert.True(obj.IsDestroyed);
        // The first five entries are the ones checked above. After them come only OnDisable and
        // OnDestroy, in that order, with no further Update.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, p.Log.Skip(5));
        Assert.Null(SceneObject.Find("a"));
    }

    [Fact]
    public void DeactivatingAndReactivatingCallsDisableAndEnable_WithoutAnotherAwakeOrStart()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var child = parent.AddChild("child");
        var p = child.AddComponent<Probe>();
        host.Step();
        p.Log.Clear();

        // Switching the parent reaches the child's component at once, without waiting for a frame.
        parent.SetActive(false);
        Assert.Equal(new[] { "OnDisable" }, p.Log);
        host.Step();
        Assert.Equal(new[] { "OnDisable" }, p.Log); // no updates while inactive
        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Fixed", "Update" }, p.Log);
    }

    [Fact]
    public void AComponentAddedDuringUpdateStartsOnTheNextFrame()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("a");
        var spawner = obj.AddComponent<Spawner>();
        host.Step();
        var p = spawner.Added!;
        // The probe was added in the middle of the frame's updates: it is awake and enabled, but
        // gets no Update in that frame, because its Start has not run.
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Log);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start:0", "Fixed", "Update" }, p.Log);
    }

    [Fact]
    public void ADisabledComponentWaitsForItsStartUntilEnabled()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("a");
        var p = obj.AddComponent<Probe>();
        // The component was enabled when it was added, so disabling it logs OnDisable straight
        // away. Its Start stays pending through the three frames and runs once, in the first frame
        // after it is enabled again.
        p.Enabled = false;
        host.StepFrames(3);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable" }, p.Log);
        p.Enabled = true;
        Assert.Equal("OnEnable", p.Log[^1]);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "Start:0", "Fixed", "Update" }, p.Log);
        Assert.Single(p.Log, "Start:0");
    }

    [Fact]
    public void AComponentOnAnInactiveObjectAwakesOnlyWhenTheObjectTurnsActive()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("a");
        obj.SetActive(false);
        var p = obj.AddComponent<Probe>();
        // On an inactive object even Awake is held back, unlike for a disabled component, which
        // has already had its Awake.
        host.StepFrames(2);
        Assert.Empty(p.Log);
        obj.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start:0", "Fixed", "Update" }, p.Log);
    }

    [Fact]
    public void ALoadKeepsSurvivorsAndRunsTheHookOnce()
    {
        var host = new HeadlessHost();
        var rt = host.Runtime;
        var hooks = 0;
        var loaded = new List<string>();
        rt.Scenes.Register("One", r => new SceneObject("OnlyInOne", r));
        rt.Scenes.Register("Two", r => new SceneObject("OnlyInTwo", r));
        rt.Scenes.AddLoadHook(() => hooks++);
        rt.Scenes.SceneLoaded += loaded.Add;

        // Loads at once, without waiting for a frame's end, so the objects of scene One can be
        // looked up right below.
        rt.Scenes.LoadImmediately("One");
        var keeper = new SceneObject("Keeper");
        var kept = keeper.AddComponent<Probe>();
        keeper.DontDestroyOnLoad();
        // The reference is kept because Find no longer returns the object after the load, while
        // its IsDestroyed can still be read.
        var doomed = SceneObject.Find("OnlyInOne")!;
        host.Step();

        Scenes.Load("Two");
        Assert.NotNull(SceneObject.Find("OnlyInOne")); // the load waits for the frame's end
        host.Step();
        Assert.True(doomed.IsDestroyed);
        Assert.NotNull(SceneObject.Find("OnlyInTwo"));
        Assert.Same(keeper, SceneObject.Find("Keeper"));
        Assert.DoesNotContain("OnDestroy", kept.Log);

        Scenes.Load("One");
        host.Step();
        // Three loads have run by now, but the hook belongs to the first one only; SceneLoaded was
        // raised for each.
        Assert.Equal(1, hooks);
        Assert.Equal(new[] { "One", "Two", "One" }, loaded);
        Assert.Equal("One", Scenes.ActiveScene);

        var late = 0;
        rt.Scenes.AddLoadHook(() => late++); // after the first load: runs at once
        Assert.Equal(1, late);
    }

    /// <summary>
    /// The expected steps are seconds * scale * 60, whatever the frame rate. At 20 frames a second
    /// and half speed, 1 s gives 0.5 * 60 = 30. At 7 frames a second each frame is worth about 8.6
    /// steps, so the remainder must carry over for 2 s to reach 120. The frame count ignores the
    /// scale: at scale 0 the 60 frames still count, with no fixed step.
    /// </summary>
    [Theory]
    // seconds, frames per second, time scale, expected fixed steps
    [InlineData(0.5, 30, 1.0, 30)]
    [InlineData(1.0, 60, 1.0, 60)]
    [InlineData(1.0, 144, 1.0, 60)]
    [InlineData(1.0, 20, 0.5, 30)]
    [InlineData(1.0, 60, 0.0, 0)]
    [InlineData(2.0, 7, 1.0, 120)]
    public void FixedStepsFollowScaledTime(double seconds, int fps, double scale, int expected)
    {
        var host = new HeadlessHost();
        host.Time.TimeScale = (float)scale;
        host.Run(seconds, fps);
        Assert.Equal(expected, host.Time.FixedStepCount);
        Assert.Equal((long)Math.Round(seconds * fps), host.Time.FrameCount);
    }

    [Fact]
    public void ALongStallIsCappedToTheMaximumFrameTime()
    {
        var host = new HeadlessHost();
        // Ten seconds would be 600 fixed steps. The cap of a third of a second leaves 20, while
        // the unscaled time still reports the full stall.
        host.Step(10.0);
        Assert.Equal(20, host.Time.FixedStepCount); // a third of a second at 60 a second
        Assert.Equal(1f / 3f, host.Time.DeltaTime, 5);
        Assert.Equal(10f, host.Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void PostsFromAWorkerThreadRunOnTheNextTickOnTheMainThread_AndAThrowingOneDoesNotStopTheRest()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        // The thread that makes and steps the host is the main thread, here the test's own.
        var mainId = Environment.CurrentManagedThreadId;
        var ran = new List<(int Value, int Thread)>();
        var worker = new Thread(() =>
        {
            host.Runtime.MainThread.Post(() => ran.Add((1, Environment.CurrentManagedThreadId)));
            host.Runtime.MainThread.Post(() => throw new InvalidOperationException("boom"));
            host.Runtime.MainThread.Post(() => ran.Add((2, Environment.CurrentManagedThreadId)));
        });
        worker.Start();
        worker.Join();
        // Posting only queues: even with the worker finished, nothing runs until the step. The
        // throwing callback sits between the other two, so the second value shows that the queue
        // went on after the exception.
        Assert.Empty(ran);
        Assert.Equal(3, host.Runtime.MainThread.PendingCount);
        host.Step();
        Assert.Equal(new[] { (1, mainId), (2, mainId) }, ran);
        Assert.Contains(log.At("error"), m => m.Contains("boom"));
        Assert.True(host.Runtime.MainThread.IsMainThread);
    }

    [Fact]
    public void ACallbackPostedFromTheQueueRunsOnTheFollowingFrame()
    {
        var host = new HeadlessHost();
        var frames = new List<long>();
        host.Runtime.MainThread.Post(() =>
        {
            frames.Add(host.Time.FrameCount);
            host.Runtime.MainThread.Post(() => frames.Add(host.Time.FrameCount));
        });
        host.StepFrames(3);
        // The first callback already sees frame 1, so the count goes up before the queue is
        // emptied. The one it posts is not picked up by the same pass and sees frame 2.
        Assert.Equal(new long[] { 1, 2 }, frames);
    }
    /// <summary>
    /// A chain of five round trips to a worker thread, each sent from the previous answer's callback: within
    /// the drain's budget every answer is handled in the frame it comes in, one a frame without a budget;
    /// either way in the order sent. A callback the main thread posts still waits for the next frame.
    /// </summary>
    [Theory]
    [InlineData(0, new long[] { 2, 3, 4, 5, 6 })]
    [InlineData(2000, new long[] { 1, 1, 1, 1, 1 })]
    public void AnswersToRequestsSentFromTheQueueAreHandledInTheFrameTheyComeIn_WithinTheBudget(int budgetMs, long[] frames)
    {
        var host = new HeadlessHost();
        var main = host.Runtime.MainThread;
        main.Budget = TimeSpan.FromMilliseconds(budgetMs);
        var answered = new List<(int Step, long Frame)>();
        var late = new List<long>();
        using var requests = new System.Collections.Concurrent.BlockingCollection<int>();
        var worker = new Thread(() =>
        {
            foreach (var step in requests.GetConsumingEnumerable())
            {
                // The delay keeps the answer from being there at once, so handling it in the same
                // frame takes a queue that waits for it.
                Thread.Sleep(2);
                main.Post(() => Answer(step));
            }
        });
        void Send(int step)
        {
            requests.Add(step);
            // Tells the queue that an answer is on its way; the budget limits how long a frame
            // waits for it.
            main.ExpectAnswer();
        }
        // Runs on the main thread. Steps 1 to 4 send the next request; step 5 posts an ordinary
        // callback instead, whose frame goes into late and ends the loop below.
        void Answer(int step)
        {
            answered.Add((step, host.Time.FrameCount));
            if (step < 5) Send(step + 1);
            else main.Post(() => late.Add(host.Time.FrameCount));
        }
        worker.Start();
        main.Post(() => Send(1));
        // the frames of a loop that waits for the display: the next frame starts once an answer is in
        for (var i = 0; i < 20 && late.Count == 0; i++)
        {
            host.Step();
            // Without this wait, empty frames would pass while the worker sleeps and the frame
            // numbers would depend on timing. The time limit here and the 20 frames above keep a
            // lost answer from hanging the test.
            SpinWait.SpinUntil(() => main.PendingCount > 0 || late.Count > 0, TimeSpan.FromSeconds(5));
        }
        // Ends the worker's loop over the requests; without it the Join would never return.
        requests.CompleteAdding();
        worker.Join();

        Assert.Equal([1, 2, 3, 4, 5], answered.Select(a => a.Step));
        // Without a budget, frame 1 only sends the first request, and the answers fall in frames 2
        // to 6. With 2 s to spend, all five round trips fit into frame 1.
        Assert.Equal(frames, answered.Select(a => a.Frame));
        // The ordinary callback comes one frame after the last answer: frame 7 without a budget,
        // frame 2 with one.
        Assert.Equal([frames[^1] + 1], late);
    }
}
