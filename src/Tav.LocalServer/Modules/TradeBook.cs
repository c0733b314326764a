using Newtonsoft.Json.Linq;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The market's offers of one server, shared by every character for the server's life. An offer belongs
/// to the character that posted it, which alone may withdraw or settle it; a guarded offer keeps its
/// trade password as a salted hash only. A character has at most <see cref="MaxOffersPerSeller"/> offers
/// on the market at a time (the number the market's configuration tells the client).
/// </summary>
public sealed class TradeBook
{
    public const int MaxOffersPerSeller = 10;

    private readonly Lock _gate = new();
    private readonly Dictionary<int, Offer> _offers = new();
    private int _nextId = 9000;

    /// <summary>One offer: its id, the character that posted it, the record the client reads and the hash of its trade password.</summary>
    public sealed record Offer(int Id, int SellerId, JObject Record, PasswordHash? Password);

    /// <summary>Posts an offer of <paramref name="sellerId"/> whose record <paramref name="record"/> makes from the new id; null when the seller has the most offers already.</summary>
    public Offer? Post(int sellerId, Func<int, JObject> record, PasswordHash? password)
    {
        ArgumentNullException.ThrowIfNull(record);
        lock (_gate)
        {
            if (_offers.Values.Count(o => o.SellerId == sellerId) >= MaxOffersPerSeller) return null;
            var id = ++_nextId;
            var offer = new Offer(id, sellerId, record(id), password);
            _offers[id] = offer;
            return offer with { Record = (JObject)offer.Record.DeepClone() };
        }
    }

    /// <summary>Copies of the records of the offers that <paramref name="match"/>, in the order they were posted.</summary>
    public List<JObject> Records(Func<Offer, bool> match)
    {
        lock (_gate) return _offers.Values.Where(match).OrderBy(o => o.Id).Select(o => (JObject)o.Record.DeepClone()).ToList();
    }

    public Offer? Find(int id)
    {
        lock (_gate) return _offers.GetValueOrDefault(id);
    }

    /// <summary>Takes the offer off the market; false when it is no longer there (bought or withdrawn meanwhile).</summary>
    public bool Take(Offer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        lock (_gate) return _offers.TryGetValue(offer.Id, out var current) && ReferenceEquals(current, offer) && _offers.Remove(offer.Id);
    }
}
