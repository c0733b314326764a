/*
 * Runs the boss raid page as a mirror of server state. TopIndex and LeftIndex name the open tab:
 * LoadNet sends that tab's request, the reply's handler stores the data in a property, and Handle
 * ends with ResetUI, which redraws tabs, rows, labels and buttons from those properties. Some
 * replies trigger further requests, as the own team leads to the application and then to the
 * week's place. Entering the boss place is a longer chain: camps, enemy team, fighters one by one,
 * the map, and a window to order the fighters before the small world takes over.
 */
using System.Globalization;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Crafting;
using Tav.Pages.Periphery;
using Tav.Shell;
using Tav.State;
using Tav.UI;
using Tav.World;

namespace Tav.Pages.Activities;

/// <summary>
/// The weekly boss raid, opened from the sect hub: the player's raid team (created for a camp, joined by
/// application, reviewed by its captain, filled with optional members, dissolved), the teams of the week's
/// place, its camps, the rankings with their rewards, the personal record with its rewards and donations, and
/// the way into the boss place, whose fights the small world runs and reports. The server keeps all of it;
/// the page mirrors its replies.
/// </summary>
public sealed class TavBossPageCtr : TavPageCtr<TavBossPageUICtr>
{
    public const string NoTeamText = "还未创建或加入队伍";
    public const string NoPlaceText = "没有获得本轮boss地图，请联系开发者";
    public const string UnassignedText = "*未组队最终系统分配队员*";
    public const int HudSeconds = 3;
    /// <summary>
    /// The serial sent when the player taps PlayerInfoBtn. OnQueryMyPlayerDetailTeamHandler
    /// compares it with the reply's serial to tell that tap from the page's own queries, which send
    /// -1: a tap opens the dialog or says there is no team, a silent query opens it just for
    /// unclaimed rewards.
    /// </summary>
    public const int RecordSerial = 101;
    public const float RowHeight = 100;

    public string[] TopTabNames { get; } = ["信息", "排名"];
    /// <summary>
    /// Refilled by ResetUI at each redraw of the info side, where a captain gets a fourth entry,
    /// "队伍审核". The positions matter: LoadNet, ResetUI and RightListRender all switch on the same
    /// index, so a tab inserted in the middle has to be moved in each of them.
    /// </summary>
    public List<string> InfoTabNames { get; } = ["我的队伍", "所有队伍", "阵营信息"];
    public List<string> RankTabNames { get; } = ["我的排名", "战斗积分", "灵玉贡献", "灵石贡献"];

    public TavPlayerTeamInfo? MyPlayerTeamInfo { get; set; }
    public TavWarriorTeamInfo? MyTeamInfo { get; set; }
    public TavApplyForTeamInfo? MyApplyInfo { get; set; }
    public TavBossPlaceSimpleInfo? WeekBossPlaceInfo { get; set; }
    public TavAllWarriorTeamInfoContainer? AllTeamInfo { get; set; }
    public List<TavApplyForTeamInfo> TeamApplyList { get; } = new();
    /// <summary>
    /// The optional members offered to a system team. In the own team's tab they are listed below
    /// the members, so a row index there runs through both lists.
    /// </summary>
    public List<TavTeamMemberInfo> RandomMemberList { get; } = new();
    /// <summary>
    /// Holds one ranking at a time. The three ranking tabs share it and the reply of the newest
    /// request replaces its content.
    /// </summary>
    public List<TavBossRankInfo> AllTeamRankList { get; } = new();
    public TavMyTeamRankInfo? MyTeamRankInfo { get; set; }
    public TavPlayerBossReward? PlayerBossReward { get; set; }
    /// <summary>
    /// Filled from three places: the camps tab, the choice of a camp for a new team, and the entry
    /// into the boss place. The entry relies on it to find the opposing camp and hands it to the
    /// place's InitData.
    /// </summary>
    public List<TavBossInfo> CampBossInfoList { get; } = new();
    /// <summary>
    /// Its meaning depends on TopIndex: 1 is "所有队伍" under the first top tab and "战斗积分" under the
    /// second. For that reason a tap on a top tab sets it back to 0.
    /// </summary>
    public int LeftIndex { get; set; }
    public int TopIndex { get; set; }
    public string SearchTeamName { get; set; } = "";

    // the left tabs whose held press is wired to the search
    private readonly HashSet<UiObject> searchTabs = new();
    /// <summary>
    /// The number is cast to WarriorTeamTypeEnum when the team is created: ShowTypeDialog stores 1
    /// for the free team and 2 for the system team. CreateTeamTwoAction puts it back to 0 until a
    /// choice is made.
    /// </summary>
    public int CreateTeamType { get; set; }
    public string CreateTeamName { get; set; } = "";

    public static TavBossPageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavBossPageCtr>(opener);

    private static TavNetSendBossHelper Send => TavNetSendBossHelper.Instance;

    protected override TavBossPageUICtr? CreateUI() => TavPageUICtr.Create<TavBossPageUICtr>(TavBossPageUICtr.ComponentName);

    /// <summary>
    /// False without a team, so callers need no null check of their own. It is worked out anew from
    /// MyTeamInfo at each use and follows every team reply.
    /// </summary>
    private bool IsCaptain => MyTeamInfo?.IsNowCaptain() == true;

    /// <summary>The place the page works on: the team's, else the application's, else this week's; -1 when none is known.</summary>
    public int GetBossPlaceId() => MyTeamInfo?.Pid ?? MyApplyInfo?.Pid ?? WeekBossPlaceInfo?.id ?? -1;

    /// <summary>A camp's name: its monster's level-1 name.</summary>
    public static string CampName(TavMonsterModel? monster) => monster?.GetName(1) ?? "";

    protected override void AddHandler()
    {
        var r = TavResponseBossCtr.Instance;
        r.OnCreateTeamHandler += OnCreateTeamHandler;
        r.OnQueryAllTeamHandler += OnQueryAllTeamHandler;
        r.OnQueryMyTeamHandler += OnQueryMyTeamHandler;
        r.OnQueryMyPlayerDetailTeamHandler += OnQueryMyPlayerDetailTeamHandler;
        r.OnQueryMyApplyHandler += OnQueryMyApplyHandler;
        r.OnQueryBossMapFightingInfoHandler += OnQueryBossMapFightingInfoHandler;
        r.OnQueryBossListHandler += OnQueryBossListHandler;
        r.OnQueryCurWeekBossPlaceSimpleInfoHandler += QueryCurWeekBossPlaceSimpleInfoHandler;
        r.OnJoinTeamHandler += OnJoinTeamHandler;
        r.OnAccectInTeamHandler += OnAccectInTeamHandler;
        r.OnRejectApplyTeamHandler += OnRejectApplyTeamHandler;
        r.OnCancelTeamHandler += OnCancelTeamHandler;
        r.OnRemoveTeamHandler += OnRemoveTeamHandler;
        r.OnQueryTeamApplyListHandler += OnQueryTeamApplyListHandler;
        // The rankings share one handler, since their replies have the same shape and fill the
        // same list. Which ranking is on show is known from LeftIndex, not from the reply.
        r.OnQueryLingYuRankingHandler += OnQueryRankingHandler;
        r.OnQueryLingShiRankingHandler += OnQueryRankingHandler;
        r.OnQueryFightingRankingHandler += OnQueryRankingHandler;
        r.OnQueryMonsterPointRankingHandler += OnQueryRankingHandler;
        r.OnQueryMyRankingHandler += OnQueryMyRankingHandler;
        r.OnQueryRandomTeamMemberInfoHandler += OnQueryRandomTeamMemberInfoHandler;
        r.OnQueryForceRandomTeamMemberInfoHandler += OnQueryForceRandomTeamMemberInfoHandler;
        r.OnSelectRandomTeamMemberInfoHandler += OnSelectRandomTeamMemberInfoHandler;
        // Choosing and removing a member both answer with the changed team, so one handler serves
        // both: it stores the team and asks for the offered members again.
        r.OnDelRandomTeamMemberInfoHandler += OnSelectRandomTeamMemberInfoHandler;
        r.OnGetBossRewardHandler += OnGetBossRewardHandler;
        r.OnQueryBossPointHandler += OnQueryBossPointHandler;
    }

    /// <summary>
    /// Undoes AddHandler entry by entry on the same shared response object. A handler added there
    /// needs its line here, or a closed page would go on sending requests and changing state when
    /// replies arrive.
    /// </summary>
    protected override void RemoveHandler()
    {
        var r = TavResponseBossCtr.Instance;
        r.OnCreateTeamHandler -= OnCreateTeamHandler;
        r.OnQueryAllTeamHandler -= OnQueryAllTeamHandler;
        r.OnQueryMyTeamHandler -= OnQueryMyTeamHandler;
        r.OnQueryMyPlayerDetailTeamHandler -= OnQueryMyPlayerDetailTeamHandler;
        r.OnQueryMyApplyHandler -= OnQueryMyApplyHandler;
        r.OnQueryBossMapFightingInfoHandler -= OnQueryBossMapFightingInfoHandler;
        r.OnQueryBossListHandler -= OnQueryBossListHandler;
        r.OnQueryCurWeekBossPlaceSimpleInfoHandler -= QueryCurWeekBossPlaceSimpleInfoHandler;
        r.OnJoinTeamHandler -= OnJoinTeamHandler;
        r.OnAccectInTeamHandler -= OnAccectInTeamHandler;
        r.OnRejectApplyTeamHandler -= OnRejectApplyTeamHandler;
        r.OnCancelTeamHandler -= OnCancelTeamHandler;
        r.OnRemoveTeamHandler -= OnRemoveTeamHandler;
        r.OnQueryTeamApplyListHandler -= OnQueryTeamApplyListHandler;
        r.OnQueryLingYuRankingHandler -= OnQueryRankingHandler;
        r.OnQueryLingShiRankingHandler -= OnQueryRankingHandler;
        r.OnQueryFightingRankingHandler -= OnQueryRankingHandler;
        r.OnQueryMonsterPointRankingHandler -= OnQueryRankingHandler;
        r.OnQueryMyRankingHandler -= OnQueryMyRankingHandler;
        r.OnQueryRandomTeamMemberInfoHandler -= OnQueryRandomTeamMemberInfoHandler;
        r.OnQueryForceRandomTeamMemberInfoHandler -= OnQueryForceRandomTeamMemberInfoHandler;
        r.OnSelectRandomTeamMemberInfoHandler -= OnSelectRandomTeamMemberInfoHandler;
        r.OnDelRandomTeamMemberInfoHandler -= OnSelectRandomTeamMemberInfoHandler;
        r.OnGetBossRewardHandler -= OnGetBossRewardHandler;
        r.OnQueryBossPointHandler -= OnQueryBossPointHandler;
    }

    protected override void OnClosed() => TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn?.OnClick.Set(ShowRules);
        ui.PlayerInfoBtn?.OnClick.Set(static () => Send.QueryMyPlayerDetailTeam(RecordSerial));
        ui.MonsterBtn?.OnClick.Set(() => TavBossStorePageCtr.Show(SceneObject));
        ui.CreateBtn?.OnClick.Set(CreateAction);
        ui.InBtn?.OnClick.Set(InBtnAction);
        if (ui.TopList is { } top)
        {
            top.DefaultItem = TavUIUtil.UIURLPrefix + TavLightTabTop1BoxBtn.ResName;
            top.ItemRenderer = TopListRenderItem;
            top.OnClickItem.Set(context =>
            {
                var index = top.TavGetClickIndex(context);
                if (index < 0) return;
                TopIndex = index;
                // The two top tabs have different left tabs, so the old index would point at an
                // unrelated one. LoadNet and ResetUI both follow: the page redraws at once with
                // the data it already holds, and again when the reply comes.
                LeftIndex = 0;
                LoadNet();
                ResetUI();
            });
        }
        if (ui.LeftList is { } left)
        {
            left.DefaultItem = TavLeftTabs.DefaultItem;
            left.ItemRenderer = LeftListRender;
            left.OnClickItem.Set(context =>
            {
                var index = left.TavGetClickIndex(context);
                if (index < 0) return;
                // No redraw is made here. When a request goes out, its reply passes through
                // Handle, which ends in ResetUI and moves the highlight together with the new
                // rows.
                LeftIndex = index;
                LoadNet();
            });
        }
        if (ui.RightList is { } right)
        {
            right.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
            right.LineGap = 8;
            right.ItemRenderer = RightListRender;
            right.OnClickItem.Set(context => RightListClick(right.TavGetClickIndex(context)));
        }
        // Comes after the lists have their item types and renderers, because setting the item
        // counts in ResetUI is what makes them draw.
        ResetUI();
    }

    /// <summary>The page opens on its first tabs; the boss points are asked for once, after them.</summary>
    public override void Start()
    {
        base.Start();
        Send.QueryBossPoint(-1);
    }

    /// <summary>
    /// Sends the request of the open tab. The loading sign goes up first, so a path that sends
    /// nothing has to take it down itself, as the one for a missing team does.
    /// </summary>
    protected override void LoadNet()
    {
        TavShell.Current.ShowLoading();
        if (TopIndex == 0)
        {
            switch (LeftIndex)
            {
                // Two independent requests whose replies may come in either order. Each fills its
                // own property and redraws, so the team line and the remaining entries can appear
                // one after the other.
                case 0:
                    Send.QueryMyTeam(-1);
                    Send.QueryMyPlayerDetailTeam(-1);
                    break;
                case 1: Send.QueryTeamList(GetBossPlaceId(), SearchTeamName, 1, 1000, WarriorTeamTypeEnum.FREE, -1); break;
                // No callback is given here, so the camps come back through
                // OnQueryBossListHandler. The team creation and the entry send the same request
                // with a callback and carry on from there.
                case 2: Send.QueryBossList(GetBossPlaceId(), -1, null); break;
                case 3: Send.QueryTeamApplyList(-1); break;
            }
            return;
        }
        if (LeftIndex == 0)
        {
            Send.QueryMyRanking(-1);
            return;
        }
        // The three team rankings belong to the place and the camp of the player's own team, so
        // without a team there is nothing to ask for. The own ranking above needs neither value
        // and is requested in any case.
        if (MyTeamInfo is not { } team)
        {
            TavShell.Current.HideLoading();
            TavShell.Current.ShowHudText(NoTeamText, TavHudColour.Normal, HudSeconds);
            return;
        }
        switch (LeftIndex)
        {
            case 1: Send.QueryFightingRanking(team.Pid, team.CampId, -1); break;
            case 2: Send.QueryLingYuRanking(team.Pid, team.CampId, -1); break;
            default: Send.QueryLingShiRanking(team.Pid, team.CampId, -1); break;
        }
    }

    /// <summary>After the own team or a new one: the application without a team, the optional members or the applications for a captain.</summary>
    public void TeamDataAction()
    {
        // The application query goes on to ask for the week's place when no application is
        // waiting, and creating a team needs that place. A captain of a system team gets the
        // optional members, a captain of a free team the applications; a plain member needs
        // neither.
        if (MyTeamInfo is not { } team) Send.QueryMyApply(-1);
        else if (!team.IsNowCaptain()) return;
        else if (team.Type == WarriorTeamTypeEnum.SYSTEM) Send.QueryRandomTeamMemberInfo(-1);
        else Send.QueryTeamApplyList(-1);
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.TopList != null) ui.TopList.NumItems = TopTabNames.Length;
        int rows;
        if (TopIndex != 0)
        {
            if (ui.LeftList != null) ui.LeftList.NumItems = RankTabNames.Count;
            // The own ranking has a fixed three rows, one for each kind, or none before its reply.
            // The tabs 1 to 3 take their count from the shared ranking list.
            rows = LeftIndex == 0 ? (MyTeamRankInfo != null ? 3 : 0) : LeftIndex <= 3 ? AllTeamRankList.Count : 0;
        }
        else
        {
            // Built from scratch each time, so the review tab appears when the player becomes
            // captain and goes again when the team is dissolved or lost.
            InfoTabNames.Clear();
            InfoTabNames.AddRange(["我的队伍", "所有队伍", "阵营信息"]);
            if (IsCaptain) InfoTabNames.Add("队伍审核");
            if (ui.LeftList != null) ui.LeftList.NumItems = InfoTabNames.Count;
            // The counts must agree with what the row renderers can fill. The own team's tab
            // counts members plus offered members for a system team and members alone for a free
            // one: with 4 members and 3 offers that is 7 rows against 4.
            rows = LeftIndex switch
            {
                0 => MyTeamInfo is { } t ? (t.MemberList?.Count ?? 0) + (t.Type == WarriorTeamTypeEnum.SYSTEM ? RandomMemberList.Count : 0) : 0,
                1 => AllTeamInfo?.List?.Count ?? 0,
                2 => CampBossInfoList.Count,
                3 => TeamApplyList.Count,
                _ => 0,
            };
        }
        if (ui.RightList != null) ui.RightList.NumItems = rows;

        // Both captions go back to their defaults before the state is looked at. The branches
        // below change them just for some states, so without this a cancelled application would
        // leave "取消申请" on the button.
        SetButtonText(ui.CreateBtn, "创建队伍");
        SetButtonText(ui.InBtn, "进入秘境");
        // The team comes before the application: a player who has joined may still have an old
        // application stored, and the team line is then the one to show.
        if (MyTeamInfo is { } team)
        {
            var count = team.MemberList?.Count ?? 0;
            ui.Label1.SetShownText("[阵营: " + TavMarkup.Escape(CampName(team.GetMonsterModel())) + "]" + TavMarkup.Escape(team.TeamName)
                                   + (team.Full ? "[满员]" : "[" + Num(count) + "]"));
            if (MyPlayerTeamInfo != null) SetButtonText(ui.InBtn, "进入秘境[" + Num(MyPlayerTeamInfo.Remain) + "]");
        }
        else if (MyApplyInfo is { } apply)
        {
            // Must use the same condition as CreateAction, which on this button cancels a waiting
            // application and otherwise starts a new team.
            if (apply.Status == ApplyStatusEnum.WAITING) SetButtonText(ui.CreateBtn, "取消申请");
            ui.Label1.SetShownText(apply.StatusString() + TavMarkup.Escape(apply.TeamName).AddGrayColor());
        }
        else
        {
            ui.Label1.SetShownText(UnassignedText.SetCustom(TavColor.FlatSandHS(), 20));
        }
        // No record leaves the three labels blank, which differs from a record whose values are 0.
        var record = MyPlayerTeamInfo;
        ui.Label3.SetShownText(record == null ? "" : Num(record.Damage));
        ui.Label4.SetShownText(record == null ? "" : Num(record.Ls));
        ui.Label5.SetShownText(record == null ? "" : Num(record.Ly));
        // the boss points go on the label the page leaves free, beside the three numbers
        ui.Label2.SetShownText(PlayerBossReward == null ? "" : Num(PlayerBossReward.Score));
    }

    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static void SetButtonText(UiButton? button, string text)
    {
        if (button != null) button.Title = text;
    }

    public void TopListRenderItem(int index, UiObject item)
    {
        if (item is not TavLightTabTopBoxBtn tab || UICtr?.TopList is not { } list || index < 0 || index >= TopTabNames.Length) return;
        tab.ShowHideBG(index == TopIndex);
        tab.Title = TopTabNames[index];
        tab.SetSize(list.Width / 5, list.Height);
    }

    public void LeftListRender(int index, UiObject item)
    {
        var list = UICtr?.LeftList;
        var titles = TopIndex == 0 ? InfoTabNames : RankTabNames;
        // Draws the common look first; what follows replaces the plain title of the second tab by
        // the search text and adds the sub texts, so the order has to stay. The later steps apply
        // to the info tabs alone.
        TavLeftTabs.Render(list, item, titles, index, LeftIndex);
        if (TopIndex != 0 || item is not TavDeepTabLeftBoxBtn tab) return;
        if (index == 1)
        {
            if (SearchTeamName.Length > 0) tab.Title = TavMarkup.Escape(SearchTeamName);
            tab.SetSubText("长按搜索");
            // the search is the press held on this tab; a tab object is reused as the tabs redraw, so its
            // press is wired once and asks which tab it is when it fires
            if (list != null && searchTabs.Add(tab))
                tab.SetLongAction(() =>
                {
                    if (TopIndex == 0 && list.RowIndexOf(tab) == 1) SearchAction();
                });
        }
        else if (index == 3) tab.SetSubText(Num(TeamApplyList.Count));
    }

    public void RightListRender(int index, UiObject item)
    {
        if (item is not TavListItemViewTwoBtn row || UICtr?.RightList is not { } list) return;
        row.SetSize(list.Width, RowHeight);
        // Row objects are used again for other tabs and positions. The button is hidden and its
        // action emptied before the tab's own renderer runs, or a row without a button could keep
        // "解散" or "加入" from its earlier use.
        row.Btn.Show(false);
        row.Btn?.OnClick.Set(static () => { });
        if (TopIndex == 0)
        {
            switch (LeftIndex)
            {
                case 0: RightListRenderTop0Left0(index, row); break;
                case 1: RightListRenderTop0Left1(index, row); break;
                case 2: RightListRenderTop0Left2(index, row); break;
                case 3: RightListRenderTop0Left3(index, row); break;
            }
        }
        else if (LeftIndex == 0) RightListRenderTop1Left0(index, row);
        else RightListRenderTop1Left1(index, row);
    }

    /// <summary>
    /// Turns on the button that RightListRender has hidden. The tap is stopped here so it does not
    /// reach the row as well: on the captain's own row of a system team, "解散" would otherwise also
    /// ask about the forced refresh.
    /// </summary>
    private static void Button(TavListItemViewTwoBtn row, string text, Action action)
    {
        if (row.Btn is not { } button) return;
        button.Show(true);
        button.Title = text;
        button.OnClick.Set(context =>
        {
            context.StopPropagation();
            action();
        });
    }

    /// <summary>The own team: members (and a system team's optional members after them) with the captain's and the members' buttons.</summary>
    public void RightListRenderTop0Left0(int index, TavListItemViewTwoBtn row)
    {
        if (MyTeamInfo is not { } team) return;
        var members = team.MemberList ?? [];
        var me = TavConfig.PlayerId();
        var captain = team.IsNowCaptain();
        if (index < members.Count)
        {
            var member = members[index];
            var name = TavMarkup.Escape(member.Name);
            // True for one row: the player's own, and just when the player is captain. It decides
            // between the captain's controls and an ordinary member's row.
            var own = captain && member.id == me;
            if (team.Type == WarriorTeamTypeEnum.FREE)
            {
                row.SetText(own ? "[队长]".AddYellowColor() + name : name, member.ShowLevelStr());
                // A free team can be dissolved from here until it is full; from then on its
                // captain's row has no button. The system team's branch below has no such limit.
                if (own && !team.Full) Button(row, "解散", ConfirmDissolve);
                return;
            }
            if (own)
            {
                // The text refers to a tap on the row itself, which RightListClick handles, while
                // the button beside it dissolves the team.
                row.SetText("[点击强制刷新]".AddYellowColor() + name, "每8小时刷新[可选]成员,点击可强制刷新");
                Button(row, "解散", ConfirmDissolve);
                return;
            }
            row.SetText("[队员]".AddYellowColor() + name, member.ShowLevelStr());
            Button(row, "移除", () => Confirm("移除此队员", "周1-3，可移除，确定？", () => Send.DelRandomTeamMemberInfo(member.id, -1)));
            return;
        }
        // Turns the row index into a place in the offered list. With 4 members, row 5 gives 5 - 4
        // = 1, the second offer. A row beyond the offers, possible if the list shrank since the
        // count was set, stays without new text.
        var offered = index - members.Count;
        if (team.Type == WarriorTeamTypeEnum.FREE || offered >= RandomMemberList.Count) return;
        var option = RandomMemberList[offered];
        row.SetText("[可选]".AddColor(TavColor.FlatSandHS()) + TavMarkup.Escape(option.Name), option.ShowLevelStr());
        Button(row, "选择", () => Confirm("增加此队员", "如果队伍未满可以增加此队员，确定？", () => Send.SelectRandomTeamMemberInfo(option.id, -1)));
    }

    /// <summary>The teams of the place: camp, name, captain and size; "加入" for a player with no team and no waiting application.</summary>
    public void RightListRenderTop0Left1(int index, TavListItemViewTwoBtn row)
    {
        if (AllTeamInfo?.List is not { } teams || index >= teams.Count) return;
        var team = teams[index];
        row.SetText(("[阵营: " + TavMarkup.Escape(CampName(team.GetMonsterModel())) + "] ").SetCustom(TavColor.FlatWhiteHS(), 18) + TavMarkup.Escape(team.TeamName),
            "队长: " + TavMarkup.Escape(team.CaptainName) + " | 成员: " + Num(team.MemberList?.Count ?? 0) + (team.Full ? "[满员]" : ""));
        // The pattern also holds when there is no application at all, so a player who never
        // applied and one whose application is settled both get the button. A waiting application
        // hides it until it is answered or cancelled.
        if (MyTeamInfo == null && MyApplyInfo is not { Status: ApplyStatusEnum.WAITING })
            Button(row, "加入", () => Send.JoinTeam(team.id, -1));
    }

    /// <summary>A camp: its name, the share of its HP left, its supporters; "信息" opens its monster's detail.</summary>
    public void RightListRenderTop0Left2(int index, TavListItemViewTwoBtn row)
    {
        if (index >= CampBossInfoList.Count) return;
        var camp = CampBossInfoList[index];
        // A camp without maximum HP counts as 0 percent, which avoids the division by zero. The
        // cast stands before the division so the fraction is kept: 750 of 2000 gives 0.375, shown
        // as 37.5 percent.
        var share = camp.MaxHp <= 0 ? 0 : (double)camp.Chp / camp.MaxHp * 100;
        var monster = camp.GetMonsterModel();
        row.SetText(TavMarkup.Escape(CampName(monster)) + "族 [" + share.Format(2) + "%]", "支持人数: " + Num(camp.Teammates));
        Button(row, "信息", () =>
        {
            if (monster != null) TavMonsterPetDetailPageCtr.ShowMonster(SceneObject, monster, 1, 1);
            else TavShell.Current.ShowHudText("没有此天妖的记录", TavHudColour.Normal, HudSeconds);
        });
    }

    /// <summary>An application to the captain's team; "操作" agrees or rejects a waiting one.</summary>
    public void RightListRenderTop0Left3(int index, TavListItemViewTwoBtn row)
    {
        if (index >= TeamApplyList.Count) return;
        var apply = TeamApplyList[index];
        row.SetText(apply.StatusString() + " " + TavMarkup.Escape(apply.PlayerName), apply.ShowLevelStr());
        if (apply.Status != ApplyStatusEnum.WAITING || !IsCaptain) return;
        Button(row, "操作", () =>
        {
            // Asked again at the tap, because the team may have changed between the drawing of the
            // row and now.
            if (!IsCaptain) return;
            var alert = TavAlertView2.Show("审核", TavMarkup.Escape(apply.PlayerName).AddYellowColor() + " 申请加入团队", 1);
            if (alert == null) return;
            SetButtonText(alert.YesBtn, "同意");
            SetButtonText(alert.YesBtn2, "拒绝");
            alert.YesAction = _ => Send.AccectInTeam(apply.id, -1);
            alert.YesAction2 = _ => Send.RejectApplyTeam(apply.id, -1);
        });
    }

    /// <summary>The own team's three rankings.</summary>
    public void RightListRenderTop1Left0(int index, TavListItemViewTwoBtn row)
    {
        if (MyTeamRankInfo is not { } mine) return;
        // The three row indexes match the fixed count of 3 in ResetUI. A kind with no entry leaves
        // item null, and the row then shows its title without place or value.
        var (title, item) = index switch
        {
            0 => ("战斗排名 ", mine.Damage),
            1 => ("灵玉排名 ", mine.Ly),
            2 => ("灵石排名 ", mine.Ls),
            _ => ("", null),
        };
        if (item == null)
        {
            row.SetText(title.Length == 0 ? "" : title, "");
            return;
        }
        row.SetText(title + Num(item.Rank).AddYellowColor(), Num(item.Value));
    }

    /// <summary>A team of a ranking: place, name, amount and the reward that place earns.</summary>
    public void RightListRenderTop1Left1(int index, TavListItemViewTwoBtn row)
    {
        if (index >= AllTeamRankList.Count) return;
        var entry = AllTeamRankList[index];
        // The reward depends on the place and, for two of the rankings, on how many teams are
        // ranked, so the length of the list goes along. LeftIndex selects the formula and has to
        // fit the ranking that filled the list.
        row.SetText(TavUtil.CustomString(Num(entry.Rank) + " ", TavColor.FlatYellowHS(), 26, true) + TavMarkup.Escape(entry.Name),
            Num(entry.Value) + " " + RewardText(LeftIndex, entry.Rank, AllTeamRankList.Count).AddYellowColor());
    }

    /// <summary>The reward text of a place of the ranking on left tab <paramref name="leftIndex"/>.</summary>
    public static string RewardText(int leftIndex, int rank, int count) => leftIndex switch
    {
        1 => "天妖积分: " + TavBossHelper.BaseFightingScore(rank),
        2 => "基础奖励: " + TavBossHelper.BaseLingYuScore(rank, count) + "组",
        3 => "天妖积分: " + TavBossHelper.BaseLingShiScore(rank, count),
        _ => "",
    };

    /// <summary>A row tap: on the own team's tab, the captain's own row of a system team offers the forced refresh.</summary>
    public void RightListClick(int index)
    {
        // Tests the same state that makes the renderer print "[点击强制刷新]": first tabs, a system
        // team, the player as its captain. Taps on other rows and tabs end here or at the id check
        // below.
        if (TopIndex != 0 || LeftIndex != 0 || MyTeamInfo is not { Type: WarriorTeamTypeEnum.SYSTEM } team || !team.IsNowCaptain()) return;
        var members = team.MemberList ?? [];
        if (index < 0 || index >= members.Count || members[index].id != TavConfig.PlayerId()) return;
        Confirm("强制刷新可选成员", "消耗 " + "100灵玉".AddYellowColor() + "，确定？\n(太早刷新可选成员数量会不足)", () => Send.QueryForceRandomTeamMemberInfo(-1));
    }

    /// <summary>
    /// Asks before an action that changes something on the server. The action runs from the yes
    /// button alone; if no alert could be shown, it does not run.
    /// </summary>
    private static void Confirm(string title, string text, Action yes)
    {
        var alert = TavAlertView.Show(title, text, 1);
        if (alert != null) alert.YesAction = _ => yes();
    }

    private static void ConfirmDissolve() => Confirm("解散队伍", "周1-3，可解散队伍，已捐灵石灵玉不返回，确定？", static () => Send.RemoveTeam(-1));

    /// <summary>CreateBtn: a team exists; a waiting application may be cancelled; else a new team is named.</summary>
    public void CreateAction()
    {
        if (MyTeamInfo != null)
        {
            TavShell.Current.ShowHudText("队伍已经存在", TavHudColour.Normal, HudSeconds);
            return;
        }
        if (MyApplyInfo is { Status: ApplyStatusEnum.WAITING } apply)
        {
            Confirm("等待审核", "等待审核加入团队，取消申请？", () => Send.CancelApplyTeam(apply.TeamId, -1));
            return;
        }
        CreateTeamOneAction();
    }

    public void CreateTeamOneAction()
    {
        // The place arrives at the end of the chain own team, application, week's place, and is
        // null until then. Without it there is no place id to create the team for.
        if (WeekBossPlaceInfo == null)
        {
            TavShell.Current.ShowHudText(NoPlaceText, TavHudColour.Normal, HudSeconds);
            return;
        }
        // Suggests the player's name the first time. A name typed in an earlier attempt is kept in
        // the property and offered again.
        if (CreateTeamName.Length == 0) CreateTeamName = TavConfig.Instance.PlayerModel?.PlayerName ?? "";
        var input = TavInputAlertView.Show("创建团队: 默认自己名", CreateTeamName, "");
        if (input == null) return;
        input.YesAction = text =>
        {
            CreateTeamName = text;
            CreateTeamTwoAction();
        };
    }

    /// <summary>The camps of the place to choose from, each with its "选择".</summary>
    public void CreateTeamTwoAction()
    {
        CreateTeamType = 0;
        // The reply is taken by this callback, which refills the shared camp list and opens the
        // choice from it. A reply without data ends the creation with no window.
        Send.QueryBossList(GetBossPlaceId(), TavUtil.RandomBigNum(), response =>
        {
            if (response.CommonVO?.ExistData() != true) return;
            CampBossInfoList.Clear();
            CampBossInfoList.AddRange((TavReplyData.ReadList<TavBossInfo>(response, "boss camps") ?? []).Where(c => c != null));
            TavListViewTwoBtn.ShowList("阵营选择", CampBossInfoList.Count, static _ => false, (_, index) =>
            {
                if (index < 0 || index >= CampBossInfoList.Count) return true;
                // The camp is taken from the list at the tap and handed on as an object, so a
                // later refill of the list cannot change which camp the next dialog means.
                var camp = CampBossInfoList[index];
                // The next dialog is queued rather than opened inside the tap's callback, which
                // lets the list window finish handling the tap first.
                TavDelay.AddEvent(0, _ => ShowTypeDialog(camp));
                return true;
            }, (index, row) =>
            {
                if (row == null || index >= CampBossInfoList.Count) return;
                var name = CampName(CampBossInfoList[index].GetMonsterModel());
                row.SetText(TavMarkup.Escape(name) + "族", "加入 " + ("[" + TavMarkup.Escape(name) + "族]").AddYellowColor() + " 秘境争夺");
                SetButtonText(row.Btn, "选择");
            });
        });
    }

    private void ShowTypeDialog(TavBossInfo camp)
    {
        var name = TavMarkup.Escape(CampName(camp.GetMonsterModel()));
        var text = "团队名称: " + TavMarkup.Escape(CreateTeamName).AddYellowColor() + "\n加入 " + ("[" + name + "族]").AddYellowColor() + " 秘境争夺"
                   + "\n❶ " + "[自由组队]".AddYellowColor() + ": 组队成功后不可踢人，不可解散，排名和捐献全员共享，全员每人每天战斗1次"
                   + "\n❷ " + "[系统组队]".AddYellowColor() + ": 系统每8小时随机队员可选择，每天战斗3次";
        var alert = TavAlertView2.Show("确定", text, 0);
        if (alert == null) return;
        SetButtonText(alert.YesBtn, "❶ [自由组队]");
        SetButtonText(alert.YesBtn2, "❷ [系统组队]");
        // The type is stored before the request is built, because CreateTeamThreeAction reads it
        // from the property; the camp is passed as an argument.
        alert.YesAction = _ => { CreateTeamType = 1; CreateTeamThreeAction(camp.bid); };
        alert.YesAction2 = _ => { CreateTeamType = 2; CreateTeamThreeAction(camp.bid); };
    }

    public void CreateTeamThreeAction(int bid) =>
        Send.CreateTeam(WeekBossPlaceInfo?.id ?? -1, CreateTeamName, (WarriorTeamTypeEnum)CreateTeamType, bid, -1);

    private void SearchAction()
    {
        var input = TavInputAlertView.Show("搜索队名", SearchTeamName, "");
        if (input == null) return;
        input.YesAction = text =>
        {
            // Kept in the property for two reasons: LoadNet uses it whenever the team tab is
            // loaded again, and LeftListRender shows it as that tab's title. An empty text brings
            // the tab's normal title back.
            SearchTeamName = text;
            Send.QueryTeamList(GetBossPlaceId(), SearchTeamName, 1, 1000, WarriorTeamTypeEnum.FREE, -1);
        };
    }

    /// <summary>The personal record's dialog: team, fights left, donations, unclaimed rewards; claims them or donates.</summary>
    public void ShowPlayerTeamInfo()
    {
        // Reached from the record's reply, by a tap or because rewards are waiting, so the record
        // is normally set; the check covers a call from elsewhere.
        if (MyPlayerTeamInfo is not { } record)
        {
            TavShell.Current.ShowHudText("未有队伍信息", TavHudColour.Normal, HudSeconds);
            return;
        }
        var text = "队伍名字: " + TavMarkup.Escape(record.TeamName).AddYellowColor() + "\n今日剩余挑战次数: " + Num(record.Remain).AddYellowColor()
                   + "\n捐赠灵石总量: " + Num(record.Ls).AddYellowColor() + "\n捐赠灵玉总量: " + Num(record.Ly).AddYellowColor();
        // The rewards are added to the text just when there are some, while the claim button is
        // offered either way. Its reply is handled by OnGetBossRewardHandler, which also copes
        // with an empty claim.
        if (record.RewardList is { Count: > 0 } rewards)
            text += "\n奖励未领取: \n" + TavInfoAlertView.ShowRewardListString(rewards, "\n").AddYellowColor();
        var alert = TavAlertView2.Show("个人信息", text, 0);
        if (alert == null) return;
        SetButtonText(alert.YesBtn, "获取奖励");
        SetButtonText(alert.YesBtn2, "捐赠 [灵石 | 灵玉]");
        alert.YesAction = static _ => Send.GetBossReward(-1);
        alert.YesAction2 = _ => TavDelay.AddEvent(0, _ => ShowDonation());
    }

    private void ShowDonation()
    {
        var alert = TavAlertView2.Show("捐赠", "❶ 灵石增加本方妖族盟友防御\n❷ 灵玉增加本方妖族盟友血量", 1);
        if (alert == null) return;
        SetButtonText(alert.YesBtn, "❶ 灵石");
        SetButtonText(alert.YesBtn2, "❷ 灵玉");
        alert.YesAction = _ => TavDelay.AddEvent(0, _ => UpLingShiLingYu(PriceUnitEnum.LING_SHI));
        alert.YesAction2 = _ => TavDelay.AddEvent(0, _ => UpLingShiLingYu(PriceUnitEnum.LING_YU));
    }

    /// <summary>The largest donation of <paramref name="amount"/> in units of <paramref name="unit"/>.</summary>
    public static long LargestDonation(long amount, long unit) => amount / unit * unit;

    /// <summary>The number page's second label for a donation of <paramref name="x"/>.</summary>
    public static string DonationText(PriceUnitEnum type, double x) => type == PriceUnitEnum.LING_SHI
        ? "捐赠: " + (Num((long)x) + "灵石").AddYellowColor() + " 增加妖族盟友 " + (x / 100000).Format(2) + "% 防御"
        : "捐赠: " + (Num((long)x) + "灵玉").AddYellowColor() + " 增加妖族盟友 " + (x / 1000).Format(2) + "% 血量";

    public void UpLingShiLingYu(PriceUnitEnum type)
    {
        var player = TavConfig.Instance.PlayerModel;
        var stones = type == PriceUnitEnum.LING_SHI;
        // Donations are made in whole steps, 1000 spirit stones or 100 spirit jade. The step, the
        // upper bound, the refusal text and the number page all follow from this choice.
        long unit = stones ? 1000 : 100;
        // Whole-number division drops the remainder: 12750 stones with a step of 1000 give 12 *
        // 1000 = 12000. Less than one step gives 0, as does a missing player, and the next test
        // turns both away.
        var max = LargestDonation((long)(stones ? player?.LingShi ?? 0 : player?.LingYu ?? 0), unit);
        if (max < unit)
        {
            TavShell.Current.ShowHudText(stones ? "灵石少于1000" : "灵玉少于100", TavHudColour.Normal, HudSeconds);
            return;
        }
        var page = TavNumChangePageCtr.Show(unit, max, unit, unit, false, SceneObject);
        page.ChangeCallBack = (x, first, second) =>
        {
            first.SetShownText(stones ? "灵石" : "灵玉");
            // The percentage follows the number as it changes. A donation of 50000 stones reads
            // 50000 / 100000 = 0.5 percent defence, and 500 jade reads 500 / 1000 = 0.5 percent
            // HP.
            second.SetShownText(DonationText(type, x));
        };
        page.OKCallBack = x =>
        {
            // Fixed once, before sending, so the sum requested and the sum taken from the local
            // player after the reply are the same number.
            var amount = (int)x;
            TavShell.Current.ShowLoading();
            Send.UpLingShiLingYu(type, amount, TavUtil.RandomBigNum(), response =>
                TavGameUtil.ActionHandlerResult(response, () =>
                {
                    // The local balance is lowered in the success action, not at the tap, so a
                    // refused donation leaves the shown amount alone.
                    if (stones) TavConfig.Instance.PlayerModel?.DeLingShi(amount);
                    else TavConfig.Instance.PlayerModel?.DeLingYu(amount);
                }, null, null, true));
        };
    }

    private static void ShowRules()
    {
        string Y(string s) => s.AddYellowColor();
        var text = "❶ " + Y("周1-4") + " 组队，" + Y("周5-7") + " 战斗\n❷ " + Y("自由组队") + ": 组队成功后不可踢人，不可解散，排名和捐献全员共享，全员每人每天战斗1次\n❸ "
                   + Y("系统组队") + ": 系统每8小时随机队员可选择，每天战斗3次\n❹ 胜负和排名影响奖励\n❺ 练气-金丹，元婴-炼虚，各为一组\n❻ 天妖积分保留 " + Y("8星期") + "\n❼ 阵营决定接下来可选天妖祖像";
        var alert = TavAlertView.Show("奖励规则", text, 0);
        if (alert == null) return;
        SetButtonText(alert.YesBtn, "奖励规则");
        // The second window's rewards depend on the player's big level, with 0 standing in when no
        // player is loaded. Opening it from the first window's button keeps the long list out of
        // the rules.
        alert.YesAction = _ => TavInfoAlertView.Show("奖励规则",
            TavBossHelper.BaseReward(TavConfig.Instance.PlayerModel?.MainBigLevel() ?? 0) + "\n❶ 胜方获得4组基础奖励，败方获得2组基础奖励\n❸ " + Y("阵营小队人数不足10人时") + "，灵石灵玉排行奖励减半", 0);
    }

    /// <summary>InBtn: with a team, and no fight under way, the place is entered (after a confirm when no entry is left today).</summary>
    public void InBtnAction()
    {
        if (MyTeamInfo == null)
        {
            TavShell.Current.ShowHudText(NoTeamText, TavHudColour.Normal, HudSeconds);
            return;
        }
        // A true result drops this tap before any of the entry's requests are sent.
        if (TavUserActionCtr.Instance.SortTimeStopAction(500)) return;
        TavUserActionCtr.Instance.UserAction(() =>
        {
            // Having no entries left leads to a warning, not a refusal. With no record loaded the
            // number is unknown, the pattern fails, and the entry goes ahead without the question.
            if (MyPlayerTeamInfo is { Remain: <= 0 })
                Confirm("没有进入次数", "没有进入次数，挑战成功后增加数据也无效，继续？", InAction);
            else
                InAction();
        }, true);
    }

    public void InAction() => Send.QueryBossList(GetBossPlaceId(), TavUtil.RandomBigNum(), response =>
    {
        if (response.CommonVO?.ExistData() != true) return;
        // The camps are fetched afresh for the entry, since the player may never have opened the
        // camps tab. InNextAction must wait for them: it looks for the opposing camp in this list.
        CampBossInfoList.Clear();
        CampBossInfoList.AddRange((TavReplyData.ReadList<TavBossInfo>(response, "boss camps") ?? []).Where(c => c != null));
        InNextAction();
    });

    /// <summary>The own side is built, then the other camp's players are asked for one at a time; the boss map comes last.</summary>
    public void InNextAction()
    {
        if (MyTeamInfo is not { } team) return;
        var config = TavConfig.Instance;
        // The old temporary data goes first, so the clearing cannot remove the fighters built
        // next. The player's own entry is then added if CreateSelfFighting has not already put it
        // on the list, which keeps it from standing there twice.
        config.ClearTempData();
        TavSmallWorldTool.CreateSelfFighting();
        if (config.PlayerFightingInfo is { } self && !config.SelfFightingList.Contains(self)) config.SelfFightingList.Add(self);
        TavShell.Current.ShowLoading();
        // The first camp that is not the team's own is the opponent: with the team in camp 7 and
        // the camps 7 and 9, this gives 9. If there is no other camp, 0 is sent.
        var enemyCamp = CampBossInfoList.FirstOrDefault(c => c.bid != team.CampId)?.bid ?? 0;
        Send.RandomEnemyInfo(team.Pid, enemyCamp, 1, TavUtil.RandomBigNum(), response =>
            TavGameUtil.ActionHandlerResult(response, () =>
            {
                var me = TavConfig.PlayerId();
                // Teammates come first and the opposing team's members after them. The player is
                // left out because their own fighter was already built locally; the others still
                // have to be fetched.
                var ids = (team.MemberList ?? []).Where(m => m.id != me).Select(m => m.id).ToList();
                if (TavReplyData.ReadList<TavWarriorTeamInfo>(response, "boss enemies") is [{ } first, ..])
                    ids.AddRange((first.MemberList ?? []).Select(m => m.id));
                if (ids.Count == 0) QueryBossMap();
                else LoadNextFightingVO(ids);
            }, null, null, false));
    }

    private void QueryBossMap()
    {
        TavShell.Current.HideLoading();
        if (MyTeamInfo is { } team) Send.QueryBossMapFightingInfo(team.Pid, -1);
    }

    /// <summary>
    /// Works through the list by taking off its first id and calling itself again from the reply,
    /// so one request is under way at a time. The caller's list is emptied on the way, and the
    /// empty list is the signal to ask for the map.
    /// </summary>
    public void LoadNextFightingVO(List<int> ids)
    {
        if (ids.Count == 0)
        {
            QueryBossMap();
            return;
        }
        var id = ids[0];
        ids.RemoveAt(0);
        TavNetSendFightingHelper.Instance.QueryFightingData(id, TavUtil.RandomBigNum(), response => TavDelay.AddEvent(0, _ =>
            TavGameUtil.ActionHandlerResult(response, () =>
            {
                if (TavReplyData.Read<TavFightTargetVO>(response, "fighter") is not { Player: { } player } target) return;
                var config = TavConfig.Instance;
                // The side is not carried along with the id; it is found by looking the player up
                // in the own team. A teammate is turned into fighters, pets included, while an
                // opponent is stored as the reply's target object. Both lists check the player's
                // id first, so nobody is entered twice.
                if (MyTeamInfo?.MemberList?.Any(m => m.id == player.id) == true)
                {
                    if (!config.SelfFightingList.Any(f => f.TargetId == player.id))
                        TavFightingTool.AddPlayerAndPetToFightingList(config.SelfFightingList, target, TavFightingEnvironment.FromGame());
                }
                else if (!config.TargetFightTargetList.Any(t => t.Player?.id == player.id))
                    config.TargetFightTargetList.Add(target);
                // Called after the fighter is stored, so when the ids run out and the map is
                // requested, the earlier replies are already in the lists.
                LoadNextFightingVO(ids);
            }, null, null, false)));
    }

    private void OnQueryBossMapFightingInfoHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            var config = TavConfig.Instance;
            config.InBossPlaceInfo = TavReplyData.Read<TavBossPlaceInfo>(response, "boss place");
            if (config.InBossPlaceInfo == null) return;
            // The same list object the battle setup uses, not a copy. Moving a fighter in the
            // window below therefore changes the order the small world will find.
            var fighters = config.SelfFightingList;
            TavListBtnViewTwoBtn? window = null;
            window = TavListBtnViewTwoBtn.ShowList("调整战斗位置", fighters.Count, () =>
            {
                // Runs when the player confirms the order. The place is given the own team and the
                // camps before the change to the small world, and this page closes last, after the
                // main page has been told to switch.
                config.InBossPlaceInfo?.InitData(MyTeamInfo, CampBossInfoList);
                config.ToSmallWorldChange();
                TavEventManager.PostEvent(TavEventTAG.ChangeMainPage, 0);
                Close();
            }, static _ => false, (list, index) =>
            {
                MoveToFront(fighters, index);
                // Setting the count again redraws the rows, so the moved fighter is seen at the
                // top at once.
                list.NumItems = fighters.Count;
                return false;
            }, (index, row) =>
            {
                if (row == null || index >= fighters.Count) return;
                var f = fighters[index];
                row.SetText(TavMarkup.Escape(f.Name), TavNameHelper.PlayerMainBigLevel(f.Level) + f.SubLevel.ToCN() + "层");
                SetButtonText(row.Btn, "移首位");
            });
        }, null, null, true);
        ResetUI();
    }

    /// <summary>Moves the fighter at <paramref name="index"/> to the front, the others keeping their order; row 0 stays.</summary>
    public static void MoveToFront<T>(List<T> list, int index)
    {
        // For A, B, C, D and index 2 the result is C, A, B, D. Index 0 is in front already, and an
        // index outside the list changes nothing.
        if (index <= 0 || index >= list.Count) return;
        var item = list[index];
        list.RemoveAt(index);
        list.Insert(0, item);
    }

    /// <summary>
    /// The common path of nearly all replies: the success action updates the properties, then the
    /// page is redrawn. ResetUI is called whatever the result, so a refused request also brings the
    /// buttons and rows back in line with the stored state.
    /// </summary>
    private void Handle(TavResponse response, Action success)
    {
        TavGameUtil.ActionHandlerResult(response, success, null, null, true);
        ResetUI();
    }

    private void OnCreateTeamHandler(object? sender, TavResponse response) => Handle(response, () =>
    {
        MyTeamInfo = TavReplyData.Read<TavWarriorTeamInfo>(response, "boss team");
        TeamDataAction();
    });

    private void OnQueryAllTeamHandler(object? sender, TavResponse response) => Handle(response, () =>
        AllTeamInfo = TavReplyData.Read<TavAllWarriorTeamInfoContainer>(response, "boss teams"));

    private void OnQueryMyTeamHandler(object? sender, TavResponse response) => Handle(response, () =>
    {
        // A reply without data means there is no team, and the property must then become null.
        // This is how a dissolved team leaves the page: the removal's reply asks for the team
        // again and this line clears it.
        MyTeamInfo = response.CommonVO?.ExistData() == true ? TavReplyData.Read<TavWarriorTeamInfo>(response, "own boss team") : null;
        TeamDataAction();
    });

    private void OnQueryMyPlayerDetailTeamHandler(object? sender, TavResponse response) => Handle(response, () =>
    {
        MyPlayerTeamInfo = response.CommonVO?.ExistData() == true ? TavReplyData.Read<TavPlayerTeamInfo>(response, "boss record") : null;
        // A record that names no team is treated as none, so the labels go blank and a tap on
        // PlayerInfoBtn answers with the missing-team text.
        if (MyPlayerTeamInfo is { TeamId: <= 0 }) MyPlayerTeamInfo = null;
        if (response.sn == RecordSerial)
        {
            if (MyPlayerTeamInfo == null) TavShell.Current.ShowHudText(NoTeamText, TavHudColour.Normal, HudSeconds);
            else ShowPlayerTeamInfo();
        }
        else if (MyPlayerTeamInfo?.RewardList is { Count: > 0 }) ShowPlayerTeamInfo();
    });

    private void OnQueryMyApplyHandler(object? sender, TavResponse response) => Handle(response, () =>
    {
        MyApplyInfo = response.CommonVO?.ExistData() == true ? TavReplyData.Read<TavApplyForTeamInfo>(response, "boss application") : null;
        // A waiting application already carries a place id, which GetBossPlaceId prefers to the
        // week's. In the other cases the week's place is requested, since the team list, the camps
        // and a new team depend on it.
        if (MyApplyInfo is not { Status: ApplyStatusEnum.WAITING }) Send.QueryCurWeekBossPlaceSimpleInfo(-1);
    });

    /// <summary>The camps of the place (the camps' tab); a request sent without a serial comes back with a drawn one.</summary>
    private void OnQueryBossListHandler(object? sender, TavResponse response)
    {
        Handle(response, () =>
        {
            CampBossInfoList.Clear();
            CampBossInfoList.AddRange((TavReplyData.ReadList<TavBossInfo>(response, "boss camps") ?? []).Where(c => c != null));
        });
    }

    private void QueryCurWeekBossPlaceSimpleInfoHandler(object? sender, TavResponse response) => Handle(response, () =>
        WeekBossPlaceInfo = TavReplyData.Read<TavBossPlaceSimpleInfo>(response, "week's boss place"));

    /// <summary>
    /// A successful request to join creates an application, not yet a team. Asking for it turns the
    /// create button into the cancel button and hides "加入" on the other teams.
    /// </summary>
    private void OnJoinTeamHandler(object? sender, TavResponse response) => Handle(response, static () => Send.QueryMyApply(-1));

    // an agreed applicant joins the team: the team is asked for again, or its count and rows would stay the old ones
    private void OnAccectInTeamHandler(object? sender, TavResponse response) => Handle(response, () =>
    {
        Send.QueryTeamApplyList(-1);
        Send.QueryMyTeam(-1);
    });

    private void OnRejectApplyTeamHandler(object? sender, TavResponse response) => Handle(response, static () => Send.QueryTeamApplyList(-1));

    /// <summary>
    /// Asking for the team restarts the whole chain: no team leads to the application query, and
    /// that to the week's place, so the cancelled application is replaced by the server's present
    /// state.
    /// </summary>
    private void OnCancelTeamHandler(object? sender, TavResponse response) => Handle(response, static () => Send.QueryMyTeam(-1));

    private void OnRemoveTeamHandler(object? sender, TavResponse response) => Handle(response, static () => Send.QueryMyTeam(-1));

    private void OnQueryTeamApplyListHandler(object? sender, TavResponse response) => Handle(response, () =>
    {
        // Emptied before filling, so applications that were settled elsewhere disappear. The count
        // also feeds the number under the review tab.
        TeamApplyList.Clear();
        TeamApplyList.AddRange((TavReplyData.ReadList<TavApplyForTeamInfo>(response, "boss applications") ?? []).Where(a => a != null));
    });

    private void OnQueryRankingHandler(object? sender, TavResponse response) => Handle(response, () =>
    {
        AllTeamRankList.Clear();
        AllTeamRankList.AddRange((TavReplyData.ReadList<TavBossRankInfo>(response, "boss ranking") ?? []).Where(a => a != null));
    });

    private void OnQueryMyRankingHandler(object? sender, TavResponse response) => Handle(response, () =>
        MyTeamRankInfo = response.CommonVO?.ExistData() == true ? TavReplyData.Read<TavMyTeamRankInfo>(response, "own boss ranking") : null);

    private void OnQueryRandomTeamMemberInfoHandler(object? sender, TavResponse response) => Handle(response, () => FillOffered(response));

    private void OnQueryForceRandomTeamMemberInfoHandler(object? sender, TavResponse response) => Handle(response, () =>
    {
        FillOffered(response);
        // The price named in the confirm dialog, taken from the local player once the server has
        // accepted the refresh. The two numbers have to be changed together.
        TavConfig.Instance.PlayerModel?.DeLingYu(100);
    });

    private void FillOffered(TavResponse response)
    {
        // Replaces the offers in the same list object, so a normal and a forced refresh end in the
        // same state; an unreadable or empty reply leaves no offers.
        RandomMemberList.Clear();
        RandomMemberList.AddRange((TavReplyData.ReadList<TavTeamMemberInfo>(response, "optional members") ?? []).Where(m => m != null));
    }

    private void OnSelectRandomTeamMemberInfoHandler(object? sender, TavResponse response) => Handle(response, () =>
    {
        MyTeamInfo = TavReplyData.Read<TavWarriorTeamInfo>(response, "boss team");
        // a chosen member leaves the offer on the server; asked again, the list stops showing it twice
        Send.QueryRandomTeamMemberInfo(-1);
    });

    private void OnGetBossRewardHandler(object? sender, TavResponse response) => Handle(response, () =>
    {
        var rewards = TavReplyData.ReadList<TavRewardInfo>(response, "boss rewards") ?? [];
        if (rewards.Count > 0)
        {
            TavPackageRefreshCtr.Instance.AddList(rewards, false, true, "获得");
            // Loads the open tab again. On the own team's tab this fetches the record too, so the
            // reward list just claimed is replaced by what the server still holds.
            LoadNet();
            // the claim may hold boss points: they are asked for again, or the points shown would be the old ones
            Send.QueryBossPoint(-1);
        }
        else if (response.CommonVO?.Msg is { Length: > 0 } msg)
            TavShell.Current.ShowHudText(msg, TavHudColour.Normal, HudSeconds);
    });

    /// <summary>
    /// Without data the points become null and their label is blank. The request goes out when the
    /// page starts and after each claim that brought rewards, not with the tabs.
    /// </summary>
    private void OnQueryBossPointHandler(object? sender, TavResponse response) => Handle(response, () =>
        PlayerBossReward = response.CommonVO?.ExistData() == true ? TavReplyData.Read<TavPlayerBossReward>(response, "boss points") : null);
}
