/*
 * Keeps no ability data of its own: the rows are drawn from the dictionary in TavJobCtr and the
 * header from TavConfig's player, so a redraw is just ResetUI run again. LoadData sets the
 * renderers and taps, LoadNet asks the server for fresh data, and the reply handlers end in
 * ResetUI. A row's button goes through ApplyDialog, whose confirmation sends the application;
 * OnJobActionHandler then stores the returned record and queries the player. The row index ties it
 * together, as TypeOfRow turns 0 or 1 into the occupation type that selects the record, texts and
 * request.
 */
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Sect;

/// <summary>
/// The sect jobs page: the player's two crafting abilities in the sect, pill making and refining, with their titles,
/// experience and effect; a row applies for the entry study of an ability or for the exam of its next grade (the
/// server decides both and their costs). It shows the player's sect grade and opens the sect ranks page.
/// </summary>
public sealed class TavSectJobPageCtr : TavPageCtr<TavSectJobPageUICtr>
{
    public const string NotOpenText = "未开放";
    public const string ExamTitle = "申请考核";
    public const string NotFullText = "需要小级满才可申请下一大阶考核";
    public const string NotAppliedText = "未申请";
    public const string WeaponEffectText = "增加熔炼材料成功率、增加炼器成功率";
    public const float RowHeight = 120;

    /// <summary>The tabs: abilities, posts (the posts tab is not open).</summary>
    public List<string> LeftList { get; } = ["能力", "职务"];

    /// <summary>
    /// The tab drawn as selected; OnTabClick puts it back to 0, so the ability rows need not depend
    /// on it.
    /// </summary>
    public int LeftIndex { get; set; }

    public static TavSectJobPageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavSectJobPageCtr>(opener);

    protected override TavSectJobPageUICtr? CreateUI() => TavPageUICtr.Create<TavSectJobPageUICtr>(TavSectJobPageUICtr.ComponentName);

    /// <summary>
    /// Each subscription needs its counterpart in RemoveHandler, since both work on shared Instance
    /// objects. The entry and exam replies share one handler because both are treated as carrying
    /// an occupation record.
    /// </summary>
    protected override void AddHandler()
    {
        TavResponseSectGradeCtr.Instance.OnQueryHandler += OnQueryGradeHandler;
        var job = TavResponseJobCtr.Instance;
        job.OnQueryJobHandler += OnQueryJobHandler;
        job.OnApplyJobMasterHandler += OnJobActionHandler;
        job.OnApplyMedicineMasterExamHandler += OnJobActionHandler;
    }

    /// <summary>
    /// The response controllers are reached through shared instances, so a subscription left behind
    /// would keep this page referenced and called after it closes.
    /// </summary>
    protected override void RemoveHandler()
    {
        TavResponseSectGradeCtr.Instance.OnQueryHandler -= OnQueryGradeHandler;
        var job = TavResponseJobCtr.Instance;
        job.OnQueryJobHandler -= OnQueryJobHandler;
        job.OnApplyJobMasterHandler -= OnJobActionHandler;
        job.OnApplyMedicineMasterExamHandler -= OnJobActionHandler;
    }

    /// <summary>
    /// The renderers have to be in place before ResetUI sets NumItems, because that assignment is
    /// the page's only way of drawing its rows.
    /// </summary>
    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        if (ui.RightList is { } right)
        {
            // RightListRender draws only items of type TavListItemViewThreeBtn and skips others,
            // so this resource and that type check must change together.
            right.DefaultItem = TavUIUtil.UIURLPrefix + "ListItemViewThreeBtn";
            right.ItemRenderer = RightListRender;
            right.LineGap = 4;
            right.OnClickItem.Set(context =>
            {
                var index = right.TavGetClickIndex(context);
                // A negative index must stop here: ShowAbility treats whatever is not 0 as
                // refining, so -1 would open the refining text.
                if (index >= 0) ShowAbility(index);
            });
        }
        if (ui.LeftList is { } left)
        {
            left.ItemRenderer = LeftListRender;
            left.OnClickItem.Set(context =>
            {
                var index = left.TavGetClickIndex(context);
                // Without this check -1 would count as a tab other than 0 and show the not-open
                // notice.
                if (index >= 0) OnTabClick(index);
            });
        }
        ui.InTowerBtn?.OnClick.Set(static () => { });
        ui.FightingBtn?.OnClick.Set(() => OpenGrade());
    }

    protected override void LoadNet()
    {
        TavNetSendSectGradeHelper.Instance.Query(-1);
        TavNetSendJobHelper.Instance.QueryJob(OccupationTypeEnum.NONE, -1);
        TavNetSendFightingTowerHelper.Instance.List();
    }

    /// <summary>Opens the ranks page, which redraws this page as it closes; a second tap within 500 ms is dropped.</summary>
    public TavSectGradePageCtr? OpenGrade()
    {
        if (TavUserActionCtr.Instance.SortTimeStopAction(500) || SceneObject == null) return null;
        var page = TavSectGradePageCtr.Show(SceneObject);
        page.CloseAction = ResetUI;
        return page;
    }

    /// <summary>
    /// Tapping the second tab sets LeftIndex to 1, finds it is not 0, returns it to 0 and shows the
    /// notice for 3 seconds. The redraw follows in either case, so the tabs are rendered again with
    /// the first one selected.
    /// </summary>
    public void OnTabClick(int index)
    {
        LeftIndex = index;
        if (LeftIndex != 0)
        {
            LeftIndex = 0;
            TavHUDView.ShowText(NotOpenText, 3);
        }
        ResetUI();
    }

    /// <summary>
    /// Replies and delayed callbacks can arrive once the component is gone, hence the disposed
    /// check before anything is touched. With no player loaded, both header numbers fall back to 0.
    /// </summary>
    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LeftList.Count;
        // One row per ability; a third would need RightListRender's range check, TypeOfRow and
        // RowTexts extended, as they know only 0 and 1.
        if (ui.RightList != null) ui.RightList.NumItems = 2;
        var player = TavConfig.Instance.PlayerModel;
        ui.SubTitleLabel?.SetShownText("资历: " + TavNumberText.Of(player?.QC ?? 0) + " | 声望: " + TavNumberText.Of(player?.Prestige ?? 0));
        ui.Label1?.SetShownText("[未开放]".AddColor(TavColor.FlatWhiteDarkHS()));
        ui.Label2?.SetShownText(TavJobCtr.Instance.PlayerGradeModel?.OutputTitleName() ?? "[未知]");
    }

    public void LeftListRender(int index, UiObject item) =>
        Tav.Pages.Periphery.TavLeftTabs.Render(UICtr?.LeftList, item, LeftList, index, LeftIndex);

    /// <summary>The record of the row's ability, if held.</summary>
    public static TavPlayerOccupationModel? RecordOf(OccupationTypeEnum type) =>
        TavJobCtr.Instance.PlayerOccupationModelDict.GetValueOrDefault(type);

    /// <summary>
    /// Every index but 0 gives refining, so callers have to check the range first.
    /// </summary>
    public static OccupationTypeEnum TypeOfRow(int index) => index == 0 ? OccupationTypeEnum.MEDICINE_MASTER : OccupationTypeEnum.WEAPON_MASTER;

    /// <summary>The three texts and the button title of an ability row.</summary>
    public static (string First, string Second, string Third, string Button) RowTexts(int index)
    {
        bool medicine = index == 0;
        var prefix = medicine ? "炼丹等级: " : "炼器等级: ";
        // Without a record the button offers entry study, matching the entry branch that
        // ApplyDialog takes under the same condition.
        if (RecordOf(TypeOfRow(index)) is not { } record)
            return (prefix + NotAppliedText, "升级经验: " + NotAppliedText,
                medicine ? "成功率增加: " + NotAppliedText : WeaponEffectText + NotAppliedText, "入门学习");
        var need = medicine ? record.NextMedicineLevelNeedExp() : record.NextWeaponLevelNeedExp();
        return (prefix + record.OutputTitleName().AddYellowColor(),
            "升级经验: " + TavNumberText.Of(need) + "/" + TavNumberText.Of(record.Exp),
            medicine ? "成功率增加: " + record.OuputMedicineAbility(1, 1) : WeaponEffectText,
            record.Exam ? "考核中".AddYellowColor() : "升阶考核");
    }

    public void RightListRender(int index, UiObject item)
    {
        if (item is not TavListItemViewThreeBtn row || UICtr?.RightList is not { } list || index is < 0 or > 1) return;
        row.SetSize(list.Width, RowHeight);
        OneRender(index, row);
    }

    /// <summary>An ability row of the abilities tab: pill making on row 0, refining on row 1.</summary>
    public void OneRender(int index, TavListItemViewThreeBtn row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (index == 0) OneRenderMedicine(row);
        else OneRenderWeapon(row);
    }

    /// <summary>The pill-making row.</summary>
    public void OneRenderMedicine(TavListItemViewThreeBtn row) => DrawAbility(row, 0);

    /// <summary>The refining row.</summary>
    public void OneRenderWeapon(TavListItemViewThreeBtn row) => DrawAbility(row, 1);

    private void DrawAbility(TavListItemViewThreeBtn row, int index)
    {
        ArgumentNullException.ThrowIfNull(row);
        var (first, second, third, button) = RowTexts(index);
        row.SetText(first, second, third);
        TavSectRows.LayOut(row, RowHeight);
        if (row.Btn is not { } btn) return;
        btn.Title = button;
        btn.Visible = true;
        btn.OnClick.Set(context =>
        {
            // The button lies inside a row whose own tap opens the ability description; without
            // this stop, one tap could open both dialogs.
            context.StopPropagation();
            // Passing the index rather than the record makes ApplyDialog look the record up at the
            // tap, so a record replaced since the row was drawn is still found.
            ApplyDialog(index);
        });
    }

    /// <summary>The row's button: the exam dialog of a held ability, else the entry dialog.</summary>
    public void ApplyDialog(int index)
    {
        var type = TypeOfRow(index);
        if (RecordOf(type) is { } record)
        {
            /// <summary>
            /// The exam needs level 9: a record at level 8 gets only the notice and no request can
            /// follow.
            /// </summary>
            if (record.Level < 9)
            {
                TavAlertView.Show(ExamTitle, NotFullText, 0);
                return;
            }
            /// <summary>
            /// BigLevel counts from 1 while TitleList counts from 0, so BigLevel 1 reads entry 0.
            /// The clamp keeps a BigLevel of 0 on the first title and one past the end on the last.
            /// </summary>
            var content = "达到 " + (TavPlayerGradeModel.TitleList[Math.Clamp(record.BigLevel - 1, 0, TavPlayerGradeModel.TitleList.Length - 1)] + TavNumberText.Of(TavPlayerOccupationModel.EntryGradeLevel) + "级\n").AddYellowColor()
                + "申请考核: " + record.OutputNextTitleName() + "\n"
                + (type == OccupationTypeEnum.MEDICINE_MASTER ? record.OuputMedicineNextBigLevelUse() : record.OuputWeaponNextBigLevelUse()).AddYellowColor();
            if (TavAlertView.Show(ExamTitle, content, 0) is { } alert)
                alert.YesAction = _ =>
                {
                    // The dialog also opens for a record already in its exam, but confirming then
                    // sends nothing. Despite its name the request serves both abilities, told
                    // apart by the type.
                    if (record.Level >= 9 && !record.Exam) TavNetSendJobHelper.Instance.ApplyMedicineMasterExam(type, -1);
                };
            return;
        }
        var entry = "达到 " + (TavPlayerGradeModel.TitleList[0] + TavNumberText.Of(TavPlayerOccupationModel.EntryGradeLevel) + "级\n").AddYellowColor()
            + (type == OccupationTypeEnum.MEDICINE_MASTER ? "申请 [炼丹] 入门学习\n" : "申请 [炼器] 入门学习\n")
            + "消耗 " + TavPlayerOccupationModel.OutputEntryUse().AddYellowColor();
        // Nothing changes locally on confirming; the record appears when the reply reaches
        // OnJobActionHandler.
        if (TavAlertView.Show(ExamTitle, entry, 0) is { } apply)
            apply.YesAction = _ => TavNetSendJobHelper.Instance.ApplyJobMaster(type, -1);
    }

    /// <summary>A row tap: what the ability does.</summary>
    public static void ShowAbility(int index)
    {
        if (index == 0)
            TavInfoAlertView.Show("炼丹能力", "炼丹: ---------------\n" + "❶ 提升炼丹能力后，有机会炼制出更高品质丹药\n" + "❷ 丹药品级: "
                + "无品(没标注)，下品、中品、上品、极品、神品".AddYellowColor() + "，效果逐渐增强\n" + "❸ 炼丹会增加经验，炼出高品丹增加经验更多\n"
                + "❹ 小级满经验自动升级，大阶需要申请考核通过才可升阶", 0);
        else
            TavInfoAlertView.Show("炼器能力", "炼器: ---------------\n" + "❶ 提升炼器能力后，熔炼材料，有机会炼制出更高品质器物\n" + "❷ 熔炼材料，炼器都会增加经验\n"
                + "❸ 无法炼制超过炼器等级材料和器物\n" + "❹ 小级满经验自动升级，大阶需要申请考核通过才可升阶", 0);
    }

    private void OnQueryGradeHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, null, null, null, true);
        // Runs outside the result helper's callbacks, so the redraw does not depend on the reply's
        // outcome.
        ResetUI();
    }

    private void OnQueryJobHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, null, null, null, true);
        ResetUI();
    }

    /// <summary>
    /// An application's reply: the new record stored at once, then the player asked for again. The reply's
    /// callback runs before the player controller takes the record in, so the header is redrawn a frame later.
    /// </summary>
    public void OnJobActionHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // Stored under the record's own type, so the reply need not know which row asked. A
            // reply without a record leaves the dictionary alone, yet the player is still queried.
            if (response.CommonVO?.ToData<TavPlayerOccupationModel>() is { } record)
                TavJobCtr.Instance.PlayerOccupationModelDict[record.Type] = record;
            TavNetSendPlayerHelper.Instance.QueryCurPlayer(TavUtil.RandomBigNum(), _ => TavDelay.AddEvent(0, _ =>
            {
                // The page may have closed during the wait; ResetUI then returns early, and the
                // top bar event is still posted.
                ResetUI();
                TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
            }));
        }, null, null, true);
        // Draws the rows from the stored record right away, without waiting for the player query.
        ResetUI();
    }

    protected override void OnClosed()
    {
        TavLog.Log("page disabled: " + nameof(TavSectJobPageCtr));
        TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
    }
}
