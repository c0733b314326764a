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
        var shown = ((int)Player.BodyLevel, Player.CalNowBodyLingQi(), (int)Player.MaaLevel, Player.CalNowMaaLingQi());
        Assert.True((raisedTo, energy + seconds - (raisedTo - 1) * 100_000L) == (shown.Item1, shown.Item2), because + ": " + shown);

        SameAfterSignInAgainAndRestart(() => ((int)Player.BodyLevel, Player.CalNowBodyLingQi(), (int)Player.MaaLevel, Player.CalNowMaaLingQi()), "the body and the sea, " + because);
    }

    /// <summary>
    /// A practice in a home of level 14 with its formation running, a mental method equipped for two days, a
    /// pill taken and a weak heaven-way standing: the settlement of its loop pays what the home page showed
    /// gathering (the main level rising a stage with it), and that is what is kept.
    /// </summary>
    [Fact]
    public void The_experience_of_a_practice()
    {
        SignOut();
        Assert.True(Server.State.Edit(RoleId, c =>
        {
            c.Home.Level = 14;
            c.Home.PlayerZhenFaId = c.ZhenFa[0].Id;
            (c.Home.RemainZhenFaTimeMs, c.Home.ExpiredTime) = (3_600_000, Now + 3_600_000);
            (c.XinFa[0].HasTaskOn, c.XinFa[0].Sequence, c.XinFa[0].Proficiency, c.XinFa[0].LastModifyMM) = (true, 0, 0.1, Now - 2 * 86_400_000L);
            (c.Player.MainExp, c.Player.TianDaoExp) = (90_000, -150_000);
        }));
        SignIn();
        var practice = TavElevatePropRecordDataCtr.Instance;
        TavNetSendPlayerHelper.Instance.StartPractice();
        Loop.Wait(() => practice.PlayerPracticeModel!.IsPractice(), "the start of the practice");
        TavNetSendPlayerHelper.Instance.AddMedicine(500101, 1, null, 2_000_001);
        Loop.Wait(() => practice.PlayerPracticeModel!.MaterialList is { Count: 1 }, "the pill");
        Advance(300_000);
        long shown = Player.CalNowLingQi();
        Assert.True(shown > 100_000, "the practice shows too little for a stage: " + shown);

        // the practice loop asks for the settlement; the reply brings the character and its practice
        int settled = 0;
        TavResponsePlayerCtr.Instance.OnSettlePracticHandler += (_, _) => settled++;
        practice.LoopAction();
        Loop.Host.Step(0.3);
        Loop.Wait(() => settled == 1, "the settlement");
        practice.RemoveLoop();
        Assert.Equal((2, shown - 100_000), ((int)Player.MainLevel, (long)Player.MainExp));

        SameAfterSignInAgainAndRestart(() => ((int)Player.MainLevel, Player.CalNowLingQi()), "the main level and its experience");
    }

    /// <summary>
    /// A pill taken while the character cannot practise (as outside the sect's town) waits for the practice:
    /// its whole time is left however long it waits; it counts down while the practice runs and waits again
    /// when the practice ends.
    /// </summary>
    [Fact]
    public void The_time_of_a_pill_taken_outside_practice()
    {
        var practice = TavElevatePropRecordDataCtr.Instance;
        TavNetSendPlayerHelper.Instance.AddMedicine(500101, 1, null, 2_000_002);
        Loop.Wait(() => practice.PlayerPracticeModel!.MaterialList is { Count: 1 }, "the pill");
        TavPracticeMaterialInfo Pill() => practice.PlayerPracticeModel!.MaterialList![0];
        (bool, long) Shown() => (Pill().IsEnd(), Pill().RemainTime());
        Advance(1_200_000);
        Assert.Equal((false, 600_000), Shown());
        SameAfterSignInAgainAndRestart(Shown, "the pill waiting for the practice");

        TavNetSendPlayerHelper.Instance.StartPractice();
        Loop.Wait(() => practice.PlayerPracticeModel!.IsPractice(), "the start of the practice");
        Advance(100_000);
        Assert.Equal((false, 500_000), Shown());
        TavNetSendPlayerHelper.Instance.EndPractice();
        Loop.Wait(() => !practice.PlayerPracticeModel!.IsPractice(), "the end of the practice");
        Advance(1_200_000);
        Assert.Equal((false, 500_000), Shown());
        SameAfterSignInAgainAndRestart(Shown, "the pill after its practice ended");
    }

    /// <summary>A mental method equipped for two days has gathered experience and proficiency; taking it off keeps them.</summary>
    [Fact]
    public void The_experience_and_proficiency_of_a_mental_method()
    {
        var ability = TavAbilityCtr.Instance;
        TavPlayerXinFaModel Method() => ability.XinFaModelDict[8001];
        (long, double) Shown() => (Method().OutputExp(), Math.Round(Method().OutputProficiency(), 9));
        TavNetSendAbilityHelper.Instance.XinFaTakeOn(8001, 0, -1);
        Loop.Wait(() => Method().HasTaskOn, "the method put on");
        Advance(2 * 86_400_000L);
        var gathered = Shown();
        Assert.Equal(172_800, gathered.Item1);

        TavNetSendAbilityHelper.Instance.XinFaTakeOff(8001, -1);
        Loop.Wait(() => !Method().HasTaskOn, "the method taken off");
        Assert.Equal(gathered, Shown());
        SameAfterSignInAgainAndRestart(Shown, "the mental method's experience and proficiency");
    }

    /// <summary>The luck the world page shows grows with the time since the last encounter; an encounter's gift and its time are kept.</summary>
    [Fact]
    public void The_gift_of_a_chance_encounter_and_the_luck_since()
    {
        TavResponseAdventureCtr.Register();
        var adventure = TavAdventureCtr.Instance;
        void Query()
        {
            adventure.MyAdventure = null;
            adventure.Querydventure();
            Loop.Wait(() => adventure.MyAdventure != null, "the encounter record");
        }
        Query();
        Advance(60 * 60_000);
        var luck = adventure.OutputLucky();
        Assert.Equal(18, luck, 9);
        SameAfterSignInAgainAndRestart(adventure.OutputLucky, "the luck", Query);

        long stones = Player.LingShi;
        adventure.CallGetAdventure();
        Loop.Wait(() => Player.LingShi > stones, "the encounter's gift");
        Advance(30 * 60_000);
        SameAfterSignInAgainAndRestart(() => ((long)Player.LingShi, adventure.OutputLucky()), "the gift and the luck since", Query);
        TavResponseCtr.UnregisterModule(ModuleEnum.ADVENTURE);
    }
}
