using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The player market (module 26): offers kept beside the server's state (<see cref="TradeBook"/>). Every
/// command acts for the character selected on the request's connection and is refused without one
/// (status 81, code 3). An offer belongs to the character that posted it: only it may withdraw or settle
/// it, and "my offers" lists its own. A guarded offer (type 3) needs its trade password to be bought; the
/// server keeps the password as a salted hash, never logs it or sends it back. A real server also checks
/// that the seller holds the goods and the buyer the price.
/// </summary>
public static class TradeHandlers
{
    private const int Encryption = 3;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.Trade,
    [
        new(TradeCommands.QueryTrade, ["page", "size", "type?", "targetId", "targetType", "targetLevel"], static (r, s, a) =>
        {
            Character(r, s);
            var target = Int(a, "targetId");
            return new JObject { ["Page"] = Int(a, "page"), ["List"] = new JArray(Book(s).Records(o => target <= 0 || (int?)o.Record["TargetId"] == target)) };
        }),
        new(TradeCommands.ApplyTrade, ["targetId", "targetLevel", "targetType", "star", "quantity", "type", "price:l", "priceUnit", "pwd?:s"], Apply),
        new(TradeCommands.BuyTradeItem, ["tradeId", "pwd:s"], Buy),
        new(TradeCommands.QueryMyTrade, [], static (r, s, _) =>
        {
            var me = Character(r, s);
            return new JArray(Book(s).Records(o => o.SellerId == me));
        }),
        new(TradeCommands.QueryMyBuy, [], static (r, s, _) =>
        {
            Character(r, s);
            return new JArray();
        }),
        new(TradeCommands.SettleTrade, ["id"], static (r, s, a) => Own(r, s, Int(a, "id")) is { } offer ? new JObject { ["id"] = offer.Id } : NotOwn(r, Int(a, "id"))),
        new(TradeCommands.DrawBackTrade, ["id"], static (r, s, a) =>
        {
            if (Own(r, s, Int(a, "id")) is not { } offer) return NotOwn(r, Int(a, "id"));
            return Book(s).Take(offer) ? offer.Record : Refuse(r, "交易不存在", "the offer went meanwhile");
        }),
        new(TradeCommands.TradeConfig, [], static (r, s, _) =>
        {
            Character(r, s);
            return new JObject { ["MaxCount"] = TradeBook.MaxOffersPerSeller, ["Fee"] = 0.05, ["MinPrice"] = 1 };
        }),
        new(TradeCommands.TradePrice, ["targetType", "star", "targetId", "targetLevel"], static (r, s, a) =>
        {
            Character(r, s);
            return new JObject { ["TargetId"] = Int(a, "targetId"), ["MinPrice"] = 10, ["MaxPrice"] = 1000, ["AvgPrice"] = 100 };
        }),
        new(TradeCommands.TradeAllInfo, ["targetType", "targetLevel"], static (r, s, a) =>
        {
            Character(r, s);
            return new JArray(new JObject { ["TargetType"] = Int(a, "targetType"), ["TargetLevel"] = Int(a, "targetLevel"), ["Count"] = 0 });
        }),
    ]);

    private static TradeBook Book(ServerState state) => StateOf<TradeBook>(state);

    /// <summary>The id of the character selected on the request's connection; refuses the request without one.</summary>
    private static int Character(ReceivedFrame request, ServerState state) => state.Read(request, c => c.Id);

    /// <summary>The offer with that id when the request's character posted it.</summary>
    private static TradeBook.Offer? Own(ReceivedFrame request, ServerState state, int id)
    {
        var me = Character(request, state);
        return Book(state).Find(id) is { } offer && offer.SellerId == me ? offer : null;
    }

    // another character's offer is answered as one that does not exist: its owner is not told to strangers
    private static ServerReply NotOwn(ReceivedFrame request, int id) =>
        Refuse(request, "交易不存在", "offer " + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is not one of the character's own");

    private static object? Apply(ReceivedFrame request, ServerState state, JObject a)
    {
        var seller = Character(request, state);
        if (Int(a, "quantity") <= 0 || Long(a, "price") <= 0) return Refuse(request, "数量或价格错误", "a quantity or price below 1");
        var type = Int(a, "type");
        if (type is < 1 or > Encryption) return Refuse(request, "交易类型错误", "unknown offer type");
        var password = Text(a, "pwd");
        if (type == Encryption && string.IsNullOrEmpty(password)) return Refuse(request, "需要交易密码", "a guarded offer without a password");
        // the slow hash is made before the book is locked; the password itself is not kept
        var hash = type == Encryption ? PasswordHash.Of(password!) : null;
        var now = state.NowMs();
        var offer = Book(state).Post(seller, id => new JObject
        {
            ["id"] = id, ["TradeItemType"] = Int(a, "targetType"), ["TargetId"] = Int(a, "targetId"), ["TargetLevel"] = Int(a, "targetLevel"),
            ["Star"] = Int(a, "star"), ["TargetValue"] = Int(a, "quantity"), ["Type"] = type, ["Status"] = 0, ["CreateTime"] = now,
            ["Price"] = new JObject { ["PriceUnit"] = Int(a, "priceUnit"), ["Price"] = Long(a, "price") },
        }, hash);
        return offer != null ? offer.Record : Refuse(request, "交易数量已达上限", $"the character has {TradeBook.MaxOffersPerSeller} offers on the market already");
    }

    private static object? Buy(ReceivedFrame request, ServerState state, JObject a)
    {
        Character(request, state);
        var book = Book(state);
        if (book.Find(Int(a, "tradeId")) is not { } offer) return Refuse(request, "交易不存在", "no such offer");
        if (offer.Password is { } hash && !hash.Matches(Text(a, "pwd")))
            return Refuse(request, "交易密码错误", "the password of a guarded offer does not match");
        return book.Take(offer) ? offer.Record : Refuse(request, "交易不存在", "the offer was bought or withdrawn meanwhile");
    }
}
