/*
 * Holds one owned formation's level and experience as plain data; a new row starts at level 1.
 */
using Newtonsoft.Json;

namespace Tav.LocalServer;

/// <summary>A formation the character owns.</summary>
public sealed class ZhenFaRow
{
    [JsonProperty("id")] public int Id { get; set; }
    public int ZhenFaId { get; set; }
    public int PlayerId { get; set; }
    public int Level { get; set; } = 1;
    public long Exp { get; set; }
}
