namespace Tav.LocalServer;

/// <summary>One row of the bag: a kind of thing (its item kind, id and level) and how many.</summary>
public sealed class BagItem
{
    /// <summary>The item kind: 1 plant material, 2 seed, 3 medicine, 5 ore, 12 mental method, 18 special object, 32 consumable, ...</summary>
    public int TargetType { get; set; }
    public int TargetId { get; set; }
    public string? Name { get; set; }
    public int Level { get; set; } = 1;
    public int PlayerId { get; set; }
    public long Quantity { get; set; }
}
