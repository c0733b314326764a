/*
 * Pins how much a treasure grows when a material is combined into it. The expected values follow
 * one product: the treasure's own value, the likeness of the property shares, the element match,
 * the star coefficient, 0.002 and the number of times. Sword and Ore supply the two sides, and
 * each test varies one factor while the others stay known. The later tests cover properties that
 * do not grow, totals of zero and the helper functions on their own.
 */
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Records;

public class TreasureGrowthTests : RecordTestBase
{
    /// <summary>
    /// BATK is the one counted property, so its share of the total is 1, and WXJin is the one
    /// element.
    /// </summary>
    private static TavFaBaoModel Sword() => new() { id = 1, Properties = Props(p => { p.BATK = 100; p.WXJin = 10; }) };

    /// <summary>
    /// The default id is an ordinary material; passing PrettyMaterialId turns it into the special
    /// one.
    /// </summary>
    private static TavSpiritObjectMaterialModel Ore(int star, Action<TavBasePropertiesInfo> fill, int id = 2) =>
        new() { id = id, Star = star, Properties = Props(fill) };

    [Fact]
    public void Matching_material_grows_only_the_treasures_own_values()
    {
        var growth = TavFaBaoHelper.fabaoObtainGrowthFromCombineMaterial(Sword(), Ore(3, p => { p.BATK = 50; p.WXJin = 10; }), 1);

        // 100 × likeness 1 × element match 1 × 1.4 for three stars × 0.002 = 0.28. The material's
        // 50 enters through its share, not as an amount.
        Assert.Equal(0.28, growth.BATK, 12);
        Assert.Equal(0, growth.HP);
        Assert.Equal(0, growth.WXJin);
        Assert.Equal(0.0112, TavFaBaoHelper.fabaoObtainGrowthFromCombineMaterialScore(Sword(), Ore(3, p => { p.BATK = 50; p.WXJin = 10; })), 12);
    }

    [Fact]
    public void Element_mismatch_lowers_the_growth()
    {
        var growth = TavFaBaoHelper.fabaoObtainGrowthFromCombineMaterial(Sword(), Ore(3, p => { p.BATK = 50; p.WXMu = 10; }), 1);
        // The other element multiplies the growth by 0.6: 0.28 becomes 0.168.
        Assert.Equal(0.168, growth.BATK, 12);
    }

    [Fact]
    public void Special_material_counts_as_a_perfect_match_of_star_coefficient_two()
    {
        var growth = TavFaBaoHelper.fabaoObtainGrowthFromCombineMaterial(Sword(), Ore(1, p => { p.BATK = 50; p.WXHuo = 10; }, TavFaBaoHelper.PrettyMaterialId), 1);
        // One star would normally give 1.0, and WXHuo does not match WXJin, yet the factors are 2
        // and 1.
        Assert.Equal(100 * 1 * 1 * 2 * 0.002, growth.BATK, 12);
    }

    /// <summary>
    /// The row does not rise throughout: 6 gives 2.0, below the 2.3 of star 5, and 0 gives 0.8.
    /// </summary>
    [Theory]
    [InlineData(1, 1.0)]
    [InlineData(2, 1.2)]
    [InlineData(3, 1.4)]
    [InlineData(4, 1.7)]
    [InlineData(5, 2.3)]
    [InlineData(6, 2.0)]
    [InlineData(0, 0.8)]
    public void Star_coefficient(int star, double expected) =>
        Assert.Equal(expected, TavFaBaoHelper.faobaoGetMaterialStarIncCoefficient(star, false), 12);

    /// <summary>
    /// Growth is linear in the times: one combination gives 0.24, three give 0.72, and zero gives
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void Times_scale_every_grown_value(int times)
    {
        var once = TavFaBaoHelper.fabaoObtainGrowthFromCombineMaterial(Sword(), Ore(2, p => { p.BATK = 50; p.WXJin = 10; }), 1);
        var many = TavFaBaoHelper.fabaoObtainGrowthFromCombineMaterial(Sword(), Ore(2, p => { p.BATK = 50; p.WXJin = 10; }), times);
        Assert.Equal(once.BATK * times, many.BATK, 12);
    }

    [Fact]
    public void Speeds_day_night_and_elements_never_grow_though_speeds_count_in_the_totals()
    {
        // MSPD of 1 makes this total 101 against the material's 100. If speeds were left out of
        // the totals, both HP shares would be 1 and the expected likeness would not be met.
        var fabao = new TavFaBaoModel { Properties = Props(p => { p.HP = 50; p.ASPD = 50; p.MSPD = 1; p.Day = 9; p.WXTu = 3; }) };
        var material = Ore(2, p => { p.HP = 50; p.ASPD = 50; p.Day = 9; p.WXTu = 3; });

        var growth = TavFaBaoHelper.fabaoObtainGrowthFromCombineMaterial(fabao, material, 1);

        Assert.Equal(0, growth.ASPD);
        Assert.Equal(0, growth.MSPD);
        Assert.Equal(0, growth.Day);
        Assert.Equal(0, growth.WXTu);
        // HP share: 50/101 in the treasure, 50/100 in the material
        double likeness = Math.Sqrt(1 - Math.Abs(50.0 / 100 - 50.0 / 101));
        Assert.Equal(50 * likeness * 1.2 * 0.002, growth.HP, 12);
        Assert.Equal(101, TavFaBaoHelper.getRelatePropTotal(fabao.Properties!));
    }

    [Fact]
    public void Zero_totals_give_finite_growth_and_score()
    {
        // A total of zero would make a share 0/0, so these cases guard against NaN spreading
        // through the product.
        var empty = new TavFaBaoModel { Properties = new TavBasePropertiesInfo() };
        var noElements = new TavFaBaoModel { Properties = Props(p => p.BATK = 100) };
        var material = Ore(3, p => { p.BATK = 50; p.WXJin = 10; });
        var emptyMaterial = Ore(3, _ => { });

        var a = TavFaBaoHelper.fabaoObtainGrowthFromCombineMaterial(empty, material, 1);
        var b = TavFaBaoHelper.fabaoObtainGrowthFromCombineMaterial(noElements, emptyMaterial, 1);

        Assert.False(a.HasPropertyValue());
        Assert.Equal(0, TavFaBaoHelper.fabaoObtainGrowthFromCombineMaterialScore(empty, material));
        Assert.True(double.IsFinite(b.BATK));
        // the material's shares are 0, the treasure's BATK share is 1: likeness 0
        Assert.Equal(0, b.BATK);
        Assert.Contains(Logged, l => l.Contains("related-property total is 0", StringComparison.Ordinal));
        // Two sides without any element count as a full match.
        Assert.Equal(1, TavFaBaoHelper.getWXDiff(new TavWXPropertyInfo(), new TavWXPropertyInfo(), false));
    }

    [Fact]
    public void Small_rules()
    {
        Assert.True(TavFaBaoHelper.isPrettyMaterial(1700101));
        Assert.False(TavFaBaoHelper.isPrettyMaterial(1700102));
        // The arguments are value and total for each side: shares 1/4 and 1/1 differ by 0.75, and
        // the root of 0.25 is 0.5.
        Assert.Equal(0.5, TavFaBaoHelper.getPropertyDiff(1, 4, 1, 1), 12);
        Assert.Equal(720, TavFaBaoHelper.accumulateFabaoPropGrowthFromCombineMaterial(1, 2, 3, 4, 5, 6));
        Assert.Equal(0.002, TavFaBaoHelper.fabaoBasePropIncFromPreMaterial(7));
        // With the flag true, differing elements still give 1, as for the special material.
        Assert.Equal(1, TavFaBaoHelper.getWXDiff(new TavWXPropertyInfo { WXJin = 1 }, new TavWXPropertyInfo { WXMu = 1 }, true));
    }
}
