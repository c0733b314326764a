using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>A treasure the character owns (the row of the treasure list).</summary>
public sealed class TreasureRow
{
    [JsonProperty("id")] public int Id { get; set; }
    public long PlayId { get; set; }
    public int FaBaoId { get; set; }
    public int Level { get; set; } = 1;
    public long Exp { get; set; }
    /// <summary>The multiple forgings merged into it; a new treasure has none (at level 1 it may have none).</summary>
    public int Grade { get; set; }
    public bool WhetherWearing { get; set; }
    /// <summary>The slot it is worn in, -1 when not worn.</summary>
    public int Sequence { get; set; } = -1;
    public long CouponStone { get; set; }
    /// <summary>Spirit jade paid for the grades above 1; a clearing gives part of it back.</summary>
    public long LingYuPaid { get; set; }
    /// <summary>The smelting growth coefficient of each level, entry Level − 1 for the current one; none until one is set.</summary>
    public List<double>? CoefficientList { get; set; }
    /// <summary>The property sets of the earlier smelting (the client's property names); emptied by the material return.</summary>
    public List<JObject>? PropertyGrowthList { get; set; }
    /// <summary>The slot boxes of the treasure's grades, each with its ten stores of spirit ore.</summary>
    public List<TreasureSlotBox>? SlotList { get; set; }
}

/// <summary>The stores of one grade (阶) of a treasure: up to ten, each holding one spirit ore of that grade.</summary>
public sealed class TreasureSlotBox
{
    [JsonProperty("lv")] public int Lv { get; set; }
    [JsonProperty("list")] public List<TreasureSlot> List { get; set; } = new();
}

/// <summary>One store (库 1 to 10) of a grade: the ore, its level, how many pieces and the most it takes.</summary>
public sealed class TreasureSlot
{
    [JsonProperty("index")] public int Index { get; set; }
    [JsonProperty("mid")] public int Mid { get; set; }
    [JsonProperty("mlv")] public int Mlv { get; set; }
    [JsonProperty("count")] public int Count { get; set; }
    /// <summary>The most pieces it takes; 0 means the ore level × 10, as the client reads it.</summary>
    [JsonProperty("limit")] public int Limit { get; set; }
}
