/*
 * Checks the timer behind TavDelay, which keeps callbacks until enough game time has passed and
 * then runs them on the thread that steps the host. NewScene supplies the timer, and nothing runs
 * until the host is stepped, so the tests schedule, advance time and then look. Calls from another
 * thread are handed over and taken in at the next step. Pending callbacks can be cancelled by kind
 * and end with their timer.
 */
using Tav.Core;
using Tav.Engine;
using Tav.Gui.Testing;
using Xunit;

namespace Tav.Client.Tests.Core;

public class TavDelayTests : CoreFixture
{
    [Fact]
    public void ZeroDelayRunsOnTheNextFrameNotInsideTheCall()
    {
        var (host, _, _) = NewScene();
        var ran = 0;
        var id = TavDelay.AddEvent(0, _ => ran++);
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(0, ran);
        host.Step();
        Assert.Equal(1, ran);
        // A further frame shows that the entry was removed after running and does not repeat.
        host.Step();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void DelaysCountGameTime()
    {
        var (host, delay, _) = NewScene();
        var ran = false;
        TavDelay.AddEvent(1f, _ => ran = true);
        // 0.95 s stays short of the delay and 1.05 s passes it, so the result does not hang on
        // rounding at exactly 1 s.
        host.Run(0.95);
        Assert.False(ran);
        host.Run(0.1);
        Assert.True(ran);
        Assert.Equal(0, delay.PendingCount);
    }

    [Fact]
    public void CancelByKindLeavesOtherKinds()
    {
        var (host, _, _) = NewScene();
        var fired = new List<string>();
        TavDelay.AddEvent(0.5f, _ => fired.Add("hud1"), TavDelayEventType.HUD);
        TavDelay.AddEvent(0.5f, _ => fired.Add("hud2"), TavDelayEventType.HUD);
        // Without a kind the callback counts as None, so cancelling HUD passes it by.
        TavDelay.AddEvent(0.5f, _ => fired.Add("none"));
        TavDelay.RemoveEventByType(TavDelayEventType.HUD);
        host.Run(1);
        Assert.Equal(["none"], fired);
    }

    [Fact]
    public void CallbacksFromAnotherThreadRunOnTheMainThread()
    {
        var (host, _, _) = NewScene();
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        string? id = null;
        var worker = new Thread(() =>
        {
            id = TavDelay.AddEvent(0, _ => ranOn.Add(Environment.CurrentManagedThreadId), TavDelayEventType.HUD, true);
            // The negated thread id tells this callback from the first one while still showing the
            // thread it ran on.
            TavDelay.AddEvent(2, _ => ranOn.Add(-Environment.CurrentManagedThreadId), TavDelayEventType.HUD, true);
        });
        worker.Start();
        // Waiting for the worker makes sure both callbacks are handed over, and id is written,
        // before the main thread goes on.
        worker.Join();
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Empty(ranOn);

        host.Step();               // the drain: the zero-delay callback runs here
        Assert.Equal([mainThread], ranOn);
        TavDelay.RemoveEventByType(TavDelayEventType.HUD); // handed-over callbacks are not cancelled
        // The two runs bracket the delay of 2 s: 1.9 s is too early, and 2.1 s is past it.
        host.Run(1.9);
        Assert.Single(ranOn);
        host.Run(0.2);
        Assert.Equal([mainThread, -mainThread], ranOn);
    }

    [Fact]
    public void ACallbackFromAnotherThreadWithoutTheFlagStillRunsOnTheMainThreadAndCanBeCancelled()
    {
        var (host, _, _) = NewScene();
        var ran = 0;
        var worker = new Thread(() =>
        {
            TavDelay.AddEvent(0, _ => ran++);
            TavDelay.AddEvent(1, _ => ran += 10, TavDelayEventType.HUD);
        });
        worker.Start();
        worker.Join();
        host.Step(); // drain: both enter the table
        // Without the flag the callbacks become ordinary entries at the drain, so cancelling by
        // kind reaches them. It has to come after that step, when the entry is in the table.
        TavDelay.RemoveEventByType(TavDelayEventType.HUD);
        host.Run(2);
        // The cancelled callback would have made this 11.
        Assert.Equal(1, ran);
    }

    [Fact]
    public void AThrowingCallbackDoesNotStopTheOthers()
    {
        var (host, delay, _) = NewScene();
        var ran = new List<int>();
        TavDelay.AddEvent(0.1f, _ => ran.Add(1));
        TavDelay.AddEvent(0.1f, _ => throw new InvalidOperationException("boom"));
        TavDelay.AddEvent(0.1f, _ => ran.Add(3));
        var worker = new Thread(() =>
        {
            TavDelay.AddEvent(0, _ => throw new InvalidOperationException("boom"), TavDelayEventType.None, true);
            TavDelay.AddEvent(0, _ => ran.Add(4), TavDelayEventType.None, true);
        });
        worker.Start();
        worker.Join();
        host.Run(0.5);
        // The 4 comes first because its zero delay ends at the drain, before 0.1 s have passed.
        // The throwing callbacks on both paths are skipped over, and the rest keep the order in
        // which they were added.
        Assert.Equal([4, 1, 3], ran);
        Assert.Equal(1, delay.PendingCount); // the thrower's entry stays until its kind is cancelled
        TavDelay.RemoveEventByType(TavDelayEventType.None);
        Assert.Equal(0, delay.PendingCount);
    }

    [Fact]
    public void WithoutATimerNothingIsScheduled()
    {
        // A bare host has no timer, unlike the scene NewScene builds; AddEvent then answers with
        // an empty id instead of throwing.
        var host = new HeadlessHost();
        Assert.Equal("", TavDelay.AddEvent(0, _ => { }));
        Assert.True(TavDelay.isMissing);

        // a timer that appears later is found once the timer is looked for again (pages do that as they start)
        new SceneObject("Late", host.Runtime).AddComponent<TavDelay>();
        var ran = false;
        Assert.Equal("", TavDelay.AddEvent(0, _ => ran = true));
        // Reading instance is what looks for the timer again. The AddEvent just before it still
        // relied on the remembered miss, so its callback is lost.
        Assert.NotNull(TavDelay.instance);
        Assert.False(TavDelay.isMissing);
        Assert.NotEqual("", TavDelay.AddEvent(0, _ => ran = true));
        host.Step();
        host.Step();
        Assert.True(ran);
    }

    [Fact]
    public void PendingEventsDieWithTheirTimer()
    {
        var (host, delay, _) = NewScene();
        var ran = false;
        TavDelay.AddEvent(0.5f, _ => ran = true);
        delay.SceneObject.SetActive(false);
        SceneObject.Destroy(delay.SceneObject);
        // Runs well past the 0.5 s, so a callback that outlived its timer would have fired.
        host.Run(1);
        Assert.False(ran);
        Assert.Null(TavDelay.instance);
    }
}
