/*
 * Drives the two stronghold pages by clicks and checks the outcome twice, on the page and in the
 * AllianceBook the local server keeps under AllianceHandlers.WorldKey. The constructor seeds that
 * book with two alliances and a stronghold for each, then sets the matching player, alliance and
 * config records on the client, so both sides must agree before a page opens. A test adds what it
 * needs to the book, shows a page, waits until the server's answers have filled it, clicks through
 * the alerts, and calls ServerHasAll before it reads the book. Tabs and rows are reached by index,
 * so the assertions also depend on their order.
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
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>
/// The stronghold war page and the strongholds page against the local server: the master of one alliance
/// declares a war on another alliance's stronghold and joins it; a member collects a finished idling run.
/// </summary>
public class FieldWarPagesTests : PageServerFixture
{
    private const int AreaId = 900102, MaterialId = 20010101;

    /// <summary>
    /// Only myId gets the session. The other roles are made with select: false, so the client goes
    /// on acting as the master of myAlliance.
    /// </summary>
    private readonly int myId, otherId;
    private readonly int myAlliance, otherAlliance, otherField, myField;

    public FieldWarPagesTests()
    {
        var session = Server.Sessions.Single();
        var now = Clock.Now.ToUnixTimeMilliseconds();
        // The server reads its time from the test's Clock, so moving the clock in a test moves the
        // server's war times and the page's countdown together.
        Server.State.NowMs = () => Clock.Now.ToUnixTimeMilliseconds();
        myId = Server.State.NewRole("lin", session: session);
        otherId = Server.State.NewRole("yu", "玉衡", select: false);
        (myAlliance, otherAlliance, otherField, myField) = Server.State.ChangeShared(AllianceHandlers.WorldKey, shared =>
        {
            // ToObject builds a separate book from the shared JSON. Changes to it reach the server
            // only through the write-back at the end of this callback.
            var book = shared.ToObject<AllianceBook>() ?? new AllianceBook();
            CharacterState Rich(int id)
            {
                var c = Server.State.Character(id)!;
                c.Player.LingYu = AllianceBook.CreateJade;
                return c;
            }
            var a = book.Create(Rich(myId), "青岚盟", 900101, 9001, 1, 1, now);
            // Three here and atkCount = 3 in the client's alliance info below stand for the same
            // tokens. The page first shows 3, and one declaration brings the server's count to 2.
            a.AtkCount = 3;
            var b = book.Create(Rich(otherId), "赤霞盟", 900101, 9001, 5, 5, now);
            // Both strongholds use the same area and material, so they land in the same star tab
            // and differ only in owner and position.
            var theirs = (int)book.SetField(otherId, b.Id, AreaId, 12.5, -3, MaterialId, 1, now)["id"]!;
            var ours = (int)book.SetField(myId, a.Id, AreaId, 2.25, 4, MaterialId, 1, now)["id"]!;
            // Empties the shared object and refills it with the book's properties. The object
            // itself is kept, because the callback can change it in place but has no way to hand
            // back another.
            shared.RemoveAll();
            foreach (var p in JObject.FromObject(book).Properties().ToList()) shared.Add(p.Name, p.Value);
            return (a.Id, b.Id, theirs, ours);
        });
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = myId, MainLevel = 1, PlayerName = "云舒" };
        TavJobCtr.Instance.MyAllianceInfo = new TavAllianceInfo { id = myAlliance, name = "青岚盟", masterId = myId, lv = 1, atkCount = 3 };
        // Answers for exactly one area and one material, both of star 1, and null for any other
        // type or id. A test that needs a further record must extend this loader.
        TavConfigRecordLookup.Loader = static (type, id) =>
            type == typeof(TavMapArea) && Equals(id, AreaId) ? new TavMapArea { AreaId = AreaId, Star = 1, Name = "青石岭" }
            : type == typeof(TavSpiritObjectMaterialModel) && Equals(id, MaterialId) ? new TavSpiritObjectMaterialModel { id = MaterialId, Star = 1, Name = "青灵草" }
            : null;
    }

    private static IEnumerable<UiObject> Children(UiComponent c) => Enumerable.Range(0, c.NumChildren).Select(c.GetChildAt);

    /// <summary>
    /// Takes the last child of the type that is not disposed, which is the one lying on top when
    /// several were opened. Last throws if there is none, so a missing alert fails the test here.
    /// </summary>
    private T Shown<T>() where T : UiObject => Children(Root).OfType<T>().Last(a => !a.IsDisposed);

    /// <summary>
    /// Takes the first child on screen, not item 0 as such; it suits lists whose wanted row is the
    /// first one shown. Use Item for a row that may have to be scrolled to.
    /// </summary>
    private static TavListItemViewTwoBtn Row(UiList list) => (TavListItemViewTwoBtn)list.GetChildAt(0);

    /// <summary>The row of item <paramref name="index"/>, scrolled into view.</summary>
    private UiObject Item(UiList list, int index)
    {
        // Scrolling comes first and a frame must run after it, since a child index exists only for
        // an item the list has laid out. The item index is then turned into that child index.
        list.ScrollToView(index);
        Step(1 / 60.0);
        return list.GetChildAt(list.ItemIndexToChildIndex(index));
    }

    private static string Plain(UiTextField? field) => UiRichText.StripTags(field!.Text);

    /// <summary>
    /// Follows a single war from declaration to joining: tab 7 offers the challenge, tab 0 then
    /// holds the war, and the button there goes from joining to jumping.
    /// </summary>
    [Fact]
    public void The_master_declares_a_war_on_another_alliances_stronghold_and_joins_it()
    {
        var page = TavAllianceFieldFightingPageCtr.Show(TavJobCtr.Instance.MyAllianceInfo!, new SceneObject("Main", Host.Runtime));
        // Two entries are the two seeded strongholds. The wars come in a separate answer, so the
        // test also waits for its request before it trusts the tabs.
        Wait(() => page.FieldDict.Count == 2 && Received(ModuleEnum.ALLIANCE, 43).Count == 1, "the strongholds and wars");
        ServerHasAll();
        var ui = page.UICtr!;
        Assert.Equal("争仙令: 3", ui.SubTitleLabel!.Text);
        // Tab 7 holds the one-star strongholds of both alliances, the player's own included.
        Assert.Equal(2, page.ListCount(7));

        // the one-star tab: the other alliance's stronghold without a war, challenged by its master
        Driver.Click(Item(ui.LeftList!, 7));
        Step(1 / 60.0);
        var theirs = page.Tab(7).Single(f => f.id == otherField);
        var row = (TavListItemViewTwoBtn)Item(ui.RightList!, page.Tab(7).IndexOf(theirs));
        Assert.Equal("赤霞盟 [无战]", Plain(row.TitleLabel));
        // The position is shown with two decimals, so the seeded 12.5 and -3 read 12.50 and -3.00.
        Assert.Equal("青石岭 [12.50,-3.00]\n已累积材料: [1星 青灵草 - 0]", Plain(row.DetailTitleLabel));
        Assert.Equal("挑战", row.Btn!.Title);
        // the own alliance's stronghold beside it offers the challenge as any other: the server answers it
        var own = (TavListItemViewTwoBtn)Item(ui.RightList!, page.Tab(7).FindIndex(f => f.id == myField));
        Assert.Equal("青岚盟 [无战]", Plain(own.TitleLabel));
        Assert.Equal((true, "挑战"), (own.Btn!.Visible, own.Btn.Title));
        // The row is fetched again because showing the own stronghold may have scrolled the list,
        // and the earlier row object need not stand for this item any more.
        row = (TavListItemViewTwoBtn)Item(ui.RightList!, page.Tab(7).IndexOf(theirs));
        Assert.NotNull(row.Btn);

        // a name of thirteen is refused on the phone; twelve goes on to the confirmation and to the server
        Driver.Click(row.Btn);
        var input = Shown<TavInputAlertView>();
        input.InputTextField!.Text = new string('战', 13);
        Driver.Click(input.YesBtn!);
        Assert.Contains(TavAllianceFieldFightingPageCtr.NameRefusal, Shell.Hud);
        Settle();
        Driver.Click(row.Btn);
        input = Shown<TavInputAlertView>();
        // The blanks around the name are deliberate: the confirmation and the stored war must both
        // carry it trimmed.
        input.InputTextField!.Text = " 夺灵岭 ";
        Driver.Click(input.YesBtn!);
        Settle();
        var confirm = Shown<TavAlertView>();
        Assert.Contains("本次战斗名: 夺灵岭", Plain(confirm.ContentField), StringComparison.Ordinal);
        Driver.Click(confirm.YesBtn!);
        ServerHasAll();

        var war = Assert.Single(AllianceHandlers.Book(Server.State).Wars);
        Assert.Equal(("夺灵岭", myAlliance, otherAlliance), (war.Name, war.Attacker, war.Defender));
        Assert.Equal(2, AllianceHandlers.Book(Server.State).Find(myAlliance)!.AtkCount);
        // Once the war is declared, the stronghold picked from tab 7 must be the only entry of tab
        // 0, the player's own attacks.
        Assert.Equal([theirs], page.Tab(0));
        // the tokens spent show as the server counts them once the alliance is asked for again
        Wait(() => ui.SubTitleLabel.Text == "争仙令: 2", "the token count asked for again");

        // the attack tab: the member joins with the state locked; the button then jumps
        Driver.Click(Item(ui.LeftList!, 0));
        Step(1 / 60.0);
        row = Row(ui.RightList!);
        Assert.Equal("攻击[0]", row.Btn!.Title);
        Assert.StartsWith("赤霞盟 [夺灵岭] [开前| ", Plain(row.TitleLabel), StringComparison.Ordinal);
        // the time before the start runs while the page stays open, from the war's start it holds
        var start = AllianceHandlers.Book(Server.State).Wars.Single().StartTime;
        // Works out the expected text anew at each call from the war's start less the present net
        // time, so the same helper serves before and after the clock moves.
        string Before() => "赤霞盟 [夺灵岭] [开前| " + (start - TavConfig.NetTime()).ToMMSecondExpiredStr(true) + "开启] ";
        Assert.StartsWith(Before(), Plain(row.TitleLabel), StringComparison.Ordinal);
        var shown = Plain(row.TitleLabel);
        // The clock moves first and the frames run after it, so that the page can redraw the row.
        // The check for a changed text is needed too: a row and a clock that both stood still
        // would satisfy the comparison with Before() alone.
        Advance(2);
        Step(1.1);
        Assert.NotEqual(shown, Plain(Row(ui.RightList!).TitleLabel));
        Assert.StartsWith(Before(), Plain(Row(ui.RightList!).TitleLabel), StringComparison.Ordinal);
        row = Row(ui.RightList!);
        Driver.Click(row.Btn!);
        confirm = Shown<TavAlertView>();
        Assert.Equal(TavAllianceFieldFightingPageCtr.JoinText, Plain(confirm.ContentField));
        Driver.Click(confirm.YesBtn!);
        ServerHasAll();
        var entry = Assert.Single(AllianceHandlers.Book(Server.State).WarEntries);
        Assert.Equal((myId, FieldWar.AttackSide, war.Id), (entry.Id, entry.Side, entry.WarId));
        Assert.True(page.JoinSent);
        // The number in brackets went from 0 to 1 with the player's own entry, and the label
        // changed from attack to jump.
        Assert.Equal("跳转[1]", Row(ui.RightList!).Btn!.Title);

        // a tap on the row lists who joined
        Driver.Click(Row(ui.RightList!));
        Step(1 / 60.0);
        Assert.Contains(Children(Root).OfType<TavListView>(), v => !v.IsDisposed);
    }

    [Fact]
    public void The_master_joins_another_alliances_war_as_a_second_attacker()
    {
        // a third alliance declared a war on the other alliance's stronghold an hour ago
        var thirdId = Server.State.NewRole("he", "鹤鸣", select: false);
        var now = Clock.Now.ToUnixTimeMilliseconds();
        var roomId = Server.State.ChangeShared(AllianceHandlers.WorldKey, shared =>
        {
            var book = shared.ToObject<AllianceBook>() ?? new AllianceBook();
            var c = Server.State.Character(thirdId)!;
            c.Player.LingYu = AllianceBook.CreateJade;
            var third = book.Create(c, "紫微盟", 900101, 9001, 8, 8, now);
            // Created lies one hour, 3,600,000 ms, before now, and StartTime is Created plus
            // PrepareMs. The war's names are set by hand because the row's title and the
            // confirmation show them.
            var war = new FieldWar
            {
                Id = ++book.NextWarId, RoomId = ++book.NextRoomId, Attacker = third.Id, AttackerName = third.Name, Defender = otherAlliance, DefenderName = "赤霞盟",
                Created = now - 3_600_000, StartTime = now + FieldWars.PrepareMs - 3_600_000, EndTime = now + FieldWars.PrepareMs + FieldWars.WarMs, FieldId = otherField, Name = "夺岭",
            };
            book.Wars.Add(war);
            shared.RemoveAll();
            foreach (var p in JObject.FromObject(book).Properties().ToList()) shared.Add(p.Name, p.Value);
            // The room id is handed out of the callback so that the joint attack can be compared
            // with it later.
            return war.RoomId;
        });
        var page = TavAllianceFieldFightingPageCtr.Show(TavJobCtr.Instance.MyAllianceInfo!, new SceneObject("Main", Host.Runtime));
        // Still two strongholds: the third alliance owns none and only attacks.
        Wait(() => page.FieldDict.Count == 2 && Received(ModuleEnum.ALLIANCE, 43).Count == 1, "the strongholds and wars");
        ServerHasAll();
        var ui = page.UICtr!;

        // the others' war: the master is offered the joint attack
        Driver.Click(Item(ui.LeftList!, 2));
        Step(1 / 60.0);
        var row = Row(ui.RightList!);
        Assert.Equal("联盟战斗", row.Btn!.Title);
        Assert.EndsWith("[ 紫微盟 攻 赤霞盟]", Plain(row.TitleLabel), StringComparison.Ordinal);
        Driver.Click(row.Btn);
        var confirm = Shown<TavAlertView>();
        Assert.Equal("确定要联盟: 紫微盟 攻击 赤霞盟 的据点？", Plain(confirm.ContentField));
        Driver.Click(confirm.YesBtn!);
        ServerHasAll();

        // the second attack shares the room; the stronghold now stands under "我方攻" too
        var mine = AllianceHandlers.Book(Server.State).Wars.Single(w => w.Attacker == myAlliance);
        Assert.Equal((roomId, otherAlliance), (mine.RoomId, mine.Defender));
        Assert.Equal([otherField], page.Tab(0).Select(f => f.id));
        Assert.Equal([otherField], page.Tab(2).Select(f => f.id));
    }

    [Fact]
    public void A_member_sees_the_alliances_strongholds_by_star_and_collects_a_finished_run()
    {
        Server.State.ChangeShared(AllianceHandlers.WorldKey, shared =>
        {
            // A finished run not yet collected: working and drawReward are both false. The
            // totalTime of 3,600,000 ms shows as one hour, and the progress of 1.25 as 125.00%.
            var record = new JObject
            {
                ["id"] = 1, ["pid"] = myId, ["fId"] = myField, ["drawReward"] = false, ["mId"] = MaterialId, ["ctime"] = 0L, ["mtime"] = 0L,
                ["working"] = false, ["totalTime"] = 3_600_000L, ["progress"] = 1.25f,
            };
            ((JArray)shared["Idle"]!).Add(record);
            // The cast above needs Idle to be an array already, which holds because the
            // constructor wrote the whole book. Here the JSON is changed in place, so no
            // write-back follows.
            return true;
        });
        // Adds up the matching bag entries, since the material may lie in several of them; with
        // none the sum is 0.
        long InBag() => Server.State.Character(myId)!.Bag.Where(b => b.TargetId == MaterialId).Sum(b => b.Quantity);
        var before = InBag();
        var page = TavAllianceFieldPageCtr.Show(new SceneObject("Main", Host.Runtime));
        Wait(() => page.StarTabDict["一星"].Count == 1 && Received(ModuleEnum.ALLIANCE, 19).Count == 2, "the strongholds and records");
        ServerHasAll();
        var ui = page.UICtr!;
        // Of the two strongholds in the book only the one of the player's alliance is listed here.
        Assert.Equal("据点数量: 1 / 1", ui.SubTitleLabel!.Text);
        var row = Row(ui.RightList!);
        Assert.Equal("青石岭 [2.25,4.00] [进度125.00%]", Plain(row.TitleLabel));
        Assert.StartsWith("材料: 1星 青灵草 [", Plain(row.DetailTitleLabel), StringComparison.Ordinal);
        Assert.EndsWith("过期] [挂机 1小时]", Plain(row.DetailTitleLabel), StringComparison.Ordinal);
        Assert.True(row.Btn!.Visible);
        Assert.Equal("收取", row.Btn.Title);

        Driver.Click(row.Btn);
        ServerHasAll();
        // A progress of 1.25 pays one whole material; the quarter adds nothing to the bag.
        Assert.Equal(before + 1, InBag());
    }
}
