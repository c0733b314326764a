using Tav.Battle;
using Tav.Client.Tests.MainScene;
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Idle;

/// <summary>A pending walk continued for the time away, on the server's clock only.</summary>
public class WalkAcrossTheTimeAwayTests : SceneFixture
{
    [Theory]
    // steps to the target, server seconds passed, device clock moved (ms) -> steps walked, walk goes on
    [InlineData(3, 10, 0, 3, false)]
    [InlineData(10000, 2, 0, 120, true)]
    [InlineData(10000, 2, 3_600_000, 120, true)]
    [InlineData(10000, 0, 3_600_000, 0, true)]
    public void The_walk_goes_on_for_the_server_time_that_passed(int stepsAway, int serverSeconds, long deviceMs, int walked, bool goesOn)
    {
        var player = Playing();
        // the step is the character's own move speed, not what a page last stored for display
        float step = player.OutputPerMoveSpeed();
        player.ShowPerDis = step * 10;
        var walk = TavHangUpCtr.Instance.HangUpInfo!.LoadGotoXY();
        walk.ToXY(10 + step * stepsAway, 20);
        // the catch-up teleports the character: the actor's move takes the teleport as the game's does
        var (host, _, _) = NewScene();
        TavEventManager.StartListening("actor", TavEventTAG.TPToNewPosition, d =>
        {
            var to = (TavPositionInfo)d!;
            (player.PositionInfo!.PX, player.PositionInfo.PY) = (to.PX, to.PY);
        });

        ServerNow += serverSeconds * 1000L;
        Advance(deviceMs);
        TavHangUpCtr.Instance.CheckGoToXY();
        host.Run(0.6); // the teleport's exact place comes half a second after the one beside it

        Assert.Equal(10 + step * walked, player.PositionInfo!.PX, 3);
        Assert.Equal(goesOn, walk.IsToXY);
    }

    [Fact]
    public void While_fighting_the_walk_waits()
    {
        var player = Playing();
        TavHangUpCtr.Instance.HangUpInfo!.LoadGotoXY().ToXY(50, 20);
        TavConfig.Instance.AsFighting();
        ServerNow += 60_000;
        TavHangUpCtr.Instance.CheckGoToXY();
        Assert.Equal(10, player.PositionInfo!.PX);
    }
}
