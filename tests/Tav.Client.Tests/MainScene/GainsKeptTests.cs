using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.State;
using Xunit;

namespace Tav.Client.Tests.MainScene;

/// <summary>
/// What the game shows as gained is what the server keeps: after each gain the character is signed out and
/// in again, and the server restarted, and the game shows the same values.
/// </summary>
public sealed class GainsKeptTests : PlayedCharacter
{
    /// <summary>The loops run against the test server (its 20 s idle battles).</summary>
    public GainsKeptTests() => TavSettings.Current.TestServerHost = TavSettings.Current.ServerHost;

    /// <summary>An idle battle won against three monsters of record 3001.</summary>
    private sealed class WonBattle : ITavIdleBattle
    {
        public (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) Fight(TavPositionInfo position) =>
            (true, [], Enumerable.Range(0, 3).Select(_ => new TavFightingInfo { MonsterModel = new TavMonsterModel { id = 3001 }, Level = 2 }).ToList());
    }

    [Fact]
    public void The_spirit_stones_of_a_won_idle_battle()
    {
        TavOtherLoopCtr.IdleBattle = new WonBattle();
        var loops = TavOtherLoopCtr.Instance;
        loops.LoopAction();
        long before = Player.LingShi;
        loops.FightingLoopClass.ResetLastTime();
        Loop.Host.Step(0.3);
        WaitFor(ModuleEnum.FIGHT, 1);
        Loop.Wait(() => loops.pendingRewards != null, "the settlement's spoils");
        TavEventManager.PostEvent(TavEventTAG.StopFighting, false);
        Loop.Host.Step(0);
        Assert.True(Player.LingShi > before, "the battle's spoils are not shown");
        loops.RemoveLoop();

        SameAfterSignInAgainAndRestart(() => Player.LingShi, "the spirit stones");
    }
}
