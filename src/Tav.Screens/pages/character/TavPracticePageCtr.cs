using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.State;
using Tav.UI;
using Tav.World;

namespace Tav.Pages.Character;

/// <summary>
/// The practice page: starts and ends the character's practice, feeds it practice medicines, chooses
/// and keeps the home's practice formation and opens the alliance's spirit-vein practice. It shows the
/// heaven-way value, the experience per second, the medicines in use, the formation with its time left
/// and the alliance's bonus. The server settles everything; the page redraws from the practice model,
/// the player model and the home model that the replies bring; while a pill, the formation or the
/// alliance's bonus has time left, the page is drawn again every second.
/// </summary>
public sealed class TavPracticePageCtr : TavPageCtr<TavPracticePageUICtr>
{
    public const string NotInAreaText = "需要在宗门或宗门下城镇才可修炼";
    public const string MovingText = "移动中...";
    public const string NoneText = "[无]";

    /// <summary>The effect of the alliance's spirit-vein practice.</summary>
    public const TavEffectEnum LingMaiEffect = TavEffectEnum.Practice_Alliance_SPD;

    public static readonly string QuestionText =
        "*天道值越高渡劫难度越低*\n".AddYellowColor()
        + "❶ 天道值影响修炼所获得的经验:\n"
        + "大于0:【0 - 100W】无影响，大于100w，效果增加1%\n"
        + "小于0:【-10W - 0】无影响，【-10w,-20w】减少5%效果 ,每-10W效果减少5%。-100w之后减少50%\n\n"
        + "❷ 灵气 = 洞府 + 丹药 + 阵法\n\n"
        + "❸ 宗门藏经阁处学习聚灵阵\n\n"
        + "❹ 需要消耗灵石保持阵法运行";

    /// <summary>Opens the practice page on <paramref name="owner"/> (the home page's scene object), or on the page host.</summary>
    public static TavPracticePageCtr Show(Tav.Engine.SceneObject? owner = null) => TavPageHost.Open<TavPracticePageCtr>(owner);

    /// <summary>Run when the page closes (the home page's redraw); may be none.</summary>
    public Action? CloseCallback { get; set; }

    protected override TavPracticePageUICtr? CreateUI() => TavPracticePageUICtr.Create();

    protected override void AddHandler()
    {
        var player = TavResponsePlayerCtr.Instance;
        player.OnStartPracticeHandler += OnActionHandler;
        player.OnEndPracticeHandler += OnActionHandler;
        player.OnClearEatMedicineHandler += OnClearEatMedicineHandler;
        TavResponseHomeCtr.Instance.OnSetZhenFaHandler += OnActionHandler;
        TavResponseHomeCtr.Instance.OnKeepZhenFaHandler += OnActionHandler;
        TavResponseAllianceCtr.Instance.OnStartLingMaiPracticeHandler += OnStartLingMaiPracticeHandler;
    }

    protected override void RemoveHandler()
    {
        var player = TavResponsePlayerCtr.Instance;
        player.OnStartPracticeHandler -= OnActionHandler;
        player.OnEndPracticeHandler -= OnActionHandler;
        player.OnClearEatMedicineHandler -= OnClearEatMedicineHandler;
        TavResponseHomeCtr.Instance.OnSetZhenFaHandler -= OnActionHandler;
        TavResponseHomeCtr.Instance.OnKeepZhenFaHandler -= OnActionHandler;
        TavResponseAllianceCtr.Instance.OnStartLingMaiPracticeHandler -= OnStartLingMaiPracticeHandler;
    }

    protected override void OnClosed()
    {
        TavHUDView.Hide();
        var callback = CloseCallback;
        CloseCallback = null;
        callback?.Invoke();
    }

    /// <summary>The alliance's spirit-vein level while the player has an alliance, else 0.</summary>
    public static int PlaceLevel() => TavJobCtr.Instance.HasAlliance() ? Math.Max(0, TavJobCtr.Instance.MyAllianceInfo!.placeLv) : 0;

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn?.OnClick.Set(() => TavInfoAlertView.Show("信息", QuestionText, 0));
        if (ui.MedicineBtn is { } medicine)
        {
            medicine.OnClick.Set(ShowUseMedicine);
            medicine.SetLongAction(() =>
            {
                var alert = TavAlertView.Show("清除丹药", "把已使用丹药全清除", 1);
                if (alert != null) alert.YesAction = _ => TavNetSendPlayerHelper.Instance.ClearEatMedicine();
            });
        }
        ui.PracticeBtn?.OnClick.Set(StartPractice);
        ui.InPracticeBtn?.OnClick.Set(() =>
        {
            TavLoadingView.ShowLoading();
            TavNetSendPlayerHelper.Instance.EndPractice();
        });
        ui.ZhenFaUpBtn?.OnClick.Set(ShowZhenFaList);
        ui.ZhenFaKeepBtn?.OnClick.Set(KeepZhenFa);
        ui.AllianceUseBtn?.OnClick.Set(() =>
        {
            int level = PlaceLevel();
            if (level <= 0) return;
            var alert = TavAlertView.Show("开启灵脉修炼", LingMaiConfirmText(level), 1);
            if (alert != null) alert.YesAction = _ => TavNetSendAllianceHelper.Instance.StartLingMaiPractice(-1);
        });
        ui.AllianceTextField?.OnClick.Set(() =>
        {
            int level = PlaceLevel();
            if (level > 0) TavInfoAlertView.Show("提升修炼效果", (" [提升" + TavNumberText.Of(level) + "%]").AddYellowColor() + " 修炼效果", 1);
        });
        TavGuideActionCtr.CheckShowTips(TavGuideTipSite.Practice, new Dictionary<string, object> { ["PracticeBtn"] = (object?)ui.PracticeBtn ?? ui });
        // while starting practice is the guide's pending step, the guide page shows what to do here
        if (TavGuideActionCtr.GuideStartPractice(false) is { } step && !step.IsFinish())
            TavGuidePageCtr.Show(SceneObject);
        TavGuideActionCtr.GuideStartPractice(true);
    }

    /// <summary>The text of the spirit-vein confirmation for the alliance's level.</summary>
    public static string LingMaiConfirmText(int level) =>
        TavNumberText.Of(level) + "阶 灵脉 " + (" [提升" + TavNumberText.Of(level) + "%]").AddYellowColor()
        + " 开启消耗 " + (TavNumberText.Of(level * 50 + 100) + "仙盟积分").AddYellowColor() + "\n[持续24小时]";

    /// <summary>Starts practice: only in the own area, when the character is free and stands still.</summary>
    public void StartPractice()
    {
        if (!TavDataCtr.Instance.IsInMyArea())
        {
            TavHUDView.ShowText(NotInAreaText, 3);
            return;
        }
        TavUserActionCtr.Instance.UserAction(() =>
        {
            if ((TavActorCtr.FindPlayer()?.GetMoveCount() ?? 0) > 0)
            {
                TavHUDView.ShowText(MovingText, 3);
                return;
            }
            if (!TavDataCtr.Instance.IsInMyArea()) return;
            TavLoadingView.ShowLoading();
            TavNetSendPlayerHelper.Instance.StartPractice();
        }, false);
    }

    /// <summary>The player's formations of the practice kind, in the ability controller's order.</summary>
    public static List<TavPlayerZhenFaModel> PracticeZhenFaList() =>
        TavAbilityCtr.Instance.ZhenFaModelWithIdDict.Values.Where(z => z.GetZhenFaModel()?.Type == TavZhenFaEnum.Practice).ToList();

    private void ShowZhenFaList()
    {
        var rows = PracticeZhenFaList();
        TavListViewTwoBtn.ShowList("选择修炼阵", rows.Count, i =>
        {
            if (i < rows.Count && rows[i].GetZhenFaModel() is { } model) TavInfoAlertView.ShowZhenFa(model, rows[i].Level);
            return false;
        }, (_, i) =>
        {
            if (i >= rows.Count) return false;
            TavNetSendHomeHelper.Instance.SetZhenFa(rows[i].id, -1);
            return true;
        }, (i, item) =>
        {
            if (item == null || i >= rows.Count) return;
            var model = rows[i].GetZhenFaModel();
            item.SetText((rows[i].Level.ToCN() + "阶 ").AddColor(TavColor.FlatWhiteDarkHS()) + TavNumberText.Of(model?.Star ?? 0) + "星 " + TavMarkup.Escape(model?.Name), "");
            if (item.Btn != null) item.Btn.Title = "选择";
        });
    }

    private void KeepZhenFa()
    {
        var formation = TavConfig.Instance.PlayerHomeModel?.GetPlayerZhenFaModel();
        if (formation == null) return;
        var alert = TavAlertView.Show("维持聚灵阵", "消耗 " + (TavNumberText.Of(TavEXPHelper.KeepZhenFaCostLingShi(formation.Level)) + "灵石").AddYellowColor() + ", 增加聚灵阵" + TavNumberText.Of(TavEXPHelper.KeepZhenFaHours) + "小时消耗", 1);
        if (alert == null) return;
        alert.YesAction = _ =>
        {
            TavLoadingView.ShowLoading();
            TavNetSendHomeHelper.Instance.KeepZhenFa(-1);
        };
    }

    /// <summary>The practice medicines of the bag; a use sends one and lowers its shown count when the server takes it.</summary>
    public void ShowUseMedicine()
    {
        TavMedicinePicker.Show(TavPackageHelperCtr.GetPracticeMedicine(-1), row =>
        {
            TavLoadingView.ShowLoading();
            TavNetSendPlayerHelper.Instance.AddMedicine(row.TargetId, row.Level, response =>
            {
                if (response.IsAllOK()) row.Quantity -= 1;
                // the player module stores the practice this reply brings after its callback: redraw once it has
                TavDelay.AddEvent(0, _ => OnActionHandler(this, response));
            }, TavUtil.RandomBigNum());
            return true;
        });
    }

    // the last draw showed a time left: of a pill, of the formation or of the alliance's bonus
    private bool timeShown;

    protected override bool ShowsRunningTime => timeShown;

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        var player = TavConfig.Instance.PlayerModel;
        var practice = TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel;
        var home = TavConfig.Instance.PlayerHomeModel;
        timeShown = practice?.MaterialList?.Exists(m => m != null && !m.IsEnd()) == true
                    || (home?.GetPlayerZhenFaModel() != null && home.OutputRemainZhenFaTime() > 0);
        ui.TextField0.SetShownText(TavNumberText.Of(player?.TianDaoExp ?? 0L));
        if (practice != null)
        {
            ui.TextField1.SetShownText(TavNumberText.Of(TavPracticeHelper.CalculPlayerSingleExp(practice)));
            var (summary, detail) = practice.OutputMedicine();
            if (string.IsNullOrEmpty(detail)) summary = detail = NoneText;
            ui.TextField2.SetShownText(summary);
            ui.TextField2?.OnClick.Set(() => TavInfoAlertView.Show("丹药", detail, 1));
        }
        else
        {
            ui.TextField1.SetShownText("0");
            ui.TextField2.SetShownText(NoneText);
            ui.TextField2?.OnClick.Set(() => TavInfoAlertView.Show("丹药", NoneText, 1));
        }
        ui.TextField3.SetShownText(ZhenFaText(home));
        ui.PracticeBtn.Show(practice == null || !practice.IsPractice());
        int level = PlaceLevel();
        if (level > 0)
        {
            var text = TavNumberText.Of(level) + "阶 " + (" [提升" + TavNumberText.Of(level) + "%]").AddYellowColor();
            var status = player?.ExtraStatusList?.FirstOrDefault(s => s != null && s.EffectId == LingMaiEffect);
            if (status != null)
            {
                text += (" [剩余时间 " + status.LastSecondExpiredStr() + "]").AddGrayColor();
                timeShown = true;
            }
            ui.AllianceTextField.SetShownText(text);
            ui.ShowAlliance(true);
        }
        else
        {
            ui.ShowAlliance(false);
        }
    }

    /// <summary>The home's formation with its time left: " [无效]" once it has run out; "[无]" without one.</summary>
    public static string ZhenFaText(TavPlayerHomeModel? home)
    {
        var formation = home?.GetPlayerZhenFaModel();
        if (home == null || formation == null) return NoneText;
        var text = formation.Level.ToCN() + "阶 " + TavMarkup.Escape(formation.GetZhenFaModel()?.Name);
        long remain = home.OutputRemainZhenFaTime();
        return text + (remain <= 0 ? " [无效]".AddColor(TavColor.FlatWhiteDarkHS()) : (" [" + remain.ToMMSecondExpiredStr(true) + "]").AddYellowColor());
    }

    /// <summary>A reply of start, end, formation or medicine: an envelope error as HUD text, then a redraw.</summary>
    public void OnActionHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, null, ResetUI, null, true);

    public void OnClearEatMedicineHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            if (TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel?.MaterialList is { } list)
            {
                list.Clear();
                ResetUI();
            }
        }, null, null, true);

    public void OnStartLingMaiPracticeHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
            TavNetSendPlayerHelper.Instance.QueryCurPlayer(TavUtil.RandomBigNum(), _ => TavDelay.AddEvent(0, _ => ResetUI())), null, null, true);
}
