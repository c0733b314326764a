using Newtonsoft.Json;

namespace Tav.LocalServer;

/// <summary>A battle art the character has learned.</summary>
public sealed class ZhanJueRow
{
    [JsonProperty("id")] public int Id { get; set; }
    public int ZhanJueId { get; set; }
    public int PlayId { get; set; }
    public int Level { get; set; } = 1;
    public long Exp { get; set; }
}
