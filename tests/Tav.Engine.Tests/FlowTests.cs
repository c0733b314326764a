/*
 * Checks how far the current runtime and the log sink reach across tests, awaits, tasks and
 * threads. Creating a SceneRuntime, directly or through a HeadlessHost, makes it current for the
 * flow; MakeCurrent switches back to an earlier one.
 */
using System.Collections.Concurrent;
using Tav.Gui.Testing;
using Xunit;

namespace Tav.Engine.Tests;

/// <summary>
/// The constructor of <see cref="OwnRuntimeTest"/> gives each test a current runtime and log lines of its own,
/// seen by the test method, its awaits and the tasks it starts, and by no other flow.
/// </summary>
public class FlowTests : OwnRuntimeTest
{
    /// <summary>
    /// Static because each theory row runs on a new instance of the class: a runtime handed to two
    /// rows would make the second TryAdd fail.
    /// </summary>
    private static readonly ConcurrentDictionary<SceneRuntime, int> Seen = new();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_test_starts_without_a_runtime_and_its_own_becomes_current(int row)
    {
        Assert.Null(SceneRuntime.Current);
        var host = new HeadlessHost();
        Assert.True(Seen.TryAdd(host.Runtime, row));
        Assert.Same(host.Runtime, SceneRuntime.Current);
        var o = new SceneObject("Probe");
        Assert.Same(host.Runtime, o.Runtime);
        Assert.Same(o, SceneObject.Find("Probe"));
    }

    [Fact]
    public async Task A_runtime_made_in_an_awaited_call_is_current_after_it_and_in_started_tasks()
    {
        // A plain async-local value set inside an async method is lost to its caller, so this
        // fails if the runtime is kept that way alone.
        var made = await MakeLater();
        Assert.Same(made, SceneRuntime.Current);
        Assert.Same(made, await Task.Run(() => SceneRuntime.Current));
        var second = new SceneRuntime();
        made.MakeCurrent();
        Assert.Same(made, SceneRuntime.Current);
        Assert.NotSame(second, SceneRuntime.Current);

        static async Task<SceneRuntime> MakeLater()
        {
            await Task.Yield();
            return new SceneRuntime();
        }
    }

    [Fact]
    public void A_flow_that_does_not_flow_from_the_test_sees_neither_its_runtime_nor_its_log()
    {
        var host = new HeadlessHost();
        using var log = new LogCapture();
        EngineLog.Warn("in the test");
        // Starts as the host's runtime, so the check below fails unless the thread has really
        // replaced it.
        SceneRuntime? elsewhere = host.Runtime;
        Action<string, string>? elsewhereSink = null;
        // A new thread normally inherits the execution context; with the flow suppressed it starts
        // without the test's.
        using (ExecutionContext.SuppressFlow())
        {
            var t = new Thread(() =>
            {
                elsewhere = SceneRuntime.Current;
                elsewhereSink = EngineLog.FlowSink;
            });
            t.Start();
            t.Join();
        }
        Assert.NotSame(host.Runtime, elsewhere);
        Assert.Null(elsewhereSink);
        Assert.Equal(["in the test"], log.At("warn"));
    }
}
