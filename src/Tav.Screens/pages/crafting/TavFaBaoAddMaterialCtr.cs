using System.Globalization;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Pages.Items;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>One row of the treasure material picker: the bag entry, its match to the treasure and its texts.</summary>
public sealed class TavFaBaoAddMaterialTempClass
{
    public required TavPlayerPackageModel PlayerPackageModel { get; init; }

    public double Score { get; init; }

    public string Title { get; init; } = "";

    public string Desc { get; init; } = "";
}

/// <summary>
/// The treasure material picker: the bag's spirit ores of one level and star, on nine level tabs and five
/// star tabs, each rated by its match to the treasure ("材料匹配度") and listed best first, with what it
/// would add to the treasure. A choice of a count reports (kind, id, level, count) to
/// <see cref="SelectCallBack"/> and closes the picker; it changes nothing itself. The opener adds it to
/// its own scene object and calls <see cref="OutInitData"/> in the same frame.
/// </summary>
public sealed class TavFaBaoAddMaterialCtr : TavMaterialPickerCtr
{
    public const string HelpTitle = "提示";
    public const string HelpText = "❶ 法宝熔炼过后，可清除重新熔炼材料(暂时未开放)";
    public const int RowHeight = 120;

    /// <summary>Properties a material's gain leaves out of its information: attack and move speed, day and night.</summary>
    public static readonly IReadOnlyList<string> HiddenGains = ["攻速", "移速", "白日", "黑夜"];

    public static readonly string[] LevelTitleList = TavCraftTabs.LevelNames;

    public static readonly string[] StarTitleList = TavCraftTabs.StarNames;

    public TavPlayerFaBaoModel? PlayerFaBaoModel { get; private set; }

    public Action<TavGameObjectEnum, int, int, int>? SelectCallBack { get; set; }

    public TavGameObjectEnum ItemType { get; } = TavGameObjectEnum.SPIRIT_MINE_MATERIAL;

    public int MaxNum { get; private set; } = 1;

    public int TabLevel { get; private set; } = 1;

    public int TabStar { get; private set; } = 1;

    public int SelectIndex { get; private set; } = -1;

    public List<TavFaBaoAddMaterialTempClass> ItemList { get; } = new();

    private static TavPackageCtr Bag => TavPackageCtr.Instance;

    private TavGameItemEnum Kind => (TavGameItemEnum)(int)ItemType;

    public static TavFaBaoAddMaterialCtr Show(SceneObject owner, TavPlayerFaBaoModel treasure, int maxCount, int level, Action<TavGameObjectEnum, int, int, int> onSelect)
    {
        var picker = owner.AddComponent<TavFaBaoAddMaterialCtr>();
        picker.OutInitData(treasure, maxCount, level);
        picker.SelectCallBack = onSelect;
        return picker;
    }

    public void OutInitData(TavPlayerFaBaoModel treasure, int maxCount, int level)
    {
        PlayerFaBaoModel = treasure;
        MaxNum = maxCount;
        TabLevel = level;
    }

    public override void Start()
    {
        UICtr = TavPackageMutiSelectPageUICtr.Create();
        LoadData();
        ResetUI();
    }

    /// <summary>How well a material matches a treasure, as a fraction; never below 0 (a material that would lower the treasure matches not at all).</summary>
    public static double MatchScore(TavFaBaoModel? treasure, TavSpiritObjectMaterialModel? material)
    {
        if (treasure == null || material == null) return 0;
        var score = TavFaBaoHelper.fabaoObtainGrowthFromCombineMaterialScore(treasure, material);
        return double.IsFinite(score) ? Math.Max(0, score) : 0;
    }

    /// <summary>The match as the picker shows it: the score × 10000 with two decimals and "%", in yellow.</summary>
    public static string MatchText(double score) =>
        TavUtil.CustomString((score * 10000).ToString("F2", CultureInfo.InvariantCulture) + "%", TavColor.FlatYellowHS(), 0, false);

    /// <summary>The bag's ores of a star and level for a treasure, rated and sorted best first.</summary>
    public static List<TavFaBaoAddMaterialTempClass> Rate(TavPlayerFaBaoModel? treasure, int star, int level)
    {
        var record = treasure?.GetFaBaoModel();
        var time = TavFaBaoHelper.ElevateFabaoMaterialCostMM(level, star, false).ToMMSecondExpiredStr(true);
        var rows = new List<TavFaBaoAddMaterialTempClass>();
        int n = Bag.TypeLevelStarItemNum(TavGameItemEnum.SPIRIT_MINE_MATERIAL, star, level);
        for (int i = 0; i < n; i++)
        {
            if (Bag.ItemPackageModel(TavGameItemEnum.SPIRIT_MINE_MATERIAL, star, level, i) is not { } entry) continue;
            var score = MatchScore(record, entry.GetSpiritObjectMaterialModel());
            rows.Add(new TavFaBaoAddMaterialTempClass
            {
                PlayerPackageModel = entry,
                Score = score,
                Title = entry.GetName() + "[" + TavNumberText.Of(entry.Quantity) + "]",
                Desc = "材料匹配度: " + MatchText(score) + " 时间: " + time,
            });
        }
        return rows.OrderByDescending(r => r.Score).ToList();
    }

    /// <summary>The information of a material: its match and the properties it adds that grow, attack and move speed, day and night left out.</summary>
    public static string GainText(TavFaBaoModel? treasure, TavSpiritObjectMaterialModel? material)
    {
        var text = "材料匹配度: " + MatchText(MatchScore(treasure, material)) + "\n熔炼后属性增加:";
        if (treasure == null || material == null) return text;
        foreach (var (name, value) in TavFaBaoHelper.fabaoObtainGrowthFromCombineMaterial(treasure, material, 1).AsPropertyOutputList(1.0))
        {
            if (value <= 0 || HiddenGains.Contains(name)) continue;
            text += "\n[" + name + ":" + value.ToString("F5", CultureInfo.InvariantCulture) + "]";
        }
        return text;
    }

    public void LoadData()
    {
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn.Show(true);
        ui.QuestionBtn?.OnClick.Set(static () => TavInfoAlertView.Show(HelpTitle, HelpText, 0));
        ui.AddClose(Close, false);
        if (ui.ListContainer is { } list)
        {
            list.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
            list.ItemRenderer = RightListRenderItem;
            list.OnClickItem.Set(context =>
            {
                int i = list.TavGetClickIndex(context);
                if (i >= 0 && i < ItemList.Count) ShowInfo(ItemList[i]);
            });
        }
        if (ui.LeftList is { } left) left.ItemRenderer = LeftListRenderItem;
        if (ui.TopList is { } top) top.ItemRenderer = TopListRenderItem;
        TavCraftTabs.Wire(ui.LeftList, i => { TabLevel = i + 1; ResetUI(); }, true);
        TavCraftTabs.Wire(ui.TopList, i => { TabStar = i + 1; ResetUI(); }, false);
    }

    public void ResetUI()
    {
        ItemList.Clear();
        ItemList.AddRange(Rate(PlayerFaBaoModel, TabStar, TabLevel));
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LevelTitleList.Length;
        if (ui.TopList != null) ui.TopList.NumItems = StarTitleList.Length;
        if (ui.ListContainer != null) ui.ListContainer.NumItems = ItemList.Count;
    }

    /// <summary>Level tab <paramref name="index"/>: its title and the count of ores at that level.</summary>
    public void LeftListRenderItem(int index, UiObject item) =>
        TavCraftTabs.RenderLevel(UICtr?.LeftList, item, index, TabLevel, Bag.LeftTabTypeLevelNum(Kind, index + 1));

    /// <summary>Star tab <paramref name="index"/>: its title and the count of ores of that star at the level shown.</summary>
    public void TopListRenderItem(int index, UiObject item) =>
        TavCraftTabs.RenderStar(UICtr?.TopList, item, index, TabStar, Bag.TopTabTypeLevelStarNum(Kind, index + 1, TabLevel));

    /// <summary>Row <paramref name="index"/>: the ore with its count, its match and its time, and its "选择" button.</summary>
    public void RightListRenderItem(int index, UiObject item)
    {
        if (item is not TavListItemViewTwoBtn view || UICtr?.ListContainer is not { } list || index >= ItemList.Count) return;
        var row = ItemList[index];
        view.SetSize(list.Width, RowHeight);
        view.SetText(row.Title, row.Desc);
        if (view.Btn is not { } choose) return;
        choose.Title = "选择";
        choose.OnClick.Set(context =>
        {
            context.StopPropagation();
            Choose(list.RowIndexOf(view));
        });
    }

    private void ShowInfo(TavFaBaoAddMaterialTempClass row)
    {
        var material = row.PlayerPackageModel.GetSpiritObjectMaterialModel();
        TavInfoAlertView.Show(material?.Name is { } known ? TavMarkup.Escape(known) : row.PlayerPackageModel.GetName(), GainText(PlayerFaBaoModel?.GetFaBaoModel(), material), 0);
    }

    /// <summary>"选择" on row <paramref name="index"/>: one piece through the "确认" alert, more through the number page.</summary>
    public void Choose(int index)
    {
        if (index < 0 || index >= ItemList.Count) return;
        SelectIndex = index;
        var entry = ItemList[index].PlayerPackageModel;
        var name = entry.GetName();
        if (MaxNum == 1)
        {
            var alert = TavAlertView.Show("确认", "确认增加 [1] " + name + "?", 1);
            if (alert != null) alert.YesAction = _ => Pick(entry, 1);
            return;
        }
        var number = TavNumChangePageCtr.Show(1, Math.Min(MaxNum, entry.Quantity), 1, 1, false, SceneObject);
        number.ChangeCallBack = (v, _, second) => second.SetShownText("选择 " + TavUtil.CustomString(name, TavColor.FlatYellowHS(), 0, false)
                                                                     + TavUtil.CustomString(" [" + TavNumberText.Of((int)v) + "]", TavColor.FlatYellowHS(), 0, false));
        number.OKCallBack = v =>
        {
            if (SelectIndex >= 0) Pick(entry, (int)v);
            number.Close();
        };
    }

    private void Pick(TavPlayerPackageModel entry, int count)
    {
        SelectCallBack?.Invoke(ItemType, entry.TargetId, entry.Level, count);
        Close();
    }
}
