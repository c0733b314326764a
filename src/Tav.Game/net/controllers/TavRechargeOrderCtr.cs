using System.Globalization;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Shell;

namespace Tav.State;

/// <summary>
/// The recharge orders placed through a payment address that the server has not settled yet. They are kept
/// with the player's idle record (so they outlive the recharge page and the program) and asked about again
/// whenever the game has reason to: the recharge page opening, the main page starting, the window coming back.
/// A status reply settles its order: a paid order the server credited with that reply grants the offer as the
/// order kept it (<see cref="Grant"/>), once, and is forgotten; a paid order the server credited earlier (its
/// crediting reply never arrived) is forgotten without a grant, as the character's record already holds it; a
/// cancelled or unknown order is forgotten; a waiting one stays. The server alone says what is paid.
/// </summary>
public sealed class TavRechargeOrderCtr : TavSingleClass<TavRechargeOrderCtr>
{
    /// <summary>The most orders kept; a new one beyond them pushes out the oldest.</summary>
    public const int MaxKept = 10;

    /// <summary>The serials of status queries, from here up (under the senders' random range for replies without a callback).</summary>
    public const int FirstSerial = 2000;

    public const string WaitingText = "等待付款";

    /// <summary>What a status reply did to its order.</summary>
    public enum Outcome
    {
        /// <summary>Not about a kept order, or not a readable answer: nothing changed.</summary>
        None,
        Waiting,
        Credited,
        CreditedBefore,
        Cancelled,
        Unknown,
    }

    private readonly Dictionary<int, string> _asked = new();
    private int _nextSerial = FirstSerial;
    private bool _subscribed;

    /// <summary>Raised after a status reply with its order and what it did.</summary>
    public event Action<TavRechargeOrder?, Outcome>? Settled;

    private static ITavIdleRecord Idle => TavIdleRecordLink.Current;

    /// <summary>The kept orders, oldest first (empty without an idle record).</summary>
    public IReadOnlyList<TavRechargeOrder> Pending => Idle.RechargeOrders(false) ?? (IReadOnlyList<TavRechargeOrder>)[];

    /// <summary>Subscribes the status replies exactly once.</summary>
    public void AddHandler()
    {
        if (_subscribed) return;
        TavResponseIAPCtr.Instance.OnQueryIAPOrderHandler += OnQueryIAPOrder;
        _subscribed = true;
    }

    public void RemoveHandler()
    {
        TavResponseIAPCtr.Instance.OnQueryIAPOrderHandler -= OnQueryIAPOrder;
        _subscribed = false;
    }

    /// <summary>Keeps a placed order with the offer it buys; false when the order carries no number.</summary>
    public bool Hold(TavBuyIAPVO? order, TavPayItemConfigVO? offer, string payType)
    {
        if (order?.orderNo is not { Length: > 0 } no || offer == null || Idle.RechargeOrders(true) is not { } orders) return false;
        orders.RemoveAll(o => o.OrderNo == no);
        orders.Add(new TavRechargeOrder { OrderNo = no, Offer = offer, PayType = payType, CreateTime = TavConfig.NetTime() });
        while (orders.Count > MaxKept)
        {
            TavLog.Yellow("recharge: the order " + orders[0].OrderNo + " is no longer asked about: " + MaxKept.ToString(CultureInfo.InvariantCulture) + " newer orders wait");
            orders.RemoveAt(0);
        }
        Idle.SaveHangUpInfo();
        return true;
    }

    /// <summary>Asks the server for the status of every kept order; the number of questions sent.</summary>
    public int QueryPending()
    {
        var asked = 0;
        foreach (var order in Pending.ToList())
        {
            var serial = _nextSerial++;
            if (_nextSerial >= 10000) _nextSerial = FirstSerial;
            _asked[serial] = order.OrderNo;
            TavNetSendIAPHelper.Instance.QueryIAPOrder(order.OrderNo, serial);
            asked++;
        }
        return asked;
    }

    private void OnQueryIAPOrder(object? sender, TavResponse response)
    {
        var (order, outcome) = Take(response);
        Settled?.Invoke(order, outcome);
    }

    /// <summary>Applies a status reply to its kept order (see the class); what it did.</summary>
    public (TavRechargeOrder? Order, Outcome Outcome) Take(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        _asked.Remove(response.sn, out var askedNo);
        if (!response.IsOK() || response.CommonVO is not { } vo) return (null, Outcome.None);
        var result = vo.IsOK() ? TavReplyData.Read<TavIAPResultVO>(response, "recharge order") : null;
        var no = result?.OrderNo ?? askedNo;
        var order = Pending.FirstOrDefault(o => o.OrderNo == no);
        if (order == null) return (null, Outcome.None);
        if (!vo.IsOK())
        {
            // the server knows no such order of this character: asking again would not change its answer
            TavLog.Yellow("recharge: the order " + order.OrderNo + " is refused by the server (" + (vo.Msg ?? "") + "); it is no longer asked about");
            Forget(order);
            return (order, Outcome.Unknown);
        }
        if (result == null) return (order, Outcome.None);
        switch (result.Status)
        {
            case PayStatusEnum.WAITING:
                return (order, Outcome.Waiting);
            case PayStatusEnum.SUCCESS:
                Forget(order);
                if (!result.Credited) return (order, Outcome.CreditedBefore);
                Grant(order.Offer);
                TavStatisticalCtr.OnChargeSuccess();
                if (result.VipList != null && TavConfig.Instance.PlayerModel is { } player) player.VipList = result.VipList;
                return (order, Outcome.Credited);
            default:
                Forget(order);
                return (order, Outcome.Cancelled);
        }
    }

    /// <summary>
    /// What a confirmed purchase gives on the phone, mirroring the server's credit: 100 more luck, the offer's
    /// rewards (shown as "获得"), one more recharge.
    /// </summary>
    public static void Grant(TavPayItemConfigVO? offer)
    {
        TavAdventureCtr.Instance.Add(100);
        TavPackageRefreshCtr.Instance.AddList(offer?.CurrentRewardList, true, false, "获得");
        if (TavConfig.Instance.PlayerModel is { } player) player.TotalRecharge = (long)player.TotalRecharge + 1;
    }

    private static void Forget(TavRechargeOrder order)
    {
        if (Idle.RechargeOrders(false) is not { } orders) return;
        if (orders.Remove(order)) Idle.SaveHangUpInfo();
    }

    /// <summary>Shows the waiting text for an order still waiting.</summary>
    public static void ShowWaiting() => TavShell.Current.ShowHudText(WaitingText, TavHudColour.Normal, 3);
}
