/*
 * Draws two data sets in one list: members while LeftIndex is 0, applications while it is 1.
 * MemberContainer, MyAllianceInfo and PlayerAllianceInfo have to be set before LoadData runs, as
 * it sorts the members and decides by the player's grade whether the second tab stays. A row's
 * button leads through dialogs to a request, and the dialogs themselves change no data. The answer
 * handlers do that: they replace or patch the containers, or ask for fresh lists, and redraw
 * through ResetUI.
 */
using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;
using Tav.World;

namespace Tav.Pages.Alliance;

/// <summary>
/// The alliance's members by rank, and for the master and the vice masters the applications to review. The
/// master sets ranks, names the welfare hall master and expels; a vice master expels. The rights here only show
/// or hide the buttons: the server decides every action. The answers of accepting, rejecting and expelling find
/// their target by the serial they were sent under (the target's id).
/// </summary>
public sealed class TavAllianceMemberPageCtr : TavPageCtr<TavAllianceMemberPageUICtr>
{
    public const float RowHeight = TavAllianceRows.ListRowHeight;
    /// <summary>
    /// Shared by the application query and the member queries, so a change affects both tabs.
    /// </summary>
    public const int ListSize = 100;
    public const int HudSeconds = 3;
    public const string RightsTitle = "提示";
    public const string RightsText = "❶ [福利堂主] 拥有分配仙盟福利的权限";
    public const string RejectedText = "已经拒绝";
    public const string NothingText = "无操作";
    public const string ActionCaption = "操作";

    public TavAllianceInfo? MyAllianceInfo { get; set; }

    /// <summary>
    /// Null until a list is set or read; Members then stands in with an empty list.
    /// </summary>
    public TavAllianceMemberContainer? MemberContainer { get; set; }

    /// <summary>
    /// Source of the player's own grade for the rights and for the choice of dialog; this class
    /// only reads it.
    /// </summary>
    public TavPlayerAllianceInfo? PlayerAllianceInfo { get; set; }

    /// <summary>Run when the page is disabled: the panel takes back the member list and the alliance.</summary>
    public Action? DismissAction { get; set; }

    /// <summary>
    /// The position matters: the tab callback, ResetUI and RenderRow all take index 1 to mean the
    /// applications.
    /// </summary>
    public List<string> LeftList { get; } = ["正式", "审核"];

    public int LeftIndex { get; set; }

    public TavApplyContainer? ApplyContainer { get; set; }

    /// <summary>
    /// A missing PlayerAllianceInfo matches neither grade and so gives no rights.
    /// </summary>
    public bool HasPermissions() => PlayerAllianceInfo?.grade is AllianceGradeEnum.MASTER or AllianceGradeEnum.VICE_MASTER;

    protected override TavAllianceMemberPageUICtr? CreateUI() => TavPageUICtr.Create<TavAllianceMemberPageUICtr>(TavAllianceMemberPageUICtr.ComponentName);

    protected override void AddHandler()
    {
        var c = TavResponseAllianceCtr.Instance;
        c.OnMyAllianceHandler += OnMyAllianceHandler;
        c.OnQueryAllApplyHandler += OnQueryAllApplyHandler;
        c.OnAllianceMemberHandler += OnAllianceMemberHandler;
        c.OnKickOutAllianceHandler += OnKickOutAllianceHandler;
        c.OnAcceptApplyHandler += OnAcceptApplyHandler;
        c.OnRejectApplyHandler += OnRejectApplyHandler;
        c.OnSetGradeHandler += OnSetGradeHandler;
    }

    protected override void RemoveHandler()
    {
        // Has to name the same handlers as AddHandler, or the shared instance would go on calling
        // a closed page.
        var c = TavResponseAllianceCtr.Instance;
        c.OnMyAllianceHandler -= OnMyAllianceHandler;
        c.OnQueryAllApplyHandler -= OnQueryAllApplyHandler;
        c.OnAllianceMemberHandler -= OnAllianceMemberHandler;
        c.OnKickOutAllianceHandler -= OnKickOutAllianceHandler;
        c.OnAcceptApplyHandler -= OnAcceptApplyHandler;
        c.OnRejectApplyHandler -= OnRejectApplyHandler;
        c.OnSetGradeHandler -= OnSetGradeHandler;
    }

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn?.OnClick.Set(static () => TavInfoAlertView.Show(RightsTitle, RightsText, 0));
        // The order depends on the alliance, so MyAllianceInfo has to be in place before this.
        MemberContainer?.Sort(MyAllianceInfo);
        // Runs before the tabs are bound, so a player without rights gets the member tab alone and
        // cannot pick index 1. The list object is kept and only its contents change.
        if (!HasPermissions())
        {
            LeftList.Clear();
            LeftList.Add("正式");
        }
        if (ui.LeftList is { } tabs)
            TavLeftTabs.Bind(tabs, LeftList, () => LeftIndex, index =>
            {
                LeftIndex = index;
                // The applications are asked for when their tab is picked. Until the answer
                // arrives, the redraw below shows those already held, or no rows.
                if (index == 1 && MyAllianceInfo != null)
                    TavNetSendAllianceHelper.Instance.QueryAllApply(MyAllianceInfo.id, ApplyTypeEnum.ALLIANCE, 1, ListSize, -1);
                ResetUI();
            });
        if (ui.RightList is { } rows)
        {
            rows.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
            rows.ItemRenderer = RenderRow;
        }
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        // Answers can arrive after the component has been disposed, so the handlers may call this
        // at any time.
        if (ui == null || ui.IsDisposed) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LeftList.Count;
        if (ui.RightList != null) ui.RightList.NumItems = LeftIndex == 1 ? ApplyContainer?.list?.Count ?? 0 : Members.Count;
        // The level comes from the player's current alliance, then from the page's own copy, then
        // falls back to 1. The limit is written before the count: 12 members of at most 30 read 30
        // / 12. The count stays that of the members on the applications tab too.
        var limit = TavAllianceDataHelper.AllianceMemberNum(TavJobCtr.Instance.MyAllianceInfo?.lv ?? MyAllianceInfo?.lv ?? 1);
        ui.SubTitleLabel.SetShownText("成员数量: " + TavNumberText.Of(limit) + " / " + TavNumberText.Of(Members.Count));
    }

    /// <summary>
    /// Without a container this is a new empty list on each call, so anything added to it would be
    /// lost.
    /// </summary>
    private List<TavAllianceMemberItem> Members => MemberContainer?.list ?? [];

    private void RenderRow(int index, UiObject row)
    {
        if (row is not TavListItemViewTwoBtn item || UICtr?.RightList is not { } list) return;
        TavAllianceRows.FitListRow(item, list.Width);
        var rights = HasPermissions();
        item.Btn?.Show(rights);
        if (item.Btn != null) item.Btn.Title = ActionCaption;
        if (LeftIndex == 1)
        {
            // An index past the applications, or an empty entry, leaves the row's text and click
            // handler untouched.
            if (ApplyContainer?.list is not { } applies || index >= applies.Count || applies[index] is not { } apply) return;
            // Player names are escaped because the row's text can carry markup, which a name could
            // otherwise break.
            item.SetText(TavMarkup.Escape(apply.playerName) + " " + apply.StatusString(), TavNameHelper.AllPlayerLevel(apply.mlv));
            item.Btn?.OnClick.Set(() => ShowReview(apply));
            return;
        }
        if (index >= Members.Count || Members[index] is not { } member) return;
        item.SetText(TavAllianceDataHelper.ShowGradeString(MyAllianceInfo, member.id, member.grade, true) + " " + TavMarkup.Escape(member.name),
            TavNameHelper.AllPlayerLevel(member.lv) + " | 本周积分: " + TavNumberText.Of(member.scoreIn7));
        // the button acts by the player's own grade, on his own row as on any other: the server decides
        var grade = PlayerAllianceInfo?.grade ?? AllianceGradeEnum.NORMAL_MEMBER;
        // The grade is captured when the row is drawn, so a changed grade takes effect at the next
        // redraw. Grades other than master and vice master open no dialog.
        item.Btn?.OnClick.Set(() =>
        {
            switch (grade)
            {
                case AllianceGradeEnum.VICE_MASTER:
                    ShowViceMasterDialog(member);
                    break;
                case AllianceGradeEnum.MASTER:
                    ShowMasterDialog(member);
                    break;
            }
        });
    }

    private void ShowReview(TavApplyInfo apply)
    {
        if (TavAlertView2.Show("审核成员", "❶ 同意加入仙盟\n❷ 拒绝加入仙盟", 1) is not { } alert) return;
        if (alert.YesBtn != null) alert.YesBtn.Title = "❶ 同意加入";
        if (alert.YesBtn2 != null) alert.YesBtn2.Title = "❷ 拒绝加入";
        var allianceId = MyAllianceInfo?.id ?? 0;
        // Sent twice below, as the application and as the serial; SetApplyStatus later finds the
        // entry by that serial.
        var id = (int)apply.id;
        alert.YesAction = _ =>
        {
            // Tested at the tap, not when the dialog opens; a blocked tap sends nothing.
            if (!TavAllianceRows.Blocked()) TavNetSendAllianceHelper.Instance.AcceptApply(id, allianceId, ApplyTypeEnum.ALLIANCE, id);
        };
        alert.YesAction2 = _ =>
        {
            if (!TavAllianceRows.Blocked()) TavNetSendAllianceHelper.Instance.RejectApply(id, allianceId, ApplyTypeEnum.ALLIANCE, id);
        };
    }

    /// <summary>
    /// Grades without a tag give an empty text, which the title of the rank list replaces with 无.
    /// </summary>
    private static string RankTag(TavAllianceMemberItem m) => m.grade switch
    {
        AllianceGradeEnum.MASTER => "[盟主]",
        AllianceGradeEnum.VICE_MASTER => "[副盟主]",
        _ => "",
    };

    /// <summary>
    /// Read from its own flag and not from the grade, so a member can carry a rank tag and this one
    /// together.
    /// </summary>
    private static string PowerTag(TavAllianceMemberItem m) => m.IsDeliver ? "[福利堂主]" : "";

    private void ShowMasterDialog(TavAllianceMemberItem member)
    {
        // Escaped first and coloured afterwards; the other way round the colour's own markup would
        // be escaped as well.
        var name = TavMarkup.Escape(member.name);
        if (TavAlertView2.Show("操作", "❶ 地位和权能\n❷ 把 " + name.AddYellowColor() + " 踢出仙盟", 0) is not { } alert) return;
        if (alert.YesBtn != null) alert.YesBtn.Title = "❶ 地位和权能";
        if (alert.YesBtn2 != null) alert.YesBtn2.Title = "❷ 踢出仙盟";
        // The delay of 0 opens the next dialog from the timer, after this button's callback has
        // returned, instead of from inside it.
        alert.YesAction = _ => TavDelay.AddEvent(0, _ => ShowGradeAndPower(member));
        alert.YesAction2 = _ => TavDelay.AddEvent(0, _ => ShowKick(member, "踢出仙盟", "确定把 " + name.AddYellowColor() + " 踢出仙盟?", null));
    }

    private void ShowGradeAndPower(TavAllianceMemberItem member)
    {
        // Both tags are taken when the dialog opens, and the lists opened from it show these same
        // texts as the current state.
        var rank = RankTag(member);
        var power = PowerTag(member);
        if (TavAlertView2.Show("地位和权能", "❶ 地位 " + rank + "\n❷ 权能 " + power, 0) is not { } alert) return;
        if (alert.YesBtn != null) alert.YesBtn.Title = "❶ 地位";
        if (alert.YesBtn2 != null) alert.YesBtn2.Title = "❷ 权能";
        var name = TavMarkup.Escape(member.name);
        alert.YesAction = _ =>
        {
            // The master's rank cannot be chosen here: his row gets a short notice and no list.
            if (member.grade == AllianceGradeEnum.MASTER)
            {
                TavHUDView.ShowText(NothingText, HudSeconds);
                return;
            }
            TavDelay.AddEvent(0, _ => ShowGradeList(member, name + " 当前: " + (rank.Length > 0 ? rank : "无"),
                [("[副盟主]", AllianceGradeEnum.VICE_MASTER), ("[普通成员]", AllianceGradeEnum.NORMAL_MEMBER)]));
        };
        // The power goes through the same SetGrade request as a rank, with DELIVER as the grade.
        alert.YesAction2 = _ => TavDelay.AddEvent(0, _ => ShowGradeList(member, name + " 当前: " + (power.Length > 0 ? power : "无"),
            [("[福利堂主]", AllianceGradeEnum.DELIVER)]));
    }

    private void ShowGradeList(TavAllianceMemberItem member, string title, (string Text, AllianceGradeEnum Grade)[] rows)
    {
        var allianceId = MyAllianceInfo?.id ?? 0;
        TavListViewOne.ShowList(title, rows.Length, index =>
        {
            // An index outside the rows or a blocked tap sends nothing, yet the callback returns
            // true just as after a request.
            if (index < 0 || index >= rows.Length || TavAllianceRows.Blocked()) return true;
            TavNetSendAllianceHelper.Instance.SetGrade(member.id, allianceId, rows[index].Grade, -1);
            return true;
        }, (index, row) =>
        {
            if (index >= 0 && index < rows.Length) row?.SetText("设为 " + rows[index].Text.AddColor(TavColor.FlatSandHS()));
        });
    }

    /// <summary>
    /// A vice master can only expel, so his tap skips the menu and opens the confirmation directly.
    /// </summary>
    private static void ShowViceMasterDialog(TavAllianceMemberItem member) =>
        ShowKick(member, "操作", "把 " + TavMarkup.Escape(member.name).AddYellowColor() + " 踢出仙盟", "踢出仙盟");

    private static void ShowKick(TavAllianceMemberItem member, string title, string content, string? yesCaption)
    {
        if (TavAlertView.Show(title, content, 1) is not { } alert) return;
        // The master's path passes null and keeps the caption the alert came with.
        if (yesCaption != null && alert.YesBtn != null) alert.YesBtn.Title = yesCaption;
        alert.YesAction = _ =>
        {
            // The second id is the serial: expelling member 1042 brings an answer with sn 1042, by
            // which OnKickOutAllianceHandler finds the row to remove.
            if (!TavAllianceRows.Blocked()) TavNetSendAllianceHelper.Instance.KickOutAlliance(member.id, member.id);
        };
    }

    // ---- the answers ----

    public void OnMyAllianceHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        // Takes over the alliance held by TavJobCtr and does not read the answer itself, so that
        // copy has to be up to date by now.
        TavGameUtil.ActionHandlerResult(response, () => MyAllianceInfo = TavJobCtr.Instance.MyAllianceInfo, null, null, true);
        ResetUI();
    }

    public void OnAllianceMemberHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // The whole container is replaced, so a reply that cannot be read leaves null and the
            // list turns empty. A new container has to be sorted again.
            MemberContainer = TavReplyData.Read<TavAllianceMemberContainer>(response, "alliance members");
            MemberContainer?.Sort(MyAllianceInfo);
        }, null, null, true);
        ResetUI();
    }

    public void OnQueryAllApplyHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response, () => ApplyContainer = TavReplyData.Read<TavApplyContainer>(response, "applications"), null, null, true);
        ResetUI();
    }

    public void OnKickOutAllianceHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // The member is removed from the list at hand without a new query. An id that is no
            // longer there changes nothing.
            var gone = Members.FirstOrDefault(m => m != null && m.id == response.sn);
            if (gone != null) Members.Remove(gone);
        }, null, null, true);
        ResetUI();
    }

    public void OnAcceptApplyHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // The application keeps its row and only changes its status. The member list is asked
            // for again, because the accepted player is not in the one held here.
            SetApplyStatus(response.sn, ApplyStatusEnum.AGREE);
            if (MyAllianceInfo != null) TavNetSendAllianceHelper.Instance.AllianceMember(MyAllianceInfo.id, 1, ListSize, -1);
        }, null, null, true);
        ResetUI();
    }

    public void OnRejectApplyHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // Rejecting leaves the members as they are, so no query follows.
            SetApplyStatus(response.sn, ApplyStatusEnum.REJECT);
            TavHUDView.ShowText(RejectedText, HudSeconds);
        }, null, null, true);
        ResetUI();
    }

    public void OnSetGradeHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // Nothing is patched or redrawn here: the member list and the player's alliance are
            // both asked for again, and the handlers of those answers redraw the page.
            if (MyAllianceInfo != null) TavNetSendAllianceHelper.Instance.AllianceMember(MyAllianceInfo.id, 1, ListSize, -1);
            TavNetSendAllianceHelper.Instance.MyAlliance(-1, null, false);
        }, null, null, true);
    }

    private void SetApplyStatus(int id, ApplyStatusEnum status)
    {
        // Goes through the whole list and marks each entry with this id; without a container
        // nothing happens.
        foreach (var apply in ApplyContainer?.list ?? [])
            if (apply != null && apply.id == id) apply.status = status;
    }

    protected override void OnClosed()
    {
        TavLog.Log("disabled: " + nameof(TavAllianceMemberPageCtr));
        TavHUDView.Hide();
        // Taken into a local and cleared before the call, so it runs once even if the callback
        // leads back into closing the page.
        var dismiss = DismissAction;
        DismissAction = null;
        dismiss?.Invoke();
    }
}
