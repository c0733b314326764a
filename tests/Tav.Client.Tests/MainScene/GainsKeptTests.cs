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

    [Theory]
    [InlineData("gathered while playing", 1, 0, 90, 1)]
    [InlineData("raised a stage by the settlement", 3, 99_950, 60, 2)]
    public void The_energy_of_the_body_and_the_sea(string because, int mainLevel, long energy, int seconds, int raisedTo)
    {
        if (mainLevel > 1)
        {
            SignOut();
            Assert.True(Server.State.Edit(RoleId, c => (c.Player.MainLevel, c.Player.BodyExp, c.Player.MaaExp) = (mainLevel, energy, energy)));
            SignIn();
        }
        Advance(seconds * 1000);
        if (TavOtherLoopCtr.Instance.ShouldRefreshBodyMaaExp())
        {
            // the loop of the main scene asks the server to settle what has gathered
            TavOtherLoopCtr.Instance.LoopAction();
            Loop.Host.Step(0.3);
            Loop.Wait(() => Player.BodyLevel == raisedTo, "the settlement");
            TavOtherLoopCtr.Instance.RemoveLoop();
        }
        var shown = (Player.BodyLevel, Player.CalNowBodyLingQi(), Player.MaaLevel, Player.CalNowMaaLingQi());
        Assert.True((raisedTo, energy + seconds - (raisedTo - 1) * 100_000L) == (shown.BodyLevel, shown.Item2), because + ": " + shown);

        SameAfterSignInAgainAndRestart(() => (Player.BodyLevel, Player.CalNowBodyLingQi(), Player.MaaLevel, Player.CalNowMaaLingQi()), "the body and the sea, " + because);
    }
}
