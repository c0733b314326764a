using Tav.Client.Tests.MainScene;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.World;

/// <summary>The sect's teleport points against the loopback server: when they are asked again.</summary>
public sealed class TeleportPointQueryTests : LoopbackScene
{
    public TeleportPointQueryTests()
    {
        TavResponseSectCtr.Register();
        var id = Server.SelectNewRole();
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = id, SectId = 1, PositionInfo = new TavPositionInfo { WorldLevel = 1 } };
        Blink.AddHandler();
        TavResponseSectCtr.Instance.OnQueryTPHandler += (_, _) => answers++;
    }

    private int answers;

    private static TavPositionBlinkCtr Blink => TavPositionBlinkCtr.Instance;

    private int Queries => Received(ModuleEnum.SECT, (byte)SectCMD.QUERY_POSITION_BLINK).Count;

    /// <summary>Waits until the server has the <paramref name="queries"/>-th query and the client its answer.</summary>
    private void Answered(int queries)
    {
        Loop.Wait(() => Queries == queries && answers == queries, "the answer");
        Settle();
    }

    [Fact]
    public void The_points_are_asked_while_none_are_held_and_half_an_hour_after_the_last_good_answer()
    {
        Assert.True(Blink.LoadNetData(false));
        Answered(1);
        Assert.Empty(Blink.PositionBlinkInfoDict);

        // a sect that built no point: each check asks again
        Assert.True(Blink.LoadNetData(false));
        Answered(2);

        // with points held: only a forced check, or one more than half an hour after the last good answer
        Blink.AddItem(new TavPositionBlinkInfo { id = 7, MaxLevel = 1 });
        Assert.False(Blink.LoadNetData(false));
        Advance(TavPositionBlinkCtr.QueryPeriodMs);
        Assert.False(Blink.LoadNetData(false));
        Assert.True(Blink.LoadNetData(true));
        Answered(3);
        Blink.AddItem(new TavPositionBlinkInfo { id = 7, MaxLevel = 1 });
        Advance(TavPositionBlinkCtr.QueryPeriodMs + 1);
        Assert.True(Blink.LoadNetData(false));
        Answered(4);

        // a failed answer leaves the time stamp: the points are asked again at once
        Blink.AddItem(new TavPositionBlinkInfo { id = 7, MaxLevel = 1 });
        Server.Handle((byte)ModuleEnum.SECT, (byte)SectCMD.QUERY_POSITION_BLINK, static (request, _) =>
            Tav.LocalServer.ServerReply.Fail(request, 83, 1, "出错"));
        Advance(TavPositionBlinkCtr.QueryPeriodMs + 1);
        Assert.True(Blink.LoadNetData(false));
        Answered(5);
        Assert.True(Blink.LoadNetData(false));
    }
}
