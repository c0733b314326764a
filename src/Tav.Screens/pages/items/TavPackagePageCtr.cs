using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Character;
using Tav.Pages.Crafting;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Items;

/// <summary>
/// The bag tab of the main page: the bag by kind (left tabs) and star (top tabs), each entry opening its
/// actions: sell to the sect, use a medicine, show where a material comes from, turn a long incense into
/// short ones, turn a convertible plant into a spirit object (long press), open a treasure's detail. It
/// reads only the bag model; what the requests change comes back through the reward granting, the
/// pending sale and the bag reloads, which every redraw with its reload flag nudges. A plain component
/// of the main page's scene object that lives with the main scene, not an open page.
/// </summary>
public sealed class TavPackagePageCtr : SceneComponent, ITavMainTabPage
{
    public static readonly string[] TabTitles = ["灵物", "灵植", "种子", "特殊", "丹药", "器物", "法宝"];

    public static readonly string[] StarTitles = ["一星", "二星", "三星", "四星", "五星"];

    /// <summary>The plant materials that may be turned into spirit objects.</summary>
    public static readonly int[] ConvertiblePlantIds = TavPackageTables.ConvertiblePlantIds;

    public const string EmptyText = "数量为空";
    public const string ConvertText = "转换成5根有效时间4小时短引妖香";
    public const int RowHeight = 50;

    public TavPackagePageUICtr? UICtr { get; private set; }

    public int LeftIndex { get; set; }

    public int Star { get; set; } = 1;

    public TavPackageCtr Bag { get; } = TavPackageCtr.Instance;

    /// <summary>The bag tab's view the page binds, handed over by the main page.</summary>
    public FUI_PackagePage? PageView { get; set; }

    private bool subscribed;

    private readonly HashSet<UiObject> pressRows = new();

    /// <summary>Adds the page to <paramref name="owner"/> (the main page's scene object) on the main view's bag part.</summary>
    public static TavPackagePageCtr Add(SceneObject owner, FUI_PackagePage view)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var page = owner.AddComponent<TavPackagePageCtr>();
        page.PageView = view;
        return page;
    }

    // ---- prices ----

    /// <summary>What the sect's shop asks for a thing of the star and level.</summary>
    public static long shopItemPrice(int star, int level) => (star * 50 + 200) * (level - 1) + star * 150 + 50;

    /// <summary>What the sect pays for one material.</summary>
    public static long selfItemPrice(int star, int level) => (int)shopItemPrice(star, level) / 5;

    /// <summary>What the sect pays for one medicine or consumable.</summary>
    public static long selfMedicineItemPrice(int star, int level) => (int)shopItemPrice(star, level) / 5 * 2;

    /// <summary>The sect's price of one of the entry.</summary>
    public static long SalePrice(TavPlayerPackageModel entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return entry.TargetType is TavGameItemEnum.MEDICINE or TavGameItemEnum.CONSUMABLE
            ? selfMedicineItemPrice(entry.GetStar(), entry.Level)
            : selfItemPrice(entry.GetStar(), entry.Level);
    }

    /// <summary>Whether a consumable is one the sect buys (else it converts into short incense).</summary>
    public static bool IsSaleConsumable(int id) => id == 500208 || id is >= 50020801 and <= 50020805;

    // ---- life ----

    public override void Start()
    {
        if (PageView == null)
        {
            TavLog.Red("bag page: no PackagePage component was handed over");
            return;
        }
        UICtr = new TavPackagePageUICtr(PageView);
        var ui = UICtr;
        if (ui.LeftList is { } left)
        {
            left.ItemRenderer = LeftListRenderItem;
            if (left.ScrollPane != null) left.ScrollPane.TouchEffect = false;
            left.OnClickItem.Set(context =>
            {
                int i = left.TavGetClickIndex(context);
                if (i < 0 || i >= TabTitles.Length) return;
                LeftIndex = i;
                ResetUI(false);
            });
        }
        if (ui.TopList is { } top)
        {
            top.ItemRenderer = TopListRenderItem;
            top.OnClickItem.Set(context =>
            {
                int i = top.TavGetClickIndex(context);
                if (i < 0 || i >= StarTitles.Length) return;
                Star = i + 1;
                ResetUI(false);
            });
        }
        if (ui.RightList is { } right)
        {
            right.ItemRenderer = RightListRenderItem;
            right.OnClickItem.Set(context =>
            {
                int i = right.TavGetClickIndex(context);
                if (i >= 0) OnEntry(i);
            });
        }
        ui.BaoJianBtn?.OnClick.Set(() => TavBaoJianPageCtr.Show(SceneObject));
        ResetUI(false);
        AddHandler();
    }

    public override void OnEnable()
    {
        base.OnEnable();
        if (UICtr != null) AddHandler();
    }

    public override void OnDisable()
    {
        TavLog.Log("page disabled: " + nameof(TavPackagePageCtr));
        TavHUDView.Hide();
        RemoveHandler();
        base.OnDisable();
    }

    public override void OnDestroy()
    {
        TavLog.Log("page destroyed: " + nameof(TavPackagePageCtr));
        RemoveHandler();
        base.OnDestroy();
    }

    public void AddHandler()
    {
        if (subscribed) return;
        subscribed = true;
        TavResponsePackageCtr.Instance.OnSaleToSectHandler += OnSaleToSectHandler;
        TavResponsePackageCtr.Instance.OnListPackageHandler += OnListPackageHandler;
    }

    public void RemoveHandler()
    {
        if (!subscribed) return;
        subscribed = false;
        TavResponsePackageCtr.Instance.OnSaleToSectHandler -= OnSaleToSectHandler;
        TavResponsePackageCtr.Instance.OnListPackageHandler -= OnListPackageHandler;
    }

    // ---- the tab of the main page ----

    bool ITavMainTabPage.ResetUI()
    {
        ResetUI(true);
        return false;
    }

    public void ShowUI(bool show) => PageView.Show(show);

    /// <summary>Redraws the three lists; with <paramref name="reload"/> the reload check runs on a later frame, ten minutes early.</summary>
    public void ResetUI(bool reload)
    {
        var ui = UICtr;
        if (ui != null)
        {
            if (ui.LeftList != null) ui.LeftList.NumItems = TabTitles.Length;
            if (ui.TopList != null) ui.TopList.NumItems = StarTitles.Length;
            if (ui.RightList != null) ui.RightList.NumItems = Bag.TypeStarItemNum(LeftIndex, Star);
        }
        if (reload) TavDelay.AddEvent(0f, static _ => TavPackageRefreshCtr.Instance.CheckRefreshPackage(true));
    }

    public void LeftListRenderItem(int index, UiObject item)
    {
        if (item is not TavDeepTabLeftBoxBtn tab || UICtr?.LeftList is not { } list) return;
        tab.SetSize(list.Width, list.Width);
        tab.ShowHideBG(index == LeftIndex);
        tab.Title = TabTitles[index];
        tab.SetSubText(TavNumberText.Of(Bag.LeftTabTypeNum(index)));
    }

    public void TopListRenderItem(int index, UiObject item)
    {
        if (item is not TavLightTabTopBoxBtn tab || UICtr?.TopList is not { } list) return;
        tab.SetSize(list.Width / StarTitles.Length, list.Height);
        tab.ShowHideBG(Star == index + 1);
        tab.Title = StarTitles[index] + "[" + TavNumberText.Of(Bag.TopTabTypeStarNum(LeftIndex, index + 1)) + "]";
    }

    public void RightListRenderItem(int index, UiObject item)
    {
        if (item is not TavListItemViewTwoInLine row || UICtr?.RightList is not { } list) return;
        row.SetSize(list.Width, RowHeight);
        var (name, text) = Bag.ItemOutput(LeftIndex, Star, index, true);
        row.SetText(name, text);
        // a row object is reused for other positions as the list scrolls: its press is wired once and asks for its position when it fires
        if (!pressRows.Add(row)) return;
        row.SetLongActionCtx(context =>
        {
            context.StopPropagation();
            OnLongPress(list.RowIndexOf(row));
        });
    }

    // ---- entries ----

    /// <summary>The entry click at position <paramref name="index"/> of the shown star.</summary>
    public void OnEntry(int index)
    {
        if (LeftIndex == TavPackageCtr.TreasureTypeIndex)
        {
            if (Bag.GetPlayerFaBaoModel(LeftIndex, Star, index) is { } treasure) TavFaBaoDetailPageCtr.Show(SceneObject, treasure);
            return;
        }
        if (Bag.GetItemPackageModel(LeftIndex, Star, index) is not { } entry) return;
        var text = (TavNumberText.Of(entry.GetStar()) + "星 " + entry.GetName()).AddYellowColor() + "\n" + TavMarkup.Escape(entry.GetDescription());
        switch (entry.TargetType)
        {
            case TavGameItemEnum.SPIRIT_PLANT_MATERIAL:
            case TavGameItemEnum.MEDICINE:
            case TavGameItemEnum.SPIRIT_MINE_MATERIAL:
                ShowInfo(entry, text);
                break;
            case TavGameItemEnum.CONSUMABLE:
                ShowConsumableInfo(entry, text);
                break;
            default:
                TavInfoAlertView.Show("信息", text, 0);
                break;
        }
    }

    /// <summary>The two-button dialog of a medicine (sell, use) or a material (sell, origin).</summary>
    public void ShowInfo(TavPlayerPackageModel entry, string text)
    {
        ArgumentNullException.ThrowIfNull(entry);
        bool medicine = entry.TargetType == TavGameItemEnum.MEDICINE;
        var content = medicine
            ? text + "\n❶ 出售丹药给宗门: " + TavNumberText.Of(selfMedicineItemPrice(entry.GetStar(), entry.Level)) + "灵石" + "\n❷ 使用"
            : text + "\n❶ 出售材料给宗门: " + TavNumberText.Of(selfItemPrice(entry.GetStar(), entry.Level)) + "灵石" + "\n❷ 产地";
        var alert = TavAlertView2.Show("信息", content, 0);
        if (alert == null) return;
        if (alert.YesBtn != null) alert.YesBtn.Title = "❶ 出售";
        if (alert.YesBtn2 != null) alert.YesBtn2.Title = medicine ? "❷ 使用" : "❷ 产地";
        alert.YesAction = _ => ShowInfo1Action(entry);
        alert.YesAction2 = _ =>
        {
            if (medicine) Use(entry);
            else TavDataCtr.Instance.ShowSpiritObjectMaterialCreateArea(entry.GetSpiritObjectMaterialModel()?.id ?? entry.TargetId);
        };
    }

    /// <summary>Uses one medicine: the entry loses one when the server agrees; the lists and the top bar redraw whatever the answer.</summary>
    public void Use(TavPlayerPackageModel entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Tav.Shell.TavShell.Current.ShowLoading();
        TavNetSendPlayerHelper.Instance.AddMedicine(entry.TargetId, entry.Level, reply =>
        {
            TavGameUtil.ActionHandlerResult(reply, () =>
            {
                entry.Quantity -= 1;
            }, null, null, true);
            ResetUI(true);
            TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
        }, TavUtil.RandomBigNum());
    }

    /// <summary>Selling to the sect: the number page from 1 to the quantity, then the sale.</summary>
    public void ShowInfo1Action(TavPlayerPackageModel entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Quantity < 1)
        {
            TavHUDView.ShowText(EmptyText, 3);
            return;
        }
        long unit = SalePrice(entry);
        var page = TavNumChangePageCtr.Show(1, entry.Quantity, 1, 1, false, SceneObject);
        page.ChangeCallBack = (v, first, second) =>
        {
            first.SetShownText("");
            second.SetShownText("获得: " + ((v * unit).ToString("G15", System.Globalization.CultureInfo.InvariantCulture) + "灵石").AddYellowColor());
        };
        page.OKCallBack = v =>
        {
            page.Close();
            Tav.Shell.TavShell.Current.ShowLoading();
            TavNetSendPackageHelper.Instance.SaleToSect(entry, (int)v);
        };
    }

    /// <summary>A consumable: the sect buys the recovery powders; every other one converts into short incense.</summary>
    public void ShowConsumableInfo(TavPlayerPackageModel entry, string text)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var alert = TavAlertView.Show("信息", text, 0);
        if (alert == null) return;
        if (IsSaleConsumable(entry.TargetId))
        {
            if (alert.YesBtn != null) alert.YesBtn.Title = "出售给宗门: " + TavNumberText.Of(selfMedicineItemPrice(entry.GetStar(), entry.Level)) + "灵石";
            alert.YesAction = _ => ShowInfo1Action(entry);
            return;
        }
        if (alert.YesBtn != null) alert.YesBtn.Title = ConvertText;
        GiveYesRoom(alert);
        alert.YesAction = _ => ShowConvert(entry);
    }

    /// <summary>The width the cancel button keeps beside a yes button whose title is long.</summary>
    public const float NarrowCancelWidth = 100;

    /// <summary>
    /// The convert button's title is long: the two buttons take the width of the alert's title line, the cancel
    /// button a narrow place at its left and the convert button the rest, so that its title shrinks only a little
    /// instead of past reading.
    /// </summary>
    private static void GiveYesRoom(TavAlertView alert)
    {
        if (alert.YesBtn is not { } yes || alert.CancelBtn is not { } cancel || alert.TitleLabel is not { } line) return;
        var gap = yes.X - (cancel.X + cancel.Width);
        cancel.X = line.X;
        cancel.Width = NarrowCancelWidth;
        yes.X = cancel.X + cancel.Width + gap;
        yes.Width = line.X + line.Width - yes.X;
    }

    private void ShowConvert(TavPlayerPackageModel entry)
    {
        var page = TavNumChangePageCtr.Show(1, entry.Quantity, 1, 1, false, SceneObject);
        page.ChangeCallBack = (v, first, second) =>
        {
            first.SetShownText("选择转换数量");
            second.SetShownText("获得: " + ((v * TavPackageTables.ShortIncensePerLong).ToString("G15", System.Globalization.CultureInfo.InvariantCulture) + "根 短引妖香").AddYellowColor());
        };
        page.OKCallBack = v =>
        {
            page.Close();
            Tav.Shell.TavShell.Current.ShowLoading();
            int count = (int)v;
            TavNetSendPackageHelper.Instance.YYD2Short(entry.TargetId, entry.TargetId, count, entry.Level, TavUtil.RandomBigNum(), reply =>
                TavGameUtil.ActionHandlerResult(reply, () =>
                {
                    entry.Quantity -= count;
                    if (reply.CommonVO?.ToData<TavRewardInfo>() is { } reward)
                        TavPackageRefreshCtr.Instance.AddList([reward], false, true, TavPackageRefreshCtr.GrantTitle);
                    ResetUI(true);
                }, null, null, true));
        };
    }

    /// <summary>The long press on an entry: a convertible plant material of the plant tab turns into a spirit object.</summary>
    public void OnLongPress(int index)
    {
        if (LeftIndex != 1 || Bag.GetItemPackageModel(LeftIndex, Star, index) is not { } entry) return;
        if (entry.TargetType != TavGameItemEnum.SPIRIT_PLANT_MATERIAL || Array.IndexOf(ConvertiblePlantIds, entry.TargetId) < 0) return;
        var alert = TavAlertView.Show("特殊材料", "把灵植转换为灵物？", 1);
        if (alert == null) return;
        alert.YesAction = _ => TavNetSendPackageHelper.Instance.SpiritToPlant(entry.TargetId, entry.Level, TavUtil.RandomBigNum(), reply =>
            TavGameUtil.ActionHandlerResult(reply, () =>
            {
                // what the conversion made is the server's: the whole bag is fetched at the next check
                TavPackageRefreshCtr.Instance.ClearReloadOther();
                ResetUI(true);
            }, null, null, true));
    }

    public void OnSaleToSectHandler(object? sender, TavResponse reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        TavGameUtil.ActionHandlerResult(reply, () =>
        {
            TavPackageRefreshCtr.Instance.AddList(reply.CommonVO?.ToData<List<TavRewardInfo>>(), true, false, TavPackageRefreshCtr.GrantTitle);
            TavPackageRefreshCtr.Instance.FinishSale(true);
        }, null, null, true);
        ResetUI(true);
    }

    public void OnListPackageHandler(object? sender, TavResponse reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        TavGameUtil.ActionHandlerResult(reply, () => ResetUI(true), null, null, true);
    }
}
