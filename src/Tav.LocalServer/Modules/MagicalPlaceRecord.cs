using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer.Modules;

/// <summary>
/// One of a character's secret realms, kept with the others in its state under <see cref="ListKey"/>, and
/// the character's entries left (shared by its realms) under <see cref="EntriesKey"/>: the realm's
/// configuration, its counters and the monsters as the client last reported them (none until the first
/// report: the client then fights every configured monster at full HP). A character holds the first
/// realm from its start; the sect's offers open more. A state written when a character held one realm
/// (under <see cref="Key"/>) is read as that realm with its entries.
/// </summary>
public sealed class MagicalPlaceRecord
{
    public const string Key = "magical.place";
    public const string ListKey = "magical.places";
    public const string EntriesKey = "magical.entries";

    /// <summary>The id of the realm every character holds from its start.</summary>
    public const int PlaceId = 1;

    /// <summary>Entries into realms a new character has.</summary>
    public const long StartEntries = 20;

    /// <summary>The status values of a realm (not started, cleared, under way, waiting for its refresh).</summary>
    public const int NoStart = 0, Success = 1, Doing = 2;

    public int Id { get; set; } = PlaceId;
    public int MagicalId { get; set; } = 1;
    public int ChallengeCount { get; set; }
    public int EntryCount { get; set; }
    public int Rpt { get; set; }
    public int Status { get; set; }
    public List<MonsterState> Monsters { get; set; } = new();

    public sealed class MonsterState
    {
        public int Id { get; set; }
        public int MonsterId { get; set; }
        public long CurrentHp { get; set; }
        public bool Alive { get; set; }
        public bool Boss { get; set; }
    }

    /// <summary>The character's realms, in the order they were opened.</summary>
    public static List<MagicalPlaceRecord> All(CharacterState c)
    {
        ArgumentNullException.ThrowIfNull(c);
        if (c.Extra.TryGetValue(ListKey, out var stored) && stored is JArray list)
        {
            var places = list.OfType<JObject>().Select(o => o.ToObject<MagicalPlaceRecord>()).OfType<MagicalPlaceRecord>().ToList();
            if (places.Count > 0) return places;
        }
        if (c.Extra.TryGetValue(Key, out var single) && single is JObject one)
            return [one.ToObject<MagicalPlaceRecord>() ?? new MagicalPlaceRecord()];
        return [new MagicalPlaceRecord()];
    }

    /// <summary>The realm every character holds from its start (the first opened).</summary>
    public static MagicalPlaceRecord Of(CharacterState c) => All(c)[0];

    /// <summary>The realm of <paramref name="id"/>, or none.</summary>
    public static MagicalPlaceRecord? Find(CharacterState c, int id) => All(c).FirstOrDefault(p => p.Id == id);

    public static long EntriesOf(CharacterState c)
    {
        ArgumentNullException.ThrowIfNull(c);
        if (c.Extra.TryGetValue(EntriesKey, out var n) && n.Type == JTokenType.Integer) return (long)n;
        if (c.Extra.TryGetValue(Key, out var single) && single is JObject one && one["Entries"]?.Type == JTokenType.Integer) return (long)one["Entries"]!;
        return StartEntries;
    }

    public static void SetEntries(CharacterState c, long entries)
    {
        ArgumentNullException.ThrowIfNull(c);
        var places = All(c);
        c.Extra[EntriesKey] = entries;
        SaveAll(c, places);
    }

    /// <summary>Opens a realm of configuration <paramref name="magicalId"/> under the next free id.</summary>
    public static MagicalPlaceRecord Open(CharacterState c, int magicalId)
    {
        var places = All(c);
        var place = new MagicalPlaceRecord { Id = places.Max(p => p.Id) + 1, MagicalId = magicalId };
        places.Add(place);
        SaveAll(c, places);
        return place;
    }

    private static void SaveAll(CharacterState c, List<MagicalPlaceRecord> places)
    {
        if (!c.Extra.ContainsKey(EntriesKey)) c.Extra[EntriesKey] = EntriesOf(c);
        c.Extra[ListKey] = JArray.FromObject(places);
        c.Extra.Remove(Key);
    }

    /// <summary>Keeps this realm's state in place of its stored one.</summary>
    public void SaveTo(CharacterState c)
    {
        var places = All(c);
        int at = places.FindIndex(p => p.Id == Id);
        if (at < 0) places.Add(this);
        else places[at] = this;
        SaveAll(c, places);
    }

    public JObject ToJson(int playerId) => new()
    {
        ["id"] = Id,
        ["PlayerId"] = playerId,
        [nameof(MagicalId)] = MagicalId,
        ["MonsterList"] = new JArray(Monsters.Select(m => new JObject
        {
            ["id"] = m.Id, ["MonsterId"] = m.MonsterId, ["CurrentHp"] = m.CurrentHp, ["Alive"] = m.Alive, ["Boss"] = m.Boss,
        })),
        [nameof(ChallengeCount)] = ChallengeCount,
        [nameof(EntryCount)] = EntryCount,
        ["Cno"] = 1,
        ["status"] = Status,
        [nameof(Rpt)] = Rpt,
    };

    public static JObject ChallengeJson(CharacterState c) => new() { ["id"] = PlaceId, ["No"] = 1, ["Count"] = EntriesOf(c) };
}
