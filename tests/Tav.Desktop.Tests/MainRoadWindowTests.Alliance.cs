namespace Tav.Desktop.Tests;

// The main road's stretches and stages of the alliance, its life and the stronghold war.
public static partial class MainRoadWindowTests
{
    /// <summary>The alliance panel from the sect hub: an alliance founded for jade at the server, the panel showing it, the members page.</summary>
    [LongStretch]
    public sealed class Alliance(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void FoundAndSeeMembers() => road.Stage(nameof(Alliance), output, () => AllianceStage(road));
    }

    /// <summary>The alliance's halls from its panel: one contribution, the treasure research, a welfare bundle claimed, a purchase in the alliance store.</summary>
    public sealed class AllianceLife(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void ContributeResearchClaimAndBuy() => road.Stage(nameof(AllianceLife), output, () => AllianceLifeStage(road));
    }

    /// <summary>The stronghold war from the alliance panel: the war page, the strongholds page, and a running war's field entered on the world map.</summary>
    public sealed class StrongholdWar(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void WarPageStrongholdsAndField() => road.Stage(nameof(StrongholdWar), output, () => StrongholdWarStage(road));
    }

    /// <summary>
    /// The alliance panel of an applicant whom another alliance's master, on a connection of his own, accepts and
    /// then expels: the panel and the world map follow the server's word without a tap.
    /// </summary>
    public sealed class AllianceMembership(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void AcceptedThenExpelled() => road.Stage(nameof(AllianceMembership), output, () => AllianceMembershipStage(road));
    }

    private static readonly DesignBox AlliancePanel = Ui.Box("MainView", "SectPage/AlliancePage");
    private static readonly DesignBox AllianceCtrBtn = Ui.Box("MainView", "SectPage/AlliancePage/CtrBtn");
    private static readonly DesignBox MembersClose = Ui.Box("AllianceMemberPage", "CloseBtn");
    private static readonly DesignBox MemberRows = Ui.Box("AllianceMemberPage", "RightList");
    private static readonly DesignBox AllianceTitle = Ui.Box("MainView", "SectPage/AlliancePage/TitleLabelBG");
    private static readonly DesignBox OperationsOther = Ui.Box("TavAlertView3", "YesBtn3");
    private static readonly DesignBox NoticeInput = Ui.Box("TavInputBigAlertView", "InputTextField");
    private static readonly DesignBox NoticeYes = Ui.Box("TavInputBigAlertView", "YesBtn");
    private static readonly DesignBox NoticeTitle = Ui.Box("TavInputBigAlertView", "TitleLabel");

    /// <summary>
    /// The character in its sect with the jade for an alliance: from the sect hub's alliance button the panel
    /// without an alliance, the create-or-join dialog, the name and the confirmation; the alliance founded at the
    /// server (the jade taken there), the panel showing it, its members page with the master alone, and the
    /// members' notice written with markup in it, kept at the server and shown as typed.
    /// </summary>
    private static void AllianceStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the character in its sect with 6000 jade, made at the server");
        road.EnsureSect();
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c => c.Player.LingYu = 6000));
        var main = SignInByForm(road, "alliance");
        road.Place = OnTheMainPage;
        var game = road.Playing;
        var hub = ReachSectHub(road, main);
        road.Step("the alliance panel without an alliance");
        // the panel asked for the alliance and then the own applications when the main page began
        road.WaitFrames(55, 4, 1, "the own applications");
        game.Tap(AllianceBtn);
        var panel = road.Shot("n1-no-alliance", game.WaitForChange(hub, "the alliance panel", SectArea, still: true));

        road.Step("the create-or-join dialog");
        game.Tap(AllianceCtrBtn);
        road.Shot("n2-create-or-join", WaitForButton(game, EnterFirst, "the create-or-join dialog"));
        road.Step("the name");
        game.Tap(EnterFirst);
        WaitForButton(game, NameYes, "the name input");
        TapAndType(game, NameInput, "Qinglan");
        road.Shot("n3-name", game.WaitForStill("the name typed"));
        road.Step("the confirmation");
        game.Tap(NameYes);
        road.Shot("n4-confirm", WaitForButton(game, AlertYes, "the confirmation"));
        road.Step("the alliance founded");
        var mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(55, 1, 1, "the founding", mark);
        road.WaitFrames(55, 16, 1, "the member list", mark, TimeSpan.FromSeconds(15));
        var book = Tav.LocalServer.AllianceHandlers.Book(road.Server.State);
        var founded = Assert.Single(book.Alliances);
        Assert.Equal(("Qinglan", road.RoleId()!.Value), (founded.Name, founded.MasterId));
        Assert.Equal(1000, road.Character().Player.LingYu);
        panel = road.Shot("n5-alliance", game.WaitForChange(panel, "the alliance on the panel", AlliancePanel, still: true));
        // the world map lays the core where the character stands
        road.Step("the core on the world map");
        (_, panel) = WorldTabAndBack(road, panel, "n5b-core-on-the-map");

        road.Step("the members page");
        game.Tap(AllianceCtrBtn);
        var members = road.Shot("n6-members", game.WaitForChange(panel, "the members page", MemberRows, still: true));
        game.Tap(MembersClose);
        panel = road.Shot("n7-panel-again", game.WaitForChange(members, "the members page closed", MemberRows, still: true));

        // the master's operations: the members' notice, typed with markup, shows as typed
        road.Step("the master's operations");
        game.Tap(AllianceTitle);
        var operations = road.Shot("n8-operations", WaitForButton(game, OperationsOther, "the operations dialog"));
        road.Step("the notice choice");
        game.Tap(OperationsOther);
        road.Shot("n9-notice-kinds", game.WaitForChange(operations, "the notice choice", ListWindowFirstOne, still: true));
        game.Tap(ListWindowFirstOne);
        WaitForButton(game, NoticeYes, "the notice input");
        TapAndType(game, NoticeInput, "<b>Tonight</b> & all");
        var typed = road.Shot("n10-notice-typed", game.WaitForStill("the notice typed"));
        road.Step("the notice saved");
        mark = road.Mark();
        var answered = road.LogMark();
        game.Tap(NoticeYes);
        road.WaitFrames(55, 29, 1, "the notice", mark);
        WindowDriver.WaitUntil(() => Tav.LocalServer.AllianceHandlers.Book(road.Server.State).Alliances.Single().Tips == "<b>Tonight</b> & all", "the notice at the server");
        // the answer carries the alliance the panel redraws from
        road.WaitLogLine("模块：ALLIANCE,cmd:29,", "the notice's answer", answered);
        // the dialog's title gives way to the panel; its buttons' box is no test, as the panel's "其他" lies partly under it
        var shown = road.Shot("n11-notice-shown", game.WaitForChange(typed, "the notice input closed", NoticeTitle, still: true));

        // a new start of the program, signed in by the form: the alliance and its notice come back from the server
        road.Step("the panel after signing in again");
        road.Quit();
        main = SignInByForm(road, "alliance-again");
        road.Place = OnTheMainPage;
        game = road.Playing;
        hub = ReachSectHub(road, main, step: null);
        game.Tap(AllianceBtn);
        var again = road.Shot("n12-signed-in-again", game.WaitForChange(hub, "the alliance panel", SectArea, still: true));
        Assert.True(again.Difference(shown, AlliancePanel) < 0.002, "the panel after signing in again is not the one before: it differs in " + again.DifferingBounds(shown));
        road.Quit();
    }

    private static readonly DesignBox AllianceWarBtn = Ui.Box("MainView", "SectPage/AlliancePage/SixBtn");
    private static readonly DesignBox AllianceFieldBtn = Ui.Box("MainView", "SectPage/AlliancePage/ThreeBtn");
    private static readonly DesignBox WarRows = Ui.Box("AllianceFieldFightingPage", "RightList");
    private static DesignBox WarTab(int i) => Ui.Row("AllianceFieldFightingPage", "LeftList", i, rowHeight: Ui.Box("AllianceFieldFightingPage", "LeftList").Width, lineGap: 6);
    private static readonly DesignBox WarClose = Ui.Box("AllianceFieldFightingPage", "CloseBtn");
    private static readonly DesignBox FieldRows = Ui.Box("AllianceFieldPage", "RightList");
    private static readonly DesignBox FieldClose = Ui.Box("AllianceFieldPage", "CloseBtn");
    private static readonly DesignBox MapActionBtn = Ui.Box("MainView", "MainShowContentView/ActionBtn");
    private static readonly DesignBox WarFieldTitle = Ui.Box("AllianceFightingMainUI", "TitleLabel");
    private static readonly DesignBox WarJoystick = Ui.Box("AllianceFightingMainUI", "RockingCicle");
    private static readonly DesignBox WarExit = Ui.Box("AllianceFightingMainUI", "ExitBtn");

    /// <summary>
    /// The stronghold war: at the server the character masters an alliance whose stronghold, where the character
    /// stands, another alliance attacks in a war running for an hour, both sides joined; the war page from the
    /// panel's "据点战" with the defence tab, the strongholds page from "据点", then the world tab: the stronghold's
    /// map-centre item, "❶ 进入据点战", the war field with the own figure, the attacker's and the side lists.
    /// </summary>
    private static void StrongholdWarStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the alliance, its stronghold and a running war on it, made at the server");
        road.EnsureSect();
        var me = road.RoleId()!.Value;
        var state = road.Server.State;
        var other = (int)state.CreateRole(state.Register("he.ming@tav.test", "pass-1234", new Tav.LocalServer.ServerSession()), "Heming", 1)["id"]!;
        var now = state.NowMs();
        var at = road.Character().Player.PositionInfo;
        Tav.LocalServer.AllianceHandlers.Edit(state, book =>
        {
            Tav.LocalServer.CharacterState Rich(int id)
            {
                var c = state.Character(id)!;
                c.Player.LingYu = Tav.LocalServer.AllianceBook.CreateJade;
                return c;
            }
            var mine = book.Create(Rich(me), "Qinglan", at.AreaId, at.MapId, at.PX + 3, at.PY + 3, now);
            mine.AtkCount = 2;
            var theirs = book.Create(Rich(other), "Chixia", at.AreaId, at.MapId, at.PX - 3, at.PY - 3, now);
            var field = (int)book.SetField(me, mine.Id, at.AreaId, at.PX, at.PY, 20010101, 1, now - 3_600_000)["id"]!;
            var war = new Tav.LocalServer.FieldWar
            {
                Id = ++book.NextWarId, RoomId = ++book.NextRoomId, Attacker = theirs.Id, AttackerName = theirs.Name, Defender = mine.Id, DefenderName = mine.Name,
                Created = now - 25 * 3_600_000L, StartTime = now - 3_600_000, EndTime = now + 23 * 3_600_000L, FieldId = field, FieldStar = 1, MaterialCount = 10, Name = "Duoling",
            };
            book.Wars.Add(war);
            foreach (var (id, name, side, ali, x) in new[] { (me, WindowRoad.RoleName, 2, mine.Id, 2.5f), (other, "Heming", 1, theirs.Id, -2.5f) })
                book.WarEntries.Add(new Tav.LocalServer.FieldWarEntry
                {
                    Id = id, Name = name, RoomId = war.RoomId, Side = side, WarId = war.Id, AlidId = ali, Lv = 12, SectId = side, Hp = 8000, X = x, Y = 1,
                    Player = new JObject { ["id"] = id, ["PlayerName"] = name, ["MainLevel"] = 12 },
                });
        });
        var main = SignInByForm(road, "war");
        road.Place = OnTheMainPage;
        var game = road.Playing;
        var hub = ReachSectHub(road, main, "the alliance panel");
        game.Tap(AllianceBtn);
        var panel = road.Shot("v1-panel", game.WaitForChange(hub, "the alliance panel", SectArea, still: true));

        road.Step("the stronghold war page");
        var mark = road.Mark();
        game.Tap(AllianceWarBtn);
        road.WaitFrames(55, 46, 1, "all strongholds", mark);
        road.WaitFrames(55, 45, 1, "the wars", mark);
        road.WaitFrames(55, 43, 1, "the joined members", mark);
        var warPage = road.Shot("v2-war-page", game.WaitForChange(panel, "the war page", WarRows, still: true));
        road.Step("the defence tab");
        game.Tap(WarTab(1));
        road.Shot("v3-war-defence", game.WaitForChange(warPage, "the defence tab", WarRows, still: true));
        game.Tap(WarClose);
        panel = game.WaitForChange(warPage, "the war page closed", WarRows, still: true);

        road.Step("the strongholds page");
        mark = road.Mark();
        game.Tap(AllianceFieldBtn);
        road.WaitFrames(55, 23, 1, "the alliance's strongholds", mark);
        road.WaitFrames(55, 19, 2, "the idling records, twice", mark);
        var fields = road.Shot("v4-strongholds", game.WaitForChange(panel, "the strongholds page", FieldRows, still: true));
        game.Tap(FieldClose);
        game.WaitForChange(fields, "the strongholds page closed", FieldRows, still: true);

        road.Step("the world tab on the stronghold");
        game.Tap(Tabs[0]);
        var world = road.Shot("v5-on-the-stronghold", game.WaitForStill("the world tab", WorldPanels));
        road.Step("the stronghold's menu");
        game.Tap(MapActionBtn);
        road.Shot("v6-enter-war", WaitForButton(game, EnterFirst, "the stronghold's menu"));
        road.Step("the war field");
        mark = road.Mark();
        game.Tap(EnterFirst);
        road.WaitFrames(100, 1, 1, "the war room login", mark, TimeSpan.FromSeconds(15));
        road.WaitFrames(100, 3, 1, "the war room's members", mark);
        Thread.Sleep(1500);
        var field = road.Shot("v7-war-field", game.WaitForChange(world, "the war field", WarFieldTitle, still: true));

        // the joystick pushed left walks the figure into the attacker, who is absent and fought passively:
        // the move goes to the room, the fight is allowed, fought here from both locked states and reported
        road.Step("the joystick toward the attacker");
        mark = road.Mark();
        var fight = road.LogMark();
        var (cx, cy) = WarJoystick.Centre;
        game.Press(cx, cy);
        game.DragTo(cx - 70, cy);
        road.WaitFrames(100, 4, 1, "a move reported to the room", mark);
        road.WaitFrames(100, 5, 1, "the fight asked of the room", mark, TimeSpan.FromSeconds(20));
        game.Release();
        road.WaitFrames(100, 6, 1, "the fight's result", mark, TimeSpan.FromSeconds(20));
        WindowDriver.WaitUntil(() => Tav.LocalServer.AllianceHandlers.Book(road.Server.State).WarEntries.Any(e => e.Kc > 0), "the kill in the war's entries");
        // the fight's long replay begins in the field (the program logs its start) and runs until the exit ends it:
        // the field's overlay keeps still meanwhile
        road.WaitLogLine("] 开始战斗...", "the fight's replay begun", fight);
        var fought = road.Shot("v8-fought", game.WaitForStill("after the fight", WarFieldTitle));

        road.Step("the exit");
        var exit = road.LogMark();
        game.Tap(WarExit);
        var exited = road.Shot("v9-exit", game.WaitForChange(fought, "the overlay gone", WarFieldTitle, still: true));
        // the field's world goes and the fight's replay ends (the program logs both), then the map shows again with
        // the character back where it entered: its panels as they were before the field, the battle page gone
        road.Step("the world map again");
        road.WaitLogLine("TavSmallMapCtr OnDestroy", "the war field's world gone", exit, TimeSpan.FromSeconds(30));
        road.WaitLogLine(WindowRoad.ReplayEnded, "the end of the fight's replay logged", fight, TimeSpan.FromSeconds(60));
        game.WaitForFrame(f => !BattleShown(f) && f.Difference(world, WorldPanels) < 0.02, "the world map again, as on entering the field", TimeSpan.FromSeconds(30));
        road.Shot("v10-back-on-the-map", game.WaitForStill("the world map again", WorldPanels));
        road.Quit();
    }

    /// <summary>
    /// Another player, 石青, masters an alliance whose seat and stronghold lie near the character, who has applied to
    /// it: the panel shows the application; the master accepts on a wire connection of his own, and the panel shows
    /// the alliance unasked, the world map its seat and stronghold; he expels the character, and the panel is
    /// without an alliance again, the map without its places.
    /// </summary>
    private static void AllianceMembershipStage(WindowRoad road)
    {
        road.Quit();
        road.Step("an alliance of another player near the character, and the character's application to it, made at the server");
        road.EnsureSect();
        var me = road.RoleId()!.Value;
        var state = road.Server.State;
        const string masterAccount = "shi.qing@tav.test", masterPassword = "pass-1234";
        var master = (int)state.CreateRole(state.Register(masterAccount, masterPassword, new Tav.LocalServer.ServerSession()), "Shiqing", 1)["id"]!;
        var now = state.NowMs();
        var at = road.Character().Player.PositionInfo;
        var (aid, apply) = (0, 0);
        Tav.LocalServer.AllianceHandlers.Edit(state, book =>
        {
            var founder = state.Character(master)!;
            founder.Player.LingYu = Tav.LocalServer.AllianceBook.CreateJade;
            // above the character, clear of its idle label and of the world page's panels
            aid = book.Create(founder, "Qingyun", at.AreaId, at.MapId, at.PX + 3, at.PY + 4, now).Id;
            book.SetField(master, aid, at.AreaId, at.PX - 3, at.PY + 4, 20010101, 1, now);
            apply = book.Apply(state.Character(me)!, aid, now).Id;
        });
        var main = SignInByForm(road, "membership");
        road.Place = OnTheMainPage;
        var game = road.Playing;
        var hub = ReachSectHub(road, main, "the alliance panel");
        // the panel asked for the alliance and then the own applications when the main page began
        road.WaitFrames(55, 4, 1, "the own applications");
        game.Tap(AllianceBtn);
        var panel = road.Shot("m1-applied", game.WaitForChange(hub, "the alliance panel", SectArea, still: true));

        void AsMaster(byte cmd, object data) => AllianceAsOther(road, masterAccount, masterPassword, master, cmd, data);

        road.Step("accepted by the master on his own connection");
        var mark = road.Mark();
        AsMaster(6, new { id = apply, targetId = aid, type = 1 });
        // the panel and the map follow the server's answer of the own alliance: the member list, the strongholds
        road.WaitFrames(55, 16, 1, "the member list", mark, TimeSpan.FromSeconds(15));
        road.WaitFrames(55, 23, 1, "the alliance's strongholds", mark);
        Assert.Empty(road.Frames(55, 12, mark));
        panel = road.Shot("m2-accepted", game.WaitForChange(panel, "the alliance on the panel", AlliancePanel, still: true));

        road.Step("the seat and the stronghold on the world map");
        (var world, panel) = WorldTabAndBack(road, panel, "m3-places-on-the-map");

        road.Step("expelled by the master");
        mark = road.Mark();
        AsMaster(15, new { id = me });
        road.WaitFrames(55, 4, 1, "the own applications", mark, TimeSpan.FromSeconds(15));
        Assert.Empty(road.Frames(55, 12, mark));
        panel = road.Shot("m4-expelled", game.WaitForChange(panel, "the panel without an alliance", AlliancePanel, still: true));
        road.Step("the world map without the alliance's places");
        game.Tap(Tabs[0]);
        var after = road.Shot("m5-map-without-places", game.WaitForChange(panel, "the world tab", PageArea, still: true));
        Assert.True(after.Difference(world, PageArea) > 0, "the places are still on the map");
        road.Quit();
    }

    /// <summary>From the alliance panel the world tab, shot as <paramref name="shot"/>, and back to the panel: both frames.</summary>
    private static (WindowFrame World, WindowFrame Panel) WorldTabAndBack(WindowRoad road, WindowFrame panel, string shot)
    {
        var game = road.Playing;
        game.Tap(Tabs[0]);
        var world = road.Shot(shot, game.WaitForChange(panel, "the world tab", PageArea, still: true));
        game.Tap(Tabs[3]);
        return (world, game.WaitForChange(world, "the alliance panel again", PageArea, still: true));
    }

    /// <summary>
    /// An alliance command of another player, on a connection of his own signed in for the one request (a silent
    /// connection is closed); the reply's data, failing when it is refused.
    /// </summary>
    private static JToken? AllianceAsOther(WindowRoad road, string account, string password, int id, byte cmd, object data)
    {
        var wire = Tav.LocalServer.Testing.WireClient.ConnectAsync(road.Server).GetAwaiter().GetResult();
        try
        {
            Tav.LocalServer.Testing.WireClient.Reply Ask(byte module, byte command, object args)
            {
                var reply = wire.AskAsync(module, command, args).GetAwaiter().GetResult();
                Assert.True(reply.Ok, module + "/" + command + ": " + reply.Msg);
                return reply;
            }
            Ask(ModuleIds.User, UserCommands.Login, new { username = account, pwd = password });
            Ask(ModuleIds.Player, PlayerCommands.Select, new { id });
            return Ask(55, cmd, data).Data;
        }
        finally
        {
            wire.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>Answers an alliance command for the road's character at the server, as the setting of a stage; no game may be signed in.</summary>
    private static JToken? AllianceAtServer(WindowRoad road, byte cmd, object args)
    {
        var reply = JObject.Parse(road.AnswerAtServer(55, cmd, args)!.Json!);
        Assert.True((int)reply["Code"]! == 0, cmd + ": " + reply["Msg"]);
        return reply["Data"];
    }

    /// <summary>
    /// The master of an alliance, and another member its welfare hall master, prepared at the server: from the sect
    /// hub's alliance button the panel; the day's contribution list and one gift of jade (taken at the server, the
    /// panel's progress [3/1]); the treasure research and a step's dialog; the welfare, its day's bundle assigned to
    /// the master by the welfare hall master on his own connection and claimed; one pill bought in the alliance store
    /// with the points the gift earned.
    /// </summary>
    private static void AllianceLifeStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the master of an alliance and another member its welfare hall master, made at the server");
        road.EnsureSect();
        var role = road.RoleId()!.Value;
        var state = road.Server.State;
        const string deliverAccount = "he.lan@tav.test", deliverPassword = "pass-1234";
        if (Tav.LocalServer.AllianceHandlers.Book(state).MembershipOf(role) == null)
        {
            Assert.True(state.Edit(role, c => c.Player.LingYu = Tav.LocalServer.AllianceBook.CreateJade + 1000));
            var founded = (int)AllianceAtServer(road, 1, new { name = "青岚盟", areaId = 900101, mapId = 9001, px = 3.5, py = -4.5 })!["id"]!;
            var member = (int)state.CreateRole(state.Register(deliverAccount, deliverPassword, new Tav.LocalServer.ServerSession()), "鹤岚", 1)["id"]!;
            var now = state.NowMs();
            Tav.LocalServer.AllianceHandlers.Edit(state, book =>
                book.Decide(role, book.Apply(state.Character(member)!, founded, now).Id, true, now));
            AllianceAtServer(road, 17, new { id = member, grade = 3, aliId = founded });
        }
        var (alliance, _) = Tav.LocalServer.AllianceHandlers.Book(state).MembershipOf(role)!.Value;
        var (aid, deliver) = (alliance.Id, alliance.Deliver);
        Assert.True(deliver != 0 && deliver != role, "another member is the welfare hall master");
        var jade = road.Character().Player.LingYu;
        var main = SignInByForm(road, "alliance-life");
        road.Place = OnTheMainPage;
        var game = road.Playing;
        var hub = ReachSectHub(road, main, "the alliance panel");
        game.Tap(AllianceBtn);
        // the panel asked for the alliance and its members when the main page was built
        road.WaitFrames(55, 16, 1, "the member list", 0, TimeSpan.FromSeconds(15));
        var panel = road.Shot("q1-alliance", game.WaitForChange(hub, "the alliance panel", SectArea, still: true));

        road.Step("the day's contribution");
        var mark = road.Mark();
        game.Tap(AllianceTwoBtn);
        road.WaitFrames(55, 26, 1, "today's work", mark);
        road.Shot("q2-contribution", WaitForButton(game, ListWindowBtn(1), "the contribution list"));
        road.Step("the jade given");
        mark = road.Mark();
        game.Tap(ListWindowBtn(1));
        road.WaitFrames(55, 24, 1, "the donation", mark);
        var given = road.Frames(55, 24, mark)[0].Frame.Data!;
        Assert.Equal(2, (int?)given["type"]);
        var amount = (long)given["quantity"]!;
        WindowDriver.WaitUntil(() => road.Character().Player.LingYu == jade - amount, "the jade taken at the server");
        road.WaitFrames(55, 26, 1, "today's work again", mark);
        var me = Tav.LocalServer.AllianceHandlers.Book(road.Server.State).MembershipOf(role)!.Value;
        Assert.True(me.Member.Score >= amount, "the gift's points");
        panel = road.Shot("q3-given", game.WaitForChange(panel, "the panel's progress", AlliancePanel, still: true));

        road.Step("the treasure research");
        game.Tap(AllianceOther1Btn);
        var research = road.Shot("q4-research", WaitForButton(game, ResearchFirstBtn, "the research rows"));
        road.Step("a research step's dialog");
        game.Tap(ResearchFirstBtn);
        road.Shot("q5-research-step", WaitForButton(game, Alert2First, "the research dialog"));
        road.Step("the alliance's research raised");
        mark = road.Mark();
        game.Tap(Alert2First);
        road.WaitFrames(55, 10, 1, "the research", mark);
        WindowDriver.WaitUntil(() => Tav.LocalServer.AllianceHandlers.Book(road.Server.State).MembershipOf(role)!.Value.Alliance.Research.Count == 1, "the research at the server");
        // the raised depth changes a few characters of the first row: too little of the whole list to tell, and
        // the dialog's fade over the list must be over before the row is compared
        var row = Ui.Row("AllianceFabaoPage", "RightList", 0, rowHeight: Tav.Pages.Alliance.TavAllianceFabaoPageCtr.RowHeight, lineGap: 6);
        game.WaitForStill("the research dialog gone", ResearchRows);
        research = road.Shot("q5b-researched", game.WaitForChange(research, "the raised depth", row, still: true, stillRegion: ResearchRows));
        road.Step("the researched treasure's detail");
        game.Tap(row with { Width = row.Width / 3 });
        var detail = road.Shot("q5c-treasure-detail", game.WaitForChange(research, "the treasure's detail", still: true));
        game.Tap(TreasureDetailClose);
        research = game.WaitForChange(detail, "the detail closed", still: true);
        game.Tap(ResearchClose);
        panel = game.WaitForChange(research, "the research closed", ResearchRows, still: true);

        road.Step("the welfare, all bundles");
        mark = road.Mark();
        game.Tap(AllianceFourBtn);
        road.WaitFrames(55, 31, 1, "the own bundles", mark);
        var welfare = game.WaitForChange(panel, "the welfare page", AllianceWelfareRows, still: true);
        mark = road.Mark();
        game.Tap(AllianceWelfareTab(1));
        road.WaitFrames(55, 30, 1, "the alliance's bundles", mark);
        // the master is not the welfare hall master: the day's bundle shows without the assign button
        welfare = road.Shot("q6-welfare-all", game.WaitForChange(welfare, "the alliance's bundles", AllianceWelfareRows, still: true));
        road.Step("the bundle assigned to the master by the welfare hall master on his own connection");
        var bundles = AllianceAsOther(road, deliverAccount, deliverPassword, deliver, 30, new { aliId = aid, pageNum = 1, pageSize = 20 })!;
        var bundle = (int)bundles["list"]!.First(b => (int?)b["ownId"] == 0)["id"]!;
        AllianceAsOther(road, deliverAccount, deliverPassword, deliver, 32, new { aliId = aid, id = bundle, tid = role });
        mark = road.Mark();
        game.Tap(AllianceWelfareTab(0));
        road.WaitFrames(55, 31, 1, "the own bundles", mark);
        road.Shot("q7-welfare-assigned", WaitForButton(game, WelfareFirstBtn, "the claim button"));
        road.Step("the own bundle claimed");
        var stones = road.Character().Player.LingShi;
        mark = road.Mark();
        game.Tap(WelfareFirstBtn);
        road.WaitFrames(55, 33, 1, "the claim", mark);
        WindowDriver.WaitUntil(() => road.Character().Player.LingShi > stones, "the bundle's spirit stones at the server");
        road.WaitFrames(55, 31, 1, "the own bundles again", mark);
        welfare = road.Shot("q8-welfare-claimed", WaitForButtonGone(game, WelfareFirstBtn, "the claimed bundle"));
        game.Tap(AllianceWelfareClose);
        panel = game.WaitForChange(welfare, "the welfare closed", AllianceWelfareRows, still: true);

        road.Step("the alliance store");
        mark = road.Mark();
        game.Tap(AllianceFiveBtn);
        road.WaitFrames(5, 1, 1, "the alliance goods", mark);
        Assert.Equal(14, (int?)road.Frames(5, 1, mark)[0].Frame.Data?["shopType"]);
        road.Shot("q9-store", WaitForButton(game, GoodsBtn("AllianceStorePage"), "the alliance goods"));
        road.Step("one pill for alliance points");
        game.Tap(GoodsBtn("AllianceStorePage"));
        WaitForButton(game, CountOk, "the number page");
        Thread.Sleep(1100);
        var score = Tav.LocalServer.AllianceHandlers.Book(road.Server.State).MembershipOf(role)!.Value.Member.Score;
        mark = road.Mark();
        game.Tap(CountOk);
        road.WaitFrames(5, 2, 1, "the purchase", mark);
        WindowDriver.WaitUntil(() => Tav.LocalServer.AllianceHandlers.Book(road.Server.State).MembershipOf(role)!.Value.Member.Score == score - 100, "the points spent at the server");
        Assert.Equal(1, road.Character().BagRow(3, 500202, 1)?.Quantity);
        var store = road.Shot("q10-store-bought", game.WaitForStill("the store after the purchase"));
        game.Tap(AllianceStoreClose);
        road.Shot("q11-panel-again", game.WaitForChange(store, "the store closed", still: true));
        road.Quit();
    }
}
