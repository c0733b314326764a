/*
 * Plays the alliance panel as a user would and compares what it shows with the server's book. The
 * constructor registers the client's answer handlers and creates the player's role; a test then
 * prepares other characters and alliances with Other, FoundAtServer and Ask, which talk to the
 * server's handlers without the client, and calls Open for the panel. From there Tap and TapItem
 * act on the views found by Shown, Settle lets transitions and answers finish, and Wait holds for
 * a state that depends on the server. What is prepared before Open is loaded with the panel, while
 * later changes must arrive by a notice or by a new request.
 */
using Newtonsoft.Json.Linq;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.LocalServer;
using Tav.Net;
using Tav.Pages.Alliance;
using Tav.State;
using Tav.UI;
using Tav.UI.Bindings;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>
/// The alliance panel of the sect tab against the local server, by taps: the buttons without an alliance,
/// founding for jade, applying and withdrawing, the member's leave and the master's notices, and the members page
/// with the rights of each grade. A second character acts at the server on a session of its own.
/// </summary>
public class AlliancePanelTests : PageServerFixture
{
    private const int Area = 900101;
    private readonly int playerId;

    /// <summary>
    /// The role is created at the server first, because the client's player model must carry the
    /// same id. Its position is the one the founding dialog later quotes.
    /// </summary>
    public AlliancePanelTests()
    {
        TavResponseAllianceCtr.Register();
        playerId = Server.SelectNewRole();
        TavConfig.Instance.PlayerModel = new TavPlayerModel
        {
            id = playerId, PlayerName = "云舒", SectId = 1, PositionInfo = new TavPositionInfo { AreaId = Area, MapId = 9001, PX = 3.5f, PY = -4.5f, WorldLevel = 1 },
        };
        // One area record is enough for these tests; any other lookup gives null.
        TavConfigRecordLookup.Loader = (type, key) => type == typeof(TavMapArea) && key == Area ? new TavMapArea { AreaId = Area, Name = "青玄原", Star = 1 } : null;
    }

    /// <summary>Sets the jade the client and the server hold.</summary>
    private void Jade(int jade, int? id = null)
    {
        // Without an id both sides get the amount, since the client checks its own copy before
        // sending. With an id just the server is changed, even if the id is the player's own.
        Server.State.Edit(id ?? playerId, c => c.Player.LingYu = jade);
        if (id == null) TavConfig.Instance.PlayerModel!.LingYu = jade;
    }

    /// <summary>A character of its own account at the server, acting on a session of its own.</summary>
    private (ServerSession Session, int Id) Other(string account, string name)
    {
        // The session is not added to Server.Sessions, so Server.Sessions.Single() still gives the
        // client's session after a second character has been made.
        var session = new ServerSession();
        return (session, Server.State.NewRole(account, name, session));
    }

    /// <summary>
    /// Answers a request in the name of the given session, with no client or page involved, and
    /// returns the answer's Data. A code other than 0 fails the test with the server's message, so
    /// a broken preparation shows up here and not in a later wait.
    /// </summary>
    private JToken? Ask(ServerSession session, byte cmd, JObject args)
    {
        var frame = new ReceivedFrame(55, cmd, 1, 1, 0, 0, "", args) { Session = session };
        var reply = JObject.Parse(Server.Handlers.Answer(frame, Server.State)!.Json!);
        Assert.True((int)reply["Code"]! == 0, (string?)reply["Msg"]);
        return reply["Data"];
    }

    /// <summary>
    /// The founder gets the 5000 jade the founding costs, at the server alone, and ends with none.
    /// The returned id is what applications name as targetId.
    /// </summary>
    private int FoundAtServer(ServerSession session, int id, string name)
    {
        Jade(5000, id);
        return (int)Ask(session, 1, new JObject { ["name"] = name, ["areaId"] = Area, ["mapId"] = 9001, ["px"] = 3.5, ["py"] = -4.5 })!["id"]!;
    }

    /// <summary>
    /// Shows the panel and returns once its first request has reached the server and the views have
    /// settled. Members and contributions may still be on their way, so tests that need them wait
    /// for them separately.
    /// </summary>
    private (TavAlliancePageCtr Panel, FUI_AlliancePage View) Open()
    {
        var sectPage = TavUIUtil.CreateOn<FUI_SectPage>("SectPage")!;
        sectPage.SectAllianceCtr!.SelectedIndex = TavAlliancePageUICtr.AllianceArea;
        // Requests are counted from the start of the test, so the wait compares with the count
        // before Show; checking for more than zero could be met by an earlier request.
        var before = Received(ModuleEnum.ALLIANCE, (byte)AllianceCMD.QUERY_MY_ALLIANCE_INFO).Count;
        var panel = TavAlliancePageCtr.Show(new SceneObject("Main", Host.Runtime), sectPage);
        Wait(() => Received(ModuleEnum.ALLIANCE, (byte)AllianceCMD.QUERY_MY_ALLIANCE_INFO).Count > before, "the own alliance asked for");
        Settle();
        return (panel, sectPage.AlliancePage!);
    }

    /// <summary>
    /// Picks the topmost open view of the type, the last in the root's order, and throws when none
    /// is open. Hidden views that have not been disposed are skipped.
    /// </summary>
    private T Shown<T>() where T : UiObject => Root.Children.OfType<T>().Last(v => !v.IsDisposed && v.Visible);

    /// <summary>
    /// Answers false where Shown would throw, so it can serve as a wait condition or prove that a
    /// dialog is not open.
    /// </summary>
    private bool IsShown<T>() where T : UiObject => Root.Children.OfType<T>().Any(v => !v.IsDisposed && v.Visible && v.OnStage);

    /// <summary>
    /// Reads the newest message that has not been disposed, with its markup removed, and gives an
    /// empty string when there is none.
    /// </summary>
    private string HudText() =>
        Root.Children.OfType<TavHUDView>().Where(v => !v.IsDisposed).Select(v => UiRichText.StripTags(v.titleLabel?.Text ?? "")).LastOrDefault() ?? "";

    /// <summary>A tap a second after the last: the client's guard drops taps that come within half a second of another.</summary>
    private void Tap(UiObject o)
    {
        Advance(1);
        Driver.Click(o);
    }

    /// <summary>
    /// The same second of distance for a tap on a list row, which the same guard would otherwise
    /// drop.
    /// </summary>
    private void TapItem(UiList list, int index)
    {
        Advance(1);
        Driver.ClickItem(list, index);
    }

    /// <summary>
    /// Removes markup, so a comparison covers the words alone; an angle bracket that survives it
    /// was shown as text. A missing field reads as empty.
    /// </summary>
    private static string Plain(UiTextField? field) => UiRichText.StripTags(field?.Text ?? "");

    /// <summary>
    /// Goes through the founding from every button to the finished panel. The refusals come first,
    /// so the later check that no create request was sent covers them too.
    /// </summary>
    [Fact]
    public void Without_an_alliance_every_button_but_the_sect_button_opens_the_dialog_and_founding_takes_the_jade_after_the_server()
    {
        var (panel, view) = Open();
        Assert.Equal("未加入仙盟", Plain(view.TitleLabel));
        Assert.Equal(TavAlliancePageCtr.EmptyNotice, Plain(view.InNoticeTextField));
        // Kept by themselves because one of them is tapped again later, when an alliance exists
        // and it must do nothing.
        UiButton[] spare = [view.Other2Btn!, view.Other3Btn!, view.Other4Btn!];
        foreach (UiObject? button in (UiObject?[])[view.TitleLabelBG, view.CtrBtn, view.OneBtn, view.TwoBtn, view.ThreeBtn, view.FourBtn, view.FiveBtn, view.SixBtn, view.Other1Btn, .. spare])
        {
            Tap(button!);
            Settle();
            Assert.Equal(TavAlliancePageCtr.CreateOrJoinTitle, Shown<TavAlertView2>().TitleLabel!.Text);
            // The dialog is closed before the next button, otherwise Shown would find the old one
            // and a dead button would pass.
            TavAlertView2.Hide();
            Settle();
        }

        // too little jade, then a name too short: refused on the client, nothing sent
        Jade(4999);
        // One jade below the price of 5000, the closest amount that must still be refused.
        Tap(view.CtrBtn!);
        Settle();
        Tap(Shown<TavAlertView2>().YesBtn!);
        Settle();
        Assert.Equal(TavAlliancePageCtr.NoJadeText, HudText());
        Jade(5000);
        Tap(view.CtrBtn!);
        Settle();
        Tap(Shown<TavAlertView2>().YesBtn!);
        Settle();
        var input = Shown<TavInputAlertView>();
        // The blanks do not count: one character remains, which is too short. The name used
        // further down is also typed with blanks and appears without them.
        input.InputTextField!.Text = " 甲 ";
        Tap(input.YesBtn!);
        Settle();
        Assert.Equal(TavAlliancePageCtr.BadNameText, HudText());

        Tap(view.CtrBtn!);
        Settle();
        Tap(Shown<TavAlertView2>().YesBtn!);
        Settle();
        input = Shown<TavInputAlertView>();
        input.InputTextField!.Text = " 青岚盟 ";
        Tap(input.YesBtn!);
        Settle();
        var confirm = Shown<TavAlertView>();
        // The place is put together from the area's record and the player's position, both set in
        // the constructor.
        Assert.Contains("青玄原 X:3.5 Y:-4.5", Plain(confirm.ContentField));
        // Up to the confirmation nothing is sent and no jade is taken; the client may lower its
        // amount only after the server has founded the alliance.
        Assert.Empty(Received(ModuleEnum.ALLIANCE, (byte)AllianceCMD.CREATE_ALLIANCE));
        Assert.Equal(5000, TavConfig.Instance.PlayerModel!.LingYu);
        Tap(confirm.YesBtn!);
        // Members come in an answer of their own, so the alliance alone is not enough to go on:
        // the figures and the members page below need both.
        Wait(() => panel.ExistAlliance() && panel.MemberContainer != null, "the alliance and its members");
        Settle();

        Assert.Equal((0L, 0L), ((long)TavConfig.Instance.PlayerModel.LingYu, Server.State.Character(playerId)!.Player.LingYu));
        Assert.Equal("青岚盟\n[盟主]", Plain(view.TitleLabel));
        // the bare values: level, limit / count, score, own score
        Assert.Equal(("1", "30/1", "0", "0", TavAlliancePageCtr.MembersCaption), (Plain(view.OneLabel), Plain(view.TwoLabel), Plain(view.ThreeLabel), Plain(view.FourLabel), view.CtrBtn!.Title));
        // The title is compared with its markup, so the expected text is built with the same
        // colour and size call.
        Assert.Equal("贡献积分" + "[3/0]".SetCustom(TavColor.FlatBlackHS(), 20), view.TwoBtn!.Title);
        // with an alliance the spare buttons offer nothing: a tap opens nothing
        int shown = Root.Children.Count(v => !v.IsDisposed && v.Visible);
        // Counting the visible views catches a dialog of any type, where asking for one type would
        // miss the others.
        Tap(spare[0]);
        Settle();
        Assert.Equal(shown, Root.Children.Count(v => !v.IsDisposed && v.Visible));
        var faults = Tav.Gui.Testing.UiLayoutCheck.CheckShown("AlliancePage", view);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // the members page: the master's two tabs, the master's own row with its button
        Tap(view.CtrBtn);
        Settle();
        // The page is a component on the panel's scene object; a single one shows that the tap did
        // not open it twice.
        var page = Assert.Single(panel.SceneObject.GetComponents<TavAllianceMemberPageCtr>());
        Assert.Equal(["正式", "审核"], page.LeftList);
        Assert.Equal("成员数量: 30 / 1", page.UICtr!.SubTitleLabel!.Text);
        var row = (TavListItemViewTwoBtn)page.UICtr.RightList!.GetChildAt(0);
        Assert.Equal("[盟主] 云舒", Plain(row.TitleLabel));
        Assert.True(row.Btn!.Visible);
        Assert.Equal(90, row.Height);
        faults = Tav.Gui.Testing.UiLayoutCheck.CheckShown("AllianceMemberPage", page.UICtr);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Follows one application through its states, with the player as the applicant and the master
    /// acting at the server. The name contains tags on purpose: Plain would remove them as markup,
    /// so seeing them in the result proves the views show a name as typed.
    /// </summary>
    [Fact]
    public void A_second_character_applies_withdraws_applies_again_is_accepted_by_the_master_and_leaves()
    {
        var (master, masterId) = Other("qin", "石青");
        var aid = FoundAtServer(master, masterId, "<b>青岚</b>");
        Ask(master, 28, new JObject { ["id"] = aid, ["notice"] = "招贤纳士" });
        var (panel, view) = Open();

        // the list of alliances: the name as typed, a tap shows the public notice, the row's button applies
        Tap(view.CtrBtn!);
        Settle();
        Tap(Shown<TavAlertView2>().YesBtn2!);
        // The list opens after the server has answered, so it is waited for before Shown looks for
        // it.
        Wait(() => IsShown<TavListView>(), "the alliance list");
        Settle();
        var list = Shown<TavListView>();
        var row = (TavListItemViewTwoBtn)list.ListContainer!.GetChildAt(0);
        Assert.Equal("<b>青岚</b> [点击公告]", Plain(row.TitleLabel));
        Assert.Contains("盟主: 石青", Plain(row.DetailTitleLabel));
        Assert.Equal(90, row.Height);
        var faults = Tav.Gui.Testing.UiLayoutCheck.CheckShown("TavListView", list);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        TapItem(list.ListContainer, 0);
        Settle();
        Assert.Equal("仙盟: <b>青岚</b>\n招贤纳士", Plain(Shown<TavInfoAlertView>().ContentField));
        TavInfoAlertView.Hide();
        Settle();
        Tap(row.Btn!);
        Wait(() => panel.GetMyApplyInfo() != null, "the application");
        Settle();
        Assert.Equal("正在申请: <b>青岚</b>", Plain(view.TitleLabel));

        // withdrawn from the same dialog, then applied again
        Tap(view.CtrBtn!);
        Settle();
        Assert.Equal("❷ 取消申请", Shown<TavAlertView2>().YesBtn2!.Title);
        Tap(Shown<TavAlertView2>().YesBtn2!);
        // The request count is waited for along with the empty application, so the next
        // application is not sent before the third query has reached the server.
        Wait(() => panel.GetMyApplyInfo() == null && Received(ModuleEnum.ALLIANCE, (byte)AllianceCMD.QUERY_MY_APPLY).Count >= 3, "the withdrawal");
        Assert.Empty(AllianceHandlers.Book(Server.State).Applies);
        TavNetSendAllianceHelper.Instance.ApplyToJoin(aid, ApplyTypeEnum.ALLIANCE, -1);
        Wait(() => panel.GetMyApplyInfo() != null, "the second application");

        // rejected at the server: the title and the dialog say so, and the dialog's second button is a plain cancel
        Ask(master, 7, new JObject { ["id"] = (int)panel.GetMyApplyInfo()!.id, ["targetId"] = aid, ["type"] = 1 });
        // The rejection was made at the server, so the client asks for its application again and
        // the wait looks for the new status.
        TavNetSendAllianceHelper.Instance.QueryMyApply(ApplyTypeEnum.ALLIANCE, -1);
        Wait(() => panel.GetMyApplyInfo()?.status == ApplyStatusEnum.REJECT, "the rejection");
        Settle();
        Assert.Equal("正在申请: <b>青岚</b>[拒绝]", Plain(view.TitleLabel));
        Tap(view.CtrBtn!);
        Settle();
        Assert.Equal("❷ 取消", Shown<TavAlertView2>().YesBtn2!.Title);
        TavAlertView2.Hide();
        Settle();
        TavNetSendAllianceHelper.Instance.ApplyToJoin(aid, ApplyTypeEnum.ALLIANCE, -1);
        // The rejected application is not null either, so this wait must look at the status; a
        // null check would pass at once.
        Wait(() => panel.GetMyApplyInfo()?.status == ApplyStatusEnum.WAITING, "the third application");

        // the master accepts at the server; the next answer of the own alliance shows it
        Ask(master, 6, new JObject { ["id"] = (int)panel.GetMyApplyInfo()!.id, ["targetId"] = aid, ["type"] = 1 });
        TavNetSendAllianceHelper.Instance.MyAlliance(-1, null, false);
        Wait(() => panel.ExistAlliance() && panel.MemberContainer?.list?.Count == 2, "the alliance joined");
        Settle();
        Assert.Equal("<b>青岚</b>", Plain(view.TitleLabel));

        // an ordinary member: one tab, no buttons on the rows, the master listed first
        Tap(view.CtrBtn!);
        Settle();
        var page = Assert.Single(panel.SceneObject.GetComponents<TavAllianceMemberPageCtr>());
        Assert.Equal(["正式"], page.LeftList);
        // A row's title is the grade's tag, a blank and the name. An ordinary member has no tag,
        // which leaves the blank in front of the name.
        var rows = Enumerable.Range(0, page.UICtr!.RightList!.NumChildren).Select(i => (TavListItemViewTwoBtn)page.UICtr.RightList.GetChildAt(i)).ToList();
        Assert.Equal(["[盟主] 石青", " 云舒"], rows.Select(r => Plain(r.TitleLabel)));
        Assert.All(rows, r => Assert.False(r.Btn!.Visible));
        page.Close();
        Settle();

        // the title offers the leave; the panel is without an alliance again
        Tap(view.TitleLabelBG!);
        Settle();
        var leave = Shown<TavAlertView>();
        Assert.Equal(TavAlliancePageCtr.LeaveTitle, leave.TitleLabel!.Text);
        Tap(leave.YesBtn!);
        Wait(() => !panel.ExistAlliance(), "the alliance left");
        Settle();
        Assert.Equal("未加入仙盟", Plain(view.TitleLabel));
        Assert.Null(AllianceHandlers.Book(Server.State).MembershipOf(playerId));
    }

    /// <summary>
    /// Counts the requests of one command that have reached the server so far. Tests take the count
    /// before an action and compare it afterwards, to show that a request was sent or that none
    /// was.
    /// </summary>
    private int Asked(AllianceCMD cmd) => Received(ModuleEnum.ALLIANCE, (byte)cmd).Count;

    /// <summary>The contrast of two colours by their relative luminance: 1 for the same, 21 for black on white.</summary>
    private static double Contrast(Tav.Engine.Color a, Tav.Engine.Color b)
    {
        // Turns a channel of 0 to 255 into linear light: small values are divided, larger ones go
        // through the power curve. For example 10 gives 0.0392 and is divided by 12.92, while 11
        // gives 0.0431 and takes the curve.
        static double Channel(byte c) => c / 255.0 is var v && v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        // The three weights add up to 1, so white has luminance 1 and black 0.
        static double Luminance(Tav.Engine.Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        // Sorting the two makes the result independent of the argument order and never below 1.
        // Black and white give 1.05 / 0.05 = 21.
        var (light, dark) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        return (light + 0.05) / (dark + 0.05);
    }

    /// <summary>
    /// Works on the draw commands of a rendered frame, so it measures the colours that really lie
    /// over each other instead of those set on the views.
    /// </summary>
    [Fact]
    public void The_grey_title_without_an_alliance_reads_clearly_on_the_face_it_is_drawn_on()
    {
        var (_, view) = Open();
        Assert.Equal("未加入仙盟", Plain(view.TitleLabel));
        var drawn = Driver.Render().Commands;
        // Commands are in drawing order, so the title's index also separates what lies under it
        // from what is drawn later. A missing title gives -1, which the next assertion catches.
        var title = drawn.FindIndex(c => c.Kind == "text" && c.Text == "未加入仙盟");
        Assert.True(title >= 0, "the title is drawn");
        var text = drawn[title];
        // ToHexString writes capital letters, so the colour constant is compared in the form
        // "#RRGGBB" with capitals.
        Assert.Equal(TavColor.FlatWhiteDarkHS(), "#" + Convert.ToHexString([text.Color.R, text.Color.G, text.Color.B]));
        var centre = new System.Numerics.Vector2(text.Bounds.X + text.Bounds.Width / 2, text.Bounds.Y + text.Bounds.Height / 2);
        // the face as it shows: every fill under the title's centre laid over the ones before it
        var (r, g, b) = (0f, 0f, 0f);
        // Starts from black and blends each fill by its alpha: a half transparent white over black
        // gives 0.5 in each channel, and an opaque fill replaces all before it. Just the fills
        // drawn before the title and covering its centre count.
        foreach (var fill in drawn.Take(title).Where(c => c.Kind is "fill" or "fillRound" && c.Color.A > 0 && c.Bounds.Contains(centre)))
            (r, g, b) = (fill.Color.Rf * fill.Color.Af + r * (1 - fill.Color.Af), fill.Color.Gf * fill.Color.Af + g * (1 - fill.Color.Af), fill.Color.Bf * fill.Color.Af + b * (1 - fill.Color.Af));
        var face = Tav.Engine.Color.FromFloats(r, g, b);
        // the large bold title wants at least 3 to 1
        Assert.True(Contrast(text.Color, face) >= 3, "the title's grey on " + face + ": " + Contrast(text.Color, face).ToString("F2", System.Globalization.CultureInfo.InvariantCulture));
    }


    /// <summary>
    /// Has two halves. In the first the server's notice tells the client of the acceptance and the
    /// expulsion; in the second the notice is switched off, so the client must learn of them from
    /// the answers to its own requests, without starting a chain of further ones.
    /// </summary>
    [Fact]
    public void An_applicant_accepted_and_a_member_expelled_see_it_at_the_servers_notice_or_at_the_next_refusal()
    {
        var (master, masterId) = Other("qin", "石青");
        var aid = FoundAtServer(master, masterId, "青岚");
        var (panel, view) = Open();
        TavNetSendAllianceHelper.Instance.ApplyToJoin(aid, ApplyTypeEnum.ALLIANCE, -1);
        Wait(() => panel.GetMyApplyInfo() != null, "the application");
        Settle();
        Assert.Equal("正在申请: 青岚", Plain(view.TitleLabel));

        // the master accepts: the server tells the applicant's connection at once, unasked
        var asked = Asked(AllianceCMD.QUERY_MY_ALLIANCE_INFO);
        Ask(master, 6, new JObject { ["id"] = (int)panel.GetMyApplyInfo()!.id, ["targetId"] = aid, ["type"] = 1 });
        Wait(() => panel.ExistAlliance(), "the alliance joined");
        Settle();
        Assert.Equal("青岚", Plain(view.TitleLabel));
        Assert.Null(panel.GetMyApplyInfo());

        // expelled: the same
        Wait(() => view.TwoBtn!.Title != TavAlliancePageCtr.ContributionCaption, "the day's contributions");
        Ask(master, 15, new JObject { ["id"] = playerId });
        Wait(() => !panel.ExistAlliance(), "the alliance left behind");
        Settle();
        Assert.Equal("未加入仙盟", Plain(view.TitleLabel));
        Assert.Equal(TavAlliancePageCtr.ContributionCaption, view.TwoBtn!.Title);
        Assert.Equal(asked, Asked(AllianceCMD.QUERY_MY_ALLIANCE_INFO));

        // without the server's word (the player was away when it came): accepted while the panel shows the
        // application, the dialog's answer shows the alliance, and its "取消申请" still asks the server, whose
        // answer asks nothing more
        var notice = Server.State.PushToCharacter;
        // With no push handler the server changes its book and tells no one. The handler is kept
        // in a variable and put back at the end of the test.
        Server.State.PushToCharacter = null;
        TavNetSendAllianceHelper.Instance.ApplyToJoin(aid, ApplyTypeEnum.ALLIANCE, -1);
        Wait(() => panel.GetMyApplyInfo() != null, "the second application");
        Ask(master, 6, new JObject { ["id"] = (int)panel.GetMyApplyInfo()!.id, ["targetId"] = aid, ["type"] = 1 });
        Settle();
        // The title still shows the application after settling, which confirms that the client has
        // not heard of the acceptance.
        Assert.Equal("正在申请: 青岚", Plain(view.TitleLabel));
        Tap(view.CtrBtn!);
        Wait(() => panel.ExistAlliance(), "the alliance joined, by the dialog's answer");
        Settle();
        // The dialog was built while the application was still pending, so its button keeps the
        // withdrawal although the panel already shows the alliance.
        Assert.Equal("❷ 取消申请", Shown<TavAlertView2>().YesBtn2!.Title);
        asked = Asked(AllianceCMD.QUERY_MY_ALLIANCE_INFO);
        var withdrawals = Asked(AllianceCMD.REMOVE_APPLY);
        Tap(Shown<TavAlertView2>().YesBtn2!);
        Wait(() => Asked(AllianceCMD.REMOVE_APPLY) == withdrawals + 1, "the withdrawal");
        // There is nothing to wait for when a request must not come, so several rounds are given
        // in which a wrong one could arrive before the count is compared.
        for (var i = 0; i < 3; i++) Settle();
        Assert.Equal(asked, Asked(AllianceCMD.QUERY_MY_ALLIANCE_INFO));
        Assert.Equal("青岚", Plain(view.TitleLabel));

        // expelled unheard: the leave is refused, and a failed leave asks nothing more
        Ask(master, 15, new JObject { ["id"] = playerId });
        Settle();
        Assert.Equal("青岚", Plain(view.TitleLabel));
        asked = Asked(AllianceCMD.QUERY_MY_ALLIANCE_INFO);
        var leaves = Asked(AllianceCMD.LEAVE_ALLIANCE);
        Tap(view.TitleLabelBG!);
        Settle();
        Tap(Shown<TavAlertView>().YesBtn!);
        Wait(() => Asked(AllianceCMD.LEAVE_ALLIANCE) == leaves + 1, "the leave");
        for (var i = 0; i < 3; i++) Settle();
        Assert.Equal(asked, Asked(AllianceCMD.QUERY_MY_ALLIANCE_INFO));
        Server.State.PushToCharacter = notice;
    }

    /// <summary>
    /// The player is the master here. Both edits are made through the dialogs, and each is checked
    /// where it must arrive: the notice on the panel, the grade and the expulsion in the members
    /// page, the latter also at the server.
    /// </summary>
    [Fact]
    public void The_master_edits_the_members_notice_shown_as_typed_and_expels_a_member_from_the_members_page()
    {
        // Gives the client its jade as well; FoundAtServer sets the server's amount alone.
        Jade(5000);
        var aid = FoundAtServer(Server.Sessions.Single(), playerId, "青岚盟");
        var (member, memberId) = Other("qin", "石青");
        // The preparation takes two requests: the member applies with command 3, and the answer's
        // id is what the master accepts with command 6.
        var apply = (int)Ask(member, 3, new JObject { ["targetId"] = aid, ["type"] = 1 })!["id"]!;
        Ask(Server.Sessions.Single(), 6, new JObject { ["id"] = apply, ["targetId"] = aid, ["type"] = 1 });
        var (panel, view) = Open();
        Wait(() => panel.MemberContainer?.list?.Count == 2, "the members");
        Settle();

        // the operations dialog, its third choice, the members' notice
        Tap(view.TitleLabelBG!);
        Settle();
        var ops = Shown<TavAlertView3>();
        Assert.Equal(TavAlliancePageCtr.OperationsTitle, ops.TitleLabel!.Text);
        Assert.Contains("❶ 仙盟升级 1万积分", Plain(ops.ContentField));
        Tap(ops.YesBtn3!);
        Settle();
        TapItem(Shown<TavListView>().ListContainer!, 0);
        Settle();
        var input = Shown<TavInputBigAlertView>();
        // Typed with colour tags so that the check below can tell: Plain would remove them if the
        // panel took them as markup.
        input.InputTextField!.Text = "<color=#ff0000>今晚议事</color>";
        Tap(input.YesBtn!);
        Wait(() => panel.MyAllianceInfo?.tips?.Length > 0, "the notice");
        Settle();
        Assert.Equal("<color=#ff0000>今晚议事</color>", Plain(view.InNoticeTextField));

        // the master's dialog for the member: expelled, gone from the list at once and at the server
        Tap(view.CtrBtn!);
        Settle();
        var page = Assert.Single(panel.SceneObject.GetComponents<TavAllianceMemberPageCtr>());
        // The master is listed first, so the member is the second row.
        var row = (TavListItemViewTwoBtn)page.UICtr!.RightList!.GetChildAt(1);
        Assert.Equal(" 石青", Plain(row.TitleLabel));

        // the master's own row opens the master's dialog as any row does
        Tap(((TavListItemViewTwoBtn)page.UICtr.RightList.GetChildAt(0)).Btn!);
        Settle();
        Assert.Equal(("操作", "❷ 踢出仙盟"), (Shown<TavAlertView2>().TitleLabel!.Text, Shown<TavAlertView2>().YesBtn2!.Title));
        // Closed without a choice, since its second button would start an expulsion; it also must
        // not be mistaken for the member's dialog opened next.
        TavAlertView2.Hide();
        Settle();

        // the master's dialog: rank and power, the rank, vice master; the list reloads with the member's new tag
        Tap(row.Btn!);
        Settle();
        Tap(Shown<TavAlertView2>().YesBtn!);
        Settle();
        Assert.Equal("地位和权能", Shown<TavAlertView2>().TitleLabel!.Text);
        Tap(Shown<TavAlertView2>().YesBtn!);
        Settle();
        var grades = Shown<TavListView>();
        Assert.Equal(2, grades.ListContainer!.NumItems);
        TapItem(grades.ListContainer, 0);
        // Waits for the grade in the page's reloaded list, not for the request, because the row's
        // tag is drawn from that list.
        Wait(() => page.MemberContainer?.list?.Any(m => m.id == memberId && m.grade == AllianceGradeEnum.VICE_MASTER) == true, "the member made vice master");
        Settle();
        // The row is taken from the list again after the reload, so the tag and the button tapped
        // next are those now shown.
        row = (TavListItemViewTwoBtn)page.UICtr.RightList.GetChildAt(1);
        Assert.Equal("[副盟主] 石青", Plain(row.TitleLabel));

        Tap(row.Btn!);
        Settle();
        Tap(Shown<TavAlertView2>().YesBtn2!);
        Settle();
        Tap(Shown<TavAlertView>().YesBtn!);
        Wait(() => page.MemberContainer?.list?.Count == 1, "the member expelled");
        Assert.Null(AllianceHandlers.Book(Server.State).MembershipOf(memberId));
        // The expulsion request carries the member's id in the frame's Sn field, and confirming
        // once must send exactly one.
        Assert.Equal(memberId, Assert.Single(Received(ModuleEnum.ALLIANCE, (byte)AllianceCMD.KICK_OUT_ALLIANCE)).Sn);
    }
    /// <summary>
    /// Two applicants wait before the panel opens, so one list can show both decisions, and that
    /// deciding the first leaves the second in its place.
    /// </summary>
    [Fact]
    public void The_master_reviews_the_applications_on_the_members_page_accepting_one_and_rejecting_another()
    {
        Jade(5000);
        var aid = FoundAtServer(Server.Sessions.Single(), playerId, "青岚盟");
        var (first, firstId) = Other("qin", "石青");
        var (second, _) = Other("mo", "墨白");
        Ask(first, 3, new JObject { ["targetId"] = aid, ["type"] = 1 });
        Ask(second, 3, new JObject { ["targetId"] = aid, ["type"] = 1 });
        var (panel, view) = Open();
        Wait(() => panel.MemberContainer != null, "the members");
        Tap(view.CtrBtn!);
        Settle();
        var page = Assert.Single(panel.SceneObject.GetComponents<TavAllianceMemberPageCtr>());
        // The second tab, the reviews, loads its list from the server when it is chosen, so the
        // applications are waited for.
        TapItem(page.UICtr!.LeftList!, 1);
        Wait(() => page.ApplyContainer?.list?.Count == 2, "the applications");
        Settle();
        var rows = page.UICtr.RightList!;
        // Here the state's tag follows the name after a blank. A waiting application has no tag,
        // so the title ends with the blank.
        Assert.Equal(["石青 ", "墨白 "], Enumerable.Range(0, rows.NumChildren).Select(i => Plain(((TavListItemViewTwoBtn)rows.GetChildAt(i)).TitleLabel)));

        // (row, accepted or rejected, the state tag shown after)
        (int Row, bool Accept, string Tag)[] cases = [(0, true, "[同意]"), (1, false, "[拒绝]")];
        foreach (var (index, accept, tag) in cases)
        {
            Tap(((TavListItemViewTwoBtn)rows.GetChildAt(index)).Btn!);
            Settle();
            var review = Shown<TavAlertView2>();
            Assert.Equal("审核成员", review.TitleLabel!.Text);
            Tap(accept ? review.YesBtn! : review.YesBtn2!);
            Wait(() => page.ApplyContainer!.list![index].status != ApplyStatusEnum.WAITING, "the decision");
            Settle();
            Assert.EndsWith(tag, Plain(((TavListItemViewTwoBtn)rows.GetChildAt(index)).TitleLabel));
            // The message is checked for the rejection, where it is the page's own text.
            if (!accept) Assert.Equal(TavAllianceMemberPageCtr.RejectedText, HudText());
        }
        // The accepted member must also reach the page's member list, which then counts the master
        // and the newcomer; the rejected applicant is not in it.
        Wait(() => page.MemberContainer?.list?.Count == 2, "the member list with the accepted member");
        Assert.Equal(aid, AllianceHandlers.Book(Server.State).MembershipOf(firstId)!.Value.Alliance.Id);
    }

    /// <summary>
    /// Shows that the client decides by the viewer's grade what a row offers, while the server
    /// decides whether it is allowed: the button stands on the master's row too, and its use is
    /// refused there.
    /// </summary>
    [Fact]
    public void A_vice_master_is_offered_only_expelling_and_the_servers_refusal_shows_while_the_list_stays()
    {
        var (master, masterId) = Other("qin", "石青");
        var aid = FoundAtServer(master, masterId, "青岚盟");
        // The player first has to be a member before a grade can be given: apply, accept, then
        // command 17 with grade 2, which the page shows as vice master.
        var apply = (int)Ask(Server.Sessions.Single(), 3, new JObject { ["targetId"] = aid, ["type"] = 1 })!["id"]!;
        Ask(master, 6, new JObject { ["id"] = apply, ["targetId"] = aid, ["type"] = 1 });
        Ask(master, 17, new JObject { ["id"] = playerId, ["grade"] = 2, ["aliId"] = aid });
        var (panel, view) = Open();
        Wait(() => panel.MemberContainer?.list?.Count == 2, "the members");
        Tap(view.CtrBtn!);
        Settle();
        var page = Assert.Single(panel.SceneObject.GetComponents<TavAllianceMemberPageCtr>());
        Assert.Equal(["正式", "审核"], page.LeftList);

        var masterRow = (TavListItemViewTwoBtn)page.UICtr!.RightList!.GetChildAt(0);
        Assert.Equal("[盟主] 石青", Plain(masterRow.TitleLabel));
        // the own row offers what every row offers a vice master: the expelling
        var ownRow = (TavListItemViewTwoBtn)page.UICtr.RightList.GetChildAt(1);
        Assert.Equal("[副盟主] 云舒", Plain(ownRow.TitleLabel));
        Assert.True(ownRow.Btn!.Visible);
        Tap(ownRow.Btn);
        Settle();
        // A single choice uses the one-button dialog, TavAlertView, where a master gets
        // TavAlertView2 with rank and expulsion.
        Assert.Equal(("操作", "踢出仙盟"), (Shown<TavAlertView>().TitleLabel!.Text, Shown<TavAlertView>().YesBtn!.Title));
        TavAlertView.Hide();
        Settle();
        Tap(masterRow.Btn!);
        Settle();
        var alert = Shown<TavAlertView>();
        Assert.Equal(("操作", "踢出仙盟"), (alert.TitleLabel!.Text, alert.YesBtn!.Title));
        Assert.False(IsShown<TavAlertView2>());
        Tap(alert.YesBtn);
        Wait(() => HudText() == "无权踢出该成员", "the server's refusal");
        // The refused member stays listed: the client may not take the row out before the server
        // has agreed.
        Assert.Equal(2, page.MemberContainer!.list!.Count);
    }
}
