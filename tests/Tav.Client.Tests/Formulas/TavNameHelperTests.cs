/*
 * Checks the texts that TavNameHelper derives from a level number. The tens digit chooses the
 * realm and the units digit the layer, with separate realm names for the main, body and sea
 * levels. The short forms return the realm alone.
 */
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Formulas;

public class TavNameHelperTests : TavTestBase
{
    /// <summary>
    /// Level 23 has tens digit 2, the third realm, and layer three. A units digit of 0 is printed
    /// as the numeral, and levels of zero or below have no name.
    /// </summary>
    [Theory]
    [InlineData(0, "[未知]")]
    [InlineData(-3, "[未知]")]
    [InlineData(1, "练气一层")]
    [InlineData(10, "筑基0层")]
    [InlineData(23, "金丹三层")]
    [InlineData(39, "元婴九层")]
    [InlineData(89, "渡劫九层")]
    public void MainLevelText(int level, string text) => Assert.Equal(text, TavNameHelper.AllPlayerLevel(level));

    /// <summary>
    /// Level 0 is a valid start for these two, unlike in the main level text.
    /// </summary>
    [Theory]
    [InlineData(0, "凡身0层", "开灵0层")]
    [InlineData(15, "筑体五层", "入海五层")]
    [InlineData(48, "灵躯八层", "通魂八层")]
    [InlineData(81, "不灭一层", "神魂一层")]
    public void BodyAndSeaLevelTexts(int level, string body, string sea)
    {
        Assert.Equal(body, TavNameHelper.AllPlayerBodyLevel(level));
        Assert.Equal(sea, TavNameHelper.AllPlayerMaaLevel(level));
    }

    [Theory]
    [InlineData(0, "练气")]
    [InlineData(19, "筑基")]
    [InlineData(29, "金丹")]
    [InlineData(35, "元婴")]
    [InlineData(41, "化神")]
    [InlineData(55, "炼虚")]
    [InlineData(61, "合体")]
    [InlineData(79, "大乘")]
    [InlineData(89, "渡劫")]
    public void MainRealmNames(int level, string name) => Assert.Equal(name, TavNameHelper.PlayerMainLevel(level));

    /// <summary>
    /// Big levels count from 1, so 9 is the last realm and 10 already gives the error text.
    /// </summary>
    [Theory]
    [InlineData(1, "练气")]
    [InlineData(9, "渡劫")]
    [InlineData(10, "显示错误")]
    [InlineData(100, "显示错误")]
    public void MainBigLevelName(int big, string name) => Assert.Equal(name, TavNameHelper.PlayerMainBigLevel(big));

    [Fact]
    public void LevelsOutsideTheTablesStillName()
    {
        // Levels beyond either end take the nearest realm: 95 the last main one, -25 the first
        // body one.
        Assert.Equal("渡劫", TavNameHelper.PlayerMainLevel(95));
        Assert.Equal("凡身", TavNameHelper.PlayerBodyLevel(-25));
    }
}
