using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The player market (module 26): offers kept beside the server's state. A guarded offer (type 3) needs
/// its password to be bought; the password is compared, never logged or sent back. A real server also
/// checks that the seller holds the goods and the buyer the price.
/// </summary>
public static class TradeHandlers
{
    private const int Encryption = 3;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, 26,
    [
        new(1, ["page", "size", "type?", "targetId", "targetType", "targetLevel"], static (_, s, a) =>
            new JObject { ["Page"] = Int(a, "page"), ["List"] = new JArray(StateOf<TradeBook>(s).Offers.Values.Where(o => Int(a, "targetId") <= 0 || (int)o["TargetId"]! == Int(a, "targetId"))) }),
        new(2, ["targetId", "targetLevel", "targetType", "star", "quantity", "type", "price:l", "priceUnit", "pwd?:s"], Apply),
        new(3, ["tradeId", "pwd:s"], Buy),
        new(4, [], static (_, s, _) => new JArray(StateOf<TradeBook>(s).Offers.Values)),
        new(5, [], static (_, _, _) => new JArray()),
        new(6, ["id"], static (r, s, a) => StateOf<TradeBook>(s).Offers.ContainsKey(Int(a, "id")) ? new JObject { ["id"] = Int(a, "id") } : Refuse(r, "交易不存在", "no such offer")),
        new(7, ["id"], static (r, s, a) => StateOf<TradeBook>(s).Offers.TryRemove(Int(a, "id"), out var o) ? o : Refuse(r, "交易不存在", "no such offer")),
        new(8, [], static (_, _, _) => new JObject { ["MaxCount"] = 10, ["Fee"] = 0.05, ["MinPrice"] = 1 }),
        new(9, ["targetType", "star", "targetId", "targetLevel"], static (_, _, a) => new JObject { ["TargetId"] = Int(a, "targetId"), ["MinPrice"] = 10, ["MaxPrice"] = 1000, ["AvgPrice"] = 100 }),
        new(10, ["targetType", "targetLevel"], static (_, _, a) => new JArray(new JObject { ["TargetType"] = Int(a, "targetType"), ["TargetLevel"] = Int(a, "targetLevel"), ["Count"] = 0 })),
    ]);

    private static object? Apply(ReceivedFrame request, ServerState state, JObject a)
    {
        if (Int(a, "quantity") <= 0 || Long(a, "price") <= 0) return Refuse(request, "数量或价格错误", "a quantity or price below 1");
        var type = Int(a, "type");
        if (type is < 1 or > Encryption) return Refuse(request, "交易类型错误", "unknown offer type");
        var password = Text(a, "pwd");
        if (type == Encryption && string.IsNullOrEmpty(password)) return Refuse(request, "需要交易密码", "a guarded offer without a password");
        var book = StateOf<TradeBook>(state);
        var id = Interlocked.Increment(ref book.NextId);
        // the password stays on the server: an offer never carries it back
        var offer = new JObject
        {
            ["id"] = id, ["TradeItemType"] = Int(a, "targetType"), ["TargetId"] = Int(a, "targetId"), ["TargetLevel"] = Int(a, "targetLevel"),
            ["Star"] = Int(a, "star"), ["TargetValue"] = Int(a, "quantity"), ["Type"] = type, ["Status"] = 0, ["CreateTime"] = state.NowMs(),
            ["Price"] = new JObject { ["PriceUnit"] = Int(a, "priceUnit"), ["Price"] = Long(a, "price") },
        };
        book.Offers[id] = offer;
        book.Passwords[id] = type == Encryption ? password : null;
        return offer;
    }

    private static object? Buy(ReceivedFrame request, ServerState state, JObject a)
    {
        var book = StateOf<TradeBook>(state);
        var id = Int(a, "tradeId");
        if (!book.Offers.TryGetValue(id, out var offer)) return Refuse(request, "交易不存在", "no such offer");
        if (book.Passwords.TryGetValue(id, out var password) && password != null && password != Text(a, "pwd"))
            return Refuse(request, "交易密码错误", "the password of a guarded offer does not match");
        book.Offers.TryRemove(id, out _);
        return offer;
    }
}
