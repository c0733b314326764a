/*
 * Checks the game content as GameContent.Load reads it, first as it stands and then with one fault
 * put in. On the unchanged content the validator must find nothing, the world table sent to
 * clients must carry the loaded areas without their polygons, and no area may repeat a monster of
 * its map. The fault tests copy the JSON files of the default folder into a temporary one, change
 * a single file there and load the copy. A wrong value has to come back as a problem from
 * ContentValidator.Check, while a file that cannot be read as its kind makes Load itself throw.
 */
using Newtonsoft.Json.Linq;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>The sample world as a whole: no broken reference, no repeated key, the geometry of the big map.</summary>
public class ContentTests
{
    [Fact]
    public void TheSampleWorld_HasNoFaults()
    {
        // The problems are joined into the assertion's message, so a failing run prints what the
        // validator found and not just a count.
        var problems = ContentValidator.Check(GameContent.Load());
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void TheWire_LeavesOutThePolygons_ButKeepsEveryArea()
    {
        var content = GameContent.Load();
        var envelope = JObject.Parse(content.TableEnvelope(TableCmd.WorldInfo)!);
        Assert.DoesNotContain(envelope.Descendants().OfType<JProperty>(), p => p.Name == "Polygon");
        // Both sides are sorted, so the order of maps and areas does not matter, but an area that
        // is lost, added or sent twice still fails, as the keys of Areas are unique.
        Assert.Equal(content.Areas.Keys.Order(), envelope["Data"]!.SelectTokens("$[*].AreaList[*].AreaId").Select(t => (int)t).Order());
        // The loaded rows must still have polygons; otherwise the check for their absence on the
        // wire would pass on content that never had one.
        Assert.NotEmpty(content.Rows(TableCmd.WorldInfo).SelectTokens("$[*].AreaList[*].Polygon"));
    }

    [Fact]
    public void NoArea_ListsAMonsterOfItsMapAgain()
    {
        // the map's monsters come to every area of it: an area's details list the map's, then the area's own
        foreach (var map in GameContent.Load().Rows(TableCmd.WorldInfo).OfType<JObject>())
        {
            // A set of the map's own monster ids, against which the list of each area of that map
            // is held.
            var mapWide = map["MonsterList"]!.Select(m => (int)m["MonsterId"]!).ToHashSet();
            foreach (var area in map["AreaList"]!)
            {
                var own = area["MonsterList"]!.Select(m => (int)m["MonsterId"]!).ToList();
                Assert.True(!own.Any(mapWide.Contains), $"area {area["AreaId"]} lists monsters of its map again: {string.Join(", ", own.Where(mapWide.Contains))}");
            }
        }
    }

    /// <summary>
    /// Each row gives a file, the path of one token in it, the new value as JSON text, and a part
    /// of the problem expected. A value starting with "copy:" names another path in the same file:
    /// "copy:$[0].id" written to $[1].id makes two entries share an id. The expected text may name
    /// what went missing and not the value written, as with 900613, which takes the place of hall
    /// 900616.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults() => new()
    {
        { "monster.json", "$[0].ZhanJiIdList[0]", "999999", "battle skill 999999" },
        { "medicine_paper.json", "$[0].MaterialList[0].SpiritObjectMaterialId", "1", "ingredient 1" },
        { "medicine_paper.json", "$[0].id", "123", "product 123" },
        { "fabao.json", "$[0].EffectList[0].id", "77", "effect 77" },
        { "fabao.json", "$[1].id", "copy:$[0].id", "appears twice" },
        { "sect.json", "$[0].AreaId", "900699", "hall area 900699" },
        { "sect.json", "$[1].XinFaList[0]", "1", "mental method 1" },
        { "world.json", "$[0].GameMapList[0]", "9010", "map 9010" },
        { "world_info.json", "$[0].AreaList[0].Polygon[0]", "[500, 500]", "outside the map's cell" },
        { "world_info.json", "$[0].AreaList[1].PosX", "-100", "outside its polygon" },
        { "world_info.json", "$[0].AreaList[1].AreaId", "900201", "its map's id × 100 + n" },
        { "world_info.json", "$[1].AreaList[0].MonsterList[0].MonsterId", "5", "monster 5" },
        { "world_info.json", "$[2].AreaList[0].SpiritObjectList[0].SpiritObjectId", "6", "spirit object 6" },
        { "magical_place.json", "$[0].RewardList[0].Reward.TargetId", "1", "reward 13 1" },
        { "magical_place.json", "$[0].AreaList[0].AreaId", "42", "area 42" },
        { "achievement.json", "$[1].Key", "copy:$[0].Key", "the key" },
        { "achievement.json", "$[0].RewardList[0].Type", "99", "reward type 99" },
        { "spirit_plant_seed.json", "$[0].PlantId", "3", "plant 3" },
        { "zhanjue.json", "$[0].ZhanJiList[0].ZhanJiId", "8", "battle skill 8" },
        { "shops.json", "$[0].SectId", "9", "sect 9" },
        { "shops.json", "$[0].Reward.TargetId", "4", "reward 5 4" },
        { "drops.json", "$[0].MonsterId", "1", "monster 1" },
        { "tasks.json", "$[0].ConditionList[0].targetId", "2", "monster 2" },
        { "teleports.json", "$[1].AreaId", "900699", "the area 900699 is on no map" },
        { "teleports.json", "$[0].AreaId", "900613", "the hall 900616 of the sect 1 is missing" },
        { "start.json", "$.Position.AreaId", "900201", "start area 900201" },
        { "versions.json", "$.Tables[3].VersionField", "\"x\"", "expected 4 SPIRIT_OBJECT_MATERIAL" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheValidator_NamesAFault(string file, string path, string value, string expected)
    {
        using var folder = CopyOfContent();
        var fileName = folder.File(file);
        var root = JToken.Parse(File.ReadAllText(fileName));
        // A path that finds nothing stops the test with the path and file named, so a row left
        // behind by a change of the content is told apart from a validator that missed a fault.
        var target = root.SelectToken(path) ?? throw new InvalidOperationException("no " + path + " in " + file);
        // value[5..] is what follows "copy:". Other values are parsed as JSON, so 999999 becomes a
        // number and [500, 500] an array.
        target.Replace(value.StartsWith("copy:", StringComparison.Ordinal) ? root.SelectToken(value[5..])!.DeepClone() : JToken.Parse(value));
        File.WriteAllText(fileName, root.ToString());

        // Load has to accept the changed copy, since these faults are reported by the check and
        // not thrown.
        var problems = ContentValidator.Check(GameContent.Load(folder.Path));

        // One matching problem is enough, because a single wrong value may break several rules at
        // once.
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("monster.json", "{", "is not valid JSON")]
    [InlineData("sect.json", "{}", "not an array")]
    [InlineData("versions.json", "[]", "not an object")]
    public void ABrokenFile_IsNamedInTheError(string file, string text, string expected)
    {
        using var folder = CopyOfContent();
        File.WriteAllText(folder.File(file), text);
        // Here Load throws before any check runs, and its message must name both the file and what
        // is wrong with it.
        var e = Assert.Throws<ContentException>(() => GameContent.Load(folder.Path));
        Assert.Contains(file, e.Message);
        Assert.Contains(expected, e.Message);
    }

    private static TempFolder CopyOfContent()
    {
        // The tests overwrite files in this copy, so the default folder stays as it is for the
        // others. The caller disposes the folder.
        var folder = new TempFolder();
        foreach (var f in Directory.GetFiles(GameContent.DefaultFolder, "*.json")) File.Copy(f, folder.File(Path.GetFileName(f)));
        return folder;
    }
}
