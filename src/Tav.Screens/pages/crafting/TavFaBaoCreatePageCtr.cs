/*
 * Drives the sect's crafting page by redrawing it whole from shared models rather than patching
 * single widgets. Opening it subscribes to server replies, wires the lists and buttons, and
 * requests the elevation list. Taps change the mode or a selection, or send a request; the reply
 * handlers all end in ResetUI, which refreshes the smith and guard task and then hands over to the
 * draw method of the current mode. The selections, the refining record and the amounts of an
 * upgrade in flight live here as state shared by the modes.
 */
using System.Globalization;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Items;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>One entry of the smelting: a bag entry of an ore and how many of its pieces go in.</summary>
public sealed class TavFaBaoCreatePageTemp(TavPlayerPackageModel playerPackageModel, int num)
{
    public TavPlayerPackageModel PlayerPackageModel { get; } = playerPackageModel;

    /// <summary>
    /// Fixed once built, so a different count needs a new entry.
    /// </summary>
    public int Num { get; } = num;
}

/// <summary>
/// The sect's treasure workshop, in four modes chosen on its tabs: smelting ten ore pieces into one of
/// the next star (0), refining an item from a weapon blueprint in the borrowed refining room (1), raising
/// a treasure one grade (2) and clearing a treasure back to grade 1 (3). The server decides every outcome;
/// the page shows the costs and chances it can work out, and mirrors what the server took only once the
/// server has confirmed it. The guard task of the refining room can be started here too.
/// </summary>
public sealed partial class TavFaBaoCreatePageCtr : TavPageCtr<TavFaBaoCreatePageUICtr>
{
    public const int HudSeconds = 3;

    public static readonly IReadOnlyList<string> PhraseList = ["加火", "加水", "加灵", "加压", "翻转", "渡金", "精炼", "融合"];

    /// <summary>Spirit stones per material level of a smelting, by the pieces' star minus 1.</summary>
    public static readonly IReadOnlyList<int> SmeltCostList = TavCraftingTables.SmeltCostList;

    /// <summary>The prestige a refining costs, by blueprint level minus 1.</summary>
    public static readonly IReadOnlyList<int> PrestigeList = TavRecipeMaterialRows.PrestigeList;

    /// <summary>
    /// A title's position is its Mode value, and the length sets the tab count, the tab width and
    /// the accepted click range. Reordering or adding titles means changing the switch in ResetUI
    /// too.
    /// </summary>
    public static readonly string[] TabTitleList = ["熔炼材料", "炼器", "法宝升阶", "法宝清阶"];

    public TavPlayerTaskResult? GuardTask { get; private set; }

    /// <summary>
    /// Shared by modes 2 and 3, so a choice made in one is still there in the other. A successful
    /// upgrade or clearing sets it back to null.
    /// </summary>
    public TavPlayerFaBaoModel? SelectedFaBao { get; set; }

    /// <summary>
    /// Non-null only after mode 1 has drawn a refining that is not yet collected. ChoosePaper
    /// treats it as the busy flag, and ShownPaper prefers it to SelectedPaper.
    /// </summary>
    public TavMedicineRecord? MakingRecord { get; private set; }

    public TavPlayerPackageModel? SelectedPaper { get; set; }

    /// <summary>
    /// Null until the job dictionary holds a weapon master. Without it, mode 1 shows the plain "普通"
    /// result and hides the exam button.
    /// </summary>
    public TavPlayerOccupationModel? WeaponOccupation { get; private set; }

    public int Mode { get; set; }

    public List<TavFaBaoCreatePageTemp> FusionList { get; } = new();

    public int FusionNeedNum { get; } = TavCraftingTables.FusionNeedNum;

    public bool IsExam { get; set; }

    public int LastLevel { get; private set; } = 1;

    public int LastStar { get; private set; } = 1;

    /// <summary>
    /// Stones promised in the upgrade request, noted before sending because LevelUpHandler takes
    /// this amount off the local stock on success. ChooseLevelUpWay zeroes it before a new way is
    /// picked.
    /// </summary>
    public int UsedStoneNum { get; private set; }

    /// <summary>
    /// The jade half of the same request. For example, paying 2 stones of a 5-stone cost leaves 3 ×
    /// 100, so this holds 300 while UsedStoneNum holds 2.
    /// </summary>
    public int UsedLingYu { get; private set; }

    public static TavFaBaoCreatePageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavFaBaoCreatePageCtr>(opener);

    private static string Yellow(string text) => TavUtil.YellowString(text);

    private static string Grey(string text) => TavUtil.CustomString(text, TavColor.FlatWhiteDarkHS(), 0, false);

    protected override TavFaBaoCreatePageUICtr? CreateUI() => TavFaBaoCreatePageUICtr.Create();

    /// <summary>
    /// Must stay in step with RemoveHandler: a reply event added here but not removed there would
    /// go on calling this page after it has closed.
    /// </summary>
    protected override void AddHandler()
    {
        TavResponseElevateCtr.Instance.OnListElevateHandler += OnActionHandler;
        TavResponseTaskAndWelfareCtr.Instance.OnListPlayerTaskHandler += OnActionHandler;
        TavResponseTaskAndWelfareCtr.Instance.OnUpdatePlayerTaskHandler += OnActionHandler;
        TavResponseFaBaoCtr.Instance.OnLevelUpHandler += LevelUpHandler;
        TavResponseJobCtr.Instance.OnQueryJobHandler += OnQueryJobHandler;
        TavResponseJobCtr.Instance.OnQueryMakeWeaponHandler += OnSameHandler;
        TavResponseJobCtr.Instance.OnStartMakeWeaponHandler += OnStartMakeWeaponHandler;
        TavResponseJobCtr.Instance.OnSettleMakeWeaponHandler += OnSettleMakeWeaponHandler;
        TavResponseFaBaoCtr.Instance.OnClearLevelUpHandler += OnClearLevelUpHandler;
    }

    protected override void RemoveHandler()
    {
        TavResponseElevateCtr.Instance.OnListElevateHandler -= OnActionHandler;
        TavResponseTaskAndWelfareCtr.Instance.OnListPlayerTaskHandler -= OnActionHandler;
        TavResponseTaskAndWelfareCtr.Instance.OnUpdatePlayerTaskHandler -= OnActionHandler;
        TavResponseFaBaoCtr.Instance.OnLevelUpHandler -= LevelUpHandler;
        TavResponseJobCtr.Instance.OnQueryJobHandler -= OnQueryJobHandler;
        TavResponseJobCtr.Instance.OnQueryMakeWeaponHandler -= OnSameHandler;
        TavResponseJobCtr.Instance.OnStartMakeWeaponHandler -= OnStartMakeWeaponHandler;
        TavResponseJobCtr.Instance.OnSettleMakeWeaponHandler -= OnSettleMakeWeaponHandler;
        TavResponseFaBaoCtr.Instance.OnClearLevelUpHandler -= OnClearLevelUpHandler;
    }

    protected override void LoadData()
    {
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn?.OnClick.Set(static () => { });
        ui.QuestionBtn.Show(false);
        base.LoadData();
        if (ui.CreateList is { } create)
        {
            create.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwo;
            create.ItemRenderer = CreateListRender;
            // The blueprint is looked up at tap time, so the row matches whichever one is shown
            // then. The range check also covers a tap when there is no blueprint.
            create.OnClickItem.Set(context =>
            {
                int i = create.TavGetClickIndex(context);
                if (ShownPaper?.MaterialList is { } materials && i >= 0 && i < materials.Count)
                    TavDataCtr.Instance.ShowSpiritObjectMaterialCreateArea(materials[i].SpiritObjectMaterialId);
            });
        }
        if (ui.TopList is { } top)
        {
            top.DefaultItem = TavUIUtil.UIURLPrefix + TavLightTabTop1BoxBtn.ResName;
            top.ItemRenderer = TopListRenderItem;
            // The tabs are sized to fill the strip exactly, so there is nothing to drag into view.
            if (top.ScrollPane != null) top.ScrollPane.TouchEffect = false;
            top.OnClickItem.Set(context =>
            {
                int i = top.TavGetClickIndex(context);
                if (i < 0 || i >= TabTitleList.Length) return;
                Mode = i;
                ResetUI();
            });
        }
        if (ui.FusionList is { } fusion)
        {
            fusion.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
            fusion.ItemRenderer = FusionListRender;
            fusion.OnClickItem.Set(static () => { });
        }
        ui.FusionOneLabel?.OnClick.Set(AddFusionMaterial);
        // Reads GuardTask when tapped, since each redraw may replace or clear it.
        ui.TaskBtn?.OnClick.Set(() => GuardTask?.StartSectHomeTask(ResetUI));
        ui.CreateExamBtn?.OnClick.Set(ToggleExam);
        ui.CreateOneLabel?.OnClick.Set(ChoosePaper);
        ui.UpLevelOneLabel?.OnClick.Set(ChooseFaBao);
        ui.UpLevelBtn?.OnClick.Set(TapUpLevel);
    }

    protected override void LoadNet() => LoadListData();

    /// <summary>The elevation list; its reply redraws the page.</summary>
    public void LoadListData() => TavNetSendElevateHelper.Instance.List(-1);

    protected override void OnClosed() => TavLog.Log("treasure workshop disabled");

    /// <summary>Redraws the page from the models as they stand.</summary>
    public override void ResetUI()
    {
        var ui = UICtr;
        // Replies can arrive when the view is missing or already disposed; nothing is drawn then.
        if (ui == null || ui.IsDisposed) return;
        // Cleared before the mode is drawn, and set again only by ResetFaBaoBox. A stale record
        // would keep ChoosePaper refusing and the old materials listed.
        MakingRecord = null;
        // If the lookup finds no job, the smith found earlier is kept.
        if (TavJobCtr.Instance.PlayerOccupationModelDict.TryGetValue(OccupationTypeEnum.WEAPON_MASTER, out var job) && job != null) WeaponOccupation = job;
        ui.ShowMode(Mode);
        if (ui.TopList != null) ui.TopList.NumItems = TabTitleList.Length;
        // The clamp keeps the index within 0 to 7 for the eight phrases. A phrase is drawn on each
        // redraw, so the label can change after any tap or reply.
        var phrase = Math.Clamp(TavUtil.RandomNum(0, PhraseList.Count - 1), 0, PhraseList.Count - 1);
        ui.MainLabel.SetShownText("「" + PhraseList[phrase] + "」");
        DrawTask(ui);
        switch (Mode)
        {
            case 0: ResetFusionBox(); break;
            case 1: ResetFaBaoBox(); break;
            case 2: ResetLevelUpFaBaoBox(); break;
            default: ResetLevelClearFaBaoBox(); break;
        }
    }

    private void DrawTask(TavFaBaoCreatePageUICtr ui)
    {
        GuardTask = TavTaskCtr.Instance.GetTaskAction(TaskCategoryEnum.GUARD_TOOL_HELPER, TavBoolStatus.FalseStatus);
        var task = GuardTask;
        ui.TaskLabel.Show(task != null);
        ui.TaskBtn.Show(task != null);
        if (task == null) return;
        // Completion is tested before start, so a task that is both reads as complete.
        if (ui.TaskBtn != null) ui.TaskBtn.Title = task.IsComplete() ? "任务完成" : task.IsStart() ? "任务中" : "开始任务";
        ui.TaskLabel.SetShownText(task.OutputTask());
    }

    /// <summary>A mode tab: highlighted when it is the current mode, a quarter of the strip wide.</summary>
    public void TopListRenderItem(int index, UiObject item)
    {
        if (item is not TavLightTabTopBoxBtn tab || UICtr?.TopList is not { } list || index >= TabTitleList.Length) return;
        tab.SetSize(list.Width / TabTitleList.Length, list.Height);
        tab.ShowHideBG(index == Mode);
        tab.Title = TabTitleList[index];
    }

    /// <summary>
    /// Shared by the elevation and task replies. A message appears only when the response itself
    /// arrived well but its CommonVO reports a refusal; the redraw follows in every case.
    /// </summary>
    public void OnActionHandler(object? sender, TavResponse response)
    {
        TavLoadingView.Hide();
        if (response.IsOK() && response.CommonVO is { } vo && !vo.IsOK()) TavHUDView.ShowText(vo.ShowMsg(), HudSeconds);
        ResetUI();
    }

    /// <summary>
    /// Success needs no work of its own, because ResetUI reads the smith from TavJobCtr.
    /// </summary>
    public void OnQueryJobHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, static () => { }, null, null, true);
        ResetUI();
    }

    /// <summary>
    /// Answers the refining query; the redraw picks up the record through OpenMaking when mode 1 is
    /// showing.
    /// </summary>
    public void OnSameHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, static () => { }, null, null, true);
        ResetUI();
    }
}
