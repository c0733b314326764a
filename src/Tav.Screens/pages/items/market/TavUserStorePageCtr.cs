/*
 * Runs the market tab: the player's listings, the products by category, and the start of a sale.
 * LeftIndex and TradeLevel choose what LoadNet asks for; the replies arrive through the trade
 * events, replace MySaleList, ContainerList or TradeConfig, and end in ResetUI, which redraws from
 * those fields. Row buttons go through OwnListingAction, whose results return by
 * OnSettleTradeHandler or OnDrawBack. A sale passes from ShowSaleCategories to PickForSale and
 * AskPrice, then to the sale page, and OnSaleHandler takes in the finished listing. TradeConfig
 * must have arrived before a sale can start.
 */
using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Items;

/// <summary>
/// The player market, the trading hub's third tab: the player's own listings ("我的", each cancelled while
/// on sale or collected once sold) and four categories whose products, at a chosen trade level, open
/// their offers. It shows the trade value, exchange points and currencies, explains the rules, and starts
/// a sale: category, bag item and quantity, the server's price, then the sale page. The server decides
/// every trade; the page mirrors the goods and money its replies confirm.
/// </summary>
public sealed class TavUserStorePageCtr : TavHostedPageCtr<TavUserStorePageUICtr>
{
    public const string LevelListTitle = "交易等级";
    public const string SaleListTitle = "出售";
    public const string RulesTitle = "交易限制";
    public const string NotLoadedText = "数据加载不全，请重启页面";
    public const int HudSeconds = 3;

    /// <summary>
    /// The order is tied to LeftIndex: 0 is the own listings, and 1 to 4 must match the kinds
    /// TavMarketRules.TabType returns (medicine, plant, mine, consumable). The sale categories use
    /// a different order of their own.
    /// </summary>
    public List<string> TabNames { get; } = ["我的", "丹药", "灵植", "灵物", "器物"];

    /// <summary>
    /// Replaced as a whole by each list reply that is handled, so a listing held from an earlier
    /// drawing may no longer be in it; the row buttons look theirs up by id.
    /// </summary>
    public List<TavTradeItemModel> MySaleList { get; private set; } = new();

    /// <summary>
    /// The product rows and their taps both index this list, so its order is the order on screen.
    /// </summary>
    public List<TavTradeContainerModel> ContainerList { get; private set; } = new();

    /// <summary>The market configuration of the last reply; none before it; shared with the offers and sale pages.</summary>
    public TavTradeConfigModel? TradeConfig { get; set; }

    public int LeftIndex { get; set; }

    /// <summary>
    /// Starts at the player's major realm, with 1 as the floor and as the value without a player.
    /// The category queries send it; the own listings do not depend on it.
    /// </summary>
    public int TradeLevel { get; set; } = Math.Max(1, TavConfig.Instance.PlayerModel?.MainBigLevel() ?? 1);

    public long RefreshTime { get; private set; }

    protected override TavUserStorePageUICtr? CreateUI() => TavPageUICtr.Create<TavUserStorePageUICtr>(TavUserStorePageUICtr.ComponentName);

    /// <summary>
    /// Withdrawals and price queries are absent here because their replies come to callbacks passed
    /// with the request.
    /// </summary>
    protected override void AddHandler()
    {
        var trade = TavResponseTradeCtr.Instance;
        trade.OnTradeAllInfoHandler += OnTradeAllInfoHandler;
        trade.OnSettleTradeHandler += OnSettleTradeHandler;
        trade.OnTradeConfigHandler += OnTradeConfigHandler;
        trade.OnSaleHandler += OnSaleHandler;
        trade.OnMySaleListHandler += OnMySaleListHandler;
    }

    /// <summary>
    /// Must release the same five handlers AddHandler took, or the shared trade object would go on
    /// calling a closed page.
    /// </summary>
    protected override void RemoveHandler()
    {
        var trade = TavResponseTradeCtr.Instance;
        trade.OnTradeAllInfoHandler -= OnTradeAllInfoHandler;
        trade.OnSettleTradeHandler -= OnSettleTradeHandler;
        trade.OnTradeConfigHandler -= OnTradeConfigHandler;
        trade.OnSaleHandler -= OnSaleHandler;
        trade.OnMySaleListHandler -= OnMySaleListHandler;
    }

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        foreach (var label in new[] { ui.PreLabel0, ui.Label0 }) label?.OnClick.Set(Info0);
        foreach (var label in new[] { ui.PreLabel2, ui.Label2 }) label?.OnClick.Set(Info2);
        foreach (var label in new[] { ui.PreLabel3, ui.Label3 }) label?.OnClick.Set(Info3);
        ui.LevelBtn?.OnClick.Set(ShowLevels);
        ui.SaleBtn?.OnClick.Set(ShowSaleCategories);
        ui.AddCountBtn?.OnClick.Set(InfoRules);
        if (ui.LeftList is { } tabs)
        {
            tabs.DefaultItem = TavLeftTabs.DefaultItem;
            tabs.ItemRenderer = (index, row) => TavLeftTabs.Render(tabs, row, TabNames, index, LeftIndex);
            tabs.NumItems = TabNames.Count;
            tabs.OnClickItem.Set(context =>
            {
                var index = tabs.TavGetClickIndex(context);
                if (index < 0) return;
                LeftIndex = index;
                // The lists switch at once through ShowLists inside LoadNet; the tab's mark
                // follows with the next ResetUI.
                LoadNet();
            });
        }
        if (ui.RightList is { } own)
        {
            own.DefaultItem = TavUIUtil.UIURLPrefix + "ListItemViewThreeBtn";
            own.ItemRenderer = (index, row) =>
            {
                // The index is checked again because the listings may have been replaced by a
                // shorter list since the row count was set.
                if (row is TavListItemViewThreeBtn item && index < MySaleList.Count) ShowItemOne(item, index);
            };
        }
        if (ui.RightListContainer is { } products)
        {
            products.DefaultItem = TavUIUtil.UITAG_TavListItemViewDeepTwoInLine;
            products.ItemRenderer = (index, row) =>
            {
                if (row is not TavListItemViewDeepTwoInLine item || index >= ContainerList.Count) return;
                // Takes its width from the own-listings list, falling back to its own list when
                // that one is missing.
                item.SetSize(ui.RightList?.Width ?? products.Width, 80);
                ShowItemTwo(item, index);
            };
            products.OnClickItem.Set(context =>
            {
                var index = products.TavGetClickIndex(context);
                if (index >= 0 && index < ContainerList.Count) OpenProduct(ContainerList[index]);
            });
        }
    }

    /// <summary>
    /// Switches the visible list first, then sends two requests: one for the selected tab and one
    /// for the configuration. Their replies are handled separately and each redraws, so neither may
    /// count on the other having arrived.
    /// </summary>
    protected override void LoadNet()
    {
        ShowLists();
        var trade = TavNetSendTradeHelper.Instance;
        if (LeftIndex != 0) trade.TradeAllInfo(TavMarketRules.TabType(LeftIndex), TradeLevel, -1, null);
        else trade.MySaleList();
        trade.TradeConfig();
    }

    /// <summary>
    /// The two lists take turns: tab 0 shows the own listings, any other tab the products.
    /// </summary>
    private void ShowLists()
    {
        if (UICtr is not { IsDisposed: false } ui) return;
        if (ui.RightList != null) ui.RightList.Visible = LeftIndex == 0;
        if (ui.RightListContainer != null) ui.RightListContainer.Visible = LeftIndex != 0;
    }

    /// <summary>
    /// Draws from the fields alone and sends nothing, so reply handlers can call it freely. The
    /// trade value and points stay untouched until a configuration has arrived.
    /// </summary>
    public override void ResetUI()
    {
        RefreshTime = TavExtensions.AllMilliSecond();
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        var player = TavConfig.Instance.PlayerModel;
        ui.SubTitleLabel.SetShownText("灵玉: " + TavNumberText.Of((long)(player?.LingYu ?? 0)) + " | 灵石: " + TavNumberText.Of((long)(player?.LingShi ?? 0)));
        if (ui.LevelBtn != null) ui.LevelBtn.Title = TradeLevel.ToCN() + "阶";
        if (TradeConfig is { } config)
        {
            ui.Label0.SetShownText(TavNumberText.Of(config.TradeValue));
            ui.Label2.SetShownText(TavNumberText.Of(config.TradePoint));
            // A FrozeNo above 0 turns the caption into a red trading ban and puts that number
            // where the trade value was just written; at 0 or below the value stays.
            if (config.FrozeNo <= 0) ui.PreLabel0.SetShownText("交易值: ".AddColor(TavColor.FlatWhiteHS()));
            else
            {
                ui.PreLabel0.SetShownText("禁止交易: ".AddColor(TavColor.FlatRedDarkHS()));
                ui.Label0.SetShownText(TavNumberText.Of(config.FrozeNo));
            }
        }
        ShowLists();
        // Sets the row count of the visible list only; the hidden one gets its count on the redraw
        // after its tab is chosen.
        if (LeftIndex != 0 && ui.RightListContainer != null) ui.RightListContainer.NumItems = ContainerList.Count;
        if (LeftIndex == 0 && ui.RightList != null) ui.RightList.NumItems = MySaleList.Count;
        if (ui.LeftList != null) ui.LeftList.NumItems = TabNames.Count;
    }

    /// <summary>An own listing: goods, price with tax and publicity, seller (with its mark) and state, and its button.</summary>
    public void ShowItemOne(TavListItemViewThreeBtn row, int index)
    {
        var item = MySaleList[index];
        if (UICtr?.RightList is { } list) TavMarketRows.Fit(row, list.Width);
        var seller = item.ShowSellerName(true);
        if (item.Status == TradeStatusEnum.OFFLINE) seller += " [取消出售]".AddRedColor();
        else if (item.Status == TradeStatusEnum.SUCCESS) seller += TavMarketRules.Buyer(item);
        row.SetText(item.ShowProduct(), item.ShowPrice(true) + TavMarketRules.Publicity(item.CreateTime, RefreshTime), seller);
        if (row.Btn is not TavLookBoxBtn button) return;
        // Text, visibility and look are set back on each drawing, so nothing from an earlier
        // listing stays on a row that is drawn again.
        button.Title = "非本人";
        button.Visible = true;
        button.AsNormalState();
        if (item.PlayerId == TavConfig.Instance.PlayerModel?.id)
        {
            button.Title = "取消";
            // Must come before the sold case: a collected listing still has the status SUCCESS and
            // would otherwise offer its proceeds again.
            if (item.Status == TradeStatusEnum.OFFLINE || item.DrawReward) button.Visible = false;
            else if (item.Status == TradeStatusEnum.SUCCESS)
            {
                button.Title = "收取";
                button.AsDeepState();
            }
        }
        // The tap handler keeps the id and finds the listing when tapped, so it acts on the
        // current status and not on the one drawn.
        var id = item.id;
        button.OnClick.Set(context =>
        {
            context.StopPropagation();
            // the listing as the page holds it now (a list reply may have replaced it since the row was drawn)
            OwnListingAction(MySaleList.FirstOrDefault(l => l.id == id) ?? item);
        });
    }

    /// <summary>Collects a sold listing's proceeds or takes an unsold one off the market; nothing for another player's.</summary>
    public void OwnListingAction(TavTradeItemModel item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // The button is shown on other players' listings too, so ownership is enforced here.
        if (item.PlayerId != TavConfig.Instance.PlayerModel?.id) return;
        if (item.Status == TradeStatusEnum.SUCCESS && !item.DrawReward)
        {
            TavLoadingView.ShowLoading();
            // The id is passed a second time as the reply's number, which OnSettleTradeHandler
            // uses to find the listing.
            TavNetSendTradeHelper.Instance.SettleTrade(item.id, item.id);
        }
        else if (item.Status == TradeStatusEnum.ONLINE)
        {
            TavLoadingView.ShowLoading();
            // A random number is enough here, because the callback already holds the listing it
            // belongs to.
            TavNetSendTradeHelper.Instance.DrawBackTrade(item.id, TavUtil.RandomBigNum(), response => OnDrawBack(item, response));
        }
    }

    /// <summary>A withdrawal reply: the listing is off the market and its goods come back into the bag, without a word.</summary>
    public void OnDrawBack(TavTradeItemModel item, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(item);
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            item.Status = TradeStatusEnum.OFFLINE;
            // A list reply may have put a new object for the same listing into MySaleList, so both
            // the held one and the current one are marked.
            if (MySaleList.FirstOrDefault(l => l.id == item.id) is { } current) current.Status = TradeStatusEnum.OFFLINE;
            TavPackageRefreshCtr.Instance.AddList(TavReplyData.ReadList<TavRewardInfo>(response, "withdrawn goods"), false, false, TavPackageRefreshCtr.GrantTitle);
            ResetUI();
        }, null, null, true);
    }

    public void ShowItemTwo(TavListItemViewDeepTwoInLine row, int index)
    {
        var item = ContainerList[index];
        row.SetText(item.ShowProduct(), TavNumberText.Of(item.Total));
    }

    /// <summary>
    /// Opens the offers of a product above this page, sharing the market configuration; when they close this
    /// page draws again what it holds, so that the exchange points and currencies a purchase there took show here.
    /// </summary>
    public TavUserStoreDetailPageCtr OpenProduct(TavTradeContainerModel product)
    {
        var page = SceneObject.AddComponent<TavUserStoreDetailPageCtr>();
        // Hands over the configuration object itself, not a copy, so points deducted on the offers
        // page are already in it when this page redraws. It is null if no configuration has
        // arrived.
        page.InitData(TradeConfig, product);
        page.CloseCallBack = () =>
        {
            // The offers may close after this page has been destroyed, and then there is nothing
            // left to redraw.
            if (!IsDestroyed) ResetUI();
        };
        return page;
    }

    /// <summary>
    /// Offers one row per level up to the player's major realm: at realm 4 there are four rows, and
    /// index 3 sets level 4.
    /// </summary>
    public void ShowLevels()
    {
        var levels = Math.Max(1, TavConfig.Instance.PlayerModel?.MainBigLevel() ?? 1);
        TavListViewOne.ShowList(LevelListTitle, levels, index =>
        {
            TradeLevel = index + 1;
            // Shows the new level on its button at once, ahead of the reply to the query that
            // follows.
            ResetUI();
            LoadNet();
            return true;
        }, static (index, row) => row?.SetText((index + 1).ToCN() + "阶交易"));
    }

    public void ShowSaleCategories()
    {
        var categories = TavMarketRules.SaleCategories;
        TavListViewOne.ShowList(SaleListTitle, categories.Length, index =>
        {
            if (index >= 0 && index < categories.Length) PickForSale(categories[index]);
            return true;
        }, (index, row) => row?.SetText(categories[index].Text));
    }

    /// <summary>Opens the bag picker for the category; refused before the market configuration has arrived.</summary>
    public TavPackageMutiSelectPageCtr? PickForSale(TavMarketRules.SaleCategory category)
    {
        if (TradeConfig == null)
        {
            TavHUDView.ShowText(NotLoadedText, HudSeconds);
            return null;
        }
        // Declared before Show so that the callback can refer to the picker that Show has yet to
        // return. AskPrice is handed to the picker's Close instead of being called directly.
        TavPackageMutiSelectPageCtr? picker = null;
        picker = TavPackageMutiSelectPageCtr.Show(category.BagKind, category.MostPieces, category.Text, -1, -1,
            picked => picker?.Close(() => AskPrice(category, picked)), SceneObject);
        return picker;
    }

    /// <summary>Asks the server for the picked item's base prices, then opens the sale page with them.</summary>
    public void AskPrice(TavMarketRules.SaleCategory category, TavPackageSelection picked)
    {
        TavLoadingView.ShowLoading();
        TavNetSendTradeHelper.Instance.TradePrice(category.TradeType, picked.Star, picked.Id, picked.Level, TavUtil.RandomBigNum(), response =>
            TavGameUtil.ActionHandlerResult(response, () =>
            {
                // Without a readable price the sale page is not opened, since it is set up from
                // that price.
                if (TavReplyData.Read<TavTradePriceConfigModel>(response, "market price") is not { } price) return;
                var page = SceneObject.AddComponent<TavUserStoreSalePageCtr>();
                // The quantity comes from the picker and the price from the server; the
                // configuration is the object this page shows.
                page.InitData(TradeConfig, price, picked.Count);
            }, null, null, true));
    }

    private static string Yellow(string text) => text.AddYellowColor();

    /// <summary>
    /// A property and not a constant, because the yellow parts are produced by a call at run time.
    /// </summary>
    public static string Info0Text => Yellow("❶ [宗门>系统>绑定手机] 交易值影响每次交易收益，交易值每隔一段时间计算一次\n")
        + "❷ 活跃、分散交易、与[玩家:交易值50~100]交易更容易提升交易值\n❸ 与[玩家:交易值50~100]每次交易增加交易值相同";

    public static string Info2Text => "❶ " + Yellow("[宗门>系统>绑定手机]")
        + " 绑定手机号每日+10个交换点，月卡+10个交换点，年卡+20个交换点，完成1个任务增加1点\n❷ 买或卖1个材料[星级增加点数增加]" + Yellow(" -1点")
        + "\n❸ 买或卖1个丹药[星级增加点数增加]" + Yellow(" -3点") + "\n❹ 卖灵玉的交易" + Yellow(" -3点") + "\n❺ 买灵玉的交易" + Yellow(" -3点(只支持年月卡)");

    public const string Info3Text = "买和卖材料都消耗数量";

    public static string RulesText => "为防止小号扰乱交易平台，作出以下限制\n❶ " + Yellow("[宗门>系统>绑定手机]")
        + " 绑定手机号是一切交易的基础\n❷ 绑定手机号每日+10个交换点，月卡+10个交换点，年卡+20个交换点，完成1个任务增加1点\n❸ 鼓励分散与多人交易，判断为小号会受到更多限制，与小号多次交易也会受到更多限制\n"
        + Yellow("❹ 交易值影响每次交易收益，交易值每隔一段时间计算一次\n")
        + "❺ 活跃、分散交易、与[玩家:交易值50~100]交易更容易提升交易值\n❻ 与[玩家:交易值50~100]每次交易增加交易值相同\n❼ 基准价格与最近平均成交价有关";

    public void Info0() => TavInfoAlertView.Show(RulesTitle, Info0Text, 0);

    public void Info2() => TavInfoAlertView.Show(RulesTitle, Info2Text, 0);

    public void Info3() => TavInfoAlertView.Show(RulesTitle, Info3Text, 0);

    public void InfoRules() => TavInfoAlertView.Show(RulesTitle, RulesText, 0);

    public void OnMySaleListHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // An unreadable reply counts as an empty list, and null entries are dropped because
            // the sorting and the rows read each listing's fields.
            var list = (TavReplyData.ReadList<TavTradeItemModel>(response, "own listings") ?? []).Where(i => i != null).ToList();
            // sold and not yet collected first, each group newest first
            MySaleList = list.OrderBy(i => i.Status == TradeStatusEnum.SUCCESS && !i.DrawReward ? 0 : 1).ThenByDescending(i => i.CreateTime).ToList();
            ResetUI();
        }, null, null, true);
    }

    public void OnTradeAllInfoHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // Products with the largest totals come first; an unreadable reply empties the list.
            ContainerList = (TavReplyData.ReadList<TavTradeContainerModel>(response, "market products") ?? []).Where(i => i != null).OrderByDescending(i => i.Total).ToList();
            ResetUI();
        }, null, null, true);
    }

    public void OnTradeConfigHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // An unreadable reply keeps the configuration already held, so a sale can still be
            // started with it.
            if (TavReplyData.Read<TavTradeConfigModel>(response, "market configuration") is not { } config) return;
            TradeConfig = config;
            ResetUI();
        }, null, null, true);
    }

    public void OnSettleTradeHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            var listing = MySaleList.FirstOrDefault(i => i.id == response.sn);
            // Refuses an unknown id, an unsold listing and one already collected, so a repeated
            // reply grants nothing.
            if (listing is not { Status: TradeStatusEnum.SUCCESS, DrawReward: false })
            {
                TavLog.Yellow("market: a settlement of " + TavNumberText.Of(response.sn) + " matches no listing waiting to be collected; nothing granted");
                return;
            }
            // Marked as collected before the proceeds are added; this mark is what turns a second
            // reply away and hides the button.
            listing.DrawReward = true;
            TavPackageRefreshCtr.Instance.AddList(TavReplyData.ReadList<TavRewardInfo>(response, "market proceeds"), true, false, TavPackageRefreshCtr.GrantTitle);
            ResetUI();
        }, null, null, true);
    }

    /// <summary>A new listing: its goods leave the local bag and it joins the own listings.</summary>
    public void OnSaleHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            if (TavReplyData.Read<TavTradeItemModel>(response, "new listing") is not { } listing) return;
            // The quantity is capped before the cast, which could otherwise wrap to a wrong
            // number: 3000000000 becomes 2147483647.
            TavPackageHelperCtr.DelLocalData(listing.TargetId, listing.TargetLevel, (int)Math.Min(int.MaxValue, listing.TargetValue));
            // Appended without sorting. On the own tab the LoadNet below fetches the sorted list;
            // on a category tab the listing waits here until the own tab is opened.
            MySaleList.Add(listing);
            ResetUI();
            LoadNet();
        }, null, null, true);
    }

    protected override void OnClosed() => TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
}
