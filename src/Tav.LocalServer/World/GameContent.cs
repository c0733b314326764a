using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>
/// The sample world, read once from the JSON files of a content folder (content/ beside the server by
/// default): versions.json lists the 18 configuration tables with their files and versions; each table
/// file is an array of records whose members are the client's field names; world_info.json also gives
/// each area its polygon ("Polygon", world coordinates, for the big map's drawing; never sent);
/// shops.json, drops.json, tasks.json, teleports.json and start.json are the server's own (shop rows,
/// monster drops, task configurations, the sects' permanent teleport points by their teleport ids, what
/// a new character starts with). Immutable after loading.
/// </summary>
public sealed class GameContent
{
    /// <summary>Members of the content files that stay on the server.</summary>
    public static readonly string[] ServerOnlyMembers = ["Polygon"];

    private readonly Dictionary<int, JArray> _rows = new();
    private readonly Dictionary<int, Dictionary<int, JObject>> _byId = new();
    private readonly Dictionary<int, string> _envelopes = new();
    private readonly Dictionary<int, JObject> _areas = new();
    private readonly Dictionary<int, int> _areaMap = new();

    private GameContent(string folder, int currentVersion, IReadOnlyList<ContentTable> tables)
    {
        Folder = folder;
        CurrentVersion = currentVersion;
        Tables = tables;
    }

    /// <summary>The content folder beside the server's assembly.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public string Folder { get; }

    /// <summary>The application version the version record announces.</summary>
    public int CurrentVersion { get; }

    /// <summary>The 18 tables in download order (by command).</summary>
    public IReadOnlyList<ContentTable> Tables { get; }

    public JArray Shops { get; private set; } = new();

    /// <summary>The boss raid's week place (its areas and monsters, the camps' HP) from boss.json; the server's own.</summary>
    public JObject Boss { get; private set; } = new();

    public JArray Drops { get; private set; } = new();

    public JArray Tasks { get; private set; } = new();

    /// <summary>
    /// The sects' permanent teleport points (teleports.json): each its teleport id ("id"), its sect
    /// ("SectId") and its area ("AreaId"); the hall and the cities of each sect, as the client builds them.
    /// </summary>
    public JArray Teleports { get; private set; } = new();

    /// <summary>The welfare codes: each code's text and what it gives.</summary>
    public JArray WelfareCodes { get; private set; } = new();

    /// <summary>The recharge offers (recharge.json): "Common" and "Vip" lists in the client's field names, a card's "Days" the server's own.</summary>
    public JObject Recharge { get; private set; } = new();

    /// <summary>What a new character starts with: position, currencies, bag, abilities, home, tasks.</summary>
    public JObject Start { get; private set; } = new();

    /// <summary>Every area of every map by its id, as in the content (with its polygon).</summary>
    public IReadOnlyDictionary<int, JObject> Areas => _areas;

    /// <summary>Area id → the id of the map that lists it (the first map, when two list it).</summary>
    public IReadOnlyDictionary<int, int> AreaMap => _areaMap;

    /// <summary>Reads every content file of <paramref name="folder"/>; a missing or broken file throws a <see cref="ContentException"/>.</summary>
    public static GameContent Load(string? folder = null)
    {
        folder ??= DefaultFolder;
        var versions = ReadFile<JObject>(folder, "versions.json");
        var tables = new List<ContentTable>();
        foreach (var token in versions[nameof(Tables)] as JArray ?? throw new ContentException("versions.json: no \"Tables\" list"))
        {
            try
            {
                tables.Add(token.ToObject<ContentTable>() ?? throw new ContentException("versions.json: an empty table entry"));
            }
            catch (JsonException e)
            {
                throw new ContentException("versions.json: a table entry does not read: " + e.Message, e);
            }
        }
        tables.Sort((a, b) => a.Cmd.CompareTo(b.Cmd));
        var content = new GameContent(folder, (int?)versions[nameof(CurrentVersion)] ?? 0, tables);
        foreach (var table in tables)
        {
            var rows = ReadFile<JArray>(folder, table.File);
            content._rows[table.Cmd] = rows;
            var byId = new Dictionary<int, JObject>();
            foreach (var row in rows.OfType<JObject>())
                if (row[ContentTable.KeyField] is JValue { Type: JTokenType.Integer } id) byId.TryAdd((int)id, row);
            content._byId[table.Cmd] = byId;
            content._envelopes[table.Cmd] = ServerReply.Envelope(0, "", WireRows(rows));
        }
        content.Shops = ReadFile<JArray>(folder, "shops.json");
        content.Drops = ReadFile<JArray>(folder, "drops.json");
        content.Tasks = ReadFile<JArray>(folder, "tasks.json");
        content.Teleports = ReadFile<JArray>(folder, "teleports.json");
        content.WelfareCodes = ReadFile<JArray>(folder, "welfare_codes.json");
        content.Start = ReadFile<JObject>(folder, "start.json");
        content.Recharge = File.Exists(Path.Combine(folder, "recharge.json")) ? ReadFile<JObject>(folder, "recharge.json") : new JObject();
        content.Boss = File.Exists(Path.Combine(folder, "boss.json")) ? ReadFile<JObject>(folder, "boss.json") : new JObject();
        foreach (var map in content.Rows(TableCmd.WorldInfo).OfType<JObject>())
        {
            var mapId = (int?)map["id"] ?? 0;
            foreach (var area in (map["AreaList"] as JArray ?? []).OfType<JObject>())
            {
                if (area["AreaId"] is not JValue { Type: JTokenType.Integer } areaId) continue;
                content._areas.TryAdd((int)areaId, area);
                content._areaMap.TryAdd((int)areaId, mapId);
            }
        }
        return content;
    }

    /// <summary>The records of a table as in its file; an empty list for a command without a table.</summary>
    public JArray Rows(int cmd) => _rows.TryGetValue(cmd, out var rows) ? rows : new JArray();

    /// <summary>The record of a table with the id, or none.</summary>
    public JObject? Record(int cmd, int id) =>
        _byId.TryGetValue(cmd, out var byId) && byId.TryGetValue(id, out var row) ? row : null;

    public bool Has(int cmd, int id) => Record(cmd, id) != null;

    /// <summary>The success envelope of a table's reply (records without the server's own members), or none for an unknown command.</summary>
    public string? TableEnvelope(int cmd) => _envelopes.TryGetValue(cmd, out var json) ? json : null;

    /// <summary>The table of a command, or none.</summary>
    public ContentTable? Table(int cmd) => Tables.FirstOrDefault(t => t.Cmd == cmd);

    /// <summary>A record's display name ("Name", else "Title", else "Description"), for bag rows and logs.</summary>
    public static string NameOf(JObject? record) =>
        (string?)record?["Name"] ?? (string?)record?["Title"] ?? (string?)record?["Description"] ?? "";

    private static JArray WireRows(JArray rows)
    {
        var copy = (JArray)rows.DeepClone();
        foreach (var member in copy.Descendants().OfType<JProperty>().ToList())
            if (ServerOnlyMembers.Contains(member.Name)) member.Remove();
        return copy;
    }

    private static T ReadFile<T>(string folder, string name) where T : JToken
    {
        var path = Path.Combine(folder, name);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"content file {path} cannot be read: {e.Message}", e);
        }
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Double };
            var token = JToken.ReadFrom(reader);
            return token as T ?? throw new ContentException($"content file {path} holds a {token.Type.ToString().ToLower(CultureInfo.InvariantCulture)}, not a{(typeof(T) == typeof(JArray) ? "n array" : "n object")}");
        }
        catch (JsonException e)
        {
            throw new ContentException($"content file {path} is not valid JSON: {e.Message}", e);
        }
    }
}
