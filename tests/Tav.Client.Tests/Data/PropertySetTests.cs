/*
 * Checks the arithmetic of a property set: building it from a list, copying, scaling, adding and
 * printing it. The values fall into groups that react differently to a factor, and most tests look
 * at the borders between them. Core values from HP to DCRT are scaled, ASPD and Night pass through
 * the scaling constructors unchanged, and the WX elements stay outside the numeric list. Sample
 * supplies the numbered source set for the copy and scaling tests.
 */
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Data;

public class PropertySetTests : TavTestBase
{
    /// <summary>
    /// Each list position holds its own number, so an expected value also names the position: HP is
    /// 1, RLP 6, BATK 7, DCRT 14, ASPD 15 and Night 18. The elements are set separately because the
    /// list does not carry them.
    /// </summary>
    private static TavBasePropertiesInfo Sample() => new(Enumerable.Range(1, 18).Select(i => (double)i).ToList())
    {
        WXJin = 1, WXMu = 2, WXShui = 3, WXHuo = 4, WXTu = 5,
    };

    [Fact]
    public void Copy_KeepsTheNumericValues_AndZeroesTheElements()
    {
        var source = Sample();
        var copy = source.Copy();
        Assert.NotSame(source, copy);
        Assert.Equal(source.AsPropertyOutputList(1), copy.AsPropertyOutputList(1));
        Assert.Equal("金0 木0 水0 火0 土0", copy.AsWXoutputStr());
    }

    /// <summary>
    /// HP starts at 1 and gains 10 times the factor, so -1 gives 1 - 10 = -9. A negative factor
    /// thus takes a set away again.
    /// </summary>
    [Theory]
    [InlineData(1.0, 11.0)]
    [InlineData(0.0, 1.0)]
    [InlineData(-1.0, -9.0)]
    public void AddProperties_ScalesTheOther_AndLeavesElementsAlone(double factor, double expectedHp)
    {
        var target = new TavBasePropertiesInfo { HP = 1, WXJin = 7 };
        var other = new TavBasePropertiesInfo { HP = 10, Night = 2, WXJin = 100 };
        target.AddProperties(other, factor);
        Assert.Equal(expectedHp, target.HP);
        Assert.Equal(2 * factor, target.Night);
        Assert.Equal(7, target.WXJin);
    }

    [Fact]
    public void HasPropertyValue_IsTheSumAboveZero()
    {
        Assert.False(new TavBasePropertiesInfo().HasPropertyValue());
        // The values are summed before the comparison: 5 + -5 is 0, so two non-zero values still
        // count as none.
        Assert.False(new TavBasePropertiesInfo { HP = 5, BDEF = -5 }.HasPropertyValue());
        Assert.True(new TavBasePropertiesInfo { Night = 0.1 }.HasPropertyValue());
    }

    [Fact]
    public void OutputList_ScalesCoreValuesOnly()
    {
        // Index 14 is the first entry after the core values. The factor halves HP from 100 to 50
        // but leaves this one at 2.
        var list = new TavBasePropertiesInfo { HP = 100, ASPD = 2 }.AsPropertyOutputList(0.5);
        Assert.Equal(18, list.Count);
        Assert.Equal(new KeyValuePair<string, double>("HP", 50), list[0]);
        Assert.Equal(new KeyValuePair<string, double>("攻速", 2), list[14]);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-1.0)]
    public void ScaledCopy_WithoutAPositiveAttackFactor_ScalesEveryCoreValueByTheFactor(double attack)
    {
        // An attack factor of zero or below falls back to the general factor, so DCRT becomes 14 *
        // 2 = 28. Unlike Copy, this constructor carries the elements over.
        var s = new TavBasePropertiesInfo(Sample(), 2, attack);
        Assert.Equal(2, s.HP);
        Assert.Equal(2 * 14, s.DCRT);
        Assert.Equal(15, s.ASPD);
        Assert.Equal(1, s.WXJin);
    }

    [Fact]
    public void ScaledCopy_WithAnAttackFactor_ScalesBatkToDcrtByIt()
    {
        // The general factor reaches up to RLP (6 * 2 = 12), and the attack factor takes over from
        // BATK (7 * 3 = 21) through DCRT.
        var s = new TavBasePropertiesInfo(Sample(), 2, 3);
        Assert.Equal(6 * 2, s.RLP);
        Assert.Equal(7 * 3, s.BATK);
        Assert.Equal(14 * 3, s.DCRT);
    }

    [Fact]
    public void MonsterRateConstructor_MultipliesFactorThenRate()
    {
        // Rates are percentages added to one: 25 turns HP into 1 * 2 * 1.25 = 2.5, and an explicit
        // 0 leaves DCRT at 28.
        var rate = new TavMonsterPropRate { HP = 25, DCRT = 0 };
        var s = new TavBasePropertiesInfo(Sample(), 2, rate);
        Assert.Equal(1 * 2 * 1.25, s.HP);
        Assert.Equal(14 * 2 * 1.0, s.DCRT);
        Assert.Equal(2 * 2 * 1.01, s.RHP, 12); // the default rate of 1 percent
        Assert.Equal(18, s.Night);
    }

    [Fact]
    public void ListConstructor_IgnoresItemsBeyond18_AndTakesAShorterListAsFarAsItGoes()
    {
        Assert.Equal(18, new TavBasePropertiesInfo(Enumerable.Range(1, 20).Select(i => (double)i).ToList()).Night);
        var shortSet = new TavBasePropertiesInfo(new List<double> { 5 });
        Assert.Equal(5, shortSet.HP);
        Assert.Equal(0, shortSet.Night);
    }

    [Fact]
    public void OutputPropertyStr_OmitsValuesNotAboveZero_BeforeMultiplying()
    {
        // The filter looks at the stored value, so MP at -3 is dropped. Each printed entry has two
        // decimals and ends in a space, including the last one.
        var s = new TavBasePropertiesInfo { HP = 120, BATK = 15.5, MP = -3 };
        Assert.Equal("[<font color='#EFDDB3'>HP</font>:240.00] [<font color='#EFDDB3'>物攻</font>:31.00] ", s.OutputPropertyStr(2));
        Assert.Equal("", new TavBasePropertiesInfo().OutputPropertyStr(3));
    }

    [Fact]
    public void ElementText_PrintsWholeNumbersWithoutDecimals()
    {
        Assert.Equal("金12 木0 水0 火0 土0", new TavBasePropertiesInfo { WXJin = 12 }.AsWXoutputStr());
    }
}
