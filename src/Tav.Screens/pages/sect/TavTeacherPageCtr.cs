/*
 * Lets a player see and manage a master-and-disciple relation and the welfare that goes with it.
 * LoadNet sends the first queries; taps send more through the teacher net helper, and the replies
 * come back as events that Subscribe ties to the handlers. A handler passes its reply to Done,
 * which stores the new data and then calls ResetUI, so the screen is drawn from the stored records
 * and not from the reply itself. Kind, read from RelationInfo, decides what the header, the help
 * button and several tabs show and do. The two page numbers and LeftIndex carry the paging state
 * between taps and replies.
 */
using System.Globalization;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Sect;

/// <summary>
/// The master-and-disciple page: the relation header with its action button (become a master, open or close
/// recruiting, consult the master), its long press (end the master state) and the notices of a master; the five
/// tabs welfare, my master, my disciples, all masters and applications, the last two paged by 20 (a tap on the tab
/// already chosen turns the page). The server keeps every relation and decides every outcome; each reply redraws.
/// </summary>
public sealed partial class TavTeacherPageCtr : TavPageCtr<TavTeacherPageUICtr>
{
    /// <summary>
    /// Sent with the queries for all masters and for the applications a master received; a player's
    /// own applications are asked for without a page.
    /// </summary>
    public const int PageSize = 20;
    public const float RowHeight = 120;

    public const string RulesText = "❶ 金丹后可以申请为师傅\n❷ 师徒每日分别获得福利\n❸ 时间达到后，师徒可以获得周期奖励，由期间徒弟请教次数以及升级决定\n❹ 师傅状态下，长按收徒按钮可结束师傅状态";

    /// <summary>The tabs: welfare, my master, my disciples, all masters, applications.</summary>
    public List<string> LeftList { get; } = ["福利", "我师", "我徒", "所有", "申请"];

    /// <summary>
    /// Index into LeftList, 0 to 4; RowCount, the tab highlight and OnRowClick all go by it.
    /// </summary>
    public int LeftIndex { get; set; }

    /// <summary>
    /// Null until the first relation reply, then replaced as a whole. Type tells which of
    /// StudentInfo and TeacherInfo to read, so readers check both the type and the record.
    /// </summary>
    public TavTeacherAndStudentInfo? RelationInfo { get; set; }

    /// <summary>
    /// Filled by the query that tab 1 sends for a disciple; until that reply comes the tab has no
    /// row.
    /// </summary>
    public TavTeacherInfo? MyTeacherInfo { get; set; }

    /// <summary>
    /// Serves two places: the rows of the welfare tab and the header's text on whether a disciple
    /// has consulted today.
    /// </summary>
    public TavTeacherRewardInfo? RewardInfo { get; set; }

    public TavAllTeacherListInfo? TeacherListInfo { get; set; }

    /// <summary>
    /// Holds one of two things by the relation: for a master a page of applications received,
    /// otherwise the player's own applications. Tab 4 counts its rows from here in both cases.
    /// </summary>
    public TavAllStudentApplyListInfo? ApplyListInfo { get; set; }

    /// <summary>The server's day of the last time echo (year * 10000 + month * 100 + day); 0 before it.</summary>
    public int TodayNo { get; set; }

    /// <summary>
    /// The page last asked for. 0 means none yet, or that the last reply was empty, so the next tap
    /// on the tab asks for page 1.
    /// </summary>
    public int TeacherPageNum { get; set; }

    /// <summary>
    /// Works as TeacherPageNum does, but moves only while the player is a master.
    /// </summary>
    public int ApplyPageNum { get; set; }

    public static TavTeacherPageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavTeacherPageCtr>(opener);

    protected override TavTeacherPageUICtr? CreateUI() => TavPageUICtr.Create<TavTeacherPageUICtr>(TavTeacherPageUICtr.ComponentName);

    private static TavNetSendTeacherHelper Net => TavNetSendTeacherHelper.Instance;

    /// <summary>
    /// True tells the caller to drop the tap; it keeps quick repeated taps from sending a request
    /// each.
    /// </summary>
    private static bool Blocked() => TavUserActionCtr.Instance.SortTimeStopAction(500);

    /// <summary>
    /// A missing relation record reads as NONE, so before the first reply the header shows the
    /// texts of a player without a relation.
    /// </summary>
    private TeacherIdentifyEnum Kind => RelationInfo?.Type ?? TeacherIdentifyEnum.NONE;

    protected override void AddHandler() => Subscribe(true);

    protected override void RemoveHandler() => Subscribe(false);

    /// <summary>
    /// One table serves both directions, so a handler added on opening is also removed on closing.
    /// A new reply event needs just one more Pair line here.
    /// </summary>
    private void Subscribe(bool on)
    {
        var r = TavResponseTeacherCtr.Instance;
        // An event cannot be passed as a value, so its += and -= come wrapped in two lambdas.
        // Removal works although the handler delegate is built anew, because delegates with the
        // same target and method compare equal.
        void Pair(Action<EventHandler<TavResponse>> add, Action<EventHandler<TavResponse>> remove, EventHandler<TavResponse> handler)
        {
            if (on) add(handler);
            else remove(handler);
        }
        Pair(h => r.OnApplyToTeacherHandler += h, h => r.OnApplyToTeacherHandler -= h, OnApplyToTeacherHandler);
        Pair(h => r.OnRecruitHandler += h, h => r.OnRecruitHandler -= h, OnRecruitHandler);
        Pair(h => r.OnAgreeStudentApplyHandler += h, h => r.OnAgreeStudentApplyHandler -= h, OnAgreeStudentApplyHandler);
        Pair(h => r.OnQueryMyTeacherStudentInfoHandler += h, h => r.OnQueryMyTeacherStudentInfoHandler -= h, OnQueryMyTeacherStudentInfoHandler);
        Pair(h => r.OnQueryTeacherInfoHandler += h, h => r.OnQueryTeacherInfoHandler -= h, OnQueryTeacherInfoHandler);
        Pair(h => r.OnQueryTeacherListHandler += h, h => r.OnQueryTeacherListHandler -= h, OnQueryTeacherListHandler);
        Pair(h => r.OnQueryStudentApplyListHandler += h, h => r.OnQueryStudentApplyListHandler -= h, OnQueryStudentApplyListHandler);
        Pair(h => r.OnQueryMyApplyHandler += h, h => r.OnQueryMyApplyHandler -= h, OnQueryMyApplyHandler);
        Pair(h => r.OnTeacherStudentRewardListHandler += h, h => r.OnTeacherStudentRewardListHandler -= h, OnTeacherStudentRewardListHandler);
        Pair(h => r.OnGainTeachHandler += h, h => r.OnGainTeachHandler -= h, OnGainTeachHandler);
        // Settling and claiming share one handler, since both replies carry a list of rewards.
        Pair(h => r.OnSettleTeachHandler += h, h => r.OnSettleTeachHandler -= h, OnGainTeachRewardHandler);
        Pair(h => r.OnGainTeachRewardHandler += h, h => r.OnGainTeachRewardHandler -= h, OnGainTeachRewardHandler);
        Pair(h => r.OnFireStudentHandler += h, h => r.OnFireStudentHandler -= h, OnFireStudentHandler);
        Pair(h => r.OnRemoveTeacherHandler += h, h => r.OnRemoveTeacherHandler -= h, OnRemoveTeacherHandler);
        Pair(h => r.OnBetrayTeacherHandler += h, h => r.OnBetrayTeacherHandler -= h, OnBetrayTeacherHandler);
        Pair(h => r.OnUpdateTeacherNoticeHandler += h, h => r.OnUpdateTeacherNoticeHandler -= h, OnUpdateTeacherNoticeHandler);
        Pair(h => r.OnRejectStudentApplyHandler += h, h => r.OnRejectStudentApplyHandler -= h, OnRejectStudentApplyHandler);
        Pair(h => r.OnCancelApplyToStudentHandler += h, h => r.OnCancelApplyToStudentHandler -= h, OnCancelApplyToStudentHandler);
        Pair(h => r.OnApplyToBeStudentHandler += h, h => r.OnApplyToBeStudentHandler -= h, OnApplyToBeStudentHandler);
        Pair(h => r.OnQueryStudentInfoHandler += h, h => r.OnQueryStudentInfoHandler -= h, OnQueryStudentInfoHandler);
    }

    /// <summary>
    /// Wires the controls once the component exists. The renderers are set here, before ResetUI
    /// gives the lists their row counts; a control absent from the component is skipped.
    /// </summary>
    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn?.OnClick.Set(static () => TavInfoAlertView.Show("提示", RulesText, 0));
        if (ui.RightList is { } right)
        {
            right.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
            right.ItemRenderer = RightListRender;
            // The click's context is dropped: OnRowClick acts by the chosen tab, not by the row.
            right.OnClickItem.Set(_ => OnRowClick());
        }
        if (ui.LeftList is { } left)
        {
            left.ItemRenderer = LeftListRender;
            left.OnClickItem.Set(context =>
            {
                var index = left.TavGetClickIndex(context);
                if (index >= 0) OnTabClick(index);
            });
        }
        if (ui.HelpBtn is { } help)
        {
            help.OnClick.Set(OnHelpClick);
            help.SetLongAction(OnHelpLongPress);
        }
        // Set whatever the relation is; EditNotice itself turns away anyone who is not a master.
        ui.Label2?.OnClick.Set(EditNotice);
    }

    protected override void LoadNet()
    {
        // The relation is asked for only inside the time reply, after TodayNo is set, so the
        // header can compare reward dates with the server's day when the relation arrives. A time
        // text that does not parse leaves TodayNo as it was, and the relation is still asked for.
        TavNetSendUserHelper.Instance.NetTime(TavUtil.RandomBigNum(), response =>
            TavGameUtil.ActionHandlerResult(response, () =>
            {
                if (long.TryParse(response.CommonVO?.Msg, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ms))
                    TodayNo = TavGameUtil.DayNO(ms.ToDateTime());
                Net.QueryMyTeacherStudentInfo();
            }, null, null, true));
        // Does not wait for the time reply, so the rewards may arrive before or after the
        // relation; either reply redraws the header.
        Net.TeacherStudentRewardList();
    }

    /// <summary>
    /// Draws the tab at once from the data already held, then asks for fresh data. Tab 2 sends
    /// nothing, as its disciples are part of RelationInfo.
    /// </summary>
    public void OnTabClick(int index)
    {
        // Kept before LeftIndex changes, because paging must tell a tap on the tab already open
        // from a switch to it.
        int previous = LeftIndex;
        LeftIndex = index;
        ResetUI();
        switch (index)
        {
            case 0:
                Net.TeacherStudentRewardList();
                break;
            case 1:
                // The master's id comes from the disciple's own record, so nothing is sent until
                // that record is there.
                if (Kind == TeacherIdentifyEnum.STUDENT && RelationInfo?.StudentInfo is { } s) Net.QueryTeacherInfo(s.teacherId);
                break;
            case 3:
                // The first visit turns 0 into 1, and a second tap on the open tab turns 1 into 2.
                // Coming back from another tab keeps 2 and loads that page again. The tab's page
                // text follows when the reply redraws.
                if (previous == 3 || TeacherPageNum == 0) TeacherPageNum++;
                Net.QueryTeacherList(TeacherPageNum, PageSize);
                break;
            case 4:
                // Anyone but a master sees their own applications here, and the page number stays
                // as it is.
                if (Kind != TeacherIdentifyEnum.TEACHER)
                {
                    Net.QueryMyApply();
                    break;
                }
                if (previous == 4 || ApplyPageNum == 0) ApplyPageNum++;
                Net.QueryStudentApplyList(ApplyPageNum, PageSize);
                break;
        }
    }

    /// <summary>
    /// Makes the tab a square as wide as the list. The two paged tabs show their page below the
    /// title, so page 2 reads "第2页"; the others clear that text, which a reused item could still
    /// carry.
    /// </summary>
    public void LeftListRender(int index, UiObject item)
    {
        if (item is not TavDeepTabLeftBoxBtn tab || UICtr?.LeftList is not { } list || index < 0 || index >= LeftList.Count) return;
        tab.SetSize(list.Width, list.Width);
        tab.Title = LeftList[index];
        tab.SetSubText(index switch
        {
            3 => "第" + TavNumberText.Of(TeacherPageNum) + "页",
            4 => "第" + TavNumberText.Of(ApplyPageNum) + "页",
            _ => "",
        });
        tab.ShowHideBG(index == LeftIndex);
    }

    /// <summary>The number of rows of the chosen tab.</summary>
    public int RowCount() => LeftIndex switch
    {
        0 => RewardInfo?.rewardList?.Count ?? 0,
        1 => Kind == TeacherIdentifyEnum.STUDENT && RelationInfo?.StudentInfo != null && MyTeacherInfo != null ? 1 : 0,
        2 => Kind == TeacherIdentifyEnum.TEACHER ? RelationInfo?.TeacherInfo?.studentList?.Count ?? 0 : 0,
        3 => TeacherListInfo?.list?.Count ?? 0,
        4 => ApplyListInfo?.list?.Count ?? 0,
        _ => 0,
    };

    /// <summary>
    /// Redraws lists and header from the stored state and sends nothing, so it can be called at any
    /// time; without a live component it does nothing.
    /// </summary>
    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LeftList.Count;
        if (ui.RightList != null) ui.RightList.NumItems = RowCount();
        var (pre1, label1, pre2, label2, help) = Header();
        // No help title means the record for the relation is missing; returning here keeps the
        // header already shown instead of blanking it.
        if (help == null) return;
        ui.PreLabel1?.SetShownText(pre1);
        ui.Label1?.SetShownText(label1);
        ui.PreLabel2?.SetShownText(pre2);
        ui.Label2?.SetShownText(label2);
        if (ui.HelpBtn != null) ui.HelpBtn.Title = help;
    }

    /// <summary>The header's four texts and the help button's title by the relation; a null title keeps what shows.</summary>
    public (string Pre1, string Label1, string Pre2, string Label2, string? Help) Header()
    {
        switch (Kind)
        {
            case TeacherIdentifyEnum.NONE:
                return ("关系:", "[空]", "状态:", "[空]", "成为师傅");
            case TeacherIdentifyEnum.STUDENT when RelationInfo?.StudentInfo is { } s:
            {
                // Consulted means a DAILY_STUDENT reward dated with the server's day. While
                // RewardInfo is missing this reads as not consulted.
                bool consulted = RewardInfo?.rewardList?.FirstOrDefault(r => r.type == TeacherRewardTypeEnum.DAILY_STUDENT && r.date == TodayNo) != null;
                return ("师傅:", TavMarkup.Escape(s.teacherName) + " [" + s.TeacherLevelStr() + "]", "今日请教:", consulted ? "已请教" : "无", "请教");
            }
            case TeacherIdentifyEnum.TEACHER when RelationInfo?.TeacherInfo is { } t:
            {
                var students = t.studentList ?? [];
                // Open recruiting is tested first and wins over the count. With recruiting closed
                // and a limit of 3, two disciples give "开始收徒" and three give "徒弟已满".
                string help = t.status == TeacherStatusEnum.ENROLL ? "收徒中" : students.Count < t.limit ? "开始收徒" : "徒弟已满";
                // A status of -1 marks an entry without a disciple, so its name and level are not
                // read. Names are escaped because Label2 and its neighbours take markup, as the
                // gray prefix below shows.
                var line = string.Join(" | ", students.Select(d => (int)d.status == -1 ? "[未有徒弟]" : TavMarkup.Escape(d.name) + " [" + d.LevelStr() + "]"));
                var notice = string.IsNullOrEmpty(t.notice) ? "空" : TavMarkup.Escape(t.notice);
                return ("徒弟:", line, "对徒留言:", "[点击编辑] ".AddGrayColor() + notice, help);
            }
            default:
                return ("", "", "", "", null);
        }
    }

    /// <summary>
    /// The button's action follows Kind, as its title does. A master whose record is missing
    /// matches no case, and nothing is sent.
    /// </summary>
    public void OnHelpClick()
    {
        if (Blocked()) return;
        switch (Kind)
        {
            case TeacherIdentifyEnum.TEACHER when RelationInfo?.TeacherInfo is { } t:
                // Sends the opposite of the present state: true opens recruiting, and false closes
                // it when the status is ENROLL.
                Net.Recruit(t.status != TeacherStatusEnum.ENROLL);
                break;
            case TeacherIdentifyEnum.STUDENT:
                if (TavAlertView3.Show("请教", "❶ 境界\n❷ 肉身\n❸ 灵海", 1) is not { } alert) return;
                if (alert.YesBtn != null) alert.YesBtn.Title = "❶ 境界";
                if (alert.YesBtn2 != null) alert.YesBtn2.Title = "❷ 肉身";
                if (alert.YesBtn3 != null) alert.YesBtn3.Title = "❸ 灵海";
                alert.YesAction = _ => GainTeach(TavRewardTypeEnum.EXP_MAIN);
                alert.YesAction2 = _ => GainTeach(TavRewardTypeEnum.EXP_BODY);
                alert.YesAction3 = _ => GainTeach(TavRewardTypeEnum.EXP_MAA);
                break;
            case TeacherIdentifyEnum.NONE:
                Net.ApplyToTeacher();
                break;
        }
    }

    /// <summary>
    /// Reached from the consult dialog's three buttons, which differ only in the reward type sent.
    /// </summary>
    public void GainTeach(TavRewardTypeEnum type)
    {
        if (Blocked()) return;
        Net.GainTeach(type);
    }

    public void OnHelpLongPress()
    {
        if (Kind != TeacherIdentifyEnum.TEACHER) return;
        if (TavAlertView.Show("撤消成为师傅", "撒消后不可再收徒，确定？", 1) is { } alert) alert.YesAction = _ => Net.RemoveTeacher();
    }

    /// <summary>
    /// The server takes both texts in one request, so the one not being edited goes back unchanged:
    /// editing the notice sends the new text with t.title, editing the title sends t.notice with
    /// the new text.
    /// </summary>
    public void EditNotice()
    {
        if (Kind != TeacherIdentifyEnum.TEACHER || RelationInfo?.TeacherInfo is not { } t) return;
        if (TavAlertView2.Show("留言", "❶ 对徒留言\n❷ 收徒显示留言", 1) is not { } alert) return;
        if (alert.YesBtn != null) alert.YesBtn.Title = "❶ 对徒留言";
        if (alert.YesBtn2 != null) alert.YesBtn2.Title = "❷ 收徒显示留言";
        // The input box opens from a delayed event, not inside the callback of the choice dialog.
        alert.YesAction = _ => TavDelay.AddEvent(0, _ =>
        {
            if (TavInputBigAlertView.Show("对徒留言", t.notice, "最长64字") is { } input) input.YesAction = text => Net.UpdateTeacherNotice(text, t.title);
        });
        alert.YesAction2 = _ => TavDelay.AddEvent(0, _ =>
        {
            if (TavInputBigAlertView.Show("收徒显示留言", t.title, "最长64字") is { } input) input.YesAction = text => Net.UpdateTeacherNotice(t.notice, text);
        });
    }

    public void OnRowClick()
    {
        // The redraw runs for a tap on any tab; only the master's row goes on to show a text, with
        // "[空]" for an empty notice.
        ResetUI();
        if (LeftIndex == 1 && MyTeacherInfo != null)
            TavInfoAlertView.Show("留言", string.IsNullOrEmpty(MyTeacherInfo.notice) ? "[空]" : TavMarkup.Escape(MyTeacherInfo.notice), 0);
    }

    // ---- replies ----

    private void Done(TavResponse response, Action? success)
    {
        // The success action stores the reply's data, so it must come before ResetUI, which draws
        // from that data. The redraw follows a refused reply too, and a null action only reports
        // the outcome.
        TavGameUtil.ActionHandlerResult(response, success, null, null, true);
        ResetUI();
    }

    private void OnApplyToTeacherHandler(object? sender, TavResponse response) => Done(response, () => TakeMasterRecord(response));

    private void OnRecruitHandler(object? sender, TavResponse response) => Done(response, () => TakeMasterRecord(response));

    /// <summary>
    /// These replies carry the master record itself, so the relation is replaced without another
    /// query. If the data is missing, Kind still becomes TEACHER, and Header then keeps the old
    /// texts.
    /// </summary>
    private void TakeMasterRecord(TavResponse response) =>
        RelationInfo = new TavTeacherAndStudentInfo { Type = TeacherIdentifyEnum.TEACHER, TeacherInfo = response.CommonVO?.ToData<TavTeacherInfo>() };

    private void OnAgreeStudentApplyHandler(object? sender, TavResponse response) => Done(response, () =>
    {
        TakeMasterRecord(response);
        // Loads the same page again, since the accepted application changes the list.
        Net.QueryStudentApplyList(ApplyPageNum, PageSize);
    });

    private void OnQueryMyTeacherStudentInfoHandler(object? sender, TavResponse response) =>
        Done(response, () => RelationInfo = new TavTeacherAndStudentInfo(response.CommonVO?.Data));

    private void OnQueryTeacherInfoHandler(object? sender, TavResponse response) =>
        Done(response, () => MyTeacherInfo = response.CommonVO?.ToData<TavTeacherInfo>());

    private void OnQueryTeacherListHandler(object? sender, TavResponse response) => Done(response, () =>
    {
        TeacherListInfo = response.CommonVO?.ToData<TavAllTeacherListInfo>();
        // An empty page means the end was passed: after page 3 comes back empty the number is 0,
        // and the next tap starts at page 1.
        if (TeacherListInfo?.list is not { Count: > 0 }) TeacherPageNum = 0;
    });

    private void OnQueryStudentApplyListHandler(object? sender, TavResponse response) => Done(response, () =>
    {
        ApplyListInfo = response.CommonVO?.ToData<TavAllStudentApplyListInfo>();
        if (ApplyListInfo?.list is not { Count: > 0 }) ApplyPageNum = 0;
    });

    /// <summary>
    /// This reply is a bare list; wrapping it in the same holder lets tab 4 read it as it reads a
    /// master's page.
    /// </summary>
    private void OnQueryMyApplyHandler(object? sender, TavResponse response) =>
        Done(response, () => ApplyListInfo = new TavAllStudentApplyListInfo { list = response.CommonVO?.ToData<List<StudentApply>>() });

    private void OnTeacherStudentRewardListHandler(object? sender, TavResponse response) =>
        Done(response, () => RewardInfo = response.CommonVO?.ToData<TavTeacherRewardInfo>());

    private void OnGainTeachHandler(object? sender, TavResponse response) => Done(response, () => TakeRewards(response));

    /// <summary>The reply to a settle or to a claim of a welfare row.</summary>
    private void OnGainTeachRewardHandler(object? sender, TavResponse response) => Done(response, () => TakeRewards(response));

    private static void TakeRewards(TavResponse response)
    {
        var rewards = response.CommonVO?.ToData<List<TavRewardInfo>>();
        // Without rewards there is nothing to add and no reason to ask again.
        if (rewards is not { Count: > 0 }) return;
        TavPackageRefreshCtr.Instance.AddList(rewards, false, true, "获得");
        // Loads the welfare rows again, which also brings the header's "今日请教" text up to date
        // after a consultation.
        Net.TeacherStudentRewardList();
    }

    /// <summary>
    /// This reply and the next three serve only as an outcome; on success the relation is read
    /// again from the server rather than changed here.
    /// </summary>
    private void OnFireStudentHandler(object? sender, TavResponse response) => Done(response, Net.QueryMyTeacherStudentInfo);

    private void OnRemoveTeacherHandler(object? sender, TavResponse response) => Done(response, Net.QueryMyTeacherStudentInfo);

    private void OnBetrayTeacherHandler(object? sender, TavResponse response) => Done(response, Net.QueryMyTeacherStudentInfo);

    private void OnUpdateTeacherNoticeHandler(object? sender, TavResponse response) => Done(response, Net.QueryMyTeacherStudentInfo);

    private void OnRejectStudentApplyHandler(object? sender, TavResponse response) => Done(response, () => Net.QueryStudentApplyList(ApplyPageNum, PageSize));

    private void OnCancelApplyToStudentHandler(object? sender, TavResponse response) => Done(response, Net.QueryMyApply);

    /// <summary>
    /// Applying to a master changes no data held here, so the outcome is reported and the page
    /// redrawn.
    /// </summary>
    private void OnApplyToBeStudentHandler(object? sender, TavResponse response) => Done(response, null);

    private void OnQueryStudentInfoHandler(object? sender, TavResponse response) => Done(response, null);

    protected override void OnClosed()
    {
        TavLog.Log("page disabled: " + nameof(TavTeacherPageCtr));
        TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
    }
}
