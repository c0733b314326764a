using Newtonsoft.Json;

namespace Tav.LocalServer;

/// <summary>A mental method the character has learned.</summary>
public sealed class XinFaRow
{
    [JsonProperty("id")] public int Id { get; set; }
    public int XinFaId { get; set; }
    public int PlayId { get; set; }
    public int Level { get; set; } = 1;
    public long Exp { get; set; }
    /// <summary>Set while the method sits in a slot.</summary>
    public bool HasTaskOn { get; set; }
    public int Sequence { get; set; } = -1;
    public long LastModifyMM { get; set; }
    public double Proficiency { get; set; }
}
