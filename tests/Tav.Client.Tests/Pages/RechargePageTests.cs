using Newtonsoft.Json.Linq;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.LocalServer;
using Tav.LocalServer.Modules;
using Tav.Net;
using Tav.Pages.Items;
using Tav.Platform;
using Tav.Platform.Purchases;
using Tav.Platform.Testing;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>
/// The recharge page against the local server, by taps: the offers of both tabs, an order placed through its
/// payment address and credited once when the server reports it paid, also after the page has closed and after
/// the game has started again; what each answer of the server does to a kept order.
/// </summary>
public sealed class RechargePageTests : PageServerFixture, IDisposable
{
    private readonly int playerId;
    private readonly RecordingUrlOpener opener = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tav-recharge-" + Guid.NewGuid().ToString("N"));

    public RechargePageTests()
    {
        playerId = Server.SelectNewRole();
        Server.State.NowMs = () => Clock.Now.ToUnixTimeMilliseconds();
        TavResponseIAPCtr.UrlOpener = opener;
        Directory.CreateDirectory(folder);
        StartGame();
    }

    /// <summary>What a start of the game holds: the character's record as the server has it, the idle record from the store file.</summary>
    private void StartGame()
    {
        var player = Server.State.Character(playerId)!.Player;
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = playerId, MainLevel = 3, LingYu = player.LingYu, TotalRecharge = player.TotalRecharge };
        TavHangUpCtr.SetNull();
        var store = new SceneObject("DB Manager", Host.Runtime).AddComponent<TavSQLManager>();
        store.DatabasePath = Path.Combine(folder, "store.db");
        TavHangUpCtr.Instance.SetDBManager(store);
        TavHangUpCtr.Instance.LoadData();
        TavRechargeOrderCtr.Instance.AddHandler();
    }

    private long ServerJade => Server.State.Character(playerId)!.Player.LingYu;

    private static long Jade => (long)TavConfig.Instance.PlayerModel!.LingYu;

    private static IReadOnlyList<TavRechargeOrder> Kept => TavRechargeOrderCtr.Instance.Pending;

    private TavIAPPageCtr Open()
    {
        var page = TavIAPPageCtr.Show(new SceneObject("Main", Host.Runtime));
        Step(1 / 60.0);
        Wait(() => page.PayConfig != null, "the offers");
        Settle();
        return page;
    }

    private void Close(TavIAPPageCtr page)
    {
        page.Close();
        Settle();
        Assert.False(TavIAPPageCtr.IsIn);
    }

    private static TavListItemViewBtn Row(UiList list, int index) => (TavListItemViewBtn)list.GetChildAt(list.ItemIndexToChildIndex(index));

    private static string Plain(string? text) => UiRichText.StripTags(text ?? "");

    private T Top<T>() where T : UiObject => Enumerable.Range(0, Root.NumChildren).Select(Root.GetChildAt).OfType<T>().Last(v => !v.IsDisposed);

    /// <summary>Buys the first ordinary offer by taps: "购买", then the dialog's "微信"; the order's number.</summary>
    private string BuyFirstOffer(TavIAPPageCtr page)
    {
        Driver.Click(Row(page.UICtr!.RightList!, 0).Btn!);
        Settle();
        var alert = Top<TavAlertView>();
        Assert.Equal(TavIAPPageCtr.PayButton, alert.YesBtn!.Title);
        Driver.Click(alert.YesBtn);
        Wait(() => opener.Opened.Count == 1, "the payment address opened");
        Settle();
        var order = Assert.Single(Kept);
        Assert.Equal($"http://127.0.0.1:{Server.Port}/pay/{order.OrderNo}", opener.Opened[0]);
        return order.OrderNo;
    }

    [Fact]
    public void The_offers_show_in_their_tabs_with_their_prices_and_privileges()
    {
        var page = Open();
        var ui = page.UICtr!;
        Assert.Equal(3, ui.RightList!.NumItems);
        var first = Row(ui.RightList, 0);
        Assert.Equal((TavIAPPageCtr.CommonRowHeight, "灵玉六十 价格:6元", "获得: 灵玉 60"), (first.Height, Plain(first.TitleLabel!.Text), Plain(first.DetailTitleLabel!.Text)));
        AssertLaidOut(ui);

        Driver.ClickItem(ui.LeftList!, 1);
        Settle();
        Assert.Equal(4, ui.RightList.NumItems);
        string[] privileges = ["[每天跳过1次任务][移速+10%]", "[每天跳过1次任务]", "[每天跳过1次任务][移速+20%][跳过战斗]", "[每天跳过1次任务]"];
        for (var i = 0; i < privileges.Length; i++)
        {
            var card = (TavListItemViewThreeBtn)Row(ui.RightList, i);
            Assert.Equal((TavIAPPageCtr.VipRowHeight, privileges[i]), (card.Height, Plain(card.DetailTitleLabel!.Text)));
        }
        Assert.StartsWith("获得: 灵玉 300\n每日获得: 灵玉 100", Plain(((TavListItemViewThreeBtn)Row(ui.RightList, 0)).DetailTitle2Label!.Text), StringComparison.Ordinal);
        AssertLaidOut(ui);
    }

    private static void AssertLaidOut(TavIAPPageUICtr ui)
    {
        var faults = UiLayoutCheck.CheckShown("IAPPage", ui);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void An_order_paid_after_the_page_closed_is_credited_once_when_it_opens_again()
    {
        var jade = ServerJade;
        var page = Open();
        var orderNo = BuyFirstOffer(page);
        // back from the browser unpaid: the order waits and stays kept
        Host.Runtime.Focus(true);
        Wait(() => Shell.Hud.Contains(TavRechargeOrderCtr.WaitingText), "the waiting text");
        Assert.Single(Kept);
        Close(page);

        Assert.True(RechargeHandlers.MarkPaid(Server.State, orderNo));
        page = Open();
        Wait(() => Kept.Count == 0, "the order settled");
        Settle();
        Assert.Equal((jade + 60, jade + 60, 1L), (ServerJade, Jade, (long)TavConfig.Instance.PlayerModel!.TotalRecharge));
        Close(page);

        // nothing kept: a later opening asks about no order and grants nothing
        var queries = Received(ModuleEnum.RECHARGE, 3).Count;
        page = Open();
        Assert.Equal(queries, Received(ModuleEnum.RECHARGE, 3).Count);
        Assert.Equal(jade + 60, Jade);
        Close(page);
    }

    [Fact]
    public void A_kept_order_outlives_a_restart_and_is_credited_once()
    {
        var jade = ServerJade;
        var page = Open();
        var orderNo = BuyFirstOffer(page);
        Close(page);
        Assert.True(RechargeHandlers.MarkPaid(Server.State, orderNo));

        // the game starts again: the order comes back from the store and the main page's start asks about it
        StartGame();
        Assert.Equal(orderNo, Assert.Single(Kept).OrderNo);
        TavRechargeOrderCtr.Instance.QueryPending();
        Wait(() => Kept.Count == 0, "the order settled");
        Assert.Equal((jade + 60, jade + 60), (ServerJade, Jade));

        StartGame();
        Assert.Empty(Kept);
        Assert.Equal(0, TavRechargeOrderCtr.Instance.QueryPending());
        Assert.Equal(jade + 60, Jade);
    }

    private sealed class HostDispatcher(SceneRuntime runtime) : IMainThreadDispatcher
    {
        public void Post(Action action) => runtime.MainThread.Post(action);
    }

    /// <summary>
    /// The desktop's purchase stand-in as the program hands it in, with no prices of its own, starts with the
    /// server's offers at their fees when the pay configuration comes: the store is ready, nothing is refused.
    /// </summary>
    [Fact]
    public void The_desktop_store_starts_with_the_servers_offers()
    {
        var failed = new List<string>();
        var store = new DesktopPurchaseStore(new HostDispatcher(Host.Runtime));
        store.InitializeFailed += reason => failed.Add(reason.ToString());
        TavPlatformServices.Current.Purchases = store;
        TavIAPiOSCtr.Instance.Check();
        Wait(() => store.IsInitialized || failed.Count > 0, "the store's start");
        Assert.Empty(failed);
        Assert.Equal(("6.00", "30.00"), (TavIAPiOSCtr.Instance.ShowPrice("tav.lingyu.60"), TavIAPiOSCtr.Instance.ShowPrice("tav.lingyu.330")));
    }

    [Fact]
    public void An_iOS_build_shows_the_stores_prices_and_leaves_a_store_receipt_to_the_server()
    {
        var options = new DesktopPurchaseOptions { Confirm = static (_, answer) => answer(true) };
        options.Prices["tav.lingyu.60"] = 6m;
        TavPlatformServices.Current.Purchases = new DesktopPurchaseStore(new HostDispatcher(Host.Runtime), options);
        TavConfig.IsIOS = true;
        var page = Open();
        Wait(() => TavIAPiOSCtr.Instance.ShowPrice("tav.lingyu.60") == "6.00", "the store ready");
        Settle();
        var rows = page.UICtr!.RightList!;
        // the configured price goes first, the other offer is at its own fee
        Assert.Equal(("灵玉六十 价格:6.00", "灵玉三百三 价格:30.00"), (Plain(Row(rows, 0).TitleLabel!.Text), Plain(Row(rows, 1).TitleLabel!.Text)));

        // the store's purchase completes on the phone; only the server may grant it, and it has no store to check the receipt with
        var (jade, mine) = (ServerJade, Jade);
        TavIAPiOSCtr.Instance.BuyProduct(new TavBuyIAPVO { orderNo = "TAV-STORE-1" }, page.PayConfig!.Common![0]);
        Wait(() => Shell.Hud.Contains(RechargeHandlers.ReceiptUncheckedText), "the server's refusal of the receipt");
        var receipt = Assert.Single(Received(ModuleEnum.RECHARGE, 5));
        Assert.Equal(("TAV-STORE-1", "tav.lingyu.60"), ((string?)receipt.Data!["orderNo"], (string?)receipt.Data["productIdentifier"]));
        Assert.Equal((jade, mine), (ServerJade, Jade));
    }

    private static object Config(params string[] products) => new
    {
        Common = products.Select((id, i) => new { Fee = i + 1, Title = id, ProductId = id, Type = 0 }).ToArray(),
        Vip = Array.Empty<object>(),
    };

    [Fact]
    public void The_store_starts_again_only_for_another_number_of_offers_and_a_receipt_without_an_offer_grants_nothing()
    {
        var store = new DesktopPurchaseStore(new HostDispatcher(Host.Runtime));
        TavPlatformServices.Current.Purchases = store;
        TavResponseCtr.Instance.AllIn(Requests.Replies.Of(ModuleEnum.RECHARGE, 4, Config("a", "b")));
        Wait(() => store.IsInitialized, "the store's start");
        // as many offers, other products: the store keeps the first ones
        TavResponseCtr.Instance.AllIn(Requests.Replies.Of(ModuleEnum.RECHARGE, 4, Config("c", "d")));
        Settle();
        Assert.Equal(["a", "b"], store.Products.Select(p => p.Id));
        TavResponseCtr.Instance.AllIn(Requests.Replies.Of(ModuleEnum.RECHARGE, 4, Config("c", "d", "e")));
        Wait(() => store.FindProduct("e") != null, "the store started again");
        Assert.Equal(3, TavIAPiOSCtr.Instance.ProductList.Count);

        // the server accepts a store receipt, but no store purchase of this game is pending
        var (jade, recharges) = (Jade, TavConfig.Instance.PlayerModel!.TotalRecharge);
        TavIAPiOSCtr.Instance.AddHandler();
        TavResponseCtr.Instance.AllIn(Requests.Replies.Of(ModuleEnum.RECHARGE, 5));
        Settle();
        var alert = Root.Children.OfType<TavInfoAlertView>().Last(v => !v.IsDisposed);
        Assert.Equal((TavIAPiOSCtr.DoneTitle, TavIAPiOSCtr.DoneText), (Plain(alert.TitleLabel!.Text), Plain(alert.ContentField!.Text)));
        Assert.Equal((jade, recharges), (Jade, TavConfig.Instance.PlayerModel!.TotalRecharge));
    }

    public static TheoryData<string, Action<RechargePageTests, string>, TavRechargeOrderCtr.Outcome, bool> Answers() => new()
    {
        // what the server knows of the kept order, what it does, whether the offer is granted and the order kept
        { "still waiting", (_, _) => { }, TavRechargeOrderCtr.Outcome.Waiting, true },
        { "paid", (t, no) => RechargeHandlers.MarkPaid(t.Server.State, no), TavRechargeOrderCtr.Outcome.Credited, false },
        { "paid and credited to a query whose answer was lost", (t, no) => t.CreditElsewhere(no), TavRechargeOrderCtr.Outcome.CreditedBefore, false },
        { "cancelled after a day unpaid", (t, _) => t.Advance(RechargeHandlers.WaitingMs / 1000.0), TavRechargeOrderCtr.Outcome.Cancelled, false },
        { "unknown: the server's data was made anew", (t, no) => t.Server.State.Edit(t.playerId, c => c.Extra.Remove(RechargeHandlers.OrdersKey)), TavRechargeOrderCtr.Outcome.Unknown, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_status_answer_settles_its_kept_order(string what, Action<RechargePageTests, string> atTheServer, TavRechargeOrderCtr.Outcome outcome, bool kept)
    {
        var page = Open();
        var orderNo = BuyFirstOffer(page);
        Close(page);
        atTheServer(this, orderNo);
        var jade = Jade;
        var seen = new List<TavRechargeOrderCtr.Outcome>();
        TavRechargeOrderCtr.Instance.Settled += (_, o) => seen.Add(o);
        TavRechargeOrderCtr.Instance.QueryPending();
        Wait(() => seen.Count == 1, what + ": the answer");
        Assert.Equal(outcome, seen[0]);
        Assert.Equal(kept, Kept.Count == 1);
        Assert.Equal(outcome == TavRechargeOrderCtr.Outcome.Credited ? jade + 60 : jade, Jade);
    }

    /// <summary>Marks the order paid and has the server credit it to a query of another connection, whose answer this client never sees.</summary>
    private void CreditElsewhere(string orderNo)
    {
        Assert.True(RechargeHandlers.MarkPaid(Server.State, orderNo));
        var session = new ServerSession();
        Assert.NotEqual(0, Server.State.Login(session, "lin", "pass-1234"));
        Server.State.SelectRole(session, playerId);
        var frame = new ReceivedFrame(10, 3, 1, 1, 0, 0, "", new JObject { ["orderNo"] = orderNo }) { Session = session };
        Assert.NotNull(Server.Handlers.Answer(frame, Server.State));
        Server.State.EndSession(session);
    }

    public new void Dispose()
    {
        TavResponseIAPCtr.UrlOpener = null;
        base.Dispose();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // the store's file may still be held on a slow machine; the temporary folder is the system's to clear
        }
    }
}
