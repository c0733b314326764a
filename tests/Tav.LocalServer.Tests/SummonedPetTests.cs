/*
 * Drives one pet through summoning, taking on, listing and taking off, by wire commands to a
 * server whose state lives in a file. The same file is opened by a second server after the first
 * is disposed, so what the second lists can only have come from disk. The character's id and the
 * pet's id are carried across in locals.
 */
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>A summoned pet is the character's: the pet list holds it, taken on while it has a slot, also after a restart of the server.</summary>
public class SummonedPetTests
{
    [Fact]
    public async Task ASummonedPet_IsListed_AlsoAfterARestart()
    {
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        int id, pet;
        await using (var server = await TestServer.StartAsync(path))
        {
            var (client, role) = await server.PlayerAsync();
            id = role;
            await using var _ = client;
            // The contract goes in at level 2, the same level that the call below names as
            // monsterBigLevel.
            server.State.Edit(role, c => c.AddToBag(18, Modules.MonsterPetHandlers.ContractBaseId + 1, 2, 1, "一星天妖契约"));
            pet = (int)TestServer.Require(await client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.CallMonsterPet, new { monsterId = 1001, monsterBigLevel = 2 })).Data!["id"]!;
            // put on, it is taken on: the flag the client lists it by
            var seated = TestServer.Require(await client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.TakeOnPet, new { petId = pet, sequence = 1 })).Data!;
            Assert.Equal((1, true), ((int)seated["Sequence"]!, (bool)seated["HasTaskOn"]!));
            Assert.Equal([pet], TestServer.Require(await client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.QueryMyMonsterPet)).Data!.Select(p => (int)p["id"]!));
            Assert.Equal(ServerCodes.NoSuchThing, (await client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.CallMonsterPet, new { monsterId = 99, monsterBigLevel = 2 })).Code);
        }

        // The first server must be disposed by here, since both use this path.
        await using var again = await TestServer.StartAsync(path);
        await using var second = await again.ConnectAsync();
        await TestServer.SignInAsync(second, id);
        var pets = TestServer.Require(await second.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.QueryMyMonsterPet)).Data!;
        // Comparing the whole list also shows that the restart neither doubled the pet nor took it
        // off.
        Assert.Equal([(pet, 1001, true)], pets.Select(p => ((int)p["id"]!, (int)p["MonsterId"]!, (bool)p["HasTaskOn"]!)));
        var off = TestServer.Require(await second.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.TakeOffPet, new { petId = pet })).Data!;
        // Off, the pet's sequence goes from 1 to -1, not to 0.
        Assert.Equal((-1, false), ((int)off["Sequence"]!, (bool)off["HasTaskOn"]!));
    }
}
