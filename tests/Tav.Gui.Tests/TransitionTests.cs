/*
 * Plays transitions on small component trees and steps the driver's clock by hand to check values
 * at chosen moments. The rule under test throughout is that each Play gets its completion callback
 * exactly once, whether the run ends by itself, is stopped, is replaced by another Play or loses
 * its component.
 */
using Xunit;

namespace Tav.Gui.Tests;

public class TransitionTests : UiTestBase
{
    /// <summary>
    /// The owner is not attached to the root; a test that needs it there adds it.
    /// </summary>
    private static (UiComponent Owner, UiGraph Box, UiTransition Fade) Make()
    {
        var owner = new UiComponent { Name = "Page" };
        owner.SetSize(100, 100);
        var box = new UiGraph { Name = "MainBox" };
        owner.AddChild(box);
        // Alpha runs from 1 to 0 over 0.2 s; the Visible track starts at 0.2 s with no duration,
        // so the box is hidden only once the fade is over.
        var fade = new UiTransition(owner, "HideAction",
            [new UiTransitionTrack("MainBox", UiTransitionProp.Alpha, 1, 0, 0, 0.2f), new UiTransitionTrack("MainBox", UiTransitionProp.Visible, null, 0, 0.2f, 0)]);
        owner.AddTransition(fade);
        return (owner, box, fade);
    }

    [Fact]
    public void Play_moves_the_tracks_and_calls_back_once_at_the_end()
    {
        var (_, box, fade) = Make();
        var done = 0;
        fade.Play(() => done++);
        Assert.True(fade.IsPlaying);
        Driver.Step(0.1f);
        // 0.1 s is half of the 0.2 s fade, so alpha is about 0.5.
        Assert.Equal(0.5f, box.Alpha, 0.05f);
        Assert.True(box.Visible);
        // The total is now 0.25 s, past the end at 0.2 s.
        Driver.Step(0.15f);
        Assert.False(fade.IsPlaying);
        Assert.Equal(0, box.Alpha);
        Assert.False(box.Visible);
        Assert.Equal(1, done);
        Driver.Step(1);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Stop_calls_back_and_sets_the_end_values()
    {
        var (_, box, fade) = Make();
        var done = 0;
        fade.Play(() => done++);
        Driver.Step(0.05f);
        // Stop jumps to the end values and calls back before it returns; a second Stop does
        // nothing.
        fade.Stop();
        Assert.Equal(1, done);
        Assert.False(fade.IsPlaying);
        Assert.Equal(0, box.Alpha);
        fade.Stop();
        Assert.Equal(1, done);
    }

    [Fact]
    public void Disposing_the_component_while_playing_calls_back()
    {
        var (owner, _, fade) = Make();
        var done = 0;
        fade.Play(() => done++);
        Driver.Step(0.05f);
        owner.Dispose();
        Assert.Equal(1, done);
        Assert.False(fade.IsPlaying);
        // The clock must hold nothing that would call back again after the disposal.
        Driver.Step(1);
        Assert.Equal(1, done);
        fade.Play(() => done++); // playing on a disposed component only calls back
        Assert.Equal(2, done);
    }

    [Fact]
    public void The_completion_callback_may_dispose_the_component()
    {
        var (owner, _, fade) = Make();
        Root.AddChild(owner);
        var done = 0;
        // The component is disposed from inside the clock's step, which must survive it and leave
        // the root empty.
        fade.Play(() => { done++; owner.Dispose(); });
        Driver.Step(0.5f);
        Assert.Equal(1, done);
        Assert.True(owner.IsDisposed);
        Assert.Equal(0, Root.NumChildren);
    }

    [Fact]
    public void Playing_again_while_playing_calls_back_the_first_play()
    {
        var (_, _, fade) = Make();
        var log = new List<string>();
        fade.Play(() => log.Add("first"));
        fade.Play(() => log.Add("second"));
        // The second Play has already completed the first, before any time has passed.
        Assert.Equal(["first"], log);
        Driver.Step(0.3f);
        Assert.Equal(["first", "second"], log);
    }

    [Fact]
    public void A_track_without_from_starts_at_the_current_value_and_delays_and_repeats_count()
    {
        var owner = new UiComponent();
        var box = new UiGraph { Name = "B" };
        // With a null start value the track begins here, at 50.
        box.X = 50;
        owner.AddChild(box);
        var move = new UiTransition(owner, "Move", [new UiTransitionTrack("B", UiTransitionProp.X, null, 150, 0, 1, UiEase.Linear)]);
        var done = 0;
        move.Play(() => done++, times: 2, delay: 0.5f);
        // Uses up the delay, so the box has not moved yet.
        Driver.Step(0.5f);
        Assert.Equal(50, box.X, 1);
        // Halfway through the 1 s run: 50 + (150 - 50) * 0.5 = 100.
        Driver.Step(0.5f);
        Assert.Equal(100, box.X, 1);
        // The first run ends at 1.5 s and the second restarts from 50, not 150. The delay is not
        // repeated, so 2.0 s is halfway again.
        Driver.Step(1f);
        Assert.Equal(100, box.X, 1); // second run, halfway
        Assert.Equal(0, done);
        // 2.6 s passes the end at 0.5 + 2 * 1 = 2.5 s; the callback comes once for both runs.
        Driver.Step(0.6f);
        Assert.Equal(150, box.X, 0.01);
        Assert.Equal(1, done);
    }
}
