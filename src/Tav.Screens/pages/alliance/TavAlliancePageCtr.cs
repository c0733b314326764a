/*
 * Shows the player's alliance in the sect tab and keeps it current by request and reply. Start
 * subscribes to the replies, wires the buttons, draws once and then asks for the alliance; that
 * answer sets off the requests for today's work and the members, or for the player's applications.
 * The replies put their records into the shared properties, and ResetUI draws the panel from these
 * alone, so a changed property shows only after a redraw. Pages opened from here receive the same
 * records, and the members and research pages hand theirs back on closing. OnDisable ends the
 * subscriptions.
 */
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Character;
using Tav.State;
using Tav.UI;
using Tav.UI.Bindings;
using Tav.World;

namespace Tav.Pages.Alliance;

/// <summary>
/// The alliance panel: the alliance area of the sect tab, beside the sect hub. It shows the player's alliance
/// (name and grade tags, level, members, scores, the members' notice, today's contributions) or, without one,
/// the state of the player's application; without an alliance every button but the way back to the hub opens
/// the create-or-join dialog. The master's title tap offers the level-ups and the notices, a member's the leave.
/// It lives as long as the main page and is no page of its own: it holds no banner adverts back.
/// </summary>
public sealed partial class TavAlliancePageCtr : TavTabPageBehaviour
{
    public const int HudSeconds = 3;
    /// <summary>
    /// Size of the single page of members asked for; the count on the panel is the number of rows
    /// received, not a total from the alliance's record.
    /// </summary>
    public const int MemberPageSize = 100;
    /// <summary>
    /// Counted from the first MyAlliance request, not from its answer: if no alliance has arrived
    /// when it runs out, UpdateMyLevel is not sent at all.
    /// </summary>
    public const float UpdateLevelDelay = 3f;
    /// <summary>
    /// Counted from an answer to MyAlliance that brings an alliance, so the member request follows
    /// it instead of going out together with the one for today's work.
    /// </summary>
    public const float MemberListDelay = 2f;
    /// <summary>
    /// Stands in the notice field both for an alliance whose tips are empty and for a player
    /// without an alliance.
    /// </summary>
    public const string EmptyNotice = "[仙盟对内公告][空]";
    public const string NoPlaceLevelText = "仙盟未升级灵脉";
    public const string MembersCaption = "成员";
    public const string CreateOrJoinCaption = "创建/加入仙盟";
    public const string ContributionCaption = "贡献积分";

    public const string LeaveTitle = "退出仙盟";
    public const string LeaveText = "退出仙盟后保留积分，法宝研究相关会清空";
    public const string OperationsTitle = "仙盟操作";

    /// <summary>
    /// Keeps the subscriptions to one set: adding the same handler to an event twice would run it
    /// twice for one reply.
    /// </summary>
    private bool _handlersOn;

    /// <summary>
    /// Null until Start has accepted the view; LoadData and ResetUI do nothing while it is.
    /// </summary>
    public TavAlliancePageUICtr? UICtr { get; private set; }

    /// <summary>
    /// Replaced as a whole by replies and by closing pages, so code that waits for a dialog or a
    /// delay should keep the id it needs rather than expect the same record later.
    /// </summary>
    public TavAllianceInfo? MyAllianceInfo { get; set; }

    /// <summary>
    /// Can be null while an alliance is held, which is why ResetUI tests it apart from
    /// ExistAlliance.
    /// </summary>
    public TavPlayerAllianceInfo? PlayerAllianceInfo { get; set; }

    /// <summary>
    /// Null until the member list has come, and again once the player turns out to have no
    /// alliance; the panel then counts 0 members.
    /// </summary>
    public TavAllianceMemberContainer? MemberContainer { get; set; }

    /// <summary>
    /// Matters only without an alliance: it is dropped as soon as an answer to MyAlliance brings
    /// one.
    /// </summary>
    public List<TavApplyInfo>? MyApplyList { get; set; }

    /// <summary>
    /// Null means that no answer has come yet, which differs from the empty record stored when an
    /// answer cannot be read.
    /// </summary>
    public TavAllianceWorkInfo? TodayWorkInfo { get; set; }

    /// <summary>Adds the panel to <paramref name="owner"/> (the main page's scene object) on the main view's "SectPage"; it starts at the next frame.</summary>
    public static TavAlliancePageCtr Show(SceneObject owner, FUI_SectPage sectPage) => AddTo<TavAlliancePageCtr>(owner, sectPage);

    public override void Start()
    {
        // Without a usable view nothing is subscribed or requested and UICtr stays null, so the
        // panel remains inert.
        if (PageView is not FUI_SectPage view || view.AlliancePage == null)
        {
            TavLog.Red("alliance panel: no SectPage with an AlliancePage was handed over");
            return;
        }
        UICtr = new TavAlliancePageUICtr(view);
        AddHandler();
        LoadData();
        // Draws whatever is held already, so the labels do not wait for the first answer.
        ResetUI();
        LoadNet();
    }

    /// <summary>
    /// A record whose id is 0 counts as no alliance, just like null.
    /// </summary>
    public bool ExistAlliance() => MyAllianceInfo is { id: > 0 };

    /// <summary>
    /// Only the first entry is looked at; a null or empty list means no application.
    /// </summary>
    public TavApplyInfo? GetMyApplyInfo() => MyApplyList is { Count: > 0 } list ? list[0] : null;

    /// <summary>The alliance's name, levels and member limit for the master's operations dialog; empty without an alliance.</summary>
    public string AllianceDetailInfo()
    {
        if (MyAllianceInfo is not { } a) return "";
        // The level doubles as the percentage of the practice speed: placeLv 3 shows as level 3
        // and as +3%.
        var placeLv = TavNumberText.Of(a.placeLv);
        return "仙盟名称: " + TavMarkup.Escape(a.name).AddYellowColor()
            + "\n仙盟等级: " + (TavNumberText.Of(a.lv) + "级").AddYellowColor()
            + "\n灵脉等级: " + (placeLv + "级").AddYellowColor() + " [开启后修炼速度增加 " + placeLv + "%]\n成员上限: " + TavNumberText.Of(a.maxMember).AddYellowColor();
    }

    // ---- wiring ----

    private void LoadData()
    {
        var view = UICtr?.View;
        if (view == null) return;
        // Set directly and not through Wire, so the way back to the hub works without an alliance
        // too.
        view.SectBtn?.OnClick.Set(() => UICtr?.ShowArea(TavAlliancePageUICtr.SectArea));
        Wire(view.TitleLabelBG, TitleAction);
        Wire(view.CtrBtn, OpenMembers);
        Wire(view.OneBtn, OpenPractice);
        Wire(view.TwoBtn, OpenContribution);
        Wire(view.ThreeBtn, OpenStrongholds);
        Wire(view.FourBtn, OpenWelfare);
        Wire(view.FiveBtn, OpenStore);
        Wire(view.SixBtn, OpenWar);
        Wire(view.Other1Btn, OpenResearch);
        foreach (var idle in IdleButtons(view)) Wire(idle, static () => { });
    }

    /// <summary>The three spare buttons: like every other, they offer the create-or-join dialog without an alliance; with one they do nothing.</summary>
    private static UiButton?[] IdleButtons(FUI_AlliancePage view) => [view.Other2Btn, view.Other3Btn, view.Other4Btn];

    /// <summary>Without an alliance a button opens the create-or-join dialog instead of its action.</summary>
    private void Wire(UiButton? button, Action action) => button?.OnClick.Set(() =>
    {
        // Tested at the tap, not at the wiring, so buttons wired once in Start follow every later
        // joining and leaving. An action passed to Wire may therefore rely on MyAllianceInfo being
        // there.
        if (ExistAlliance()) action();
        else ShowCreateAlliance();
    });

    private void LoadNet()
    {
        TavNetSendAllianceHelper.Instance.MyAlliance(-1, null, false);
        TavDelay.AddEvent(UpdateLevelDelay, _ =>
        {
            // The delay is not cancelled with the panel, so the callback has to check that the
            // panel still exists and that an alliance has arrived.
            if (IsDestroyed || IsDestroying || !ExistAlliance()) return;
            TavNetSendAllianceHelper.Instance.UpdateMyLevel(-1, null);
        });
    }

    // ---- the redraw ----

    public bool ResetUI()
    {
        // Redraws from the properties without sending a request, so it can follow any reply,
        // including one that changed nothing. The result is false on each path.
        var view = UICtr?.View;
        if (view == null) return false;
        if (ExistAlliance())
        {
            var a = MyAllianceInfo!;
            var title = TavMarkup.Escape(a.name);
            // Without the player's record there are no tags, and the title stays a single line.
            var tags = PlayerAllianceInfo == null ? "" : PlayerAllianceInfo.ShowGradeString(a, false);
            if (tags.Length > 0) title += "\n" + tags.SetCustom(TavColor.FlatGrayDarkHS(), 18);
            view.TitleLabel.SetShownText(title);
            view.OneLabel.SetShownText(TavNumberText.Of(a.lv));
            // The limit comes first, then the members received: a limit of 30 with 12 rows reads
            // "30/12", and "30/0" before the list has come.
            view.TwoLabel.SetShownText(TavNumberText.Of(a.maxMember) + "/" + TavNumberText.Of(MemberContainer?.list?.Count ?? 0));
            view.ThreeLabel.SetShownText(TavNumberText.Of(a.score));
            // While the player's record is missing, the label keeps its last text; the
            // contribution button below does the same while today's work is missing.
            if (PlayerAllianceInfo != null) view.FourLabel.SetShownText(TavNumberText.Of(PlayerAllianceInfo.score));
            if (view.CtrBtn != null) view.CtrBtn.Title = MembersCaption;
            if (TodayWorkInfo != null && view.TwoBtn != null)
                view.TwoBtn.Title = ContributionCaption + ("[" + TodayWorkInfo.ShowHasDoTAG() + "]").SetCustom(TavColor.FlatBlackHS(), 20, false);
            view.InNoticeTextField.SetShownText(string.IsNullOrEmpty(a.tips) ? EmptyNotice : TavMarkup.Escape(a.tips));
        }
        else
        {
            var apply = GetMyApplyInfo();
            view.TitleLabel.SetShownText(apply != null
                ? "正在申请: ".AddGrayColor() + TavMarkup.Escape(apply.targetName) + apply.StatusString()
                : "未加入仙盟".AddGrayColor());
            // Emptied explicitly, as the labels would otherwise keep the numbers of the alliance
            // just left.
            foreach (var label in new[] { view.OneLabel, view.TwoLabel, view.ThreeLabel, view.FourLabel }) label.SetShownText("");
            // The caption follows what Wire makes of the tap: without an alliance this button
            // opens the create-or-join dialog, not the members.
            if (view.CtrBtn != null) view.CtrBtn.Title = CreateOrJoinCaption;
            // the day's progress of an alliance left behind goes with it
            if (view.TwoBtn != null) view.TwoBtn.Title = ContributionCaption;
            view.InNoticeTextField.SetShownText(EmptyNotice);
        }
        return false;
    }

    // ---- the buttons ----

    private void OpenMembers()
    {
        // The members page works on this list, so a tap before it has arrived does nothing.
        if (MemberContainer == null) return;
        var page = SceneObject.AddComponent<TavAllianceMemberPageCtr>();
        page.MyAllianceInfo = MyAllianceInfo;
        page.MemberContainer = MemberContainer;
        page.PlayerAllianceInfo = PlayerAllianceInfo;
        // The members page can replace the list and the alliance while it is open. Both are taken
        // back before the redraw, or the panel would go on showing the records from before it
        // opened.
        page.DismissAction = () =>
        {
            MemberContainer = page.MemberContainer;
            MyAllianceInfo = page.MyAllianceInfo;
            ResetUI();
        };
    }

    private void OpenPractice()
    {
        // The pattern turns away a missing alliance as well as place level 0; practice opens from
        // level 1.
        if (MyAllianceInfo is not { placeLv: > 0 })
        {
            TavHUDView.ShowText(NoPlaceLevelText, HudSeconds);
            return;
        }
        TavPracticePageCtr.Show(SceneObject);
    }

    private void OpenStrongholds() => TavAllianceFieldPageCtr.Show(SceneObject);

    private void OpenWar()
    {
        if (MyAllianceInfo != null) TavAllianceFieldFightingPageCtr.Show(MyAllianceInfo, SceneObject);
    }

    /// <summary>A member leaves; the master chooses among the level-ups and the notices.</summary>
    private void TitleAction()
    {
        // Wire runs this only while an alliance exists, so the record is not null here; a call
        // from elsewhere would need its own test.
        var a = MyAllianceInfo!;
        // Leaving is offered to ordinary members only; for the master this branch is skipped and
        // the operations dialog follows.
        if (!a.MasterIsMe())
        {
            if (TavAlertView.Show(LeaveTitle, LeaveText, 1) is { } leave)
                leave.YesAction = _ =>
                {
                    if (!TavAllianceRows.Blocked()) TavNetSendAllianceHelper.Instance.LeaveAppliance(-1);
                };
            return;
        }
        var text = AllianceDetailInfo()
            + "\n\n❶ 仙盟升级 " + LevelUpScore(a.lv) + "万积分 [升级后据点上限+1，人数上限+5]"
            + "\n❷ 灵脉升级 " + PlaceLevelUpScore(a.placeLv) + "万积分 [升级后灵脉修炼+1]\n❸ 其它操作";
        if (TavAlertView3.Show(OperationsTitle, text, 0) is not { } alert) return;
        if (alert.YesBtn != null) alert.YesBtn.Title = "❶ 仙盟升级";
        if (alert.YesBtn2 != null) alert.YesBtn2.Title = "❷ 灵脉升级";
        if (alert.YesBtn3 != null) alert.YesBtn3.Title = "❸ 其它操作";
        // The id is fixed when the dialog opens, so both level-ups go to the alliance whose
        // figures the dialog shows, even if a reply replaces MyAllianceInfo meanwhile.
        var id = a.id;
        // Nothing is raised locally: the new level appears when OnAllianceResetHandler stores the
        // record from the reply.
        alert.YesAction = _ =>
        {
            if (!TavAllianceRows.Blocked()) TavNetSendAllianceHelper.Instance.AllianceLevelUp(id, -1);
        };
        alert.YesAction2 = _ =>
        {
            if (!TavAllianceRows.Blocked()) TavNetSendAllianceHelper.Instance.AlliancePlaceLevelUp(id, -1);
        };
        alert.YesAction3 = _ => TavDelay.AddEvent(0, _ => ShowNoticeChoice());
    }

    /// <summary>Beyond the last level of the tables the next step has no price: the dialog says "已满".</summary>
    private static string LevelUpScore(int lv) =>
        lv >= 1 && lv <= TavAllianceDataHelper.AllianceLevelUpScores.Length ? TavNumberText.Of(TavAllianceDataHelper.AllianceLevelUpScroe(lv)) : "已满";

    /// <summary>
    /// Place levels count from 0, alliance levels from 1. With a table of three entries, levels 0
    /// to 2 have a price here and 3 reads "已满", while LevelUpScore gives a price for 1 to 3. The
    /// range test keeps the lookup inside the table.
    /// </summary>
    private static string PlaceLevelUpScore(int lv) =>
        lv >= 0 && lv < TavAllianceDataHelper.PlaceLevelUpScores.Length ? TavNumberText.Of(TavAllianceDataHelper.AlliancePlaceLevelUpScroe(lv)) : "已满";

    /// <summary>
    /// The order carries meaning: ShowNoticeChoice takes index 0 as the inner notice and index 1 as
    /// the outer one, so swapping the texts would send a notice to the wrong place.
    /// </summary>
    public static readonly string[] NoticeKinds = ["仙盟对内公告", "仙盟对外公告"];

    private void ShowNoticeChoice()
    {
        TavListViewOne.ShowList("仙盟公告", NoticeKinds.Length, index =>
        {
            // The alliance is read at the choice, not when the list opened; if it is gone by then,
            // or the index is neither 0 nor 1, no input dialog follows.
            if (index is < 0 or > 1 || MyAllianceInfo is not { } a) return true;
            TavDelay.AddEvent(0, _ => ShowNoticeInput(a, inner: index == 0));
            return true;
        }, static (index, row) => row?.SetText(index >= 0 && index < NoticeKinds.Length ? NoticeKinds[index] : ""));
    }

    private static void ShowNoticeInput(TavAllianceInfo a, bool inner)
    {
        // The field starts with the present text, so the player edits the notice instead of
        // retyping it. The inner notice is tips, shown on this panel; the outer one is notice,
        // shown in the list of alliances to join.
        if (TavInputBigAlertView.Show(inner ? "对内公告" : "对外公告", inner ? a.tips : a.notice, "最长128") is not { } input) return;
        var id = a.id;
        input.YesAction = text =>
        {
            if (TavAllianceRows.Blocked()) return;
            if (inner) TavNetSendAllianceHelper.Instance.InNotice(id, text, -1, null);
            else TavNetSendAllianceHelper.Instance.OutNotice(id, text, -1, null);
        };
    }

    // ---- the replies ----

    private void AddHandler()
    {
        if (_handlersOn) return;
        _handlersOn = true;
        // This shared instance holds the panel through the delegates below, so each subscription
        // needs its counterpart in RemoveHandler; one left out would keep sending replies to a
        // panel that is gone.
        var c = TavResponseAllianceCtr.Instance;
        c.OnMyAllianceHandler += OnMyAllianceHandler;
        c.OnAllianceMemberHandler += OnAllianceMemberHandler;
        c.OnQueryPlayerTodayInfoHandler += OnQueryPlayerTodayInfoHandler;
        c.OnQueryMyApplyHandler += OnQueryMyApplyHandler;
        c.OnLeaveAllianceHandler += OnLeaveAllianceHandler;
        c.OnAllianceLevelUpHandler += OnAllianceResetHandler;
        c.OnAllianceMainPlaceLevelUpHandler += OnAllianceResetHandler;
        c.OnOutNoticeFaHandler += OnAllianceResetHandler;
        c.OnInNoticeFaHandler += OnAllianceResetHandler;
        c.OnCreateAllianceHandler += OnCreateAllianceHandler;
        c.OnAllAllianceListHandler += OnAllAllianceListHandler;
        c.OnApplyToJoinHandler += OnApplyToJoinHandler;
        c.OnDelApplyHandler += DelApply;
    }

    /// <summary>
    /// Removing a handler that was never added does nothing in C#, so this also works when Start
    /// gave up before subscribing. Clearing the flag lets AddHandler subscribe again.
    /// </summary>
    private void RemoveHandler()
    {
        _handlersOn = false;
        var c = TavResponseAllianceCtr.Instance;
        c.OnMyAllianceHandler -= OnMyAllianceHandler;
        c.OnAllianceMemberHandler -= OnAllianceMemberHandler;
        c.OnQueryPlayerTodayInfoHandler -= OnQueryPlayerTodayInfoHandler;
        c.OnQueryMyApplyHandler -= OnQueryMyApplyHandler;
        c.OnLeaveAllianceHandler -= OnLeaveAllianceHandler;
        c.OnAllianceLevelUpHandler -= OnAllianceResetHandler;
        c.OnAllianceMainPlaceLevelUpHandler -= OnAllianceResetHandler;
        c.OnOutNoticeFaHandler -= OnAllianceResetHandler;
        c.OnInNoticeFaHandler -= OnAllianceResetHandler;
        c.OnCreateAllianceHandler -= OnCreateAllianceHandler;
        c.OnAllAllianceListHandler -= OnAllAllianceListHandler;
        c.OnApplyToJoinHandler -= OnApplyToJoinHandler;
        c.OnDelApplyHandler -= DelApply;
    }

    public void OnMyAllianceHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // The reply itself is not read here: both records come from TavJobCtr, which must have
            // filed them before this handler runs.
            MyAllianceInfo = TavJobCtr.Instance.MyAllianceInfo;
            PlayerAllianceInfo = TavJobCtr.Instance.PlayerAllianceInfo;
            if (ExistAlliance())
            {
                // Dropped so that an old application does not reappear on the panel when the
                // alliance is left later.
                MyApplyList = null;
                TavNetSendAllianceHelper.Instance.QueryPlayerTodayInfo(-1, null);
                // The id is kept for the delayed request, since MyAllianceInfo can be replaced or
                // emptied before the delay runs out.
                var id = MyAllianceInfo!.id;
                TavDelay.AddEvent(MemberListDelay, _ =>
                {
                    if (IsDestroyed || IsDestroying) return;
                    TavNetSendAllianceHelper.Instance.AllianceMember(id, 1, MemberPageSize, -1);
                });
            }
            else
            {
                // the member list and the day's work of an alliance left behind go with it
                MemberContainer = null;
                TodayWorkInfo = null;
                TavNetSendAllianceHelper.Instance.QueryMyApply(ApplyTypeEnum.ALLIANCE, -1);
            }
        }, null, null, true);
        // Draws what this answer settled; today's work, the members and the applications are drawn
        // by their own handlers as they come.
        ResetUI();
    }

    public void OnQueryPlayerTodayInfoHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        // An unreadable answer becomes an empty record, so the contribution button still gets its
        // tag.
        TavGameUtil.ActionHandlerResult(response, () => TodayWorkInfo = TavReplyData.Read<TavAllianceWorkInfo>(response, "today's alliance work") ?? new TavAllianceWorkInfo(), null, null, true);
        ResetUI();
    }

    public void OnAllianceMemberHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // A reply that yields no list clears the old one: the count falls to 0, and the
            // members page and the welfare stay shut until a list arrives.
            MemberContainer = TavReplyData.Read<TavAllianceMemberContainer>(response, "alliance members");
            // Sorted once here, so the pages that are handed the list receive it in order; the
            // order depends on the alliance, hence the test.
            if (ExistAlliance()) MemberContainer?.Sort(MyAllianceInfo);
        }, null, null, true);
        ResetUI();
    }

    public void OnQueryMyApplyHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        // With no entries the panel says "未加入仙盟", and the create-or-join dialog offers the list of
        // alliances again.
        TavGameUtil.ActionHandlerResult(response, () => MyApplyList = TavReplyData.ReadList<TavApplyInfo>(response, "own applications"), null, null, true);
        ResetUI();
    }

    /// <summary>Left: the alliance is asked for again (its answer redraws).</summary>
    public void OnLeaveAllianceHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        // The records are left alone here; OnMyAllianceHandler clears the members and today's work
        // once the new answer shows no alliance.
        TavGameUtil.ActionHandlerResult(response, AskAgain, null, null, true);
    }

    private static void AskAgain() => TavNetSendAllianceHelper.Instance.MyAlliance(-1, null, false);

    /// <summary>The answers of the level-ups and of both notices carry the alliance as it now stands.</summary>
    public void OnAllianceResetHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // When no alliance can be read, the one held so far stays and is drawn again.
            if (TavReplyData.Read<TavAllianceInfo>(response, "alliance") is not { } a) return;
            MyAllianceInfo = a;
            // Kept in step with the panel's record, because OnMyAllianceHandler takes the alliance
            // from there.
            TavJobCtr.Instance.MyAllianceInfo = a;
        }, null, null, true);
        ResetUI();
    }

    public override void OnDisable()
    {
        TavLog.Log("disabled: " + nameof(TavAlliancePageCtr));
        TavHUDView.Hide();
        // From here on replies no longer reach the panel. Delayed events are not cancelled, which
        // is why their callbacks test IsDestroyed and IsDestroying.
        RemoveHandler();
    }

    public override void OnDestroy() => TavLog.Log("destroyed: " + nameof(TavAlliancePageCtr));
}
