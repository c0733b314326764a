using Newtonsoft.Json;

namespace Tav.LocalServer;

/// <summary>One time away of the character: from the end of a session to the next selection.</summary>
public sealed class OfflineSpell
{
    [JsonProperty("id")] public int Id { get; set; }
    public int PlayerId { get; set; }
    public long StartTime { get; set; }
    /// <summary>-1 while the character is still away.</summary>
    public long EndTime { get; set; } = -1;
    public long ModifyTime { get; set; }
    public bool Checked { get; set; }
    public int ActiveStatus { get; set; }
}
