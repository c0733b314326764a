using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.LocalServer;
using Tav.Net;
using Tav.Pages.Items;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>
/// The player market through the trading hub against the local server: two characters of one account
/// on one connection (the server's session switches between them), a pill sold by the first, found and
/// bought by the second, its proceeds collected by the first; and replies that confirm nothing the page
/// waits for, which grant nothing.
/// </summary>
public class MarketPagesTests : PageServerFixture
{
    // a fresh character's bag holds five of this star-1 medicine: 20 spirit stones a piece at the server
    private const int Pill = 500201;

    private readonly ServerSession session;
    private readonly int sellerId;
    private readonly int buyerId;

    public MarketPagesTests()
    {
        session = Server.Sessions.Single();
        Server.State.NowMs = () => Clock.Now.ToUnixTimeMilliseconds();
        TavConfigRecordLookup.Loader = static (type, id) => type == typeof(TavMedicineModel) && Equals(id, Pill) ? new TavMedicineModel { id = Pill, Star = 1, Name = "回血丹" } : null;
        sellerId = Server.State.NewRole("lin", session: session, select: false);
        buyerId = (int)Server.State.CreateRole(session.UserId, "石青", 1)["id"]!;
        Play(sellerId);
    }

    /// <summary>Makes <paramref name="id"/> the character on the connection and on the phone, its bag fetched.</summary>
    /// <summary>
    /// Plays on as another character: what the last one asked is answered first (a bag reload of its own must
    /// not fill the next one's bag), then the new character's bag is read whole.
    /// </summary>
    private void Play(int id)
    {
        ServerHasAll();
        Server.State.SelectRole(session, id);
        var p = Server.State.Character(id)!.Player;
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = id, MainLevel = 1, LingShi = p.LingShi, LingYu = p.LingYu, PlayerName = p.PlayerName };
        TavPackageCtr.Instance.AllIdAndLevelValueDict.Clear();
        TavNetSendPackageHelper.Instance.List(TavGameItemEnum.None, -1, -1, -1);
        ServerHasAll();
        Wait(() => InBag(Pill) > 0, "the bag");
    }

    private static long InBag(int id) => TavPackageCtr.Instance.AllIdAndLevelValueDict.TryGetValue(id + "_1", out var entry) ? entry.Quantity : 0;

    private long AtServer(int role) => Server.State.Character(role)!.Player.LingShi;

    private static long Stones => (long)TavConfig.Instance.PlayerModel!.LingShi;

    private static IEnumerable<UiObject> Children(UiComponent c) => Enumerable.Range(0, c.NumChildren).Select(c.GetChildAt);

    private TavAlertView Alert() => Children(Root).OfType<TavAlertView>().Last(a => !a.IsDisposed);

    private TavUserStorePageCtr OpenMarket()
    {
        var hub = TavTradingPageCtr.Show(new SceneObject("Main", Host.Runtime));
        Step(1 / 60.0);
        Step(1 / 60.0);
        ServerHasAll();
        Advance(1.1);
        Driver.Click(hub.UICtr!.Bottom3Btn!);
        Step(1 / 60.0);
        ServerHasAll();
        var market = hub.UserStorePage!;
        Assert.NotNull(market.TradeConfig);
        return market;
    }

    private TavUserStoreSalePageCtr SellPills(TavUserStorePageCtr market, int count)
    {
        var picker = market.PickForSale(TavMarketRules.SaleCategories[0])!;
        Step(1 / 60.0);
        Assert.Equal((TavGameItemEnum.MEDICINE, 5), (picker.ItemType, picker.MaxCount));
        picker.SelectCallBack!(new TavPackageSelection((int)TavGameItemEnum.MEDICINE, Pill, 1, count, 1));
        Settle();
        ServerHasAll();
        var sale = market.SceneObject.GetComponent<TavUserStoreSalePageCtr>()!;
        Step(1 / 60.0);
        return sale;
    }

    [Fact]
    public void A_pill_is_sold_found_bought_and_its_proceeds_collected()
    {
        var market = OpenMarket();
        var sale = SellPills(market, 2);
        Assert.Equal((40L, 32L, 48L, 1L), (sale.Price, sale.MinPrice, sale.MaxPrice, sale.PriceStep));
        Driver.Click(sale.UICtr!.InBtn!);
        Assert.Equal("41", sale.UICtr.ContentTextField!.Text);
        Assert.Equal("1阶 1星 回血丹 [数量 2]", UiRichText.StripTags(sale.UICtr.SubTitle1Label!.Text));
        Driver.Click(sale.UICtr.OKBtn!);
        Settle();
        Driver.Click(Alert().YesBtn!);
        Settle();
        ServerHasAll();

        // the pills left the bag on both sides, and the listing is the seller's to cancel
        Assert.Equal((3L, 3L), (InBag(Pill), Server.State.Character(sellerId)!.BagRow(3, Pill, 1)!.Quantity));
        var listing = Assert.Single(market.MySaleList);
        Assert.Equal((TradeStatusEnum.ONLINE, 41L), (listing.Status, listing.Price!.Price));
        var row = (TavListItemViewThreeBtn)market.UICtr!.RightList!.GetChildAt(0);
        Assert.Equal("取消", row.Btn!.Title);
        Assert.Contains("[公示期: ", UiRichText.StripTags(row.DetailTitleLabel!.Text), StringComparison.Ordinal);

        // the buyer finds the pill among the medicines and buys it
        Play(buyerId);
        var (buyerStones, buyerPills) = (Stones, InBag(Pill));
        market.LeftIndex = 0;
        Driver.ClickItem(market.UICtr.LeftList!, 1);
        ServerHasAll();
        var product = Assert.Single(market.ContainerList);
        Assert.Equal((Pill, 2L), (product.TargetId, product.Total));
        Driver.ClickItem(market.UICtr.RightListContainer!, 0);
        Step(1 / 60.0);
        ServerHasAll();
        var detail = market.SceneObject.GetComponent<TavUserStoreDetailPageCtr>()!;
        var offer = Assert.Single(detail.LingShiList);
        // the paging: the three texts around the page; the previous page stops at 1 and asks again, the next one goes on
        var ui = detail.UICtr!;
        (UiButton? Tap, int Page, string Pre, string Cur, string Next, int Offers)[] paging =
        [
            (null, 1, "上一页[0]", "第1页", "下一页[2]", 1),
            (ui.PreBtn, 1, "上一页[0]", "第1页", "下一页[2]", 1),
            (ui.NextBtn, 2, "上一页[1]", "第2页", "下一页[3]", 0),
            (ui.NextBtn, 3, "上一页[2]", "第3页", "下一页[4]", 0),
            (ui.PreBtn, 2, "上一页[1]", "第2页", "下一页[3]", 0),
            (ui.PreBtn, 1, "上一页[0]", "第1页", "下一页[2]", 1),
        ];
        foreach (var (tap, page, pre, cur, next, offers) in paging)
        {
            int asked = Received(ModuleEnum.TRADE, 1).Count;
            if (tap != null)
            {
                Driver.Click(tap);
                ServerHasAll();
                var query = Received(ModuleEnum.TRADE, 1).Skip(asked).ToList();
                Assert.NotEmpty(query);
                Assert.All(query, q => Assert.Equal(page, (int)q.Data!["page"]!));
            }
            Assert.Equal((page, pre, cur, next, offers), (detail.Page, ui.PreBtn!.Title, ui.CurBtn!.Title, ui.NextBtn!.Title, detail.LingShiList.Count));
            Assert.True(ui.PreBtn.Visible && ui.NextBtn.Visible);
        }
        var offerRow = (TavListItemViewThreeBtn)detail.UICtr!.RightList!.GetChildAt(0);
        Assert.Equal("卖家: 云舒", UiRichText.StripTags(offerRow.DetailTitle2Label!.Text));
        Driver.Click(offerRow.Btn!);
        Settle();
        Assert.Contains("[交换点 -6]", UiRichText.StripTags(Alert().ContentField!.Text), StringComparison.Ordinal);
        Driver.Click(Alert().YesBtn!);
        Settle();
        ServerHasAll();
        Assert.Equal(offer.id, Received(ModuleEnum.TRADE, (byte)TradeCMD.BUY_TRADE_ITEM).Single().Sn);
        Assert.Equal((buyerStones - 41, buyerPills + 2), (Stones, InBag(Pill)));
        Assert.Equal(buyerStones - 41, AtServer(buyerId));
        // the page lowers what it shows as the server takes it
        Assert.Equal(TavTradePoints.StartPoints - 6, market.TradeConfig!.TradePoint);
        Assert.Equal(TavTradePoints.StartPoints - 6, Tav.LocalServer.Modules.TradeHandlers.PointsOf(Server.State.Character(buyerId)!));
        // the offers are asked for again once the purchase's reply is in
        Wait(() => detail.LingShiList.Count == 0, "the offers without the one bought");
        detail.Close();
        Settle();
        // the market under the offers shows what the purchase took once they close
        Assert.Equal(("灵玉: " + TavConfig.Instance.PlayerModel!.LingYu + " | 灵石: " + (buyerStones - 41), (TavTradePoints.StartPoints - 6).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (UiRichText.StripTags(market.UICtr.SubTitleLabel!.Text), UiRichText.StripTags(market.UICtr.Label2!.Text)));

        // the seller collects 41 less 5 %, once
        Play(sellerId);
        var sellerStones = Stones;
        Driver.ClickItem(market.UICtr.LeftList!, 0);
        ServerHasAll();
        row = (TavListItemViewThreeBtn)market.UICtr.RightList!.GetChildAt(0);
        Assert.Equal(("收取", TradeStatusEnum.SUCCESS), (row.Btn!.Title, market.MySaleList[0].Status));
        Assert.Contains("[买家: 石青]", UiRichText.StripTags(row.DetailTitle2Label!.Text), StringComparison.Ordinal);
        Driver.Click(row.Btn!);
        ServerHasAll();
        Assert.Equal(sellerStones + 39, Stones);
        Assert.Equal(sellerStones + 39, AtServer(sellerId));
        Assert.False(row.Btn.Visible);
    }

    [Fact]
    public void A_cancelled_listing_gives_its_pills_back()
    {
        var market = OpenMarket();
        var sale = SellPills(market, 3);
        sale.Sell();
        ServerHasAll();
        Assert.Equal(2, InBag(Pill));
        Driver.Click(((TavListItemViewThreeBtn)market.UICtr!.RightList!.GetChildAt(0)).Btn!);
        ServerHasAll();
        Assert.Equal((TradeStatusEnum.OFFLINE, 5L, 5L), (market.MySaleList[0].Status, InBag(Pill), Server.State.Character(sellerId)!.BagRow(3, Pill, 1)!.Quantity));
        Assert.False(((TavListItemViewThreeBtn)market.UICtr.RightList.GetChildAt(0)).Btn!.Visible);
    }

    public static TheoryData<string, string> UnconfirmedReplies() => new()
    {
        { "a settlement under a serial that names no listing of the page", "settle" },
        { "a purchase reply while no purchase was confirmed", "buy-none" },
        { "a purchase reply of another offer than the one confirmed", "buy-other" },
    };

    [Theory]
    [MemberData(nameof(UnconfirmedReplies))]
    public void A_reply_that_confirms_nothing_the_page_waits_for_grants_nothing(string because, string how)
    {
        var market = OpenMarket();
        SellPills(market, 1).Sell();
        ServerHasAll();
        SellPills(market, 1).Sell();
        ServerHasAll();
        var ids = market.MySaleList.Select(l => l.id).ToList();
        Play(buyerId);
        market.SceneObject.AddComponent<TavUserStoreDetailPageCtr>().InitData(market.TradeConfig,
            new TavTradeContainerModel { TargetType = TradeItemTypeEnum.MEDICINE, TargetId = Pill, TargetLevel = 1, Total = 2 });
        Step(1 / 60.0);
        ServerHasAll();
        var detail = market.SceneObject.GetComponent<TavUserStoreDetailPageCtr>()!;
        if (how == "settle")
        {
            TavNetSendTradeHelper.Instance.Buy(ids[0], "", -1);
            ServerHasAll();
            Play(sellerId);
        }
        var (stones, pills) = (Stones, InBag(Pill));

        if (how == "settle") TavNetSendTradeHelper.Instance.SettleTrade(ids[0], 777);
        else
        {
            if (how == "buy-other") detail.BuyingItem = detail.LingShiList.Single(o => o.id == ids[1]);
            TavNetSendTradeHelper.Instance.Buy(ids[0], "", -1);
        }
        ServerHasAll();

        // the server did the trade, the page only takes what it waited for: the next reloads bring the rest
        Assert.True((stones, pills) == (Stones, InBag(Pill)), because);
        if (how == "settle") Assert.False(market.MySaleList.Single(l => l.id == ids[0]).DrawReward, because);
    }
}
