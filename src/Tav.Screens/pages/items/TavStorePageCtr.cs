using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Items;

/// <summary>
/// The store, the trading hub's middle tab: the sect's four stores (材料, 丹药, 灵玉, 特殊), one per tab,
/// each listed for a chosen store level up to the player's major realm, with the player's jade and
/// spirit stones on top. The server lists the goods and decides a purchase; the page buys the count the
/// player picks on the number page and completes the purchase on the phone from the reply.
/// </summary>
public sealed class TavStorePageCtr : TavHostedPageCtr<TavStorePageUICtr>
{
    public const string LevelListTitle = "商店等级";
    public const string DetailTitle = "详情";

    public List<string> TabTitles { get; } = ["材料", "丹药", "灵玉", "特殊"];

    /// <summary>The goods of the current tab as the last list reply gave them.</summary>
    public List<TavNormalStoreItemVO> Items { get; private set; } = new();

    public int LeftIndex { get; set; }

    /// <summary>The store level listed; the player's major realm when the page object is made.</summary>
    public int StoreLevel { get; set; } = TavConfig.Instance.PlayerModel?.MainBigLevel() ?? 1;

    /// <summary>The store type of a tab; any tab outside 1..3 lists the material store.</summary>
    public static ShopTypeEnum ShopTypeOf(int tab) => tab switch
    {
        1 => ShopTypeEnum.SECT_MEDICINE,
        2 => ShopTypeEnum.SECT_LING_YU_SHOP,
        3 => ShopTypeEnum.SECT_SPECIAL_MATERIAL,
        _ => ShopTypeEnum.SECT_SHOP,
    };

    protected override TavStorePageUICtr? CreateUI() => TavPageUICtr.Create<TavStorePageUICtr>(TavStorePageUICtr.ComponentName);

    protected override void AddHandler() => TavStoreRows.Subscribe(OnStoreListHandler, OnStoreBuyHandler);

    protected override void RemoveHandler() => TavStoreRows.Unsubscribe(OnStoreListHandler, OnStoreBuyHandler);

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.LevelBtn?.OnClick.Set(ShowLevels);
        if (ui.LeftList is { } tabs)
        {
            TavLeftTabs.Bind(tabs, TabTitles, () => LeftIndex, index =>
            {
                LeftIndex = index;
                LoadNet();
            });
            tabs.NumItems = TabTitles.Count;
        }
        if (ui.RightList is { } rows)
        {
            TavStoreRows.SetUpRows(rows);
            rows.ItemRenderer = (index, row) =>
            {
                if (index < Items.Count) TavStoreRows.Render(row, rows.Width, Items[index], TavStoreRows.Detail(Items[index]), Buy);
            };
            rows.OnClickItem.Set(context =>
            {
                var index = rows.TavGetClickIndex(context);
                if (index >= 0 && index < Items.Count) ShowMedicines(Items[index]);
            });
        }
    }

    /// <summary>The one-column list of the store levels up to the player's major realm as it stands.</summary>
    public void ShowLevels()
    {
        var levels = Math.Max(1, TavConfig.Instance.PlayerModel?.MainBigLevel() ?? 1);
        TavListViewOne.ShowList(LevelListTitle, levels, index =>
        {
            StoreLevel = index + 1;
            ResetUI();
            LoadNet();
            return true;
        }, static (index, row) => row?.SetText((index + 1).ToCN() + "阶商店"));
    }

    /// <summary>The description of every medicine among the goods' rewards, each alert replacing the one before.</summary>
    private static void ShowMedicines(TavNormalStoreItemVO item)
    {
        foreach (var reward in item.RewardList ?? [])
        {
            if (reward is { Type: TavRewardTypeEnum.MEDICINE } && reward.GetMedicineModel() is { } medicine)
                TavInfoAlertView.Show(DetailTitle, TavMarkup.Escape(medicine.Description), 1);
        }
    }

    private void Buy(TavNormalStoreItemVO item) => TavStoreRows.AskCount(SceneObject, item);

    protected override void LoadNet() => TavNetSendStoreHelper.Instance.List(ShopTypeOf(LeftIndex), StoreLevel, 0, -1);

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.RightList != null) ui.RightList.NumItems = Items.Count;
        if (ui.LeftList != null) ui.LeftList.NumItems = TabTitles.Count;
        if (ui.LevelBtn != null) ui.LevelBtn.Title = StoreLevel.ToCN() + "阶";
        var player = TavConfig.Instance.PlayerModel;
        ui.SubTitleLabel.SetShownText("灵玉: " + TavNumberText.Of((long)(player?.LingYu ?? 0)) + " | 灵石: " + TavNumberText.Of((long)(player?.LingShi ?? 0)));
    }

    public void OnStoreListHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (!response.IsOK()) return;
        if (TavReplyData.ReadList<TavNormalStoreItemVO>(response, "store goods") is not { } list) return;
        Items = list.Where(i => i != null).ToList();
        ResetUI();
    }

    public void OnStoreBuyHandler(object? sender, TavResponse response)
    {
        TavStoreRows.FinishBuy(response);
        ResetUI();
    }

    protected override void OnClosed() => TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
}
