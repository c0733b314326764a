using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>
/// One offer of the player market as the server keeps it. While it is on sale (<see cref="Online"/>) its
/// goods are out of the seller's bag; a purchase leaves the buyer's money in the offer (<see cref="Sold"/>)
/// until the seller collects it less the tax; a withdrawal (<see cref="Offline"/>) hands the goods back.
/// A guarded offer keeps its trade password only as a salted hash, which no reply carries.
/// </summary>
public sealed class TradeOffer
{
    public const int Sold = 1;
    public const int Online = 2;
    public const int Offline = 3;

    public const int Normal = 1;
    public const int Anonymous = 2;
    public const int Encryption = 3;

    public int Id { get; set; }
    public int SellerId { get; set; }
    public string? SellerName { get; set; }
    /// <summary>The goods as a reward kind: 4 plant material, 5 medicine, 16 ore, 32 consumable.</summary>
    public int TradeItemType { get; set; }
    public int TargetId { get; set; }
    public int TargetLevel { get; set; }
    public int Star { get; set; }
    public long Quantity { get; set; }
    public int Type { get; set; }
    public int Status { get; set; } = Online;
    public long Price { get; set; }
    public int PriceUnit { get; set; }
    /// <summary>The tax in percent that the seller pays out of the price on collecting.</summary>
    public int Tax { get; set; }
    public long CreateTime { get; set; }
    public long TradeTime { get; set; }
    public int BuyerId { get; set; }
    public string? BuyerName { get; set; }
    public bool DrawReward { get; set; }
    /// <summary>The salted hash of the trade password of a guarded offer (<see cref="PasswordHash.Export"/>).</summary>
    public string? PasswordHash { get; set; }

    [JsonIgnore]
    public PasswordHash? Password => LocalServer.PasswordHash.Import(PasswordHash);

    /// <summary>What the seller collects: the price less the tax, rounded down.</summary>
    [JsonIgnore]
    public long Proceeds => Price - Price * Tax / 100;

    /// <summary>
    /// The offer as the client reads it, for <paramref name="viewerId"/>: an anonymous offer names its
    /// seller to the seller alone. No record holds the password or its hash.
    /// </summary>
    public JObject Record(int viewerId)
    {
        var hidden = Type == Anonymous && viewerId != SellerId;
        return JObject.FromObject(new
        {
            id = Id, PlayerId = hidden ? 0 : SellerId, PlayerName = hidden ? "" : SellerName ?? "",
            TradeItemType, TargetId, TargetLevel, TargetValue = Quantity,
            Price = new { PriceUnit, Price }, Tax, Type, Status,
            BuyerId, BuyerName = BuyerName ?? "", DrawReward, CreateTime, TradeTime,
        });
    }

    /// <summary>The offer's goods as one reward record.</summary>
    public JObject Goods() => JObject.FromObject(new { Type = TradeItemType, TargetId, TargetLevel, TargetValue = Quantity });

    public TradeOffer Copy() => (TradeOffer)MemberwiseClone();
}
