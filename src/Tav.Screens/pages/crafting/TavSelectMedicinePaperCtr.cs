using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Pages.Items;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>
/// The recipe selector: the bag's recipes of one kind (pill or treasure recipes) on nine level tabs and
/// five star tabs, on the bag picker's window. A row's "选择" hands the bag row to <see cref="SelectCallBack"/>
/// and closes the selector; a tap on the row opens the recipe's detail page above it. The opener adds it
/// to its own scene object, calls <see cref="InitType"/> and sets the callback in the same frame. It reads
/// the bag once, when it starts, and sends nothing. Recipes whose star or level lies outside the tabs are
/// left out.
/// </summary>
public sealed class TavSelectMedicinePaperCtr : TavMaterialPickerCtr
{
    public const int RowHeight = 120;
    public const string ChooseText = "选择";

    public static readonly string[] LevelNames = TavCraftTabs.LevelNames;

    public static readonly string[] StarNames = TavCraftTabs.StarNames;


    public Action<TavPlayerPackageModel>? SelectCallBack { get; set; }

    private TavPackageCtr PackageCtr { get; } = TavPackageCtr.Instance;

    /// <summary>The rows of the chosen kind by star (1 to 5) and level (1 to 9).</summary>
    public Dictionary<int, Dictionary<int, List<TavPlayerPackageModel>>> PaperDict { get; } = new();

    public Dictionary<int, Dictionary<int, int>> StarLevelNum { get; } = new();

    public Dictionary<int, int> LevelNum { get; } = new();

    public MedicinePaperType PaperType { get; private set; } = MedicinePaperType.MEDICINE;

    public int SelectLevel { get; private set; } = 1;

    public int SelectStar { get; private set; } = 1;

    /// <summary>The rows the list shows: the selected star's at the selected level.</summary>
    public List<TavPlayerPackageModel> Shown => PaperDict.TryGetValue(SelectStar, out var byLevel) && byLevel.TryGetValue(SelectLevel, out var rows) ? rows : [];

    /// <summary>Adds the selector to <paramref name="owner"/> for recipes of <paramref name="type"/>.</summary>
    public static TavSelectMedicinePaperCtr Show(SceneObject owner, MedicinePaperType type, Action<TavPlayerPackageModel> onSelect)
    {
        var selector = owner.AddComponent<TavSelectMedicinePaperCtr>();
        selector.InitType(type);
        selector.SelectCallBack = onSelect;
        return selector;
    }

    public void InitType(MedicinePaperType type) => PaperType = type;

    public override void Start()
    {
        UICtr = TavPackageMutiSelectPageUICtr.Create();
        LoadData();
        ResetUI();
    }

    /// <summary>Sorts the bag's recipes of <see cref="PaperType"/> by star and level, and wires the window.</summary>
    public void LoadData()
    {
        PaperDict.Clear();
        StarLevelNum.Clear();
        LevelNum.Clear();
        for (int star = 1; star <= StarNames.Length; star++)
        {
            PaperDict[star] = new();
            StarLevelNum[star] = new();
            for (int level = 1; level <= LevelNames.Length; level++)
            {
                PaperDict[star][level] = new();
                StarLevelNum[star][level] = 0;
                LevelNum[level] = 0;
            }
        }
        foreach (var row in PackageCtr.SpecialMedicinePaperList)
        {
            if (row.GetMedicinePaperModel() is not { } paper || paper.Type != PaperType) continue;
            if (!PaperDict.TryGetValue(paper.Star, out var byLevel) || !byLevel.TryGetValue(row.Level, out var rows)) continue;
            rows.Add(row);
            StarLevelNum[paper.Star][row.Level]++;
            LevelNum[row.Level]++;
        }

        var ui = UICtr;
        if (ui == null) return;
        ui.AddClose(Close, false);
        if (ui.ListContainer is { } list)
        {
            list.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
            list.ItemRenderer = RenderRow;
            list.OnClickItem.Set(context =>
            {
                int i = list.TavGetClickIndex(context);
                if (i >= 0 && i < Shown.Count) OpenDetail(Shown[i]);
            });
        }
        if (ui.LeftList is { } left) left.ItemRenderer = (i, item) => TavCraftTabs.RenderLevel(left, item, i, SelectLevel, LevelNum.GetValueOrDefault(i + 1));
        if (ui.TopList is { } top) top.ItemRenderer = (i, item) => TavCraftTabs.RenderStar(top, item, i, SelectStar, StarLevelNum.GetValueOrDefault(i + 1)?.GetValueOrDefault(SelectLevel) ?? 0);
        TavCraftTabs.Wire(ui.LeftList, i => { SelectLevel = i + 1; ResetUI(); }, true);
        TavCraftTabs.Wire(ui.TopList, i => { SelectStar = i + 1; ResetUI(); }, false);
    }

    public void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LevelNames.Length;
        if (ui.TopList != null) ui.TopList.NumItems = StarNames.Length;
        if (ui.ListContainer != null) ui.ListContainer.NumItems = Shown.Count;
    }

    /// <summary>The title of a recipe row: its level, then the recipe's name.</summary>
    public static string RowTitle(TavPlayerPackageModel row) =>
        ("[" + row.Level.ToCN() + "阶] ").SetCustom(TavColor.FlatWhiteDarkHS(), 20) + TavMarkup.Escape(row.GetMedicinePaperModel()?.Name);

    public static string RowDetail(TavPlayerPackageModel row) =>
        (TavNumberText.Of(row.GetMedicinePaperModel()?.Star ?? 0) + "星").SetCustom(TavColor.FlatYellowHS(), 20);

    private void RenderRow(int index, UiObject item)
    {
        if (item is not TavListItemViewTwoBtn view || UICtr?.ListContainer is not { } list || index >= Shown.Count) return;
        var row = Shown[index];
        view.SetSize(list.Width, RowHeight);
        view.SetText(RowTitle(row), RowDetail(row));
        if (view.Btn is not { } choose) return;
        choose.Title = ChooseText;
        choose.OnClick.Set(context =>
        {
            context.StopPropagation();
            Choose(row);
        });
    }

    /// <summary>Hands <paramref name="row"/> to the opener, then closes the selector.</summary>
    public void Choose(TavPlayerPackageModel row)
    {
        SelectCallBack?.Invoke(row);
        Close();
    }

    /// <summary>Opens the recipe's detail page above the selector, which stays open.</summary>
    public TavMedicineDetailPageCtr? OpenDetail(TavPlayerPackageModel row) =>
        row.GetMedicinePaperModel() is { } paper ? TavMedicineDetailPageCtr.Show(SceneObject, paper, row.Level) : null;
}
