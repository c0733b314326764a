/*
 * Exercises the event bus, the timed loops that share its manager, and the separate Messenger
 * table. A post calls its listeners directly, before PostEvent returns, while loops run only on
 * ticks that come about every 0.3 s of game time. The loop tests therefore step the host by at
 * least that much before they count runs. NewScene supplies the manager, and without one the
 * static calls do nothing.
 */
using Tav.Core;
using Tav.Engine;
using Tav.Gui.Testing;
using Xunit;

namespace Tav.Client.Tests.Core;

public class TavEventManagerTests : CoreFixture
{
    [Fact]
    public void PreListenersRunBeforeListenersInRegistrationOrder()
    {
        NewScene();
        var calls = new List<string>();
        TavEventManager.StartListening("PageA", "E", d => calls.Add("a:" + d));
        // Registered second but called first; the two ordinary listeners keep their own order
        // around it.
        TavEventManager.StartPreListening("PageB", "E", d => calls.Add("pre:" + d));
        TavEventManager.StartListening("PageC", "E", d => calls.Add("c:" + d));
        TavEventManager.PostEvent("E", 5);
        Assert.Equal(["pre:5", "a:5", "c:5"], calls);
    }

    [Fact]
    public void PreListenersAloneDoNotRun()
    {
        NewScene();
        var calls = 0;
        TavEventManager.StartPreListening("B", "E", _ => calls++);
        // The event has no list of ordinary listeners yet, and the post ends before it reaches the
        // pre-listeners.
        TavEventManager.PostEvent("E");
        Assert.Equal(0, calls);

        // once an ordinary listener existed, its emptied list still lets pre-listeners run
        TavEventManager.StartListening("A", "E", _ => { });
        TavEventManager.RemoveClassListening("A");
        TavEventManager.PostEvent("E");
        Assert.Equal(1, calls);
    }

    [Fact]
    public void RemovingATagRemovesAllItsRegistrations()
    {
        NewScene();
        var calls = new List<string>();
        TavEventManager.StartListening("Page", "E", _ => calls.Add("1"));
        TavEventManager.StartListening("Page", "E", _ => calls.Add("2"));
        TavEventManager.StartPreListening("Page", "E", _ => calls.Add("pre"));
        TavEventManager.StartListening("Other", "E", _ => calls.Add("other"));
        // The tag stands for its owner, so one call clears both ordinary listeners and the
        // pre-listener, and leaves other owners alone.
        TavEventManager.RemoveClassListening("Page");
        TavEventManager.PostEvent("E");
        Assert.Equal(["other"], calls);
    }

    [Fact]
    public void AListenerThatRemovesItselfDuringAPost()
    {
        NewScene();
        var calls = new List<string>();
        TavEventManager.StartListening("Once", "E", _ =>
        {
            calls.Add("once");
            TavEventManager.RemoveClassListening("Once");
            TavEventManager.StartListening("Added", "E", _ => calls.Add("added"));
        });
        TavEventManager.StartListening("Stay", "E", _ => calls.Add("stay"));
        TavEventManager.PostEvent("E");
        // A post works through the listeners present when it began. Removing one during the call
        // must not make it skip "stay", and the one added meanwhile waits for the next post.
        Assert.Equal(["once", "stay"], calls);
        calls.Clear();
        TavEventManager.PostEvent("E");
        Assert.Equal(["stay", "added"], calls);
    }

    [Fact]
    public void AThrowingListenerEndsThePostAndReachesThePoster()
    {
        NewScene();
        var later = false;
        TavEventManager.StartListening("A", "E", _ => throw new InvalidOperationException());
        TavEventManager.StartListening("B", "E", _ => later = true);
        // The exception is not caught on the way, so the poster has to expect it and the listeners
        // after the thrower are not called. Loops and delayed callbacks differ: there a throw
        // leaves the others running.
        Assert.Throws<InvalidOperationException>(() => TavEventManager.PostEvent("E"));
        Assert.False(later);
    }

    [Fact]
    public void DownLoadEndIsTheSameEventAsDownLoadProcess()
    {
        NewScene();
        var calls = new List<string>();
        TavEventManager.StartListening("A", TavEventTAG.DownLoadProcess, _ => calls.Add("process"));
        TavEventManager.StartListening("B", TavEventTAG.DownLoadEnd, _ => calls.Add("end"));
        TavEventManager.PostEvent(TavEventTAG.DownLoadProcess);
        // Both constants name one event, so a listener cannot tell from the name whether progress
        // or the end was posted.
        Assert.Equal(["process", "end"], calls);
    }

    [Fact]
    public void DelayedPostsUseTheTimer()
    {
        var (host, _, _) = NewScene();
        var got = new List<object?>();
        TavEventManager.StartListening("A", "E", got.Add);
        TavEventManager.PostEventDelay("E", 0, "now");
        TavEventManager.PostEventDelay("E", 0.5f, "later");
        // A delay of 0 posts inside the call, before a frame has passed, whereas TavDelay.AddEvent
        // with 0 waits for the next frame.
        Assert.Equal(["now"], got);
        host.Run(0.6);
        Assert.Equal(["now", "later"], got);
    }

    /// <summary>
    /// Three ticks make 0.9 s, short of the 1000 ms interval, and the fourth makes 1.2 s, so runs
    /// lie four ticks apart. With wait the first run is at tick 4; without it the loop runs at tick
    /// 1 and then at 5 and 9.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 4, 8, 12 })]
    [InlineData(false, new[] { 1, 5, 9 })]
    public void LoopsOfOneSecondRunEveryFourthTick(bool wait, int[] expected)
    {
        var (host, _, _) = NewScene();
        // Declared outside the for loop because the callback reads it to note the tick it runs in.
        var tick = 0;
        var runs = new List<int>();
        // ticks come every 0.3 s of game time: 18 frames at 60 per second
        TavEventManager.AddLoopAction("A", 1000, () => runs.Add(tick), wait);
        for (tick = 1; tick <= 12; tick++) host.StepFrames(18);
        Assert.Equal(expected, runs);
        Assert.Equal(3, TavEventManager.GetLoop("A")!.LoopAction);
    }

    [Fact]
    public void TicksFollowGameTimeWhateverTheFrameLength()
    {
        var (host, _, _) = NewScene();
        var runs = 0;
        // The interval is shorter than a tick, so the loop is due at each one and runs counts the
        // ticks.
        TavEventManager.AddLoopAction("A", 100, () => runs++, false);
        host.Step(0.29);
        Assert.Equal(0, runs);
        // Brings the total to 0.31 s, just past the length of a tick.
        host.Step(0.02);
        Assert.Equal(1, runs);
        host.Step(0.33); // a long frame is still one tick
        Assert.Equal(2, runs);
        // With game time stopped, two more seconds of frames bring no tick.
        host.Runtime.Time.TimeScale = 0;
        host.Run(2);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void RemovalWaitsForTheNextTick()
    {
        var (host, _, _) = NewScene();
        var runs = 0;
        TavEventManager.AddLoopAction("A", 100, () => runs++, false);
        host.Step(0.3);
        TavEventManager.RemoveLoopAction("A");
        // The call only marks the loop for removal, so it can still be found. The next tick takes
        // it out before it would run, which keeps runs at 1.
        Assert.NotNull(TavEventManager.GetLoop("A"));
        host.Step(0.3);
        Assert.Null(TavEventManager.GetLoop("A"));
        Assert.Equal(1, runs);
    }

    [Fact]
    public void RemoveThenReAddWithinOneTickKeepsTheNewLoop()
    {
        var (host, _, _) = NewScene();
        var old = 0;
        var fresh = 0;
        TavEventManager.AddLoopAction("A", 100, () => old++, false);
        host.Step(0.3);
        TavEventManager.RemoveLoopAction("A");
        TavEventManager.AddLoopAction("A", 100, () => fresh++, false);
        host.Step(0.3);
        host.Step(0.3);
        // The old action ran in the first tick only, and the new one in both later ticks. The
        // pending removal must not take the new loop, which has the same name.
        Assert.Equal((1, 2), (old, fresh));
    }

    [Fact]
    public void ALoopMayRemoveItselfAndAThrowingLoopDoesNotStopTheOthers()
    {
        var (host, _, _) = NewScene();
        var runs = new List<string>();
        TavEventManager.AddLoopAction("self", 100, () =>
        {
            runs.Add("self");
            TavEventManager.RemoveLoopAction("self");
        }, false);
        TavEventManager.AddLoopAction("bad", 100, () => throw new InvalidOperationException(), false);
        TavEventManager.AddLoopAction("good", 100, () => runs.Add("good"), false);
        host.Step(0.3);
        host.Step(0.3);
        // The first tick gives "self" and "good", the second only "good". The loop between them
        // throws in each tick without holding back the one after it.
        Assert.Equal(["self", "good", "good"], runs);
    }

    [Fact]
    public void ResetLastTimeRunsTheLoopAtTheNextTick()
    {
        var (host, _, _) = NewScene();
        var runs = 0;
        // With wait and a 60 s interval the loop would stay silent for the whole test unless it is
        // reset.
        var loop = TavEventManager.AddLoopAction("A", 60000, () => runs++, true);
        host.Step(0.3);
        Assert.Equal(0, runs);
        // Makes the loop due at once, but it still runs in a tick and not inside this call.
        loop.ResetLastTime();
        host.Step(0.3);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void WithoutAnEventBusNothingHappens()
    {
        // Creating a host without the usual scene leaves no event manager to be found.
        _ = new HeadlessHost();
        var calls = 0;
        TavEventManager.StartListening("A", "E", _ => calls++);
        TavEventManager.PostEvent("E");
        TavEventManager.RemoveClassListening("A");
        TavEventManager.RemoveLoopAction("x");
        var loop = TavEventManager.AddLoopAction("x", 100, () => calls++, false);
        // The caller still gets a loop object to hold, though nothing will run it.
        Assert.NotNull(loop);
        Assert.Equal(0, calls);
        Assert.True(TavEventManager.isMissing);
    }

    [Fact]
    public void TheMessageTableKeepsItsPermanentMessagesWhenItsHelperIsDisabledAfterASceneLoad()
    {
        var host = new HeadlessHost();
        // Filled in when the First scene is built, so it can be used only after that scene has
        // loaded.
        MessengerHelper? helper = null;
        host.Runtime.Scenes.Register("First", runtime => helper = new SceneObject("Messenger", runtime).AddComponent<MessengerHelper>());
        host.Runtime.Scenes.Register("Second", _ => { });
        host.Runtime.Scenes.LoadImmediately("First");
        Action kept = () => { };
        Action dropped = () => { };
        Messenger.eventTable["Kept"] = kept;
        Messenger.eventTable["Dropped"] = dropped;
        // Only the name is marked; what the table holds under it is not touched.
        Messenger.permanentMessages.Add("Kept");

        // the helper's object survives the next scene, and the table stays as it is meanwhile
        host.Runtime.Scenes.LoadImmediately("Second");
        host.Step(0);
        Assert.Same(helper!.SceneObject, host.Runtime.Find("Messenger"));
        // Sorted because a dictionary promises no order of its keys.
        Assert.Equal(["Dropped", "Kept"], Messenger.eventTable.Keys.Order(StringComparer.Ordinal));

        // Disabling the helper is what cleans the table: names not listed as permanent are
        // removed, and the kept entry still holds the same delegate.
        helper.Enabled = false;
        Assert.Equal(["Kept"], Messenger.eventTable.Keys);
        Assert.Same(kept, Messenger.eventTable["Kept"]);
    }
}
