using Tav.Client.Tests.Records;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Crafting;

/// <summary>
/// The outcomes of a smelting from four two-star ores: a pure metal one (1), metal with wood (2), a wood
/// one (3) and a water one (4); a plant of the star and an ore of another star are no candidates.
/// </summary>
public class SmeltChanceTests : RecordTestBase
{
    public SmeltChanceTests()
    {
        Ore(1, 2, p => p.WXJin = 2);
        Ore(2, 2, p => { p.WXJin = 2; p.WXMu = 1; });
        Ore(3, 2, p => p.WXMu = 4);
        Ore(4, 2, p => p.WXShui = 9);
        Ore(5, 3, p => p.WXJin = 2);
        Store(6, new TavSpiritObjectMaterialModel { id = 6, Star = 2, MaterialType = SpiritObjectMaterialTypeEnum.PLANT_MATERIAL, Properties = new TavBasePropertiesInfo { WXJin = 2 } });
    }

    private void Ore(int id, int star, Action<TavBasePropertiesInfo> set)
    {
        var p = new TavBasePropertiesInfo();
        set(p);
        Store(id, new TavSpiritObjectMaterialModel { id = id, Star = star, Name = "矿" + id, MaterialType = SpiritObjectMaterialTypeEnum.MINE_MATERIAL, Properties = p });
    }

    /// <summary>
    /// Average, then the three nearest with their shares. The third case lies farther from the wood ore
    /// than S, which once gave it a negative share and the others more than the whole; all three too far
    /// share alike.
    /// </summary>
    public static TheoryData<string, double[], int[], double[]> Cases() => new()
    {
        // S = 4.64: distances 0.04, 0.64 and 14.24 → weights 4.6, 4, 0 (S minus the distance alone gave −9.6)
        { "metal and wood", [2, 0.8, 0, 0, 0], [2, 1, 3], [4.6 / 8.6, 4 / 8.6, 0] },
        // S = 2.5: distances 0.5, 0.5 and 14.5 → weights 2, 2, 0
        { "mostly metal", [1.5, 0.5, 0, 0, 0], [1, 2, 3], [0.5, 0.5, 0] },
        // S = 0: every ore is farther than S
        { "no elements", [0, 0, 0, 0, 0], [1, 2, 3], [1 / 3.0, 1 / 3.0, 1 / 3.0] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shares_are_never_negative_and_make_up_the_whole(string because, double[] average, int[] ids, double[] shares)
    {
        var found = TavSmeltCandidate.Of(new TavWXPropertyInfoDouble { WXJin = average[0], WXMu = average[1], WXShui = average[2], WXHuo = average[3], WXTu = average[4] }, 2);
        Assert.True(ids.SequenceEqual(found.Select(c => c.Material.id)), because);
        for (int i = 0; i < shares.Length; i++) Assert.Equal(shares[i], found[i].Share, 9);
        Assert.Equal((0.0, 1.0), (found[0].Lower, found[^1].Upper));
        for (int i = 1; i < found.Count; i++) Assert.Equal(found[i - 1].Upper, found[i].Lower, 12);
    }

    /// <summary>A draw on a border goes to the later candidate; one without a share is never drawn, not even at 1.</summary>
    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.3, 1)]
    [InlineData(0.5, 2)]
    [InlineData(0.7, 2)]
    [InlineData(1.0, 2)]
    public void A_draw_asks_for_the_last_candidate_whose_interval_holds_it(double r, int id)
    {
        var found = TavSmeltCandidate.Of(new TavWXPropertyInfoDouble { WXJin = 1.5, WXMu = 0.5 }, 2);
        Assert.Equal(id, TavSmeltCandidate.Pick(found, r)?.Material.id);
    }

    [Fact]
    public void Without_ores_of_the_star_there_is_nothing_to_draw()
    {
        var found = TavSmeltCandidate.Of(new TavWXPropertyInfoDouble { WXJin = 1 }, 4);
        Assert.Empty(found);
        Assert.Null(TavSmeltCandidate.Pick(found, 0.5));
    }
}
