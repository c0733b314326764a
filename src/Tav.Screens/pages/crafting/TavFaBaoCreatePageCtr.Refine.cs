using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Net;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Crafting;

/// <summary>Mode 1: a blueprint refined in the borrowed refining room, optionally as the smith's rank exam, and collected when its time is up.</summary>
public sealed partial class TavFaBaoCreatePageCtr
{
    public const string BusyText = "炼器中...";
    public const string NoExamText = "宗门职位中申请考核";

    /// <summary>The spirit stones the smith's exam costs at his rank; 0 past the table.</summary>
    public static long ExamLingShi(TavPlayerOccupationModel smith) =>
        smith.BigLevel >= 1 && smith.BigLevel <= TavPlayerOccupationModel.WeaponLingShiList.Length ? TavPlayerOccupationModel.WeaponLingShiList[smith.BigLevel - 1] : 0;

    /// <summary>The prestige a blueprint level costs; 0 for a level outside the table.</summary>
    public static int GetUsePrestige(int level) => TavRecipeMaterialRows.GetUsePrestige(level);

    /// <summary>A refining the server keeps whose item is not collected.</summary>
    private static TavMedicineRecord? OpenMaking => TavJobCtr.Instance.MakeWeaponRecord is { DrawReward: false } record ? record : null;

    /// <summary>The blueprint the material list shows: of the refining under way, else the chosen one.</summary>
    private TavMedicinePaperModel? ShownPaper => MakingRecord?.GetMedicinePaperModel() ?? SelectedPaper?.GetMedicinePaperModel();

    private static void SetPaperLines(TavFaBaoCreatePageUICtr ui, TavMedicinePaperModel? paper, int level)
    {
        ui.CreateOneLabel.SetShownText(Yellow("[" + level.ToCN() + "阶] ") + TavMarkup.Escape(paper?.Name));
        ui.CreateTwoLabel.SetShownText(TavMarkup.Escape(paper?.Description));
        ui.CreateListTitleLabel.SetShownText(TavNumberText.Of(paper?.MaterialList?.Count ?? 0) + "种");
    }

    // the last draw of mode 1 showed the time left of a refining
    private bool refiningTimeShown;

    protected override bool ShowsRunningTime => Mode == 1 && refiningTimeShown;

    /// <summary>The refining box again, with its time left or, once that has run out, the collect button.</summary>
    protected override void RedrawTimes()
    {
        if (UICtr is not { IsDisposed: false }) return;
        MakingRecord = null;
        ResetFaBaoBox();
    }

    /// <summary>Draws mode 1 in one of its four states: under way, ready, idle with a blueprint, idle.</summary>
    public void ResetFaBaoBox()
    {
        var ui = UICtr;
        if (ui == null) return;
        refiningTimeShown = false;
        var start = ui.CreateStartBtn;
        start?.OnClick.Set(static () => { });
        if (OpenMaking is { } making)
        {
            MakingRecord = making;
            var paper = making.GetMedicinePaperModel();
            SetPaperLines(ui, paper, making.Level);
            ui.CreateProbabilityLabel.SetShownText(WeaponOccupation is { } smith
                ? smith.OuputFabaoAbility(paper?.Star ?? 0, making.Level, making.Exam ? smith.ExamCount : -1)
                : "普通");
            var prefix = making.Exam ? "考核: " : "";
            if (making.RemainMMSecondTime() <= 0)
            {
                if (start != null)
                {
                    start.Touchable = true;
                    start.Title = prefix + "收取";
                    start.AsGreenState();
                    start.OnClick.Set(() =>
                    {
                        if (TavUserActionCtr.Instance.SortTimeStopAction(500)) return;
                        TavLoadingView.ShowLoading();
                        TavNetSendJobHelper.Instance.SettleMakeWeapon(-1);
                    });
                }
            }
            else if (start != null)
            {
                refiningTimeShown = true;
                start.Touchable = false;
                start.Title = prefix + "炼制中 " + TavUtil.CustomString("[剩余" + making.ExpiredStr() + "]", TavColor.FlatRedHS(), 0, false);
                start.AsDeepState();
            }
            ui.CreateExamBtn.Show(false);
            if (ui.CreateList != null) ui.CreateList.NumItems = paper?.MaterialList?.Count ?? 0;
            return;
        }
        if (start != null)
        {
            start.Touchable = true;
            start.AsNormalState();
        }
        if (SelectedPaper is { } item)
        {
            var paper = item.GetMedicinePaperModel();
            SetPaperLines(ui, paper, item.Level);
            if (WeaponOccupation is { } smith)
            {
                ui.CreateProbabilityLabel.SetShownText(smith.OuputFabaoAbility(paper?.Star ?? 0, item.Level, IsExam ? smith.ExamCount : -1));
                if (start != null) start.Title = IsExam ? "考核: 炼制" : "炼制";
                if (ui.CreateExamBtn != null) ui.CreateExamBtn.Title = IsExam ? "取消考核" : "升阶考核";
                ui.CreateExamBtn.Show(true);
            }
            else
            {
                ui.CreateProbabilityLabel.SetShownText("普通");
                if (start != null) start.Title = "炼制";
                ui.CreateExamBtn.Show(false);
            }
            start?.OnClick.Set(ConfirmRefining);
            if (ui.CreateList != null) ui.CreateList.NumItems = paper?.MaterialList?.Count ?? 0;
            return;
        }
        if (start != null) start.Title = "炼制";
        ui.CreateOneLabel.SetShownText("[选择图纸]");
        ui.CreateTwoLabel.SetShownText("");
        ui.CreateListTitleLabel.SetShownText("");
        ui.CreateProbabilityLabel.SetShownText("");
        if (ui.CreateList != null) ui.CreateList.NumItems = 0;
    }

    /// <summary>One material row of the blueprint shown, with the bag's stock while none is under way.</summary>
    public void CreateListRender(int index, UiObject item) =>
        TavRecipeMaterialRows.Render(UICtr?.CreateList, item, index, ShownPaper, MakingRecord?.Level, SelectedPaper?.Level);

    /// <summary>"CreateOneLabel": the weapon blueprints of the bag, unless a refining is under way.</summary>
    public void ChoosePaper()
    {
        if (MakingRecord != null)
        {
            TavHUDView.ShowText(BusyText, HudSeconds);
            return;
        }
        TavSelectMedicinePaperCtr.Show(SceneObject, MedicinePaperType.WEAPON, row =>
        {
            SelectedPaper = row;
            ResetUI();
        });
    }

    /// <summary>"CreateExamBtn": flips the exam once the smith has applied for it.</summary>
    public void ToggleExam()
    {
        if (WeaponOccupation is not { Exam: true })
        {
            TavHUDView.ShowText(NoExamText, HudSeconds);
            return;
        }
        IsExam = !IsExam;
        ResetUI();
    }

    /// <summary>The confirmation of a refining: the level, the prestige and, for the exam, its stones.</summary>
    public void ConfirmRefining()
    {
        if (SelectedPaper is not { } item) return;
        var text = "借用宗门炼器房炼制:\n" + Yellow(item.Level.ToCN() + "阶") + " 器物, 需要 " + Yellow(TavNumberText.Of(GetUsePrestige(item.Level)) + "声望");
        bool exam = IsExam && WeaponOccupation != null;
        if (exam && WeaponOccupation is { } smith)
            text += Yellow("\n[第" + TavNumberText.Of(smith.ExamCount + 1) + "次 升阶考核 消耗" + TavNumberText.Of(ExamLingShi(smith)) + "灵石]");
        var alert = TavAlertView.Show("炼器", text, 0);
        if (alert == null) return;
        if (alert.YesBtn != null) alert.YesBtn.Title = "开始炼制";
        alert.YesAction = _ =>
        {
            var paper = item.GetMedicinePaperModel();
            TavNetSendJobHelper.Instance.StartMakeWeapon(exam, paper?.id ?? item.TargetId, item.Level, -1);
        };
    }

    /// <summary>An accepted start: the exam's stones and the level's prestige come off locally; the materials are the server's to take.</summary>
    public void OnStartMakeWeaponHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            if (TavJobCtr.Instance.MakeWeaponRecord is not { } record) return;
            if (record.Exam && WeaponOccupation is { } smith) TavConfig.Instance.PlayerModel?.DeLingShi((int)ExamLingShi(smith));
            TavPackageRefreshCtr.Instance.ChangePrestige(-GetUsePrestige(record.Level));
            TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
        }, null, null, true);
        ResetUI();
    }

    /// <summary>A collected refining: the item goes into the bag and is shown with the exam's outcome.</summary>
    public void OnSettleMakeWeaponHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            var vo = TavReplyData.Read<TavMedicineRecordVO>(response, "refining settle");
            var rewards = vo?.RewardList ?? [];
            var text = rewards.Count > 0 ? TavInfoAlertView.ShowRewardListString(rewards, "\n") : "";
            if (rewards.Count > 0)
            {
                TavPackageRefreshCtr.Instance.AddList(rewards, false, false, "获得");
                // a treasure refined is only marked for a reload: fetch it now, so the grade modes offer it
                TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
            }
            if (vo is { Exam: true })
            {
                if (text.Length > 0) text += "\n\n";
                text += "炼器升阶考核: " + (vo.ExamResult ? Yellow("成功") : Grey("失败"));
            }
            if (TavJobCtr.Instance.MakeWeaponRecord is { } record) record.DrawReward = true;
            var alert = TavInfoAlertView.Show("收获", text, 0);
            if (alert != null) alert.HideCallback = () => TavNetSendJobHelper.Instance.QueryJob(OccupationTypeEnum.NONE, -1);
            TavNetSendJobHelper.Instance.QueryMakeWeapon(-1);
        }, null, null, true);
        ResetUI();
    }
}
