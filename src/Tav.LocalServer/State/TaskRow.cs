using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>A task the character has taken, copied from its configuration with its progress.</summary>
public sealed class TaskRow
{
    [JsonProperty("id")] public int Id { get; set; }
    public int TaskId { get; set; }
    public int PlayerId { get; set; }
    public int Type { get; set; }
    /// <summary>The sect task's kind (12 to 19); 0 for the world's tasks.</summary>
    public int Category { get; set; }
    public string? Title { get; set; }
    public string? Description { get; set; }
    public int RepeatTimes { get; set; }
    public int RemainTimes { get; set; }
    public long BeginTime { get; set; }
    public long DurationMs { get; set; }
    public long EndTime { get; set; }
    public JArray ConditionList { get; set; } = new();
    public JArray RewardList { get; set; } = new();
    /// <summary>-1 expired, 0 incomplete, 1 complete.</summary>
    public int Status { get; set; }
    public bool DrawReward { get; set; }
    public bool HasObtain { get; set; } = true;
    public long CreateTime { get; set; }
}
