using Newtonsoft.Json;

namespace Tav.LocalServer;

/// <summary>One member of a war room; serialised in the fields of the room's member record.</summary>
public sealed class PvpRoomMember
{
    [JsonProperty("id")]
    public int Id { get; set; }

    [JsonProperty("name")]
    public string Name { get; set; } = "";

    [JsonProperty("side")]
    public int Side { get; set; }

    [JsonProperty("hp")]
    public long Hp { get; set; }

    [JsonProperty("x")]
    public float X { get; set; }

    [JsonProperty("y")]
    public float Y { get; set; }

    [JsonProperty("sectId")]
    public int SectId { get; set; }

    [JsonProperty("score")]
    public long Score { get; set; }

    [JsonProperty("kc")]
    public long Kc { get; set; }

    [JsonProperty("lv")]
    public int Lv { get; set; }

    /// <summary>The war room the member is in.</summary>
    [JsonIgnore]
    public int RoomId { get; set; }

    /// <summary>The member the fight request allowed, until its result is reported.</summary>
    [JsonIgnore]
    public int PendingTarget { get; set; }

    public PvpRoomMember Copy() => (PvpRoomMember)MemberwiseClone();
}
