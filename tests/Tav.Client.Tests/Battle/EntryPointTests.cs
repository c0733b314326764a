/*
 * Pins what happens when a battle is started: who joins each side, how fighters are numbered,
 * which start line is written and to which log, and when a start is refused. A test first lays out
 * the player, monsters, area and pets with the fixture's helpers, then calls a start method and
 * inspects the returned win flag and fighter lists. Map, boss, small-world, abyss and tribulation
 * battles run on the shared TavFightingCtr instance, whose lists, replay and last lines persist
 * between calls. Duels and rank trials use their own TavSingleFightingCtr objects.
 */
using Tav.Battle;
using Tav.Client.Tests.Net;
using Tav.Core;
using Tav.Data;
using Tav.Shell;
using Xunit;

namespace Tav.Client.Tests.Battle;

public class EntryPointTests : LineUpFixture
{
    /// <summary>
    /// Looks the instance up at each use instead of holding a reference, so code that runs after
    /// SetNull reaches the controller then in place.
    /// </summary>
    private static TavFightingCtr Ctr => TavFightingCtr.Instance;

    /// <summary>Tasks with a sect-home task under way.</summary>
    private sealed class RunningHomeTask : ITavHomeTask
    {
        /// <summary>
        /// Under way at all times, so assigning this object to the session's HomeTask link is
        /// enough to block a battle.
        /// </summary>
        public bool IsDoingInHomeTask() => true;
    }

    /// <summary>World level, monster star, whether the player owns a pet, the bounds of the enemy count.</summary>
    [Theory]
    [InlineData(1, 2, true, 1, 2)]
    [InlineData(1, 1, true, 1, 1)]
    [InlineData(6, 5, false, 1, 6)]
    [InlineData(6, 2, false, 1, 2)]
    [InlineData(12, 4, false, 1, 10)]
    public void The_map_battle_meets_copies_of_one_monster_within_the_largest_count(int worldLevel, int star, bool ownsPet, int min, int max)
    {
        Player(35);
        Monster(6001, star);
        Area([6001]);
        // The pet is owned but does not come along. It can therefore influence the enemy count
        // while the player still fights alone, as the check on the own side requires.
        if (ownsPet)
            Pet(1, 6001, along: false);
        // Collects the counts met over 120 fixed seeds. The range check inside the loop catches a
        // count that is too large or too small, and the two checks after it prove that both bounds
        // are really reached.
        var seen = new HashSet<int>();
        for (ulong seed = 1; seed <= 120; seed++)
        {
            var (_, self, enemy) = Ctr.StartFighting(Position(worldLevel), true, Env(seed));
            Assert.InRange(enemy.Count, min, max);
            seen.Add(enemy.Count);
            Assert.Single(self);
            Assert.All(enemy, e => Assert.True(e.IsEnemy && e.FightingType == TavFightingType.Monster && e.Level == worldLevel));
            // The player holds index 1, so the enemies run from 2 without gaps. This holds for
            // each seed on the same controller, which shows that a start empties the lists and
            // restarts the numbering.
            Assert.Equal(Enumerable.Range(2, enemy.Count), enemy.Select(e => e.Index));
        }

        Assert.Contains(min, seen);
        Assert.Contains(max, seen);
    }

    [Fact]
    public void On_the_test_server_the_map_battle_always_meets_three()
    {
        // Making the test host equal to the default server host is what puts the game on the test
        // server. World level 1 with a one-star monster, which allows one enemy at most elsewhere,
        // then gives three for each seed.
        TavSettings.Apply(new TavSettings { TestServerHost = new TavSettings().ServerHost });
        Player(35);
        Monster(6001, 1);
        Area([6001]);
        for (ulong seed = 1; seed <= 10; seed++)
            Assert.Equal(3, Ctr.StartFighting(Position(1), true, Env(seed)).Enemy.Count);
    }

    /// <summary>Main level, monster star, calculation only, the bounds of the sub-levels.</summary>
    [Theory]
    [InlineData(35, 4, true, 4, 9)]
    [InlineData(2, 1, false, 1, 2)]
    [InlineData(2, 1, true, 1, 5)]
    [InlineData(35, 1, true, 1, 9)]
    public void Sub_levels_of_the_map_monsters(int mainLevel, int star, bool calc, int min, int max)
    {
        Player(mainLevel);
        Monster(6001, star);
        Area([6001]);
        var seen = new HashSet<int>();
        for (ulong seed = 1; seed <= 200; seed++)
        {
            // Discards the shared controller so that each seed starts with a new one.
            TavFightingCtr.SetNull();
            foreach (var e in Ctr.StartFighting(Position(9), calc, Env(seed)).Enemy)
                seen.Add(e.SubLevel);
        }

        // Demands the exact set of sub-levels: each one from min to max must turn up and none
        // outside. For 4 to 9 the count is 9 − 4 + 1 = 6 values. The two rows for main level 2
        // differ only in the calculation flag, which widens the range from 1–2 to 1–5.
        Assert.Equal(Enumerable.Range(min, max - min + 1), seen.Order());
    }

    [Fact]
    public void The_player_takes_its_pets_in_line_up_order_and_the_enemies_count_on()
    {
        Player(35);
        Monster(6001, 1);
        Area([6001]);
        // Pet 21 is created first but has the later sequence, so a line-up that followed creation
        // order or id would fail. Pet 23 is not along and must take neither a place nor an index.
        Pet(21, 6001, sequence: 2);
        Pet(22, 6001, sequence: 1);
        Pet(23, 6001, along: false);
        var (_, self, enemy) = Ctr.StartFighting(Position(3), true, Env(5));
        // Index 1 is the player with id 77, followed by pet 22 with sequence 1 and pet 21 with
        // sequence 2. The first enemy therefore gets 4.
        Assert.Equal([(1, 77), (2, 22), (3, 21)], self.Select(f => (f.Index, f.TargetId)));
        Assert.Equal(2, self[0].PartnerList.Count);
        // The link runs both ways: the player lists both pets, while a pet lists the player alone
        // and not the other pet.
        Assert.All(self.Skip(1), pet => Assert.Same(self[0], Assert.Single(pet.PartnerList)));
        Assert.Equal(4, enemy[0].Index);
    }

    /// <summary>A position without monsters refuses the battle with a message; nothing is left half built.</summary>
    [Fact]
    public void A_map_battle_without_a_monster_is_refused()
    {
        // Installed before the start so that the message shown to the player is recorded. No
        // monster or area is set up, which is what leaves the position empty.
        var shell = new RecordingShell();
        TavShell.Current = shell;
        Player(35);
        var (win, self, enemy) = Ctr.StartFighting(Position(3), false, Env(1));
        Assert.False(win);
        Assert.Empty(self);
        Assert.Empty(enemy);
        Assert.Null(Ctr.Replay);
        Assert.Equal(TavFightingCtr.NoMonsterText, Assert.Single(shell.Hud).Text);
    }

    [Fact]
    public void A_boss_battle_takes_the_first_ten_enemies_with_their_partners_and_gives_everyone_an_initial_record()
    {
        var own = Fighter("己", hp: 1e6, batk: 1e5);
        var pet = Fighter("宠", index: 2);
        own.PartnerList.Add(pet);
        // Twelve enemies, two more than may take part. Partners are given to the first and the
        // last, so one partner should come along with its owner and the other stay away with its
        // owner.
        var enemies = Enumerable.Range(0, 12).Select(i => Fighter("敌" + i, hp: 10, index: 10 + i)).ToList();
        enemies[0].PartnerList.Add(Fighter("敌宠", hp: 10, index: 30));
        enemies[11].PartnerList.Add(Fighter("远宠", hp: 10, index: 31));
        var (win, self, enemy) = Ctr.StartBossFighting([own], enemies, false, Env(3));
        Assert.True(win);
        Assert.Equal(["己", "宠"], self.Select(f => f.Name));
        // Ten enemies plus the partner of the first make 11: partners do not use up the limit of
        // ten.
        Assert.Equal(11, enemy.Count);
        Assert.Contains(enemy, f => f.Name == "敌宠");
        Assert.DoesNotContain(enemy, f => f.Name is "敌10" or "敌11" or "远宠");
        // With calculation only switched off, each fighter has a record under key 0 that describes
        // its initial state, partners included.
        Assert.All(self.Concat(enemy), f => Assert.Equal(TavFightingRecordType.Init, f.OutputInfoDict[0].ActionType));
        Assert.Equal(("开始战斗...", false), Ctr.LastStartLine);
    }

    [Fact]
    public void A_small_world_battle_leaves_the_enemies_partners_out()
    {
        var own = Fighter("己", hp: 1e6, batk: 1e5);
        var enemies = new List<TavFightingInfo> { Fighter("敌", hp: 10, index: 5) };
        // The same arrangement brings the partner along in a boss battle; here the enemy must
        // stand alone.
        enemies[0].PartnerList.Add(Fighter("敌宠", hp: 10, index: 6));
        var (_, _, enemy) = Ctr.StartSmallWorldFighting(own, enemies, true, Env(3));
        Assert.Equal("敌", Assert.Single(enemy).Name);
    }

    [Fact]
    public void The_abyss_battle_meets_one_demonised_monster_and_the_tribulation_the_lightning_alone()
    {
        Player(35);
        Monster(6001, 1);
        Pet(1, 6001);
        // The abyss enemy is looked up under this fixed id, so the monster must exist before the
        // start. The ordinary monster 6001 serves only as the pet's kind.
        Monster(TavFightingCtr.AbyssMonsterId, 3);
        var (_, self, enemy) = Ctr.StartAbyssFighting(4, Env(8));
        Assert.Equal(2, self.Count);
        // The player and the pet hold 1 and 2, so the demonised monster gets 3.
        Assert.Equal((TavFightingType.MoHua, 3), (Assert.Single(enemy).FightingType, enemy[0].Index));
        Assert.Equal(("[妖809901·4], 开始战斗...", false), Ctr.LastStartLine);
        Assert.True(Ctr.Replay!.IsAbyss);

        (_, self, enemy) = Ctr.StartDuJieFighting(4, Env(8));
        // The pet that joined the abyss battle is still in the line-up, yet the tribulation leaves
        // it out.
        Assert.Equal(TavFightingType.Player, Assert.Single(self).FightingType);
        Assert.True(Assert.Single(enemy).IsLeiJie);
        Assert.Equal(("劫云开始形成...", false), Ctr.LastStartLine);
        Assert.True(Ctr.Replay!.IsDuJie);
    }

    /// <summary>The test battle adds its two fighters to whatever the lists hold: it does not empty the controller first.</summary>
    [Fact]
    public void The_test_battle_adds_to_the_lists_it_finds()
    {
        Player(35);
        Monster(6001, 1);
        Area([6001]);
        Ctr.StartFighting(Position(3), true, Env(2));
        // A copy, because the controller goes on using its own list: the test battle adds to that
        // list, and comparing it with itself would prove nothing.
        var before = Ctr.AllFightingList.ToList();
        int self = Ctr.SelfFightingList.Count, enemies = Ctr.EnemyFightingList.Count;
        Ctr.TEST(Env(2));
        Assert.Equal(before.Count + 2, Ctr.AllFightingList.Count);
        Assert.All(before, f => Assert.Contains(f, Ctr.AllFightingList));
        Assert.Equal((self + 1, enemies + 1), (Ctr.SelfFightingList.Count, Ctr.EnemyFightingList.Count));
    }

    [Theory]
    [InlineData(500, false)]
    [InlineData(501, true)]
    public void A_battle_may_start_only_more_than_500_ms_after_the_last_replay(long since, bool expected)
    {
        // Puts the last replay a chosen time before the fixture's clock. The limit is strict:
        // exactly 500 ms is still too soon and 501 ms is enough.
        Ctr.LastFightingMilliSecond = Clock.Now.ToUnixTimeMilliseconds() - since;
        Assert.Equal(expected, Ctr.CanStartFighting());
    }

    [Fact]
    public void No_battle_starts_while_practising_fighting_in_another_style_or_on_a_home_task()
    {
        // Shows that nothing blocks a start at first. Each obstacle below is removed before the
        // next is set, so a refusal can be put down to one cause; a new obstacle should be added
        // in the same way.
        Assert.True(Ctr.CanStartFighting());
        TavGameSession.Current.Links.HomeTask = new RunningHomeTask();
        Assert.False(Ctr.CanStartFighting());
        TavGameSession.Current.Links.HomeTask = null;
        TavConfig.Instance.AsFighting();
        Assert.False(Ctr.CanStartFighting());
        TavConfig.Instance.AsNormal();
        TavConfig.Instance.GameStyleToSmallWorld();
        Assert.False(Ctr.CanStartFighting());
        TavConfig.Instance.GameStyleToNormal();
        Player().ActiveStatus = ActiveStatus.PRACTICE;
        Assert.False(Ctr.CanStartFighting());
    }

    /// <summary>
    /// A battle started under a running replay refills the lists under it, and its replay replaces the running one: the
    /// replaced replay never ends, so only one end line and one stop event come.
    /// </summary>
    [Fact]
    public void A_new_battle_under_a_running_replay_replaces_it()
    {
        var (host, events) = ReplayScene();
        Player(35);
        Monster(6001, 1);
        Area([6001]);
        Ctr.StartFighting(Position(3), false, Env(1));
        var first = Ctr.Replay;
        Assert.NotNull(first);
        // Moves the first replay along without finishing it, so that the second battle really
        // starts under a running one.
        host.Step(0.35);
        Ctr.StartFighting(Position(3), false, Env(2));
        Assert.DoesNotContain(events, e => e.Name == TavEventTAG.StopFighting);
        Assert.Null(Ctr.LastResultLine);
        Assert.NotSame(first, Ctr.Replay);
        // Plays on until a stop event arrives, which can only be the second replay's, since none
        // had come when it took over.
        Assert.True(host.StepUntil(() => events.Any(e => e.Name == TavEventTAG.StopFighting), 20000, 0.05));
        // Gives a late stop event from the replaced replay time to appear. Without these extra
        // steps the check for a single event could pass too early.
        host.Step(3);
        Assert.Single(events, e => e.Name == TavEventTAG.StopFighting);
        Assert.Empty(Ctr.AllFightingList);
        Assert.Null(Ctr.Replay);
    }

    [Fact]
    public void A_duel_numbers_both_sides_and_its_start_line_goes_to_the_duels_log()
    {
        Player(35);
        Monster(6001, 1);
        Pet(1, 6001);
        var target = Target("<i>对手</i>", 30, Pet(8, 6001), Pet(9, 6001));
        // The Pet helper also enters its pets among the player's own. Pets 8 and 9 belong to the
        // opponent, so they are taken out again; otherwise they could join the player's side and
        // shift the numbering.
        TavAbilityCtr.Instance.MonsterPetModelDict.Remove(8);
        TavAbilityCtr.Instance.MonsterPetModelDict.Remove(9);
        var duel = new TavSingleFightingCtr();
        var (_, self, enemy) = duel.StartFighting(target, false, Env(4));
        Assert.Equal([1, 2], self.Select(f => f.Index));
        Assert.Equal([3, 4, 5], enemy.Select(f => f.Index));
        Assert.Equal(2, enemy[0].PartnerList.Count);
        Assert.True(duel.IsSinglePage);
        // The opponent's name contains markup and must be escaped in the start line. The second
        // value is true for a line that goes to the duels' log, whereas the map and boss battles
        // give false.
        Assert.Equal(("与 [" + TavMarkup.Escape("<i>对手</i>") + "], 开始战斗...", true), duel.LastStartLine);
        Assert.True(duel.Replay!.IsSinglePage);
    }

    /// <summary>A calculation-only duel writes no records, yet its replay starts and its start line is written.</summary>
    [Fact]
    public void A_calculation_only_duel_still_starts_its_replay_and_writes_its_start_line()
    {
        Player(35);
        var duel = new TavSingleFightingCtr();
        duel.StartFighting(Target("对手", 30), true, Env(4));
        Assert.True(duel.Replay!.IsSinglePage);
        Assert.Equal(("与 [对手], 开始战斗...", true), duel.LastStartLine);
        Assert.StartsWith("与 [对手]", TavMsgCtr.Instance.SingleFightingDataMsgList[0].Msg, StringComparison.Ordinal);
        Assert.All(duel.AllFightingList, f => Assert.Empty(f.OutputInfoDict));
    }

    /// <summary>
    /// The rank trial does not make its controller a single-page one (a duel's mark stays); its start line goes to the
    /// shared battle log.
    /// </summary>
    [Fact]
    public void The_rank_trial_fights_two_puppets_of_its_grade()
    {
        Player(35);
        Monster(TavSingleFightingCtr.GradeMonsterId, 2);
        var dueled = new TavSingleFightingCtr();
        dueled.StartFighting(Target("对手", 30), true, Env(4));
        // The trial runs on a controller that has already fought a duel, to show that the
        // single-page mark survives. The second controller below has fought none and stays
        // unmarked.
        dueled.StartGradeFighting(3, 4, Env(4));
        Assert.True(dueled.IsSinglePage);
        var duel = new TavSingleFightingCtr();
        var (_, self, enemy) = duel.StartGradeFighting(3, 4, Env(4));
        Assert.False(duel.IsSinglePage);
        Assert.Equal([(2, TavFightingType.Puppet, 3, 4), (3, TavFightingType.Puppet, 3, 4)], enemy.Select(e => (e.Index, e.FightingType, e.Level, e.SubLevel)));
        Assert.Single(self);
        // Grade 3 and sub-level 4 appear as the single number 24, in line with main levels
        // elsewhere, where 29 is realm 3, stage 9: (3 − 1) × 10 + 4.
        Assert.Equal(("[妖809902·24], 开始战斗...", false), duel.LastStartLine);
        Assert.Equal("[妖809902·24], 开始战斗...", TavMsgCtr.Instance.FightingDataMsgList[0].Msg);
    }
}
