using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// The sect's offers of magical places: listed by grade through the book room's list, opened through its
/// learning for their price when the realm reaches their grade, the opened place held beside the first,
/// entered by its own id, and all of it kept across a restart.
/// </summary>
public class MagicalPlaceOfferTests
{
    [Fact]
    public async Task AnOffer_IsListedByGrade_Opened_AndItsPlaceKeptBesideTheFirst()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int id;
        await using (var server = await TestServer.StartAsync(path))
        {
            var (client, role) = await server.PlayerAsync();
            id = role;
            await using var _ = client;
            Assert.True(server.State.Edit(id, c => c.Player.LingShi = 10_000));
            var offers = (JArray)TestServer.Require(await client.AskAsync(ModuleIds.Shop, ShopCommands.QueryBook, new { shopType = 9 })).Data!["List"]!;
            Assert.Equal([(141, 1), (142, 3), (143, 6)], offers.Select(o => ((int)o["id"]!, (int)o["MaxLevel"]!)));
            Assert.All(offers, o => Assert.False((bool)o["HasBuy"]!));
            // the book room's own list holds no offers of places
            Assert.DoesNotContain(TestServer.Require(await client.AskAsync(ModuleIds.Shop, ShopCommands.QueryBook)).Data!["List"]!, o => (int)o["ShopType"]! == 9);

            // grade 3 asks for the third realm
            Assert.Equal(ModuleHandlers.Refused, (await client.AskAsync(ModuleIds.Shop, ShopCommands.LearnSectBook, new { bookItemId = 142, quantity = 1 })).Code);
            Assert.True(server.State.Edit(id, c => c.Player.MainLevel = 25));
            TestServer.Require(await client.AskAsync(ModuleIds.Shop, ShopCommands.LearnSectBook, new { bookItemId = 142, quantity = 1 }));
            Assert.Equal(8000, server.State.Character(id)!.Player.LingShi);
            Assert.True((bool)((JArray)TestServer.Require(await client.AskAsync(ModuleIds.Shop, ShopCommands.QueryBook, new { shopType = 9 })).Data!["List"]!)[1]!["HasBuy"]!);

            var places = (JArray)TestServer.Require(await client.AskAsync(ModuleIds.MagicalPlace, MagicalPlaceCommands.QueryMyMagicalPlace)).Data!;
            Assert.Equal([(1, 1), (2, 2)], places.Select(p => ((int)p["id"]!, (int)p["MagicalId"]!)));
            Assert.Equal(1, (int)TestServer.Require(await client.AskAsync(ModuleIds.MagicalPlace, MagicalPlaceCommands.StartChallengeMagicalPlace, new { id = 2 })).Data!["EntryCount"]!);
            Assert.Equal(ModuleHandlers.Refused, (await client.AskAsync(ModuleIds.MagicalPlace, MagicalPlaceCommands.StartChallengeMagicalPlace, new { id = 3 })).Code);
        }

        await using var again = await TestServer.StartAsync(path);
        await using var signed = await again.ConnectAsync();
        await TestServer.SignInAsync(signed, id);
        var kept = (JArray)TestServer.Require(await signed.AskAsync(ModuleIds.MagicalPlace, MagicalPlaceCommands.QueryMyMagicalPlace)).Data!;
        Assert.Equal([(1, 0), (2, 2)], kept.Select(p => ((int)p["id"]!, (int)p["status"]!)));
        Assert.Equal(MagicalPlaceRecord.StartEntries + 1 - 1, (long)TestServer.Require(await signed.AskAsync(ModuleIds.MagicalPlace, MagicalPlaceCommands.QueryMyChallengeRecord)).Data!["Count"]!);
    }
}
