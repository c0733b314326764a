using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Items;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Sect;

/// <summary>
/// The sect treasury (宝库), the trading hub's first tab: the secret-treasure shop's goods for treasury
/// points, sorted by the kind of their first reward into 丹药, 秘宝 and 其它, each with its price and what
/// is left to buy, bought in the count the player picks on the number page. The server decides the
/// offer, the prices, the limits and the refresh; the page asks again on every start and category tap.
/// </summary>
public sealed class TavSectStorePageCtr : TavHostedPageCtr<TavSectStorePageUICtr>
{
    public const string HelpTitle = "提示";
    public const string HelpText = "❶ 宝库积点来源: 每日签到、节日活动\n❷ 宝库刷新时间固定，不同物品刷新周期不同\n❸ 刷新时间: 每月1、7、14、21、28号，不同物品刷新时间不相同";

    public List<string> TypeList { get; } = ["丹药", "秘宝", "其它"];

    public Dictionary<string, List<TavNormalStoreItemVO>> TypeItemDict { get; } = new();

    public int LeftIndex { get; set; }

    /// <summary>The player's major realm when the page object was made: the level every list asks for.</summary>
    public int PlayerBigLevel { get; } = TavConfig.Instance.PlayerModel?.MainBigLevel() ?? 0;

    /// <summary>The goods of the selected category.</summary>
    public List<TavNormalStoreItemVO> Selected =>
        TypeItemDict.TryGetValue(TypeList[Math.Clamp(LeftIndex, 0, TypeList.Count - 1)], out var list) ? list : [];

    protected override TavSectStorePageUICtr? CreateUI() => TavPageUICtr.Create<TavSectStorePageUICtr>(TavSectStorePageUICtr.ComponentName);

    protected override void AddHandler() => TavStoreRows.Subscribe(OnStoreListHandler, OnStoreBuyHandler);

    protected override void RemoveHandler() => TavStoreRows.Unsubscribe(OnStoreListHandler, OnStoreBuyHandler);

    protected override void LoadData()
    {
        base.LoadData();
        foreach (var name in TypeList) TypeItemDict[name] = new List<TavNormalStoreItemVO>();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn?.OnClick.Set(static () => TavInfoAlertView.Show(HelpTitle, HelpText, 0));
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
            TavStoreRows.WireGoods(rows, () => Selected, Buy);
    }

    private void Buy(TavNormalStoreItemVO item) => TavStoreRows.AskCount(SceneObject, item);

    protected override void LoadNet() => TavNetSendStoreHelper.Instance.List(ShopTypeEnum.MI_BAO, PlayerBigLevel, 0, -1);

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.RightList != null) ui.RightList.NumItems = Selected.Count;
        if (ui.LeftList != null) ui.LeftList.NumItems = TypeList.Count;
        ui.SubTitleLabel.SetShownText("宝库积点: " + TavNumberText.Of((long)(TavConfig.Instance.PlayerModel?.StoneScore ?? 0)));
    }

    public void OnStoreListHandler(object? sender, TavResponse response)
    {
        TavStoreRows.SortReply(response, "treasury goods", TypeItemDict, TypeList, TavStoreRows.CategoryOf);
        ResetUI();
    }

    public void OnStoreBuyHandler(object? sender, TavResponse response)
    {
        TavStoreRows.FinishReplyBuy(response);
        ResetUI();
    }

    protected override void OnClosed() => TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
}
