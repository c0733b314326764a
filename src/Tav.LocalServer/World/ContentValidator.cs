/*
 * Walks the loaded content read-only and collects faults as text instead of stopping at the first
 * one. Check runs the checks in a fixed order and hands each the same callback, which appends to
 * one shared list. The checks read records through Each and List, which pass over entries of the
 * wrong shape, and test links through Ref and Reward, which report a missing target under the file
 * and id of the record that names it. Several checks also run the other way, from the built-in
 * lists of sects and map cells to the content, to find records that are absent altogether.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>
/// Checks the sample world as a whole: the 18 tables in their order with their version fields, unique
/// keys, every reference between records (effects, materials, skills, maps, areas, monsters, sects,
/// rewards, shops, drops, tasks, the sects' teleport points, the start of a new character), and the map geometry (each area's
/// polygon inside its map's cell, its reference point inside its polygon). Returns one line per fault.
/// </summary>
public static class ContentValidator
{
    /// <summary>The tables of the version record in download order, with their version fields.</summary>
    public static readonly (int Cmd, string Name, string VersionField)[] ExpectedTables =
    [
        (1, "FABAO", "fabaoVer"), (2, "MEDICINE", "medicineVer"), (3, "SPIRIT_OBJECT", "spiritObjectVer"),
        (4, "SPIRIT_OBJECT_MATERIAL", "spiritObjectMaterialVer"), (5, "SPIRIT_PLANT_SEED", "spiritPlantSeedVer"),
        (6, "MONSTER", "monsterVer"), (7, "EFFECT", "effectVer"), (8, "XINFA", "xinfaVer"), (9, "ZHANJI", "zhanjiVer"),
        (10, "ZHANJUE", "zhanjueVer"), (11, "ZHENFA", "zhenfaVer"), (12, "ALL_WORLD", "gameWorldVer"),
        (13, "WORLD_INFO", "gameMapVer"), (14, "SECT_LIST", "sectVer"), (15, "MEDICINE_PAPER", "medicinePaperVer"),
        (16, "SPECIAL_OBJECT", "specialObjectVer"), (17, "ACHIEVEMENT", "achievementVer"), (18, "MAGICAL_PLACE", "magicalPlaceVer"),
    ];

    /// <summary>The hall area of each of the three sects, as the client's teleport table has them.</summary>
    public static readonly IReadOnlyDictionary<int, int> SectHalls = new Dictionary<int, int> { [1] = 900616, [2] = 900414, [3] = 900816 };

    /// <summary>
    /// An empty list means that no check found a fault. The lines stand in the order of the calls
    /// below, and later checks still run after an earlier one has reported something, so one broken
    /// record can appear under several headings.
    /// </summary>
    public static List<string> Check(GameContent content)
    {
        var problems = new List<string>();
        // Captures the list above, so the checks need only this delegate and return nothing
        // themselves.
        void Fault(string where, string what) => problems.Add(where + ": " + what);

        CheckTableList(content, Fault);
        CheckKeys(content, Fault);
        CheckTableReferences(content, Fault);
        CheckWorld(content, Fault);
        CheckSects(content, Fault);
        CheckTeleports(content, Fault);
        CheckAchievements(content, Fault);
        CheckMagicalPlaces(content, Fault);
        CheckShops(content, Fault);
        CheckDrops(content, Fault);
        CheckTasks(content, Fault);
        CheckRecharge(content, Fault);
        CheckStart(content, Fault);
        return problems;
    }

    /// <summary>Checks the table list: the tables in their order with their version fields.</summary>
    private static void CheckTableList(GameContent content, Action<string, string> fault)
    {
        // A wrong count is reported once, and the loop then stops at the shorter of the two lists,
        // so neither is indexed past its end.
        if (content.Tables.Count != ExpectedTables.Length) fault("versions.json", $"{content.Tables.Count} tables instead of {ExpectedTables.Length}");
        for (var i = 0; i < Math.Min(content.Tables.Count, ExpectedTables.Length); i++)
        {
            // Tables are compared by position, not looked up by command. If only the third table
            // is left out, positions 3 to 17 each hold the next table and give 15 faults besides
            // the one for the count.
            var (cmd, name, field) = ExpectedTables[i];
            var t = content.Tables[i];
            if (t.Cmd != cmd || t.Name != name || t.VersionField != field)
                fault("versions.json", $"table {i + 1} is {t.Cmd} {t.Name} {t.VersionField}, expected {cmd} {name} {field}");
            if (t.Version < 1) fault("versions.json", $"{t.Name} has the version {t.Version}; versions start at 1");
        }
    }

    /// <summary>Checks unique keys.</summary>
    private static void CheckKeys(GameContent content, Action<string, string> fault)
    {
        foreach (var t in content.Tables)
        {
            // A fresh set for each table: ids must be unique within a table, while two tables may
            // use the same id.
            var seen = new HashSet<int>();
            var n = 0;
            foreach (var row in content.Rows(t.Cmd))
            {
                n++;
                // Only a JSON integer counts as a key; a quoted "5" or a 5.0 is refused. Such a
                // record has no usable id to name, so the message gives its position, counted from
                // 1.
                if (row is not JObject o || o["id"] is not JValue { Type: JTokenType.Integer } id) { fault(t.File, $"record {n} has no int id"); continue; }
                if (!seen.Add((int)id)) fault(t.File, $"id {(int)id} appears twice");
            }
            // Malformed records were counted too, so this speaks only of a table without any rows.
            if (n == 0) fault(t.File, "the table is empty");
        }
        // Shops and tasks lie outside the numbered tables, so the loop above does not reach them.
        UniqueIds(content.Shops, "shops.json", fault);
        UniqueIds(content.Tasks, "tasks.json", fault);
        // The achievements' text keys must be unique as well as their ids. Case matters in the
        // comparison, and an achievement without a key is passed over.
        var keys = new HashSet<string>();
        foreach (var a in Each(content, TableCmd.Achievement))
            if ((string?)a["Key"] is { } key && !keys.Add(key)) fault("achievement.json", $"the key {key} appears twice");
    }

    /// <summary>Checks the references inside the tables.</summary>
    private static void CheckTableReferences(GameContent content, Action<string, string> fault)
    {
        // These five tables share one shape: an EffectList of objects with an id. A row without
        // the list passes, because List then yields nothing.
        foreach (var cmd in new[] { TableCmd.Fabao, TableCmd.Medicine, TableCmd.XinFa, TableCmd.ZhanJi, TableCmd.ZhenFa })
            foreach (var row in Each(content, cmd))
                foreach (var e in List(row, "EffectList"))
                    Ref(content, TableCmd.Effect, (int?)e["id"], Where(content, cmd, row), "effect", fault);
        foreach (var row in Each(content, TableCmd.Fabao))
            foreach (var m in List(row, "MaterialList"))
                Ref(content, TableCmd.SpiritObjectMaterial, (int?)m["SpiritObjectMaterialId"], Where(content, TableCmd.Fabao, row), "material", fault);
        foreach (var row in Each(content, TableCmd.SpiritObject))
            foreach (var m in List(row, "MaterialList"))
                Ref(content, TableCmd.SpiritObjectMaterial, (int?)m["SpiritObjectMaterialId"], Where(content, TableCmd.SpiritObject, row), "material", fault);
        // The plant is a single member, not a list, so a seed that lacks it is reported with
        // "(none)" as its id.
        foreach (var row in Each(content, TableCmd.SpiritPlantSeed))
            Ref(content, TableCmd.SpiritObjectMaterial, (int?)row["PlantId"], Where(content, TableCmd.SpiritPlantSeed, row), "plant", fault);
        foreach (var row in Each(content, TableCmd.Monster))
        {
            // A monster lists its battle skills as bare ids, whereas the battle arts below wrap
            // each id in an object.
            foreach (var z in List(row, "ZhanJiIdList"))
                Ref(content, TableCmd.ZhanJi, (int?)z, Where(content, TableCmd.Monster, row), "battle skill", fault);
            // Unlike the skills, the names are required: an absent list and an empty one are both
            // faults.
            if (!List(row, "NameList").Any()) fault(Where(content, TableCmd.Monster, row), "no names");
        }
        foreach (var row in Each(content, TableCmd.ZhanJue))
            foreach (var z in List(row, "ZhanJiList"))
                Ref(content, TableCmd.ZhanJi, (int?)z["ZhanJiId"], Where(content, TableCmd.ZhanJue, row), "battle skill", fault);
        // Formations name the material in MaterialId, where the other tables use
        // SpiritObjectMaterialId; reading the wrong member would report each material as "(none)".
        foreach (var row in Each(content, TableCmd.ZhenFa))
            foreach (var m in List(row, "MaterialList"))
                Ref(content, TableCmd.SpiritObjectMaterial, (int?)m["MaterialId"], Where(content, TableCmd.ZhenFa, row), "material", fault);
        foreach (var row in Each(content, TableCmd.MedicinePaper))
        {
            var where = Where(content, TableCmd.MedicinePaper, row);
            // a recipe makes the medicine (type 1) or the treasure (type 2) that has the recipe's own id
            Ref(content, (int?)row["Type"] == 2 ? TableCmd.Fabao : TableCmd.Medicine, (int?)row["id"], where, "product", fault);
            foreach (var m in List(row, "MaterialList"))
                Ref(content, TableCmd.SpiritObjectMaterial, (int?)m["SpiritObjectMaterialId"], where, "ingredient", fault);
            if (!List(row, "MaterialList").Any()) fault(where, "no ingredients");
        }
    }

    /// <summary>Checks the sects: their world, hall, mental methods and battle arts.</summary>
    private static void CheckSects(GameContent content, Action<string, string> fault)
    {
        foreach (var row in Each(content, TableCmd.SectList))
        {
            var where = Where(content, TableCmd.SectList, row);
            Ref(content, TableCmd.AllWorld, (int?)row["WorldId"], where, "world", fault);
            // A missing area becomes 0 and is then looked up like any other id.
            var area = (int?)row["AreaId"] ?? 0;
            if (!content.Areas.ContainsKey(area)) fault(where, $"the hall area {area} is on no map");
            // Only sects named in SectHalls are held to a fixed hall; another sect just needs its
            // hall on some map. Sect 1 with its hall at 900414 is reported, since 900616 is
            // expected.
            if (SectHalls.TryGetValue((int?)row["id"] ?? 0, out var hall) && hall != area) fault(where, $"the hall stands at {area}, the client expects {hall}");
            foreach (var x in List(row, "XinFaList")) Ref(content, TableCmd.XinFa, (int?)x, where, "mental method", fault);
            foreach (var z in List(row, "ZhanJueList")) Ref(content, TableCmd.ZhanJue, (int?)z, where, "battle art", fault);
        }
        // The loop above sees only sects that exist, so the required ones are looked up here from
        // the other side.
        foreach (var (id, _) in SectHalls)
            if (!content.Has(TableCmd.SectList, id)) fault("sect.json", $"the sect {id} is missing");
    }

    /// <summary>Checks the achievements' rewards.</summary>
    private static void CheckAchievements(GameContent content, Action<string, string> fault)
    {
        // An achievement's list holds the rewards themselves; the secret realms and the drop lists
        // put each one inside a Reward member.
        foreach (var row in Each(content, TableCmd.Achievement))
            foreach (var r in List(row, "RewardList")) Reward(content, r, Where(content, TableCmd.Achievement, row), fault);
    }

    /// <summary>Checks the secret realms: their areas, monsters and rewards.</summary>
    private static void CheckMagicalPlaces(GameContent content, Action<string, string> fault)
    {
        foreach (var row in Each(content, TableCmd.MagicalPlace))
        {
            var where = Where(content, TableCmd.MagicalPlace, row);
            // A realm has no areas of its own: it refers to areas of the world's maps by id and
            // adds the monsters met there.
            foreach (var a in List(row, "AreaList"))
            {
                var area = (int?)a["AreaId"] ?? 0;
                if (!content.Areas.ContainsKey(area)) fault(where, $"the area {area} is on no map");
                foreach (var m in List(a, "MonsterList")) Ref(content, TableCmd.Monster, (int?)m["MonsterId"], where, "monster", fault);
            }
            // Kept as a list because it is gone through twice, once for each reward and once for
            // the treasure.
            var rewards = List(row, "RewardList").ToList();
            foreach (var r in rewards) Reward(content, r["Reward"], where, fault);
            // An empty reward list fails here too, as it holds no treasure.
            if (!rewards.Any(r => (int?)r["Reward"]?["Type"] == RewardType.FaBao)) fault(where, "no treasure among the rewards");
        }
    }

    /// <summary>Checks the server's own content: the shops.</summary>
    private static void CheckShops(GameContent content, Action<string, string> fault)
    {
        foreach (var shop in content.Shops.OfType<JObject>())
        {
            var where = "shops.json " + shop["id"];
            // A SectId of 0, or none, means the shop entry belongs to no sect, and the lookup is
            // left out.
            var sect = (int?)shop["SectId"] ?? 0;
            if (sect != 0) Ref(content, TableCmd.SectList, sect, where, "sect", fault);
            Reward(content, shop["Reward"], where, fault);
            if (((long?)shop["Price"] ?? 0) <= 0) fault(where, "no price");
        }
    }

    /// <summary>Checks the monsters' drop lists.</summary>
    private static void CheckDrops(GameContent content, Action<string, string> fault)
    {
        // Each monster may have one entry in the drops. A second is reported, yet its rewards are
        // still checked.
        var dropped = new HashSet<int>();
        foreach (var drop in content.Drops.OfType<JObject>())
        {
            var monster = (int?)drop["MonsterId"] ?? 0;
            var where = "drops.json " + monster;
            Ref(content, TableCmd.Monster, monster, where, "monster", fault);
            if (!dropped.Add(monster)) fault(where, "the monster has two drop lists");
            foreach (var r in List(drop, "RewardList")) Reward(content, r["Reward"], where, fault);
        }
    }

    /// <summary>Checks the tasks' targets and rewards.</summary>
    private static void CheckTasks(GameContent content, Action<string, string> fault)
    {
        foreach (var task in content.Tasks.OfType<JObject>())
        {
            var where = "tasks.json " + task["id"];
            foreach (var c in List(task, "ConditionList"))
            {
                var target = (int?)c["targetId"] ?? 0;
                // Only defeating and gathering have a target that is looked up here; conditions of
                // other event types pass unexamined.
                switch ((int?)c["eventType"])
                {
                    case TaskEvent.Defeat: Ref(content, TableCmd.Monster, target, where, "monster", fault); break;
                    case TaskEvent.Gather:
                        // A gathering target may come from either table, so the fault needs both
                        // lookups to fail; Ref, which knows one table, would not do.
                        if (!content.Has(TableCmd.SpiritObjectMaterial, target) && !content.Has(TableCmd.Medicine, target)) fault(where, $"gathers {target}, which is neither a material nor a medicine");
                        break;
                }
            }
            foreach (var r in List(task, "RewardList")) Reward(content, r, where, fault);
        }
    }

    /// <summary>Checks the recharge offers.</summary>
    private static void CheckRecharge(GameContent content, Action<string, string> fault)
    {
        // Declared outside both loops, so a product id must be unique across the Common and Vip
        // lists together.
        var products = new HashSet<string>(StringComparer.Ordinal);
        foreach (var list in new[] { "Common", "Vip" })
            foreach (var offer in List(content.Recharge, list))
            {
                var where = "recharge.json " + list + " " + offer["Title"];
                if (((int?)offer["Fee"] ?? 0) <= 0) fault(where, "no fee");
                // An absent or empty id fails before it reaches the set. Of two offers with the
                // same id, the later one is reported.
                if ((string?)offer["ProductId"] is not { Length: > 0 } product || !products.Add(product)) fault(where, "no product id, or one another offer has");
                // A missing type becomes -1, which fits neither list; 0 would have passed as a
                // Common offer.
                var type = (int?)offer["Type"] ?? -1;
                // Common takes type 0 only and Vip takes 1 to 4, so a type 0 offer under Vip is a
                // fault.
                if (list == "Common" ? type != 0 : type is < 1 or > 4) fault(where, $"the type {type} does not belong in {list}");
                foreach (var r in List(offer, "CurrentRewardList").Concat(List(offer, "DelayRewardList"))) Reward(content, r, where, fault);
            }
    }

    /// <summary>
    /// First gathers the map ids that the worlds list, then goes through each map with its areas
    /// and polygons, and last looks for cells without a map. The gathering must come first, because
    /// each map is tested against the full set.
    /// </summary>
    private static void CheckWorld(GameContent content, Action<string, string> fault)
    {
        var listed = new HashSet<int>();
        foreach (var world in Each(content, TableCmd.AllWorld))
            foreach (var m in List(world, "GameMapList"))
            {
                Ref(content, TableCmd.WorldInfo, (int?)m, Where(content, TableCmd.AllWorld, world), "map", fault);
                if ((int?)m is { } id) listed.Add(id);
            }
        // Shared by the maps, since an area id must be unique in the whole world and not just on
        // its own map.
        var areaIds = new HashSet<int>();
        foreach (var map in Each(content, TableCmd.WorldInfo))
        {
            var mapId = (int?)map["id"] ?? 0;
            var where = "world_info.json map " + mapId.ToString(CultureInfo.InvariantCulture);
            // The point and polygon tests need the map's cell, so without one the rest of this
            // map, areas included, is skipped.
            if (!WorldCells.ByMap.ContainsKey(mapId)) { fault(where, "no cell of the big map has this id"); continue; }
            if (!listed.Contains(mapId)) fault(where, "no world lists the map");
            // A missing coordinate is passed as NaN, not 0, so that it is not mistaken for a real
            // point on an axis.
            if (!WorldCells.Contains(mapId, (double?)map["PosX"] ?? double.NaN, (double?)map["PosY"] ?? double.NaN)) fault(where, "its point lies outside its cell");
            foreach (var m in List(map, "MonsterList")) Ref(content, TableCmd.Monster, (int?)m["MonsterId"], where, "monster", fault);
            var areas = List(map, "AreaList").ToList();
            if (areas.Count == 0) fault(where, "no areas");
            foreach (var area in areas)
            {
                var areaId = (int?)area["AreaId"] ?? 0;
                var at = where + " area " + areaId.ToString(CultureInfo.InvariantCulture);
                if (!areaIds.Add(areaId)) fault(at, "the area id appears twice");
                // Integer division drops the last two digits: area 900616 gives 9006 and must
                // stand on map 9006. This leaves room for n from 0 to 99.
                if (areaId / 100 != mapId) fault(at, "an area's id is its map's id × 100 + n");
                if (string.IsNullOrEmpty((string?)area["Name"])) fault(at, "no name");
                foreach (var m in List(area, "MonsterList"))
                {
                    Ref(content, TableCmd.Monster, (int?)m["MonsterId"], at, "monster", fault);
                    // Equal bounds are allowed and mean a single level; a missing bound counts as
                    // 0.
                    if (((int?)m["AppearMin"] ?? 0) > ((int?)m["AppearMax"] ?? 0)) fault(at, "a monster's level range is empty");
                }
                foreach (var s in List(area, "SpiritObjectList")) Ref(content, TableCmd.SpiritObject, (int?)s["SpiritObjectId"], at, "spirit object", fault);
                var polygon = new List<(double, double)>();
                foreach (var p in List(area, "Polygon"))
                {
                    // The count is tested before the two elements are read, and both must be JSON
                    // numbers, so a coordinate in quotes is refused.
                    if (p is not JArray { Count: 2 } xy || xy[0].Type is not (JTokenType.Float or JTokenType.Integer) || xy[1].Type is not (JTokenType.Float or JTokenType.Integer))
                    {
                        fault(at, "a polygon point is not [x, y]");
                        continue;
                    }
                    var (x, y) = ((double)xy[0], (double)xy[1]);
                    // A point outside the cell is reported but still added below, so that the
                    // later test sees the polygon in its full shape.
                    if (!WorldCells.Contains(mapId, x, y)) fault(at, $"the polygon point ({x}, {y}) lies outside the map's cell");
                    polygon.Add((x, y));
                }
                // Counts only the points that could be read: a triangle with one malformed point
                // gives a fault for the point and another here. The containment test is then
                // skipped.
                if (polygon.Count < 3) { fault(at, "the polygon has fewer than 3 points"); continue; }
                if (!WorldCells.PolygonContains(polygon, (double?)area["PosX"] ?? double.NaN, (double?)area["PosY"] ?? double.NaN))
                    fault(at, "its point (PosX, PosY) lies outside its polygon");
            }
        }
        // Reverse check: each cell of the big map must have its record, which the loop over
        // existing maps cannot notice.
        foreach (var mapId in WorldCells.ByMap.Keys)
            if (!content.Has(TableCmd.WorldInfo, mapId)) fault("world_info.json", $"the map {mapId} is missing");
    }

    /// <summary>The sects' permanent teleport points: unique ids, a known sect, a teleport area of the world, each sect's hall among them.</summary>
    private static void CheckTeleports(GameContent content, Action<string, string> fault)
    {
        UniqueIds(content.Teleports, "teleports.json", fault);
        foreach (var point in content.Teleports.OfType<JObject>())
        {
            var where = "teleports.json " + point["id"];
            Ref(content, TableCmd.SectList, (int?)point["SectId"], where, "sect", fault);
            var area = (int?)point["AreaId"] ?? 0;
            // An area without a TPFlag counts as no teleport area, because null is not true.
            if (!content.Areas.TryGetValue(area, out var record)) fault(where, $"the area {area} is on no map");
            else if ((bool?)record["TPFlag"] != true) fault(where, $"the area {area} is no teleport area");
        }
        // Sect and hall must match in the same record; a hall listed under another sect does not
        // count.
        foreach (var (sect, hall) in SectHalls)
            if (!content.Teleports.OfType<JObject>().Any(p => (int?)p["SectId"] == sect && (int?)p["AreaId"] == hall))
                fault("teleports.json", $"the hall {hall} of the sect {sect} is missing");
    }

    /// <summary>
    /// Checks that a new character's position is consistent and that what it begins with exists:
    /// bag, treasures, arts, formations and tasks.
    /// </summary>
    private static void CheckStart(GameContent content, Action<string, string> fault)
    {
        var start = content.Start;
        var pos = start["Position"] as JObject;
        var area = (int?)pos?["AreaId"] ?? 0;
        // The map found for the area must equal the MapId written beside it. Only then is the
        // point tested, because the map decides which cell it must lie in.
        if (!content.AreaMap.TryGetValue(area, out var map) || map != ((int?)pos?["MapId"] ?? 0)) fault("start.json", $"the start area {area} is not on the start map");
        else if (!WorldCells.Contains(map, (double?)pos!["PX"] ?? double.NaN, (double?)pos["PY"] ?? double.NaN)) fault("start.json", "the start point lies outside its map");
        foreach (var r in List(start, "Bag")) Reward(content, r, "start.json bag", fault);
        // The member's name serves twice, to read the list of bare ids and as the word for the
        // thing in the fault.
        foreach (var (member, cmd) in new[] { ("Treasures", TableCmd.Fabao), ("XinFa", TableCmd.XinFa), ("ZhanJue", TableCmd.ZhanJue), ("ZhenFa", TableCmd.ZhenFa) })
            foreach (var id in List(start, member)) Ref(content, cmd, (int?)id, "start.json", member, fault);
        // Tasks have no table command, so Ref cannot look them up and the list is searched by id.
        foreach (var id in List(start, "Tasks"))
            if (!content.Tasks.OfType<JObject>().Any(t => (int?)t["id"] == (int?)id)) fault("start.json", $"the task {id} is not in tasks.json");
    }

    /// <summary>
    /// Checks one reward already taken out of any wrapper. A type tied to a table must name a
    /// record there; a type without target has its TargetId ignored; any other type is a fault.
    /// </summary>
    private static void Reward(GameContent content, JToken? reward, string where, Action<string, string> fault)
    {
        if (reward is not JObject r) { fault(where, "a reward is missing"); return; }
        var type = (int?)r["Type"] ?? 0;
        var target = (int?)r["TargetId"] ?? 0;
        if (RewardType.TableOf(type) is { } cmd) Ref(content, cmd, target, where, "reward " + type.ToString(CultureInfo.InvariantCulture), fault);
        else if (!RewardType.WithoutTarget(type)) fault(where, $"the reward type {type} is not one the sample world uses");
        // Applies to each type, with or without a target: the amount must be at least 1, and a
        // missing one counts as 0.
        if (((long?)r["TargetValue"] ?? 0) <= 0) fault(where, "a reward of nothing");
    }

    /// <summary>
    /// The common test for a link. A null id is a fault like an unknown one, so callers cast to
    /// int? and pass the result unchecked; optional links must be filtered out before the call.
    /// </summary>
    private static void Ref(GameContent content, int cmd, int? id, string where, string what, Action<string, string> fault)
    {
        if (id is not { } value || !content.Has(cmd, value))
            fault(where, $"the {what} {(id?.ToString(CultureInfo.InvariantCulture) ?? "(none)")} is not in {content.Table(cmd)?.File ?? "table " + cmd}");
    }

    /// <summary>
    /// For lists outside the numbered tables. One message covers both a missing and a repeated id,
    /// and entries that are not objects are passed over.
    /// </summary>
    private static void UniqueIds(JArray rows, string file, Action<string, string> fault)
    {
        var seen = new HashSet<int>();
        foreach (var row in rows.OfType<JObject>())
            if ((int?)row["id"] is not { } id || !seen.Add(id)) fault(file, $"the id {row["id"]} is missing or appears twice");
    }

    /// <summary>
    /// Skips rows that are not objects; CheckKeys reports those for the listed tables, so the other
    /// checks need not.
    /// </summary>
    private static IEnumerable<JObject> Each(GameContent content, int cmd) => content.Rows(cmd).OfType<JObject>();

    /// <summary>
    /// An absent member, or one that is not an array, reads as an empty list. Callers that require
    /// entries must therefore test for them; row itself must be a JSON object.
    /// </summary>
    private static IEnumerable<JToken> List(JToken row, string member) => row[member] as JArray ?? Enumerable.Empty<JToken>();

    /// <summary>
    /// Names a record in the faults by its file and id, or by the command number if the table is
    /// not known.
    /// </summary>
    private static string Where(GameContent content, int cmd, JObject row) => (content.Table(cmd)?.File ?? "table " + cmd) + " " + row["id"];
}
