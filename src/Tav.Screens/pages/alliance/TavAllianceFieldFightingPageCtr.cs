/*
 * Lists the map's strongholds by star and by war side, and lets a player declare, join or travel
 * to a war. Loading is a chain in which one reply triggers the next request: clock, strongholds,
 * wars, join records. The order matters, because wars are filed onto strongholds already in
 * FieldDict, and the player's own join record onto wars already filed. The tabs hold the same
 * stronghold objects as FieldDict, so a change to one shows wherever it is listed. RowTexts picks
 * a row's action, RenderRow binds it to the button, and the reply to the request comes back
 * through the handlers, which file it and redraw.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Periphery;
using Tav.Shell;
using Tav.State;
using Tav.UI;
using Tav.UI.Bindings;
using Tav.World;

namespace Tav.Pages.Alliance;

/// <summary>The stronghold war page's component "AllianceFieldFightingPage": the war and star tabs left, the strongholds right.</summary>
public sealed class TavAllianceFieldFightingPageUICtr : FUI_AllianceFieldFightingPage
{
    public const string ComponentName = "AllianceFieldFightingPage";

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // RenderRow ignores any row that is not a TavListItemViewTwoBtn, so the list must create
        // its rows from this item or they stay blank.
        if (RightList != null)
            RightList.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
        this.AddStopWorldTouch();
    }
}

/// <summary>
/// The stronghold wars: every stronghold on the map by the star of its material, and the wars on them by
/// side ("我方攻", "我方守", "其它战"). The master declares a war on a stronghold or joins another alliance's
/// war as a second attacker; members of an attacking or defending alliance join a war with their state
/// locked, see who has joined, and once joined jump to the stronghold with a return token. Opened by the
/// alliance panel, which sets <see cref="MyAllianceInfo"/>.
/// </summary>
public sealed class TavAllianceFieldFightingPageCtr : TavPageCtr<TavAllianceFieldFightingPageUICtr>
{
    /// <summary>
    /// Has to hold four lines or more for a stronghold at war: two or more of title (name line,
    /// then the sides) and two of detail (place, then material).
    /// </summary>
    public const float RowHeight = 140;
    /// <summary>
    /// Sent with the member query and compared with the reply's sn in OnFieldWarQueryMember, so
    /// replies to queries with another serial are not filed here.
    /// </summary>
    public const int MemberSerial = 101;
    /// <summary>
    /// The name prompt in Challenge spells out the same limit as text, so the two have to change
    /// together.
    /// </summary>
    public const int MaxNameLength = 12;
    public const string NameRefusal = "不能为空或太长";

    /// <summary>
    /// The labels are also the dictionary keys, and their order carries meaning: positions 0 to 2
    /// are the war tabs FileWar picks by number, the rest are star tabs that ApplyFieldList finds
    /// by spelling. Renaming or moving a label without adapting those methods breaks the lookup.
    /// </summary>
    public List<string> LeftList { get; } = ["我方攻", "我方守", "其它战", "五星", "四星", "三星", "二星", "一星"];

    /// <summary>
    /// Zero-based position in LeftList; the page starts on 0, the wars in which the player's
    /// alliance attacks.
    /// </summary>
    public int LeftIndex { get; set; }

    /// <summary>
    /// Wars are sorted into sides against this record. Without it the page works with alliance id 0
    /// and shows a token count of 0.
    /// </summary>
    public TavAllianceInfo? MyAllianceInfo { get; set; }

    /// <summary>
    /// One stronghold can stand under several war tabs at once, since each of its wars is filed by
    /// its own side.
    /// </summary>
    public Dictionary<string, List<TavAllianceFieldInfo>> WarTabDict { get; } = new();

    /// <summary>
    /// Filled by ApplyFieldList alone; a new war list leaves these tabs as they are, because the
    /// strongholds in them are updated in place.
    /// </summary>
    public Dictionary<string, List<TavAllianceFieldInfo>> StarTabDict { get; } = new();

    /// <summary>
    /// Strongholds by id, the lookup through which a war finds its place; a war whose stronghold is
    /// missing here is dropped.
    /// </summary>
    public Dictionary<int, TavAllianceFieldInfo> FieldDict { get; } = new();

    /// <summary>
    /// Join records by war and alliance together, so two alliances in one war, or one alliance in
    /// two wars, have separate lists. Reloading strongholds or wars does not empty it.
    /// </summary>
    public Dictionary<string, List<TavFieldWarRecordInfo>> RecordDict { get; } = new();

    /// <summary>A join was sent while the page was open: the world map learns of it when the page closes.</summary>
    public bool JoinSent { get; private set; }

    /// <summary>Opens the page on <paramref name="opener"/> for the player's alliance.</summary>
    public static TavAllianceFieldFightingPageCtr Show(TavAllianceInfo alliance, SceneObject? opener = null)
    {
        var page = TavPageHost.Open<TavAllianceFieldFightingPageCtr>(opener);
        page.MyAllianceInfo = alliance;
        return page;
    }

    public TavAllianceFieldFightingPageCtr()
    {
        // Creates a list for each label up front and later code only clears them, which is why Tab
        // and FileWar can index the dictionaries without checking for a missing key.
        for (var i = 0; i < LeftList.Count; i++)
            (i < 3 ? WarTabDict : StarTabDict)[LeftList[i]] = new List<TavAllianceFieldInfo>();
    }

    private int AllianceId => MyAllianceInfo?.id ?? 0;

    protected override TavAllianceFieldFightingPageUICtr? CreateUI() =>
        TavPageUICtr.Create<TavAllianceFieldFightingPageUICtr>(TavAllianceFieldFightingPageUICtr.ComponentName);

    protected override void AddHandler()
    {
        // The response controller is a shared instance that outlives the page, so whatever is
        // added here must be taken off in RemoveHandler; otherwise a closed page would go on
        // receiving replies.
        var r = TavResponseAllianceCtr.Instance;
        r.OnFieldAllListHandler += OnFieldAllList;
        r.OnFieldWarListHandler += OnFieldWarList;
        r.OnFieldWarQueryMemberHandler += OnFieldWarQueryMember;
        r.OnFieldWarJoinHandler += OnFieldWarJoin;
        r.OnFieldWarCreateHandler += OnFieldWarCreate;
        // Declaring a war and joining in as a second attacker answer on different events, but both
        // bring a war to file, so they share one handler.
        r.OnFieldWarCreateOldHandler += OnFieldWarCreate;
        r.OnMyAllianceHandler += OnMyAlliance;
    }

    protected override void RemoveHandler()
    {
        var r = TavResponseAllianceCtr.Instance;
        r.OnFieldAllListHandler -= OnFieldAllList;
        r.OnFieldWarListHandler -= OnFieldWarList;
        r.OnFieldWarQueryMemberHandler -= OnFieldWarQueryMember;
        r.OnFieldWarJoinHandler -= OnFieldWarJoin;
        r.OnFieldWarCreateHandler -= OnFieldWarCreate;
        r.OnFieldWarCreateOldHandler -= OnFieldWarCreate;
        r.OnMyAllianceHandler -= OnMyAlliance;
    }

    protected override void OnClosed()
    {
        TavScreens.Current.HideHud();
        // JoinSent is set when the request goes out, not when it is answered, so a refused join
        // leads to this request too.
        if (JoinSent)
            TavNetSendAllianceHelper.Instance.FieldWarList(TavUtil.RandomBigNum(), null, false);
    }

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn?.OnClick.Set(static () => TavInfoAlertView.Show("提示", RulesText(), 0));
        if (ui.LeftList is { } tabs)
        {
            TavLeftTabs.Bind(tabs, LeftList, () => LeftIndex, index =>
            {
                LeftIndex = index;
                ResetUI();
            });
            // Assigned after Bind so that this renderer is the one in force: it does the shared
            // tab drawing itself, then adds the number of strongholds under the tab.
            tabs.ItemRenderer = (index, row) =>
            {
                TavLeftTabs.Render(tabs, row, LeftList, index, LeftIndex);
                if (row is TavDeepTabLeftBoxBtn tab)
                    tab.SetSubText(TavNumberText.Of(ListCount(index)));
            };
        }
        if (ui.RightList is { } rows)
        {
            rows.ItemRenderer = RenderRow;
            rows.OnClickItem.Set(context =>
            {
                var index = rows.TavGetClickIndex(context);
                // The list is read at the moment of the click, and the index checked against it,
                // because a reply may have refilled the tab since the rows were drawn.
                var list = Tab(LeftIndex);
                if (index >= 0 && index < list.Count)
                    ShowJoinList(list[index]);
            });
        }
    }

    /// <summary>
    /// The strongholds are requested from the callback of the time request, so the clock that the
    /// war times are compared with has been asked for first.
    /// </summary>
    protected override void LoadNet() =>
        TavNetSendUserHelper.Instance.NetTime(TavUtil.RandomBigNum(), _ => TavNetSendAllianceHelper.Instance.FieldAllList(TavUtil.RandomBigNum(), null));

    /// <summary>The strongholds under tab <paramref name="index"/>: the war tabs 0 to 2, the star tabs 3 to 7.</summary>
    public List<TavAllianceFieldInfo> Tab(int index)
    {
        // An index out of range gives a fresh empty list; otherwise the live tab list is returned,
        // not a copy, so callers should only read it. Index 3, for example, is "五星" in
        // StarTabDict.
        if (index < 0 || index >= LeftList.Count) return [];
        return (index < 3 ? WarTabDict : StarTabDict)[LeftList[index]];
    }

    public int ListCount(int index) => Tab(index).Count;

    /// <summary>Whether a row of the tab shown tells a war's time before its start or its end, which moves while the page stays open.</summary>
    protected override bool ShowsRunningTime
    {
        get
        {
            long now = TavConfig.NetTime();
            // Looks at the last war, the same one RowTexts takes its time tag from. Before the
            // start the difference is negative and passes as well; once more than WarMs has gone
            // by since the start, the row no longer counts.
            return Tab(LeftIndex).Any(f => f.FieldWarInfoList is { Count: > 0 } wars && now - wars[^1].startTime <= TavFieldWarInfo.WarMs);
        }
    }

    /// <summary>The rows again from the wars the page holds, their time tags from the clock.</summary>
    protected override void RedrawTimes()
    {
        // Assigning the count again makes the list redraw its rows; nothing is requested from the
        // server.
        if (UICtr?.RightList is { IsDisposed: false } rows) rows.NumItems = ListCount(LeftIndex);
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null) return;
        // The tabs are redrawn along with the rows because their counts change whenever wars or
        // strongholds are filed.
        if (ui.LeftList != null) ui.LeftList.NumItems = LeftList.Count;
        if (ui.RightList != null) ui.RightList.NumItems = ListCount(LeftIndex);
        ui.SubTitleLabel.SetShownText("争仙令: " + TavNumberText.Of(MyAllianceInfo?.atkCount ?? 0));
    }

    // ---- the loading chain ----

    private void OnFieldAllList(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () => ApplyFieldList(TavReplyData.ReadList<TavAllianceFieldInfo>(response, "all strongholds")), ResetUI, null, true);
        // Stands outside the success callback, so the wars are requested whatever the result of
        // the stronghold reply.
        TavNetSendAllianceHelper.Instance.FieldWarList(TavUtil.RandomBigNum(), null, false);
    }

    /// <summary>Every stronghold of the list, under the star tab of its material (one outside 1 to 5 under none); no list empties every tab.</summary>
    public void ApplyFieldList(IReadOnlyList<TavAllianceFieldInfo>? list)
    {
        FieldDict.Clear();
        // The war tabs are emptied too, since they refer to the previous stronghold objects; the
        // war list requested next fills them again.
        foreach (var tab in WarTabDict.Values.Concat(StarTabDict.Values))
            tab.Clear();
        foreach (var field in list ?? [])
        {
            if (field == null) continue;
            // Entered before the star is looked at, so a stronghold without a star tab can still
            // receive wars and appear under the war tabs.
            FieldDict[field.id] = field;
            // A stronghold without a material model counts as star 0, which matches no tab and
            // ends in the log line below.
            var star = field.GetSpiritObjectMaterialModel()?.Star ?? 0;
            if (StarTabDict.TryGetValue(star.ToCN() + "星", out var tab))
                tab.Add(field);
            else
                TavLog.Yellow("stronghold " + TavNumberText.Of(field.id) + ": its material's star " + TavNumberText.Of(star) + " has no tab");
        }
    }

    private void OnFieldWarList(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            RefileWars(TavReplyData.ReadList<TavFieldWarInfo>(response, "stronghold wars"));
            // Asked for only after the wars are filed: FileRecord marks the player's own
            // stronghold by searching the filed wars, and would find none before that.
            TavNetSendAllianceHelper.Instance.FieldWarQueryMember(AllianceId, -1, MemberSerial, null);
        }, ResetUI, null, true);

    /// <summary>Empties every stronghold's wars and the war tabs, then files each war onto its stronghold and tab.</summary>
    public void RefileWars(IReadOnlyList<TavFieldWarInfo>? wars)
    {
        foreach (var field in FieldDict.Values)
            field.FieldWarInfoList.Clear();
        foreach (var tab in WarTabDict.Values)
            tab.Clear();
        foreach (var war in wars ?? [])
            FileWar(war);
    }

    /// <summary>A war onto its stronghold and the stronghold onto the tab of the alliance's side (once per tab).</summary>
    public void FileWar(TavFieldWarInfo? war)
    {
        if (war == null) return;
        // Has to come before the side flags are read below, as it gives the war the alliance they
        // are judged against.
        war.Init(MyAllianceInfo);
        if (!FieldDict.TryGetValue(war.fieldId, out var field)) return;
        if (!field.FieldWarInfoList.Contains(war))
            field.FieldWarInfoList.Add(war);
        // Attacking is tested before defending, and a war with neither flag goes to "其它战". A
        // stronghold with one war of the player's alliance and one between others is therefore
        // listed under two tabs.
        var tab = WarTabDict[LeftList[war.IsSelfAttacker ? 0 : war.IsSelfDefender ? 1 : 2]];
        if (!tab.Contains(field))
            tab.Add(field);
    }

    private void OnFieldWarQueryMember(object? sender, TavResponse response)
    {
        if (response.sn != MemberSerial) return;
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            foreach (var record in TavReplyData.ReadList<TavFieldWarRecordInfo>(response, "stronghold war members") ?? [])
                FileRecord(record);
        }, ResetUI, null, true);
    }

    /// <summary>
    /// The reply's single record takes the same path as the queried ones; if it is the player's
    /// own, the stronghold is marked and its button turns from joining to jumping at the next
    /// redraw.
    /// </summary>
    private void OnFieldWarJoin(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () => FileRecord(TavReplyData.Read<TavFieldWarRecordInfo>(response, "stronghold war join")), ResetUI, null, true);

    private void OnFieldWarCreate(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            FileWar(TavReplyData.Read<TavFieldWarInfo>(response, "stronghold war"));
            // the declaration spent tokens at the server: the alliance is asked for again, so the count shown is its own
            TavNetSendAllianceHelper.Instance.MyAlliance(-1, null, false);
        }, ResetUI, null, true);

    /// <summary>The own alliance as the server holds it now: its token count redrawn.</summary>
    private void OnMyAlliance(object? sender, TavResponse response)
    {
        // The alliance is taken from TavJobCtr, not from the reply, so this relies on the job
        // state already being updated when the handler runs. A failed reply or another alliance's
        // id changes nothing.
        if (!response.IsAllOK() || TavJobCtr.Instance.MyAllianceInfo is not { } alliance || alliance.id != AllianceId) return;
        MyAllianceInfo = alliance;
        ResetUI();
    }

    /// <summary>A join record under its key (once per member), and the player's own onto the strongholds of its war.</summary>
    public void FileRecord(TavFieldWarRecordInfo? record)
    {
        if (record == null) return;
        // Must be the same key that Records builds from war and alliance id, or the joined members
        // would not be found again.
        var key = record.ShowKey();
        if (!RecordDict.TryGetValue(key, out var list))
            RecordDict[key] = [record];
        else if (!list.Any(r => r.id == record.id))
            list.Add(record);
        // Reached for a repeated record as well, so the player's mark is set again on the current
        // stronghold objects even when the list already has the entry.
        if (record.id != TavConfig.PlayerId()) return;
        foreach (var field in FieldDict.Values)
        {
            if (field.FieldWarInfoList.Any(w => w.id == record.warId))
                field.MyFieldWarRecordInfo = record;
        }
    }

    /// <summary>The members who joined a stronghold's wars: every war's attackers, then every war's defenders.</summary>
    public List<TavFieldWarRecordInfo> GetJoinList(TavAllianceFieldInfo field)
    {
        ArgumentNullException.ThrowIfNull(field);
        var list = new List<TavFieldWarRecordInfo>();
        // Two passes keep the attackers together in front. With war 7 (A against D) and war 8 (B
        // against D) the order is 7/A, 8/B, 7/D, 8/D; a member recorded in both wars is listed
        // twice.
        foreach (var war in field.FieldWarInfoList)
            list.AddRange(Records(war.id, war.attacker));
        foreach (var war in field.FieldWarInfoList)
            list.AddRange(Records(war.id, war.defender));
        return list;
    }

    private List<TavFieldWarRecordInfo> Records(int warId, int allianceId) =>
        RecordDict.TryGetValue(TavFieldWarRecordInfo.Key(warId, allianceId), out var list) ? list : [];

    // ---- the rows ----

    /// <summary>What a stronghold's row shows and what its button does.</summary>
    public enum RowAction
    {
        Challenge,
        JointAttack,
        Join,
        Jump,
    }

    /// <summary>The title, detail, button text and action of a stronghold's row.</summary>
    public (string Title, string Detail, string Button, RowAction Action, bool Attacks) RowTexts(TavAllianceFieldInfo f)
    {
        ArgumentNullException.ThrowIfNull(f);
        var position = TavAllianceRows.Place(f) + "\n";
        string Piled(long n) => "已累积材料: " + ("[" + f.OutputName() + " - " + TavNumberText.Of(n) + "]").AddYellowColor();
        // Without a war the material comes from the stronghold itself. Returning here also
        // guarantees at least one war below, which the last-element access and the non-null use of
        // the largest count need.
        if (f.FieldWarInfoList.Count == 0)
            return (TavMarkup.Escape(f.aliName) + " [无战]", position + Piled(f.WarMaterialNum()), "挑战", RowAction.Challenge, false);

        var lines = "";
        TavFieldWarInfo? most = null;
        bool attacks = false, defends = false;
        foreach (var war in f.FieldWarInfoList)
        {
            lines += "[ " + TavMarkup.Escape(war.attackerName).AddYellowColor() + " 攻 " + TavMarkup.Escape(war.defenderName) + "]";
            // Strictly greater, so the first of equal counts stays: 40, 90, 90 picks the second
            // war.
            if (most == null || war.materialCount > most.materialCount)
                most = war;
            // Collected over all wars of the stronghold, so both flags can be true at once;
            // attacking then decides the button text and the returned side.
            attacks |= war.IsSelfAttacker;
            defends |= war.IsSelfDefender;
        }
        // Name and time tag come from the war filed last, while the material shown may belong to
        // another one.
        var last = f.FieldWarInfoList[^1];
        var material = Piled(most!.materialCount);
        var head = (f.MyFieldWarRecordInfo != null ? "[已加入] ".AddYellowColor() : "") + TavMarkup.Escape(f.aliName) + " [" + TavMarkup.Escape(last.name) + "] [" + last.TimeStatus() + "] \n";
        var title = head.SetFontSize(18, false) + lines;
        // Wars exist but none involves the player's alliance, so what is offered is to attack
        // alongside. The number of joined members is left out here.
        if (!attacks && !defends)
            return (title, position + material, "联盟战斗", RowAction.JointAttack, false);
        // Counts members of both sides, so with two attackers and one defender joined the button
        // reads "跳转[3]", or "攻击[3]" for an attacker who has not joined.
        var n = TavNumberText.Of(GetJoinList(f).Count);
        if (f.MyFieldWarRecordInfo != null)
            return (title, position + material, "跳转[" + n + "]", RowAction.Jump, attacks);
        return (title, position + material, (attacks ? "攻击[" : "防守[") + n + "]", RowAction.Join, attacks);
    }

    private void RenderRow(int index, UiObject item)
    {
        var list = Tab(LeftIndex);
        if (item is not TavListItemViewTwoBtn row || UICtr?.RightList is not { } rows || index < 0 || index >= list.Count) return;
        var field = list[index];
        TavAllianceRows.Fit(row, rows.Width, RowHeight, 18, 16);
        var (title, detail, button, action, attacks) = RowTexts(field);
        row.SetText(title, detail);
        if (row.Btn is not { } btn) return;
        // On the two tabs of the alliance's own wars everyone sees the button; on the other six
        // only the master does, whatever the action is.
        btn.Visible = LeftIndex <= 1 || (MyAllianceInfo?.MasterIsMe() ?? false);
        btn.Title = button;
        if (btn is TavLight2BoxBtn look)
        {
            // Both looks are set explicitly, so a button drawn green earlier does not stay green
            // when its row now shows another action.
            if (action == RowAction.Jump) look.AsGreenState();
            else look.AsNormalState();
        }
        btn.OnClick.Set(context =>
        {
            // Without this the click would carry on to the list's row click and open the member
            // list as well.
            context.StopPropagation();
            // Action and side are those worked out when the row was drawn; newer data reaches the
            // button with the next redraw.
            switch (action)
            {
                case RowAction.Challenge: Challenge(field); break;
                case RowAction.JointAttack: JointAttack(field); break;
                case RowAction.Join: Join(field); break;
                case RowAction.Jump: Jump(field, attacks); break;
            }
        });
    }

    private void ShowJoinList(TavAllianceFieldInfo field)
    {
        // GetJoinList builds a new list, so the open dialog keeps its members and count while
        // further join records arrive.
        var members = GetJoinList(field);
        TavListViewOne.ShowList("已参与仙盟成员", members.Count, _ => true, (i, row) =>
        {
            if (row == null || i < 0 || i >= members.Count) return;
            row.SetText(("[" + TavNameHelper.AllPlayerLevel(members[i].lv) + "]").AddYellowColor() + TavMarkup.Escape(members[i].name));
        });
    }

    // ---- the buttons ----

    /// <summary>A war's name as typed, trimmed; none when it is empty or longer than twelve.</summary>
    public static string? CheckName(string? text)
    {
        var name = (text ?? "").Trim();
        // The length is checked after trimming: "  abc " gives "abc", twelve characters pass,
        // thirteen or only blanks give null.
        return name.Length is 0 or > MaxNameLength ? null : name;
    }

    public void Challenge(TavAllianceFieldInfo field)
    {
        ArgumentNullException.ThrowIfNull(field);
        var input = TavInputAlertView.Show("给本次战斗起名", "", "[最长12]");
        if (input == null) return;
        // Nothing is sent from this first dialog: a valid name leads to a second one that states
        // target and cost, and its confirmation sends the declaration. A refused name shows a
        // short notice and ends the attempt.
        input.YesAction = text =>
        {
            if (CheckName(text) is not { } name)
            {
                TavShell.Current.ShowHudText(NameRefusal, TavHudColour.Normal, 3);
                return;
            }
            // Read for the cost shown, one token per star of the area; without an area the text
            // says 0.
            var area = field.GetArea();
            var content = "本次战斗名: " + TavMarkup.Escape(name) + "\n确定要对: " + TavAllianceRows.Place(field)
                + " 据点发起战斗？\n" + ("消耗争仙令: " + TavNumberText.Of(area?.Star ?? 0)).AddYellowColor();
            var alert = TavAlertView.Show("发起战斗", content, 0);
            if (alert != null)
                alert.YesAction = _ => TavNetSendAllianceHelper.Instance.FieldWarCreate(AllianceId, field.aId, field.id, name, TavUtil.RandomBigNum(), null);
        };
    }

    public void JointAttack(TavAllianceFieldInfo field)
    {
        ArgumentNullException.ThrowIfNull(field);
        // Takes the first war without the player's alliance, looked up again at the click. If
        // there is none by then, nothing opens.
        var war = field.FieldWarInfoList.FirstOrDefault(w => !w.IsSelfAttacker && !w.IsSelfDefender);
        if (war == null) return;
        var alert = TavAlertView.Show("联盟战斗", "确定要联盟: " + TavMarkup.Escape(war.attackerName) + " 攻击 " + TavMarkup.Escape(war.defenderName) + " 的据点？", 1);
        if (alert != null)
            alert.YesAction = _ => TavNetSendAllianceHelper.Instance.FieldWarCreateOld(AllianceId, war.defender, war.fieldId, TavUtil.RandomBigNum(), null);
    }

    public const string JoinText = "❶ 加入此据点攻击, 加入期间不可再参与其它据点\n❷ 加入后会锁定当前人物和宠状态，开战后会以锁定状态进行\n❸ 建议先调整状态再加入";

    public void Join(TavAllianceFieldInfo field)
    {
        ArgumentNullException.ThrowIfNull(field);
        var alert = TavAlertView.Show("加入攻击", JoinText, 0);
        if (alert == null) return;
        alert.YesBtn.SetShownText("加入");
        alert.YesAction = _ =>
        {
            // Looked up on confirmation, not when the dialog opens, because the wars may have been
            // refiled in between. With several wars of the alliance on the stronghold, the first
            // one is joined.
            var war = field.FieldWarInfoList.FirstOrDefault(w => w.IsSelfAttacker || w.IsSelfDefender);
            if (war == null) return;
            // Taken at the moment of confirming, so healing or changing pets before that still
            // counts.
            var (hp, pets) = LockedState();
            JoinSent = true;
            TavNetSendAllianceHelper.Instance.FieldWarJoin(AllianceId, hp, pets, war.id, TavUtil.RandomBigNum(), null);
        };
    }

    /// <summary>The state a join locks: the player's effective HP and each pet taken along with its HP.</summary>
    public static (long Hp, List<TavPetHpInfo> Pets) LockedState()
    {
        // Without a player model the HP sent is 0.
        var hp = (long)(TavConfig.Instance.PlayerModel?.OutputFightingPropertiesInfo().HP.OutputValue() ?? 0);
        var pets = TavAbilityCtr.Instance.GetInMonsterPetList()
            .Where(p => p != null)
            .Select(p => new TavPetHpInfo { id = p.id, hp = (long)p.GetMonsterPetProperties().HP })
            .ToList();
        return (hp, pets);
    }

    public void Jump(TavAllianceFieldInfo field, bool attacks)
    {
        ArgumentNullException.ThrowIfNull(field);
        if (field.GetArea() is not { } area) return;
        // The area supplies the position object and the stronghold its two values, so the jump
        // goes to the stronghold and not to a general point of the area.
        var position = area.CreateTempPosition();
        position.PX = field.px;
        position.PY = field.py;
        void Go()
        {
            TavPositionBlinkCtr.Instance.ToPosWithTP(position, 1);
            Close();
        }
        // Defenders leave at once, while attackers confirm the token cost first; both then run the
        // same Go, which jumps and closes the page.
        if (!attacks)
        {
            Go();
            return;
        }
        var alert = TavAlertView.Show("跳转到目标位置", "消耗 1归宗符", 1);
        if (alert != null)
            alert.YesAction = _ => Go();
    }

    /// <summary>The rules of the stronghold wars.</summary>
    public static string RulesText() =>
        "❶ 据点消失生成对应星级数量争仙令\n❷ 攻击据点 " + "消耗".AddColor(TavColor.FlatSandHS())
        + " 对应星级数量争仙令\n❸ 据点战守方有24小时准备，开始战斗后持续24小时\n❹ 据点战开始时，需要在据点范围内进入\n❺ 同一个人只能攻击一处据点，也只能同时防守一处据点\n❻ "
        + "其它仙盟可以在第一个盟发起据点战12小时内对同一个据点发起据点战，可以联合攻击据点，开始时间以第一个盟为主".AddYellowColor()
        + "\n❼ 碰撞后战斗瞬间决出胜负，未在线成员被动战斗，一场据点战内血量不恢复\n\n"
        + "奖励\n".SetCustom(TavColor.FlatSandHS(), 24, false)
        + "❶ 基础奖励: 据点积累决定，获胜方平分基础奖励\n❷ 战斗奖励: 个人战斗分数决定\n❸ *各项奖励有上限*";
}
