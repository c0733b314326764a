/*
 * Checks the sect's sale prices by direct calls, then eats, sells and converts items through a
 * client, and reads the bag and purse back from a second server on the same state file. The final
 * counts cover both the accepted requests and the refused ones, since a refusal that took
 * something would make them differ.
 */
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>Using, selling to the sect and converting act on the character's bag and purse, and a restart keeps what they did.</summary>
public class BagExchangeTests
{
    /// <summary>
    /// Adds up all rows of the same kind, id and level, so a stack split over several rows counts
    /// in full and an item not held gives 0. The nullable casts make a row without one of these
    /// fields simply not match.
    /// </summary>
    private static async Task<long> Held(WireClient client, int kind, int id, int level)
    {
        var bag = TestServer.Require(await client.AskAsync(ModuleIds.PlayerPackage, PlayerPackageCommands.PackageList, new { })).Data as JArray ?? [];
        return bag.OfType<JObject>().Where(r => (int?)r["TargetType"] == kind && (int?)r["TargetId"] == id && (int?)r["Level"] == level)
            .Sum(r => (long?)r["Quantity"] ?? 0);
    }

    private static async Task<long> LingShi(WireClient client, int roleId) =>
        (long)TestServer.Require(await client.AskAsync(ModuleIds.Player, PlayerCommands.Query, new { id = roleId })).Data!["LingShi"]!;

    [Theory]
    [InlineData(1, 1, 40, 80)]
    [InlineData(2, 1, 70, 140)]
    [InlineData(3, 2, 170, 340)]
    [InlineData(5, 9, 880, 1760)]
    public void The_sect_pays_a_fifth_of_its_shop_price_for_a_material_and_two_fifths_for_a_medicine(int star, int level, long material, long medicine)
    {
        // Kind 1 is priced as a material, 3 and 32 as medicine at twice that: star 1, level 1
        // gives 40 and 80.
        Assert.Equal(material, PackageHandlers.SalePrice(1, star, level));
        Assert.Equal(medicine, PackageHandlers.SalePrice(3, star, level));
        Assert.Equal(medicine, PackageHandlers.SalePrice(32, star, level));
    }

    [Fact]
    public async Task A_used_item_is_gone_a_sale_pays_a_conversion_turns_things_and_a_restart_keeps_it_all()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int roleId;
        long stones;
        await using (var first = await TestServer.StartAsync(path))
        {
            var (client, id) = await first.PlayerAsync();
            roleId = id;
            await using (client)
            {
                // Read before the sale, as the base for the stones + 80 check after the restart.
                stones = await LingShi(client, id);
                // use: a recovery pill (EAT_MEDICINE)
                TestServer.Require(await client.AskAsync(ModuleIds.Player, PlayerCommands.EatMedicine, new { medicineId = 500201, medicineLevel = 1 }));
                // sale of 2 plant materials of star 1, level 1: 40 spirit stones each
                var sale = TestServer.Require(await client.AskAsync(ModuleIds.PlayerPackage, PlayerPackageCommands.SalePackageItem, new { targetType = 1, targetId = 20010101, level = 1, quantity = 2 }));
                // The reply gives the total for the lot, 2 × 40, and not the price of one.
                Assert.Equal(80, (long)sale.Data![0]!["TargetValue"]!);
                Assert.Equal(1, (int)sale.Data[0]!["Type"]!);
                // one long incense into five short ones
                var incense = TestServer.Require(await client.AskAsync(ModuleIds.PlayerPackage, PlayerPackageCommands.TradeYyd2Short, new { targetId = 500501, mid = 500501, count = 1, lv = 1 }));
                Assert.Equal((32, 500502, 5L), ((int)incense.Data!["Type"]!, (int)incense.Data["TargetId"]!, (long)incense.Data["TargetValue"]!));
                // a plant that may be converted becomes a mine material of its star
                TestServer.Require(await client.AskAsync(ModuleIds.PlayerPackage, PlayerPackageCommands.SpiritToPlant, new { mid = 10010601, lv = 1 }));

                // refusals change nothing
                Assert.NotEqual(0, (await client.AskAsync(ModuleIds.PlayerPackage, PlayerPackageCommands.TradeYyd2Short, new { targetId = 500208, mid = 500208, count = 1, lv = 1 })).Code);
                // This plant is in the bag, so it is refused as one that cannot be converted and
                // not for being absent.
                Assert.NotEqual(0, (await client.AskAsync(ModuleIds.PlayerPackage, PlayerPackageCommands.SpiritToPlant, new { mid = 20010101, lv = 1 })).Code);
                // Far more than the three left after the sale; the request is refused whole, not
                // cut down to what is held.
                Assert.NotEqual(0, (await client.AskAsync(ModuleIds.PlayerPackage, PlayerPackageCommands.SalePackageItem, new { targetType = 1, targetId = 20010101, level = 1, quantity = 99 })).Code);
            }
        }

        await using var second = await TestServer.StartAsync(path);
        await using var again = await second.ConnectAsync();
        await TestServer.SignInAsync(again, roleId);
        Assert.Equal(4, await Held(again, 3, 500201, 1));
        // Three left after selling two means that five were held at first and that neither refused
        // request took any.
        Assert.Equal(3, await Held(again, 1, 20010101, 1));
        Assert.Equal(stones + 80, await LingShi(again, roleId));
        Assert.Equal((1L, 5L), (await Held(again, 32, 500501, 1), await Held(again, 32, 500502, 1)));
        // One plant was spent, leaving two, and one item of kind 5 was gained in its place.
        Assert.Equal((2L, 1L), (await Held(again, 1, 10010601, 1), await Held(again, 5, 20015101, 1)));
    }
}
