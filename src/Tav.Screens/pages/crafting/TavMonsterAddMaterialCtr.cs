/*
 * Lets the player pick a material stack from the bag for a monster statue and hands the choice
 * back through a callback. OutInitData stores the statue and limits, which Start then relies on:
 * it creates the window, wires the lists in LoadData and fills them in ResetUI. Tab taps change
 * SelectLevel or SelectStar and run ResetUI again, so the lists follow those two values. A row's
 * button goes through Choose, a confirmation or number page, Report and Pick, which invokes the
 * callback and closes the picker.
 */
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Pages.Items;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>
/// The material picker of the sacrifice: the spirit mine materials of the statue's level by star tab, each
/// with how well it matches the statue's monster and how long its sacrifice takes; the chosen material and
/// number go back to the opener, at most <see cref="MaxNum"/> units. Its window is the bag's multi-select
/// component; the picker is a plain scene component, not a page.
/// </summary>
public sealed class TavMonsterAddMaterialCtr : TavMaterialPickerCtr
{
    /// <summary>
    /// Index plus one is the level, and the array's length sets how many level tabs are drawn.
    /// </summary>
    public static readonly string[] LevelNames = ["一阶", "二阶", "三阶", "四阶", "五阶", "六阶", "七阶", "八阶", "九阶"];
    /// <summary>
    /// Index plus one is the star. The length sets both the number of tabs and their width in
    /// RenderStar.
    /// </summary>
    public static readonly string[] StarNames = ["一星", "二星", "三星", "四星", "五星"];
    public const string SameLevelText = "材料要与天妖祖像同阶";
    public const string RowItem = "ui://0e81bst6gx8sbo";


    public TavMonsterStatueModel? MonsterStatueModel { get; set; }

    private TavPackageCtr PackageCtr { get; } = TavPackageCtr.Instance;

    /// <summary>The opener's callback: kind, material id, level, units.</summary>
    public Action<TavGameObjectEnum, int, int, int>? SelectCallBack { get; set; }

    public TavGameObjectEnum ItemType { get; } = TavGameObjectEnum.SPIRIT_MINE_MATERIAL;

    /// <summary>
    /// The value 1 makes Choose ask for a plain confirmation instead of opening the number page.
    /// </summary>
    public int MaxNum { get; set; } = 1;

    public int SelectLevel { get; set; } = 1;

    public int SelectStar { get; set; } = 1;

    /// <summary>
    /// Stays -1 until Choose stores a bag index here, which Report later uses to look the stack up
    /// again.
    /// </summary>
    public int SelectIndex { get; private set; } = -1;

    /// <summary>
    /// Rebuilt by ResetUI and read by RenderRow, so drawing a row needs no new bag lookup or score.
    /// </summary>
    public List<(string Title, string Detail)> RowTexts { get; } = new();

    /// <summary>
    /// The cast goes through the number, so it relies on both enums giving this kind the same
    /// value.
    /// </summary>
    private TavGameItemEnum Kind => (TavGameItemEnum)(int)ItemType;

    /// <summary>
    /// Set by the first Pick and not cleared again, so one picker instance reports one choice at
    /// most.
    /// </summary>
    private bool chosen;

    /// <summary>
    /// The level given here lasts only until ResetUI, which replaces it with the statue's BigLevel.
    /// </summary>
    public void OutInitData(TavMonsterStatueModel statue, int maxNum, int level)
    {
        MonsterStatueModel = statue;
        MaxNum = maxNum;
        SelectLevel = level;
    }

    public override void Start()
    {
        UICtr = TavPackageMutiSelectPageUICtr.Create();
        LoadData();
        ResetUI();
    }

    private void LoadData()
    {
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn.Show(false);
        ui.AddClose(Close, false);
        if (ui.ListContainer is { } rows)
        {
            rows.DefaultItem = RowItem;
            rows.ItemRenderer = RenderRow;
            // A tap on the row itself does nothing; choosing goes through the button that
            // RenderRow wires.
            rows.OnClickItem.Set(static _ => { });
        }
        if (ui.LeftList is { } left)
        {
            left.DefaultItem = TavUIUtil.UIURLPrefix + TavDeepTabLeft2BoxBtn.ResName;
            left.ItemRenderer = RenderLevel;
            if (left.ScrollPane != null) left.ScrollPane.TouchEffect = false;
            left.OnClickItem.Set(context =>
            {
                int i = left.TavGetClickIndex(context);
                if (i < 0) return;
                // Only the statue's own level passes: with BigLevel 3, index 2 is accepted and the
                // others show the hint. Without a statue, only the first tab passes.
                if (i + 1 != (MonsterStatueModel?.BigLevel ?? 1))
                {
                    TavHUDView.ShowText(SameLevelText, 3);
                    return;
                }
                SelectLevel = i + 1;
                ResetUI();
            });
        }
        if (ui.TopList is { } top)
        {
            top.DefaultItem = TavUIUtil.UIURLPrefix + TavLightTabTop1BoxBtn.ResName;
            top.ItemRenderer = RenderStar;
            top.OnClickItem.Set(context =>
            {
                int i = top.TavGetClickIndex(context);
                if (i < 0) return;
                SelectStar = i + 1;
                ResetUI();
            });
        }
    }

    /// <summary>
    /// Fills RowTexts even when the window is missing, and touches the lists only after that.
    /// </summary>
    public void ResetUI()
    {
        var ui = UICtr;
        SelectLevel = MonsterStatueModel?.BigLevel ?? SelectLevel;
        int count = PackageCtr.TypeLevelStarItemNum(Kind, SelectStar, SelectLevel);
        RowTexts.Clear();
        var monster = MonsterStatueModel?.GetMonsterModel();
        // Depends on level and star alone, so one value computed before the loop serves all rows.
        string time = TavFaBaoHelper.ElevateFabaoMaterialCostMM(SelectLevel, SelectStar, false).ToMMSecondExpiredStr(true);
        for (int i = 0; i < count; i++)
        {
            var row = PackageCtr.ItemPackageModel(Kind, SelectStar, SelectLevel, i);
            if (row == null) continue;
            var material = row.GetSpiritObjectMaterialModel();
            // A missing monster or material record gives a score of 0, and the row is still
            // listed.
            double score = monster != null && material != null ? TavMonsterHelper.MonsterObtainGrowthFromCombineMaterialScore(monster, SelectLevel, material) : 0;
            string match = TavUtil.CustomString((score * 10000).Format(2) + "%", TavColor.FlatYellowHS(), 0, false);
            // the bag names its entries already escaped and coloured
            RowTexts.Add((row.GetName() + "[" + TavNumberText.Of(row.Quantity) + "]", "献祭匹配度: " + match + " 时间: " + time));
        }
        if (ui == null) return;
        // The counts are set last because the renderers read RowTexts and the selected tabs.
        if (ui.LeftList != null) ui.LeftList.NumItems = LevelNames.Length;
        if (ui.TopList != null) ui.TopList.NumItems = StarNames.Length;
        if (ui.ListContainer != null) ui.ListContainer.NumItems = RowTexts.Count;
    }

    private void RenderLevel(int i, UiObject item)
    {
        if (item is not TavDeepTabLeftBoxBtn tab || UICtr?.LeftList is not { } list) return;
        tab.ShowHideBG(SelectLevel == i + 1);
        tab.Title = LevelNames[i];
        tab.SetSubText(TavNumberText.Of(PackageCtr.LeftTabTypeLevelNum(Kind, i + 1)));
        tab.SetSize(list.Width, list.Width);
    }

    private void RenderStar(int i, UiObject item)
    {
        if (item is not TavLightTabTopBoxBtn tab || UICtr?.TopList is not { } list) return;
        tab.ShowHideBG(SelectStar == i + 1);
        tab.Title = StarNames[i] + "[" + TavNumberText.Of(PackageCtr.TopTabTypeLevelStarNum(Kind, i + 1, SelectLevel)) + "]";
        // The tabs share the list's width equally: 500 wide gives five tabs of 100.
        tab.SetSize(list.Width / StarNames.Length, list.Height);
    }

    private void RenderRow(int i, UiObject item)
    {
        if (item is not TavListItemViewTwoBtn row || UICtr?.ListContainer is not { } list || i < 0 || i >= RowTexts.Count) return;
        row.SetSize(list.Width, 120);
        row.SetText(RowTexts[i].Title, RowTexts[i].Detail);
        if (row.Btn == null) return;
        row.Btn.Title = "选择";
        row.Btn.OnClick.Set(context =>
        {
            // Keeps the tap on the button from also reaching the row and list beneath it.
            context.StopPropagation();
            Choose(i);
        });
    }

    /// <summary>The row button: with one free place a confirmation, else the number page up to the places and the bag's stock.</summary>
    public void Choose(int index)
    {
        SelectIndex = index;
        var candidate = PackageCtr.ItemPackageModel(Kind, SelectStar, SelectLevel, index);
        if (candidate == null) return;
        string name = candidate.GetName();
        if (MaxNum == 1)
        {
            var alert = TavAlertView.Show("确认", "确认增加 [1] " + name + "?", 1);
            if (alert != null) alert.YesAction = _ => Report(1);
            return;
        }
        var numbers = SceneObject.AddComponent<TavNumChangePageCtr>();
        // With 5 free places and 3 units in the bag, the upper limit is 3.
        numbers.InitData(1, Math.Min(MaxNum, candidate.Quantity), 1, 1, false);
        numbers.ChangeCallBack = (n, _, second) => second.SetShownText("选择 " + name.AddYellowColor() + (" [" + TavNumberText.Of((long)n) + "]").AddYellowColor());
        numbers.OKCallBack = n =>
        {
            if (SelectIndex >= 0) Report((int)n);
            else Close();
        };
    }

    private void Report(int units)
    {
        // The id and level are read at confirmation time from the current tabs and SelectIndex, so
        // these must still point at the stack shown in Choose.
        var (_, id, level, _) = PackageCtr.ItemSelectData(Kind, SelectStar, SelectLevel, SelectIndex);
        Pick((int)ItemType, id, level, units);
    }

    /// <summary>Reports a chosen material once, then closes the picker.</summary>
    public void Pick(int kind, int materialId, int level, int units)
    {
        if (!chosen)
        {
            // Set before the callback runs, so a Pick made from inside it cannot report a second
            // time.
            chosen = true;
            SelectCallBack?.Invoke((TavGameObjectEnum)kind, materialId, level, units);
        }
        Close();
    }
}
