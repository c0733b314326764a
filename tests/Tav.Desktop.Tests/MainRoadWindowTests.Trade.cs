namespace Tav.Desktop.Tests;

// The main road's stretches and stages of the stores, the market, the recharge page and the bag.
public static partial class MainRoadWindowTests
{
    /// <summary>The stores: the trading hub from the sect hub, one purchase in the store and one in the treasury, the tower store's one.</summary>
    [LongStretch]
    public sealed class Stores(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void BuyInEachStore() => road.Stage(nameof(Stores), output, () => StoresStage(road));
    }

    /// <summary>The player market from the trading hub: a pill of the bag put on sale and seen among the own listings.</summary>
    public sealed class Market(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void SellAndSeeItListed() => road.Stage(nameof(Market), output, () => MarketStage(road));
    }

    /// <summary>The bag tab from a new character: the kinds and stars, a medicine used and gone from the bag and the server, a material sold, its origins and an area's details.</summary>
    public sealed class BagTab(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void Bag() => road.Stage(nameof(Bag), output, () => BagStage(road));
    }

    /// <summary>The recharge page from the top bar: an offer ordered through its payment address, the page closed, the order paid at the server and credited when the page opens again.</summary>
    public sealed class Recharge(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void OrderPaidAfterThePageClosed() => road.Stage(nameof(Recharge), output, () => RechargeStage(road));
    }

    private static readonly DesignBox IAPBtn = Ui.Box("MainView", "TopBar/IAPBtn");
    private static readonly DesignBox RechargeRows = Ui.Box("IAPPage", "RightList");
    private static readonly DesignBox RechargeClose = Ui.Box("IAPPage", "CloseBtn");
    private static DesignBox RechargeTab(int i) => Ui.Row("IAPPage", "LeftList", i, rowHeight: Ui.Box("IAPPage", "LeftList").Width, lineGap: 6);
    private static readonly DesignBox RechargeFirstBuy = new(
        RechargeRows.Right - TavIAPPageCtr.RowButtonWidth - 12, RechargeRows.Y + (TavIAPPageCtr.CommonRowHeight - 60) / 2, TavIAPPageCtr.RowButtonWidth, 60);

    /// <summary>
    /// The recharge page in the Google build (the one whose top bar has "充值"), the system's address opener
    /// replaced by a script that writes down what it is handed: the page from the top bar, the first offer's
    /// "购买" and the dialog's "微信", the payment address handed to the opener; the page closed, the order still
    /// waiting at the server, then marked paid there as a payment's notice would; the page opened again asks
    /// about the kept order, and the server credits it once, the page showing the jade got.
    /// </summary>
    private static void RechargeStage(WindowRoad road)
    {
        var bin = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tav-road-opener-" + Guid.NewGuid().ToString("N")));
        var opened = Path.Combine(bin.FullName, "opened.txt");
        var opener = Path.Combine(bin.FullName, "xdg-open");
        File.WriteAllText(opener, "#!/bin/sh\nprintf '%s\\n' \"$1\" >> '" + opened + "'\n");
        // the road runs under X only: a Unix system
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        road.Environment["PATH"] = bin.FullName + Path.PathSeparator + (System.Environment.GetEnvironmentVariable("PATH") ?? "");
        road.Environment["TAV_PACKAGE_TYPE"] = "Google";
        try
        {
            var main = ReachMainPage(road, "recharge");
            var game = road.Playing;
            road.Step("the recharge page from the top bar");
            var mark = road.Mark();
            game.Tap(IAPBtn);
            road.WaitFrames(10, 4, 2, "the offers asked for", mark);
            road.Shot("r1-recharge", WaitForButton(game, RechargeFirstBuy, "the first offer's button"));
            road.Step("the cards' tab and back");
            var offers = game.Capture();
            game.Tap(RechargeTab(1));
            road.Shot("r1-cards", game.WaitForChange(offers, "the cards' tab", RechargeRows, still: true));
            game.Tap(RechargeTab(0));
            WaitForButton(game, RechargeFirstBuy, "the first offer's button again");
            road.Step("the first offer ordered");
            game.Tap(RechargeFirstBuy);
            road.Shot("r2-buy", WaitForButton(game, AlertYes, "the purchase dialog"));
            game.Tap(AlertYes);
            road.WaitFrames(10, 2, 1, "the order", mark);
            WindowDriver.WaitUntil(() => File.Exists(opened) && File.ReadAllText(opened).Length > 0, "the payment address handed to the opener");
            var order = Assert.Single(RechargeHandlers.OrdersOf(road.Character()));
            Assert.Equal($"http://127.0.0.1:{road.Server.Port}/pay/{order.OrderNo}", File.ReadAllText(opened).Trim());
            road.Shot("r3-ordered", game.WaitForStill("the order placed", RechargeRows));
            road.Step("the page closed, the order paid at the server");
            game.Tap(RechargeClose);
            road.Shot("r4-closed", game.WaitForChange(main, "the main page again", PageArea, still: true));
            var jade = road.Character().Player.LingYu;
            Assert.True(RechargeHandlers.MarkPaid(road.Server.State, order.OrderNo));
            Assert.Equal(jade, road.Character().Player.LingYu);
            road.Step("the page again: the kept order credited");
            mark = road.Mark();
            game.Tap(IAPBtn);
            road.WaitFrames(10, 3, 1, "the kept order asked about", mark);
            WindowDriver.WaitUntil(() => road.Character().Player.LingYu == jade + 60, "the order's jade at the server");
            road.Shot("r5-credited", game.WaitForStill("the credit shown", RechargeRows));
            game.Tap(RechargeClose);
            road.Shot("r6-main", game.WaitForStill("the main page with the jade", Ui.Box("MainView", "TopBar")));
            Assert.Equal(jade + 60, road.Character().Player.LingYu);
            Assert.Equal(1, road.Character().Player.TotalRecharge);
            road.Quit();
        }
        finally
        {
            road.Environment.Clear();
            bin.Delete(true);
        }
    }

    /// <summary>
    /// The stores, with tower and treasury points prepared at the server: the sect hub's "坊市" opens the
    /// trading hub on the store, whose first goods are bought through the number page; the treasury tab's
    /// first pill for treasury points; the market tab says it comes later; the treasury's close closes the
    /// hub and the top bar shows the spirit stones spent; the tower button's store sells experience for tower points.
    /// </summary>
    private static void StoresStage(WindowRoad road)
    {
        road.Quit();
        road.Step("tower and treasury points, given at the server");
        road.EnsureSect();
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c => (c.Player.SectScore, c.Player.StoneScore) = (500, 100)));
        var main = ReachMainPage(road, "stores");
        var game = road.Playing;
        var before = road.Character().Player;
        var hub = TapAndSettle(road, Tabs[3], main, "the sect tab", "80-sect-hub", region: PageArea);

        road.Step("the trading hub on the store");
        var mark = road.Mark();
        game.Tap(TradingBtn);
        road.WaitFrames(5, 1, 1, "the store's goods asked for", mark);
        Assert.Equal(1, (int?)road.Frames(5, 1, mark)[0].Frame.Data?["shopType"]);
        road.Shot("81-trading-store", WaitForButton(game, GoodsBtn("StorePage"), "the store's goods"));
        road.Step("the number page of the first goods");
        game.Tap(GoodsBtn("StorePage"));
        road.Shot("82-store-count", WaitForButton(game, CountOk, "the number page"));
        road.Step("one bought");
        mark = road.Mark();
        game.Tap(CountOk);
        road.WaitFrames(5, 2, 1, "the purchase", mark);
        WindowDriver.WaitUntil(() => road.Character().Player.LingShi == before.LingShi - 60, "the spirit stones spent at the server");
        var bought = road.Shot("83-store-bought", game.WaitForStill("the store after the purchase"));

        road.Step("the treasury tab");
        // the tap guard holds a tab's tap for 1000 ms and a purchase's for 500 ms
        Thread.Sleep(2100);
        mark = road.Mark();
        game.Tap(TradingTabs[0]);
        road.WaitFrames(5, 1, 1, "the treasury's goods asked for", mark);
        Assert.Equal(13, (int?)road.Frames(5, 1, mark)[0].Frame.Data?["shopType"]);
        game.WaitForChange(bought, "the treasury");
        road.Shot("84-treasury", WaitForButton(game, GoodsBtn("SectStorePage"), "the treasury's goods"));
        road.Step("the treasury's number page");
        game.Tap(GoodsBtn("SectStorePage"));
        road.Shot("85-treasury-count", WaitForButton(game, CountOk, "the treasury's number page"));
        road.Step("one pill for treasury points");
        // a purchase within the guard of the tab's tap would be refused as too fast
        Thread.Sleep(1100);
        mark = road.Mark();
        game.Tap(CountOk);
        road.WaitFrames(5, 2, 1, "the treasury purchase", mark);
        WindowDriver.WaitUntil(() => road.Character().Player.StoneScore == 60, "the treasury points spent at the server");
        Assert.Equal(1, road.Character().BagRow(3, 500302, 1)?.Quantity);
        var treasury = road.Shot("86-treasury-bought", game.WaitForStill("the treasury after the purchase"));

        road.Step("the market tab, and back to the treasury");
        Thread.Sleep(2100);
        mark = road.Mark();
        game.Tap(TradingTabs[2]);
        road.WaitFrames(26, 8, 1, "the market's configuration", mark);
        game.WaitForChange(treasury, "the market");
        var market = road.Shot("87-market", game.WaitForStill("the market"));
        Thread.Sleep(2100);
        mark = road.Mark();
        game.Tap(TradingTabs[0]);
        road.WaitFrames(5, 1, 1, "the treasury's goods asked for again", mark);
        game.WaitForChange(market, "the treasury again");
        treasury = game.WaitForStill("the treasury again");

        road.Step("the treasury closed with the hub");
        game.Tap(TreasuryClose);
        game.WaitForChange(treasury, "the hub closed");
        var back = road.Shot("88-sect-hub-after", game.WaitForStill("the sect hub again"));
        Assert.True(back.Difference(hub, Stones) > 0.001, "the top bar does not show the spirit stones spent");

        road.Step("the tower store from the tower page");
        mark = road.Mark();
        game.Tap(TowerBtn);
        road.WaitFrames(31, 4, 1, "the tower's floors asked for", mark);
        var towerPage = game.WaitForStill("the tower page");
        game.Tap(TowerPageStore);
        road.WaitFrames(5, 1, 1, "the tower store's goods asked for", mark);
        road.Shot("89-tower-store", WaitForButton(game, GoodsBtn("TowerStorePage"), "the tower store's goods"));
        road.Step("the tower store's confirmation");
        game.Tap(GoodsBtn("TowerStorePage"));
        road.Shot("90-tower-confirm", WaitForButton(game, AlertYes, "the confirmation"));
        road.Step("experience for tower points");
        mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(5, 2, 1, "the tower purchase", mark);
        WindowDriver.WaitUntil(() => road.Character().Player.SectScore == 400, "the tower points spent at the server");
        WaitForButtonGone(game, AlertYes, "the confirmation closed");
        var tower = road.Shot("91-tower-bought", game.WaitForStill("the tower store after the purchase"));
        road.Step("the tower store closed");
        game.Tap(TowerStoreClose);
        game.WaitForChange(tower, "the tower store closed");
        game.WaitForStill("the tower page again");
        game.Tap(TowerPageClose);
        game.WaitForChange(towerPage, "the tower page closed");
        var last = road.Shot("92-sect-hub-last", game.WaitForStill("the sect hub at the end"));

        // the bag, fetched again when the stores closed, holds the pill bought in the treasury
        road.Step("the bag's medicines");
        game.Tap(Tabs[1]);
        game.WaitForChange(last, "the bag tab", PageArea);
        var bag = game.WaitForStill("the bag tab");
        game.Tap(BagKind(4));
        game.WaitForChange(bag, "the medicines", BagRows);
        var medicines = road.Shot("93-bag-medicines", game.WaitForStill("the medicines"));
        road.Step("the five-star medicines");
        var stars = Ui.Box("MainView", "PackagePage/TopList");
        game.Tap(new DesignBox(stars.X + stars.Width * 4 / 5, stars.Y, stars.Width / 5, stars.Height));
        game.WaitForChange(medicines, "the five-star medicines", BagRows);
        road.Shot("94-bag-five-star-pill", game.WaitForStill("the five-star medicines"));
        road.Place = OnTheMainPage;
    }

    private static readonly DesignBox MarketSale = Ui.Box("UserStorePage", "SaleBtn");
    private static readonly DesignBox MarketClose = Ui.Box("UserStorePage", "CloseBtn");
    private static readonly DesignBox MarketLists = Ui.Box("UserStorePage", "RightList");
    private static readonly DesignBox MarketTabs = Ui.Box("UserStorePage", "LeftList");
    private static DesignBox MarketTab(int index) => MarketTabs.Row(index, MarketTabs.Width, 6);
    private static readonly DesignBox MarketProduct = Ui.Box("UserStorePage", "RightListContainer").Row(0, 80, 0);
    private static readonly DesignBox OffersClose = Ui.Box("UserStoreDetailPage", "CloseBtn");
    private static readonly DesignBox OffersHeader = Ui.Box("UserStoreDetailPage", "SubTitleLabel");
    // the market's currencies and its exchange points
    private static readonly DesignBox MarketHeader = Ui.Box("UserStorePage", "SubTitleLabel").Union(Ui.Box("UserStorePage", "Label2"));
    // the first offer's button: at the row's right, centred in its height
    private static readonly DesignBox OfferBuy = new(Ui.Box("UserStoreDetailPage", "RightList").Right - TavMarketRows.ButtonWidth - TavMarketRows.Margin,
        Ui.Box("UserStoreDetailPage", "RightList").Y + (TavMarketRows.RowHeight - TavMarketRows.ButtonHeight) / 2, TavMarketRows.ButtonWidth, TavMarketRows.ButtonHeight);
    private static readonly DesignBox PickerFirst = Ui.Box("PackageMutiSelectPage", "ListContainer").Row(0, 50, 0);
    private static readonly DesignBox SaleUp = Ui.Box("UserStoreSalePage", "InBtn");
    private static readonly DesignBox SaleOk = Ui.Box("UserStoreSalePage", "OKBtn");

    /// <summary>
    /// The market from the sect hub's trading button: its third tab, the sale list's medicines, the first
    /// pill of the bag picked once, its price raised a step on the sale page, the sale confirmed; the pill
    /// leaves the bag at the server and the listing shows among the own listings with its cancel button.
    /// </summary>
    private static void MarketStage(WindowRoad road)
    {
        road.Quit();
        road.EnsureSect();
        var main = ReachMainPage(road, "market");
        var game = road.Playing;
        var pillsBefore = road.Character().Bag.Where(b => b.TargetType == 3).Sum(b => b.Quantity);
        TapAndSettle(road, Tabs[3], main, "the sect tab", region: PageArea);

        road.Step("the trading hub's market tab");
        game.Tap(TradingBtn);
        var store = WaitForButton(game, GoodsBtn("StorePage"), "the store's goods");
        Thread.Sleep(2100);
        var mark = road.Mark();
        game.Tap(TradingTabs[2]);
        road.WaitFrames(26, 8, 1, "the market's configuration", mark);
        game.WaitForChange(store, "the market");
        var market = road.Shot("95-market-own", game.WaitForStill("the market's own listings"));

        var kinds = TapAndSettle(road, MarketSale, market, "the sale list", "96-market-sale-kinds");
        road.Step("the bag picker's medicines");
        game.Tap(ListWindowFirstOne);
        game.WaitForChange(kinds, "the picker");
        road.Shot("97-market-picker", game.WaitForStill("the picker"));
        road.Step("one pill");
        game.Tap(PickerFirst);
        road.Shot("98-market-count", WaitForButton(game, CountOk, "the number page"));
        mark = road.Mark();
        game.Tap(CountOk);
        road.WaitFrames(26, 9, 1, "the price asked for", mark);
        var sale = road.Shot("99-market-sale", WaitForButton(game, SaleOk, "the sale page"));

        road.Step("the price a step up, the sale confirmed");
        game.Tap(SaleUp);
        game.WaitForChange(sale, "the price raised", Ui.Box("UserStoreSalePage", "SubTitle2Label"));
        game.Tap(SaleOk);
        road.Shot("100-market-confirm", WaitForButton(game, AlertYes, "the confirmation"));
        mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(26, 2, 1, "the sale", mark);
        road.WaitFrames(26, 4, 1, "the own listings asked for again", mark);
        WindowDriver.WaitUntil(() => road.Server.State.Offers(o => o.SellerId == road.RoleId()).Count == 1, "the listing at the server");
        var offer = road.Server.State.Offers(o => o.SellerId == road.RoleId()).Single();
        Assert.Equal((1L, 2), (offer.Quantity, offer.Status));
        Assert.Equal(pillsBefore - 1, road.Character().Bag.Where(b => b.TargetType == 3).Sum(b => b.Quantity));
        WaitForButtonGone(game, AlertYes, "the confirmation closed");
        var listed = road.Shot("101-market-listed", game.WaitForStill("the listing"));
        Assert.True(listed.Difference(market, MarketLists) > 0.001, "the own listings do not show the new listing");

        // the listing passed at the server to another player, so that the road's character can buy it back
        var other = new ServerSession();
        var otherId = road.Server.State.NewRole("market-" + offer.Id, "松岚", other);
        road.Server.State.Trade(new ReceivedFrame(26, 0, 1, 1, 0, 0, "", new JObject()) { Session = other }, t =>
        {
            var passed = t.Offer(offer.Id)!;
            (passed.SellerId, passed.SellerName) = (otherId, "松岚");
            return passed.Id;
        });

        road.Step("the medicines on the market, the pill's offers");
        game.Tap(MarketTab(1));
        game.WaitForChange(listed, "the medicines", MarketLists);
        var medicines = road.Shot("102-market-medicines", game.WaitForStill("the medicines"));
        var medicines102 = medicines;
        mark = road.Mark();
        // the product list was laid out anew: on a busy machine the first tap on it may be lost
        TapUntil(game, MarketProduct, () => road.Frames(26, 1, mark).Count > 0, "the offers asked for");
        game.WaitForChange(medicines, "the offers");
        var offers = road.Shot("103-market-offers", game.WaitForStill("the offers"));

        // the other player's pill bought: the header shows the exchange points and spirit stones the server holds
        road.Step("the pill bought back from the other player");
        game.Tap(OfferBuy);
        road.Shot("103b-market-buy-confirm", WaitForButton(game, AlertYes, "the purchase's confirmation"));
        var (points, stones) = (TradeHandlers.PointsOf(road.Character()), road.Character().Player.LingShi);
        mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(26, 3, 1, "the purchase", mark);
        WindowDriver.WaitUntil(() => road.Server.State.Offer(offer.Id)?.Status == TradeOffer.Sold, "the offer sold at the server");
        var (pointsAfter, stonesAfter) = (TradeHandlers.PointsOf(road.Character()), road.Character().Player.LingShi);
        Assert.True(pointsAfter < points && stonesAfter < stones, "the purchase took neither exchange points nor spirit stones at the server");
        road.WaitFrames(26, 1, 1, "the offers asked for again", mark);
        WaitForButtonGone(game, AlertYes, "the confirmation closed");
        var bought = road.Shot("103c-market-bought", game.WaitForChange(offers, "the header after the purchase", OffersHeader, still: true));
        game.Tap(OffersClose);
        game.WaitForChange(bought, "the offers closed");
        medicines = road.Shot("103d-market-after-purchase", game.WaitForStill("the medicines again"));
        // the market's header and exchange points are drawn again with what the purchase took
        Assert.True(medicines.Difference(medicines102, MarketHeader) > 0.002, "the market's header kept what it showed before the purchase");

        road.Step("the market closed with the hub");
        game.Tap(MarketClose);
        game.WaitForChange(medicines, "the hub closed");
        road.Shot("104-sect-hub-after-market", game.WaitForStill("the sect hub again"));
        road.Place = OnTheMainPage;
    }

    /// <summary>
    /// The bag tab of a new character whose bag holds one recovery pill (prepared at the server): the kinds
    /// with their counts, the medicines, the pill's dialog, the pill used: gone from the server's bag, its
    /// row emptied ("[空]") until the bag is fetched again; the long incense's dialog; a plant material sold; a material's origins and an origin's area details.
    /// </summary>
    private static void BagStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the character in its sect with one recovery pill, made at the server");
        road.EnsureSect();
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c => c.Bag.Single(b => b.TargetType == 3 && b.TargetId == 500201).Quantity = 1));
        var main = SignInByForm(road, "bag");
        road.Place = OnTheMainPage;
        var game = road.Playing;

        var bag = TapAndSettle(road, Tabs[1], main, "the bag tab", "91-bag", region: PageArea);

        var medicines = TapAndSettle(road, BagKind(4), bag, "the medicines", "92-bag-medicines", region: BagRows);

        road.Step("the pill's dialog");
        game.Tap(BagRow(1));
        road.Shot("93-bag-pill-dialog", WaitForButton(game, UseBtn, "the pill's dialog"));

        road.Step("the pill used");
        var mark = road.Mark();
        game.Tap(UseBtn);
        road.WaitFrames(2, 15, 1, "the use of the pill", mark);
        WaitForButtonGone(game, UseBtn, "the dialog closed");
        WindowDriver.WaitUntil(() => road.Character().BagRow(3, 500201, 1) == null, "the pill gone from the server's bag");
        // the emptied pill keeps its row, reading "[空]", until the bag is fetched again
        game.WaitForChange(medicines, "the pill's row emptied", BagRow(1));
        // the loading view of the use fades out after the reply: the page is still only once it has gone
        var used = road.Shot("94-bag-pill-used", game.WaitForStill("the pill used", null, TimeSpan.FromMilliseconds(800)));
        Assert.True(used.Difference(medicines, BagRow(0)) < 0.002, "the other medicine's row changed");

        // the long incense's dialog: its convert button's long title takes the room of both buttons and stays
        // readable; Escape closes the dialog as its cancel button does
        road.Step("the long incense's dialog");
        game.Tap(BagKind(5));
        _ = game.WaitForChange(used, "the tools", BagRows, still: true, stillRegion: BagRows);
        game.Tap(BagRow(0));
        road.Shot("94b-bag-incense-dialog", WaitForButton(game, AlertYes, "the incense's dialog"));
        game.Key("Escape");
        WaitForButtonGone(game, AlertYes, "the incense's dialog closed");
        used = game.WaitForStill("the tools again", BagRows);

        // a plant material sold to the sect: the spirit stones on the top bar and at the server rise at once
        road.Step("the plant materials");
        game.Tap(BagKind(1));
        var plants = road.Shot("95-bag-plants", game.WaitForChange(used, "the plant materials", BagRows, still: true, stillRegion: BagRows));
        road.Step("the sale's count");
        game.Tap(BagRow(1));
        WaitForButton(game, SellBtn, "the plant's dialog");
        game.Tap(SellBtn);
        road.Shot("96-bag-sale-count", WaitForButton(game, CountOk, "the number page"));
        road.Step("the plant sold");
        var stones = road.Character().Player.LingShi;
        mark = road.Mark();
        var logMark = road.LogMark();
        game.Tap(CountOk);
        road.WaitFrames(22, 3, 1, "the sale", mark);
        WindowDriver.WaitUntil(() => road.Character().Player.LingShi == stones + 40, "the sect's 40 spirit stones at the server");
        game.WaitForFrame(f => f.Difference(plants, Stones) > 0.002, "the spirit stones of the sale on the top bar");
        var sold = road.Shot("97-bag-plant-sold", game.WaitForStill("the plant sold", BagRows));
        Assert.True(sold.Difference(plants, BagRow(1)) > 0.001, "the sold plant's quantity did not change");

        // the herb's origins (the plant sold, 青灵草, grows in the first-star areas): the areas that yield
        // it, and a row's tap shows its area's details
        road.Step("the material's origins");
        // the sale reloads the bag, which lays its rows out anew: the tap waits for that
        road.WaitLogLine("packageModelList: ", "the bag reloaded after the sale", logMark);
        game.WaitForStill("the bag's rows again", BagRows);
        game.Tap(BagRow(1));
        WaitForButton(game, UseBtn, "the material's dialog");
        game.Tap(UseBtn);
        road.Shot("98-bag-origins", WaitForButton(game, ListWindowBtn(0), "the origins list"));
        road.Step("an origin's area details");
        var origin = Ui.Row("TavListView", "ListContainer", 0, item: "TavListItemViewTwoBtn");
        game.Tap(new DesignBox(origin.X, origin.Y, origin.Width / 3, origin.Height));
        var area = road.Shot("99-bag-origin-area", WaitForButton(game, IdleOk, "the area's details"));
        // the details, longer than their box, scroll by the wheel to the area's plants
        road.Step("the area's details scrolled");
        game.Wheel(InfoText.Centre.X, InfoText.Centre.Y, -3);
        game.WaitForChange(area, "the area's details scrolled", InfoText);
        road.Shot("99b-bag-origin-area-scrolled", game.WaitForStill("the area's details scrolled"));
        road.Quit();
    }
}
