using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Items;

/// <summary>
/// The tower store: the goods of the tower-point shop, sorted into three tabs by the kind of their first
/// reward (experience, secret realms, items), each with its price, stock and purchase limit, bought one
/// at a time after a confirmation. After a purchase the goods are asked for again.
/// </summary>
public sealed class TavTowerStorePageCtr : TavPageCtr<TavTowerStorePageUICtr>
{
    public const string TitleColour = "#BCC2C6";
    public const string PriceColour = "#FFCC02";
    public const string ConfirmTitle = "购买";

    public List<string> TabNames { get; } = ["经验", "秘境", "物品"];

    /// <summary>The goods of each tab, by tab name.</summary>
    public Dictionary<string, List<TavNormalStoreItemVO>> Goods { get; } = new();

    public int LeftIndex { get; set; }

    /// <summary>Opens the store on <paramref name="owner"/> (the scene's page host when none).</summary>
    public static TavTowerStorePageCtr Show(SceneObject? owner = null) => TavPageHost.Open<TavTowerStorePageCtr>(owner);

    public string Key() => TabNames[Math.Clamp(LeftIndex, 0, TabNames.Count - 1)];

    /// <summary>The goods of the selected tab.</summary>
    public List<TavNormalStoreItemVO> Selected => Goods.TryGetValue(Key(), out var list) ? list : [];

    /// <summary>The tab of goods whose first reward is of <paramref name="type"/>.</summary>
    public static int TabOf(TavRewardTypeEnum type) => type switch
    {
        TavRewardTypeEnum.PRESTIGE or TavRewardTypeEnum.EXP_MAIN or TavRewardTypeEnum.EXP_BODY or TavRewardTypeEnum.EXP_MAA
            or TavRewardTypeEnum.TIAN_DAO or TavRewardTypeEnum.QC => 0,
        TavRewardTypeEnum.MAGICAL_PLACE or TavRewardTypeEnum.REFRESH_MAGICAL_PLACE => 1,
        _ => 2,
    };

    protected override TavTowerStorePageUICtr? CreateUI() => TavPageUICtr.Create<TavTowerStorePageUICtr>(TavTowerStorePageUICtr.ComponentName);

    protected override void AddHandler() => TavStoreRows.Subscribe(OnStoreListHandler, OnStoreBuyHandler);

    protected override void RemoveHandler() => TavStoreRows.Unsubscribe(OnStoreListHandler, OnStoreBuyHandler);

    protected override void LoadData()
    {
        base.LoadData();
        foreach (var name in TabNames) Goods[name] = new List<TavNormalStoreItemVO>();
        var ui = UICtr;
        if (ui == null) return;
        if (ui.QuestionBtn != null)
        {
            ui.QuestionBtn.Visible = false;
            ui.QuestionBtn.OnClick.Set(static () => { });
        }
        if (ui.LeftList is { } tabs)
        {
            TavLeftTabs.Bind(tabs, TabNames, () => LeftIndex, index =>
            {
                LeftIndex = index;
                ResetUI();
            });
            tabs.SetVirtual();
        }
        if (ui.RightList is { } rows)
        {
            TavStoreRows.SetUpRows(rows);
            rows.ItemRenderer = RightListRender;
            rows.OnClickItem.Set(static () => { });
        }
    }

    protected override void LoadNet() => TavNetSendStoreHelper.Instance.List(ShopTypeEnum.SECT_SCORE_SHOP, 0, 0, -1);

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.RightList != null) ui.RightList.NumItems = Selected.Count;
        if (ui.LeftList != null) ui.LeftList.NumItems = TabNames.Count;
        ui.SubTitleLabel.SetShownText("塔分: " + TavNumberText.Of((long)(TavConfig.Instance.PlayerModel?.SectScore ?? 0)));
    }

    /// <summary>Price and currency in yellow, then the stock and what is left to buy.</summary>
    public static string Detail(TavNormalStoreItemVO item) =>
        TavUtil.CustomString(TavNumberText.Of(item.Price) + item.OutputPriceUnit(), PriceColour, 0, false)
        + "  [总量: " + TavNumberText.Of(item.TotalCount) + "]" + " [可买: " + TavNumberText.Of(item.PurchaseLimit) + "]";

    public void RightListRender(int index, UiObject row)
    {
        var goods = Selected;
        if (UICtr?.RightList is not { } list || index >= goods.Count) return;
        var item = goods[index];
        TavStoreRows.Render(row, list.Width, item, Detail(item), Confirm);
        if (row is not TavListItemViewTwoBtn view) return;
        view.TitleLabel.SetShownText(item.OutputRewardList(true, true, true, 18, TitleColour));
        // every offer keeps its button: what may still be bought is the server's to decide
        if (view.Btn != null) view.Btn.Visible = true;
    }

    /// <summary>The confirmation: the goods (a secret realm with its rewards' chances) and the total; yes buys one.</summary>
    public void Confirm(TavNormalStoreItemVO item)
    {
        var text = item.OutputRewardList(true, true, false, 18, TitleColour);
        if (item.RewardList is [{ Type: TavRewardTypeEnum.MAGICAL_PLACE } first, ..]
            && TavConfigRecordLookup.LoadData<TavMagicalPlaceModel>(first.TargetId) is { } place)
            text += " " + place.OutputReward(0, true);
        var total = TavStoreRows.TotalPrefix + TavUtil.CustomString(TavNumberText.Of(item.Price) + " " + item.OutputPriceUnit(), PriceColour, 0, false);
        var alert = TavAlertView.Show(ConfirmTitle, text + "\n" + total, 1);
        if (alert == null) return;
        alert.YesAction = _ =>
        {
            TavLoadingView.ShowLoading();
            TavNetSendStoreHelper.Instance.Buy(item, 1, false, -1, null);
        };
    }

    public void OnStoreListHandler(object? sender, TavResponse response)
    {
        TavStoreRows.SortReply(response, "tower store goods", Goods, TabNames, TabOf);
        ResetUI();
    }

    public void OnStoreBuyHandler(object? sender, TavResponse response)
    {
        TavStoreRows.FinishReplyBuy(response, LoadNet);
        ResetUI();
    }

    protected override void OnClosed() => TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
}
