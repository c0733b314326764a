/*
 * Plain data held in CharacterState.Achievements and saved inside the character's JSON document;
 * JsonProperty makes the row's own id "id" in lower case, while AchievementId says which
 * achievement it records.
 */
using Newtonsoft.Json;

namespace Tav.LocalServer;

/// <summary>The character's record of one achievement.</summary>
public sealed class AchievementRow
{
    [JsonProperty("id")] public int Id { get; set; }
    public int PlayerId { get; set; }
    public int AchievementId { get; set; }
    /// <summary>0 incomplete, 1 complete.</summary>
    public int Status { get; set; }
    public bool DrawReward { get; set; }
    public long ModifyTime { get; set; }
    public long CompleteTime { get; set; }
    public string? Data { get; set; }
    public int DataVersion { get; set; }
}
