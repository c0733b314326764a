/*
 * Pins the level curves of TavEXPHelper to literal numbers, so a change in a formula or a table
 * shows up as a failing row. The main level curve is stepped and is sampled around multiples of
 * ten, the linear curves are checked together per level, and the prestige table is sampled up to
 * its plateau.
 */
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Formulas;

public class TavEXPHelperTests : TavTestBase
{
    /// <summary>
    /// Multiples of ten cost nothing although their neighbours do: 9 needs 500000, 10 needs 0 and
    /// 11 needs 1000000. Levels -1 and 90 also give 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(-1, 0L)]
    [InlineData(0, 0L)]
    [InlineData(1, 100000L)]
    [InlineData(9, 500000L)]
    [InlineData(10, 0L)]
    [InlineData(11, 1000000L)]
    [InlineData(19, 2600000L)]
    [InlineData(21, 5000000L)]
    [InlineData(29, 13000000L)]
    [InlineData(39, 44000000L)]
    [InlineData(49, 124000000L)]
    [InlineData(59, 310000000L)]
    [InlineData(69, 800000000L)]
    [InlineData(71, 1200000000L)]
    [InlineData(79, 2800000000L)]
    [InlineData(80, 0L)]
    [InlineData(81, 4000000000L)]
    [InlineData(89, 8000000000L)]
    [InlineData(90, 0L)]
    public void MainLevelNeedAtTheRealmEdges(int level, long need) =>
        Assert.Equal(need, TavEXPHelper.NextMainLevelNeedEXP(level));

    /// <summary>
    /// For level 89 the need is 89 * 100000, home 89 * 100, upkeep 89 * 200, plant size 4 + 2 * 89
    /// = 182, and seed time (300 * 89 + 300) * 1000 = 27000000 ms.
    /// </summary>
    [Theory]
    [InlineData(0, 0L, 0L, 0L, 4, 300000L)]
    [InlineData(1, 100000L, 100L, 200L, 6, 600000L)]
    [InlineData(89, 8900000L, 8900L, 17800L, 182, 27000000L)]
    public void LinearCurves(int level, long need, long home, long upkeep, int plantSize, long seedMs)
    {
        Assert.Equal(need, TavEXPHelper.NextBodyLevelNeedEXP(level));
        Assert.Equal(need, TavEXPHelper.NextMaaLevelNeedEXP(level));
        Assert.Equal(need, TavEXPHelper.NextMonsterLevelNeedEXP(level));
        Assert.Equal(home, TavEXPHelper.NextHomeLevelNeedExp(level));
        Assert.Equal(upkeep, TavEXPHelper.KeepZhenFaCostLingShi(level));
        Assert.Equal(plantSize, TavEXPHelper.CurrentPlantSize(level));
        Assert.Equal(seedMs, TavEXPHelper.PlantSeedCostMM(level));
    }

    [Fact]
    public void SeedTimeIsWidenedBeforeTheMillisecondFactor()
    {
        // 300 * 8000 + 300 fits 32 bits, the milliseconds do not.
        Assert.Equal(2400300000L, TavEXPHelper.PlantSeedCostMM(8000));
    }

    /// <summary>
    /// The requirement is 0 for the first two values of n and stops growing at 17, so 18 asks for
    /// the same 1000000.
    /// </summary>
    [Theory]
    [InlineData(1, 0L)]
    [InlineData(2, 0L)]
    [InlineData(4, 2000L)]
    [InlineData(6, 10000L)]
    [InlineData(10, 80000L)]
    [InlineData(16, 500000L)]
    [InlineData(17, 1000000L)]
    [InlineData(18, 1000000L)]
    public void ShopBookPrestige(int n, long prestige) => Assert.Equal(prestige, TavEXPHelper.ShopBookNeedTotalPrestige(n));
}
