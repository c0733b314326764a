/*
 * Checks that the UiContext set up for a test follows its flow of execution: into the test method,
 * across awaits, and into started tasks and threads. Changes made inside an async call or a task
 * must not leak back to the caller. The tests compare UiContext.Current by reference with the
 * Context of the base class.
 */
using System.Collections.Concurrent;
using Xunit;

namespace Tav.Gui.Tests;

/// <summary>
/// The context a test class's constructor sets is the one its test method, the tasks it starts and its
/// disposal see, and every test gets its own: what <see cref="UiTestBase"/> relies on to run side by side.
/// </summary>
public class ContextFlowTests : UiTestBase
{
    /// <summary>
    /// Static, so it outlives the single test instance: xUnit builds a new instance for each test
    /// and theory row, and TryAdd fails if two of them share a context.
    /// </summary>
    private static readonly ConcurrentDictionary<UiContext, int> Seen = new();

    public ContextFlowTests() => Assert.True(Seen.TryAdd(Context, 0), "a test class instance got a context another one had");

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_constructors_context_reaches_the_test_method(int row)
    {
        Assert.Same(Context, UiContext.Current);
        Assert.NotSame(UiContext.Default, UiContext.Current);
        Assert.Same(Root, UiRoot.Current);
        Assert.Same(Context, Root.Context);
        Assert.Same(Context.Ticker, UiTicker.Shared);
        Assert.True(row >= 0);
    }

    [Fact]
    public async Task The_constructors_context_survives_awaits_and_reaches_started_tasks()
    {
        await Task.Yield();
        Assert.Same(Context, UiContext.Current);
        var inTask = await Task.Run(() => UiContext.Current);
        Assert.Same(Context, inTask);
        // A thread started by hand inherits the flow of its creator too; Join makes the result
        // ready to read.
        UiContext? onThread = null;
        var thread = new Thread(() => onThread = UiContext.Current);
        thread.Start();
        thread.Join();
        Assert.Same(Context, onThread);
    }

    [Fact]
    public async Task A_context_set_inside_an_async_call_ends_with_it()
    {
        var inner = new UiContext();
        // An async method's change to the flow is undone for its caller when it returns, even
        // though it holds inside the method after the await.
        await SetAndYield(inner);
        Assert.Same(Context, UiContext.Current);

        static async Task SetAndYield(UiContext c)
        {
            UiContext.Current = c;
            await Task.Yield();
            Assert.Same(c, UiContext.Current);
        }
    }

    [Fact]
    public async Task Setting_none_goes_back_to_the_default_in_this_flow_only()
    {
        var other = await Task.Run(() =>
        {
            // The task works on its own copy of the flow, so null gives the default there and
            // leaves this test's context in place.
            UiContext.Current = null;
            return UiContext.Current;
        });
        Assert.Same(UiContext.Default, other);
        Assert.Same(Context, UiContext.Current);
    }
}
