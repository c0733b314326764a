using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Items;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Alliance;

/// <summary>
/// The alliance store: the goods of the alliance shop, paid with the player's personal alliance score, sorted
/// by the kind of their first reward into 丹药, 秘宝 and 其它, bought in the count picked on the number page.
/// The server decides the offer, the prices, the limits and whether the score pays; after a purchase the page
/// grants the goods and lowers the shared membership record's score by the price paid.
/// </summary>
public sealed class TavAllianceStorePageCtr : TavPageCtr<TavAllianceStorePageUICtr>
{
    public List<string> TypeList { get; } = ["丹药", "秘宝", "其它"];

    public Dictionary<string, List<TavNormalStoreItemVO>> TypeItemDict { get; } = new();

    public int LeftIndex { get; set; }

    /// <summary>Set by the opener; the page does not read it.</summary>
    public TavAllianceInfo? MyAllianceInfo { get; set; }

    /// <summary>The player's membership, whose score the page shows and lowers.</summary>
    public TavPlayerAllianceInfo? PlayerAllianceInfo { get; set; }

    /// <summary>Run when the page closes (the panel redraws with the lowered score).</summary>
    public Action? CloseAction
    {
        get => CloseCallBack;
        set => CloseCallBack = value;
    }

    public List<TavNormalStoreItemVO> Selected =>
        TypeItemDict.TryGetValue(TypeList[Math.Clamp(LeftIndex, 0, TypeList.Count - 1)], out var list) ? list : [];

    protected override TavAllianceStorePageUICtr? CreateUI() => TavPageUICtr.Create<TavAllianceStorePageUICtr>(TavAllianceStorePageUICtr.ComponentName);

    protected override void AddHandler() => TavResponseStoreCtr.Instance.OnStoreListHandler += OnStoreListHandler;

    protected override void RemoveHandler() => TavResponseStoreCtr.Instance.OnStoreListHandler -= OnStoreListHandler;

    protected override void LoadData()
    {
        base.LoadData();
        foreach (var name in TypeList) TypeItemDict[name] = [];
        var ui = UICtr;
        if (ui == null) return;
        if (ui.LeftList is { } tabs)
        {
            TavLeftTabs.Bind(tabs, TypeList, () => LeftIndex, index =>
            {
                LeftIndex = index;
                LoadNet();
            });
            tabs.NumItems = TypeList.Count;
        }
        if (ui.RightList is { } rows)
            TavStoreRows.WireGoods(rows, () => Selected, item => AskCount(item));
    }

    protected override void LoadNet() => TavNetSendStoreHelper.Instance.List(ShopTypeEnum.ALLIANCE_SHOP, 0, 0, -1);

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.RightList != null) ui.RightList.NumItems = Selected.Count;
        if (ui.LeftList != null) ui.LeftList.NumItems = TypeList.Count;
        ui.SubTitleLabel.SetShownText("仙盟积分: " + TavNumberText.Of(PlayerAllianceInfo?.score ?? 0));
        if (ui.QuestionBtn != null) ui.QuestionBtn.Visible = false;
    }

    /// <summary>The number page for 1 to what is left; OK buys that count, answered to <see cref="OnBought"/>.</summary>
    public TavNumChangePageCtr AskCount(TavNormalStoreItemVO item) =>
        TavStoreRows.AskCount(SceneObject, item, (response, count) => OnBought(response, item, count));

    /// <summary>A purchase's reply: on success the goods are granted and the score lowered by count × price; the page redraws in any case.</summary>
    public void OnBought(TavResponse response, TavNormalStoreItemVO item, int count)
    {
        TavStoreRows.FinishReplyBuy(response, () =>
        {
            if (PlayerAllianceInfo != null) PlayerAllianceInfo.score -= unchecked(count * item.Price);
        });
        ResetUI();
    }

    public void OnStoreListHandler(object? sender, TavResponse response)
    {
        TavStoreRows.SortReply(response, "alliance store goods", TypeItemDict, TypeList, TavStoreRows.CategoryOf);
        ResetUI();
    }

    protected override void OnClosed() => TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
}
