/*
 * Checks how a battle line-up is formed: which monster a map position draws, how another player's
 * record turns into fighters, and what happens to a fighter that arrives with no HP. The draw
 * tests serve monsters and an area through the fixture and then call RandomPostionMonster, either
 * with a prepared random source or with a seeded one. The other tests look at the fighters' links
 * and HP, the last one after a whole battle loop.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Battle;

public class LineUpTests : LineUpFixture
{
    /// <summary>A random source whose next float makes RandomNum(0, n − 1) give the wanted value.</summary>
    private sealed class Fixed(int value, int n) : ITavRandomSource
    {
        /// <summary>
        /// The half step puts the fraction in the middle of its slot, so float rounding cannot tip
        /// it into a neighbour: value 800 of 1200 gives 800.5 / 1200, about 0.6671, which scales
        /// back to 800.
        /// </summary>
        public float NextFloat() => (float)((value + 0.5) / n);

        public int NextInt(int minInclusive, int maxExclusive) => minInclusive;
    }

    /// <summary>
    /// Weights 800 and 400, running values 800 and 1200: the first entry whose running value is at least the draw
    /// wins, so 0 to 800 give the first monster and 801 to 1199 the second.
    /// </summary>
    [Theory]
    [InlineData(0, 4001)]
    [InlineData(799, 4001)]
    [InlineData(800, 4001)]
    [InlineData(801, 4002)]
    [InlineData(1199, 4002)]
    public void The_first_entry_whose_running_weight_reaches_the_draw_wins(int r, int expected)
    {
        // Star 1 weighs 800 and star 2 weighs 400, so the total is 1200 and the draw runs from 0
        // to 1199.
        Monster(4001, 1);
        Monster(4002, 2);
        var area = Area([4001, 4002]);
        Assert.Equal(expected, TavFightingTool.RandomPostionMonster(Position(1), new Fixed(r, 1200))!.id);
        // The draw itself writes the running totals into the area's entries.
        Assert.Equal([800, 1200], area.MonsterList!.Select(e => e.StarIndexWeightValue));
    }

    [Fact]
    public void The_draw_follows_the_star_weights_of_the_area_then_the_map()
    {
        Monster(4001, 1);
        Monster(4002, 2);
        Monster(4003, 3);
        Monster(4006, 6);
        var area = Area([4001, 4002], mapMonsters: [4003, 4006]);
        // running values 800, 1200, 1400, 1410: the first wins one draw value more than its weight, the last one less
        int[] weights = [801, 400, 200, 9];
        // The map's monsters follow the area's, so the draws 0 to 800 give 4001, 801 to 1200 give
        // 4002, 1201 to 1400 give 4003 and 1401 to 1409 give 4006.
        int[] ids = [4001, 4002, 4003, 4006];
        // Ten times the total weight of 1410, so the expected counts are whole: 8010, 4000, 2000
        // and 90.
        const int draws = 14100;
        var counts = new Dictionary<int, int>();
        var random = new TavFightingRandom(99);
        for (int i = 0; i < draws; i++)
        {
            int id = TavFightingTool.RandomPostionMonster(Position(1), random)!.id;
            counts[id] = counts.GetValueOrDefault(id) + 1;
        }

        // Pearson's chi-squared sum measures how far the counts lie from the expected ones. The
        // seed is fixed, so the result is the same on each run.
        double chi = 0;
        for (int k = 0; k < ids.Length; k++)
        {
            double expected = draws * weights[k] / 1410.0;
            double d = counts.GetValueOrDefault(ids[k]) - expected;
            chi += d * d / expected;
        }

        // 3 degrees of freedom: above 16.27 once in a thousand seeds
        Assert.InRange(chi, 0, 16.27);
        // After 14100 draws the area still holds 800 and 1200: the running values are set afresh
        // and do not pile up from draw to draw.
        Assert.Equal([800, 1200], area.MonsterList!.Select(e => e.StarIndexWeightValue));
    }

    [Fact]
    public void No_area_or_no_monsters_draws_none()
    {
        // Three ways to find nothing: an area id of 0, an area that has not been served yet, and
        // an area whose only monster id has no record. The second check has to come before the
        // call to Area.
        Assert.Null(TavFightingTool.RandomPostionMonster(new TavPositionInfo { AreaId = 0 }, new TavFightingRandom(1)));
        Assert.Null(TavFightingTool.RandomPostionMonster(Position(1), new TavFightingRandom(1)));
        Area([4999]);
        Assert.Null(TavFightingTool.RandomPostionMonster(Position(1), new TavFightingRandom(1)));
    }

    [Fact]
    public void Another_player_brings_its_pets_through_its_partners_with_the_replys_HP()
    {
        Monster(5001, 1);
        var target = Target("来客", 12, Pet(11, 5001), Pet(12, 5001), Pet(13, 5001));
        // Target builds its pets through Pet, which also enters them in TavAbilityCtr. Resetting
        // that after the target is built leaves target.PetList as their source.
        TavAbilityCtr.SetNull();
        target.IsWithHP = true;
        target.hp = 321;
        // The rows are matched by pet id and not by position. Pet 12 has two rows and the first,
        // 7, counts; pet 11 comes in with 0 and has fallen; pet 13 has no row and starts with full
        // HP.
        target.petHpList = [new TavHpVO { id = 12, hp = 7 }, new TavHpVO { id = 12, hp = 99 }, new TavHpVO { id = 11, hp = 0 }];
        var list = new List<TavFightingInfo>();
        TavFightingTool.AddPlayerAndPetToFightingList(list, target, Env(1));
        // Only the player enters the list; the pets hang on its PartnerList, and each has the
        // player as its single partner.
        var player = Assert.Single(list);
        Assert.Equal(321, player.FightingProperties.HP.NowValue);
        Assert.Equal(3, player.PartnerList.Count);
        Assert.All(player.PartnerList, p => Assert.Same(player, Assert.Single(p.PartnerList)));
        var (p11, p12, p13) = (player.PartnerList[0], player.PartnerList[1], player.PartnerList[2]);
        Assert.True(p11.IsFail);
        Assert.Equal(7, p12.FightingProperties.HP.NowValue);
        Assert.Equal(p13.FightingProperties.HP.OutputValue(), p13.FightingProperties.HP.NowValue);

        // With the flag off, the hp and petHpList values still set on the target are ignored and
        // all four start full. The list is cleared first because the method adds to it.
        target.IsWithHP = false;
        list.Clear();
        TavFightingTool.AddPlayerAndPetToFightingList(list, target, Env(1));
        Assert.All(list[0].PartnerList.Prepend(list[0]), f => Assert.Equal(f.FightingProperties.HP.OutputValue(), f.FightingProperties.HP.NowValue));
    }

    /// <summary>A fighter that comes in with HP 0 has lost its fighting ability: it never acts and is no target.</summary>
    [Fact]
    public void A_fighter_starting_without_HP_takes_no_part()
    {
        var p = Fighter("P", hp: 500, batk: 50);
        // Agility 99 would put the ghost ahead of the others on equal times, so its missing
        // attacks come from its HP and not from a late turn.
        var ghost = Fighter("G", hp: 500, batk: 50, agi: 99, index: 2);
        ghost.FightingProperties.HP.NowValue = 0;
        var e = Fighter("E", hp: 300, batk: 10, index: 3);
        var ctr = Battle(4, [p, ghost], [e]);
        ctr.LoopFighting(false);
        Assert.True(ghost.IsFail);
        Assert.DoesNotContain(ghost.OutputInfoDict.Values, r => r.ActionType == TavFightingRecordType.ATK);
        Assert.DoesNotContain(e.OutputInfoDict.Values, r => r.TargetName == "G");
    }
}
