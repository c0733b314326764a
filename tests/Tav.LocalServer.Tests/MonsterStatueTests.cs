/*
 * Drives the monster-pet requests through a real client and checks both the replies and the
 * character held in server.State. What play would have to earn, such as ore, a contract or a pet,
 * is written straight into the character with State.Edit. The first test carries one character
 * through two servers on the same database path, both reading the time from one local variable, so
 * time moves only when the test assigns it. The second builds one character up until a big-level
 * rise is granted. Later steps rely on the state left by earlier ones, so their order matters.
 */
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// The demon-clan statues over a real connection: the first statues, a summon that spends relation degree,
/// an ended contract, a sacrifice settled on the server's clock into a list of results, and a restart that
/// keeps it all.
/// </summary>
public class MonsterStatueTests
{
    private const long Start = 1_800_000_000_000;
    private const int Ore = 20035101;

    [Fact]
    public async Task Statues_summons_contracts_and_sacrifices_are_kept_and_settled_on_the_clock()
    {
        // Declared first so that it is disposed last, after the second server, whose database lies
        // in it.
        using var folder = new TempFolder();
        var path = folder.File("state.db");
        var now = Start;
        int id, statue;
        // The end of this block disposes the client and then the server, so the path is opened
        // again only after the first server has shut down.
        await using (var server = await TestServer.StartAsync(path))
        {
            // The lambda captures the variable and not its value, so assigning now later moves the
            // server's clock.
            server.State.NowMs = () => now;
            var (client, role) = await server.PlayerAsync();
            id = role;
            await using var _ = client;
            // Five pieces: the sacrifice takes two, three stay, and the later offer of nine is
            // more than the bag holds.
            server.State.Edit(role, c => c.AddToBag(5, Ore, 1, 5, "玄铁"));
            var statues = TestServer.Require(await client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.QueryMyMonsterStatue)).Data!;
            Assert.Equal(MonsterPetHandlers.FirstStatueMonsters, statues.Select(t => (int)t["MonsterId"]!));
            statue = (int)statues[0]!["id"]!;

            // without a contract of the monster's star (1) and the big level no summon comes, and nothing is spent
            var refused = await client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.CallMonsterPet, new { monsterId = 1001, monsterBigLevel = 1 });
            Assert.Equal((ServerCodes.NotEnough, "天妖契约不足"), (refused.Code, refused.Msg));
            Assert.Equal(MonsterPetHandlers.FirstDegree, (double)TestServer.Require(await client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.QueryMyMonsterStatue)).Data![0]!["Degree"]!);
            // The contract's id is the base id plus the monster's star, here 1. One is added, so
            // the summon uses up the row and BagRow then gives null.
            server.State.Edit(role, c => c.AddToBag(18, MonsterPetHandlers.ContractBaseId + 1, 1, 1, "一星天妖契约"));

            // a summon spends five points and the contract; ending the contract removes the pet
            int pet = (int)TestServer.Require(await client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.CallMonsterPet, new { monsterId = 1001, monsterBigLevel = 1 })).Data!["id"]!;
            Assert.Equal(MonsterPetHandlers.FirstDegree - 5, (double)TestServer.Require(await client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.QueryMyMonsterStatue)).Data![0]!["Degree"]!);
            Assert.Null(server.State.Character(role)!.BagRow(18, MonsterPetHandlers.ContractBaseId + 1, 1));
            Assert.Equal(pet, (int)TestServer.Require(await client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.ReturnMonsterPet, new { monsterPetId = pet })).Data!["id"]!);
            Assert.Empty(TestServer.Require(await client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.QueryMyMonsterPet)).Data!);
            Assert.Equal(ServerCodes.NoSuchThing, (await client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.ReturnMonsterPet, new { monsterPetId = pet })).Code);

            // a sacrifice takes its ore out of the bag and runs two minutes a piece
            var offer = new { monsterStatueId = statue, monsterId = 1001, materialList = new[] { new { materialId = Ore, quantity = 2, lingShi = 0 } } };
            var record = TestServer.Require(await client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.DoSacrifice, offer)).Data!;
            // The end is counted from the server's clock: two pieces end two units after Start.
            Assert.Equal((statue, Start + 2 * MonsterPetHandlers.SacrificeUnitMs), ((int)record["MonsterStatueId"]!, (long)record["EndTime"]!));
            Assert.Equal(3, server.State.Character(role)!.Bag.Single(b => b.TargetType == 5 && b.TargetId == Ore).Quantity);
            Assert.Equal(ServerCodes.NotEnough, (await client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.DoSacrifice, new { monsterStatueId = statue, monsterId = 1001, materialList = new[] { new { materialId = Ore, quantity = 9, lingShi = 0 } } })).Code);
            // The clock still stands at Start, so nothing is due, and settling answers with an
            // empty list, not an error.
            Assert.Empty(TestServer.Require(await client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.SettleSacrifice, new { })).Data!);
        }

        await using var again = await TestServer.StartAsync(path);
        again.State.NowMs = () => now;
        await using var second = await again.ConnectAsync();
        // Signing in with the id kept from the first server reaches the same character, whose
        // running sacrifice must have come back from the database.
        await TestServer.SignInAsync(second, id);
        Assert.Single(TestServer.Require(await second.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.QueryMySacrificing)).Data!);
        // Exactly the record's EndTime, which pins the boundary: a sacrifice is due at that
        // millisecond, not one later.
        now = Start + 2 * MonsterPetHandlers.SacrificeUnitMs;
        var settled = (JArray)TestServer.Require(await second.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.SettleSacrifice, new { })).Data!;
        var result = Assert.Single(settled);
        Assert.Equal((statue, 1001), ((int)result["MonsterStatueId"]!, (int)result["MonsterId"]!));
        // each piece of ore gives what the sacrifice page shows for it, not a point a piece
        var perPiece = SacrificeRules.DegreePerPiece(again.State.Content.Record(TableCmd.Monster, 1001)!, again.State.Content.Record(TableCmd.SpiritObjectMaterial, Ore)!);
        Assert.InRange(perPiece, 0.01, 0.99);
        // The summon's 5 points are still gone after the restart, and two pieces' worth is added.
        // The values are doubles, so they are compared to nine decimals.
        Assert.Equal(MonsterPetHandlers.FirstDegree - 5 + perPiece * 2, (double)result["Statue"]!["Degree"]!, 9);
        Assert.Empty(TestServer.Require(await second.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.QueryMySacrificing)).Data!);
    }

    [Fact]
    public async Task A_pet_rises_a_big_level_only_at_full_level_for_its_wood_and_its_statues_degree()
    {
        await using var server = await TestServer.StartAsync();
        var (client, role) = await server.PlayerAsync();
        await using var _ = client;
        // The edits below index MonsterStatues[0], so the character must hold its statues by then.
        TestServer.Require(await client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.QueryMyMonsterStatue));
        int pet = 0;
        server.State.Edit(role, c =>
        {
            pet = c.NextId();
            c.MonsterPets.Add(new JObject { ["id"] = pet, ["MonsterId"] = 1001, ["Sequence"] = -1, ["BigLevel"] = 1, ["Level"] = 8, ["Exp"] = 0 });
        });
        // Built after the edit because the anonymous object copies pet, which is 0 until the edit
        // assigns the new id.
        var rise = new { petId = pet, monsterId = 1001 };
        // 1 + 1 x star 1 = 2 pieces of wood of the first big level
        foreach (var (because, change, code) in new (string, Action<CharacterState>, int)[]
        {
            ("below level 9", _ => { }, ServerCodes.NotAllowed),
            ("without wood", c => c.MonsterPets[0]["Level"] = 9, ServerCodes.NotEnough),
            ("with too little degree", c => { c.AddToBag(18, MonsterPetHandlers.LeiJiMuId, 1, 2, "雷击木"); c.MonsterStatues[0]["Degree"] = 19.5; }, ServerCodes.NotEnough),
        })
        {
            // The changes add up: level 9 stays for the third case, and its two pieces of wood
            // stay for the rise that succeeds. Each case thus lacks just the next requirement.
            server.State.Edit(role, change);
            Assert.True(code == (await client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.PetUpBigLevel, rise)).Code, because);
        }
        // The rise costs 20 degree: 19.5 was refused above, and 25 leaves 5.
        server.State.Edit(role, c => c.MonsterStatues[0]["Degree"] = 25.0);
        var risen = TestServer.Require(await client.AskAsync(ModuleIds.MonsterPet, MonsterPetCommands.PetUpBigLevel, rise)).Data!;
        Assert.Equal((2, 1), ((int)risen["BigLevel"]!, (int)risen["Level"]!));
        var after = server.State.Character(role)!;
        Assert.Equal(5.0, (double)after.MonsterStatues[0]["Degree"]!);
        Assert.DoesNotContain(after.Bag, b => b.TargetId == MonsterPetHandlers.LeiJiMuId && b.Quantity > 0);
    }
}
