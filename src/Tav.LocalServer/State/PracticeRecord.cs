using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>The character's practice: when it started and ended, its status and the materials fed to it.</summary>
public sealed class PracticeRecord
{
    [JsonProperty("id")] public int Id { get; set; }
    public long StartTime { get; set; }
    public long EndTime { get; set; }
    /// <summary>0 none, 1 practising, 2 ended.</summary>
    public int PracticeStatus { get; set; }
    public JArray MaterialList { get; set; } = new();
}
