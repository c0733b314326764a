using System.Globalization;
using Newtonsoft.Json.Linq;
using Tav.Core;
using Tav.Data;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The player market (module 26), kept in the server's state file (<see cref="ServerState.Trade{T}"/>). Every
/// command acts for the character selected on the request's connection and is refused without one
/// (status 81, code 3). A sale takes the goods out of the seller's bag at a total price within 80 % to
/// 120 % of the base price; a purchase takes the price from the buyer and gives the goods in the same
/// transaction, and the money waits in the offer until its seller collects it less the tax; a withdrawal
/// gives the goods back. A sale and a purchase each take the exchange points their dialogs state
/// (<see cref="TavTradePoints"/>), kept with the character, and are refused when it holds fewer; a
/// withdrawal gives none back. An offer belongs to the character that posted it: only it may withdraw or settle
/// it. A guarded offer (type 3) needs its trade password to be bought; the server keeps the password as a
/// salted hash, never logs it or sends it back, and an anonymous offer does not name its seller to others.
/// </summary>
public static class TradeHandlers
{
    /// <summary>Offers a character may have on the market at once (on sale, or sold and not yet collected).</summary>
    public const int MaxOffersPerSeller = 10;

    /// <summary>The tax in percent on the price of a sold offer.</summary>
    public const int TaxPercent = 5;

    /// <summary>Where a character's exchange points are kept (<see cref="CharacterState.Extra"/>); one that has none yet holds <see cref="TavTradePoints.StartPoints"/>.</summary>
    public const string PointsKey = "trade.points";

    /// <summary>The character's exchange points.</summary>
    public static long PointsOf(CharacterState c)
    {
        ArgumentNullException.ThrowIfNull(c);
        return c.Extra.TryGetValue(PointsKey, out var held) && held.Type == JTokenType.Integer ? (long)held : TavTradePoints.StartPoints;
    }

    /// <summary>Takes <paramref name="points"/> exchange points from the character; refused, taking nothing, when it holds fewer.</summary>
    private static void TakePoints(CharacterState c, long points)
    {
        var held = PointsOf(c);
        if (held < points) throw new RefusedRequestException(Refused, "交换点不足");
        c.Extra[PointsKey] = held - points;
    }

    /// <summary>Whether the character holds a month or a year card that runs at <paramref name="now"/> (what a purchase in jade asks).</summary>
    private static bool HasCard(CharacterState c, long now) =>
        c.Player.VipList.OfType<JObject>().Any(v => (int?)v["Type"] is (int)VipTypeEnum.MONTH_VIP or (int)VipTypeEnum.YEAR_VIP && ((long?)v["ExpiredTime"] ?? 0) > now);

    public const int LingShi = 1;
    public const int LingYu = 2;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.Trade,
    [
        new(TradeCommands.QueryTrade, ["page", "size", "type?", "targetId", "targetType", "targetLevel"], QueryTrade),
        new(TradeCommands.ApplyTrade, ["targetId", "targetLevel", "targetType", "star", "quantity", "type", "price:l", "priceUnit", "pwd?:s"], Apply),
        new(TradeCommands.BuyTradeItem, ["tradeId", "pwd:s"], Buy),
        new(TradeCommands.QueryMyTrade, [], static (r, s, _) =>
        {
            var me = Character(r, s);
            return new JArray(s.Offers(o => o.SellerId == me).Select(o => o.Record(me)));
        }),
        new(TradeCommands.QueryMyBuy, [], static (r, s, _) =>
        {
            var me = Character(r, s);
            return new JArray(s.Offers(o => o.BuyerId == me).Select(o => o.Record(me)));
        }),
        new(TradeCommands.SettleTrade, ["id"], Settle),
        new(TradeCommands.DrawBackTrade, ["id"], DrawBack),
        new(TradeCommands.TradeConfig, [], static (r, s, _) =>
        {
            var (me, points) = s.Read(r, c => (c.Id, PointsOf(c)));
            return new JObject
            {
                ["id"] = me, ["No"] = 0, ["TradePoint"] = points, ["YearVip"] = false, ["MonthVip"] = false, ["Tax"] = TaxPercent, ["FrozeNo"] = 0,
                ["CanTrade"] = true, ["TradeValue"] = 60, ["CanSetPwd"] = true, ["MaxCount"] = MaxOffersPerSeller,
            };
        }),
        new(TradeCommands.TradePrice, ["targetType", "star", "targetId", "targetLevel"], static (r, s, a) =>
        {
            Character(r, s);
            var (type, id, level) = (Int(a, "targetType"), Int(a, "targetId"), Math.Max(1, Int(a, "targetLevel")));
            var star = StarOf(s.Content, type, id);
            return new JObject
            {
                ["Star"] = star, ["TargetId"] = id, ["TargetType"] = type, ["TargetLevel"] = level,
                ["PriceList"] = new JArray(Units(type, star).Select(u => new JObject { ["PriceUnit"] = u, ["Price"] = BasePrice(u, star, level), ["Discount"] = 0 })),
            };
        }),
        new(TradeCommands.TradeAllInfo, ["targetType", "targetLevel"], static (r, s, a) =>
        {
            Character(r, s);
            var (type, level) = (Int(a, "targetType"), Int(a, "targetLevel"));
            return new JArray(s.Offers(o => o.Status == TradeOffer.Online && o.TradeItemType == type && o.TargetLevel == level)
                .GroupBy(o => o.TargetId)
                .Select(g => new JObject { ["TargetType"] = type, ["TargetId"] = g.Key, ["TargetLevel"] = level, ["Total"] = g.Sum(o => o.Quantity) }));
        }),
    ]);

    /// <summary>The star of market goods from the content (medicines, materials); 1 for consumables; 0 for goods the market does not take.</summary>
    public static int StarOf(GameContent content, int type, int id) => type switch
    {
        RewardType.Medicine => (int?)content.Record(TableCmd.Medicine, id)?["Star"] ?? 0,
        RewardType.SpiritPlantMaterial or RewardType.SpiritMineMaterial => (int?)content.Record(TableCmd.SpiritObjectMaterial, id)?["Star"] ?? 0,
        RewardType.Consumable => 1,
        _ => 0,
    };

    /// <summary>The currencies goods may be sold in: materials of three stars or fewer in spirit stones only.</summary>
    public static int[] Units(int type, int star) =>
        type is RewardType.SpiritPlantMaterial or RewardType.SpiritMineMaterial && star <= 3 ? [LingShi] : [LingShi, LingYu];

    /// <summary>The base price of one piece: 20 × star² × level spirit stones, or a tenth of that in jade (at least 1).</summary>
    public static long BasePrice(int unit, int star, int level)
    {
        var stones = 20L * star * star * Math.Max(1, level);
        return unit == LingYu ? Math.Max(1, stones / 10) : stones;
    }

    /// <summary>The total prices allowed for <paramref name="quantity"/> pieces: 80 % to 120 % of the base, rounded up.</summary>
    public static (long Min, long Max) Bounds(long basePrice, long quantity)
    {
        var total = basePrice * quantity;
        return ((total * 4 + 4) / 5, (total * 6 + 4) / 5);
    }

    /// <summary>The most pieces of one listing: 5 medicines, 10 of anything else.</summary>
    public static int MostPieces(int type) => type == RewardType.Medicine ? 5 : 10;

    private static int Character(ReceivedFrame request, ServerState state) => state.Read(request, c => c.Id);

    private static RefusedRequestException Refusal(string msg) => new(Refused, msg);

    private static JObject QueryTrade(ReceivedFrame request, ServerState state, JObject a)
    {
        var me = Character(request, state);
        var (page, size) = (Math.Max(1, Int(a, "page")), Math.Clamp(Int(a, "size"), 1, 100));
        var (guarded, id, type, level) = (Int(a, "type") == TradeOffer.Encryption, Int(a, "targetId"), Int(a, "targetType"), Int(a, "targetLevel"));
        var offers = state.Offers(o => o.Status == TradeOffer.Online && o.TradeItemType == type && (id <= 0 || o.TargetId == id)
            && (level <= 0 || o.TargetLevel == level) && (o.Type == TradeOffer.Encryption) == guarded);
        return new JObject
        {
            ["Page"] = page, ["Size"] = size, ["Total"] = offers.Count,
            ["List"] = new JArray(offers.Skip((page - 1) * size).Take(size).Select(o => o.Record(me))),
        };
    }

    private static object? Apply(ReceivedFrame request, ServerState state, JObject a)
    {
        Character(request, state);
        var (id, level, type, quantity, kind, price, unit) =
            (Int(a, "targetId"), Int(a, "targetLevel"), Int(a, "targetType"), Int(a, "quantity"), Int(a, "type"), Long(a, "price"), Int(a, "priceUnit"));
        if (kind is < TradeOffer.Normal or > TradeOffer.Encryption) return Refuse(request, "交易类型错误", "unknown offer type");
        var password = Text(a, "pwd");
        if (kind == TradeOffer.Encryption && (string.IsNullOrEmpty(password) || password.Length > 8))
            return Refuse(request, "交易密码错误", "a guarded offer without a password of 1 to 8 characters");
        var star = StarOf(state.Content, type, id);
        if (star <= 0 || level < 1) return Refuse(request, "物品不能交易", $"goods {type}:{id} are not traded");
        if (quantity < 1 || quantity > MostPieces(type)) return Refuse(request, "数量错误", $"a quantity of {quantity}");
        if (!Units(type, star).Contains(unit)) return Refuse(request, "货币错误", $"goods {type}:{id} are not sold in currency {unit}");
        var (min, max) = Bounds(BasePrice(unit, star, level), quantity);
        if (price < min || price > max) return Refuse(request, "价格超出范围", $"a price of {price} outside {min} to {max}");
        // the slow hash is made before the state is locked; the password itself is not kept
        var hash = kind == TradeOffer.Encryption ? PasswordHash.Of(password!).Export() : null;
        return state.Trade(request, t =>
        {
            var seller = t.Me;
            if (t.Offers().Count(o => o.SellerId == seller.Id && (o.Status == TradeOffer.Online || (o.Status == TradeOffer.Sold && !o.DrawReward))) >= MaxOffersPerSeller)
                throw Refusal("交易数量已达上限");
            TakePoints(seller, TavTradePoints.SalePoints((TradeItemTypeEnum)type, star, (PriceUnitEnum)unit, quantity));
            seller.TakeFromBag(Rewards.BagKindOf(type), id, level, quantity);
            var offer = t.Post(new TradeOffer
            {
                SellerId = seller.Id, SellerName = seller.Player.PlayerName, TradeItemType = type, TargetId = id, TargetLevel = level, Star = star,
                Quantity = quantity, Type = kind, Price = price, PriceUnit = unit, Tax = TaxPercent, CreateTime = t.Now, PasswordHash = hash,
            });
            return offer.Record(seller.Id);
        });
    }

    private static object? Buy(ReceivedFrame request, ServerState state, JObject a)
    {
        Character(request, state);
        var tradeId = Int(a, "tradeId");
        // the slow hash check runs before the state is locked, on the offer as it stood; the trade checks it has not changed
        var before = state.Offer(tradeId);
        if (before is { Type: TradeOffer.Encryption } && before.Password?.Matches(Text(a, "pwd")) != true)
            return Refuse(request, "交易密码错误", "the password of a guarded offer does not match");
        return state.Trade(request, t =>
        {
            var buyer = t.Me;
            if (t.Offer(tradeId) is not { Status: TradeOffer.Online } offer || before == null || offer.PasswordHash != before.PasswordHash)
                throw Refusal("交易不存在");
            if (offer.SellerId == buyer.Id) throw Refusal("不能购买自己的物品");
            TakePoints(buyer, TavTradePoints.BuyPoints((TradeItemTypeEnum)offer.TradeItemType, offer.Star, (PriceUnitEnum)offer.PriceUnit, offer.Quantity, HasCard(buyer, t.Now)));
            buyer.Spend(offer.PriceUnit == LingShi ? offer.Price : 0, offer.PriceUnit == LingYu ? offer.Price : 0, 0, 0);
            if (!Rewards.Grant(buyer, offer.Goods(), state.Content, t.Now)) throw Refusal("物品不能交易");
            offer.Status = TradeOffer.Sold;
            offer.BuyerId = buyer.Id;
            offer.BuyerName = buyer.Player.PlayerName;
            offer.TradeTime = t.Now;
            return new JArray(offer.Goods());
        });
    }

    private static JArray Settle(ReceivedFrame request, ServerState state, JObject a) => state.Trade(request, t =>
    {
        var offer = Own(t, Int(a, "id"));
        if (offer.Status != TradeOffer.Sold || offer.DrawReward) throw Refusal(offer.Status == TradeOffer.Sold ? "已收取" : "尚未售出");
        offer.DrawReward = true;
        var proceeds = new JObject { ["Type"] = offer.PriceUnit, ["TargetId"] = 0, ["TargetLevel"] = 1, ["TargetValue"] = offer.Proceeds };
        if (offer.Proceeds > 0) Rewards.Grant(t.Me, proceeds, state.Content, t.Now);
        return new JArray(proceeds);
    });

    private static JArray DrawBack(ReceivedFrame request, ServerState state, JObject a) => state.Trade(request, t =>
    {
        var offer = Own(t, Int(a, "id"));
        if (offer.Status != TradeOffer.Online) throw Refusal(offer.Status == TradeOffer.Sold ? "已售出" : "已取消");
        offer.Status = TradeOffer.Offline;
        if (!Rewards.Grant(t.Me, offer.Goods(), state.Content, t.Now)) throw Refusal("物品不能交易");
        return new JArray(offer.Goods());
    });

    // another character's offer is answered as one that does not exist: its owner is not told to strangers
    private static TradeOffer Own(ServerState.TradeChange t, int id) =>
        t.Offer(id) is { } offer && offer.SellerId == t.Me.Id ? offer
            : throw new RefusedRequestException(Refused, "交易不存在");
}
