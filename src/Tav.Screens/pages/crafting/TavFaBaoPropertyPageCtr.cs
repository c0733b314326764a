using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Character;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>
/// The treasure property page: the slot properties (增加属性) of a treasure the player owns. Its grades
/// stand on the left ("全部", 一阶, 二阶, ...); on the right the ten stores of the chosen grade, or under
/// "全部" one summary row a grade; below, the properties of what is chosen. A store's button fills it
/// with material (the treasure material picker for an empty store, a count for a filled one) or takes
/// its material back. The detail page opens it with its treasure.
/// </summary>
public sealed class TavFaBaoPropertyPageCtr : TavPageCtr<TavFaBaoPropertyPageUICtr>
{
    public const int Stores = 10;
    public const int RowHeight = 120;
    public const string LeftItem = "ui://0e81bst6gx8sb2";
    public const string EmptyText = "[空]";
    public const string NoMaterialText = "不存在材料";
    public const string TooHighText = "材料超出法宝等级";
    public const string MissingText = "不存在";

    /// <summary>The chosen left row: 0 "全部", n grade n.</summary>
    public int LeftIndex { get; private set; } = 1;

    /// <summary>The chosen right row + 1; 0 or less when none is chosen.</summary>
    public int RightIndex { get; private set; } = -1;

    public TavPlayerFaBaoModel? PlayerFaBao { get; private set; }

    public Dictionary<int, TavFabaoSlotBox> SlotBoxDict { get; } = new();

    public Dictionary<int, Dictionary<int, TavFabaoSlotInfo>> SlotInfoDict { get; } = new();

    private static TavNetSendFaBaoHelper Send => TavNetSendFaBaoHelper.Instance;

    public void InitPlayerFabao(TavPlayerFaBaoModel treasure) => PlayerFaBao = treasure;

    protected override TavFaBaoPropertyPageUICtr? CreateUI() => TavPageUICtr.Create<TavFaBaoPropertyPageUICtr>(TavFaBaoPropertyPageUICtr.ComponentName);

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        ResetData();
        if (ui == null) return;
        ui.QuestionBtn.Show(false);
        if (ui.LeftList is { } left)
        {
            left.DefaultItem = LeftItem;
            left.ItemRenderer = LeftListRender;
            left.OnClickItem.Set(context =>
            {
                int i = left.TavGetClickIndex(context);
                if (i < 0) return;
                LeftIndex = i;
                RightIndex = -1;
                ResetUI();
            });
        }
        if (ui.RightList is { } right)
        {
            right.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
            right.ItemRenderer = RightListRender;
            right.OnClickItem.Set(context =>
            {
                int i = right.TavGetClickIndex(context);
                if (i < 0) return;
                RightIndex = i + 1;
                ResetUI();
            });
        }
    }

    /// <summary>Rebuilds the boxes by grade and their stores by number from the treasure's slot list.</summary>
    public void ResetData()
    {
        SlotBoxDict.Clear();
        SlotInfoDict.Clear();
        if (PlayerFaBao?.SlotList is not { } boxes) return;
        foreach (var box in boxes)
        {
            if (box == null) continue;
            SlotBoxDict[box.lv] = box;
            if (box.list == null) continue;
            var stores = SlotInfoDict.GetValueOrDefault(box.lv) ?? new Dictionary<int, TavFabaoSlotInfo>();
            foreach (var store in box.list)
                if (store != null) stores[store.index] = store;
            SlotInfoDict[box.lv] = stores;
        }
    }

    private static string OrEmpty(string? text) => string.IsNullOrEmpty(text) ? EmptyText : text;

    /// <summary>The title and content below the lists for the chosen rows.</summary>
    public (string Title, string Content) PropertyTexts()
    {
        if (LeftIndex > 0)
        {
            int g = LeftIndex;
            if (RightIndex <= 0) return (g.ToCN() + "阶 增加属性", OrEmpty(SlotBoxDict.GetValueOrDefault(g)?.SlotPropertiesBox.OutputPropertyStr(1)));
            var store = Store(g, RightIndex);
            return (g.ToCN() + "阶 序" + TavNumberText.Of(RightIndex) + "增加属性", OrEmpty(store?.SinglePropertiesInfo?.OutputPropertyStr(store.count)));
        }
        if (RightIndex <= 0) return ("所有增加属性", OrEmpty(PlayerFaBao?.SlotList != null ? PlayerFaBao.SlotPropertiesInfo.OutputPropertyStr(1) : null));
        return (RightIndex.ToCN() + "阶 增加属性", OrEmpty(SlotBoxDict.GetValueOrDefault(RightIndex)?.SlotPropertiesBox.OutputPropertyStr(1)));
    }

    private TavFabaoSlotInfo? Store(int grade, int number) => SlotInfoDict.GetValueOrDefault(grade)?.GetValueOrDefault(number);

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        int level = PlayerFaBao?.Level ?? 0;
        if (ui.LeftList != null) ui.LeftList.NumItems = level + 1;
        if (ui.RightList != null) ui.RightList.NumItems = LeftIndex != 0 ? Stores : level;
        var (title, content) = PropertyTexts();
        ui.PropertyTitleLabel.SetShownText(title);
        ui.PropertyContentLabel.SetShownText(content);
    }

    private void LeftListRender(int i, UiObject item)
    {
        if (item is not TavDeepTabLeftBoxBtn tab || UICtr?.LeftList is not { } list) return;
        tab.SetSize(list.Width, list.Width);
        tab.Title = i == 0 ? "全部" : i.ToCN() + "阶";
        tab.ShowHideBG(i == LeftIndex);
    }

    /// <summary>A store's material as the rows and the operations name it: " [n星 name]".</summary>
    private static string MaterialText(TavFabaoSlotInfo store)
    {
        var material = store.GetSpiritObjectMaterialModel();
        return " [" + TavNumberText.Of(material?.Star ?? 0) + "星 " + TavMarkup.Escape(material?.Name) + "]";
    }

    private void RightListRender(int i, UiObject item)
    {
        if (item is not TavListItemViewTwoBtn row || UICtr?.RightList is not { } list) return;
        row.SetSize(list.Width, RowHeight);
        int n = i + 1;
        if (row.Btn is { } btn) btn.Title = "填拆";
        if (LeftIndex > 0)
        {
            int g = LeftIndex;
            row.Btn.Show(true);
            if (Store(g, n) is { } store) row.SetText("库 " + TavNumberText.Of(n) + MaterialText(store).AddYellowColor(), store.OutputProcess().AddYellowColor());
            else row.SetText("库 " + TavNumberText.Of(n), EmptyText);
            row.Btn?.OnClick.Set(context =>
            {
                context.StopPropagation();
                ShowStoreOperations(g, n);
            });
            return;
        }
        row.Btn.Show(false);
        if (SlotBoxDict.GetValueOrDefault(n) is { } box) row.SetText(box.lv.ToCN() + "阶 属性", box.OutputProcess().AddYellowColor());
        else row.SetText(n.ToCN() + "阶", EmptyText);
    }

    /// <summary>The operations of store <paramref name="n"/> of grade <paramref name="g"/>: fill it, or take its material back.</summary>
    public void ShowStoreOperations(int g, int n)
    {
        var store = Store(g, n);
        var text = store != null ? MaterialText(store) : EmptyText;
        TavOperationAlert.Show("操作", "❶ 填充材料" + "\n❷ 清返材料" + text, 0, "❶ 填充材料", () =>
        {
            if (store != null) AddMaterial(store.OutputMaxLimit() - store.count, g, n, store.mid);
            else AddMaterial(g * 10, g, n, -1);
        }, "❷ 清返材料" + text, () => TakeBack(store));
    }

    private void TakeBack(TavFabaoSlotInfo? store)
    {
        if (store == null || PlayerFaBao is not { } treasure)
        {
            TavHUDView.ShowText(NoMaterialText, 3);
            return;
        }
        Send.TakeOffFabaoMaterial(treasure.id, store.mid, store.mlv, store.index, TavUtil.RandomBigNum(), response =>
            TavGameUtil.ActionHandlerResult(response, () =>
            {
                var text = "";
                if (TavReplyData.Read<TavRewardInfo>(response, "returned material") is { } reward)
                {
                    var rewards = new List<TavRewardInfo> { reward };
                    TavPackageRefreshCtr.Instance.AddList(rewards, false, false, "获得");
                    text = TavInfoAlertView.ShowRewardListString(rewards, "\n");
                }
                var alert = TavInfoAlertView.Show("返回材料", text, 0);
                if (alert != null) alert.HideCallback = static () => { };
                treasure.DelSlot(store);
                // the treasure's own sum and slot count follow the store's removal, as its grade box's does
                treasure.ResetSlotList(true);
                ResetData();
                ResetUI();
            }, null, null, true));
    }

    /// <summary>Starts filling store <paramref name="index"/> of grade <paramref name="targetLevel"/> with at most <paramref name="limit"/> units.</summary>
    public void AddMaterial(int limit, int targetLevel, int index, int onlyId)
    {
        if (PlayerFaBao is not { } treasure) return;
        if (onlyId <= 0)
        {
            TavFaBaoAddMaterialCtr.Show(SceneObject, treasure, limit, targetLevel, (_, mid, level, quantity) =>
            {
                if (treasure.Level < level)
                {
                    TavHUDView.ShowText(TooHighText, 3);
                    return;
                }
                if (TavPackageCtr.Instance.GetAllIdAndLevelValueDict(mid, level) is not { } entry)
                {
                    TavHUDView.ShowText(MissingText, 3);
                    return;
                }
                var material = entry.GetSpiritObjectMaterialModel();
                var name = (TavNumberText.Of(material?.Star ?? 0) + "星" + TavMarkup.Escape(material?.Name)).AddYellowColor();
                // the picker's own "确认" alert is still closing: the fill's confirmation follows a step later
                TavDelay.AddEvent(0, _ =>
                {
                    var alert = TavAlertView.Show("填充", "是否填充 " + targetLevel.ToCN() + "阶 " + name + " 数量: " + TavNumberText.Of(quantity), 1);
                    if (alert != null) alert.YesAction = _ => AddMaterialAction(mid, level, quantity, index, -1);
                });
            });
            return;
        }
        if (TavPackageCtr.Instance.GetAllIdAndLevelValueDict(onlyId, targetLevel) is not { } held)
        {
            var known = TavConfigRecordLookup.LoadData<TavSpiritObjectMaterialModel>(onlyId);
            TavHUDView.ShowText("已经没有 " + targetLevel.ToCN() + "阶 " + TavMarkup.Escape(known?.Name), 3);
            return;
        }
        var number = TavNumChangePageCtr.Show(1, Math.Min(limit, held.Quantity), 1, 1, false, SceneObject);
        var label = targetLevel.ToCN() + "阶 " + TavMarkup.Escape(held.GetSpiritObjectMaterialModel()?.Name);
        number.ChangeCallBack = (_, first, second) =>
        {
            first.SetShownText(label);
            second.SetShownText("");
        };
        number.OKCallBack = v =>
        {
            number.Close();
            AddMaterialAction(onlyId, targetLevel, (int)v, index, -1);
        };
    }

    /// <summary>Sends the fill; the server decides whether the store takes it. The last argument is not used (callers pass -1).</summary>
    public void AddMaterialAction(int mid, int level, int quantity, int index, int unused)
    {
        _ = unused;
        if (PlayerFaBao is not { } treasure) return;
        Send.TakeOnFabaoMaterial(treasure.id, mid, index, level, quantity, TavUtil.RandomBigNum(), response =>
            TavGameUtil.ActionHandlerResult(response, () =>
            {
                TavPackageHelperCtr.DelLocalData(mid, level, quantity);
                if (TavReplyData.Read<TavPlayerFaBaoModel>(response, "filled treasure") is { } filled)
                {
                    TavPackageCtr.Instance.AddFaBaoItem(filled);
                    PlayerFaBao = filled;
                }
                ResetData();
                ResetUI();
            }, null, null, true));
    }

    /// <summary>The page takes its answers by callbacks: it has no list of its own to ask for.</summary>
    public void LoadListData()
    {
    }

    /// <summary>How well the material <paramref name="mid"/> suits this treasure, in the information alert.</summary>
    public void ShowAddPropertyInfo(int mid)
    {
        var record = PlayerFaBao?.GetFaBaoModel();
        var material = TavConfigRecordLookup.LoadData<TavSpiritObjectMaterialModel>(mid);
        if (record == null || material == null)
        {
            TavLog.Yellow("treasure property: no record of the treasure or of material " + TavNumberText.Of(mid));
            return;
        }
        TavInfoAlertView.ShowFabaoMaterialScore(record, material);
    }

    protected override void OnClosed() => TavLog.Log("page disabled: " + nameof(TavFaBaoPropertyPageCtr));
}
