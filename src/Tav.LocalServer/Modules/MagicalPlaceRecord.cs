using Newtonsoft.Json.Linq;

namespace Tav.LocalServer.Modules;

/// <summary>
/// A character's secret realm and its entries left, kept in its state under <see cref="Key"/>: the realm's
/// configuration, its counters and the monsters as the client last reported them (none until the first
/// report: the client then fights every configured monster at full HP).
/// </summary>
public sealed class MagicalPlaceRecord
{
    public const string Key = "magical.place";

    /// <summary>The one realm a character holds here.</summary>
    public const int PlaceId = 1;

    /// <summary>Entries into realms a new character has.</summary>
    public const long StartEntries = 20;

    /// <summary>The status values of a realm (not started, cleared, under way, waiting for its refresh).</summary>
    public const int NoStart = 0, Success = 1, Doing = 2;

    public int MagicalId { get; set; } = 1;
    public int ChallengeCount { get; set; }
    public int EntryCount { get; set; }
    public int Rpt { get; set; }
    public int Status { get; set; }
    public long Entries { get; set; } = StartEntries;
    public List<MonsterState> Monsters { get; set; } = new();

    public sealed class MonsterState
    {
        public int Id { get; set; }
        public int MonsterId { get; set; }
        public long CurrentHp { get; set; }
        public bool Alive { get; set; }
        public bool Boss { get; set; }
    }

    public static MagicalPlaceRecord Of(CharacterState c) =>
        c.Extra.TryGetValue(Key, out var stored) && stored is JObject o ? o.ToObject<MagicalPlaceRecord>() ?? new MagicalPlaceRecord() : new MagicalPlaceRecord();

    public void SaveTo(CharacterState c) => c.Extra[Key] = JObject.FromObject(this);

    public JObject ToJson(int playerId) => new()
    {
        ["id"] = PlaceId,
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

    public JObject ChallengeJson() => new() { ["id"] = PlaceId, ["No"] = 1, ["Count"] = Entries };
}
