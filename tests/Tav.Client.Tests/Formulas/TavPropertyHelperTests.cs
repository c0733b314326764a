/*
 * Pins down the level formulas: the split of a level into realm and stage, the five base
 * attributes, the combat values computed from them, and the bonuses for body and Maa levels. The
 * functions are called with plain numbers and need no fixture or clock. Combat values take the
 * five attributes in a fixed order, so the tests derive those from a level first and pass them on.
 * Levels at the edge of a realm, such as 9, 10 and 11, are the cases to watch when a curve is
 * changed.
 */
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Formulas;

public class TavPropertyHelperTests : TavTestBase
{
    /// <summary>
    /// Realm is level / 10 + 1 and stage is level % 10, so 20 opens realm 3 at stage 0. The three
    /// paths share this split.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(19, 2, 9)]
    [InlineData(20, 3, 0)]
    [InlineData(89, 9, 9)]
    public void LevelSplitsIntoRealmAndStage(int level, int big, int small)
    {
        Assert.Equal(big, TavPropertyHelper.MainBigLevel(level));
        Assert.Equal(small, TavPropertyHelper.MainSmallLevel(level));
        Assert.Equal(big, TavPropertyHelper.BodyBigLevel(level));
        Assert.Equal(small, TavPropertyHelper.BodySmallLevel(level));
        Assert.Equal(big, TavPropertyHelper.MaaBigLevel(level));
        Assert.Equal(small, TavPropertyHelper.MaaSmallLevel(level));
    }

    /// <summary>
    /// Within realm r a stage adds 10 * r, and stage 0 adds nothing: 9 and 10 both give 90, 11
    /// gives 90 + 20 = 110, and 21 gives 270 + 30 = 300.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(9, 90)]
    [InlineData(10, 90)]
    [InlineData(11, 110)]
    [InlineData(19, 270)]
    [InlineData(21, 300)]
    [InlineData(29, 540)]
    [InlineData(49, 1350)]
    [InlineData(89, 4050)]
    public void BodAttributeFollowsItsCurve(int level, int bod)
    {
        Assert.Equal(bod, TavPropertyHelper.CurBodValue(level));
        // The expected values here use integer division, which loses nothing because the listed
        // bod values are multiples of 10.
        Assert.Equal(bod / 2, TavPropertyHelper.CurSpiValue(level));
        Assert.Equal(bod / 5, TavPropertyHelper.CurGosValue(level));
        Assert.Equal(bod / 10, TavPropertyHelper.CurAgiValue(level));
        Assert.Equal(bod / 10, TavPropertyHelper.CurSmaValue(level));
    }

    [Fact]
    public void CoreValuesAtLevelOne()
    {
        // The order is bod, spi, gos, agi, sma. As the parameters are all doubles, swapped
        // arguments would compile and only show up as wrong values.
        double a = TavPropertyHelper.CurBodValue(1), b = TavPropertyHelper.CurSpiValue(1), c = TavPropertyHelper.CurGosValue(1),
            d = TavPropertyHelper.CurAgiValue(1), e = TavPropertyHelper.CurSmaValue(1);
        Assert.Equal((10.0, 5.0, 2.0, 1.0, 1.0), (a, b, c, d, e));
        var expected = new (Func<double, double, double, double, double, double> f, double value)[]
        {
            (TavPropertyHelper.HP, 100), (TavPropertyHelper.RHP, 2.1), (TavPropertyHelper.MP, 25),
            (TavPropertyHelper.RMP, 1.1), (TavPropertyHelper.LP, 4), (TavPropertyHelper.RLP, 0.25),
            (TavPropertyHelper.BATK, 10.1), (TavPropertyHelper.MATK, 5.1), (TavPropertyHelper.BDEF, 4.1),
            (TavPropertyHelper.MDEF, 2.6), (TavPropertyHelper.HIT, 8.2), (TavPropertyHelper.DHIT, 0.6),
            (TavPropertyHelper.CRT, 0.4), (TavPropertyHelper.DCRT, 4.9),
        };
        foreach (var (f, value) in expected)
            Assert.Equal(value, f(a, b, c, d, e), 12);
    }

    /// <summary>
    /// The attributes keep the ratio 10:5:2:1:1, so these values are those of level one multiplied:
    /// by 11 at level 11 and by 405 at level 89. For HIT that is 8.2 * 11 = 90.2 and 8.2 * 405 =
    /// 3321.
    /// </summary>
    [Theory]
    [InlineData(11, 1100, 275, 44, 111.1, 90.2, 53.9)]
    [InlineData(89, 40500, 10125, 1620, 4090.5, 3321, 1984.5)]
    public void CoreValuesAtChosenLevels(int level, double hp, double mp, double lp, double batk, double hit, double dcrt)
    {
        double a = TavPropertyHelper.CurBodValue(level), b = TavPropertyHelper.CurSpiValue(level), c = TavPropertyHelper.CurGosValue(level),
            d = TavPropertyHelper.CurAgiValue(level), e = TavPropertyHelper.CurSmaValue(level);
        Assert.Equal(hp, TavPropertyHelper.HP(a, b, c, d, e), 9);
        Assert.Equal(mp, TavPropertyHelper.MP(a, b, c, d, e), 9);
        Assert.Equal(lp, TavPropertyHelper.LP(a, b, c, d, e), 9);
        Assert.Equal(batk, TavPropertyHelper.BATK(a, b, c, d, e), 9);
        Assert.Equal(hit, TavPropertyHelper.HIT(a, b, c, d, e), 9);
        Assert.Equal(dcrt, TavPropertyHelper.DCRT(a, b, c, d, e), 9);
    }

    [Fact]
    public void HitWeighsAgilityTenTimesTheOthers()
    {
        // Setting one argument to 1 and the rest to 0 reads off a single weight: 3.0 for the
        // fourth, 0.3 for the first.
        Assert.Equal(3.0, TavPropertyHelper.HIT(0, 0, 0, 1, 0));
        Assert.Equal(0.3, TavPropertyHelper.HIT(1, 0, 0, 0, 0));
    }

    /// <summary>
    /// A stage is worth 50 in the first realm and 100 * (r - 1) in realm r after it, with nothing
    /// for stage 0. Level 11 is 450 + 100 and level 21 is 1350 + 200.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 50)]
    [InlineData(9, 450)]
    [InlineData(10, 450)]
    [InlineData(11, 550)]
    [InlineData(19, 1350)]
    [InlineData(21, 1550)]
    [InlineData(55, 11950)]
    [InlineData(89, 32850)]
    [InlineData(99, 40950)]
    public void BodyLevelHPBonus(int level, int hp) => Assert.Equal(hp, TavPropertyHelper.BodyLevelHP(level));

    /// <summary>
    /// A stage adds 5 * r in realm r, half the bod curve: 11 gives 45 + 10 = 55 and 21 gives 135 +
    /// 15 = 150.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(11, 55)]
    [InlineData(21, 150)]
    [InlineData(55, 825)]
    [InlineData(89, 2025)]
    public void MaaLevelLPBonus(int level, int lp) => Assert.Equal(lp, TavPropertyHelper.MaaLevelLP(level));

    [Fact]
    public void LevelsBeyondTheTablesDoNotFail()
    {
        // Past level 99 the tenth realm's step of 900 goes on being used: 100 is a stage 0 and
        // adds nothing, 105 adds five steps. A negative level gives 0.
        Assert.Equal(TavPropertyHelper.BodyLevelHP(99), TavPropertyHelper.BodyLevelHP(100));
        Assert.Equal(40950 + 5 * 900, TavPropertyHelper.BodyLevelHP(105));
        Assert.True(TavPropertyHelper.MaaLevelLP(115) > TavPropertyHelper.MaaLevelLP(109));
        Assert.Equal(0, TavPropertyHelper.BodyLevelHP(-5));
    }

    /// <summary>
    /// Unlike the flat bonus, the percentage grows by 0.01 with the plain level, so going from 19
    /// to 20 does count.
    /// </summary>
    [Theory]
    [InlineData(19, 1.19)]
    [InlineData(20, 1.2)]
    [InlineData(0, 1.0)]
    public void BodyLevelPercent(int level, double percent) =>
        Assert.Equal(percent, TavPropertyHelper.BodyLevelPercent(level), 12);

    [Fact]
    public void MaaAndDefendPercents()
    {
        Assert.Equal(1.275, TavPropertyHelper.MaaLevelPercent(55), 12);
        Assert.Equal(0.267, TavPropertyHelper.BodyLevelDefendPercent(89), 12);
    }

    /// <summary>
    /// The weight halves from 800 at one star to 50 at five; 0 and 6, on either side of that range,
    /// give 10.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 800)]
    [InlineData(2, 400)]
    [InlineData(3, 200)]
    [InlineData(4, 100)]
    [InlineData(5, 50)]
    [InlineData(6, 10)]
    public void StarWeights(int star, int weight) => Assert.Equal(weight, TavPropertyHelper.CalStarValue(star));
}
