using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The shops (module 5), from the sample world's shops.json: the goods lists (shop types other than the
/// books), the book room (mental methods, battle arts and formations) and purchases. A list shows the
/// goods of one shop type at one store level ("StoreLevel" of a row; a row without one is on every
/// level), leaves out the goods of another sect, and gives each row's stock and purchase limit as what
/// the character has left of them. A purchase checks the goods, the quantity, the sect, the store level
/// and realm the goods ask for, for a book that the character does not know its method or art already,
/// the stock and the purchase limit (counted per character under
/// <see cref="BoughtKey"/>), takes the price from the character's money and puts every reward of the row
/// (its "RewardList", else its "Reward"), times the quantity, into its state.
/// </summary>
public static class StoreHandlers
{
    public const string BoughtKey = "shop.bought";

    /// <summary>The shop types of the book room.</summary>
    public static readonly int[] BookTypes = [3, 4, 5, 6, 12];

    /// <summary>The sect's offers of magical places: listed and opened through the book room's requests (by grade, their "MaxLevel") and in the ordinary list and purchase.</summary>
    public const int PlaceOffers = 9;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.Shop,
    [
        new(ShopCommands.ListItem, ["shopType?", "shopItemId?", "level?"], static (r, s, a) => List(r, s, a)),
        new(ShopCommands.Buy, ["shopItemId", "quantity"], static (r, s, a) =>
        {
            Buy(r, s, false, Int(a, "shopItemId"), Int(a, "quantity"));
            return new JObject { ["shopItemId"] = Int(a, "shopItemId"), ["quantity"] = Int(a, "quantity") };
        }),
        new(ShopCommands.SectBook, [], static (r, s, _) => Books(r, s)),
        new(ShopCommands.LearnSectBook, ["bookItemId", "quantity"], static (r, s, a) =>
        {
            Buy(r, s, true, Int(a, "bookItemId"), Int(a, "quantity"));
            return new JObject { ["bookItemId"] = Int(a, "bookItemId") };
        }),
        new(ShopCommands.QueryBook, ["shopType?", "shopItemId?"], static (r, s, a) => Int(a, "shopType") == PlaceOffers ? Books(r, s, PlaceOffers) : Books(r, s)),
    ]);

    /// <summary>
    /// The goods of the asked shop type (every type but the books' when none), store level and item; a
    /// sect's goods only for its members. A row the client grants whole carries its rewards once: the
    /// client adds "Reward" and "RewardList" both, so a row with a list goes without its single reward.
    /// </summary>
    private static JArray List(ReceivedFrame request, ServerState state, JObject a)
    {
        int type = Int(a, "shopType"), level = Int(a, "level"), item = Int(a, "shopItemId");
        return state.Read(request, c =>
        {
            var bought = Bought(c);
            var rows = new JArray();
            foreach (var g in Rows(state, false))
            {
                if (type != 0 && (int?)g["ShopType"] != type) continue;
                if (item != 0 && (int?)g["id"] != item) continue;
                var storeLevel = (int?)g["StoreLevel"] ?? 0;
                if (level != 0 && storeLevel != 0 && storeLevel != level) continue;
                if (!ForSect(g, c)) continue;
                var row = (JObject)g.DeepClone();
                var count = BoughtOf(bought, (int?)g["id"] ?? 0);
                var total = (long?)g["TotalCount"] ?? 0;
                var limit = (long?)g["PurchaseLimit"] ?? 0;
                if (total > 0) row["TotalCount"] = Math.Max(0, total - count);
                if (limit > 0) row["PurchaseLimit"] = Math.Max(0, limit - count);
                row["HasBuy"] = count > 0;
                if (row["RewardList"] is JArray { Count: > 0 }) row.Remove("Reward");
                rows.Add(row);
            }
            return rows;
        });
    }

    /// <summary>Whether a row is for the character: a shared one (no sect) or one of its own sect.</summary>
    private static bool ForSect(JObject row, CharacterState c) => (int?)row["SectId"] is null or 0 || (int?)row["SectId"] == c.Player.SectId;

    private static JObject Bought(CharacterState c) =>
        c.Extra.TryGetValue(BoughtKey, out var stored) && stored is JObject o ? o : new JObject();

    private static long BoughtOf(JObject bought, int id) =>
        (long?)bought[id.ToString(System.Globalization.CultureInfo.InvariantCulture)] ?? 0;

    /// <summary>The big realm of a main level (ten small levels each), as the store levels count it.</summary>
    public static int BigLevel(int mainLevel) => mainLevel / 10 + 1;

    private static IEnumerable<JObject> Rows(ServerState state, bool books) =>
        state.Content.Shops.OfType<JObject>().Where(g => (int?)g["ShopType"] == PlaceOffers || BookTypes.Contains((int?)g["ShopType"] ?? 0) == books);

    /// <summary>The shelves of the book room's list by shop type: mental methods, battle arts, medicine and treasure recipes, formations.</summary>
    private static readonly (string Shelf, int Type)[] Shelves = [("XinFa", 3), ("ZhanJue", 4), ("Paper", 5), ("WeaponPaper", 12), ("ZhenFa", 6), ("MagicalPlace", PlaceOffers)];

    /// <summary>
    /// Every book of the character's sect and every shared one as "List", and the same books on their
    /// shelves (another sect's books are not the character's to see); a book the character has learned is
    /// marked, bought here or not (a mental method or battle art it holds already). Asked for the offers of
    /// places, those alone.
    /// </summary>
    private static JObject Books(ReceivedFrame request, ServerState state, int only = 0)
    {
        var (books, learned) = state.Read(request, c =>
        {
            // the character's sect's shelves and the shared ones (a row without a sect)
            var shelf = Rows(state, true)
                .Where(b => only != 0 ? (int?)b["ShopType"] == only : (int?)b["ShopType"] != PlaceOffers)
                .Where(b => ForSect(b, c))
                .ToList();
            var bought = Bought(c);
            return (shelf, shelf.Select(b => BoughtOf(bought, (int?)b["id"] ?? 0) > 0 || Holds(c, b)).ToList());
        });
        var rows = books.Select((b, i) =>
        {
            var row = (JObject)b.DeepClone();
            row["PriceList"] = new JArray(new JObject { ["PriceUnit"] = b["PriceUnit"], ["Price"] = b["Price"] });
            row["HasBuy"] = learned[i];
            return row;
        }).ToList();
        var answer = new JObject { ["List"] = new JArray(rows) };
        foreach (var (shelf, type) in Shelves)
            answer[shelf] = new JArray(rows.Where(r => (int?)r["ShopType"] == type));
        return answer;
    }

    /// <summary>
    /// Whether the character holds what a book teaches already: a mental method or battle art of its
    /// reward, which a second learning would not give again.
    /// </summary>
    private static bool Holds(CharacterState c, JObject book)
    {
        var rewards = book["RewardList"] is JArray { Count: > 0 } list ? list.OfType<JObject>() : book["Reward"] is JObject one ? [one] : [];
        return rewards.Any(r => ((int?)r["Type"] ?? 0, (int?)r["TargetId"] ?? 0) switch
        {
            (RewardType.XinFa, var id) => c.XinFa.Any(x => x.XinFaId == id),
            (RewardType.ZhanJue, var id) => c.ZhanJue.Any(z => z.ZhanJueId == id),
            _ => false,
        });
    }

    /// <summary>The level tab of a book: half its level, rounded up, for methods and arts; its level for the others.</summary>
    private static int BookTab(JObject book)
    {
        var level = (int?)book["MaxLevel"] ?? 0;
        var type = (int?)book["ShopType"] ?? 0;
        return type is 3 or 4 ? (level + 1) / 2 : level;
    }

    private static void Buy(ReceivedFrame request, ServerState state, bool book, int id, int quantity)
    {
        var goods = Rows(state, book).FirstOrDefault(g => (int?)g["id"] == id) ?? throw new RefusedRequestException(Refused, book ? "书籍不存在" : "商品不存在");
        if (quantity <= 0) throw new RefusedRequestException(Refused, "数量错误");
        var unit = (int?)goods["PriceUnit"] ?? 0;
        // the personal alliance score is kept with the alliance's members: the purchase changes both together
        if (unit == AllianceLifeHandlers.ScoreUnit)
        {
            AllianceHandlers.Change(request, state, (alliances, c) =>
            {
                Sell(c, price => AllianceLifeHandlers.PayScore(alliances, c, price));
                return ServerReply.Ok(request);
            });
            return;
        }
        state.Change(request, c =>
        {
            Sell(c, price => Pay(c, unit, price));
            return 0;
        });

        void Sell(CharacterState c, Action<long> pay)
        {
            if (!ForSect(goods, c)) throw new RefusedRequestException(Refused, "不是本宗弟子");
            if (book)
            {
                // a book's level is its shelf's: the realm must reach it
                if (BigLevel(c.Player.MainLevel) < BookTab(goods)) throw new RefusedRequestException(Refused, "境界不符");
                // what the character knows already is not sold again
                if (Holds(c, goods)) throw new RefusedRequestException(Refused, "已学会");
            }
            else if ((int?)goods["ShopType"] != PlaceOffers)
            {
                var min = (int?)goods["MinLevel"] ?? 0;
                var max = (int?)goods["MaxLevel"] ?? 0;
                if ((min > 0 && c.Player.MainLevel < min) || (max > 0 && c.Player.MainLevel > max)) throw new RefusedRequestException(Refused, "境界不符");
                if (BigLevel(c.Player.MainLevel) < ((int?)goods["StoreLevel"] ?? 0)) throw new RefusedRequestException(Refused, "境界不足，无法购买");
            }
            var bought = Bought(c);
            var count = BoughtOf(bought, id) + quantity;
            var total = (long?)goods["TotalCount"] ?? 0;
            if (total > 0 && count > total) throw new RefusedRequestException(ServerCodes.NotEnough, "库存不足");
            var limit = (long?)goods["PurchaseLimit"] ?? 0;
            if (limit > 0 && count > limit) throw new RefusedRequestException(Refused, "超过限购数量");
            pay(checked(((long?)goods["Price"] ?? 0) * quantity));
            var rewards = goods["RewardList"] is JArray { Count: > 0 } list ? list.OfType<JObject>().ToList() : [(JObject)goods["Reward"]!];
            foreach (var one in rewards)
            {
                var reward = (JObject)one.DeepClone();
                reward["TargetValue"] = ((long?)reward["TargetValue"] ?? 1) * quantity;
                // a reward that cannot be handed out throws, so the change (and the payment) is not kept
                if (!Rewards.Grant(c, reward, state.Content, state.NowMs())) throw new RefusedRequestException(Refused, "商品无法发放");
            }
            bought[id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = count;
            c.Extra[BoughtKey] = bought;
        }
    }

    /// <summary>Takes a price in one of the currencies the shops ask for; refuses when the character has less.</summary>
    private static void Pay(CharacterState c, int unit, long price)
    {
        switch (unit)
        {
            case 1: c.Spend(price, 0, 0, 0); break;
            case 2: c.Spend(0, price, 0, 0); break;
            case 3: c.Spend(0, 0, price, 0); break;
            case 4: c.Spend(0, 0, 0, price); break;
            case 5:
                if (c.Player.SectScore < price) throw new RefusedRequestException(ServerCodes.NotEnough, "塔分不足");
                c.Player.SectScore -= price;
                break;
            case 6:
                if (c.Player.StoneScore < price) throw new RefusedRequestException(ServerCodes.NotEnough, "宝库积点不足");
                c.Player.StoneScore -= price;
                break;
            default: throw new RefusedRequestException(Refused, "不支持的货币");
        }
    }
}
