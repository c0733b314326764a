/*
 * Checks which events a walk target posts as it is set, started and stopped, by listening for both
 * move events and recording them in order.
 */
using Tav.Battle;
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Data;
using Xunit;
using Tav.State;

namespace Tav.Client.Tests.MainScene;

public class WalkTargetTests : CoreFixture
{
    [Fact]
    public void After_a_stop_the_walk_is_neither_resumed_nor_confirmed_and_the_stop_is_always_posted()
    {
        NewScene();
        var events = new List<(string Name, object? Data)>();
        TavEventManager.StartListening("Test", TavEventTAG.StopMove, d => events.Add((TavEventTAG.StopMove, d)));
        TavEventManager.StartListening("Test", TavEventTAG.StartMove, d => events.Add((TavEventTAG.StartMove, d)));
        var walk = new TavGotoXY();

        // Even a walk that never began posts its stop, with no data, so listeners can rely on it.
        walk.StopToXY();
        Assert.Equal([(TavEventTAG.StopMove, (object?)null)], events);

        walk.ToXY(30.5f, -12f);
        walk.PostStartMove();
        var start = Assert.IsType<TavPositionInfo>(events[^1].Data);
        Assert.Equal((30.5f, -12f), (start.PX, start.PY));

        // Once stopped, a late start request must post nothing and a confirmation must leave the
        // save time alone, or the walk would come alive again.
        walk.StopToXY();
        long saved = walk.LastSaveTime;
        events.Clear();
        walk.PostStartMove();
        walk.ResetLastSaveTime();
        Assert.Empty(events);
        Assert.Equal(saved, walk.LastSaveTime);
    }
}
