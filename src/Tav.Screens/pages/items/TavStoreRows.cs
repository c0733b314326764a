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
/// What the stores share: the goods row with its price, amount left and buy button, the purchase of a
/// chosen count through the number page, and the completion of the pending purchase from the buy reply.
/// </summary>
public static class TavStoreRows
{
    public const float RowHeight = 120;
    public const string BuyTitle = "购买";
    public const string TotalPrefix = "总共需要: ";
    public const int HudSeconds = 3;
    public const string DetailTitle = "详情";

    /// <summary>The reward names of a row: grade and star marks, no amounts, size 18.</summary>
    public static string Title(TavNormalStoreItemVO item) => item.OutputRewardList(true, true, false, 18, TavColor.FlatWhiteDarkHS());

    /// <summary>The price and its currency in yellow, then what is left to buy.</summary>
    public static string Detail(TavNormalStoreItemVO item) =>
        TavUtil.CustomString(TavNumberText.Of(item.Price) + item.OutputPriceUnit(), TavColor.FlatYellowHS(), 0, false)
        + " [可购买量: " + TavNumberText.Of(item.PurchaseLimit) + "]";

    /// <summary>
    /// Draws a goods row: 120 high and <paramref name="width"/> wide, its texts, and "购买" while some
    /// are left; the button's tap stops there (the row's own tap does not run) and calls <paramref name="buy"/>.
    /// </summary>
    public static void Render(UiObject row, float width, TavNormalStoreItemVO item, string detail, Action<TavNormalStoreItemVO> buy)
    {
        if (row is not TavListItemViewTwoBtn view) return;
        view.SetSize(width, RowHeight);
        view.SetText(Title(item), detail);
        if (view.Btn is not { } button) return;
        button.Visible = item.PurchaseLimit > 0;
        button.Title = BuyTitle;
        button.OnClick.Set(context =>
        {
            context.StopPropagation();
            buy(item);
        });
    }

    /// <summary>
    /// Opens the number page for a count from 1 to what is left; its lines show the goods and the total
    /// price; OK shows the loading view and buys that count, each reward counting it. With
    /// <paramref name="onReply"/> the purchase goes under a serial of its own and its reply, with the count,
    /// is handed there; without it the reply goes to the store's buy handler.
    /// </summary>
    public static TavNumChangePageCtr AskCount(SceneObject owner, TavNormalStoreItemVO item, Action<TavResponse, int>? onReply = null)
    {
        ArgumentNullException.ThrowIfNull(item);
        var page = TavNumChangePageCtr.Show(1, Math.Max(1, item.PurchaseLimit), 1, 1, false, owner);
        page.ChangeCallBack = (value, first, second) =>
        {
            first.SetShownText(Title(item));
            second.SetShownText(TotalText(item, (long)value));
        };
        page.OKCallBack = value =>
        {
            var count = (int)value;
            TavLoadingView.ShowLoading();
            if (onReply == null)
                TavNetSendStoreHelper.Instance.Buy(item, count, true, -1, null);
            else
                TavNetSendStoreHelper.Instance.Buy(item, count, true, TavUtil.RandomBigNum(), response => onReply(response, count));
        };
        return page;
    }

    /// <summary>"总共需要: " and count × price with its currency, in yellow.</summary>
    public static string TotalText(TavNormalStoreItemVO item, long count) =>
        TotalPrefix + TavUtil.CustomString(((double)unchecked(count * item.Price)).Format(0) + item.OutputPriceUnit(), TavColor.FlatYellowHS(), 0, false);

    /// <summary>
    /// A buy reply: hides the loading view; a refusal inside an accepted reply shows its message in yellow;
    /// the pending purchase is completed when the purchase went through and dropped in every case. True when it went through.
    /// </summary>
    public static bool FinishBuy(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavLoadingView.Hide();
        var ok = false;
        if (response.IsOK())
        {
            if (response.CommonVO is { } vo && vo.IsOK()) ok = true;
            else TavHUDView.ShowYellowText(response.CommonVO?.ShowMsg() ?? TavCommonVO.DefaultErrorMsg, HudSeconds);
        }
        TavPackageRefreshCtr.Instance.FinishNormalBuy(ok, true);
        return ok;
    }

    /// <summary>Hands the store's list and buy replies to <paramref name="list"/> and <paramref name="buy"/>.</summary>
    public static void Subscribe(EventHandler<TavResponse> list, EventHandler<TavResponse> buy)
    {
        TavResponseStoreCtr.Instance.OnStoreListHandler += list;
        TavResponseStoreCtr.Instance.OnStoreBuyHandler += buy;
    }

    /// <summary>Stops what <see cref="Subscribe"/> started.</summary>
    public static void Unsubscribe(EventHandler<TavResponse> list, EventHandler<TavResponse> buy)
    {
        TavResponseStoreCtr.Instance.OnStoreListHandler -= list;
        TavResponseStoreCtr.Instance.OnStoreBuyHandler -= buy;
    }

    /// <summary>Makes <paramref name="rows"/> a list of goods rows 8 apart.</summary>
    public static void SetUpRows(UiList rows)
    {
        rows.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
        rows.LineGap = 8;
    }

    /// <summary>
    /// Draws the rows of <paramref name="rows"/> from <paramref name="goods"/> (asked anew at every draw and
    /// tap), each buy button calling <paramref name="buy"/>; a tap on a row shows its first reward's description.
    /// </summary>
    public static void WireGoods(UiList rows, Func<List<TavNormalStoreItemVO>> goods, Action<TavNormalStoreItemVO> buy)
    {
        ArgumentNullException.ThrowIfNull(rows);
        SetUpRows(rows);
        rows.ItemRenderer = (index, row) =>
        {
            var list = goods();
            if (index < list.Count) Render(row, rows.Width, list[index], Detail(list[index]), buy);
        };
        rows.OnClickItem.Set(context =>
        {
            var index = rows.TavGetClickIndex(context);
            var list = goods();
            if (index >= 0 && index < list.Count && list[index].RewardList is [{ } first, ..])
                TavInfoAlertView.Show(DetailTitle, TavMarkup.Escape(first.GetDescription()), 1);
        });
    }

    /// <summary>The tab of goods whose first reward is of <paramref name="type"/>: 0 丹药, 1 秘宝, 2 其它.</summary>
    public static int CategoryOf(TavRewardTypeEnum type) => type switch
    {
        TavRewardTypeEnum.MEDICINE => 0,
        TavRewardTypeEnum.SPECIAL_OBJECT => 1,
        _ => 2,
    };

    /// <summary>
    /// A list reply sorted into tabs: when the reply is accepted and holds a list, every tab of
    /// <paramref name="tabs"/> is emptied and each goods with a reward joins the tab <paramref name="tabOf"/>
    /// gives for its first reward's type; goods without a reward are passed over. <paramref name="what"/> names the list in the log.
    /// </summary>
    public static void SortReply(TavResponse response, string what, Dictionary<string, List<TavNormalStoreItemVO>> tabs,
        IReadOnlyList<string> names, Func<TavRewardTypeEnum, int> tabOf)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            if (TavReplyData.ReadList<TavNormalStoreItemVO>(response, what) is not { } list) return;
            foreach (var goods in tabs.Values) goods.Clear();
            foreach (var item in list)
            {
                if (item?.RewardList is not [{ } first, ..]) continue;
                tabs[names[tabOf(first.Type)]].Add(item);
            }
        }, null, null, true);
    }

    /// <summary>
    /// A buy reply through the common reply rule: <paramref name="onSuccess"/> runs when it is accepted,
    /// and the pending purchase is completed when it went through and dropped in every case.
    /// </summary>
    public static void FinishReplyBuy(TavResponse response, Action? onSuccess = null)
    {
        var success = false;
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            success = true;
            onSuccess?.Invoke();
        }, null, null, true);
        TavPackageRefreshCtr.Instance.FinishNormalBuy(success, true);
    }
}
