/*
 * Shows the offers of one market product and buys from them. InitData sets the product and
 * configuration that LoadNet, ResetUI and UsePoint read. A tap on a tab, level or paging button
 * changes one field and calls LoadNet; OnQueryListHandler sorts the reply into the offer lists and
 * ResetUI redraws, with ShowOffer filling the rows. Buying runs from a row's button through AskBuy
 * and Buy to OnBuyHandler, and BuyingItem links the confirmed offer to its reply. TradeConfig is
 * the opener's own object, so points taken here show there as well.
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
/// The offers of one market product, a hundred to a page, in three tabs: priced in spirit stones, in
/// spirit jade, and guarded by a password; a column of nine levels looks at the same goods at another
/// level up to the player's major realm. An offer is bought after a confirmation naming its price and
/// exchange points (a guarded one asks for its password). The purchase is sent under the offer's id, and
/// only a reply that carries that id back grants the goods and takes the price and the points.
/// </summary>
public sealed class TavUserStoreDetailPageCtr : TavPageCtr<TavUserStoreDetailPageUICtr>
{
    public const string HighLevelText = "不能超过自身等级";
    public const int HudSeconds = 3;
    public const int NormalSerial = 0;
    /// <summary>
    /// Must differ from NormalSerial: OnQueryListHandler tests a reply's number against
    /// NormalSerial alone and puts the offers of any other number into EncryptedList.
    /// </summary>
    public const int GuardedSerial = 3;

    /// <summary>
    /// The order is tied to TopIndex: CurrentList, the tab renderer and LoadNet all take 0 as
    /// stones, 1 as jade and the rest as guarded.
    /// </summary>
    public List<string> TopTabNames { get; } = ["灵石", "灵玉", "加密"];

    public List<string> LevelNames { get; } = ["一阶", "二阶", "三阶", "四阶", "五阶", "六阶", "七阶", "八阶", "九阶"];

    /// <summary>
    /// Holds the unguarded offers not priced in jade, which includes an offer without a price.
    /// </summary>
    public List<TavTradeItemModel> LingShiList { get; } = new();

    public List<TavTradeItemModel> LingYuList { get; } = new();

    /// <summary>
    /// Filled by the guarded query alone, so its tab shows zero until that tab has been opened and
    /// answered.
    /// </summary>
    public List<TavTradeItemModel> EncryptedList { get; } = new();

    public int TopIndex { get; set; }

    public TradeItemTypeEnum TargetType { get; set; }

    public int TargetId { get; set; }

    /// <summary>
    /// Counts from 1, while the rows of the level column count from 0; SelectLevel and the column's
    /// renderer convert between them.
    /// </summary>
    public int TargetLevel { get; set; }

    /// <summary>The offer whose purchase was confirmed last and not answered yet.</summary>
    public TavTradeItemModel? BuyingItem { get; set; }

    public TavTradeConfigModel? TradeConfig { get; set; }

    public TavTradeContainerModel? Container { get; set; }

    /// <summary>
    /// Taken once per redraw, so the publicity periods of all rows are measured against the same
    /// moment.
    /// </summary>
    public long RefreshTime { get; private set; }

    public int Page { get; set; } = 1;

    /// <summary>
    /// Sent with the query, and also used to cap the drawn rows and to number them across pages.
    /// </summary>
    public int PageSize { get; } = 100;

    /// <summary>
    /// Copies the product's kind, id and level, which LoadNet sends, so it must run before a query
    /// that is to find this product. The configuration may be null: points then show as 0 and a
    /// purchase deducts none.
    /// </summary>
    public void InitData(TavTradeConfigModel? config, TavTradeContainerModel product)
    {
        ArgumentNullException.ThrowIfNull(product);
        TradeConfig = config;
        Container = product;
        TargetType = product.TargetType;
        TargetId = product.TargetId;
        TargetLevel = product.TargetLevel;
    }

    /// <summary>The offers of the selected tab.</summary>
    public List<TavTradeItemModel> CurrentList => TopIndex switch
    {
        0 => LingShiList,
        1 => LingYuList,
        _ => EncryptedList,
    };

    protected override TavUserStoreDetailPageUICtr? CreateUI() => TavPageUICtr.Create<TavUserStoreDetailPageUICtr>(TavUserStoreDetailPageUICtr.ComponentName);

    protected override void AddHandler()
    {
        TavResponseTradeCtr.Instance.OnBuyHandler += OnBuyHandler;
        TavResponseTradeCtr.Instance.OnQueryListHandler += OnQueryListHandler;
    }

    /// <summary>
    /// Mirrors AddHandler line for line; a handler left on the shared trade object would keep this
    /// page referenced and go on receiving replies after it closed.
    /// </summary>
    protected override void RemoveHandler()
    {
        TavResponseTradeCtr.Instance.OnBuyHandler -= OnBuyHandler;
        TavResponseTradeCtr.Instance.OnQueryListHandler -= OnQueryListHandler;
    }

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        if (ui.TradeTypeBtn != null) ui.TradeTypeBtn.Visible = false;
        if (ui.LeftList is { } levels)
        {
            levels.DefaultItem = TavLeftTabs.DefaultItem;
            // Reads TargetLevel at drawing time, so the mark moves when ResetUI sets the row count
            // again.
            levels.ItemRenderer = (index, row) => TavLeftTabs.Render(levels, row, LevelNames, index, TargetLevel - 1);
            levels.NumItems = LevelNames.Count;
            levels.OnClickItem.Set(context =>
            {
                var index = levels.TavGetClickIndex(context);
                if (index >= 0) SelectLevel(index);
            });
        }
        if (ui.TopList is { } tabs)
        {
            tabs.DefaultItem = TavUIUtil.UIURLPrefix + TavLightTabTop1BoxBtn.ResName;
            tabs.ItemRenderer = (index, row) =>
            {
                if (row is not TavLightTabTopBoxBtn tab) return;
                tab.SetSize(tabs.Width / 5, tabs.Height);
                tab.ShowHideBG(index == TopIndex);
                // The count beside a tab's name is what the last reply put in its list, not the
                // total on the market.
                var list = index switch { 0 => LingShiList, 1 => LingYuList, _ => EncryptedList };
                tab.Title = TopTabNames[index] + "[" + TavNumberText.Of(list.Count) + "]";
            };
            tabs.NumItems = TopTabNames.Count;
            tabs.OnClickItem.Set(context =>
            {
                var index = tabs.TavGetClickIndex(context);
                if (index < 0) return;
                TopIndex = index;
                // Asks again instead of only redrawing, because the guarded offers come from a
                // different query than the two currency tabs.
                LoadNet();
            });
        }
        if (ui.RightList is { } offers)
        {
            offers.DefaultItem = TavUIUtil.UIURLPrefix + "ListItemViewThreeBtn";
            offers.ItemRenderer = (index, row) =>
            {
                if (row is TavListItemViewThreeBtn item && index < CurrentList.Count) ShowOffer(item, index);
            };
        }
        ui.PreBtn?.OnClick.Set(() =>
        {
            Page = Math.Max(Page - 1, 1);
            LoadNet();
        });
        // the next page is always asked for: a page past the last comes back empty
        ui.NextBtn?.OnClick.Set(() =>
        {
            Page++;
            LoadNet();
        });
    }

    /// <summary>Looks at the goods at level <paramref name="index"/> + 1; refused above the player's major realm.</summary>
    public void SelectLevel(int index)
    {
        // Without a player the realm counts as 1. At realm 3, index 2 passes (3 < 3 is false) and
        // index 3 is refused (3 < 4).
        if ((TavConfig.Instance.PlayerModel?.MainBigLevel() ?? 1) < index + 1)
        {
            TavHUDView.ShowText(HighLevelText, HudSeconds);
            return;
        }
        TargetLevel = index + 1;
        LoadNet();
    }

    protected override void LoadNet()
    {
        // Tabs 0 and 1 share one unguarded query, whose reply fills both currency lists; tab 2
        // sends the guarded type and GuardedSerial.
        var guarded = TopIndex > 1;
        TavNetSendTradeHelper.Instance.QueryList(Page, PageSize, guarded ? TradeTypeEnum.ENCRYPTION : TradeTypeEnum.NONE, TargetId, TargetType, TargetLevel,
            guarded ? GuardedSerial : NormalSerial);
    }

    public override void ResetUI()
    {
        RefreshTime = TavExtensions.AllMilliSecond();
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        var player = TavConfig.Instance.PlayerModel;
        ui.TitleLabel.SetShownText(Container?.ShowProduct() ?? "");
        ui.SubTitleLabel.SetShownText("交换点: " + TavNumberText.Of(TradeConfig?.TradePoint ?? 0) + " | 灵玉: " + TavNumberText.Of((long)(player?.LingYu ?? 0))
            + " | 灵石: " + TavNumberText.Of((long)(player?.LingShi ?? 0)));
        if (ui.RightList != null) ui.RightList.NumItems = Math.Min(CurrentList.Count, PageSize);
        if (ui.LeftList != null) ui.LeftList.NumItems = LevelNames.Count;
        if (ui.TopList != null) ui.TopList.NumItems = TopTabNames.Count;
        // The side buttons name their target pages: on page 3 they read 2 and 4, and on page 1
        // this one reads 0, though a tap on it stays on page 1.
        if (ui.PreBtn != null) ui.PreBtn.Title = "上一页[" + TavNumberText.Of(Page - 1) + "]";
        if (ui.CurBtn != null) ui.CurBtn.Title = "第" + TavNumberText.Of(Page) + "页";
        if (ui.NextBtn != null) ui.NextBtn.Title = "下一页[" + TavNumberText.Of(Page + 1) + "]";
    }

    public void ShowOffer(TavListItemViewThreeBtn row, int index)
    {
        var item = CurrentList[index];
        if (UICtr?.RightList is { } list) TavMarketRows.Fit(row, list.Width);
        var seller = item.ShowSellerName(false);
        if (item.Status == TradeStatusEnum.SUCCESS) seller += TavMarketRules.Buyer(item);
        // Numbers run on across pages: index 4 on page 2 gives 4 + 100 × 1 + 1 = 105.
        row.SetText(TavNumberText.Of(index + PageSize * (Page - 1) + 1) + " " + item.ShowProduct(),
            item.ShowPrice(false) + TavMarketRules.Publicity(item.CreateTime, RefreshTime), seller);
        if (row.Btn is not { } button) return;
        button.Title = "购买";
        button.Visible = item.PlayerId != TavConfig.Instance.PlayerModel?.id;
        button.OnClick.Set(context =>
        {
            // Keeps the tap on the button from travelling on to the components that contain it.
            context.StopPropagation();
            AskBuy(item);
        });
    }

    /// <summary>The exchange points buying <paramref name="offer"/> costs.</summary>
    public long UsePoint(TavTradeItemModel offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        var player = TavConfig.Instance.PlayerModel;
        var hasCard = player != null && (player.HasYearCard() || player.HasMonthCard());
        // The confirmation text and the deduction in OnBuyHandler both call this, so they follow
        // one formula. A missing product counts as zero stars and a missing price as spirit
        // stones.
        return TavTradePoints.BuyPoints(TargetType, Container?.GetStar() ?? 0, offer.Price?.PriceUnit ?? PriceUnitEnum.LING_SHI, offer.TargetValue, hasCard);
    }

    /// <summary>The confirmation of a purchase; nothing for an own offer or one no longer on sale.</summary>
    public TavAlertView? AskBuy(TavTradeItemModel offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        // Checked here as well as by the hidden button, since the method is public and the offer's
        // state is not looked at when the row is drawn with its button.
        if (offer.PlayerId == TavConfig.Instance.PlayerModel?.id || offer.Status != TradeStatusEnum.ONLINE) return null;
        var text = offer.ShowProduct() + " 消耗 \n" + (offer.Price?.OutputPrice() ?? "").AddYellowColor() + ("\n[交换点 -" + TavNumberText.Of(UsePoint(offer)) + "]").AddYellowColor();
        var alert = TavAlertView.Show("购买", text, 1);
        if (alert == null) return null;
        alert.YesAction = _ =>
        {
            // Recorded before anything is sent, because OnBuyHandler recognises the reply by this
            // offer's id.
            BuyingItem = offer;
            if (offer.Type != TradeTypeEnum.ENCRYPTION)
            {
                Buy(offer, "");
                return;
            }
            var input = TavInputAlertView.Show("购买密码", "", "密码");
            // A guarded offer is sent from the password box and not before; an absent entry is
            // sent as an empty password.
            if (input != null) input.YesAction = typed => Buy(offer, typed ?? "");
        };
        return alert;
    }

    private static void Buy(TavTradeItemModel offer, string password)
    {
        TavLoadingView.ShowLoading();
        // The offer's id goes out twice: as the offer to buy and as the number OnBuyHandler
        // expects back in the reply.
        TavNetSendTradeHelper.Instance.Buy(offer.id, password, offer.id);
    }

    public void OnQueryListHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // The reply's own number picks the lists, not the selected tab, so an answer that
            // arrives after a tab change still lands in the right place.
            var normal = response.sn == NormalSerial;
            if (normal)
            {
                LingShiList.Clear();
                LingYuList.Clear();
            }
            else EncryptedList.Clear();
            var page = TavReplyData.Read<TavTradeItemContainerModel>(response, "market offers");
            foreach (var offer in page?.List ?? [])
            {
                if (offer == null) continue;
                // A guarded reply is taken whole; in a normal reply guarded offers are skipped,
                // jade prices go to the jade list and the rest to the stones list.
                if (!normal) EncryptedList.Add(offer);
                else if (offer.Type == TradeTypeEnum.ENCRYPTION) continue;
                else if (offer.Price?.PriceUnit == PriceUnitEnum.LING_YU) LingYuList.Add(offer);
                else LingShiList.Add(offer);
            }
            foreach (var list in normal ? new[] { LingShiList, LingYuList } : new[] { EncryptedList })
            {
                // Cheapest per piece first, within the fetched page. ToList must come before
                // Clear: the ordering is evaluated lazily, and clearing first would leave nothing
                // to copy back.
                var sorted = list.OrderBy(o => o.SinglePrice()).ToList();
                list.Clear();
                list.AddRange(sorted);
            }
            ResetUI();
        }, null, null, true);
    }

    /// <summary>
    /// A purchase reply: only one that carries back the id of the purchase confirmed here grants the goods,
    /// and then the price and the exchange points are taken; any other grants and takes nothing. The
    /// offers are queried again whatever the outcome.
    /// </summary>
    public void OnBuyHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        var buying = BuyingItem;
        // Decided before the callback runs, because the callback clears BuyingItem and the check
        // after it still needs the answer.
        var ours = buying != null && response.sn == buying.id;
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            if (!ours)
            {
                TavLog.Yellow("market: a purchase reply of " + TavNumberText.Of(response.sn) + " confirms no purchase of this page; nothing granted");
                return;
            }
            TavPackageRefreshCtr.Instance.AddList(TavReplyData.ReadList<TavRewardInfo>(response, "bought goods"), true, false, TavPackageRefreshCtr.GrantTitle);
            // Lowers the local currency to match the purchase; an offer without a price takes no
            // money.
            if (buying!.Price is { } price) TavPackageRefreshCtr.Instance.UseMoney(price.Price, price.PriceUnit);
            if (TradeConfig != null) TradeConfig.TradePoint -= UsePoint(buying);
            BuyingItem = null;
            ResetUI();
        }, null, null, true);
        // Also covers a reply whose callback did not run, so a later reply with the same id no
        // longer matches.
        if (ours) BuyingItem = null;
        LoadNet();
    }

    protected override void OnClosed() => TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
}
