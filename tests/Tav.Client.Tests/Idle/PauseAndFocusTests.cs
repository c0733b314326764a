/*
 * Drives the idle controller with the pause and focus calls a window would cause, over a loopback
 * connection. One test reads the resulting pause and play state and counts the time requests the
 * server received; the other checks how long a pause may last before the connection is closed.
 * Both call Playing first to have a character in play.
 */
using Tav.Battle;
using Tav.Client.Tests.MainScene;
using Tav.Core;
using Tav.Net;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Idle;

/// <summary>The window's minimise, restore and focus as the idle controller takes them, with the loopback server.</summary>
public class PauseAndFocusTests : LoopbackScene
{
    /// <summary>
    /// A request belongs to each return from pause to play, not to each event. In "blur min restore
    /// focus" the two causes overlap and give one request; "blur focus blur focus" is two separate
    /// pauses and gives two.
    /// </summary>
    [Theory]
    // focus loss pauses, events in order -> paused, in play, time requests of serial 101
    [InlineData(false, "blur", false, true, 0)]
    [InlineData(true, "blur", true, false, 0)]
    [InlineData(false, "min", true, false, 0)]
    [InlineData(false, "min restore", false, false, 1)]
    [InlineData(false, "blur min restore", false, false, 1)]
    [InlineData(true, "blur min restore focus", false, false, 1)]
    [InlineData(true, "min blur focus restore", false, false, 1)]
    [InlineData(true, "blur focus blur focus", false, false, 2)]
    public void Each_change_of_the_pause_is_handled_once(bool focusPauses, string events, bool paused, bool playing, int checks)
    {
        TavSettings.Apply(new TavSettings { PauseOnFocusLoss = focusPauses });
        Playing();
        var ctr = TavHangUpCtr.Instance;
        foreach (var e in events.Split(' '))
        {
            switch (e)
            {
                case "min": ctr.OnApplicationPause(true); break;
                case "restore": ctr.OnApplicationPause(false); break;
                case "blur": ctr.OnApplicationFocus(false); break;
                case "focus": ctr.OnApplicationFocus(true); break;
            }
        }

        Settle();
        Assert.Equal((paused, playing), (ctr.IsPaused, ctr.IsPlaying));
        // A newly made shell gives the same answer, so it reads the pause from shared state.
        Assert.Equal(paused, new TavUIShell().IsApplicationPaused);
        Assert.Equal(checks, Received(ModuleEnum.USER, 0).Count(f => f.Sn == TavHangUpCtr.CheckSerial));
    }

    [Theory]
    [InlineData(59_000, true)]
    [InlineData(61_000, false)]
    public void A_pause_of_more_than_a_minute_closes_the_connection(long pausedMs, bool open)
    {
        Playing();
        var ctr = TavHangUpCtr.Instance;
        ctr.OnApplicationPause(true);
        Advance(pausedMs);
        // The pause alone does not close anything; this check compares the time passed, so the
        // clock has to be advanced before it runs.
        ctr.LoopCloseConnect();
        Loop.Wait(() => Loop.Client.IsOK() == open, "the connection " + (open ? "kept" : "closed"));
        Assert.Equal(open, Loop.Client.IsOK());
    }
}
