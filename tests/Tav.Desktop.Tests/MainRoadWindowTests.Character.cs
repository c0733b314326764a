namespace Tav.Desktop.Tests;

// The main road's stretches and stages of the character: the status tab and practice, the tribulation.
public static partial class MainRoadWindowTests
{
    // the status tab's lists (the page makes its rows 60 high): "心法" on the left, the first slot "一 [添加]"
    // (its methods come in a list window, "融合" on the first)
    private static readonly DesignBox XinFaTab = Ui.Row("MainView", "PlayerStatusPage/LeftList", 1, rowHeight: 60);
    private static readonly DesignBox StatusTitleBtn = Ui.Box("MainView", "PlayerStatusPage/TitleBtn");
    private static readonly DesignBox StatusDetailClose = Ui.Box("StatusDetailPage", "CloseBtn");
    // the details' select bar ("出战" and "列表"), the list's first row (the page makes its rows 44 high, 16 apart)
    // and the mental method's detail page it opens
    private static readonly DesignBox StatusDetailLoadout = Ui.Box("StatusDetailPage", "SelectBar/Btn2");
    private static readonly DesignBox StatusDetailLists = Ui.Box("StatusDetailPage", "SelectBar/Btn3");
    private static readonly DesignBox StatusDetailFirstRow = Ui.Row("StatusDetailPage", "ContentList", 0, rowHeight: 44, lineGap: 16);
    private static readonly DesignBox StatusDetailEmptySlot = Ui.Box("StatusDetailPage", "GongFaBtn7");
    private static readonly DesignBox XinFaDetailClose = Ui.Box("XinFaDetailPage", "CloseBtn");

    // the guide's steps of the welfare gift and the sign-in (the sample world's achievements), and a treasure of its table
    private static readonly int[] GuideStepsBeforeTreasure = [101, 102];
    private const int HeldTreasure = 101001;
    private static readonly DesignBox FirstMethodSlot = Ui.Row("MainView", "PlayerStatusPage/ContentList", 0, rowHeight: 60);

    // the home tab and the practice page
    private static readonly DesignBox HomePractice = Ui.Box("MainView", "HomePage/PracticeBtn");
    private static readonly DesignBox DuJie = Ui.Box("MainView", "HomePage/DuJieBtn");
    private static readonly DesignBox StartPractice = Ui.Box("PracticePage", "PracticeBtn");
    private static readonly DesignBox PracticeClose = Ui.Box("PracticePage", "CloseBtn");
    private static readonly DesignBox PracticeQuestion = Ui.Box("PracticePage", "QuestionBtn");
    private static readonly DesignBox InfoText = Ui.Box("TavInfoAlertView", "ContentField");

    /// <summary>The map around the character, which the camera keeps at the middle of the design area: the tribulation's bolts strike there.</summary>
    private static readonly DesignBox AroundTheCharacter = new(WindowFrame.Everything.Width / 2 - 100, WindowFrame.Everything.Height / 2 - 200, 200, 260);

    // the poem of a new realm
    private static readonly DesignBox PoemBox = Ui.Box("PoemPage", "BGBox");

    /// <summary>The character's pages: a mental method on the status tab, practice from the home tab.</summary>
    [LongStretch]
    public sealed class CharacterAndHome(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void Practice() => road.Stage(nameof(CharacterAndHome) + "." + nameof(Practice), output, () => PracticeStage(road));
    }

    /// <summary>The realm's end: the tribulation from the home tab, its strikes on the map, the new realm's verse.</summary>
    public sealed class CharacterAndHomeTribulation(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void Tribulation() => road.Stage(nameof(CharacterAndHome) + "." + nameof(Tribulation), output, () => TribulationStage(road));
    }

    /// <summary>
    /// The status tab: "心法", the first slot "一 [添加]", "融合" on the first method of the list; the idle
    /// fights meanwhile win spirit stones, which the next start shows; then, in the sect's seat, the home
    /// tab's practice page (the guide opening over it, as starting practice is its step still to do) starts
    /// practice and the home tab shows it going on; signed out and in again by
    /// the system page, the home tab shows the same stones and bars. On the world tab, practising, a tap on
    /// the map and a teleport point's walk ask first whether to stop the practice: cancelled, the character
    /// stays; yes ends the practice, and the walk-to dialog follows.
    /// </summary>
    private static void PracticeStage(WindowRoad road)
    {
        // the idle battles of the test server come every 20 s, not every 120 s, three monsters each, which a
        // character of the fourth realm beats in a short replay
        road.Quit();
        road.AsTheTestServer = true;
        road.EnsureSect();
        road.StrongForIdleBattles();
        // the guide's first two steps done and a treasure held, none worn: the status tab's bubble points at "法宝"
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c =>
        {
            foreach (var step in GuideStepsBeforeTreasure)
                if (!c.Achievements.Any(a => a.AchievementId == step))
                    c.Achievements.Add(new Tav.LocalServer.AchievementRow { Id = c.NextId(), PlayerId = c.Id, AchievementId = step, Status = 1, DrawReward = true });
            if (c.Treasures.Count == 0) c.Treasures.Add(new Tav.LocalServer.TreasureRow { Id = c.NextId(), PlayId = c.Id, FaBaoId = HeldTreasure });
        }));
        var main = ReachMainPage(road, "home");
        var stones = road.Character().Player.LingShi;
        var game = road.Playing;
        var previous = TapAndSettle(road, Tabs[2], main, "the status tab", "31-status", region: PageArea);
        // the tab's title opens the character's details, whose close button leads back
        road.Step("the character's details");
        game.Tap(StatusTitleBtn);
        var details = road.Shot("31b-status-details", game.WaitForChange(previous, "the character's details", still: true));
        // the list tab: the mental methods held, the first opening its detail over the details
        var lists = TapAndSettle(road, StatusDetailLists, details, "the character's lists", "31c-status-details-lists");
        // the detail's close button lies where the details have their own: its opening is told by the page's change
        var method = TapAndSettle(road, StatusDetailFirstRow, lists, "a held mental method's detail", "31d-status-details-method");
        lists = TapAndSettle(road, XinFaDetailClose, method, "the mental method's detail closed");
        // what fights with the character: an empty slot says where it is set
        var loadout = TapAndSettle(road, StatusDetailLoadout, lists, "the character's loadout", "31e-status-details-loadout");
        details = TapAndSettle(road, StatusDetailEmptySlot, loadout, "an empty slot says where it is set", "31f-empty-slot-says-where");
        previous = TapAndSettle(road, StatusDetailClose, details, "the character's details closed");
        previous = TapAndSettle(road, XinFaTab, previous, "the mental methods' slots", "32-status-xinfa", region: PageArea);
        road.Step("the choice of mental methods");
        game.Tap(FirstMethodSlot);
        road.Shot("33-xinfa-choice", WaitForButton(game, ChooserFirst, "the choice of mental methods"));
        road.Step("the mental method put on");
        var mark = road.Mark();
        game.Tap(ChooserFirst);
        WindowDriver.WaitUntil(() => road.FramesSince(mark).Any(f => f.Module == 23 && f.Data?["xinFaId"] != null && f.Data?["sequence"] != null),
            "the take-on request");
        WaitForButtonGone(game, ChooserFirst, "the choice closed");
        // putting on a method was a guide step still to do: the guide page opens on it, reached
        road.Shot("34-xinfa-on-guide", WaitForButton(game, GuideFirstBtn, "the guide page on the step done"));
        game.Tap(GuideClose);
        WaitForButtonGone(game, GuideFirstBtn, "the guide page closed");
        var methodOn = road.Shot("34-xinfa-on", game.WaitForStill("the mental method put on"));

        // where the character stands, away from its sect's places, an idle battle comes 20 s after the main
        // page on the test server; its spirit stones reach the server and the top bar
        road.Step("the idle fights");
        WindowDriver.WaitUntil(() => road.Character().Player.LingShi > stones, "an idle battle won at the server", TimeSpan.FromSeconds(90));
        // the game hands out the spoils when the battle's replay ends, an action a second
        game.WaitForFrame(f => f.Difference(methodOn, Stones) > 0.002, "the spirit stones of the idle fight on the top bar", TimeSpan.FromSeconds(90));
        var fought = road.Shot("35-idle-fights", game.WaitForStill("the idle fights", Stones));
        var stonesShown = road.Character().Player.LingShi;

        // the character rests in its sect's seat, where practice may start; the next start signs in by itself
        road.Step("the character moved to its sect's seat");
        road.Quit();
        var stonesKept = road.Character().Player.LingShi;
        road.MoveToSectSeat();
        // with some cultivation behind it, so that the home tab's bars show how far it has come
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c => (c.Player.MainExp, c.Player.BodyExp, c.Player.MaaExp) = (41_000, 23_000, 57_000)));
        mark = road.Mark();
        var home = ReachHomeTab(road, StartSignedIn(road, "home", mark), "45-home-in-sect");
        game = road.Playing;
        // the top bar no longer shows the stones from before the fights (a later fight may have added more)
        Assert.True(stonesKept >= stonesShown, "the server's spirit stones fell after the fights");
        Assert.True(home.Difference(methodOn, Stones) > 0.002, "the spirit stones of the idle fights are not there at the next start");

        road.Step("the practice page");
        game.Tap(HomePractice);
        // starting practice is the guide's step still to do: the guide page opens over the practice page
        road.Shot("46a-practice-guide", WaitForButton(game, GuideFirstBtn, "the guide page over the practice page"));
        game.Tap(GuideClose);
        WaitForButtonGone(game, GuideFirstBtn, "the guide page closed");
        var practice = road.Shot("46-practice-page", WaitForButton(game, StartPractice, "the practice page"));
        Assert.Empty(road.Frames(2, 6));
        road.Step("the practice started");
        game.Tap(StartPractice);
        road.WaitFrames(2, 6, 1, "the start of practice");
        game.WaitForChange(practice, "the practice started");
        var started = road.Shot("47-practice-started", game.WaitForStill("the practice started"));
        Assert.Equal(1, road.Character().Practice.PracticeStatus);
        // the help, longer than its box, scrolls above its button by the wheel
        road.Step("the practice help");
        game.Tap(PracticeQuestion);
        var help = road.Shot("47b-practice-help", WaitForButton(game, IdleOk, "the practice help"));
        road.Step("the practice help scrolled");
        game.Wheel(InfoText.Centre.X, InfoText.Centre.Y, -3);
        game.WaitForChange(help, "the practice help scrolled", InfoText);
        road.Shot("47c-practice-help-scrolled", game.WaitForStill("the practice help scrolled"));
        Assert.True(game.Capture().Difference(help, IdleOk) < 0.01, "the help's button moved or was drawn over");
        game.Tap(IdleOk);
        game.WaitForStill("the practice help closed");
        var practising = TapAndSettle(road, PracticeClose, started, "the practice page closed", "48-home-practising");
        Assert.True(practising.Difference(home, HomePractice) > 0.01, "the home's practice button does not show the practice");

        // signed out and in again, the game shows the stones and the bars it showed: the server keeps them
        var again = ReachHomeTab(road, SignOutAndInAgain(road, practising), "49-home-after-sign-in-again");
        Assert.True(again.Difference(practising, Stones) < 0.001, "the spirit stones changed with the sign-in again");
        Assert.True(again.Difference(practising, HomeBars) < 0.001, "the home's bars changed with the sign-in again");
        Assert.Equal(1, road.Character().Practice.PracticeStatus);

        // practising, a tap on the map asks first whether to stop the practice; cancelled, the character
        // practises on where it stands
        var world = TapAndSettle(road, Tabs[0], again, "the world tab while practising", "49b-world-practising", region: PageArea, stillRegion: WorldPanels);
        road.Step("the map tapped while practising");
        game.Tap(MapPoint);
        road.Shot("49c-practice-question", WaitForButton(game, AlertYes, "the question whether to stop the practice"));
        game.Tap(AlertCancel);
        WaitForButtonGone(game, AlertYes, "the question cancelled");
        var stayed = game.WaitForStill("the question cancelled", WorldPanels);
        Assert.True(stayed.Difference(world, Position) < 0.001, "the character walked while practising");
        Assert.Equal(1, road.Character().Practice.PracticeStatus);

        // a quick drag of the joystick, of few pointer motions, asks the same first
        road.Step("a quick drag of the joystick while practising");
        game.QuickDrag(Joystick, (Joystick.X + 70, Joystick.Y - 40), 3, TimeSpan.FromSeconds(0.6));
        road.Shot("49c2-practice-question-of-the-joystick", WaitForButton(game, AlertYes, "the question whether to stop the practice, from the joystick"));
        game.Tap(AlertCancel);
        WaitForButtonGone(game, AlertYes, "the joystick's question cancelled");
        stayed = game.WaitForStill("the joystick's question cancelled", WorldPanels);
        Assert.True(stayed.Difference(world, Position) < 0.001, "the character walked by the joystick while practising");
        Assert.Equal(1, road.Character().Practice.PracticeStatus);

        // the walk to a teleport point of the list asks the same first; yes ends the practice at the server,
        // and the walk-to dialog follows, whose start walks the character away
        road.Step("the teleport point tapped while practising");
        game.Tap(SecondTeleportPoint);
        var asked = road.Shot("49d-practice-question-before-the-walk", WaitForButton(game, AlertYes, "the question before the walk-to dialog"));
        road.Step("the practice stopped for the walk");
        mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(2, 7, 1, "the end of practice", mark);
        WindowDriver.WaitUntil(() => road.Character().Practice.PracticeStatus == 2, "the practice ended at the server");
        road.Shot("49e-walk-to-after-the-practice",
            game.WaitForChange(asked, "the walk-to dialog after the practice", AlertPanel, share: 0.05, still: true, stillRegion: AlertPanel));
        road.Step("the walk after the practice");
        var (fromX, fromY) = (road.Character().Player.PositionInfo.PX, road.Character().Player.PositionInfo.PY);
        game.Tap(WalkToYes);
        WindowDriver.WaitUntil(() => road.Character().Player.PositionInfo is var at && (at.PX != fromX || at.PY != fromY),
            "the walk reported at the server", TimeSpan.FromSeconds(20));
        road.Shot("49f-walking-after-the-practice", game.Capture());
        road.Quit();
    }

    /// <summary>From a main page: the sect tab's system page, its sign-out, the sign-in again by the form that keeps the account, the main page with the idle report closed.</summary>
    private static WindowFrame SignOutAndInAgain(WindowRoad road, WindowFrame main)
    {
        var game = road.Playing;
        road.Step("the sect tab before the sign-out");
        game.Tap(Tabs[3]);
        game.WaitForChange(main, "the sect tab", PageArea);
        var hub = game.WaitForStill("the sect tab");
        var system = TapAndSettle(road, SettingsBtn, hub, "the system page");
        road.Step("the sign-out");
        var mark = road.Mark();
        var logMark = road.LogMark();
        game.Tap(LogoutBtn);
        road.WaitFrames(1, 5, 1, "the sign-out", mark);
        game.WaitForChange(system, "the account page after signing out");
        game.WaitForStill("the account page after signing out");
        // a sign-out the player chose is not logged as a lost sign-in
        road.WaitLogLine("signed out: back to the account scene", "the sign-out's log line", logMark);
        Assert.Equal(0, road.LogLines("sign-in lost", logMark));
        road.Step("the sign-in again");
        game.Tap(LoginBtn);
        road.WaitFrames(1, 1, 1, "the sign-in again", mark);
        WaitForButton(game, FirstRoleBtn, "the role list after signing in again");
        road.Step("the main page after signing in again");
        game.Tap(FirstRole);
        road.WaitMainPage(mark, "the main page after signing in again");
        WaitForButton(game, IdleOk, "the idle report after signing in again");
        return road.Shot("49-main-after-sign-in-again", CloseIdleReport(road, mark));
    }

    /// <summary>The realm's end: the home tab offers the tribulation; its cloud and lightning strike over the character on the map (and a bolt at once for the space bar); the note; the new realm's verse.</summary>
    private static void TribulationStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the character at the realm's end, in its sect's seat");
        road.EnsureSect();
        road.MoveToSectSeat();
        road.ReadyForTheTribulation();
        var main = SignInByForm(road, "tribulation");
        var game = road.Playing;
        var ready = ReachHomeTab(road, main, "49-home-tribulation-ready");

        road.Step("the tribulation's confirmation");
        game.Tap(DuJie);
        road.Shot("50-tribulation-confirm", WaitForButton(game, AlertYes, "the tribulation's confirmation"));
        road.Step("the tribulation's outcome report");
        var mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(2, 11, 1, "the tribulation's outcome report", mark);
        var suffer = road.Frames(2, 11, mark).Single().Frame;
        Assert.True((bool?)suffer.Data?["success"], "the tribulation of a strong heaven-way value was lost");

        // the first strike shows 6 s after the start, the next every 3 s, each bolt for 0.8 to 1.2 s; the space
        // bar calls one at once, before the first strike
        road.Step("a bolt called by the space bar");
        WaitForButtonGone(game, AlertYes, "the confirmation closed");
        static int Bolt(WindowFrame f) => f.CountNear(0xFF, 0xAA, 0x00, 24, AroundTheCharacter);
        game.Key("space");
        road.Shot("50b-tribulation-space-bolt", game.WaitForFrame(f => Bolt(f) >= 5, "the space bar's lightning", TimeSpan.FromSeconds(3)));
        road.Step("the first strike");
        game.WaitForFrame(f => Bolt(f) < 5, "the space bar's bolt gone", TimeSpan.FromSeconds(3));
        var strike = game.WaitForFrame(f => Bolt(f) >= 5, "a strike's lightning", TimeSpan.FromSeconds(15));
        // the bolt grows from the cloud down to the character: the screenshot keeps its longest look of a few frames
        for (var i = 0; i < 12; i++)
            if (game.Capture() is var next && Bolt(next) > Bolt(strike)) strike = next;
        road.Shot("51-tribulation-strike", strike);
        // at its end the page asks the server for the player, then shows the note
        road.Step("the tribulation's end");
        var reported = road.Mark();
        WindowDriver.WaitUntil(() => road.FramesSince(reported).Any(f => f is { Module: 2, Cmd: 2 }), "the player asked for at the tribulation's end", TimeSpan.FromSeconds(60));
        road.Shot("52-tribulation-passed", WaitForButton(game, IdleOk, "the tribulation's note"));
        Assert.Equal(11, road.Character().Player.MainLevel);
        Assert.Equal(0, road.Character().Player.TianDaoExp);

        // closing the note brings the new realm's verse, over the whole page
        road.Step("the realm's verse");
        game.Tap(IdleOk);
        game.WaitForFrame(f => f.Difference(ready, BottomBar) > 0.5, "the realm's verse");
        var verse = road.Shot("53-realm-verse", game.WaitForStill("the realm's verse", PoemBox));

        // the verse closed by a tap: the world tab that the tribulation showed has its message view and its
        // button bar again (展开, 传送, 地图, 加速, 任务, 秘境)
        road.Step("the world tab after the tribulation");
        game.Tap(PoemBox.Centre);
        game.WaitForChange(verse, "the verse closed", BottomBar, share: 0.2);
        road.Shot("54-world-after-the-tribulation", WaitForButton(game, TransferBtn, "the world tab's button bar after the tribulation"));
        road.Quit();
    }
}
