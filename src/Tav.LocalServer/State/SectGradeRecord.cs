/*
 * Plain data kept as CharacterState.SectGrade in the character's JSON document; a new record
 * starts with both levels at 1 and SectId 0.
 */
using Newtonsoft.Json;

namespace Tav.LocalServer;

/// <summary>The character's rank in its sect.</summary>
public sealed class SectGradeRecord
{
    [JsonProperty("id")] public int Id { get; set; }
    public int BigLevel { get; set; } = 1;
    public int SectId { get; set; }
    public int Level { get; set; } = 1;
    public int TerminalType { get; set; } = 2;
    public long Exp { get; set; }
    public long ModifyTime { get; set; }
}
