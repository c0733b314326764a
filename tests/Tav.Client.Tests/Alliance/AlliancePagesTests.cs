/*
 * Opens the alliance's pages on a client wired to the local server, taps their buttons and
 * compares three places: the page, the client's copies in TavJobCtr and the server's own records.
 * The constructor founds an alliance; Ask then prepares a scene by calling the server's handlers
 * directly, and LoadMine fetches the result to the client. Open attaches a page, the test hands it
 * alliance, membership and callbacks, and only after a Step is its UICtr read. Replies arrive
 * later than taps, so each request is followed by a Wait on the state it changes.
 */
using Newtonsoft.Json.Linq;
using Tav.Client.Tests.Character;
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.LocalServer;
using Tav.Net;
using Tav.Pages.Alliance;
using Tav.Pages.Crafting;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Alliance;

/// <summary>
/// The alliance's halls against the local server: the master of a new alliance (青岚盟) donates, researches and
/// learns a treasure type and buys in the alliance store; named welfare hall master of another's alliance, the
/// player assigns and claims welfare; each outcome decided at the server and mirrored on the phone; and the
/// practice page's empty frame.
/// </summary>
public class AlliancePagesTests : CharacterPageFixture
{
    /// <summary>
    /// The alliance founded by the test's own character. The welfare test leaves it and works with
    /// another id, which it has to pass on explicitly.
    /// </summary>
    private readonly int allianceId;

    public AlliancePagesTests()
    {
        TavClock.Provider = Clock;
        // The server's jade is raised before the founding and copied to the client after it, since
        // the founding goes to the handlers directly and the client's model has to start from what
        // the server then holds.
        EditRole(c => (c.Player.LingYu, c.Player.LingShi) = (20_000, 20_000));
        allianceId = (int)Ask(1, new { name = "青岚盟", areaId = 900101, mapId = 9001, px = 3.5, py = -4.5 })!["id"]!;
        TavConfig.Instance.PlayerModel!.LingYu = Server.State.Character(RoleId)!.Player.LingYu;
    }

    /// <summary>
    /// Answers an alliance command for the client's character (or the one selected on <paramref name="session"/>)
    /// at the server itself, as the setting of a scene; fails when it is refused.
    /// </summary>
    private JToken? Ask(byte cmd, object args, ServerSession? session = null)
    {
        // Without a session the frame is sent as the single connected client; Single throws if
        // there is none or more than one. A second character's session must be passed in.
        var frame = new ReceivedFrame(55, cmd, 1, 1, 0, 0, "", JObject.FromObject(args)) { Session = session ?? Server.Sessions.Single() };
        var reply = Server.Handlers.Answer(frame, Server.State)!;
        var envelope = JObject.Parse(reply.Json!);
        // A refusal can sit in the frame's status or in the envelope's Code, so both must be 0.
        Assert.True(reply.Status == 0 && (int)envelope["Code"]! == 0, cmd + ": " + envelope["Msg"]);
        return envelope["Data"];
    }

    /// <summary>
    /// Looked up anew on each read, so assertions made after a command see the current record.
    /// </summary>
    private AllianceRecord AtServer => AllianceHandlers.Book(Server.State).Find(allianceId)!;

    /// <summary>
    /// Throws when the player is not a member of the founded alliance, so it cannot be used once he
    /// has left it.
    /// </summary>
    private AllianceMember MeAtServer => AtServer.Members.Single(m => m.Id == RoleId);

    /// <summary>The player's alliance and membership as the client holds them after asking.</summary>
    private (TavAllianceInfo Alliance, TavPlayerAllianceInfo Mine) LoadMine()
    {
        var job = TavJobCtr.Instance;
        // Cleared first so that the wait ends on an alliance stored from now on and not on the
        // copy held before.
        job.MyAllianceInfo = null;
        TavNetSendAllianceHelper.Instance.MyAlliance(-1, null, false);
        Wait(() => job.MyAllianceInfo != null, "the alliance");
        return (job.MyAllianceInfo!, job.PlayerAllianceInfo!);
    }

    /// <summary>Fails with every fault of the shown component's layout: a text out of its box, over another, a child out of its panel.</summary>
    private static void LaidOut(string name, UiComponent ui)
    {
        var faults = UiLayoutCheck.CheckShown(name, ui);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static string Plain(UiObject? o) => UiRichText.StripTags(o.ShownText());

    private static TavListItemViewTwoBtn Row(UiList list, int i) => (TavListItemViewTwoBtn)list.GetChildAt(i);

    private T Open<T>() where T : SceneComponent, new()
    {
        // The page comes back before any Step, which leaves the caller room to set alliance,
        // membership and callbacks; its UICtr is read only after stepping.
        var page = new SceneObject("AlliancePage", Host.Runtime).AddComponent<T>();
        return page;
    }

    // ---- treasure research ----

    /// <summary>A research record as the server sends it: the fraction a thousandth of a percent under the depth.</summary>
    private static TavResearchInfo Depth(int tid, int percent) => new() { tid = tid, type = ResearchTypeEnum.FABAO, va = (float)((percent - 0.001) / 100) };

    /// <summary>
    /// Costs follow from star and depth. The alliance's rows fit 100 doubled per extra star and per
    /// percent: three stars at 5 % give 100 × 4 × 32 = 12800. The personal rows fit 100 × star
    /// factor × (depth + 1): 100 × 4 × 6 = 2400. One star at 25 % would be 3355443200, above the
    /// largest int, so the text shows 2147483647.
    /// </summary>
    public static TheoryData<string, bool, int, int?, int?, string, string> Dialogs() => new()
    {
        // because, master, star, alliance depth, personal depth, the dialog's text, its buttons
        { "no research at all", true, 1, null, null, "❶ 仙盟当前深度 0%, 消耗仙盟 100 积分提升到下一级\n❷ 个人学习深度 0%, 消耗个人仙盟 100 积分提升到下一级\n", "❶ 仙盟提升|❷ 个人提升" },
        { "three stars at 5 %", true, 3, 5, 5, "❶ 仙盟当前深度 5%, 消耗仙盟 12800 积分提升到下一级\n❷ 个人学习深度 5%, 消耗个人仙盟 2400 积分提升到下一级\n", "❶ 仙盟提升|❷ 个人提升" },
        { "one star at 24 %", true, 1, 24, null, "❶ 仙盟当前深度 24%, 消耗仙盟 1677721600 积分提升到下一级\n❷ 个人学习深度 0%, 消耗个人仙盟 100 积分提升到下一级\n", "❶ 仙盟提升|❷ 个人提升" },
        { "one star at 25 %: the cost stops at the largest int", true, 1, 25, null, "❶ 仙盟当前深度 25%, 消耗仙盟 2147483647 积分提升到下一级\n❷ 个人学习深度 0%, 消耗个人仙盟 100 积分提升到下一级\n", "❶ 仙盟提升|❷ 个人提升" },
        { "a member learns only", false, 2, 3, 1, "❶ 仙盟当前深度 3%\n❷ 个人学习深度 1%, 消耗个人仙盟 400 积分提升到下一级\n", "个人提升" },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void The_research_dialog_shows_the_depths_and_the_next_steps_costs(string because, bool master, int star, int? alliance, int? personal, string text, string buttons)
    {
        var page = Open<TavAllianceFabaoPageCtr>();
        // The master id alone decides the dialog: the master gets the one with two buttons,
        // another member the one with a single button for learning.
        page.MyAllianceInfo = new TavAllianceInfo { id = allianceId, masterId = master ? RoleId : RoleId + 1 };
        var model = new TavFaBaoModel { id = 1, Star = star, Name = "青锋剑" };
        // A missing record counts as depth 0. Depth gives a fraction just under the percent,
        // 0.04999 for 5, so the expected 5% also shows that the page does not simply cut the
        // decimals off.
        page.ShowResearch(model, alliance is { } a ? Depth(1, a) : null, personal is { } p ? Depth(1, p) : null);
        Step(0.3);
        if (master)
        {
            var dialog = Top<TavAlertView2>()!;
            Assert.True(text == UiRichText.StripTags(dialog.ContentField!.Text), because + ": " + dialog.ContentField.Text);
            Assert.Equal(buttons, dialog.YesBtn!.Title + "|" + dialog.YesBtn2!.Title);
        }
        else
        {
            var dialog = Top<TavAlertView>()!;
            Assert.True(text == UiRichText.StripTags(dialog.ContentField!.Text), because + ": " + dialog.ContentField.Text);
            Assert.Equal(buttons, dialog.YesBtn!.Title);
        }
        Assert.Equal($"{star}星 青锋剑", Plain(master ? Top<TavAlertView2>()!.TitleLabel : Top<TavAlertView>()!.TitleLabel));
    }

    [Fact]
    public void The_master_raises_a_types_research_and_learns_it_and_the_detail_page_takes_the_learned_rate()
    {
        // Donating 100 jade credits 100 points to the alliance and 100 to the member, exactly the
        // price of one first step in each research.
        Ask(24, new { aid = allianceId, type = 2, quantity = 100 });
        var (alliance, mine) = LoadMine();
        var dismissed = 0;
        var page = Open<TavAllianceFabaoPageCtr>();
        page.MyAllianceInfo = alliance;
        page.PlayerAllianceInfo = mine;
        page.DismissAction = () => dismissed++;
        Step(0.3);
        var ui = page.UICtr!;
        Assert.Equal("仙盟分: 100 | 个人分: 100", Plain(ui.SubTitleLabel));
        var ones = TavConfigRecordListLookup.LoadAllData<TavFaBaoModel>().Where(m => m.Star == 1).ToList();
        // The first star is the one selected on opening, so the list must hold one row per
        // one-star type.
        Assert.Equal(ones.Count, ui.RightList!.NumItems);
        var first = ones[0];
        Assert.Equal(("1星 " + first.Name, "研究深度: 0"), (Plain(Row(ui.RightList, 0).TitleLabel), Plain(Row(ui.RightList, 0).DetailTitleLabel)));

        // The row's button opens the dialog; its first button spends the alliance's score and its
        // second the member's own.
        Tap(Row(ui.RightList, 0).Btn!);
        Tap(Top<TavAlertView2>()!.YesBtn!);
        // The score falling from 100 to 0 is the sign that the reply has been taken in.
        Wait(() => page.MyAllianceInfo!.score == 0, "the research reply");
        Step(0.1);
        Assert.Equal("研究深度: 1%", Plain(Row(ui.RightList, 0).DetailTitleLabel));
        Assert.Equal((0L, 1), (AtServer.Score, AllianceLifeDepth(AtServer.Research, first.id)));
        // Page and controller must share one object after the reply, otherwise other pages would
        // go on with the old score and research.
        Assert.Same(page.MyAllianceInfo, TavJobCtr.Instance.MyAllianceInfo);

        Tap(Row(ui.RightList, 0).Btn!);
        Tap(Top<TavAlertView2>()!.YesBtn2!);
        Wait(() => page.PlayerAllianceInfo!.score == 0, "the learning reply");
        Step(0.1);
        // The personal part is added to the row only once something has been learned.
        Assert.Equal("研究深度: 1% [个人学习: 1%]", Plain(Row(ui.RightList, 0).DetailTitleLabel));
        Assert.Equal("仙盟分: 0 | 个人分: 0", Plain(ui.SubTitleLabel));
        Assert.Equal(90, Row(ui.RightList, 0).Height);
        LaidOut("AllianceFabaoPage", ui);
        Assert.Same(page.PlayerAllianceInfo, TavJobCtr.Instance.PlayerAllianceInfo);
        Assert.Equal((0L, 1), (MeAtServer.Score, AllianceLifeDepth(MeAtServer.Research, first.id)));

        // the next step costs 200 the alliance does not hold: refused at the server, nothing changes
        var held = page.MyAllianceInfo;
        Tap(Row(ui.RightList, 0).Btn!);
        Tap(Top<TavAlertView2>()!.YesBtn!);
        Wait(() => Driver.DrawnTexts().Contains("仙盟积分不足"), "the refusal");
        // The same object as before the tap shows that the refusal did not replace the page's
        // alliance.
        Assert.Same(held, page.MyAllianceInfo);

        // the second star's tab, then the row itself: the detail page at 1 + the learned depth
        Tap(ui.LeftList!.GetChildAt(1));
        // Tabs count from 0 and stars from 1, so the tab at index 1 selects star 2.
        Assert.Equal(2, page.SelectedStar);
        Assert.All(Enumerable.Range(0, ui.RightList.NumChildren), i => Assert.StartsWith("2星 ", Plain(Row(ui.RightList, i).TitleLabel)));
        Tap(ui.LeftList.GetChildAt(0));
        Tap(Row(ui.RightList, 0));
        // The detail page is attached to the research page's own scene object, which is where it
        // is looked up.
        var detail = page.SceneObject.GetComponent<TavFaBaoDetailPageCtr>()!;
        Assert.Same(first, detail.FaBaoModel);
        // One learned percent gives 1 + 0.01; the comparison is to three decimals because the
        // depth travels as a fraction.
        Assert.Equal(1.01, detail.PropertyRate, 3);

        detail.Close();
        page.Close();
        Step(0.5);
        // Closing the detail page and then this one calls the callback exactly once.
        Assert.Equal(1, dismissed);
    }

    /// <summary>
    /// Reads the depth with the server's own rule, as whole percent, so the test does not repeat
    /// the conversion.
    /// </summary>
    private static int AllianceLifeDepth(List<JObject> research, int tid) => Tav.LocalServer.Modules.AllianceLifeHandlers.DepthOf(research, tid);

    [Fact]
    public void A_member_sees_the_personal_score_alone()
    {
        var page = Open<TavAllianceFabaoPageCtr>();
        // Another id as master makes the player an ordinary member, and the 900 points must then
        // stay out of the subtitle.
        page.MyAllianceInfo = new TavAllianceInfo { id = allianceId, masterId = RoleId + 1, score = 900 };
        page.PlayerAllianceInfo = new TavPlayerAllianceInfo { id = RoleId, score = 40 };
        Step(0.3);
        Assert.Equal("个人分: 40", Plain(page.UICtr!.SubTitleLabel));
    }

    // ---- welfare ----

    private TavAllianceMemberContainer Members(int? aid = null)
    {
        // Takes the server's answer through JSON into the client's type. The sort uses the
        // alliance held in TavJobCtr, so LoadMine should have run before; the welfare test relies
        // on the order, master first.
        var container = TavJsonHelper.ObjectToObject<TavAllianceMemberContainer>(Ask(16, new { aliId = aid ?? allianceId, page = 1, size = 100 }))!;
        container.Sort(TavJobCtr.Instance.MyAllianceInfo);
        return container;
    }

    [Fact]
    public void The_welfare_hall_master_assigns_the_days_stipend_and_its_member_claims_it_once()
    {
        // the master names another member the welfare hall master: the player leaves his own alliance, joins the
        // one of 石青 and is named there
        var other = new ServerSession();
        // The second founder needs jade of his own, set to the server's CreateJade, before he can
        // ask for an alliance.
        Server.State.NewRole("qin", "石青", other, edit: c => c.Player.LingYu = AllianceBook.CreateJade);
        var aid = (int)Ask(1, new { name = "赤霞盟", areaId = 900101, mapId = 9001, px = 3.5, py = -4.5 }, other)!["id"]!;
        // The player has to give up his own alliance before he applies to the other one.
        Ask(9, new { });
        // The application's id is kept because the other master's acceptance names it.
        var apply = (int)Ask(3, new { targetId = aid, type = 1 })!["id"]!;
        Ask(6, new { id = apply, targetId = aid, type = 1 }, other);
        // the server tells the accepted player at once; that answer is in before the naming
        Wait(() => TavJobCtr.Instance.MyAllianceInfo?.id == aid, "the acceptance told");
        // Sent on the other master's session; grade 3 is what makes IsDeliver true once the
        // membership has been initialised with its alliance.
        Ask(17, new { id = RoleId, grade = 3, aliId = aid }, other);
        var (alliance, mine) = LoadMine();
        mine.Init(alliance);
        Assert.True(mine.IsDeliver);
        var page = Open<TavAllianceWelfarePageCtr>();
        page.MyAllianceInfo = alliance;
        page.PlayerAllianceInfo = mine;
        // The other alliance's id is passed because the default is the alliance the player has
        // just left.
        page.MemberContainer = Members(aid);
        Step(0.3);
        Wait(() => page.MyBonusList != null, "the own bundles");
        var ui = page.UICtr!;
        // The tab with the player's own bundles starts empty and shows no page bar; that bar
        // belongs to the tab with the alliance's bundles.
        Assert.Equal((0, false, false, false), (ui.RightList!.NumItems, ui.BottomBar!.Visible, ui.PreBtn!.Visible, ui.NextBtn!.Visible));

        Tap(ui.LeftList!.GetChildAt(1));
        Wait(() => page.AllBonusContainer != null, "the alliance's bundles");
        Step(0.1);
        var row = Row(ui.RightList, 0);
        Assert.Equal(("灵石 500灵玉 10", "来自: 仙盟俸禄", true), (Plain(row.TitleLabel), Plain(row.DetailTitleLabel), row.Btn!.Visible));
        Assert.True(ui.BottomBar.Visible);
        Assert.Equal("第 1 页", ui.CurBtn!.Title);

        // the members, master first: the player assigns the bundle to himself
        Tap(row.Btn);
        var members = Top<TavListView>()!.ListContainer!;
        Assert.EndsWith(" 石青", Plain(((TavListItemViewOne)members.GetChildAt(0)).TitleLabel));
        Assert.EndsWith(" 云舒", Plain(((TavListItemViewOne)members.GetChildAt(1)).TitleLabel));
        // Index 1 is the player, as the name check above confirms; the tap assigns the bundle to
        // him.
        Tap(members.GetChildAt(1));
        Wait(() => page.AllBonusContainer!.list![0].ownId == RoleId, "the assigned bundle");
        Step(0.1);
        // Once the bundle has an owner the row names him and its button goes, so it cannot be
        // assigned twice from here.
        Assert.Equal(("来自: 仙盟俸禄 [分配给: 云舒]", false), (Plain(Row(ui.RightList, 0).DetailTitleLabel), Row(ui.RightList, 0).Btn!.Visible));
        Assert.Equal(90, Row(ui.RightList, 0).Height);
        LaidOut("AllianceWelfarePage", ui);

        // Read before the claim so that the bundle's 500 can be checked as a difference.
        var lingShi = Server.State.Character(RoleId)!.Player.LingShi;
        Tap(ui.LeftList.GetChildAt(0));
        // The pattern asks for exactly one bundle, not yet claimed; ck turns true with the claim,
        // which the later wait looks for.
        Wait(() => page.MyBonusList is [{ ck: false }], "the own bundle");
        Step(0.1);
        Assert.Equal("领取", Row(ui.RightList, 0).Btn!.Title);
        Tap(Row(ui.RightList, 0).Btn!);
        Wait(() => page.MyBonusList is [{ ck: true }], "the claimed bundle");
        Step(0.1);
        Assert.Equal(lingShi + 500, Server.State.Character(RoleId)!.Player.LingShi);
        Assert.StartsWith("已领取 ", Plain(Row(ui.RightList, 0).TitleLabel));
        Assert.False(Row(ui.RightList, 0).Btn!.Visible);

        // the pages of all bundles: the next one is empty, and back
        Tap(ui.LeftList.GetChildAt(1));
        Tap(ui.NextBtn!);
        // An empty list satisfies this, a missing container or list does not, so the wait cannot
        // end before the second page has been answered.
        Wait(() => page.AllBonusContainer?.list is [], "the empty second page");
        Step(0.1);
        Assert.Equal(("第 2 页", true, 0), (ui.CurBtn.Title, ui.PreBtn.Visible, ui.RightList.NumItems));
        Tap(ui.PreBtn);
        Wait(() => page.AllBonusContainer?.list is [_], "the first page again");
        Assert.Equal(1, page.PageNum);
    }

    public static TheoryData<string, bool, bool, string?> Assigning() => new()
    {
        // because, the player is the welfare hall master, members are held, what a tap on "分配" shows
        { "not the welfare hall master: no button", false, true, null },
        { "the welfare hall master without the members", true, false, TavAllianceWelfarePageCtr.NoMembersText },
    };

    [Theory]
    [MemberData(nameof(Assigning))]
    public void Only_the_welfare_hall_master_assigns_and_only_with_the_members_held(string because, bool deliver, bool members, string? hud)
    {
        var (alliance, mine) = LoadMine();
        // The office is set on the client's copy only, so this tests the page's own rule and not
        // the server's.
        mine.IsDeliver = deliver;
        var page = Open<TavAllianceWelfarePageCtr>();
        page.MyAllianceInfo = alliance;
        page.PlayerAllianceInfo = mine;
        // In the other row MemberContainer stays null, the case in which a tap may only show the
        // notice.
        if (members) page.MemberContainer = Members();
        Step(0.3);
        Tap(page.UICtr!.LeftList!.GetChildAt(1));
        Wait(() => page.AllBonusContainer != null, "the alliance's bundles");
        Step(0.1);
        var button = Row(page.UICtr.RightList!, 0).Btn!;
        Assert.True(button.Visible == (hud != null), because);
        // A null text means the button must be hidden, so there is nothing left to tap.
        if (hud == null) return;
        Tap(button);
        Assert.Contains(hud, Driver.DrawnTexts());
        Assert.Null(Top<TavListView>());
    }

    // ---- the store ----

    [Fact]
    public void The_store_sorts_the_alliance_goods_and_a_purchase_spends_the_personal_score_at_both_ends()
    {
        // The two gifts give 150 points for 150 of type 2 and 150 for 1500 of type 1, a tenth,
        // which makes the 300 shown as the personal score.
        Ask(24, new { aid = allianceId, type = 2, quantity = 150 });
        Ask(24, new { aid = allianceId, type = 1, quantity = 1500 });
        var (alliance, mine) = LoadMine();
        var closed = 0;
        var page = Open<TavAllianceStorePageCtr>();
        page.MyAllianceInfo = alliance;
        page.PlayerAllianceInfo = mine;
        page.CloseAction = () => closed++;
        Step(0.3);
        // The goods arrive after the page has opened; the wait reads the type's list, which is
        // already there while still empty.
        Wait(() => page.TypeItemDict["丹药"].Count > 0, "the goods");
        Step(0.1);
        var ui = page.UICtr!;
        Assert.Equal([3, 3, 2], page.TypeList.Select(n => page.TypeItemDict[n].Count));
        Assert.Equal("仙盟积分: 300", Plain(ui.SubTitleLabel));
        Assert.False(ui.QuestionBtn!.Visible);
        var rows = ui.RightList!;
        Assert.Equal("100个人仙盟积分 [可购买量: 10]", Plain(Row(rows, 0).DetailTitleLabel));

        Tap(Row(rows, 0).Btn!);
        var count = Top<TavNumChangePageUICtr>()!;
        // One click raises the count from 1 to 2, so the total is 2 × 100 = 200.
        Driver.Click(count.InBtn!);
        Step(0.1);
        Assert.Equal("总共需要: 200个人仙盟积分", UiRichText.StripTags(count.SubTitle2Label!.Text));
        Tap(count.OKBtn!);
        // The reply changes the membership object the test already holds, 300 − 200 = 100, rather
        // than putting a new one on the page.
        Wait(() => mine.score == 100, "the purchase");
        Step(0.1);
        Assert.Equal((100L, 2L), (MeAtServer.Score, Server.State.Character(RoleId)!.BagRow(3, 500202, 1)?.Quantity ?? 0));
        Assert.Equal("仙盟积分: 100", Plain(ui.SubTitleLabel));
        // The remaining amount falls by the two bought, from 10 to 8.
        Assert.Equal("100个人仙盟积分 [可购买量: 8]", Plain(Row(rows, 0).DetailTitleLabel));
        LaidOut("AllianceStorePage", ui);

        // 培元丹 costs 200 of the 100 left: the server refuses, nothing is granted or spent
        Step(1);
        Tap(Row(rows, 1).Btn!);
        // Confirmed with the count untouched: one piece at 200 is already more than the 100 left.
        Tap(Top<TavNumChangePageUICtr>()!.OKBtn!);
        Wait(() => Driver.DrawnTexts().Any(t => t.Contains("个人仙盟积分不足", StringComparison.Ordinal)), "the refusal");
        // Client and server must both still hold 100, so the refusal has cost nothing at either
        // end.
        Assert.Equal((100L, 100L), (mine.score, MeAtServer.Score));
        Assert.Null(Server.State.Character(RoleId)!.BagRow(3, 500204, 1));

        page.Close();
        Step(0.5);
        Assert.Equal(1, closed);
    }

    // ---- the daily contribution ----

    [Theory]
    [InlineData(1)]
    [InlineData(60)]
    [InlineData(366)]
    public void A_days_offer_is_the_same_on_every_build_of_it_and_keeps_to_its_ranges(int day)
    {
        var work = new TavAllianceWorkInfo();
        // Both offers are built from the same work, day and alliance id, so any chance that is not
        // fixed by these would show as differing rows.
        var offer = new TavAllianceContribution(work, day, 1);
        var again = new TavAllianceContribution(work, day, 1);
        Assert.Equal(offer.Rows, again.Rows);
        Assert.Equal(3, offer.Rows.Count);
        Assert.True(offer.Material is { MaterialType: SpiritObjectMaterialTypeEnum.MINE_MATERIAL, Star: <= 3 });
        // The material row asks for 5 pieces and pays 100 points per star, so a two-star material
        // brings 200.
        Assert.Equal((5, offer.Material!.Star * 100), (offer.Rows[0].Quantity, offer.Rows[0].Points));
        // Jade runs from 100 to 190 in tens and pays one point each: 130 jade brings 130 points.
        Assert.True(offer.JadeAmount is >= 100 and <= 190 && offer.JadeAmount % 10 == 0 && offer.Rows[1].Points == offer.JadeAmount);
        // Stones run from 1000 to 1900 in hundreds and pay a tenth: 1300 stones bring 130 points.
        Assert.True(offer.StoneAmount is >= 1000 and <= 1900 && offer.StoneAmount % 100 == 0 && offer.Rows[2].Points == offer.StoneAmount / 10);
    }

    [Fact]
    public void A_contribution_is_taken_once_a_day_at_the_server_and_mirrored_on_the_phone()
    {
        var (alliance, _) = LoadMine();
        var day = TavAllianceContribution.Today();
        // Building the day's offer in advance tells which material will be asked for, which works
        // because an offer is the same on each build.
        var material = new TavAllianceContribution(new TavAllianceWorkInfo(), day, 1).Material!;
        EditRole(c => c.AddToBag(Rewards.BagKindOf(16), material.id, 1, 5, material.Name));
        // The material was put in the bag at the server, so the client has to fetch its bag before
        // the list can show the 5 held.
        TavNetSendPackageHelper.Instance.List(TavGameItemEnum.None, -1, -1, -1);
        Wait(() => TavPackageCtr.Instance.GetAllIdAndLevelValueDict(material.id, 1)?.Quantity == 5, "the bag");
        var redraws = 0;
        var offer = TavAllianceContribution.Show(new TavAllianceWorkInfo(), alliance.id, () => redraws++);
        Step(0.3);
        var list = Top<TavListView>()!.ListContainer!;
        Assert.Equal(("一阶 " + material.Star + "星 " + material.Name + " [5]", "获得: " + material.Star * 100 + "仙盟积分"),
            (Plain(Row(list, 0).TitleLabel), Plain(Row(list, 0).DetailTitleLabel)));
        Assert.Equal(offer.JadeAmount + "灵玉 [" + offer.JadeAmount + "]", Plain(Row(list, 1).TitleLabel));
        LaidOut("TavListView", Top<TavListView>()!);

        // Taken before the tap so the donation can be checked as a difference on the client and at
        // the server.
        var jade = (long)TavConfig.Instance.PlayerModel!.LingYu;
        Tap(Row(list, 1).Btn!);
        Wait(() => redraws == 1, "the donation");
        Assert.Equal(jade - offer.JadeAmount, (long)TavConfig.Instance.PlayerModel.LingYu);
        Assert.Equal(jade - offer.JadeAmount, Server.State.Character(RoleId)!.Player.LingYu);
        // The jade given is credited in full both to the alliance and to the member.
        Assert.Equal(((long)offer.JadeAmount, (long)offer.JadeAmount), (AtServer.Score, MeAtServer.Score));
        // the panel asks for the alliance again after the donation; that query may still be on its way
        Wait(() => Received(AllianceCMD.QUERY_MY_ALLIANCE_INFO).Any(f => f.Sn == 101), "the query after the donation");

        // A work record with lingYu set marks the jade row as done, but its button still sends, so
        // the server is the one that refuses.
        offer = TavAllianceContribution.Show(new TavAllianceWorkInfo { lingYu = 1 }, alliance.id, () => redraws++);
        Step(0.3);
        list = Top<TavListView>()!.ListContainer!;
        Assert.EndsWith("[已经贡献]", Plain(Row(list, 1).TitleLabel));
        Tap(Row(list, 1).Btn!);
        // The callback runs after a refusal as well, so the count goes up although the jade stays
        // as it was.
        Wait(() => redraws == 2, "the refused donation");
        Assert.Contains("今日已经贡献", Driver.DrawnTexts());
        Assert.Equal(jade - offer.JadeAmount, (long)TavConfig.Instance.PlayerModel.LingYu);

        offer = TavAllianceContribution.Show(new TavAllianceWorkInfo { lingYu = 1 }, alliance.id, () => redraws++);
        Step(0.3);
        // The jade already given does not block the other rows: the material can still be donated
        // the same day.
        Tap(Row(Top<TavListView>()!.ListContainer!, 0).Btn!);
        Wait(() => redraws == 3, "the material");
        Assert.Equal(0, TavPackageCtr.Instance.GetAllIdAndLevelValueDict(material.id, 1)?.Quantity ?? 0);
        // All 5 pieces were used, so the server keeps no row for the material, and the client
        // reads as 0.
        Assert.Null(Server.State.Character(RoleId)!.BagRow(Rewards.BagKindOf(16), material.id, 1));
        // The member's score is the sum of the two accepted gifts; with 130 jade and a two-star
        // material it would be 130 + 200 = 330.
        Assert.Equal(offer.JadeAmount + material.Star * 100L, MeAtServer.Score);
    }

    /// <summary>
    /// Picks the frames the server has received for one alliance command, 55 being the module Ask
    /// uses too.
    /// </summary>
    private List<ReceivedFrame> Received(AllianceCMD cmd) => Server.Frames.Where(f => f.Module == 55 && f.Cmd == (byte)cmd).ToList();

    // ---- the panel's doors ----

    [Fact]
    public void The_panels_buttons_open_the_halls_and_take_back_what_the_research_replaced()
    {
        Ask(24, new { aid = allianceId, type = 2, quantity = 100 });
        var sectPage = TavUIUtil.CreateOn<Tav.UI.Bindings.FUI_SectPage>("SectPage")!;
        // The sect page is switched to its alliance area before the panel is shown on it.
        sectPage.SectAllianceCtr!.SelectedIndex = TavAlliancePageUICtr.AllianceArea;
        var panel = TavAlliancePageCtr.Show(new SceneObject("Main", Host.Runtime), sectPage);
        // Both answers are needed: the members are handed to the welfare page, and the button
        // title checked below comes after today's work.
        Wait(() => panel.MemberContainer != null && panel.TodayWorkInfo != null, "the members and today's work");
        Step(0.3);
        var view = sectPage.AlliancePage!;
        Assert.Equal("贡献积分" + "[3/1]".SetCustom(TavColor.FlatBlackHS(), 20), view.TwoBtn!.Title);

        Tap(view.Other1Btn!);
        var research = panel.SceneObject.GetComponent<TavAllianceFabaoPageCtr>()!;
        // The panel hands over its own object, not a copy, so the comparison is by reference.
        Assert.Same(panel.MyAllianceInfo, research.MyAllianceInfo);
        Tap(Row(research.UICtr!.RightList!, 0).Btn!);
        Tap(Top<TavAlertView2>()!.YesBtn!);
        Wait(() => research.MyAllianceInfo!.score == 0, "the research");
        research.Close();
        Step(0.5);
        // The research reply replaced the page's alliance; on closing, the panel must take that
        // object over, or it would go on showing the old score.
        Assert.Same(research.MyAllianceInfo, panel.MyAllianceInfo);
        Assert.Equal("0", Plain(view.ThreeLabel));

        Tap(view.FourBtn!);
        var welfare = panel.SceneObject.GetComponent<TavAllianceWelfarePageCtr>()!;
        Assert.Same(panel.MemberContainer, welfare.MemberContainer);
        welfare.Close();
        Step(0.5);
        Tap(view.FiveBtn!);
        var store = panel.SceneObject.GetComponent<TavAllianceStorePageCtr>()!;
        Assert.Same(panel.PlayerAllianceInfo, store.PlayerAllianceInfo);
        Assert.NotNull(store.CloseAction);
        store.Close();
        Step(0.5);

        Tap(view.TwoBtn);
        // Three rows are the three gifts of the day's offer: material, jade and stones.
        Wait(() => Top<TavListView>() is { ListContainer.NumItems: 3 }, "the contribution list");
        Assert.Equal(TavAllianceContribution.ListTitle, Plain(Top<TavListView>()!.TitleLabel));
    }

    // ---- the practice frame ----

    [Fact]
    public void The_practice_frame_keeps_both_lists_empty_and_shows_a_refused_ranking()
    {
        var page = Open<TavAlliancePracticePageCtr>();
        Step(0.3);
        var ui = page.UICtr!;
        Assert.Equal((0, 0, false), (ui.LeftList!.NumItems, ui.RightList!.NumItems, ui.PracticeBtn!.Visible));
        LaidOut("AlliancePracticePage", ui);
        // The refusal is handed straight to the response controller. Its frame status is 0 and
        // only Code is not, so this covers a refusal carried by the envelope.
        TavResponseRankingCtr.Instance.In(new TavResponse
        {
            module = (byte)ModuleEnum.RANKING, cmd = 2, status = 0,
            CommonVO = new TavCommonVO { Code = 7, Msg = "排行榜未开放" },
        });
        Step(0.1);
        Assert.Contains("排行榜未开放", Driver.DrawnTexts());
        // A refused ranking shows its message and adds no rows.
        Assert.Equal((0, 0), (ui.LeftList.NumItems, ui.RightList.NumItems));
        page.Close();
        Step(0.5);
        // Closing must remove both the page component and its UI, each of which is checked.
        Assert.True(page.IsDestroyed && ui.IsDisposed);
    }
}
