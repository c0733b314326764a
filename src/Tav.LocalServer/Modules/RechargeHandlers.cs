using System.Globalization;
using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using Tav.LocalServer.Modules;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer;

/// <summary>
/// The recharge module's orders (module 10: 2 order, 3 order status, 4 offers, 5 store receipt; the welfare
/// codes, 1, are the welfare module's). The local server takes no money: an order it makes stays waiting until
/// <see cref="MarkPaid"/> marks it paid, which only code in the server's own process can call (the tests and
/// tools, standing in for a payment provider's notice); no command a client sends pays an order.
/// <para>
/// The orders are kept in the character's state under <see cref="OrdersKey"/>, so they outlive the connection
/// and the server. A paid order is credited to its character once, by the first status query after the payment:
/// the offer's rewards, the card of a card offer and one more recharge in <c>TotalRecharge</c>, in the query's
/// transaction. That query's reply says <c>Credited</c>; every later one reports the order paid without it, so a
/// client that lost the crediting reply sees the credit in the character's record instead of granting it twice.
/// An order left waiting for <see cref="WaitingMs"/> is cancelled. A store receipt cannot be checked here (there
/// is no store to ask), so every one is refused: the client's word is never taken for a payment.
/// </para>
/// </summary>
public static class RechargeHandlers
{
    public const string OrdersKey = "recharge.orders";

    /// <summary>Codes of the refusals, sent with status 0 so that the page reads their message.</summary>
    public const int NoSuchOffer = 1201;
    public const int NoSuchChannel = 1202;
    public const int TooManyWaiting = 1203;
    public const int NoSuchOrder = 1204;
    public const int ReceiptUnchecked = 1205;

    public const string NoSuchOfferText = "没有这个充值项";
    public const string NoSuchChannelText = "不支持的支付方式";
    public const string TooManyWaitingText = "待付款订单过多，请先完成付款";
    public const string NoSuchOrderText = "订单不存在";
    public const string ReceiptUncheckedText = "本地服务器无法验证收据";

    /// <summary>The channels an order may name.</summary>
    public static readonly IReadOnlyList<string> Channels = ["WX", "ZFB"];

    /// <summary>The most orders a character may have waiting at once.</summary>
    public const int MaxWaiting = 5;

    /// <summary>The orders kept per character: the waiting and the paid ones not yet credited always, the settled ones newest first up to this.</summary>
    public const int KeptSettled = 20;

    /// <summary>How long an order waits for its payment before it is cancelled: a day.</summary>
    public const long WaitingMs = DailyActivityHandlers.DayMs;

    /// <summary>Order states as the client reads them (waiting, paid, cancelled).</summary>
    public const int Waiting = 0, Paid = 1, Cancelled = 2;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.Recharge,
    [
        // an order or a query that leaves out its keys is refused as one naming no channel or no order (status 0, a message the page shows)
        new(RechargeCommands.Recharge, ["orderType?", "payType?:s", "totalFee?:f"], static (r, s, a) => Order(r, s, Int(a, "orderType"), Text(a, "payType") ?? "", a["totalFee"] is { } fee ? (double)fee : -1)),
        new(RechargeCommands.QueryPayOrder, ["orderNo?:s"], static (r, s, a) => Query(r, s, Text(a, "orderNo") ?? "")),
        new(RechargeCommands.QueryPayConfig, [], static (_, s, _) => Offers(s.Content)),
        new(RechargeCommands.SaveIosReceipt, ["orderNo?:s", "productIdentifier?:s", "receipt?:s", "transactionIdentifier?:s"], static (r, _, _) =>
            PageRefusal(r, ReceiptUnchecked, ReceiptUncheckedText, "a store receipt, which the local server cannot check")),
        WelfareHandlers.UseCodeCommand,
    ]);

    private static readonly string[] Lists = ["Common", "Vip"];

    /// <summary>The offers as the client reads them (the server's own "Days" left out).</summary>
    public static JObject Offers(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var reply = new JObject();
        foreach (var list in Lists)
        {
            var offers = new JArray();
            foreach (var offer in (content.Recharge[list] as JArray ?? []).OfType<JObject>())
            {
                var copy = (JObject)offer.DeepClone();
                copy.Remove("Days");
                offers.Add(copy);
            }
            reply[list] = offers;
        }
        return reply;
    }

    /// <summary>The offer of that type and fee, or none.</summary>
    public static JObject? Offer(GameContent content, int type, int fee) =>
        Lists.SelectMany(l => (content.Recharge[l] as JArray ?? []).OfType<JObject>())
            .FirstOrDefault(o => (int?)o["Type"] == type && (int?)o["Fee"] == fee);

    /// <summary>What a card of that type gives each day (its offer's "DelayRewardList"), a copy; empty when no card offer names it.</summary>
    public static JArray DailyCardRewards(GameContent content, int type)
    {
        ArgumentNullException.ThrowIfNull(content);
        var offer = (content.Recharge["Vip"] as JArray ?? []).OfType<JObject>().FirstOrDefault(o => (int?)o["Type"] == type);
        return new JArray((offer?["DelayRewardList"] as JArray ?? []).OfType<JObject>().Select(r => r.DeepClone()));
    }

    /// <summary>The address where an order is paid: the server's own page of it (<see cref="PayPage"/>).</summary>
    public static string PayAddress(ServerState state, string orderNo) => PayPageOf(state).Base + Uri.EscapeDataString(orderNo);

    /// <summary>Where the server serves its order pages: set when it listens, "http://127.0.0.1/pay/" before.</summary>
    public static void SetPayPage(ServerState state, int port) =>
        PayPageOf(state).Base = string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{port}/pay/");

    private static PayPageBase PayPageOf(ServerState state) => StateOf<PayPageBase>(state);

    private sealed class PayPageBase
    {
        public volatile string Base = "http://127.0.0.1/pay/";
    }

    /// <summary>The page of an order's payment address: its number and state, and that no money is taken here.</summary>
    public static string PayPage(ServerState state, string orderNo)
    {
        ArgumentNullException.ThrowIfNull(state);
        var order = state.EveryCharacter(c => OrdersOf(c).FirstOrDefault(o => o.OrderNo == orderNo)).FirstOrDefault(o => o != null);
        var status = order == null ? NoSuchOrderText : order.Status switch
        {
            Waiting => "待付款",
            Paid => "已付款",
            _ => "已取消",
        };
        var no = System.Net.WebUtility.HtmlEncode(orderNo);
        return "<!DOCTYPE html><html lang=\"zh\"><head><meta charset=\"utf-8\"><title>订单 " + no + "</title></head><body>"
            + "<h1>订单 " + no + "</h1><p>" + status + "</p><p>本地服务器不收款：订单只在测试中标记为已付款。</p></body></html>";
    }

    private static ServerReply Order(ReceivedFrame request, ServerState state, int type, string channel, double fee)
    {
        if (!Channels.Contains(channel)) return PageRefusal(request, NoSuchChannel, NoSuchChannelText, "the channel \"" + channel + "\"");
        var whole = fee >= 0 && fee <= int.MaxValue && Math.Floor(fee) == fee ? (int)fee : -1;
        if (Offer(state.Content, type, whole) is not { } offer) return PageRefusal(request, NoSuchOffer, NoSuchOfferText, string.Create(CultureInfo.InvariantCulture, $"no offer of type {type} for {fee}"));
        var placed = state.Change(request, c =>
        {
            var now = state.NowMs();
            var orders = OrdersOf(c);
            Expire(orders, now);
            if (orders.Count(o => o.Status == Waiting) >= MaxWaiting) return null;
            var order = new OrderRecord { OrderNo = NewOrderNo(now), Type = type, Fee = whole, Channel = channel, CreateTime = now };
            orders.Add(order);
            Save(c, orders);
            return order;
        });
        if (placed == null) return PageRefusal(request, TooManyWaiting, TooManyWaitingText, "too many orders waiting");
        return ServerReply.Ok(request, new JObject { ["url"] = PayAddress(state, placed.OrderNo), ["qrUrl"] = "", ["orderNo"] = placed.OrderNo });
    }

    private static ServerReply Query(ReceivedFrame request, ServerState state, string orderNo)
    {
        // only a crediting query is saved with the alliances: a credited order of a member leaves its bundle in the
        // alliance's welfare hall; any other is the character's alone (an order paid meanwhile goes the first way)
        var due = state.Read(request, c => OrdersOf(c).Any(o => o.OrderNo == orderNo && o.Status == Paid && !o.Credited));
        if (!due && state.Change(request, c => Answer(request, state, orderNo, c, null)) is { } reply) return reply;
        return AllianceHandlers.Change(request, state, (book, c) => Answer(request, state, orderNo, c, book)!);
    }

    /// <summary>The order's status, crediting it once when it is paid; none, and nothing credited, when it is to be credited without <paramref name="book"/>.</summary>
    private static ServerReply? Answer(ReceivedFrame request, ServerState state, string orderNo, CharacterState c, AllianceBook? book)
    {
        var now = state.NowMs();
        var orders = OrdersOf(c);
        Expire(orders, now);
        var order = orders.FirstOrDefault(o => o.OrderNo == orderNo);
        if (order == null) return PageRefusal(request, NoSuchOrder, NoSuchOrderText, "no order \"" + orderNo + "\" of this character");
        var credited = false;
        if (order.Status == Paid && !order.Credited)
        {
            if (book == null) return null;
            Credit(c, order, state.Content, now);
            if (book.MembershipOf(c.Id) is { } membership)
                AllianceLifeHandlers.AddBundle(membership.Alliance, c.Player.PlayerName + "充值",
                    [AllianceLifeHandlers.Reward(RewardType.LingYu, 0, Math.Max(1, (long)(order.Fee * BundleJadePerYuan)))], now);
            credited = true;
        }
        Save(c, orders);
        var json = new JObject
        {
            ["OrderNo"] = order.OrderNo, ["TotalFee"] = (double)order.Fee, ["CreateTime"] = order.CreateTime,
            ["Status"] = order.Status, ["OrderType"] = order.Type, ["Credited"] = credited,
        };
        if (credited) json["VipList"] = c.Player.VipList.DeepClone();
        return ServerReply.Ok(request, json);
    }

    /// <summary>The spirit jade a member's recharge puts in the alliance's welfare per yuan paid.</summary>
    public const double BundleJadePerYuan = 1;

    /// <summary>
    /// Marks a waiting order paid, as a payment provider's notice would; true when it was waiting. It is credited
    /// at its character's next status query. Only the server's own process calls this: no command reaches it.
    /// </summary>
    public static bool MarkPaid(ServerState state, string orderNo)
    {
        ArgumentNullException.ThrowIfNull(state);
        var owner = state.EveryCharacter(c => OrdersOf(c).Any(o => o.OrderNo == orderNo) ? c.Id : 0).FirstOrDefault(id => id != 0);
        if (owner == 0) return false;
        var marked = false;
        state.Edit(owner, c =>
        {
            var orders = OrdersOf(c);
            Expire(orders, state.NowMs());
            if (orders.FirstOrDefault(o => o.OrderNo == orderNo) is not { Status: Waiting } order) return;
            order.Status = Paid;
            order.PaidTime = state.NowMs();
            marked = true;
            Save(c, orders);
        });
        return marked;
    }

    /// <summary>The character's orders, oldest first.</summary>
    public static List<OrderRecord> OrdersOf(CharacterState c)
    {
        ArgumentNullException.ThrowIfNull(c);
        if (!c.Extra.TryGetValue(OrdersKey, out var token) || token is not JArray list) return [];
        var orders = new List<OrderRecord>();
        foreach (var item in list.OfType<JObject>())
        {
            var order = item.ToObject<OrderRecord>();
            if (order is { OrderNo.Length: > 0 }) orders.Add(order);
        }
        return orders;
    }

    /// <summary>Grants the order's offer to the character and marks it credited (one more recharge, the card days of a card).</summary>
    private static void Credit(CharacterState c, OrderRecord order, GameContent content, long now)
    {
        order.Credited = true;
        order.CreditTime = now;
        c.Player.TotalRecharge += 1;
        if (Offer(content, order.Type, order.Fee) is not { } offer)
        {
            // the content changed since the order was made: it is paid, so it still counts, but names nothing to give
            return;
        }
        foreach (var reward in (offer["CurrentRewardList"] as JArray ?? []).OfType<JObject>()) Rewards.Grant(c, reward, content, now);
        if (order.Type is >= 1 and <= 4) AddCard(c, order.Type, (int?)offer["Days"] ?? 0, now);
    }

    /// <summary>Adds the days to the character's card of the type (a new card when it has none running); 0 days is a card that does not end.</summary>
    private static void AddCard(CharacterState c, int type, int days, long now)
    {
        const long forever = 100L * 365 * DailyActivityHandlers.DayMs;
        var span = days > 0 ? days * DailyActivityHandlers.DayMs : forever;
        var card = c.Player.VipList.OfType<JObject>().FirstOrDefault(v => (int?)v["Type"] == type);
        if (card == null)
        {
            c.Player.VipList.Add(new JObject { ["Type"] = type, ["CreateTime"] = now, ["ExpiredTime"] = now + span });
            return;
        }
        var end = Math.Max(now, (long?)card["ExpiredTime"] ?? 0);
        card["ExpiredTime"] = end > long.MaxValue - span ? long.MaxValue : end + span;
    }

    private static void Expire(List<OrderRecord> orders, long now)
    {
        foreach (var order in orders)
            if (order.Status == Waiting && now - order.CreateTime >= WaitingMs) order.Status = Cancelled;
    }

    private static void Save(CharacterState c, List<OrderRecord> orders)
    {
        var open = orders.Where(o => o.Status == Waiting || (o.Status == Paid && !o.Credited));
        var settled = orders.Where(o => !(o.Status == Waiting || (o.Status == Paid && !o.Credited))).OrderByDescending(o => o.CreateTime).Take(KeptSettled);
        c.Extra[OrdersKey] = new JArray(open.Concat(settled).OrderBy(o => o.CreateTime).Select(JObject.FromObject));
    }

    /// <summary>An order number no one guesses: the day and 16 random hexadecimal digits.</summary>
    private static string NewOrderNo(long now) =>
        "TAV" + DateTimeOffset.FromUnixTimeMilliseconds(now).ToString("yyyyMMdd", CultureInfo.InvariantCulture) + Convert.ToHexString(RandomNumberGenerator.GetBytes(8));

    private static ServerReply PageRefusal(ReceivedFrame request, int code, string msg, string reason) =>
        ServerReply.Fail(request, ServerCodes.Answered, code, msg) with { LogLine = RefusalLine(request, reason) };

    /// <summary>An order as the server keeps it.</summary>
    public sealed class OrderRecord
    {
        public string OrderNo { get; set; } = "";
        public int Type { get; set; }
        public int Fee { get; set; }
        public string Channel { get; set; } = "";
        public long CreateTime { get; set; }
        public int Status { get; set; }
        public long PaidTime { get; set; }
        public bool Credited { get; set; }
        public long CreditTime { get; set; }
    }
}
