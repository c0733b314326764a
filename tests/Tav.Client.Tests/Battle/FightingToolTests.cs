/*
 * Pins the numbers of the battle formulas in TavFightingTool: two tables of monster strength and
 * three level bonuses. The rows are plain inputs and results compared to 12 decimal places, so no
 * battle, fixture data or random source takes part.
 */
using Tav.Battle;
using Xunit;

namespace Tav.Client.Tests.Battle;

public class FightingToolTests : TavTestBase
{
    /// <summary>
    /// The star multiplies the strength by 1 + 0.3 * (star - 1): level 4, sub 10 is 1.5 at star 1
    /// and 1.5 * 1.6 = 2.4 at star 3. Levels 0, 10 and 12 fall back to a base of 2.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 1, 0.05)]
    [InlineData(2, 3, 1, 0.1 + 0.02)]
    [InlineData(3, 5, 1, 0.4 + 0.1)]
    [InlineData(4, 2, 1, 1.1)]
    [InlineData(4, 10, 1, 1.5)]
    [InlineData(4, 10, 3, 2.4)]
    [InlineData(5, 5, 1, 2.5)]
    [InlineData(6, 10, 1, 4.5)]
    [InlineData(7, 5, 1, 5)]
    [InlineData(8, 4, 1, 6)]
    [InlineData(9, 4, 1, 6 + 1.2)]
    [InlineData(10, 1, 1, 2)]
    [InlineData(12, 9, 2, 2 * 1.3)]
    [InlineData(0, 1, 3, 2 * 1.6)]
    [InlineData(1, 0, 5, 0)]
    public void Map_monster_strength_by_level_and_star(int level, int sub, int star, double expected) =>
        Assert.Equal(expected, TavFightingTool.MonsterDoubleValue(level, sub, star), 12);

    /// <summary>
    /// Same star factor and fallback of 2 as the map table, but with its own level steps: level -1
    /// at star 4 gives 2 * 1.9.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 1, 0.05)]
    [InlineData(2, 5, 1, 0.15)]
    [InlineData(3, 2, 1, 0.6)]
    [InlineData(4, 5, 1, 3)]
    [InlineData(5, 3, 1, 3.6)]
    [InlineData(6, 3, 1, 6)]
    [InlineData(7, 15, 1, 16)]
    [InlineData(8, 5, 2, 16 * 1.3)]
    [InlineData(9, 3, 2, 24 * 1.3)]
    [InlineData(9, 15, 1, 40)]
    [InlineData(12, 1, 1, 2)]
    [InlineData(-1, 1, 4, 2 * 1.9)]
    public void Magical_place_monster_strength_by_level_and_star(int level, int sub, int star, double expected) =>
        Assert.Equal(expected, TavFightingTool.MagicalPlaceMonsterDoubleValue(level, sub, star), 12);

    /// <summary>
    /// The bonus sums the levels up to this one: level 3 gives 0.1 * (1 + 2 + 3) = 0.6, and
    /// ZhanJuePercent uses 0.04 instead. Level -2 must give 0, where the bare formula level *
    /// (level + 1) / 2 would give 0.1.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1, 0.04, 0.1)]
    [InlineData(2, 0.3, 0.12, 0.3)]
    [InlineData(3, 0.6, 0.24, 0.6)]
    [InlineData(10, 5.5, 2.2, 5.5)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(-2, 0, 0, 0)]
    public void Level_bonus_fractions(int level, double xinFa, double zhanJue, double faBao)
    {
        Assert.Equal(xinFa, TavFightingTool.XinFaPercent(level), 12);
        Assert.Equal(zhanJue, TavFightingTool.ZhanJuePercent(level), 12);
        Assert.Equal(faBao, TavFightingTool.FaBaoPercent(level), 12);
    }
}
