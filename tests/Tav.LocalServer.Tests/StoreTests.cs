/*
 * Drives the shop module through a signed-in client and compares the character before and after.
 * Three data tables feed the theories: purchases with the change expected on both sides, refusals
 * with their code, and lists with their ids in order. Purchases are measured by Measure, while
 * refusals compare the whole character as JSON, so that an unexpected change shows too. The
 * remaining tests follow sect books and purchase limits over several requests, the latter across a
 * restart on the same state file.
 */
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// The sample world's stores over a real connection: what a purchase takes and gives in every store the
/// pages show, the lists by store level with what the character has left, the refusals, and the purchases
/// kept across a restart.
/// </summary>
public class StoreTests
{
    /// <summary>What a purchase is measured by: a currency, a bag row ("bag:kind:id") or the realm's entries.</summary>
    private static long Measure(CharacterState c, string what)
    {
        // "bag:18:1700114" splits into the kind 18 and the id 1700114, looked up with 1 as the
        // last key. A bag row that doesn't exist counts as 0, so a first purchase can be measured.
        // An unknown name throws; returning 0 would hide a typing error in the table.
        var p = c.Player;
        var parts = what.Split(':');
        return parts[0] switch
        {
            "LingShi" => p.LingShi,
            "LingYu" => p.LingYu,
            "Prestige" => p.Prestige,
            "QC" => p.QC,
            "SectScore" => p.SectScore,
            "StoneScore" => p.StoneScore,
            "MainExp" => p.MainExp,
            "entries" => MagicalPlaceRecord.EntriesOf(c),
            "realm" => MagicalPlaceRecord.All(c).Count,
            "bag" => c.BagRow(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture), 1)?.Quantity ?? 0,
            _ => throw new ArgumentException(what),
        };
    }

    /// <summary>
    /// The amounts are signed changes for the whole purchase, not unit prices: three of item 101
    /// cost 180, so 60 each. What is gained can differ from the quantity bought: one of item 158
    /// gives three materials, and one of item 155 gives five entries.
    /// </summary>
    public static TheoryData<string, int, int, string, long, string, long> Purchases() => new()
    {
        { "materials", 101, 3, "LingShi", -180, "bag:1:20010101", 3 },
        { "pills", 111, 2, "LingShi", -240, "bag:3:500101", 2 },
        { "jade goods", 121, 2, "LingYu", -10, "bag:18:1700108", 2 },
        { "special goods for prestige", 132, 1, "Prestige", -50, "bag:18:1700105", 1 },
        { "tower experience", 151, 1, "SectScore", -100, "MainExp", 2000 },
        { "tower realm entries", 155, 1, "SectScore", -60, "entries", 5 },
        { "a tower item of three", 158, 1, "SectScore", -90, "bag:1:20030201", 3 },
        { "treasury secret treasures", 163, 2, "StoneScore", -20, "bag:18:1700114", 2 },
        { "treasury pills", 161, 1, "StoneScore", -40, "bag:3:500302", 1 },
        { "a magical place's offer of a realm", 142, 1, "LingShi", -2000, "realm", 1 },
    };

    /// <summary>
    /// Buys once and checks the price and the goods separately, so a failure names the side that is
    /// wrong.
    /// </summary>
    [Theory]
    [MemberData(nameof(Purchases))]
    public async Task APurchase_TakesThePrice_AndGivesTheGoods(string because, int shopItemId, int quantity, string currency, long spent, string goods, long gained)
    {
        await using var server = await TestServer.StartAsync();
        var (client, id) = await server.PlayerAsync();
        await using var _c = client;
        // A new character can't pay for tower or treasury goods, as the refusals below show, so
        // both scores are filled first. The other currencies are left at what the character starts
        // with.
        Assert.True(server.State.Edit(id, c => (c.Player.SectScore, c.Player.StoneScore) = (500, 100)));
        // Has to be a snapshot that the purchase doesn't touch: if before and after were one
        // object, each difference would be 0.
        var before = server.State.Character(id)!;

        TestServer.Require(await client.AskAsync(ModuleIds.Shop, ShopCommands.Buy, new { shopItemId, quantity }));

        var after = server.State.Character(id)!;
        Assert.True(spent == Measure(after, currency) - Measure(before, currency), because + ": " + currency);
        Assert.True(gained == Measure(after, goods) - Measure(before, goods), because + ": " + goods);
    }

    /// <summary>
    /// The code tells the kinds of refusal apart: NotEnough for a price that can't be paid, Refused
    /// for a broken rule of the shop. Item 105 stands in the level 2 list of shop type 1, above
    /// what a new character may buy.
    /// </summary>
    public static TheoryData<string, int, int, int> Refusals() => new()
    {
        { "more than the purchase limit", 121, 11, ModuleHandlers.Refused },
        { "tower goods without tower points", 151, 1, ServerCodes.NotEnough },
        { "treasury goods without treasury points", 163, 1, ServerCodes.NotEnough },
        { "goods of a store level above the realm", 105, 1, ModuleHandlers.Refused },
        { "no goods at all", 101, 0, ModuleHandlers.Refused },
    };

    /// <summary>
    /// No scores are granted here, which is what makes the tower and treasury cases fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task ARefusedPurchase_ChangesNothing(string because, int shopItemId, int quantity, int code)
    {
        await using var server = await TestServer.StartAsync();
        var (client, id) = await server.PlayerAsync();
        await using var _c = client;
        // Kept as text, so nothing that happens later can alter it, and a change to any serialized
        // value of the character fails the comparison.
        var before = Newtonsoft.Json.JsonConvert.SerializeObject(server.State.Character(id));

        var reply = await client.AskAsync(ModuleIds.Shop, ShopCommands.Buy, new { shopItemId, quantity });

        Assert.True(!reply.Ok && reply.Code == code, $"{because}: {reply.Status} {reply.Code} {reply.Msg}");
        // The player is to be told why, so a refusal without a message fails as well.
        Assert.False(string.IsNullOrEmpty(reply.Msg), because);
        Assert.Equal(before, Newtonsoft.Json.JsonConvert.SerializeObject(server.State.Character(id)));
    }

    /// <summary>
    /// Shop type, store level and the ids in the order expected. Level 0 stands for a request
    /// without a level, as the tower's shop, type 10, is asked for.
    /// </summary>
    public static TheoryData<int, int, string> Lists() => new()
    {
        { 1, 1, "101,102,103,104" },
        { 1, 2, "105,106,107" },
        { 7, 1, "111,112,113" },
        { 11, 1, "121,122,123" },
        { 8, 1, "131,132,133" },
        { 13, 1, "161,162,163,164,165,166,167" },
        { 10, 0, "151,152,153,154,155,156,157,158" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public async Task AList_ShowsOneShopTypeAtOneStoreLevel(int shopType, int level, string ids)
    {
        await using var server = await TestServer.StartAsync();
        var (client, _) = await server.PlayerAsync();
        await using var _c = client;
        // The cast is needed because the two anonymous types have no common type for the
        // conditional expression.
        var reply = TestServer.Require(await client.AskAsync(ModuleIds.Shop, ShopCommands.ListItem, level > 0 ? new { shopType, level } : (object)new { shopType }));
        // Joining the ids checks their order and their number along with their values.
        Assert.Equal(ids, string.Join(",", ((JArray)reply.Data!).Select(g => (int)g["id"]!)));
        // the client grants a row's single reward and its list both: a row with a list comes without the single one
        Assert.All((JArray)reply.Data!, g => Assert.Null(g["Reward"]));
    }

    /// <summary>
    /// Book 15 is already known and must be refused; book 16 is not and can be bought.
    /// </summary>
    [Fact]
    public async Task ABookOfAMethodTheCharacterHolds_IsListedAsLearned_AndIsNotSoldAgain()
    {
        await using var server = await TestServer.StartAsync();
        var (client, id) = await server.PlayerAsync();
        await using var _c = client;
        // a new character knows the sect's first method (玄清心经, book 15) from the start, not the second (book 16)
        Assert.True(server.State.Edit(id, c => (c.Player.SectId, c.Player.Prestige) = (1, 20000)));
        var list = TestServer.Require(await client.AskAsync(ModuleIds.Shop, ShopCommands.SectBook)).Data!;
        // Captures the variable list, so once list is assigned again further down, the same
        // function reads the newer reply.
        bool Learned(int book) => (bool)((JArray)list["XinFa"]!).Single(b => (int)b["id"]! == book)["HasBuy"]!;
        Assert.Equal((true, false), (Learned(15), Learned(16)));

        var before = Newtonsoft.Json.JsonConvert.SerializeObject(server.State.Character(id));
        var refused = await client.AskAsync(ModuleIds.Shop, ShopCommands.LearnSectBook, new { bookItemId = 15, quantity = 1 });
        Assert.Equal((false, ModuleHandlers.Refused, "已学会"), (refused.Ok, refused.Code, refused.Msg));
        Assert.Equal(before, Newtonsoft.Json.JsonConvert.SerializeObject(server.State.Character(id)));

        // the one it learns is paid for once and listed as learned from then on
        TestServer.Require(await client.AskAsync(ModuleIds.Shop, ShopCommands.LearnSectBook, new { bookItemId = 16, quantity = 1 }));
        // 20000 - 10000: the second book was charged once, and the refused first one cost nothing.
        Assert.Equal(10000, server.State.Character(id)!.Player.Prestige);
        list = TestServer.Require(await client.AskAsync(ModuleIds.Shop, ShopCommands.SectBook)).Data!;
        Assert.True(Learned(16));
    }

    /// <summary>
    /// Buys on one server, then reads the character and the lists on another that opened the same
    /// file.
    /// </summary>
    [Fact]
    public async Task WhatWasBought_LowersTheListsCounts_AndIsKeptAcrossARestart()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int id;
        await using (var server = await TestServer.StartAsync(path))
        {
            var (client, role) = await server.PlayerAsync();
            id = role;
            await using var _c = client;
            Assert.True(server.State.Edit(id, c => c.Player.SectScore = 500));
            // Two at 20 each take 40 of the 50 jade.
            TestServer.Require(await client.AskAsync(ModuleIds.Shop, ShopCommands.Buy, new { shopItemId = 122, quantity = 2 }));
            TestServer.Require(await client.AskAsync(ModuleIds.Shop, ShopCommands.Buy, new { shopItemId = 153, quantity = 1 }));
            // the limit of two is used up, the third jade pill is refused
            Assert.Equal(ModuleHandlers.Refused, (await client.AskAsync(ModuleIds.Shop, ShopCommands.Buy, new { shopItemId = 122, quantity = 1 })).Code);
        }
        await using (var again = await TestServer.StartAsync(path))
        {
            var c = again.State.Character(id)!;
            Assert.Equal(50 - 40, c.Player.LingYu);
            Assert.Equal(500 - 120, c.Player.SectScore);
            Assert.Equal(2, c.BagRow(3, 50010102, 1)!.Quantity);
            var client = await again.ConnectAsync();
            await using var _c = client;
            // Signs in to the existing character by its id; PlayerAsync would set up a new one.
            await TestServer.SignInAsync(client, id);
            var jade = (JArray)TestServer.Require(await client.AskAsync(ModuleIds.Shop, ShopCommands.ListItem, new { shopType = 11, level = 1 })).Data!;
            var pill = jade.Single(g => (int)g["id"]! == 122);
            // PurchaseLimit in a list is what the character may still buy: the limit of 2 less the
            // 2 bought is 0.
            Assert.Equal((0L, true), ((long)pill["PurchaseLimit"]!, (bool)pill["HasBuy"]!));
            var tower = (JArray)TestServer.Require(await client.AskAsync(ModuleIds.Shop, ShopCommands.ListItem, new { shopType = 10 })).Data!;
            var prestige = tower.Single(g => (int)g["id"]! == 153);
            // One purchase has lowered both counts by one, from 30 to 29 in all and from 3 to 2
            // for this character.
            Assert.Equal((29L, 2L), ((long)prestige["TotalCount"]!, (long)prestige["PurchaseLimit"]!));
        }
    }
}
