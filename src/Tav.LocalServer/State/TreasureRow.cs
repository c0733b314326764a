using Newtonsoft.Json;

namespace Tav.LocalServer;

/// <summary>A treasure the character owns (the row of the treasure list).</summary>
public sealed class TreasureRow
{
    [JsonProperty("id")] public int Id { get; set; }
    public long PlayId { get; set; }
    public int FaBaoId { get; set; }
    public int Level { get; set; } = 1;
    public long Exp { get; set; }
    public int Grade { get; set; } = 1;
    public bool WhetherWearing { get; set; }
    /// <summary>The slot it is worn in, -1 when not worn.</summary>
    public int Sequence { get; set; } = -1;
    public long CouponStone { get; set; }
    /// <summary>Spirit jade paid for the grades above 1; a clearing gives part of it back.</summary>
    public long LingYuPaid { get; set; }
}
