using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>
/// The sect's pill room. The player chooses a pill recipe from the bag and sees its materials against
/// the bag, may add up to three pieces of one help material, may declare the making the alchemist's
/// rank-up exam, starts the making at the server and collects the pills once the server's time has run
/// out. A pill-making elevation record the server lists is shown and settled here too, and the sect task
/// of guarding the pill room's helper can be started. The server decides the time, the yield and the
/// exam; the page checks the materials before it asks, and mirrors the prestige and the exam's spirit
/// stones locally only once the server has accepted a start. While a making or an elevation runs, its
/// time left is drawn again every second, and its end makes the start button collect.
/// </summary>
public sealed class TavMedicineCreatePageCtr : TavPageCtr<TavMedicineCreatePageUICtr>
{
    public const int MaterialRowHeight = TavRecipeMaterialRows.RowHeight;
    public const int HudSeconds = 3;
    public const string BusyText = "炼丹中...";
    public const string NoPaperText = "未选择丹方";
    public const string ShortText = "灵材不足";
    public const string NoExamText = "宗门职能中申请考核";
    public const string NoPostText = "宗门职务未开";
    public const string HelpTitle = "详情";
    public const string HelpText = "❶ 启灵花-花瓣、朱心果树-灵果、七色彩叶莲-花瓣，会增加出高品丹概率\n❷ 炼丹升阶考核需要炼出高一品丹，失败再次考核成功率会增加";

    public static readonly IReadOnlyList<string> TalkList =
    [
        "遥想当年，宗门盛况...", "炼丹手段遗失太多", "宗门灵火仅剩一种", "宗门需要更多的丹方",
        "低星丹药好炼，高星丹药难啊...", "最近新人太多，炼丹压力很大", "虽然我只会炼丹，不过我也是知道法宝没办法直接炼制出来",
    ];

    /// <summary>The prestige that borrowing the pill room costs, by recipe level minus 1.</summary>
    public static readonly IReadOnlyList<int> PrestigeList = TavRecipeMaterialRows.PrestigeList;

    /// <summary>The prestige a recipe level costs; 0 for a level outside the table.</summary>
    public static int GetUsePrestige(int level) => TavRecipeMaterialRows.GetUsePrestige(level);

    public TavElevatePropRecord? ElevateRecord { get; private set; }

    public TavMedicineRecord? MakeRecord { get; private set; }

    public TavPlayerPackageModel? PaperItem { get; set; }

    public TavPlayerOccupationModel? OccupationModel { get; private set; }

    public TavPlayerPackageModel? HelpItem { get; private set; }

    public int HelpNum { get; private set; }

    public TavPlayerTaskResult? TaskResult { get; private set; }

    public bool IsExam { get; set; }

    public static TavMedicineCreatePageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavMedicineCreatePageCtr>(opener);

    /// <summary>The spirit stones the occupation's exam costs at its rank; 0 past the table.</summary>
    public static long ExamLingShi(TavPlayerOccupationModel job) =>
        job.BigLevel >= 1 && job.BigLevel <= TavPlayerOccupationModel.MedicineLingShiList.Length ? TavPlayerOccupationModel.MedicineLingShiList[job.BigLevel - 1] : 0;

    private static string ExamTarget(TavPlayerOccupationModel job) =>
        job.BigLevel >= 1 && job.BigLevel <= TavPlayerOccupationModel.TargetList.Length ? TavPlayerOccupationModel.TargetList[job.BigLevel - 1] : "";

    private static string Yellow(string text) => TavUtil.YellowString(text);

    private static string Grey(string text) => TavUtil.CustomString(text, TavColor.FlatGrayHS(), 0, false);

    private static string Red(string text) => TavUtil.CustomString(text, TavColor.FlatRedHS(), 0, false);

    /// <summary>A pill making under way: a record the server keeps whose yield is not collected.</summary>
    private static TavMedicineRecord? OpenMaking => TavJobCtr.Instance.MakeMedicineRecord is { DrawReward: false } record ? record : null;

    /// <summary>The recipe the material list shows: of the making, else of the elevation, else of the chosen row.</summary>
    private TavMedicinePaperModel? ShownPaper => MakeRecord?.GetMedicinePaperModel() ?? ElevateRecord?.GetMedicinePaperModel() ?? PaperItem?.GetMedicinePaperModel();

    private int ShownLevel => MakeRecord?.Level ?? ElevateRecord?.TargetLevel ?? PaperItem?.Level ?? 0;

    private bool RecordShown => MakeRecord != null || ElevateRecord != null;

    // the last draw showed the time left of a making or an elevation
    private bool timeShown;

    protected override bool ShowsRunningTime => timeShown;

    /// <summary>The page as a redraw draws it, the alchemist's phrase kept.</summary>
    protected override void RedrawTimes() => Draw();

    protected override TavMedicineCreatePageUICtr? CreateUI() => TavMedicineCreatePageUICtr.Create();

    protected override void AddHandler()
    {
        var elevate = TavResponseElevateCtr.Instance;
        elevate.OnListElevateHandler += OnSameHandler;
        elevate.OnSettleElevateHandler += OnSettleElevateHandler;
        elevate.OnAddMaterialElevateHandler += OnAddMaterialElevateHandler;
        var job = TavResponseJobCtr.Instance;
        job.OnQueryMakeMedicineHandler += OnSameHandler;
        job.OnStartMakeMedicineHandler += OnStartMakeMedicineHandler;
        job.OnSettleMakeMedicineHandler += OnSettleMakeMedicineHandler;
        job.OnQueryJobHandler += OnQueryJobHandler;
        TavResponseTaskAndWelfareCtr.Instance.OnListPlayerTaskHandler += OnSameHandler;
        TavResponseTaskAndWelfareCtr.Instance.OnUpdatePlayerTaskHandler += OnSameHandler;
    }

    protected override void RemoveHandler()
    {
        var elevate = TavResponseElevateCtr.Instance;
        elevate.OnListElevateHandler -= OnSameHandler;
        elevate.OnSettleElevateHandler -= OnSettleElevateHandler;
        elevate.OnAddMaterialElevateHandler -= OnAddMaterialElevateHandler;
        var job = TavResponseJobCtr.Instance;
        job.OnQueryMakeMedicineHandler -= OnSameHandler;
        job.OnStartMakeMedicineHandler -= OnStartMakeMedicineHandler;
        job.OnSettleMakeMedicineHandler -= OnSettleMakeMedicineHandler;
        job.OnQueryJobHandler -= OnQueryJobHandler;
        TavResponseTaskAndWelfareCtr.Instance.OnListPlayerTaskHandler -= OnSameHandler;
        TavResponseTaskAndWelfareCtr.Instance.OnUpdatePlayerTaskHandler -= OnSameHandler;
    }

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn?.OnClick.Set(static () => TavInfoAlertView.Show(HelpTitle, HelpText, 0));
        if (ui.List is { } list)
        {
            list.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwo;
            list.ItemRenderer = ListRender;
            list.OnClickItem.Set(context =>
            {
                int i = list.TavGetClickIndex(context);
                if (ShownPaper?.MaterialList is { } materials && i >= 0 && i < materials.Count)
                    TavDataCtr.Instance.ShowSpiritObjectMaterialCreateArea(materials[i].SpiritObjectMaterialId);
            });
        }
        ui.OneLabel?.OnClick.Set(ChoosePaper);
        ui.StartBtn?.OnClick.Set(TapStart);
        if (ui.UpBtn != null)
        {
            // the sect posts are not open: the button looks closed and a tap says so
            ui.UpBtn.Grayed = true;
            ui.UpBtn.OnClick.Set(static () => TavHUDView.ShowText(NoPostText, HudSeconds));
        }
        ui.AddHelpBtn?.OnClick.Set(ChooseHelp);
        ui.ExamBtn?.OnClick.Set(ToggleExam);
        ui.TaskBtn?.OnClick.Set(() => TaskResult?.StartSectHomeTask(ResetUI));
    }

    protected override void LoadNet() => LoadNetData();

    /// <summary>The elevation list, then the pill making; their replies redraw the page.</summary>
    public void LoadNetData()
    {
        TavNetSendElevateHelper.Instance.List(-1);
        TavNetSendJobHelper.Instance.QueryMakeMedicine(-1);
    }

    protected override void OnClosed() => TavLog.Log("alchemy page disabled");

    /// <summary>Redraws the whole page from the models as they stand.</summary>
    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        ui.MainLabel.SetShownText("「" + TalkList[Math.Clamp(TavUtil.RandomNum(0, TalkList.Count - 1), 0, TalkList.Count - 1)] + "」");
        Draw();
    }

    private void Draw()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        ui.ListTitleLabel.SetShownText("");
        ElevateRecord = null;
        MakeRecord = null;
        ui.StartBtn?.AsNormalState();
        ui.ExamLabel.SetShownText(Grey("[无升阶考核]"));
        if (TavJobCtr.Instance.PlayerOccupationModelDict.TryGetValue(OccupationTypeEnum.MEDICINE_MASTER, out var job) && job != null) OccupationModel = job;
        DrawOccupation(ui);
        DrawRecord(ui);
        if (ui.List != null) ui.List.NumItems = ShownPaper?.MaterialList?.Count ?? 0;
        DrawTask(ui);
    }

    private void DrawOccupation(TavMedicineCreatePageUICtr ui)
    {
        if (OccupationModel is not { } job)
        {
            ui.Label1.SetShownText("[无]");
            ui.MakeProbabilityLabel.SetShownText("[未学习额外炼丹能力]");
            ui.AddHelpBtn.Show(false);
            ui.ExamBtn.Show(false);
            return;
        }
        ui.AddHelpBtn.Show(true);
        ui.ExamBtn.Show(job.Exam);
        ui.Label1.SetShownText(Yellow(job.OutputTitleName(-1, -1)));
        double rate;
        if (HelpItem is { } help)
        {
            rate = (help.GetSpiritObjectMaterialModel()?.OutputMedicineProbability(HelpNum) ?? 0) + 1;
            if (ui.AddHelpBtn != null) ui.AddHelpBtn.Title = TavMarkup.Escape(help.GetSpiritObjectMaterialModel()?.Name ?? "") + "[" + TavNumberText.Of(HelpNum) + "]";
        }
        else
        {
            if (ui.AddHelpBtn != null) ui.AddHelpBtn.Title = "辅助材料";
            rate = OpenMaking is { } open ? open.ExtraDpr + 1 : 1;
        }
        var examLine = "";
        if (job.Exam)
        {
            if (OpenMaking is { } open) IsExam = open.Exam;
            if (IsExam)
            {
                examLine = Yellow("[第" + TavNumberText.Of(job.ExamCount + 1) + "次 升阶考核 消耗" + TavNumberText.Of(ExamLingShi(job)) + "灵石 炼出" + ExamTarget(job) + "丹药]") + "\n";
                if (ui.ExamBtn != null) ui.ExamBtn.Title = "取消考核";
            }
            else
            {
                examLine = Grey("[本次炼丹非升阶考核]") + "\n";
                if (ui.ExamBtn != null) ui.ExamBtn.Title = "升阶考核";
            }
        }
        ui.MakeProbabilityLabel.SetShownText(examLine + job.OuputMedicineAbility(rate, IsExam ? job.ExamCount + 1 : 1));
    }

    private static void SetPaperLines(TavMedicineCreatePageUICtr ui, TavMedicinePaperModel? paper, int level)
    {
        var pill = paper?.GetMedicineModel();
        ui.OneLabel.SetShownText(level.ToCN() + "阶 " + TavMarkup.Escape(pill?.Name ?? paper?.Name));
        ui.TwoLabel.SetShownText(TavMarkup.Escape(pill?.Description ?? paper?.Description));
    }

    private void DrawRecord(TavMedicineCreatePageUICtr ui)
    {
        var start = ui.StartBtn;
        timeShown = false;
        if (OpenMaking is { } making)
        {
            MakeRecord = making;
            var paper = making.GetMedicinePaperModel();
            SetPaperLines(ui, paper, making.Level);
            ui.ListTitleLabel.SetShownText(TavNumberText.Of(paper?.MaterialList?.Count ?? 0) + "种");
            string text;
            if (making.RemainMMSecondTime() < 1)
            {
                if (start != null) start.Touchable = true;
                start?.AsGreenState();
                text = "收取丹药";
            }
            else
            {
                if (start != null) start.Touchable = false;
                start?.AsDeepState();
                text = Yellow("[" + making.ExpiredStr() + "]");
                timeShown = true;
            }
            ui.AddHelpBtn.Show(false);
            ui.ExamBtn.Show(false);
            if (start != null) start.Title = (IsExam ? "考核: " : "") + text;
            return;
        }
        if (TavElevatePropRecordDataCtr.Instance.MedicineRecord is { } elevate)
        {
            ElevateRecord = elevate;
            SetPaperLines(ui, elevate.GetMedicinePaperModel(), elevate.TargetLevel);
            if (elevate.RemainMMSecondTime() < 1)
            {
                if (start != null) { start.Touchable = true; start.Title = "收取丹药"; }
                start?.AsGreenState();
            }
            else
            {
                if (start != null) { start.Touchable = false; start.Title = Red("炼制中 " + "[剩余" + elevate.ExpiredStr() + "]"); }
                start?.AsDeepState();
                timeShown = true;
            }
            return;
        }
        if (PaperItem is { } item)
        {
            var paper = item.GetMedicinePaperModel();
            SetPaperLines(ui, paper, item.Level);
            if (start != null) { start.Touchable = true; start.Title = (IsExam ? "考核: " : "") + "开始炼丹"; }
            ui.ListTitleLabel.SetShownText(TavNumberText.Of(paper?.MaterialList?.Count ?? 0) + "种");
            return;
        }
        if (start != null) { start.Touchable = false; start.Title = NoPaperText; }
        ui.OneLabel.SetShownText("[选择丹方]");
        ui.TwoLabel.SetShownText("");
    }

    private void DrawTask(TavMedicineCreatePageUICtr ui)
    {
        TaskResult = TavTaskCtr.Instance.GetTaskAction(TaskCategoryEnum.GUARD_MEDICINE_HELPER);
        var task = TaskResult;
        ui.TaskLabel.Show(task != null);
        ui.TaskBtn.Show(task != null);
        if (task == null) return;
        if (ui.TaskBtn != null) ui.TaskBtn.Title = task.IsComplete() ? "任务完成" : task.IsStart() ? "任务中" : "开始任务";
        ui.TaskLabel.SetShownText(task.OutputTask());
    }

    /// <summary>The owned count of a material at a level: its bag row's quantity, 0 without one.</summary>
    private static long Owned(int materialId, int level) => TavPackageCtr.Instance.GetAllIdAndLevelValueDict(materialId, level)?.Quantity ?? 0;

    private void ListRender(int index, UiObject item) =>
        TavRecipeMaterialRows.Render(UICtr?.List, item, index, ShownPaper, RecordShown ? ShownLevel : (int?)null, PaperItem?.Level ?? 0);

    /// <summary>Whether the bag holds every material of the chosen recipe at its level.</summary>
    public bool IsFull()
    {
        if (PaperItem is not { } item || item.GetMedicinePaperModel()?.MaterialList is not { } materials) return false;
        foreach (var material in materials)
            if (Owned(material.SpiritObjectMaterialId, item.Level) < material.Quantity) return false;
        return true;
    }

    /// <summary>The start button: collect a making, settle an elevation, or ask to start the chosen recipe.</summary>
    public void TapStart()
    {
        if (TavUserActionCtr.Instance.SortTimeStopAction(500)) return;
        if (MakeRecord is { DrawReward: false } making)
        {
            if (making.RemainMMSecondTime() <= 0) TavLoadingView.ShowLoading();
            else TavHUDView.ShowText(BusyText, HudSeconds);
            TavNetSendJobHelper.Instance.SettleMakeMedicine(-1);
            return;
        }
        if (ElevateRecord is { } elevate)
        {
            if (elevate.RemainMMSecondTime() <= 0)
            {
                TavLoadingView.ShowLoading();
                TavNetSendElevateHelper.Instance.Settle(elevate.TargetId, elevate.TargetLevel, ElevateTargetTypeEnum.MEDICINE);
            }
            else TavHUDView.ShowText(BusyText, HudSeconds);
            return;
        }
        if (PaperItem is not { } item) return;
        var text = "借用宗门炼丹房炼制:\n" + Yellow(item.Level.ToCN() + "阶") + " 丹药, 需要 " + Yellow(TavNumberText.Of(GetUsePrestige(item.Level)) + "声望");
        if (IsExam && OccupationModel is { } job)
            text += Yellow("\n[第" + TavNumberText.Of(job.ExamCount + 1) + "次 升阶考核 消耗" + TavNumberText.Of(ExamLingShi(job)) + "灵石]\n");
        var alert = TavAlertView.Show("炼丹", text, 0);
        if (alert == null) return;
        if (alert.YesBtn != null) alert.YesBtn.Title = "开始炼制";
        alert.YesAction = _ => ConfirmStart();
    }

    /// <summary>The confirmed start: refused here when materials are short, else sent to the server.</summary>
    public void ConfirmStart()
    {
        if (PaperItem is not { } item) return;
        if (!IsFull())
        {
            TavHUDView.ShowText(ShortText, HudSeconds);
            return;
        }
        TavLoadingView.ShowLoading();
        bool exam = IsExam && OccupationModel is { Exam: true };
        int helpId = HelpItem?.TargetId ?? 0;
        TavNetSendJobHelper.Instance.StartMakeMedicine(exam, item.TargetId, item.Level, helpId, helpId > 0 ? HelpNum : 0, -1);
    }

    /// <summary>"OneLabel": the recipe selector, unless a making or elevation is shown.</summary>
    public void ChoosePaper()
    {
        if (RecordShown)
        {
            TavHUDView.ShowText(BusyText, HudSeconds);
            return;
        }
        TavSelectMedicinePaperCtr.Show(SceneObject, MedicinePaperType.MEDICINE, row =>
        {
            PaperItem = row;
            ResetUI();
        });
    }

    /// <summary>"AddHelpBtn": the help materials of the recipe's level, then their count on the number page.</summary>
    public void ChooseHelp()
    {
        if (RecordShown)
        {
            TavHUDView.ShowText(BusyText, HudSeconds);
            return;
        }
        if (PaperItem is not { } item)
        {
            TavHUDView.ShowText(NoPaperText, HudSeconds);
            return;
        }
        var candidates = TavPackageHelperCtr.GetMakeMedicinePlant(item.Level);
        // a row tap leaves the list open; the row's button closes it and asks for the count
        TavListViewTwoBtn.ShowList("增加成功率材料", candidates.Count, static _ => false, (_, index) =>
        {
            if (index < 0 || index >= candidates.Count) return false;
            var candidate = candidates[index];
            TavDelay.AddEvent(0f, _ => AskHelpCount(candidate));
            return true;
        }, (index, row) =>
        {
            if (row == null || index >= candidates.Count) return;
            var candidate = candidates[index];
            var model = candidate.GetSpiritObjectMaterialModel();
            if (row.Btn != null) row.Btn.Title = "选择";
            row.SetText(Yellow(TavNumberText.Of(model?.Star ?? 0) + "星 ") + candidate.GetName()
                        + TavUtil.CustomString(" 数量:" + TavNumberText.Of(candidate.Quantity), TavColor.FlatWhiteDarkHS(), 0, false),
                model?.OutputMakeMedicineSpecial() ?? "");
        });
    }

    /// <summary>The number page for a help material: 1 to the smaller of three and the stock.</summary>
    public TavNumChangePageCtr AskHelpCount(TavPlayerPackageModel candidate)
    {
        var model = candidate.GetSpiritObjectMaterialModel();
        var number = TavNumChangePageCtr.Show(1, Math.Min(3, candidate.Quantity), 1, 1, false, SceneObject);
        number.ChangeCallBack = (v, _, second) =>
            second.SetShownText("增幅: " + TavNumberText.Of((model?.OutputMedicineProbability((int)v) ?? 0) * 100) + "%");
        number.OKCallBack = v =>
        {
            HelpNum = (int)v;
            HelpItem = candidate;
            ResetUI();
            number.Close();
        };
        return number;
    }

    /// <summary>"ExamBtn": flips the exam flag when the alchemist has applied for the exam.</summary>
    public void ToggleExam()
    {
        if (OccupationModel is not { Exam: true })
        {
            TavHUDView.ShowText(NoExamText, HudSeconds);
            return;
        }
        IsExam = !IsExam;
        ResetUI();
    }

    public void OnSameHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, null, null, null, true);
        ResetUI();
    }

    public void OnQueryJobHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, null, null, null, true);
        ResetUI();
    }

    /// <summary>An accepted start: the exam's spirit stones and the level's prestige come off locally; the bag's stock is the server's to take.</summary>
    public void OnStartMakeMedicineHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            var record = TavJobCtr.Instance.MakeMedicineRecord;
            if (record == null) return;
            if (record.Exam && OccupationModel is { } job && TavConfig.Instance.PlayerModel is { } player)
                player.DeLingShi((int)ExamLingShi(job));
            TavPackageRefreshCtr.Instance.ChangePrestige(-GetUsePrestige(record.Level));
            TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
        }, null, null, true);
        ResetUI();
    }

    /// <summary>Collected pills: the rewards go into the bag and are shown with the exam's outcome.</summary>
    public void OnSettleMakeMedicineHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            var vo = TavReplyData.Read<TavMedicineRecordVO>(response, "pill making settle");
            var rewards = vo?.RewardList ?? [];
            var text = rewards.Count > 0 ? TavInfoAlertView.ShowRewardListString(rewards, "\n") : "";
            if (rewards.Count > 0) TavPackageRefreshCtr.Instance.AddList(rewards, false, false, "获得");
            if (vo is { Exam: true })
            {
                if (text.Length > 0) text += "\n\n";
                text += "炼丹升阶考核: " + (vo.ExamResult ? Yellow("成功") : TavUtil.CustomString("失败", TavColor.FlatWhiteDarkHS(), 0, false));
                IsExam = false;
            }
            var alert = TavInfoAlertView.Show("收获", text, 0);
            if (alert != null) alert.HideCallback = () => TavNetSendJobHelper.Instance.QueryJob(OccupationTypeEnum.NONE, -1);
            TavNetSendJobHelper.Instance.QueryMakeMedicine(-1);
        }, null, null, true);
        ResetUI();
    }

    /// <summary>A settlement of the pill recipe's elevation; those of treasures, formations, the home or seeds are not this page's.</summary>
    public void OnSettleElevateHandler(object? sender, TavResponse response)
    {
        if (!TavResponseElevateCtr.Instance.IsFor(response, ElevateTargetTypeEnum.MEDICINE)) return;
        TavLoadingView.Hide();
        if (!response.IsOK()) return;
        ResetUI();
        if (response.CommonVO is { } vo && vo.IsOK())
        {
            var settled = TavReplyData.Read<TavElevateVO>(response, "pill elevation settle");
            var rewards = TavReplyData.ConvertList<TavRewardInfo>(settled?.Info, response, "pill elevation settle") ?? [];
            TavHUDView.ShowText("获得: " + TavInfoAlertView.ShowRewardListString(rewards, " | "), HudSeconds);
            LoadNetData();
        }
        else TavHUDView.ShowText(response.CommonVO?.ShowMsg() ?? "", HudSeconds);
    }

    /// <summary>Material added to the pill recipe's elevation; what is fed to other targets is not this page's.</summary>
    public void OnAddMaterialElevateHandler(object? sender, TavResponse response)
    {
        if (!TavResponseElevateCtr.Instance.IsFor(response, ElevateTargetTypeEnum.MEDICINE)) return;
        TavLoadingView.Hide();
        if (!response.IsOK()) return;
        if (response.CommonVO is { } vo && vo.IsOK())
        {
            if (PaperItem is { } item) TavPackageRefreshCtr.Instance.ChangePrestige(-GetUsePrestige(item.Level));
        }
        else TavHUDView.ShowText(response.CommonVO?.ShowMsg() ?? "", HudSeconds);
        ResetUI();
    }
}
