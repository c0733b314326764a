using System.Globalization;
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
/// The recharge page: the server's paid offers in two tabs, the ordinary recharges and the welfare cards. A
/// purchase asks the server for an order and opens its payment address in the browser (only an absolute http or
/// https address, through the platform's address policy); the order is kept with the player's idle record until
/// the server settles it (<see cref="TavRechargeOrderCtr"/>), so one paid after the page has closed, or after the
/// game has restarted, is still credited, once. The page asks about its kept orders when it opens and whenever
/// the window comes back. A long press on the title takes a welfare code.
/// </summary>
public sealed class TavIAPPageCtr : TavPageCtr<TavIAPPageUICtr>
{
    public const string ClassTag = "TavIAPPageCtr";
    public const float CommonRowHeight = 120;
    public const float VipRowHeight = 150;
    public const float RowButtonWidth = 96;
    public const float ListLineGap = 8;
    public const int HudSeconds = 3;
    public const string Title = "充值";
    public const string PayButton = "微信";
    public const string CodeTitle = "福利码";
    public const string CodeTips = "输入福利码";
    public const string SkipTask = "[每天跳过1次任务]";
    public const string OpenedText = "已打开付款页面，付款后回到游戏即可到账";
    public const string NotOpenedText = "付款页面无法打开";

    public List<string> LeftList { get; } = ["充值", "福利卡"];

    public TavPayConfigVO? PayConfig { get; set; }

    /// <summary>0 shows the ordinary recharges, any other value the cards.</summary>
    public int LeftIndex { get; set; }

    /// <summary>The server's answer to the last purchase, and its offer.</summary>
    public TavBuyIAPVO? PendingOrder { get; set; }

    public TavPayItemConfigVO? PendingOffer { get; set; }

    public string PayType { get; set; } = TavNetSendIAPHelper.WX;

    /// <summary>Run once when the page is disabled, then cleared (the welfare page's redraw).</summary>
    public Action? OutCallback { get; set; }

    /// <summary>Set while the recharge page is open (in the current game session): the idle report waits meanwhile.</summary>
    public static new bool IsIn
    {
        get => TavSessionValue<Open>.Current.IsIn;
        set => TavSessionValue<Open>.Current.IsIn = value;
    }

    private sealed class Open
    {
        public bool IsIn;
    }

    /// <summary>Opens the page on <paramref name="opener"/> (the scene's page host when none).</summary>
    public static TavIAPPageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavIAPPageCtr>(opener);

    public override void Start()
    {
        IsIn = true;
        base.Start();
        TavIAPiOSCtr.Instance.Check();
        TavEventManager.StartListening(ClassTag, TavEventTAG.RefreshIAPPage, _ => ResetUI());
    }

    protected override TavIAPPageUICtr? CreateUI() => TavPageUICtr.Create<TavIAPPageUICtr>(TavIAPPageUICtr.ComponentName);

    protected override void AddHandler()
    {
        var iap = TavResponseIAPCtr.Instance;
        iap.OnQueryIAPListHandler += OnQueryIAPList;
        iap.OnBuyIAPHandler += OnBuyIAP;
        iap.OnUseIAPCodeHandler += OnUseIAPCode;
        TavRechargeOrderCtr.Instance.AddHandler();
        TavRechargeOrderCtr.Instance.Settled += OnOrderSettled;
        TavIAPiOSCtr.Instance.AddHandler();
    }

    protected override void RemoveHandler()
    {
        var iap = TavResponseIAPCtr.Instance;
        iap.OnQueryIAPListHandler -= OnQueryIAPList;
        iap.OnBuyIAPHandler -= OnBuyIAP;
        iap.OnUseIAPCodeHandler -= OnUseIAPCode;
        TavRechargeOrderCtr.Instance.Settled -= OnOrderSettled;
        TavEventManager.RemoveClassListening(ClassTag);
    }

    protected override void OnClosed()
    {
        TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
        IsIn = false;
        var callback = OutCallback;
        OutCallback = null;
        callback?.Invoke();
    }

    protected override void LoadData()
    {
        base.LoadData();
        if (UICtr is not { } ui) return;
        ui.AddStopWorldTouch();
        // the page has no rules to tell: its question button does nothing
        ui.QuestionBtn?.OnClick.Set(static () => { });
        ui.TitleLabel?.SetLongAction(AskCode);
        if (ui.LeftList is { } tabs)
        {
            TavLeftTabs.Bind(tabs, LeftList, () => LeftIndex, index =>
            {
                LeftIndex = index;
                ResetUI();
            });
            if (tabs.ScrollPane != null) tabs.ScrollPane.TouchEffect = false;
        }
        if (ui.RightList is { } rows)
        {
            rows.LineGap = ListLineGap;
            rows.ItemRenderer = RenderRow;
        }
    }

    protected override void LoadNet()
    {
        LoadListData();
        TavRechargeOrderCtr.Instance.QueryPending();
    }

    public static void LoadListData() => TavNetSendIAPHelper.Instance.QueryIAPList(-1);

    /// <summary>The welfare code's input; the code goes to the server alone.</summary>
    public static void AskCode()
    {
        if (TavInputAlertView.Show(CodeTitle, "", CodeTips) is not { } alert) return;
        alert.YesAction = static code => TavNetSendIAPHelper.Instance.UseIAPCode(code, -1);
    }

    /// <summary>The offers of the tab shown.</summary>
    public List<TavPayItemConfigVO> Offers => (LeftIndex == 0 ? PayConfig?.Common : PayConfig?.Vip) ?? [];

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LeftList.Count;
        if (ui.RightList is not { } rows) return;
        rows.RemoveChildrenToPool();
        rows.DefaultItem = LeftIndex == 0 ? TavUIUtil.UITAG_TavListItemViewTwoBtn : TavIAPPageUICtr.ThreeTextRow;
        rows.NumItems = PayConfig == null ? 0 : Offers.Count;
    }

    private void RenderRow(int index, UiObject item)
    {
        var offers = Offers;
        if (index < 0 || index >= offers.Count || UICtr?.RightList is not { } list) return;
        var offer = offers[index];
        var title = TavMarkup.Escape(offer.Title ?? "") + PriceText(offer).SetCustom(TavColor.FlatYellowHS(), 20);
        var rewards = "获得: " + TavMarkup.Escape(offer.OutputCurrentRewardList(false));
        UiButton? button;
        if (LeftIndex == 0 && item is TavListItemViewTwoBtn two)
        {
            two.SetSize(list.Width, CommonRowHeight);
            TavIAPPageUICtr.LayRow(two, CommonRowHeight, 1);
            two.SetText(title.SetCustom(null, 30), rewards.SetCustom(TavColor.FlatSandHS(), 0));
            button = two.Btn;
        }
        else if (LeftIndex != 0 && item is TavListItemViewThreeBtn three)
        {
            three.SetSize(list.Width, VipRowHeight);
            TavIAPPageUICtr.LayRow(three, VipRowHeight, 2);
            var daily = rewards + "\n每日获得: " + TavMarkup.Escape(offer.OutputDelayRewardList(false));
            three.SetText(title.SetCustom(null, 30), Privileges(offer.Type).SetCustom(TavColor.FlatYellowHS(), 0), daily.SetCustom(TavColor.FlatSandHS(), 0));
            button = three.Btn;
        }
        else return;
        if (button == null) return;
        button.Visible = true;
        button.Title = "购买";
        if (button is TavLight2BoxBtn box) box.ShowBG(true);
        button.OnClick.Set(context =>
        {
            context.StopPropagation();
            BuyAction(offer);
        });
    }

    /// <summary>" 价格:" and the fee in yuan; in an iOS build the store's price.</summary>
    public static string PriceText(TavPayItemConfigVO offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        return TavConfig.IsIOS
            ? " 价格:" + TavIAPiOSCtr.Instance.ShowPrice(offer.ProductId)
            : " 价格:" + offer.Fee.ToString(CultureInfo.InvariantCulture) + "元";
    }

    /// <summary>What a card brings besides its jade: the month card and the year card more than the others.</summary>
    public static string Privileges(PayOrderTypeEnum type) => type switch
    {
        PayOrderTypeEnum.MONTH_VIP => SkipTask + "[移速+10%]",
        PayOrderTypeEnum.YEAR_VIP => SkipTask + "[移速+20%][跳过战斗]",
        _ => SkipTask,
    };

    /// <summary>The purchase dialog of one offer; its "微信" places the order.</summary>
    public void BuyAction(TavPayItemConfigVO offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        var content = TavMarkup.Escape(offer.Title ?? "") + TavUtil.YellowString(" [" + offer.Fee.ToString(CultureInfo.InvariantCulture) + "元]")
            + " 获得: \n" + TavMarkup.Escape(offer.OutputCurrentRewardList(true)).SetCustom(TavColor.FlatSandHS(), 0);
        if (TavAlertView.Show(Title, content, 1) is not { } alert) return;
        alert.YesBtn.SetShownText(PayButton);
        alert.YesAction = _ => Order(offer);
    }

    /// <summary>Asks the server for an order of the offer through the WeChat channel.</summary>
    public void Order(TavPayItemConfigVO offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        PayType = TavNetSendIAPHelper.WX;
        PendingOffer = offer;
        TavNetSendIAPHelper.Instance.BuyIAP(offer.Type, PayType, offer.Fee, -1);
    }

    public override void OnApplicationFocus(bool focused)
    {
        TavLog.Log("recharge page: the window " + (focused ? "came back" : "went away"));
        if (focused) TavRechargeOrderCtr.Instance.QueryPending();
    }

    public override void OnApplicationPause(bool paused) => TavLog.Log("recharge page: " + (paused ? "paused" : "resumed"));

    // ---- replies ----

    private static bool Refused(TavResponse response)
    {
        if (response.CommonVO is { } vo && vo.IsOK()) return false;
        TavHUDView.ShowText(response.CommonVO?.ShowMsg() ?? TavCommonVO.DefaultErrorMsg, HudSeconds);
        return true;
    }

    private void OnQueryIAPList(object? sender, TavResponse response)
    {
        if (!response.IsOK()) return;
        PayConfig = TavReplyData.Read<TavPayConfigVO>(response, "pay configuration");
        ResetUI();
    }

    private void OnBuyIAP(object? sender, TavResponse response)
    {
        if (!response.IsOK()) return;
        if (TavReplyData.Read<TavBuyIAPVO>(response, "recharge order") is { } order)
        {
            PendingOrder = order;
            // kept before the browser opens: the order is asked about again whatever happens to the page
            TavRechargeOrderCtr.Instance.Hold(order, PendingOffer, PayType);
            TavStatisticalCtr.OnChargeRequest(order.orderNo, PendingOffer, PayType);
            TavHUDView.ShowText(TavResponseIAPCtr.OpenPayUrl(order) ? OpenedText : NotOpenedText, HudSeconds);
        }
        ResetUI();
    }

    private void OnOrderSettled(TavRechargeOrder? order, TavRechargeOrderCtr.Outcome outcome)
    {
        if (order == null) return;
        if (outcome == TavRechargeOrderCtr.Outcome.Waiting) TavRechargeOrderCtr.ShowWaiting();
        else if (order.OrderNo == PendingOrder?.orderNo)
        {
            PendingOrder = null;
            PendingOffer = null;
        }
        ResetUI();
    }

    private void OnUseIAPCode(object? sender, TavResponse response)
    {
        if (!response.IsOK()) return;
        if (!Refused(response)) TavPackageRefreshCtr.Instance.AddList(TavReplyData.ReadList<TavRewardInfo>(response, "welfare code"), true, false, "获得");
        ResetUI();
    }
}
