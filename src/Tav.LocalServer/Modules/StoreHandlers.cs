using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The shops (module 5): goods lists and the book room from a small original catalogue; a purchase
/// checks that the goods exist and the quantity is positive. A real server also checks the price
/// against the character's money.
/// </summary>
public static class StoreHandlers
{
    private static readonly JObject[] Goods =
    [
        new() { ["id"] = 501, ["ShopType"] = 2, ["Title"] = "聚气丹", ["Price"] = 120, ["PriceUnit"] = 1, ["TotalCount"] = 99, ["PurchaseLimit"] = 10, ["MinLevel"] = 1, ["MaxLevel"] = 99, ["Reward"] = new JObject { ["Type"] = 3, ["TargetId"] = 500401, ["TargetLevel"] = 1, ["TargetValue"] = 1 } },
        new() { ["id"] = 502, ["ShopType"] = 1, ["Title"] = "青木灵草", ["Price"] = 30, ["PriceUnit"] = 5, ["TotalCount"] = 50, ["PurchaseLimit"] = 5, ["MinLevel"] = 1, ["MaxLevel"] = 99, ["Reward"] = new JObject { ["Type"] = 1, ["TargetId"] = 100101, ["TargetLevel"] = 1, ["TargetValue"] = 1 } },
    ];

    private static readonly JObject[] Books =
    [
        new() { ["id"] = 701, ["ShopType"] = 3, ["Title"] = "清心诀", ["PriceList"] = new JArray(new JObject { ["PriceUnit"] = 5, ["Price"] = 200 }), ["TotalCount"] = 1, ["PurchaseLimit"] = 1, ["MinLevel"] = 1, ["MaxLevel"] = 99 },
    ];

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, 5,
    [
        new(1, ["shopType?", "shopItemId?", "level?"], static (_, _, a) => new JArray(Goods.Where(g => Int(a, "shopType") == 0 || (int)g["ShopType"]! == Int(a, "shopType")))),
        new(2, ["shopItemId", "quantity"], static (r, _, a) =>
            Goods.Any(g => (int)g["id"]! == Int(a, "shopItemId")) && Int(a, "quantity") > 0
                ? new JObject { ["shopItemId"] = Int(a, "shopItemId"), ["quantity"] = Int(a, "quantity") }
                : Refuse(r, "商品不存在或数量错误", "no such goods or a quantity below 1")),
        new(3, [], static (_, _, _) => new JObject { ["List"] = new JArray(Books) }),
        new(4, ["bookItemId", "quantity"], static (r, _, a) =>
            Books.Any(b => (int)b["id"]! == Int(a, "bookItemId")) && Int(a, "quantity") > 0
                ? new JObject { ["bookItemId"] = Int(a, "bookItemId") }
                : Refuse(r, "书籍不存在", "no such book or a quantity below 1")),
        new(5, ["shopType?", "shopItemId?"], static (_, _, _) => new JObject { ["List"] = new JArray(Books) }),
    ]);
}
