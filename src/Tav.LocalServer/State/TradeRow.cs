using SQLite;

namespace Tav.LocalServer;

/// <summary>A stored market offer: its id, its seller and the whole offer as JSON (<see cref="TradeOffer"/>).</summary>
[Table("trades")]
public sealed class TradeRow
{
    [PrimaryKey] public int Id { get; set; }
    [Indexed] public int SellerId { get; set; }
    [NotNull] public string Body { get; set; } = "";
}
