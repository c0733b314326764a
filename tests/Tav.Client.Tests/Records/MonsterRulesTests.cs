using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Records;

public class MonsterRulesTests : RecordTestBase
{
    [Theory]
    [InlineData(5, 2, false, 0.6)]
    [InlineData(5, 1, false, 0.2)]
    [InlineData(2, 4, false, 1.6)]
    [InlineData(4, 5, false, 1.8)]
    [InlineData(5, 1, true, 2.0)]
    [InlineData(3, 3, false, 1.4)]
    public void Offering_coefficient_with_low_star_offset(int monsterStar, int materialStar, bool special, double expected) =>
        Assert.Equal(expected,
            TavMonsterHelper.monsterGetMaterialStarIncCoefficient(materialStar, special)
            - TavMonsterHelper.monsterLowStarOffset(monsterStar, materialStar, special), 12);

    [Fact]
    public void Monsters_grow_speeds_too_and_the_true_score_is_a_hundred_times_the_score()
    {
        var monster = new TavMonsterModel { Star = 3, Properties = Props(p => { p.BATK = 100; p.ASPD = 0.5; p.WXJin = 10; }) };
        var material = new TavSpiritObjectMaterialModel { id = 9, Star = 3, Properties = Props(p => { p.BATK = 100; p.ASPD = 0.5; p.WXJin = 10; }) };

        var growth = TavMonsterHelper.MonsterObtainGrowthFromCombineMaterial(monster, 0, material, 2);

        Assert.Equal(0.5 * 1.4 * 0.002 * 2, growth.ASPD, 12);
        Assert.Equal(100 * 1.4 * 0.002 * 2, growth.BATK, 12);
        double score = TavMonsterHelper.MonsterObtainGrowthFromCombineMaterialScore(monster, 0, material);
        Assert.Equal((0.5 + 100) * 1.4 * 0.002 / 100.5 * 3, score, 12);
        Assert.Equal(score * 100, TavMonsterHelper.MonsterObtainGrowthFromCombineMaterialScoreTrue(monster, 4, material), 12);
        Assert.Equal(0.002, TavMonsterHelper.monsterBasePropIncFromPreMaterial());
    }

    [Theory]
    [InlineData(1, 1, 100)]
    [InlineData(8, 5, 10800)]
    [InlineData(12, 9, 10800)]
    [InlineData(3, 3, 1200)]
    public void Sacrifice_cost(int level, int star, int expected) =>
        Assert.Equal(expected, TavMonsterHelper.MonsterSacrificeCostLingShi(level, star));

    [Fact]
    public void Sacrifice_cost_below_the_tables_uses_their_first_entries_and_logs()
    {
        Assert.Equal(100, TavMonsterHelper.MonsterSacrificeCostLingShi(0, -2));
        Assert.Contains(Logged, l => l.Contains("sacrifice material level", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, 1, 1000, 200)]
    [InlineData(3, 2, 9000, 1800)]
    [InlineData(8, 5, 108000, 6600)]
    public void Statue_level_up_costs(int level, int star, int lingShi, int lingYu)
    {
        Assert.Equal(lingShi, TavMonsterHelper.MonsterLevelUpCostLingShi(level, star));
        Assert.Equal(lingYu, TavMonsterHelper.MonsterLevelUpCostLingYu(level, star));
    }
}
